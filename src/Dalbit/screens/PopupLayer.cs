using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The app-wide popups, under the object that carries the popup manager, so that they
/// survive scene changes together and are drawn above every scene. A later copy of this layer
/// removes itself with everything on it, so every binding here belongs to the first copy.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Shell.PopUpManager"/>.</remarks>
public static class PopupLayer
{
    /// <summary>What the player agrees to, in plain words: where the data stays and what the
    /// device identifier is for.</summary>
    public const string agreementText =
        "달빛을 시작하기 전에 알려 드려요.\n\n"
        + "· 이야기 진행, 저장 슬롯, 설정은 이 컴퓨터에만 저장돼요.\n"
        + "· 인터넷으로 보내는 정보는 하나도 없어요.\n"
        + "· 기기 식별값은 이 컴퓨터에서 만든 번호예요.\n"
        + "· 이 번호는 내 기록에만 적히고, 설정에서 볼 수 있어요.";

    public const string loadMessage = "이 슬롯의 이야기를\n불러오시겠습니까?";

    public static void Build(Scene scene)
    {
        var layer = scene.Add("PopUpManager", scene.FullScreen);
        var pm = layer.Add(new PopUpManager());
        var back = layer.Add(new BackButtonScript());
        var game = () => GameManager.ins!;

        // Tree order is draw order: a confirmation lies above its list, the toast above all.
        pm.continue_ = Continue(layer, back, game);
        var save = SlotPopup.Build(layer, "Save", "저장하기", saving: true, back);
        pm.save = save.Object;
        pm.saveChk = SlotPopup.Confirm(layer, "SaveChk", Slot.saveMessage, "저장", save.SaveSlot, back);
        var load = SlotPopup.Build(layer, "Load", "불러오기", saving: false, back);
        pm.load = load.Object;
        pm.loadChk = SlotPopup.Confirm(layer, "LoadChk", loadMessage, "불러오기", load.LoadSlot, back);
        var quick = layer.Add(new QuickSlot());
        quick.quickLoadChk = SlotPopup.Confirm(layer, "QuickLoadChk", loadMessage, "불러오기", quick.QuickLoad, back);
        pm.setting = SettingsPopup.Build(layer);
        // The agreement lies under the exit popup, which its decline offers.
        pm.agreement = Agreement(layer, pm);
        pm.homePopUp = Home(layer, back, game);
        pm.exitPopUp = Exit(layer, back, game);
        pm.fadeInOut = Toast(layer);
    }

    private static ScreenObject Exit(ScreenObject layer, BackButtonScript back, Func<GameManager> game)
    {
        var o = DialogParts.Popup(layer, "ExitPopUp", new Rect(80, 560, 560, 320), out var box);
        DialogParts.Badge(box, "icon_exit");
        DialogParts.Message(box, new Rect(30, 66, 500, 100), "종료하시겠습니까?", Theme.Heading - 4);
        Widgets.Button(box, "Confirm", new Rect(296, 206, 224, 80), "종료")
            .OnClick(() => game().ExitGame(), "GameManager.ExitGame");
        DialogParts.SoftButton(box, "Cancel", new Rect(40, 206, 224, 80), "취소").OnClick(back.Back);
        return o;
    }

    private static ScreenObject Home(ScreenObject layer, BackButtonScript back, Func<GameManager> game)
    {
        var o = DialogParts.Popup(layer, "HomePopUp", new Rect(80, 530, 560, 380), out var box);
        DialogParts.Badge(box, "icon_home");
        DialogParts.Message(box, new Rect(30, 66, 500, 80), "메인 화면으로 돌아가시겠습니까?");
        Widgets.Label(box, "Note", new Rect(30, 146, 500, 48), "지금까지의 이야기는 자동으로 저장돼요.", Theme.Small,
            color: Theme.Silver);
        Widgets.Button(box, "Confirm", new Rect(296, 256, 224, 80), "돌아가기")
            .OnClick(() => game().GoHome(), "GameManager.GoHome");
        DialogParts.SoftButton(box, "Cancel", new Rect(40, 256, 224, 80), "취소").OnClick(back.Back);
        return o;
    }

    private static ScreenObject Continue(ScreenObject layer, BackButtonScript back, Func<GameManager> game)
    {
        var o = DialogParts.Popup(layer, "Continue", new Rect(80, 450, 560, 500), out var box, "이어하기");
        DialogParts.Message(box, new Rect(30, 98, 500, 116), "지난번에 멈춘 곳에서 이어서 볼까요?\n새로 시작하면 처음부터 다시 봐요.",
            Theme.Body - 2);
        var note = Widgets.Label(box, "Where", new Rect(30, 212, 500, 36), "", Theme.Small, color: Theme.Amber);
        note.Bold = true;
        o.Add(new ContinueNote { note = note });
        Widgets.Button(box, "Resume", new Rect(296, 266, 224, 84), "이어서 하기")
            .OnClick(() => game().ContinueCheck(true), "GameManager.ContinueCheck(true)");
        DialogParts.SoftButton(box, "NewStart", new Rect(40, 266, 224, 84), "새로 시작")
            .OnClick(() => game().ContinueCheck(false), "GameManager.ContinueCheck(false)");
        DialogParts.SoftButton(box, "Close", new Rect(190, 392, 180, 68), "닫기", Theme.Small + 2).OnClick(back.Back);
        return o;
    }

    /// <summary>The terms asked for at the first start. Declining keeps them up and offers to
    /// quit, so that the button visibly answers; cancelling that comes back to the terms.</summary>
    private static ScreenObject Agreement(ScreenObject layer, PopUpManager pm)
    {
        var o = DialogParts.Popup(layer, "Agreement", new Rect(50, 360, 620, 680), out var box, "이용 안내", veil: 0.75f);
        // The terms sit on a sheet of their own, apart from the question they lead to.
        box.Child("Sheet", new Rect(30, 104, 560, 350))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.7f), CornerRadius = 18, Outline = Theme.Silver.WithAlpha(0.2f) });
        var text = DialogParts.Message(box, new Rect(54, 126, 512, 316), agreementText, Theme.Body - 4);
        text.Align = HAlign.Left;
        text.VerticalAlign = VAlign.Top;
        text.Color = Theme.Cream;
        Widgets.Label(box, "Question", new Rect(40, 470, 540, 50), "위 내용에 동의하시나요?", Theme.Body, color: Theme.Amber);
        var data = () => DataManager.ins;
        Widgets.Button(box, "Accept", new Rect(330, 556, 230, 84), "동의")
            .OnClick(() => data()?.AcceptAgreement(), "DataManager.AcceptAgreement");
        DialogParts.SoftButton(box, "Decline", new Rect(60, 556, 230, 84), "거절")
            .OnClick(() => data()?.SelectCheck(false), "DataManager.SelectCheck(false)")
            .OnClick(() => pm.ShowPopUp(pm.exitPopUp), "PopUpManager.ShowPopUp(exitPopUp)");
        return o;
    }

    /// <summary>The toast sits high: below the story's top bar and speed panel, above the menu's
    /// logo, so it covers no text on either screen.</summary>
    private static ScreenObject Toast(ScreenObject layer)
    {
        var o = layer.Child("FadeInOut", new Rect(60, 206, 600, 88));
        var group = o.Add(new PanelGroup { Alpha = 0, BlocksRaycasts = false });
        o.Add(new Image { Color = new Color(0.05f, 0.07f, 0.16f, 0.94f), CornerRadius = 44, Outline = Theme.Amber.WithAlpha(0.6f) });
        Widgets.Label(o, "Text", new Rect(28, 0, 544, 88), "", Theme.Small + 2, color: Theme.Cream).LineSpacing = 1.3f;
        o.Add(new FadeInFadeOut { cg = group, isFalse = true });
        o.Hide();
        return o;
    }
}
