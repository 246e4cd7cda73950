using System.Numerics;

namespace Dalbit.Engine;

/// <summary>
/// The engine: one screen tree per loaded scene plus a persistent layer above it, the clocks,
/// cooperative tasks and input. A host (window or headless) calls <see cref="Step"/> once per frame
/// and then draws <see cref="DrawRoots"/>.
/// </summary>
public sealed class Game
{
    private readonly PointerRouter router;
    private bool quitting;

    public Game(GameServices services)
    {
        Platform = services.Platform;
        Audio = services.Audio;
        TextMeasure = services.TextMeasure;
        Log = new Logger();
        Time = new GameTime();
        Input = new Input();
        Tasks = new TaskScheduler(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Content = new ContentLibrary(services.AssetsRoot, Log) { TextLoaded = services.TextMeasure.RequireAhead };
        PersistentRoot = new ScreenObject(this, "DontDestroyOnLoad", null) { Rect = new Rect(0, 0, CanvasSize.X, CanvasSize.Y) };
        router = new PointerRouter(this);
        Focus = new FocusNavigator(this);
    }

    /// <summary>The reference canvas every layout is written in; hosts scale it uniformly.</summary>
    public Vector2 CanvasSize { get; } = new(720, 1400);

    public IPlatform Platform { get; }

    public IAudioBackend Audio { get; }

    public ITextMeasure TextMeasure { get; }

    public Logger Log { get; }

    public GameTime Time { get; }

    public Input Input { get; }

    /// <summary>The keyboard focus over the buttons a pointer could reach.</summary>
    public FocusNavigator Focus { get; }

    public TaskScheduler Tasks { get; }

    public SceneManager Scenes { get; }

    public ContentLibrary Content { get; }

    public ScreenObject PersistentRoot { get; }

    /// <summary>Small pictures of the screen tree, drawn apart from the window; set by the host.</summary>
    public IScreenCapture ScreenCapture { get; set; } = new NoScreenCapture();

    internal Lifecycle Lifecycle { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Set by <see cref="Redraw"/>; the host clears it when it draws.</summary>
    public bool RedrawRequested { get; set; }

    /// <summary>Asks the host to draw the next frame even if nothing it watches has changed
    /// (for drawing that depends on more than the screen tree's own state).</summary>
    public void Redraw() => RedrawRequested = true;

    /// <summary>Receives markers ("scene 03Game", "script main_2") for a frame log; null when
    /// nobody listens, so marking costs one check.</summary>
    public Action<string>? MarkerSink { get; set; }

    /// <summary>Notes an event worth seeing beside the frame times, such as a scene or script load.</summary>
    public void Mark(string what, string name)
    {
        if (MarkerSink is { } sink)
        {
            sink(what + " " + name);
        }
    }

    /// <summary>Roots in draw order: the active scene, then everything that survives scene changes.</summary>
    public IEnumerable<ScreenObject> DrawRoots
    {
        get
        {
            if (Scenes.Active is { } s)
            {
                yield return s.Root;
            }
            yield return PersistentRoot;
        }
    }

    /// <summary>One frame: time, fixed ticks, input (pointer events, then the keyboard focus),
    /// start handlers, per-frame handlers, tasks, then destroys and scene changes take effect and
    /// a focus whose button went is dropped.</summary>
    public void Step(double realSeconds)
    {
        Time.Advance(realSeconds);
        while (Time.TryTick())
        {
            Tasks.ResumeFixedTick();
        }
        Input.Process(this, router);
        Focus.Navigate(Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(DrawRoots);
        Tasks.ResumeFrame();
        Lifecycle.ProcessRemovals();
        Scenes.EndOfFrame();
        Focus.Refresh();
        Audio.Update();
    }

    /// <summary>The first shown object with this name, in the loaded scene or the persistent layer.</summary>
    public ScreenObject? Find(string name)
    {
        foreach (var root in DrawRoots)
        {
            if (FindShown(root, name) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    private static ScreenObject? FindShown(ScreenObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }
        if (o.Name == name)
        {
            return o;
        }
        foreach (var c in o.Children)
        {
            if (FindShown(c, name) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Every shown object in draw order.</summary>
    public IEnumerable<ScreenObject> ShownObjects()
    {
        foreach (var root in DrawRoots.ToArray())
        {
            foreach (var o in Walk(root))
            {
                yield return o;
            }
        }

        static IEnumerable<ScreenObject> Walk(ScreenObject o)
        {
            if (!o.ActiveSelf || o.IsDestroyed)
            {
                yield break;
            }
            yield return o;
            foreach (var c in o.Children.ToArray())
            {
                foreach (var d in Walk(c))
                {
                    yield return d;
                }
            }
        }
    }

    /// <summary>The topmost shown object under the point that takes pointer hits.</summary>
    public ScreenObject? HitTest(Vector2 p)
    {
        ScreenObject? hit = null;
        foreach (var root in DrawRoots)
        {
            HitTest(root, p, 0, 0, null, ref hit);
        }
        return hit;
    }

    private static void HitTest(ScreenObject o, Vector2 p, float ox, float oy, Rect? clip, ref ScreenObject? hit)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        if (o.GetComponent<PanelGroup>() is { BlocksRaycasts: false })
        {
            return;
        }
        var r = o.Rect.Offset(ox, oy);
        if (ScrollView.ClippedOut(r, clip) || (clip is { } c && !c.Contains(p)))
        {
            return;
        }
        if (r.Contains(p) && IsTarget(o))
        {
            hit = o;
        }
        clip = ScrollView.ClipBelow(o, r, clip);
        // Index loops: this runs over the whole tree every frame for hover, and foreach over
        // the read-only lists would allocate an enumerator per object.
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            HitTest(children[i], p, r.X, r.Y, clip, ref hit);
        }
    }

    private static bool IsTarget(ScreenObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && c is Button or Slider or ScrollView or Image { RaycastTarget: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Tells every live component that the app is quitting, once, then asks the host to stop.</summary>
    public void Quit()
    {
        if (quitting)
        {
            return;
        }
        quitting = true;
        foreach (var o in ShownObjects().ToArray())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Created && !c.IsDestroyed)
                {
                    Lifecycle.SafeCall(c, c.RunApplicationQuit, "OnApplicationQuit");
                }
            }
        }
        QuitRequested = true;
    }
}
