namespace Dalbit.AssetGen.Output;

/// <summary>One output file: its path under the assets root (with extension) and how to make its bytes.</summary>
/// <param name="Path">Relative path with forward slashes, e.g. "03.Sprites/Background/gg_1.png".</param>
/// <param name="Build">Produces the file's bytes; must depend on nothing but the code.</param>
/// <param name="AlsoAt">Further paths that receive the very same bytes.</param>
public sealed record AssetJob(string Path, Func<byte[]> Build, params string[] AlsoAt);
