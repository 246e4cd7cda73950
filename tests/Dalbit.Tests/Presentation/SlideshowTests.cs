/*
 * Checks which pictures the menu background shows and in what order it changes them. Start stores
 * a user with a given gallery string, launches the menu on a small set of picture files and can
 * replace the random source, which makes the draws predictable. Changes then runs the game and
 * turns the rise and fall of the fade image's alpha into a list of pictures, which the tests
 * compare with the scripted draws.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public class SlideshowTests
{
    /// <summary>
    /// Built on first use and shared by the tests in this class. There are four menu pictures and
    /// the illustrations 1, 2, 3 and 12; number 5 is left out so that a gallery can name a picture
    /// that doesn't exist.
    /// </summary>
    private static readonly Lazy<string> Assets = new(() => TestAssets.Fixture(new Dictionary<string, string>
    {
        ["03.Sprites/Menu/menu_1.png"] = "",
        ["03.Sprites/Menu/menu_2.png"] = "",
        ["03.Sprites/Menu/menu_3.png"] = "",
        ["03.Sprites/Menu/menu_4.png"] = "",
        ["Sprites/Illust/1.png"] = "",
        ["Sprites/Illust/2.png"] = "",
        ["Sprites/Illust/3.png"] = "",
        ["Sprites/Illust/12.png"] = "",
    }));

    /// <summary>
    /// The gallery is a list of numbers with a comma after each, such as "12,3,". The random
    /// function receives an inclusive minimum and an exclusive maximum.
    /// </summary>
    private static HeadlessGame Start(DataFolder data, string gallery, Func<int, int, int>? random = null)
    {
        data.Save(new User { signUp = "signUp", uid = "player", gallery = gallery }, "user.wux");
        // The override has to be in place before the start, since the first picture is already
        // drawn there.
        var game = MenuGame.Start(Assets.Value, data.Path, beforeStart: host => host.Platform.RandomOverride = random);
        game.Frame();
        return game;
    }

    /// <summary>
    /// A missing picture shows as "-", so its place in the list stays visible.
    /// </summary>
    private static string Names(Sprite?[] sprites) => string.Join(" ", sprites.Select(s => s?.Name ?? "-"));

    /// <summary>The pictures shown after each of the next changes: a change is done once the
    /// faded picture starts to come back.</summary>
    private static List<Sprite?> Changes(HeadlessGame game, int count)
    {
        var slideshow = game.Component<MainBackground>();
        var shown = new List<Sprite?>();
        float lowest = float.MaxValue;
        bool sunk = false;
        Assert.True(game.RunUntil(() =>
        {
            float a = slideshow.fadeImg.Color.A;
            // The alpha dips below zero at each change. For samples 0.02, -0.01, 0.01 the second
            // marks the dip and the third, back at zero or above, records the picture.
            if (a < 0)
            {
                sunk = true;
                lowest = Math.Min(lowest, a);
            }
            else if (sunk && a > lowest)
            {
                shown.Add(slideshow.back.Sprite);
                // Cleared so that one dip gives one entry, however many frames follow above zero.
                sunk = false;
                lowest = float.MaxValue;
            }
            return shown.Count == count;
        }, maxSeconds: count * 10));
        return shown;
    }

    /// <summary>
    /// The order is numeric: as text, "12" would come before "3". A repeated 12 counts once, and 5,
    /// which has no picture, keeps its place as an empty entry.
    /// </summary>
    [Theory]
    [InlineData("12,3,", "3 12")]
    [InlineData("12,3,12,", "3 12")]
    [InlineData("3,", "3")]
    [InlineData("5,12,", "- 12")]
    public void Unlocked_illustrations_join_the_slideshow_in_ascending_order(string gallery, string pictures)
    {
        using var data = new DataFolder();
        using var game = Start(data, gallery);

        var slideshow = game.Component<MainBackground>();
        Assert.Equal(pictures, Names(slideshow.backImgs_g));
        Assert.All(slideshow.backImgs_g.OfType<Sprite>(), s => Assert.StartsWith("Sprites/Illust/", s.Path));
    }

    [Fact]
    public void Illustrations_unlocked_during_the_story_appear_when_the_menu_starts_again()
    {
        using var data = new DataFolder();
        using var game = Start(data, "");
        var before = game.Component<MainBackground>().backImgs_g;
        Assert.Empty(before);

        // Changed in memory after the background has read its list, so only the reloaded scene can
        // pick it up.
        game.Data.user.gallery = "12,";
        game.Game.Scenes.Load("01Main");
        game.Frame(3);

        Assert.Equal("12", Names(game.Component<MainBackground>().backImgs_g));
    }

    [Fact]
    public void Illustrations_never_come_on_two_changes_in_a_row()
    {
        using var data = new DataFolder();
        // Every draw takes its highest value: an illustration whenever one may come.
        using var game = Start(data, "1,2,", (min, max) => max - 1);

        var kinds = Changes(game, 7).Select(s => s!.Path.StartsWith("Sprites/Illust/", StringComparison.Ordinal) ? 'I' : 'M');

        // With the highest draw each time, two menu pictures follow each illustration, which puts
        // the illustrations on changes 1, 4 and 7.
        Assert.Equal("IMMIMMI", string.Concat(kinds));
    }

    [Fact]
    public void Without_illustrations_every_change_takes_a_menu_picture()
    {
        using var data = new DataFolder();
        using var game = Start(data, "", (min, max) => max - 1);

        Assert.All(Changes(game, 4), s => Assert.StartsWith("03.Sprites/Menu/", s!.Path));
    }

    [Fact]
    public void A_draw_that_repeats_the_last_picture_is_drawn_once_more_and_kept()
    {
        using var data = new DataFolder();
        // Start-up pick, then per change a draw and, when it hits the previous index, one more.
        var draws = new Queue<int>([2, 0, 1, 1, 1, 3]);
        // Index 2 is the start-up pick, menu_3. Change one draws 0, which counts as a repeat, then
        // 1: menu_2. Change two draws 1, a repeat, then 1 again, which is kept: menu_2. Change
        // three draws 3: menu_4.
        using var game = Start(data, "", (min, max) => draws.Count > 0 ? draws.Dequeue() : min);
        Assert.Equal("menu_3", game.Component<MainBackground>().back.Sprite!.Name);

        var shown = Changes(game, 3);

        Assert.Equal("menu_2 menu_2 menu_4", Names([.. shown]));
        // An empty queue shows that the repeats did use up their second draws.
        Assert.Empty(draws);
    }
}
