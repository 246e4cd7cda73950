/*
 * Holds the texts of the guide and turns each page into a job that pairs an output path with a
 * paint callback. SceneCanvas hands that callback a canvas and a random source, and
 * TextCardPainter lays the page out. A page's place in the array sets its file name, its heading
 * number and which page dot is lit.
 */
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Scenes;
using Dalbit.AssetGen.Ui;

namespace Dalbit.AssetGen.Cards;

/// <summary>The four guide pages of the main menu (note the folder is "03.Sprite", singular).</summary>
public static class GuideLibrary
{
    /// <summary>
    /// Order matters: the first page becomes guide_1.png, so inserting one renumbers those after
    /// it. More than four items switch a page to the compact layout, and texts that run too long
    /// make its job throw while painting.
    /// </summary>
    public static readonly GuidePage[] Pages =
    [
        new("이야기 읽는 법",
        [
            (Icon.Next, "화면을 누르거나 휠을 내리면\n다음 대사로 넘어가요.\nSpace, Enter, PageDown 키와\n아래·오른쪽 방향키도 돼요."),
            (Icon.Typing, "글자가 나오는 중에 누르면\n그 줄이 한 번에 다 나와요."),
            (Icon.Choice, "질문이 나오면 답을 누르거나\n숫자 키 1~4로 골라요.\n답에 따라 이야기가 달라져요."),
            (Icon.Gallery, "H 키나 휠 버튼을 누르면\n글상자와 버튼이 숨어요.\n화면을 누르면 다시 나와요."),
            (Icon.Close, "Esc 키는 열린 창을 닫고\n한 단계 뒤로 가요. F11 키는\n전체 화면을 켜고 꺼요."),
        ]),
        new("버튼과 자동 진행",
        [
            (Icon.Load, "기록 버튼이나 휠을 올리면\n지난 대사를 다시 볼 수 있어요.\n위 방향키, PageUp 키도 돼요."),
            (Icon.Prev, "◀ 이전 장, 다음 장 ▶ 버튼을\n누르면 앞 장이나 다음 장으로\n바로 넘어가요."),
            (Icon.Next, "Ctrl 키를 누르고 있거나 스킵을\n켜면 읽은 대사를 빠르게 넘겨요.\n새 대사나 질문에서는 멈춰요."),
            (Icon.Auto, "Auto 버튼을 누르면 대사가\n저절로 넘어가요.\n한 번 더 누르면 멈춰요."),
            (Icon.Speed, "자동 진행 중에는 1배속, 2배속,\n3배속 가운데 빠르기를 골라요."),
        ]),
        new("저장과 불러오기",
        [
            (Icon.Menu, "메뉴 버튼을 누르면 저장하기,\n불러오기, 설정, 메인으로를\n고를 수 있어요."),
            (Icon.Save, "저장하기에서 슬롯을 고르면\n지금 장면이 그 슬롯에 저장돼요."),
            (Icon.Load, "불러오기에서 슬롯을 고르면\n저장한 장면부터 다시 시작해요."),
            (Icon.Speed, "F5 키는 빠른 저장,\nF9 키는 빠른 불러오기예요.\n불러오기 전에 한 번 물어봐요."),
            (Icon.Home, "메인 화면의 이어하기를 누르면\n자동 저장된 마지막 장면부터\n이어서 볼 수 있어요."),
        ]),
        new("엔딩과 갤러리",
        [
            (Icon.Heart, "이야기의 끝은 하나가 아니에요.\n엔딩은 모두 열 가지예요."),
            (Icon.Guide, "엔딩에 닿으면 엔딩 카드가 나와요.\n화면을 누르면 메인 화면으로\n돌아가요."),
            (Icon.Gallery, "특별한 장면의 일러스트를 보면\n갤러리의 일러스트 탭에 모여요."),
            (Icon.Lock, "갤러리의 엔딩 탭에서는\n만난 엔딩의 제목과 그림을\n다시 볼 수 있어요."),
            (Icon.Settings, "설정에서 글자 속도와 음량을\n바꿀 수 있어요. 음량은\n적용 버튼을 눌러야 반영돼요."),
        ]),
    ];

    public static IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < Pages.Length; i++)
        {
            // The callback may run after the loop has moved on, and it would then see the changed
            // i; number and page are fresh in each round.
            int number = i + 1;
            var page = Pages[i];
            yield return new AssetJob($"03.Sprite/Guide/guide_{number}.png",
                () => SceneCanvas.Render("guide_" + number, (canvas, rng) => TextCardPainter.Paint(canvas, rng, page, number, Pages.Length), grain: 1.5f));
        }
    }
}
