/*
 * Creates one layer object, builds each popup under it in a hidden state, and hands them all to a
 * single PopUpManager component on that layer. Callers then show and hide them through that
 * manager.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The app-wide popups, under the object that carries the popup manager, so that they
/// survive scene changes together and are drawn above every scene.</summary>
public static class PopupLayer
{
    public static void Build(Scene scene)
    {
        var layer = scene.Add("PopUpManager", scene.FullScreen);
        // The initialisers run in the order written, which is also the order the children are
        // added, so the toast comes last and lies above the other popups. The component joins the
        // layer only once its fields are set.
        var pm = new PopUpManager
        {
            exitPopUp = Hidden(layer, "ExitPopUp"),
            homePopUp = Hidden(layer, "HomePopUp"),
            save = Hidden(layer, "Save"),
            saveChk = Hidden(layer, "SaveChk"),
            load = Hidden(layer, "Load"),
            loadChk = Hidden(layer, "LoadChk"),
            continue_ = Hidden(layer, "Continue"),
            setting = SettingsPopup.Build(layer),
            agreement = Agreement(layer),
            fadeInOut = Toast(layer),
        };
        layer.Add(pm);
    }

    private static ScreenObject Hidden(ScreenObject layer, string name)
    {
        var o = layer.Child(name, new Rect(0, 0, 720, 1400));
        o.Hide();
        return o;
    }

    private static ScreenObject Agreement(ScreenObject layer)
    {
        var o = Widgets.Veil(layer, "Agreement");
        var box = Widgets.Panel(o, "Popup Box", new Rect(60, 420, 600, 520));
        Widgets.Label(box, "Messge", new Rect(40, 40, 520, 300), "이용 약관에 동의하시겠습니까?", Theme.Body);
        // Looks the manager up at each click instead of once during the build, so a click does
        // nothing while there is no instance.
        var data = () => DataManager.ins;
        Widgets.Button(box, "Accept", new Rect(320, 400, 220, 80), "동의")
            .OnClick(() => data()?.AcceptAgreement(), "DataManager.AcceptAgreement");
        Widgets.Button(box, "Decline", new Rect(60, 400, 220, 80), "거절")
            .OnClick(() => data()?.SelectCheck(false), "DataManager.SelectCheck(false)");
        o.Hide();
        return o;
    }

    private static ScreenObject Toast(ScreenObject layer)
    {
        var o = layer.Child("FadeInOut", new Rect(110, 1180, 500, 90));
        // Starts fully transparent and lets clicks through, so the toast does not block the
        // controls beneath it.
        o.Add(new PanelGroup { Alpha = 0, BlocksRaycasts = false });
        o.Add(new Image { Color = new Color(0.05f, 0.07f, 0.16f, 0.9f), CornerRadius = 45 });
        Widgets.Label(o, "Text", new Rect(20, 0, 460, 90), "", Theme.Small + 2);
        o.Hide();
        return o;
    }
}
