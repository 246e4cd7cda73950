/*
 * Tests how a story's ending is recorded in EndingBook, announced on a card and later shown in the
 * gallery. Several tests go through ReachEnding, which plays a two-line chapter into an ending
 * script and stops with the card up; from there a test dismisses the card, or lets it time out,
 * and goes on in the main menu. Others open the menu directly and fill the book or the gallery
 * list by hand. The endings file and the automatic save are read from the game's data directory,
 * so a test that needs one beforehand must write it before the story starts.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Story;

public class EndingCollectionTests
{
    /// <summary>
    /// gg2 is the music the fifth ending starts and gg1 the main menu's, so the clip name tells
    /// which side of the scene change a test is on. The single illustration is what makes the
    /// gallery count "0 / 1".
    /// </summary>
    private static readonly string[] Resources =
    [
        "03.Sprites/Background/gg_1.png", "07.Audio/BGM/gg1.wav", "07.Audio/BGM/gg2.wav", "03.Sprites/Illust/1.png",
    ];

    /// <summary>
    /// The line "엔딩@5" jumps to the script ending5. The line "엔딩 5. 평범한 여름" supplies both card
    /// texts: the part before the dot is the heading, the rest the title.
    /// </summary>
    private static Dictionary<string, string> Files() => StoryGame.Files(
        ("08.Story/main_1.txt", "[a]x\n엔딩@5\n"),
        ("08.Story/ending5.txt", "배경음악@2\n[b]끝\n엔딩 5. 평범한 여름\n스토리종료"),
        ("08.Story/ending1.txt", "일러스트@1\n엔딩 1. 영원한 사랑\n스토리종료")).With(Resources);

    /// <summary>Plays on from the first line to the ending's story-end line.</summary>
    private static StoryGame ReachEnding(Action<StoryGame>? before = null)
    {
        // The optional action runs before the story starts, which is the moment to put files into
        // the data directory.
        var game = StoryGame.Play(Files(), before);
        game.Tap();
        Assert.Equal("ending5", game.Live.script);
        game.Tap().Tap();
        return game;
    }

    /// <summary>
    /// Looked up again at each call, so a check made after the return to the main menu asks the
    /// manager that is current then.
    /// </summary>
    private static AudioPlayer Bgm(StoryGame game) => Dalbit.Presentation.SoundManager.ins!.bgmPlayer;

    [Theory]
    [InlineData("three seconds")]
    [InlineData("tap")]
    [InlineData("Enter")]
    [InlineData("back key")]
    public void The_story_end_of_an_ending_records_it_and_shows_its_card_before_the_main_menu(string how)
    {
        using var game = ReachEnding();
        Assert.Equal([5], EndingBook.Read(game.Data));
        var card = Shown(game.App, "EndingCard");
        Assert.Equal(("엔딩 5", "평범한 여름"), (TextOf(card, "Heading"), TextOf(card, "Title")));
        // The ending names no picture of its own here.
        Assert.Null(card.FindChild("Frame/Picture")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(("gg2", true), (Bgm(game).Clip?.Name, Bgm(game).IsPlaying));
        Assert.Equal("03Game", game.App.Scene);
        Assert.Equal(3, game.Slot.lastLine);

        // While the card is up, neither the story nor the quick keys move.
        game.App.Press(Key.F5);
        Assert.False(game.App.HasDataFile(QuickSlot.quickPath));

        switch (how)
        {
            case "three seconds":
                // The two steps bracket the limit: at 2.5 seconds the card must still hold the
                // scene, at 3.1 it must have let go.
                game.Advance(2.5);
                Assert.Equal("03Game", game.App.Scene);
                game.Advance(0.6);
                break;
            case "tap":
                Assert.True(game.Click("EndingCard"));
                break;
            case "Enter":
                game.App.Press(Key.Enter);
                break;
            default:
                game.App.Back();
                // The card takes the back key for itself; the popup that key could otherwise open
                // must stay closed.
                Assert.False(game.App.Popups.homePopUp.ActiveSelf);
                break;
        }
        game.Frame();
        Assert.Equal("01Main", game.App.Scene);
        Assert.Equal(("gg1", true), (Bgm(game).Clip?.Name, Bgm(game).IsPlaying));
        Assert.Empty(game.App.Popups.showObj);
    }

    [Fact]
    public void The_card_shows_the_picture_the_ending_script_names()
    {
        var files = Files();
        // Sends the chapter to ending1, whose first line is an illustration, instead of ending5.
        files["08.Story/main_1.txt"] = "[a]x\n엔딩@1\n";
        using var game = StoryGame.Play(files);
        game.Tap();
        Assert.True(game.Ui.illustObj.ActiveSelf);
        game.Story.IllustOffBtn();
        game.Tap();
        var card = Shown(game.App, "EndingCard");
        Assert.Equal("1", card.FindChild("Frame/Picture")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("영원한 사랑", TextOf(card, "Title"));
    }

    /// <summary>
    /// The cases are a wrong first line, an entry that is not a number, a number below 1, and text
    /// that has no header at all.
    /// </summary>
    [Theory]
    [InlineData("not the file's first line\n5\n")]
    [InlineData("dalbit endings 1\n5\nfive\n")]
    [InlineData("dalbit endings 1\n0\n")]
    [InlineData("\u00ff\u00fe")]
    public void A_damaged_endings_file_is_kept_aside_and_the_book_starts_afresh(string content)
    {
        using var game = ReachEnding(g => File.WriteAllText(g.App.DataFile(EndingBook.endingsPath), content));
        Assert.Contains(game.Errors, e => e.StartsWith("endings.txt cannot be read", StringComparison.Ordinal));
        Assert.True(game.App.HasDataFile("endings.txt.damaged"));
        Assert.Equal(content, File.ReadAllText(game.App.DataFile("endings.txt.damaged")));
        // The new file holds the header and the ending just reached, with nothing else carried
        // over from the damaged content.
        Assert.Equal("dalbit endings 1\n5\n", File.ReadAllText(game.App.DataFile(EndingBook.endingsPath)));
    }

    [Fact]
    public void An_ending_reached_again_is_kept_once_and_the_order_stays()
    {
        using var game = StartMenu();
        Assert.True(EndingBook.Record(game.Data, 7));
        Assert.True(EndingBook.Record(game.Data, 2));
        // Recording a known ending still returns true; it just adds no second entry and does not
        // move the first, so 7 stays ahead of 2.
        Assert.True(EndingBook.Record(game.Data, 7));
        Assert.True(EndingBook.Record(game.Data, 12)); // a writer's new ending is kept, though no tile shows it
        Assert.Equal([7, 2, 12], EndingBook.Read(game.Data));
        Assert.Equal("dalbit endings 1\n7\n2\n12\n", File.ReadAllText(game.DataFile(EndingBook.endingsPath)));
    }

    [Fact]
    public void The_gallery_shows_the_endings_reached_and_pages_through_all_ten()
    {
        using var game = ReachEnding();
        // Longer than the card's three seconds, so the main menu is up without any input.
        game.Advance(3.2);
        var menu = game.App;
        Assert.Equal("01Main", menu.Scene);
        Assert.True(menu.Click("GalleryBtn"));
        Assert.True(menu.Click("GalleryView.EndingTab"));
        var box = Shown(menu, "Gallery").FindChild("Popup Box")!;
        Assert.Equal("1 / 10", menu.Text("Count"));
        Assert.False(box.FindChild("Grid")!.ActiveSelf);
        var reached = box.FindChild("Endings/Ending_5")!;
        Assert.True(reached.FindChild("Open")!.ActiveSelf);
        Assert.Equal(("엔딩 5", "평범한 여름"), (TextOf(reached, "Open/Heading"), TextOf(reached, "Open/Title")));
        var locked = box.FindChild("Endings/Ending_1")!;
        Assert.True(locked.FindChild("Lock")!.ActiveSelf);
        Assert.False(locked.FindChild("Open")!.ActiveSelf);
        Assert.Equal("???", TextOf(locked, "Lock/Title"));
        // Six tiles fit on a page, so ten endings need two: 1 to 6, then 7 to 10.
        Assert.Equal("1 / 2", TextOf(box, "Pager/Page"));

        Assert.False(box.FindChild("Pager/PrevPage")!.ActiveSelf);
        Assert.True(menu.Click("GalleryView.NextPage"));
        Assert.Equal("2 / 2", TextOf(box, "Pager/Page"));
        Assert.False(box.FindChild("Pager/NextPage")!.ActiveSelf);
        var shown = box.FindChild("Endings")!.Children.Where(t => t.ActiveSelf).Select(t => t.Name);
        Assert.Equal(["Ending_7", "Ending_8", "Ending_9", "Ending_10"], shown);
        // Calls the method directly because its button is hidden on the last page; the page number
        // must not run past the end.
        menu.Game.Find("Gallery")!.GetComponent<GalleryView>()!.NextPage();
        Assert.Equal("2 / 2", TextOf(box, "Pager/Page"));
        Assert.True(menu.Click("GalleryView.PrevPage"));
        Assert.Equal("1 / 2", TextOf(box, "Pager/Page"));

        Assert.True(menu.Click("GalleryView.IllustTab"));
        Assert.True(box.FindChild("Grid")!.ActiveSelf);
        // One picture exists and none has been seen. A single page needs no pager, so that is
        // hidden too.
        Assert.Equal("0 / 1", menu.Text("Count"));
        Assert.False(box.FindChild("Pager")!.ActiveSelf);
    }

    [Fact]
    public void The_illustration_tab_pages_over_every_picture_there_is()
    {
        var pictures = Enumerable.Range(1, 15).ToDictionary(n => $"03.Sprites/Illust/{n}.png", _ => "");
        using var menu = StartMenu(TestAssets.Fixture(pictures));
        // The seen pictures are kept as numbers, each followed by a comma. They are set before the
        // gallery opens, and two of the fifteen give the count "2 / 15".
        menu.Data.user.gallery = "2,14,";
        Assert.True(menu.Click("GalleryBtn"));
        var box = Shown(menu, "Gallery").FindChild("Popup Box")!;
        Assert.Equal("2 / 15", menu.Text("Count"));
        Assert.Equal("1 / 2", TextOf(box, "Pager/Page"));
        Assert.True(menu.Click("GalleryView.NextPage"));
        var shown = box.FindChild("Grid")!.Children.Where(t => t.ActiveSelf).Select(t => t.Name);
        // This tab holds twelve tiles a page, so the second page starts at 13 and has three.
        Assert.Equal(["Illust_13", "Illust_14", "Illust_15"], shown);
        Assert.True(menu.Click("Illust_14"));
        Assert.Equal("14", Shown(menu, "BigImg").FindChild("Picture")!.GetComponent<Image>()!.Sprite?.Name);
        menu.Back();
        Assert.True(menu.Click("Illust_13"));
        // Picture 13 is not in the seen list: its tile takes the click but opens nothing.
        Assert.False(menu.IsShown("BigImg"));
    }

    [Fact]
    public void After_an_ending_the_continue_popup_names_the_chapter_of_the_automatic_save()
    {
        // The record names main_3, while the story played here goes from main_1 to ending5. The
        // "3장" in the popup can therefore come only from the automatic save.
        using var game = ReachEnding(g =>
            new RecordStore(g.App.DataDirectory).Save(new StoryData { script = "main_3", slotStory = "a" }, ContinueNote.autoPath));
        game.Advance(3.2);
        var menu = game.App;
        Assert.True(menu.Click("MainUIMnager.ContinuBtn"));
        Assert.Equal("이어서 볼 곳: 3장", TextOf(menu.Popups.continue_, "Popup Box/Where"));
    }
}
