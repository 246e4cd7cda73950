using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Shell;

/// <summary>The steps the shell tests share: a started menu, the way into the story, saved files.</summary>
internal static class ShellSteps
{
    /// <summary>The main menu after the first start: the agreement accepted, the update notice
    /// held back for the day (so a return to the menu does not bring it up), nothing open.</summary>
    public static HeadlessGame StartMenu(string? assets = null, string? dataDirectory = null, DateTime? now = null)
    {
        var game = HeadlessGame.Start(assets, dataDirectory, now).AcceptAgreement();
        game.Frame();
        if (game.IsShown("NoticePopUp"))
        {
            Assert.True(game.Click("NoticeManager.StopToday"));
        }
        Assert.Empty(game.Popups.showObj);
        return game;
    }

    /// <summary>New game, through the loading screen, until the story screen has taken over.</summary>
    public static void EnterStory(HeadlessGame game)
    {
        Assert.True(game.Click("MainUIMnager.NewGameBtn"));
        Assert.True(game.RunUntil(() => game.Scene == "03Game", 10), "the story screen never took over");
        game.Frame();
    }

    /// <summary>Writes a story record into a data file, as an earlier save would have.</summary>
    public static void WriteStory(string dataDirectory, string file, string? slotStory, string? slotTime = null,
        string? lastTalk = null, int lastLine = 0)
    {
        new RecordStore(dataDirectory).Save(
            new StoryData { slotStory = slotStory, slotTime = slotTime, lastTalk = lastTalk, lastLine = lastLine }, file);
    }

    public static ScreenObject Shown(HeadlessGame game, string name) =>
        game.Game.Find(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not shown");

    public static string TextOf(ScreenObject o, string child) =>
        o.FindChild(child)?.GetComponent<Text>()?.Value ?? throw new Xunit.Sdk.XunitException($"{o.Name} has no text {child}");

    public static string[] Stack(HeadlessGame game) => game.Popups.showObj.Select(o => o?.Name ?? "(null)").ToArray();
}
