namespace Dalbit.AssetGen;

/// <summary>Command line: where to write, which assets to rebuild, and an optional review sheet.</summary>
public sealed class GeneratorOptions
{
    public string OutputRoot { get; private init; } = "assets";

    public IReadOnlyList<string> Only { get; private init; } = [];

    /// <summary>When set, a contact sheet of the pictures written in this run goes to this file.</summary>
    public string? SheetPath { get; private init; }

    /// <summary>An asset is selected when no filter is given, or when its path contains one of them.</summary>
    public bool Selects(string assetPath) =>
        Only.Count == 0 || Only.Any(name => assetPath.Contains(name, StringComparison.OrdinalIgnoreCase));

    public static GeneratorOptions? Parse(IReadOnlyList<string> args)
    {
        string root = "assets";
        var only = new List<string>();
        string? sheet = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Count:
                    root = args[++i];
                    break;
                case "--sheet" when i + 1 < args.Count:
                    sheet = args[++i];
                    break;
                case "--only":
                    while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        only.Add(args[++i]);
                    }
                    break;
                default:
                    return null;
            }
        }
        return new GeneratorOptions { OutputRoot = root, Only = only, SheetPath = sheet };
    }
}
