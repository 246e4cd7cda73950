namespace Dalbit.Engine.Headless;

/// <summary>
/// The engine with no window: frames of a fixed length, time you advance, clicks by object name
/// or by what a button does, the back key, texts and log lines to read.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataDirectory;

    public HeadlessHost(string assetsRoot, string? dataDirectory = null, DateTime? start = null)
    {
        ownsDataDirectory = dataDirectory is null;
        dataDirectory ??= Directory.CreateTempSubdirectory("dalbit-test-").FullName;
        Platform = new FakePlatform(dataDirectory, start ?? new DateTime(2026, 3, 14, 10, 0, 0));
        Audio = new RecordingAudio();
        Game = new Game(new GameServices(Platform, Audio, new ApproximateTextMeasure(), assetsRoot));
        Game.Scenes.PrepareInline = true;
        Game.ScreenCapture = Capture;
        Game.Log.AddSink(Log.Add);
    }

    public Game Game { get; }

    public FakePlatform Platform { get; }

    public RecordingAudio Audio { get; }

    /// <summary>The screen pictures the app asks for, as blocks of colour.</summary>
    public BlockScreenCapture Capture { get; } = new();

    public List<LogLine> Log { get; } = [];

    public IEnumerable<string> LogTexts => Log.Select(l => l.Text);

    public string DataDirectory => Platform.DataDirectory;

    /// <summary>Length of one frame in seconds (scaled and real alike).</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Game.Step(FrameSeconds);
            Platform.Elapsed = Game.Time.RealTime;
        }
    }

    /// <summary>Steps frames until at least this much time has passed.</summary>
    public void Advance(double seconds)
    {
        double end = Game.Time.RealTime + seconds - 1e-9;
        while (Game.Time.RealTime < end)
        {
            Frame();
        }
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        double end = Game.Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Game.Time.RealTime >= end)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    /// <summary>The shown object with this name, or whose button does this ("Class.Method(arg)").</summary>
    public ScreenObject? FindTarget(string nameOrHandler)
    {
        if (Game.Find(nameOrHandler) is { } byName)
        {
            return byName;
        }
        return Game.ShownObjects().FirstOrDefault(o =>
            o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.Descriptions.Contains(nameOrHandler));
    }

    /// <summary>Presses and releases the pointer at the centre of the target, as a player would,
    /// and runs one frame. Whatever lies on top there takes the click. False when no such object is shown.</summary>
    public bool Click(string nameOrHandler)
    {
        var target = FindTarget(nameOrHandler);
        if (target is null)
        {
            return false;
        }
        var p = target.WorldRect.Center;
        Game.Input.PointerMove(p);
        Game.Input.PointerDown(p);
        Game.Input.PointerUp(p);
        Frame();
        return true;
    }

    /// <summary>Turns the wheel over the target's centre (positive notches up) and runs one frame.</summary>
    public bool Wheel(string nameOrHandler, float notches)
    {
        if (FindTarget(nameOrHandler) is not { } target)
        {
            return false;
        }
        var p = target.WorldRect.Center;
        Game.Input.PointerMove(p);
        Game.Input.PointerWheel(p, notches);
        Frame();
        return true;
    }

    public void Press(Key key)
    {
        Game.Input.KeyDown(key);
        Frame();
    }

    public void Back() => Press(Key.Back);

    public string? Text(string objectName) => Game.Find(objectName)?.GetComponentInChildren<Text>()?.Value;

    public string Inspect() => ScreenReport.Snapshot(Game, r => r);

    public void Dispose()
    {
        if (ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
