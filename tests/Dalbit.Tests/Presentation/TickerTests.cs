/*
 * Checks the notice ticker of the menu: the text it builds from the notice, the path it travels
 * and the moment it starts over. Start sets a known notice, path and speed after the scene is
 * built, so positions can be worked out by hand. The first frame prepares the text and the end
 * position, and the ticker moves from the second frame on.
 */
using System.Numerics;
using Dalbit.Engine;
using Dalbit.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public class TickerTests
{
    /// <summary>
    /// A version and title, four spaces, then the notice with its line break turned into two
    /// spaces.
    /// </summary>
    private const string Ticker = "[v1.0.0] 업데이트 안내    첫째 줄입니다.  둘째 줄입니다.";

    /// <summary>The menu with a two-line notice and a ticker from x 700 to x 100 at 4 a frame.</summary>
    private static HeadlessGame Start(DataFolder data) =>
        MenuGame.Start(dataDirectory: data.Path, afterBuild: scene =>
        {
            // The search includes hidden objects, so it finds the components even if their panel
            // isn't showing yet.
            scene.Root.GetComponentInChildren<NoticeManager>(includeHidden: true)!.notice = "첫째 줄입니다.\n둘째 줄입니다.";
            var flow = scene.Root.GetComponentInChildren<NoticeFlow>(includeHidden: true)!;
            flow.startPos = new Vector2(700, 9);
            flow.endPos = new Vector2(100, 9);
            flow.moveSpeed = 4;
        });

    [Fact]
    public void A_two_line_notice_becomes_one_ticker_line_sized_to_its_text()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        var flow = game.Component<NoticeFlow>();

        game.Frame();

        Assert.Equal(Ticker, flow.notice.Value);
        Assert.Equal(new Vector2(flow.notice.PreferredWidth, 30), flow.notice.Object.Size);
        // The end moves left by the width of the text, so the whole line passes: a width of 400
        // would give -300.
        Assert.Equal(100 - flow.notice.PreferredWidth, flow.endPos.X);
        Assert.Equal(new Vector2(700, 9), flow.Object.LocalPosition);
        // Three steps of 4 take the ticker from 700 to 688.
        game.Frame(3);
        Assert.Equal(new Vector2(688, 9), flow.Object.LocalPosition);
    }

    /// <summary>
    /// One step covers 4. From 4.5 above the end it stops 0.5 short and goes on; from 4 it lands on
    /// the end and from 3.5 it passes it, and both restart.
    /// </summary>
    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(4f, true)]
    [InlineData(3.5f, true)]
    public void The_ticker_restarts_in_the_frame_it_reaches_the_end(float aboveEnd, bool restarts)
    {
        using var data = new DataFolder();
        using var game = Start(data);
        var flow = game.Component<NoticeFlow>();
        game.Frame();
        // Read after the first frame, which has shifted the end by the text width.
        float end = flow.endPos.X;

        flow.Object.LocalPosition = new Vector2(end + aboveEnd, 9);
        game.Frame();

        var expected = restarts ? new Vector2(700, 9) : new Vector2(end + aboveEnd - 4, 9);
        Assert.Equal(expected, flow.Object.LocalPosition);
    }

    [Fact]
    public void The_notice_control_in_the_strip_opens_the_notice()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path);
        game.Back();
        Assert.False(game.IsShown("NoticePopUp"));

        Assert.True(game.Click("NoticeBtn"));

        Assert.True(game.IsShown("NoticePopUp"));
        Assert.Contains("NoticeManager.ShowNotice", game.Game.Find("NoticeBtn")!.GetComponent<Button>()!.Descriptions);
    }
}
