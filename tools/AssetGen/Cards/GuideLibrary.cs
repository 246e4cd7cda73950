using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Scenes;
using Dalbit.AssetGen.Ui;

namespace Dalbit.AssetGen.Cards;

/// <summary>The four guide pages of the main menu (note the folder is "03.Sprite", singular).</summary>
public static class GuideLibrary
{
    public static readonly GuidePage[] Pages =
    [
        new("이야기 읽는 법",
        [
            (Icon.Next, "화면을 클릭하거나 Enter 또는 Space 키를 누르면 다음 대사로 넘어가요."),
            (Icon.Typing, "대사가 한 글자씩 나오는 중에 클릭하면 그 줄이 한 번에 모두 나타나요."),
            (Icon.Menu, "메뉴 버튼을 누르면 저장, 불러오기, 설정, 메인 화면으로 가기를 고를 수 있어요."),
            (Icon.Close, "Esc 키를 누르면 열려 있는 창을 닫고 한 단계 뒤로 돌아가요."),
        ]),
        new("선택지와 엔딩",
        [
            (Icon.Choice, "질문이 나오면 답을 하나 고르세요. 고른 답에 따라 이야기가 달라져요."),
            (Icon.Heart, "이야기의 끝은 하나가 아니에요. 엔딩은 모두 열 가지예요."),
            (Icon.Gallery, "특별한 장면의 일러스트를 보면 갤러리에 추가돼요."),
            (Icon.Home, "모은 일러스트는 메인 화면의 갤러리에서 언제든 다시 볼 수 있어요."),
        ]),
        new("자동 진행과 속도",
        [
            (Icon.Auto, "Auto 버튼을 누르면 대사가 저절로 넘어가요. 한 번 더 누르면 멈춰요."),
            (Icon.Speed, "자동 진행의 빠르기는 1배속, 2배속, 3배속 가운데 고를 수 있어요."),
            (Icon.Settings, "글자가 나오는 속도는 설정에서 바꿀 수 있어요."),
            (Icon.Prev, "챕터 이동 버튼을 누르면 이전 챕터나 다음 챕터로 바로 넘어가요."),
        ]),
        new("저장과 이어하기",
        [
            (Icon.Save, "메뉴의 저장에서 슬롯을 고르면 지금 장면이 그 슬롯에 저장돼요."),
            (Icon.Load, "불러오기에서 슬롯을 고르면 저장해 둔 장면부터 다시 시작해요."),
            (Icon.Next, "자동 저장된 기록이 있으면 메인 화면의 이어하기로 마지막 장면부터 계속할 수 있어요."),
            (Icon.Settings, "설정에서 글자 속도와 음량을 바꿀 수 있어요. 음량은 적용 버튼을 눌러야 반영돼요."),
        ]),
    ];

    public static IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < Pages.Length; i++)
        {
            int number = i + 1;
            var page = Pages[i];
            yield return new AssetJob($"03.Sprite/Guide/guide_{number}.png",
                () => SceneCanvas.Render("guide_" + number, (canvas, rng) => TextCardPainter.Paint(canvas, rng, page, number, Pages.Length), grain: 1.5f));
        }
    }
}
