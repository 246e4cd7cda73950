/*
 * Turns the program's arguments into one immutable record that the start-up code acts on: an error
 * first, then help, then version, and otherwise the window's options. Parse walks the arguments
 * from left to right, with Split separating a name from a value joined to it by an equals sign.
 * Each option replaces the record with a changed copy, so a repeated path option keeps its last
 * value. The first bad argument ends the walk with a record that holds only the error.
 */
namespace Dalbit;

/// <summary>The window app's command line.</summary>
internal sealed record CommandLine(string? DataDirectory = null, string? InspectFile = null, bool FullScreen = false, bool Help = false, string? Error = null,
    string? FrameLog = null, bool Version = false, bool WholeFrames = false, bool CheckFrames = false)
{
    /// <summary>
    /// Kept in step with the cases in Parse by hand. The column of the closing quotes sets how much
    /// indentation is cut from each line.
    /// </summary>
    public const string Usage = """
        Usage: Dalbit [options]

          --data-dir DIR   keep the data files in DIR
                           (default: the per-user data folder + "Dalbit")
          --inspect FILE   keep a JSON picture of the screen in FILE, for window tests
          --frame-log FILE write a line per drawn frame to FILE: frame, ms since
                           start, update ms, draw ms and scene or script loads
          --fullscreen     start covering the whole monitor (F11 switches back)
          --whole-frames   draw every frame whole, never only what changed
          --check-frames   draw each frame drawn in part again whole and log an
                           error line where they differ (for window tests; slow)
          --version        print the version and exit
          --help           show this help
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            switch (name)
            {
                case "--data-dir" or "--inspect" or "--frame-log":
                    // A joined value wins, even an empty one: "--inspect=" is an error and does
                    // not take the next argument. Otherwise ++i consumes the next argument, so the
                    // loop does not read it again as an option.
                    var value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                    if (string.IsNullOrEmpty(value))
                    {
                        return new CommandLine(Error: $"{name} needs a path");
                    }
                    // Relative paths are resolved against the current directory now, so a later
                    // change of directory does not move the files.
                    value = Path.GetFullPath(value);
                    result = name switch
                    {
                        "--data-dir" => result with { DataDirectory = value },
                        "--inspect" => result with { InspectFile = value },
                        _ => result with { FrameLog = value },
                    };
                    break;
                // A switch takes no value: "--fullscreen=1" fails the guard and ends up as an
                // unknown option.
                case "--fullscreen" when inline is null:
                    result = result with { FullScreen = true };
                    break;
                case "--whole-frames" when inline is null:
                    result = result with { WholeFrames = true };
                    break;
                case "--check-frames" when inline is null:
                    result = result with { CheckFrames = true };
                    break;
                case "--help" or "-h" when inline is null:
                    result = result with { Help = true };
                    break;
                case "--version" when inline is null:
                    result = result with { Version = true };
                    break;
                default:
                    return new CommandLine(Error: $"unknown option {args[i]}");
            }
        }
        return result;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Cuts at the first equals sign, so "--data-dir=a=b" gives the value "a=b". An argument
        // without the leading "--" stays whole.
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }
}
