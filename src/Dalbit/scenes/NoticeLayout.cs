using System.Numerics;
using Dalbit.Engine;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The update notice popup and the notice ticker of the main menu.</summary>
public static class NoticeLayout
{
    private const float StripHeight = 48;
    private const float TickerHeight = 30;

    private const string Body =
        "달빛 1.0을 찾아 주셔서 고맙습니다.\n"
        + "여덟 개의 장과 열 가지 결말이 당신의 선택을 기다리고 있어요.\n"
        + "설정에서 글자 속도와 소리를 편하게 맞춰 보세요.";

    /// <summary>The ticker strip; call early so it lies below the menu's popups.</summary>
    public static ScreenObject BuildTicker(ScreenObject parent)
    {
        float width = parent.Game.CanvasSize.X;
        var bar = parent.Child("NoticeFlowBar", new Rect(0, 0, width, StripHeight));
        bar.Add(new Image { Color = Theme.Night.WithAlpha(0.8f) });

        // Nothing is clipped, so the text enters at the canvas's right edge and restarts once
        // its end has passed the left edge.
        float y = (StripHeight - TickerHeight) / 2;
        var flow = bar.Child("FlowText", new Rect(width, y, 0, TickerHeight));
        var text = flow.Add(new Text
        {
            Value = "",
            Size = Theme.Small - 2,
            Wrap = false,
            VerticalAlign = VAlign.Middle,
            Color = Theme.Moon,
        });
        flow.Add(new NoticeFlow
        {
            notice = text,
            startPos = new Vector2(width, y),
            endPos = new Vector2(0, y),
            moveSpeed = 2f,
        });

        // Drawn after the text, so the text passes beneath it.
        Widgets.Button(bar, "NoticeBtn", new Rect(8, 6, 76, StripHeight - 12), "공지", Theme.Small - 4);
        return bar;
    }

    /// <summary>The update notice popup and its manager; call last so it lies above the menu.
    /// The manager fills the ticker of <see cref="BuildTicker"/>, which is built here when the
    /// menu has none.</summary>
    public static ScreenObject BuildPopup(ScreenObject parent)
    {
        var o = Widgets.Veil(parent, "NoticePopUp");
        var box = Widgets.Panel(o, "Popup Box", new Rect(60, 340, 600, 680));
        var version = Widgets.Label(box, "Version", new Rect(30, 30, 540, 64), "", Theme.Heading, color: Theme.Amber);
        var noticeText = Widgets.Label(box, "NoticeText", new Rect(40, 120, 520, 380), "", Theme.Body - 2,
            HAlign.Left, VAlign.Top);
        var back = o.Add(new BackButtonScript());

        var ticker = FindTicker(parent) ?? BuildTicker(parent).GetComponentInChildren<NoticeFlow>()!;
        var manager = parent.Child("NoticeManager").Add(new NoticeManager
        {
            notice = Body,
            noticePopUp = o,
            version = version,
            noticeText = noticeText,
            flowText = ticker.notice,
        });

        Widgets.Button(box, "StopToday", new Rect(40, 560, 320, 84), "오늘 하루 보지 않기", Theme.Small)
            .OnClick(manager.StopToday);
        Widgets.Button(box, "Close", new Rect(380, 560, 180, 84), "닫기").OnClick(back.Back);
        ticker.Object.Parent?.FindChild("NoticeBtn")?.GetComponent<Button>()?.OnClick(manager.ShowNotice);

        o.Hide();
        return o;
    }

    private static NoticeFlow? FindTicker(ScreenObject parent)
    {
        var root = parent;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        return root.GetComponentInChildren<NoticeFlow>(includeHidden: true);
    }
}
