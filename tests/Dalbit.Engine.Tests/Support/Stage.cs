using Dalbit.Engine.Headless;

namespace Dalbit.Engine.Tests;

/// <summary>A headless game with its own assets folder and a journal the probes write into.</summary>
public sealed class Stage : IDisposable
{
    public const string SceneName = "Test";

    private readonly TestAssets assets;

    public Stage(TestAssets? assets = null)
    {
        this.assets = assets ?? new TestAssets();
        Host = new HeadlessHost(this.assets.Root);
    }

    public HeadlessHost Host { get; }

    public Game Game => Host.Game;

    public TestAssets Assets => assets;

    public List<string> Journal { get; } = [];

    public Scene Scene => Game.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public IEnumerable<string> Errors => Host.Log.Where(l => l.IsError).Select(l => l.Text);

    /// <summary>Loads a one-off scene and runs the frame at whose end it appears.</summary>
    public static Stage Start(Action<Scene> build, TestAssets? assets = null) => new Stage(assets).Load(build);

    /// <summary>Loads a one-off scene built with this stage at hand.</summary>
    public static Stage Start(Action<Stage, Scene> build, TestAssets? assets = null)
    {
        var stage = new Stage(assets);
        return stage.Load(scene => build(stage, scene));
    }

    public Stage Load(Action<Scene> build)
    {
        Game.Scenes.Register(SceneName, build);
        Game.Scenes.Load(SceneName);
        Host.Frame();
        return this;
    }

    /// <summary>A scene of top-level objects, each with a probe tagged with its name; their start
    /// handlers have run.</summary>
    public static Stage WithProbes(params string[] names) => WithProbes(1 / 60.0, names);

    /// <summary>As <see cref="WithProbes(string[])"/>, with frames of this length so far (0.02 s
    /// leaves no fixed-step time over).</summary>
    public static Stage WithProbes(double frameSeconds, params string[] names)
    {
        var stage = new Stage();
        stage.Host.FrameSeconds = frameSeconds;
        stage.Load(scene =>
        {
            foreach (var name in names)
            {
                scene.Add(name, new Rect(0, 0, 10, 10)).Add(new Probe(name, stage.Journal));
            }
        });
        stage.Host.Frame();
        stage.Host.FrameSeconds = 1 / 60.0;
        stage.Journal.Clear();
        return stage;
    }

    /// <summary>The journal without the per-frame handler's lines.</summary>
    public List<string> JournalWithoutUpdates => Journal.Where(e => !e.EndsWith(".update", StringComparison.Ordinal)).ToList();

    public ScreenObject Object(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No shown object {name}.");

    public Probe Probe(string name) => Object(name).GetComponent<Probe>() ?? throw new InvalidOperationException($"No probe on {name}.");

    public void Dispose()
    {
        Host.Dispose();
        assets.Dispose();
    }
}
