/*
 * Checks the picture and chapter name that a save slot shows beside its texts. The story tests
 * save the way a player does, through the game menu, and then compare n_slot.png, the slot's
 * sprite and the picture kept by the story screen. The others write records and picture files
 * straight to the data directory and open the load list. A missing or broken picture must not stop
 * the save itself from showing or loading.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class SlotPictureTests
{
    private static readonly string[] Resources = ["03.Sprites/Background/gg_1.png", "03.Sprites/Character/ch_1.png"];

    private static StoryGame Play() => StoryGame.Play("배경@1\n캐릭터@1\n[서윤]하나\n[서윤]둘", Resources);

    /// <summary>The player's way to a slot save: the menu, its save entry, the slot, the confirmation.</summary>
    private static SaveLoadManager SaveInto(StoryGame game, int slot)
    {
        // Needs a story with nothing open. The popups are still in the stack on return, so call
        // CloseAll before saving again or looking at the bare screen.
        game.Ui.GameMenu();
        game.Ui.Save();
        game.Frame();
        Assert.True(game.Click("SaveSlot_" + slot));
        Assert.True(game.Click("SaveLoadManager.SaveSlot"));
        return game.App.Popups.save.GetComponent<SaveLoadManager>()!;
    }

    private static void CloseAll(StoryGame game)
    {
        // Checks the stack before pressing, because Back on a story with nothing showing opens the
        // home popup. The loop ends only because a press takes an entry away.
        while (game.App.Popups.showObj.Count > 0)
        {
            game.App.Back();
        }
    }

    [Fact]
    public void A_slot_save_keeps_the_story_screen_as_it_was_before_the_menu_opened()
    {
        using var game = Play();
        game.Tap().Typed();
        var list = SaveInto(game, 0);

        var png = File.ReadAllBytes(game.App.DataFile("0_slot.png"));
        Assert.Null(PngCheck.Problem(png));
        // A leftover .tmp file would mean the picture was not moved to its final name.
        Assert.False(game.App.HasDataFile("0_slot.png.tmp"));
        Assert.NotNull(list.slots[0].picture!.Sprite);
        Assert.Equal("1장", list.slots[0].chapter!.Value);
        Assert.Null(list.slots[1].picture!.Sprite);

        // The picture is the story without the menu: the same as the screen with the menu closed.
        var kept = game.Ui.storyPicture!;
        // The popups must be gone before the second capture, or it would show them. The text was
        // fully typed before the save, so the two pictures can match byte for byte.
        CloseAll(game);
        var now = game.App.Host.Capture.Capture(game.Game.Scenes.Active!.Root, SlotPicture.width, SlotPicture.height)!;
        Assert.Equal(now.Rgba, kept.Rgba);
        // Two blank captures would also be equal, so the picture must hold more than two colours.
        // Four bytes make a pixel, and alpha is left out of the count.
        Assert.True(kept.Rgba.Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count() > 2, "the picture is not all one colour");

        // A fresh look at the list reads the picture back from its file.
        game.App.Popups.ShowPopUp(game.App.Popups.load);
        game.Frame();
        var load = game.App.Popups.load.GetComponent<SaveLoadManager>()!;
        // The load list is a different manager from the save list, so this sprite was not handed
        // over by the save; its bytes equal the file's.
        Assert.Equal(png, load.slots[0].picture!.Sprite!.ReadEncoded());
    }

    [Fact]
    public void A_save_without_a_picture_takes_away_the_picture_of_the_save_it_replaces()
    {
        using var game = Play();
        SaveInto(game, 1);
        Assert.True(game.App.HasDataFile("1_slot.png"));
        CloseAll(game);

        // From here on no picture can be taken. The record is still written, but the old png must
        // go, or the new save would show the scene of the old one.
        game.Game.ScreenCapture = new NoScreenCapture();
        var list = SaveInto(game, 1);
        Assert.False(game.App.HasDataFile("1_slot.png"));
        Assert.Null(list.slots[1].picture!.Sprite);
        Assert.True(game.App.HasDataFile("1_slot.wux"));
    }

    [Fact]
    public void A_slot_keeps_its_picture_while_the_file_is_the_same_and_frees_the_one_a_new_save_replaces()
    {
        using var game = Play();
        var released = new List<Sprite>();
        // Collects released sprites, so the test sees both a release that comes too early and one
        // that is missing.
        game.Game.Content.SpriteReleaser = released.Add;
        var list = SaveInto(game, 0);
        var first = list.slots[0].picture!.Sprite!;
        CloseAll(game);
        game.App.Popups.ShowPopUp(game.App.Popups.save);
        game.Frame();
        Assert.Same(first, list.slots[0].picture!.Sprite);
        Assert.Empty(released);
        CloseAll(game);

        // Moves to the next line first, so the second save has a different screen to keep.
        game.Tap();
        SaveInto(game, 0);
        Assert.NotSame(first, list.slots[0].picture!.Sprite);
        // Exactly one release, and of the replaced sprite: the new one is in use and must not be
        // in the list.
        Assert.Equal([first], released);
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("garbage", true)]
    [InlineData("cut short", true)]
    public void A_slot_whose_picture_is_missing_or_damaged_shows_without_one(string state, bool logged)
    {
        using var game = StartMenu();
        WriteStory(game.DataDirectory, "0_slot.wux", "서윤   -   등대", "2026-03-14  10:00", "안녕");
        // A 4 by 4 picture with four bytes a pixel needs 64 bytes. The "missing" case writes no
        // file, and that alone is no error to log.
        var png = new ScreenPicture(4, 4, new byte[64]).ToPng();
        switch (state)
        {
            case "garbage":
                File.WriteAllText(game.DataFile("0_slot.png"), "not a picture");
                break;
            case "cut short":
                // The closing chunk of a PNG takes 12 bytes, so cutting 20 also removes 8 bytes of
                // the chunk before it.
                File.WriteAllBytes(game.DataFile("0_slot.png"), png[..(png.Length - 20)]);
                break;
        }
        game.Popups.ShowPopUp(game.Popups.load);
        game.Frame();
        var slot = game.Popups.load.GetComponent<SaveLoadManager>()!.slots[0];
        Assert.Null(slot.picture!.Sprite);
        Assert.Equal("안녕", slot.talk.Value); // the save itself still shows and loads
        var errors = game.Host.Log.Where(l => l.IsError && l.Text.Contains("0_slot.png", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged, errors.Count > 0);
        Assert.True(game.Click("SaveSlot_0"));
        Assert.True(game.Popups.loadChk.ActiveSelf);
    }

    [Fact]
    public void A_slot_names_the_chapter_or_ending_of_its_save()
    {
        using var game = StartMenu();
        // The script name decides the text: ending5 becomes "엔딩 5", while prologue is neither
        // chapter nor ending and gets an empty text with its label hidden.
        new RecordStore(game.DataDirectory).Save(new StoryData { script = "ending5", slotStory = "a" }, "0_slot.wux");
        new RecordStore(game.DataDirectory).Save(new StoryData { script = "prologue", slotStory = "b" }, "1_slot.wux");
        game.Popups.ShowPopUp(game.Popups.load);
        game.Frame();
        var slots = game.Popups.load.GetComponent<SaveLoadManager>()!.slots;
        Assert.Equal("엔딩 5", slots[0].chapter!.Value);
        Assert.True(slots[0].Object.FindChild("Chapter")!.ActiveSelf);
        Assert.Equal("", slots[1].chapter!.Value);
        Assert.False(slots[1].Object.FindChild("Chapter")!.ActiveSelf);
    }
}
