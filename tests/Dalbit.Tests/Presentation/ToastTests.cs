/*
 * Checks the toast, a panel that fades in, holds, fades out and then takes itself off the popup
 * stack. The tests show it through the popup manager, advance the game clock by fixed amounts and
 * read the panel's alpha, its visibility and the stack. Start closes the notice first, since the
 * checks for an empty or single-entry stack depend on it.
 */
using Dalbit.Engine;
using Dalbit.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public class ToastTests
{
    private static HeadlessGame Start(DataFolder data)
    {
        var game = MenuGame.Start(dataDirectory: data.Path);
        // The update notice opens at start; close it so the stack holds the toast alone.
        Assert.True(game.IsShown("NoticePopUp"));
        game.Back();
        return game;
    }

    private static float Alpha(HeadlessGame game) => game.Popups.fadeInOut.GetComponent<PanelGroup>()!.Alpha;

    private static bool ToastShown(HeadlessGame game) => game.Popups.fadeInOut.ActiveSelf;

    [Fact]
    public void A_message_fades_in_holds_and_fades_out_in_about_three_seconds_then_leaves_the_stack()
    {
        using var data = new DataFolder();
        using var game = Start(data);

        game.Popups.AlertPopup("저장되었습니다.");
        // Transparent right after the call, before any time passes, so the panel doesn't flash up
        // at full strength.
        Assert.Equal(0f, Alpha(game));
        Assert.Equal("저장되었습니다.", game.Popups.fadeInOut.FindChild("Text")!.GetComponent<Text>()!.Value);
        // The fade in, the hold and the fade out take about a second each. The checks fall at 0.5
        // (half visible), 1.5 (holding), 2.5 (half gone), 2.9 (still up) and 3.1 seconds (closed).
        game.Advance(0.5);
        Assert.InRange(Alpha(game), 0.4f, 0.6f);
        game.Advance(1.0);
        Assert.Equal(1f, Alpha(game));
        game.Advance(1.0);
        Assert.InRange(Alpha(game), 0.4f, 0.6f);
        game.Advance(0.4);
        Assert.True(ToastShown(game));
        game.Advance(0.2);
        Assert.False(ToastShown(game));
        Assert.Equal(0f, Alpha(game));
        Assert.Empty(game.Popups.showObj);
    }

    [Fact]
    public void A_second_message_while_the_toast_is_up_only_changes_its_text()
    {
        using var data = new DataFolder();
        using var game = Start(data);

        game.Popups.AlertPopup("첫째");
        game.Advance(1.5);
        game.Popups.AlertPopup("둘째");
        Assert.Equal(1f, Alpha(game));
        Assert.Equal("둘째", game.Popups.fadeInOut.FindChild("Text")!.GetComponent<Text>()!.Value);
        // The second message reuses the entry already on the stack and doesn't push another.
        Assert.Single(game.Popups.showObj);
        // This makes 3.1 seconds from the first message. A restarted toast would have run until
        // about 4.5, so its closing here shows that the timing went on unchanged.
        game.Advance(1.6);
        Assert.False(ToastShown(game));
        Assert.Empty(game.Popups.showObj);
    }

    [Fact]
    public void A_toast_closed_early_by_the_back_key_fades_in_from_transparent_next_time()
    {
        using var data = new DataFolder();
        using var game = Start(data);

        game.Popups.AlertPopup("첫째");
        game.Advance(0.5);
        game.Back();
        Assert.False(ToastShown(game));
        // Closed halfway through the fade in. The value must stay frozen while the panel is
        // hidden, which shows that the fade has stopped.
        float left = Alpha(game);
        game.Advance(1.0);
        Assert.Equal(left, Alpha(game));

        game.Popups.AlertPopup("둘째");
        Assert.Equal(0f, Alpha(game));
        // A full run counted from the second message: still up at 2.9 seconds, gone at 3.1.
        game.Advance(2.9);
        Assert.True(ToastShown(game));
        game.Advance(0.2);
        Assert.False(ToastShown(game));
    }

    [Fact]
    public void With_no_fade_time_the_toast_is_opaque_at_once_and_gone_after_its_hold()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        // Without fades just the hold of one second is left, so the toast is opaque at 0.95 and
        // closed at 1.05.
        game.Popups.fadeInOut.GetComponent<FadeInFadeOut>()!.fadeTime = 0;

        game.Popups.AlertPopup("바로");
        Assert.Equal(1f, Alpha(game));
        game.Advance(0.95);
        Assert.Equal(1f, Alpha(game));
        Assert.True(ToastShown(game));
        game.Advance(0.1);
        Assert.Equal(0f, Alpha(game));
        Assert.False(ToastShown(game));
        Assert.Empty(game.Popups.showObj);
    }

    [Fact]
    public void A_panel_that_does_not_close_itself_fades_in_at_every_showing_and_stays()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        // With this off, the panel stays after its fade in until something else closes it.
        game.Popups.fadeInOut.GetComponent<FadeInFadeOut>()!.isFalse = false;

        // The second round matters: the first leaves the alpha at 1, so starting from 0 again must
        // come from the new showing.
        for (int showing = 0; showing < 2; showing++)
        {
            game.Popups.ShowPopUp(game.Popups.fadeInOut);
            Assert.Equal(0f, Alpha(game));
            // Well beyond the three seconds after which a normal toast would have closed.
            game.Advance(5);
            Assert.Equal(1f, Alpha(game));
            Assert.True(ToastShown(game));
            game.Back();
        }
    }
}
