/*
 * Builds the guide popup, hidden, and wires it to the menu object that runs it. The three buttons
 * call the menu's PrevGuide, NextGuide and SkipGuide, so no paging happens here. The menu reaches
 * the controls only through the fields set at the end of Build.
 */
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The main menu's paged guide. The pages are pictures; while one is missing its words
/// are shown instead.</summary>
public static class GuidePopup
{
    /// <summary>
    /// Sizes the picture array and gives the total in "1 / 4". Notes must keep the same number of
    /// entries, since nothing here checks it.
    /// </summary>
    public const int Pages = 4;

    public static readonly string[] Notes =
    [
        "화면을 누르면 대사가 한 번에 나오고,\n한 번 더 누르면 다음 대사로 넘어가요.",
        "선택지가 나오면 마음이 가는 대답을 골라 주세요.\n고른 대답에 따라 이야기가 달라져요.",
        "메뉴에서 언제든 저장하고 불러올 수 있어요.\n메인 화면으로 돌아가면 자동으로 저장돼서\n'이어하기'로 다시 볼 수 있어요.",
        "이야기 속에서 만난 그림은 갤러리에 모여요.\n글자 속도와 소리 크기는 설정에서 바꿀 수 있어요.",
    ];

    public static void Build(ScreenObject parent, MainUIMnager menu)
    {
        var o = DialogParts.Popup(parent, "Guide", new Rect(40, 110, 640, 1180), out var box, "가이드", veil: 0.7f);
        var page = box.Child("Page", new Rect(30, 110, 580, 840));
        page.Add(new Image { Color = Theme.Night.WithAlpha(0.85f), CornerRadius = 20, Outline = Theme.Silver.WithAlpha(0.3f) });
        var note = Widgets.Label(page, "Note", new Rect(30, 0, 520, 840), "", Theme.Body - 2, color: Theme.Cream);
        note.LineSpacing = 1.6f;
        // Covers the same 580 by 840 area as the note and is added after it, so a picture hides
        // the words, while an image without a sprite leaves them visible.
        var image = page.Child("GuideImage", new Rect(0, 0, 580, 840))
            .Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        var counter = Widgets.Label(box, "PageNumber", new Rect(220, 968, 200, 60), "1 / " + Pages, Theme.Body, color: Theme.Silver);

        DialogParts.SoftButton(box, "Prev", new Rect(30, 966, 170, 68), "이전").OnClick(menu.PrevGuide);
        Widgets.Button(box, "Next", new Rect(440, 966, 170, 68), "다음").OnClick(menu.NextGuide);
        DialogParts.SoftButton(box, "Skip", new Rect(220, 1066, 200, 68), "건너뛰기", Theme.Small + 2).OnClick(menu.SkipGuide);

        menu.guideObj = o;
        menu.guideImage = image;
        menu.guideSprites = new Sprite?[Pages];
        menu.guidePage = counter;
        menu.guideNote = note;
        menu.guideNotes = Notes;
    }
}
