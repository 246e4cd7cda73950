using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The main menu's paged guide. The pages are pictures; while one is missing its words
/// are shown instead.</summary>
public static class GuidePopup
{
    public const int Pages = 4;

    public static readonly string[] Notes =
    [
        "화면을 누르면 대사가 한 번에 나오고,\n한 번 더 누르면 다음 대사로 넘어가요.",
        "선택지가 나오면 마음이 가는 대답을 골라 주세요.\n고른 대답에 따라 이야기가 달라져요.",
        "메뉴에서 언제든 저장하고 불러올 수 있어요.\n메인 화면으로 돌아가면 자동으로 저장돼서\n'이어하기'로 다시 볼 수 있어요.",
        "이야기 속에서 만난 그림은 갤러리에 모여요.\n글자 속도와 소리 크기는 설정에서 바꿀 수 있어요.",
    ];

    /// <summary>The pages are tall pictures with their own small print, so the guide takes most
    /// of the screen and the page frame has the pictures' proportions.</summary>
    public static void Build(ScreenObject parent, MainUIMnager menu)
    {
        const float pageH = 1100, pageW = pageH * 720 / 1400;
        var o = DialogParts.Popup(parent, "Guide", new Rect(30, 36, 660, 1328), out var box, "가이드", veil: 0.75f);
        var page = box.Child("Page", new Rect((660 - pageW) / 2, 104, pageW, pageH));
        page.Add(new Image { Color = Theme.Night, CornerRadius = 6, Outline = Theme.Silver.WithAlpha(0.3f) });
        var note = Widgets.Label(page, "Note", new Rect(36, 0, pageW - 72, pageH), "", Theme.Body - 2, color: Theme.Cream);
        note.LineSpacing = 1.6f;
        var image = page.Child("GuideImage", new Rect(0, 0, pageW, pageH))
            .Add(new Image { HideWithoutSprite = true, PreserveAspect = true });

        float row = 104 + pageH + 26;
        var counter = Widgets.Label(box, "PageNumber", new Rect(230, row, 200, 72), "1 / " + Pages, Theme.Body, color: Theme.Silver);
        var prev = DialogParts.WithIcon(DialogParts.SoftButton(box, "Prev", new Rect(40, row, 170, 72), "이전").OnClick(menu.PrevGuide),
            "icon_prev", Theme.Moon);
        DialogParts.WithIcon(Widgets.Button(box, "Next", new Rect(450, row, 170, 72), "다음").OnClick(menu.NextGuide),
            "icon_next", Theme.Ink, after: true);
        // Beside the title, out of the way of the page turns.
        DialogParts.SoftButton(box, "Skip", new Rect(660 - 40 - 136, 26, 136, 56), "건너뛰기", Theme.Small).OnClick(menu.SkipGuide);

        menu.guideObj = o;
        menu.guideImage = image;
        menu.guideSprites = new Sprite?[Pages];
        menu.guidePage = counter;
        menu.guidePrev = prev.Object.Add(new PanelGroup());
        menu.guideNote = note;
        menu.guideNotes = Notes;
    }
}
