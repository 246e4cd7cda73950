/*
 * Hands the command line to BenchmarkDotNet, which runs the benchmarks it selects.
 */
using BenchmarkDotNet.Running;
using Dalbit.Bench;

BenchmarkSwitcher.FromAssembly(typeof(RecordStoreBenchmarks).Assembly).Run(args);
