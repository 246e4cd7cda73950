using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The settings popup: device identifier with its copy control, typing speed, the two
/// volumes, the permission check, apply and close.</summary>
public static class SettingsPopup
{
    /// <summary>
    /// The typing-speed buttons in their order on screen, from instant to slow. The index is what
    /// the settings record keeps; 1 is the new record's choice, so it carries the new record's
    /// speed and a new player's choice and speed agree.
    /// </summary>
    private static readonly (int Index, string Label, float Speed)[] Speeds =
    [
        (0, "즉시", 0f),
        (2, "빠름", 0.03f),
        (1, "보통", 0.05f),
        (3, "느림", 0.08f),
    ];

    public static ScreenObject Build(ScreenObject layer)
    {
        var o = Widgets.Veil(layer, "Setting");
        var box = Widgets.Panel(o, "Popup Box", new Rect(50, 220, 620, 960));
        Widgets.Label(box, "Title", new Rect(0, 30, 620, 70), "설정", Theme.Title);

        var settings = new SettingScript();
        var back = new BackButtonScript();

        Widgets.Label(box, "UidLabel", new Rect(40, 120, 540, 36), "기기 ID", Theme.Small, HAlign.Left, color: Theme.Silver);
        settings.uid = Widgets.Label(box, "Uid", new Rect(40, 160, 400, 56), "", Theme.Small - 4, HAlign.Left);
        settings.uid.Wrap = false;
        Widgets.Button(box, "CopyUid", new Rect(460, 160, 120, 56), "복사", Theme.Small)
            .OnClick(settings.TextCopy, settings.uid);

        Widgets.Label(box, "SpeedLabel", new Rect(40, 250, 540, 36), "글자 속도", Theme.Small, HAlign.Left, color: Theme.Silver);
        var images = new Image[Speeds.Length];
        var values = new float[Speeds.Length];
        for (int slot = 0; slot < Speeds.Length; slot++)
        {
            var (index, label, speed) = Speeds[slot];
            var button = Widgets.Button(box, "Speed" + index, new Rect(40 + slot * 140, 292, 120, 64), label, Theme.Small)
                .OnClick(settings.ChangeTypingSpeed, speed)
                .OnClick(settings.ChangeBtnColor, index);
            images[index] = button.Object.GetComponent<Image>()!;
            values[index] = speed;
        }
        settings.ScriptSpeedBtn = images;
        settings.speedValues = values;

        Widgets.Label(box, "BgmLabel", new Rect(40, 400, 540, 36), "배경음", Theme.Small, HAlign.Left, color: Theme.Silver);
        settings.bgmSlider = box.Child("BgmSlider", new Rect(40, 445, 540, 44)).Add(new Slider());
        Widgets.Label(box, "FxLabel", new Rect(40, 520, 540, 36), "효과음", Theme.Small, HAlign.Left, color: Theme.Silver);
        settings.fxSlider = box.Child("FxSlider", new Rect(40, 565, 540, 44)).Add(new Slider());

        Widgets.Button(box, "Permission", new Rect(40, 660, 540, 64), "권한 확인", Theme.Small)
            .OnClick(() => DataManager.ins?.PermissionCheck(), "DataManager.PermissionCheck");

        Widgets.Button(box, "Close", new Rect(40, 830, 250, 84), "닫기").OnClick(back.Back);
        Widgets.Button(box, "Apply", new Rect(330, 830, 250, 84), "적용").OnClick(settings.Apply);

        o.Add(settings);
        o.Add(back);
        o.Hide();
        return o;
    }
}
