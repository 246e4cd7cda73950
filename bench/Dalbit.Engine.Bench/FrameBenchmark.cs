/*
 * Runs BenchScene in a headless host over an empty temporary asset folder and times single steps
 * of it. Setup lets the scene start and settle, then throws if its size is not the stated one.
 * Each measured step goes on from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dalbit.Engine.Headless;

namespace Dalbit.Engine.Bench;

/// <summary>One headless frame of a busy screen: 500 objects, 200 running tasks.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    private string assets = "";
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        assets = Directory.CreateTempSubdirectory("dalbit-bench-").FullName;
        host = new HeadlessHost(assets);
        host.Game.Scenes.Register("Bench", BenchScene.Build);
        host.Game.Scenes.Load("Bench");
        host.Frame(3);
        host.Game.Input.PointerMove(new Vector2(360, 700)); // the pointer rests over the screen
        host.Frame(60);
        // The root is counted too, since it holds the TaskStarter, and the 1 takes it off again.
        int objects = host.Game.Scenes.Active!.Root.GetComponentsInChildren<Component>(includeHidden: true).Select(c => c.Object).Distinct().Count() - 1;
        int tasks = host.Game.Tasks.RunningCount;
        if (objects != BenchScene.ObjectCount || tasks != BenchScene.TaskCount)
        {
            throw new InvalidOperationException($"The scene has {objects} objects and {tasks} tasks.");
        }
    }

    [Benchmark]
    public void Frame() => host.Game.Step(1 / 60.0);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(assets, recursive: true);
    }
}
