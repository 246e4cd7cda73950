/*
 * Turns the command line into a run: select jobs from the catalogue, run them into the output
 * root, report each result, then optionally build a contact sheet. Exit code 2 means unusable
 * arguments, 1 an empty selection and 0 a finished run.
 */
using System.Diagnostics;
using Dalbit.AssetGen;
using Dalbit.AssetGen.Output;

var options = GeneratorOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: AssetGen [--out DIR] [--only NAME...] [--sheet FILE]");
    return 2;
}

var clock = Stopwatch.StartNew();
var jobs = AssetCatalog.All()
    .Where(job => options.Selects(job.Path))
    .ToList();
if (jobs.Count == 0)
{
    Console.Error.WriteLine("nothing matches --only " + string.Join(' ', options.Only));
    return 1;
}

var results = AssetRunner.Run(jobs, options.OutputRoot);
foreach (var result in results)
{
    Console.WriteLine($"{result.Path,-44} {result.Bytes,10:N0} {(result.Changed ? "written" : "same")}");
}

if (options.SheetPath is { } sheet)
{
    // The prefix test looks at the path's start, so 03.Sprites/Background/gg_1.png would stay in.
    var pictures = results.Select(r => r.Path).Where(p => p.EndsWith(".png", StringComparison.Ordinal) && !p.StartsWith("Sprites/", StringComparison.Ordinal));
    ContactSheet.Write(options.OutputRoot, pictures, sheet);
}

long total = results.Sum(r => r.Bytes);
Console.WriteLine($"{results.Count} files, {total / 1024.0 / 1024.0:F1} MiB, {clock.Elapsed.TotalSeconds:F1} s");
return 0;
