/*
 * Hands the command line to BenchmarkDotNet, which runs the benchmarks it selects.
 */
using BenchmarkDotNet.Running;
using Dalbit.Story.Bench;

BenchmarkSwitcher.FromAssembly(typeof(TapBenchmarks).Assembly).Run(args);
