using System.Numerics;
using Dalbit.Engine;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The update notice popup and the notice ticker of the main menu.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Presentation.NoticeManager"/>.</remarks>
public static class NoticePanel
{
    private const float StripHeight = 48;
    private const float TickerHeight = 30;
    private const float CoverWidth = 104;

    private const string Body =
        "달빛 1.0을 찾아 주셔서 고맙습니다.\n"
        + "여덟 개의 장과 열 가지 결말이 당신의 선택을 기다리고 있어요.\n"
        + "설정에서 글자 속도와 소리를 편하게 맞춰 보세요.";

    /// <summary>The ticker strip; call early so it lies below the menu's popups.</summary>
    public static ScreenObject BuildTicker(ScreenObject parent)
    {
        float width = parent.Game.CanvasSize.X;
        var bar = parent.Child("NoticeFlowBar", new Rect(0, 0, width, StripHeight));
        // Opaque, so the covers at both ends match the strip exactly.
        bar.Add(new Image { Color = Theme.Night });
        bar.Child("Line", new Rect(0, StripHeight - 2, width, 2)).Add(new Image { Color = Theme.Amber.WithAlpha(0.35f) });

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

        // Drawn after the text, so the text slides out from under a fade at the right and into
        // one before the notice control at the left.
        Fade(bar, width - 28, 28, rising: true);
        bar.Child("Cover", new Rect(0, 0, CoverWidth, StripHeight - 2)).Add(new Image { Color = Theme.Night });
        Fade(bar, CoverWidth, 28, rising: false);

        // A small amber badge: the skin's pill does not fold down to the strip's height.
        var notice = Widgets.Button(bar, "NoticeBtn", new Rect(12, 8, 80, StripHeight - 16), "공지", Theme.Small - 4);
        var badge = notice.Object.GetComponent<Image>()!;
        badge.Sprite = null;
        badge.Color = Theme.Amber;
        badge.CornerRadius = (StripHeight - 16) / 2;
        notice.PressedSprite = null;
        notice.HoverTint = new Color(1.12f, 1.12f, 1.12f, 1f);
        notice.PressedTint = new Color(0.8f, 0.8f, 0.8f, 1f);
        notice.Object.FindChild("Text")!.GetComponent<Text>()!.Bold = true;
        return bar;
    }

    /// <summary>The update notice popup and its manager; call last so it lies above the menu.
    /// The manager fills the ticker of <see cref="BuildTicker"/>, which is built here when the
    /// menu has none.</summary>
    public static ScreenObject BuildPopup(ScreenObject parent)
    {
        var o = Widgets.Veil(parent, "NoticePopUp");
        var box = Widgets.Panel(o, "Popup Box", new Rect(60, 420, 600, 540), backed: true);
        DialogParts.Badge(box, "icon_guide");
        var version = Widgets.Label(box, "Version", new Rect(30, 56, 540, 56), "", Theme.Heading - 2, color: Theme.Amber);
        version.Bold = true;
        box.Child("Rule", new Rect(260, 118, 80, 3)).Add(new Image { Color = Theme.Amber.WithAlpha(0.6f), CornerRadius = 1.5f });
        var noticeText = Widgets.Label(box, "NoticeText", new Rect(44, 146, 512, 240), "", Theme.Body - 4,
            HAlign.Left, VAlign.Top, Theme.Cream);
        noticeText.LineSpacing = 1.55f;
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

        DialogParts.SoftButton(box, "StopToday", new Rect(40, 420, 320, 80), "오늘 하루 보지 않기", Theme.Body - 2)
            .OnClick(manager.StopToday);
        Widgets.Button(box, "Close", new Rect(380, 420, 180, 80), "닫기").OnClick(back.Back);
        ticker.Object.Parent?.FindChild("NoticeBtn")?.GetComponent<Button>()?.OnClick(manager.ShowNotice);

        o.Hide();
        return o;
    }

    /// <summary>Steps of the strip's colour from clear to solid (rising) or back.</summary>
    private static void Fade(ScreenObject bar, float x, float w, bool rising)
    {
        const int steps = 7;
        float step = w / steps;
        for (int i = 0; i < steps; i++)
        {
            float a = (i + 1f) / (steps + 1f);
            bar.Child("Fade", new Rect(x + i * step, 0, step + 0.5f, StripHeight - 2))
                .Add(new Image { Color = Theme.Night.WithAlpha(rising ? a : 1 - a) });
        }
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
