/*
 * Checks the illustration gallery: which tiles are open, the counter, and the full-screen picture
 * a tile opens. OpenGallery starts the menu on a few picture files, sets the user's unlocked list
 * and opens the gallery through its button. The list is set after the start, which works because
 * the gallery reads it each time it opens. Helpers find the tiles by number, and the popup stack
 * shows what is still open after each close.
 */
using Dalbit.Engine;
using Dalbit.Shell;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class GalleryTests
{
    // Pictures for 1, 3, 10 and 12; none for 5.
    private static string Assets() => TestAssets.Fixture(new[] { 1, 3, 10, 12 }
        .ToDictionary(n => $"03.Sprites/Illust/{n}.png", _ => ""));

    /// <summary>
    /// The list is written like "10,3,", a number and a comma for each illustration, in any order.
    /// The caller disposes the game.
    /// </summary>
    private static HeadlessGame OpenGallery(string gallery)
    {
        var game = StartMenu(Assets());
        game.Data.user.gallery = gallery;
        Assert.True(game.Click("GalleryBtn"));
        return game;
    }

    private static ScreenObject Tile(HeadlessGame game, int n) => ShownGallery(game).FindChild($"Popup Box/Grid/Illust_{n}")!;

    private static ScreenObject ShownGallery(HeadlessGame game) => Shown(game, "Gallery");

    /// <summary>
    /// All three signs must agree: picture visible, lock hidden and button active. A tile with a
    /// mixed state counts as not open.
    /// </summary>
    private static bool IsOpen(ScreenObject tile) =>
        tile.FindChild("Picture")!.ActiveSelf && !tile.FindChild("Lock")!.ActiveSelf && tile.GetComponent<Button>()!.Interactable;

    [Fact]
    public void Unlocked_illustrations_show_as_pictures_and_the_others_as_locked_tiles()
    {
        // Unsorted on purpose, and with 5, which is unlocked but has no picture file.
        using var game = OpenGallery("10,3,12,5,");
        var open = Enumerable.Range(1, 12).Where(n => IsOpen(Tile(game, n))).ToArray();
        Assert.Equal([3, 5, 10, 12], open); // "1" is not an item of "10,…,12,": items are compared whole
        Assert.All(Enumerable.Range(1, 12).Except(open), n =>
        {
            Assert.True(Tile(game, n).FindChild("Lock")!.ActiveSelf);
            Assert.False(Tile(game, n).FindChild("Picture")!.ActiveSelf);
        });
        Assert.Equal("3", Tile(game, 3).FindChild("Picture")!.GetComponent<Image>()!.Sprite?.Name);
        // Unlocked without a picture: the tile stands in with its number.
        Assert.Null(Tile(game, 5).FindChild("Picture")!.GetComponent<Image>()!.Sprite);
        // The placeholder belongs to the tile without a picture; tile 3 has one and must not show
        // it.
        Assert.True(Tile(game, 5).FindChild("Picture/Missing")!.ActiveSelf);
        Assert.False(Tile(game, 3).FindChild("Picture/Missing")!.ActiveSelf);
        // Unlocked illustrations are counted, so 5 is included despite its missing picture.
        Assert.Equal("4 / 12", game.Text("Count"));
    }

    [Fact]
    public void The_gallery_is_refreshed_each_time_it_opens()
    {
        using var game = OpenGallery("");
        Assert.All(Enumerable.Range(1, 12), n => Assert.False(IsOpen(Tile(game, n))));
        Assert.Equal("0 / 12", game.Text("Count"));
        game.Back();
        // Changed while the gallery is closed but the game is still running, so the tiles must be
        // worked out again on the next opening.
        game.Data.user.gallery = "1,";
        game.Click("GalleryBtn");
        Assert.True(IsOpen(Tile(game, 1)));
        Assert.Equal("1 / 12", game.Text("Count"));
    }

    [Fact]
    public void A_locked_tile_opens_nothing()
    {
        using var game = OpenGallery("3,");
        // The click itself finds the tile and succeeds; what must not happen is that the big
        // picture appears.
        Assert.True(game.Click("Illust_1"));
        Assert.False(game.IsShown("BigImg"));
        // Skips the tile's button, to show that the view itself refuses a locked number too.
        GalleryOf(game).Open(1);
        Assert.False(game.IsShown("BigImg"));
    }

    private static GalleryView GalleryOf(HeadlessGame game) => ShownGallery(game).GetComponent<GalleryView>()!;

    /// <summary>
    /// Each way out must close one popup, the big picture, and leave the gallery beneath it.
    /// </summary>
    [Theory]
    [InlineData("back key")]
    [InlineData("tap")]
    [InlineData("exit button")]
    public void A_tapped_picture_opens_full_screen_and_closes_again_leaving_the_gallery_open(string how)
    {
        using var game = OpenGallery("3,");
        Assert.True(game.Click("Illust_3"));
        var big = Shown(game, "BigImg");
        Assert.Equal("3", big.FindChild("Picture")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.True(big.FindChild("Picture")!.GetComponent<Image>()!.PreserveAspect);
        // The whole 720 by 1400 screen is covered, so a tap anywhere falls on the big picture.
        Assert.Equal(new Rect(0, 0, 720, 1400), big.WorldRect);

        switch (how)
        {
            case "back key":
                game.Back();
                break;
            case "tap":
                Assert.True(game.Click("BigImg"));
                break;
            default:
                // Called directly on the menu, not through a control on the screen.
                MainUIMnager.ins!.ExitBtn();
                break;
        }

        // The big picture is destroyed when it closes, whereas the gallery is merely hidden and
        // can be shown again.
        Assert.True(big.IsDestroyed);
        Assert.False(game.IsShown("BigImg"));
        Assert.True(game.IsShown("Gallery"));
        Assert.Equal(["Gallery"], Stack(game));
        game.Back();
        Assert.False(game.IsShown("Gallery"));
        Assert.Empty(Stack(game));
    }

    [Fact]
    public void The_close_button_closes_the_gallery()
    {
        using var game = OpenGallery("3,");
        // The gallery's own close control must take the entry off the stack as the back key does,
        // not just hide the panel.
        Assert.True(game.Click("BackButtonScript.Back"));
        Assert.False(game.IsShown("Gallery"));
        Assert.Empty(Stack(game));
    }
}
