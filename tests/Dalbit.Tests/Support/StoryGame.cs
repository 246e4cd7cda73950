using System.Numerics;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Story;

namespace Dalbit.Tests.Support;

/// <summary>
/// The whole app in the headless host with a small story of its own, entered as a new game is:
/// the running story file names "main_1" at line 0 and the story screen is loaded.
/// </summary>
public sealed class StoryGame : IDisposable
{
    private readonly string assets;

    private StoryGame(HeadlessGame game, string assets)
    {
        App = game;
        this.assets = assets;
    }

    public HeadlessGame App { get; }

    public Game Game => App.Game;

    public DialogueManager Story => DialogueManager.ins!;

    public GameUIManager Ui => GameUIManager.ins!;

    public DataManager Data => App.Data;

    public StoryData Live => Data.slotData;

    /// <summary>What the running story file holds now.</summary>
    public StoryData Slot => App.ReadRecord<StoryData>(DataManager.tempPath)!;

    public IEnumerable<string> Log => App.Log;

    public IEnumerable<string> Errors => App.Host.Log.Where(l => l.IsError).Select(l => l.Text);

    public string? Talk => Ui.ui_talk.Value;

    public string? Name => Ui.ui_name.Value;

    /// <summary>A story whose first chapter is <paramref name="mainScript"/> ("\n" between lines).</summary>
    public static StoryGame Play(string mainScript, params string[] resources) =>
        Play(Files(("08.Story/main_1.txt", mainScript)).With(resources));

    /// <summary>A story of several files: resource path with extension → content.</summary>
    public static StoryGame Play(IReadOnlyDictionary<string, string> files, Action<StoryGame>? beforeEntering = null,
        Action<HeadlessGame>? enter = null)
    {
        var assets = TestAssets.Fixture(files);
        var app = HeadlessGame.Start(assets).AcceptAgreement().CloseNotice();
        var game = new StoryGame(app, assets);
        beforeEntering?.Invoke(game);
        // Entering the story closes what the main menu had open, as its buttons do.
        var popups = app.Popups;
        while (popups.showObj.Count > 0)
        {
            popups.HidePopUp(popups.showObj.Peek());
        }
        if (enter is null)
        {
            app.Data.NewStory();
            app.Game.Scenes.Load(DataManager.gameSceneName);
        }
        else
        {
            enter(app);
        }
        // One frame builds the scene, the next runs its start: the first step has run after it.
        app.Frame(2);
        return game;
    }

    /// <summary>Enters the story from a record of the test's own, as a loaded slot does.</summary>
    public static StoryGame Resume(IReadOnlyDictionary<string, string> files, StoryData record,
        Action<StoryGame>? beforeEntering = null) =>
        Play(files, beforeEntering, app =>
        {
            app.Data.Save(record, "0_slot.wux");
            SaveLoadManager.storyFile = "0_slot.wux";
            app.Game.Scenes.Load(DataManager.gameSceneName);
        });

    /// <summary>Enters the story screen with whatever the story file names (or nothing).</summary>
    public static StoryGame Enter(IReadOnlyDictionary<string, string> files, Action<HeadlessGame> prepare) =>
        Play(files, null, app =>
        {
            prepare(app);
            app.Game.Scenes.Load(DataManager.gameSceneName);
        });

    public static Dictionary<string, string> Files(params (string path, string content)[] files) =>
        files.ToDictionary(f => f.path, f => f.content);

    public void Frame(int count = 1) => App.Frame(count);

    public void Advance(double seconds) => App.Advance(seconds);

    /// <summary>Runs frames until the line on screen is typed whole.</summary>
    public StoryGame Typed()
    {
        Assert.True(App.RunUntil(() => !Story.isTyping, 60), "the line was never typed whole");
        return this;
    }

    /// <summary>A tap once the line on screen is complete.</summary>
    public StoryGame Tap()
    {
        Typed();
        Story.NextBtn();
        return this;
    }

    /// <summary>A real click on the story where no control lies.</summary>
    public bool ClickStory() => App.Click("Advance");

    public bool Click(string nameOrHandler) => App.Click(nameOrHandler);

    /// <summary>A click at a point of the canvas, whatever lies there.</summary>
    public void ClickAt(float x, float y)
    {
        var p = new Vector2(x, y);
        Game.Input.PointerMove(p);
        Game.Input.PointerDown(p);
        Game.Input.PointerUp(p);
        Frame();
    }

    public void Dispose()
    {
        App.Dispose();
        try
        {
            Directory.Delete(assets, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
