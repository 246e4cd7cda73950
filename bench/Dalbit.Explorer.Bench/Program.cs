/*
 * Hands the command line to BenchmarkDotNet, which runs the benchmarks it selects.
 */
using BenchmarkDotNet.Running;
using Dalbit.Explorer.Bench;

BenchmarkSwitcher.FromAssembly(typeof(ExplorerBenchmark).Assembly).Run(args);
