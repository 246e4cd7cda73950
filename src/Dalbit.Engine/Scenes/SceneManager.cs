namespace Dalbit.Engine;

/// <summary>
/// Scenes by name. Loading takes effect at the end of the frame, after the calling handler has
/// returned. A background load first prepares the scene off the main thread: it reads the texts
/// the scene names, decodes its pictures and compiles its code.
/// </summary>
public sealed class SceneManager
{
    private readonly Game game;
    private readonly Dictionary<string, Registration> scenes = [];
    private string? requested;
    private SceneLoadOperation? background;
    private IReadOnlyList<string> backgroundPictures = [];
    private List<ScreenObject>? keptWhileBuilding;

    internal SceneManager(Game game) => this.game = game;

    private sealed record Registration(Action<Scene> Build, Func<Game, IReadOnlyList<string>>? Pictures,
        Func<Game, IReadOnlyList<string>>? Texts, IReadOnlyList<Type> Code);

    public Scene? Active { get; private set; }

    public string? ActiveSceneName => Active?.Name;

    /// <summary>When set, background preparation runs on the main thread at the next frame end
    /// (deterministic, for tests and tools).</summary>
    public bool PrepareInline { get; set; }

    public IEnumerable<string> Names => scenes.Keys;

    /// <summary>Registers a scene built by a function; <paramref name="pictures"/> lists what a
    /// background load decodes before the scene is built, <paramref name="texts"/> the texts it
    /// reads ahead (their letters are then made ready too), <paramref name="code"/> the types
    /// whose code it compiles ahead (with their nested types).</summary>
    public void Register(string name, Action<Scene> build, Func<Game, IReadOnlyList<string>>? pictures = null,
        Func<Game, IReadOnlyList<string>>? texts = null, IReadOnlyList<Type>? code = null) =>
        scenes[name] = new Registration(build, pictures, texts, code ?? []);

    public void Load(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            game.Log.EngineError($"No scene named {name}");
            return;
        }
        requested = name;
    }

    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!scenes.TryGetValue(name, out var reg))
        {
            game.Log.EngineError($"No scene named {name}");
            return op;
        }
        background = op;
        var pictures = reg.Pictures?.Invoke(game) ?? [];
        var texts = reg.Texts?.Invoke(game) ?? [];
        backgroundPictures = pictures;
        if (pictures.Count == 0 && texts.Count == 0)
        {
            op.Report(1f);
        }
        else if (!PrepareInline)
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                try
                {
                    Prepare(op, texts, pictures);
                }
                catch (Exception ex)
                {
                    game.Log.Exception($"Preparing {name}", ex);
                }
                op.Report(1f);
            });
        }
        else
        {
            pendingInline = (op, texts, pictures);
        }
        if (!PrepareInline && reg.Code.Count > 0)
        {
            CodeWarmer.Warm(reg.Code, game.Log);
        }
        return op;
    }

    private (SceneLoadOperation op, IReadOnlyList<string> texts, IReadOnlyList<string> pictures)? pendingInline;

    private void Prepare(SceneLoadOperation op, IReadOnlyList<string> texts, IReadOnlyList<string> pictures)
    {
        foreach (var text in texts)
        {
            game.Content.LoadText(text);
        }
        game.Content.Prepare(pictures, op.Report);
    }

    internal void EndOfFrame()
    {
        if (pendingInline is { } p)
        {
            pendingInline = null;
            Prepare(p.op, p.texts, p.pictures);
            p.op.Report(1f);
        }
        if (requested is { } name)
        {
            requested = null;
            background = null;
            backgroundPictures = [];
            Switch(name, []);
            return;
        }
        if (background is { } op && op.Prepared && op.AllowActivation)
        {
            // The frame that allows activation is still drawn with the scene that asked for it
            // (a loading bar seen full); the loaded scene takes over at the end of the next frame.
            if (!op.ActivationDue)
            {
                op.ActivationDue = true;
                return;
            }
            background = null;
            var prepared = backgroundPictures;
            backgroundPictures = [];
            Switch(op.SceneName, prepared);
            op.IsDone = true;
        }
    }

    /// <summary>Makes <paramref name="name"/> the active scene; <paramref name="prepared"/> are
    /// the pictures a background load made ready for it.</summary>
    private void Switch(string name, IReadOnlyList<string> prepared)
    {
        if (Active is { } old)
        {
            old.Root.Destroy();
            old.IsLive = false;
        }
        game.Lifecycle.ProcessRemovals();
        game.Mark("scene", name);
        // The new scene names what it wants ahead itself; until then the pictures made ready for
        // it stay, and what the old one held goes once the new one's first frame is drawn without it.
        var keep = new List<Sprite>(prepared.Count);
        foreach (var path in prepared)
        {
            if (game.Content.LoadSprite(path) is { } sprite)
            {
                keep.Add(sprite);
            }
        }
        game.Content.KeepPictures(keep);
        var scene = new Scene(game, name);
        var kept = keptWhileBuilding = [];
        try
        {
            scenes[name].Build(scene);
        }
        catch (Exception ex)
        {
            game.Log.Exception($"Building scene {name}", ex);
        }
        finally
        {
            keptWhileBuilding = null;
        }
        Active = scene;
        scene.IsLive = true;
        foreach (var o in kept)
        {
            Keep(o);
        }
        game.Lifecycle.Activate(scene.Root);
        foreach (var o in kept)
        {
            game.Lifecycle.Activate(o);
        }
    }

    /// <summary>Keeps an object across scene changes; it is drawn above every scene.</summary>
    public void DontDestroyOnLoad(ScreenObject o)
    {
        if (keptWhileBuilding is not null && o.OwnerScene is { IsLive: false })
        {
            // Moved only once the scene is built, so it comes alive with the rest of its scene
            // instead of halfway through the build.
            if (!keptWhileBuilding.Contains(o))
            {
                keptWhileBuilding.Add(o);
            }
            return;
        }
        Keep(o);
    }

    private void Keep(ScreenObject o)
    {
        if (o.IsDestroyed || (o.OwnerScene is null && o.Parent == game.PersistentRoot))
        {
            return;
        }
        var world = o.WorldRect;
        o.Reparent(game.PersistentRoot);
        o.SetOwnerScene(null);
        o.Rect = world;
    }
}
