using System.Collections.Concurrent;

namespace Dalbit.AssetGen.Output;

/// <summary>Builds the jobs and writes them, leaving files alone whose bytes are already right.</summary>
public static class AssetRunner
{
    public static List<AssetResult> Run(IReadOnlyList<AssetJob> jobs, string root)
    {
        // Every job is self-contained (its own seed, its own canvas), so building them side by side
        // cannot change a single byte; results are sorted by path afterwards.
        var results = new ConcurrentBag<AssetResult>();
        Parallel.ForEach(jobs, job =>
        {
            byte[] bytes = job.Build();
            foreach (string path in job.AlsoAt.Prepend(job.Path))
            {
                results.Add(new AssetResult(path, bytes.Length, Write(root, path, bytes)));
            }
        });
        return [.. results.OrderBy(r => r.Path, StringComparer.Ordinal)];
    }

    private static bool Write(string root, string relativePath, byte[] bytes)
    {
        string full = Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return true;
    }
}
