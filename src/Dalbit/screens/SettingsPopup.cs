using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The settings popup: device identifier with its copy control, typing speed, the two
/// volumes, the permission check, apply and close.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Presentation.SettingScript"/>.</remarks>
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
        var box = Widgets.Panel(o, "Popup Box", new Rect(50, 200, 620, 1000), backed: true);
        Widgets.Label(box, "Title", new Rect(0, 26, 620, 56), "설정", Theme.Title, color: Theme.Amber).Bold = true;
        box.Child("Rule", new Rect(270, 88, 80, 3)).Add(new Image { Color = Theme.Amber.WithAlpha(0.6f), CornerRadius = 1.5f });

        var settings = new SettingScript();
        var back = new BackButtonScript();

        Heading(box, "UidLabel", 116, "기기 ID");
        box.Child("UidField", new Rect(40, 158, 404, 64))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.8f), CornerRadius = 14, Outline = Theme.Silver.WithAlpha(0.25f) });
        settings.uid = Widgets.Label(box, "Uid", new Rect(58, 158, 372, 64), "", Theme.Small - 2, HAlign.Left, color: Theme.Cream);
        settings.uid.Wrap = false;
        var copy = DialogParts.SoftButton(box, "CopyUid", new Rect(460, 158, 120, 64), "복사", Theme.Small)
            .OnClick(settings.TextCopy, settings.uid);
        DialogParts.WithIcon(copy, "icon_copy", Theme.Moon);

        Heading(box, "SpeedLabel", 256, "글자 속도");
        // The chosen speed is lit, the others dimmed: the settings paint the chosen one white and
        // the rest grey, which on the teal skin reads as bright and dark teal.
        var plate = Theme.Skin(box.Game, "name_plate");
        var images = new Image[Speeds.Length];
        var values = new float[Speeds.Length];
        for (int slot = 0; slot < Speeds.Length; slot++)
        {
            var (index, label, speed) = Speeds[slot];
            var button = Widgets.Button(box, "Speed" + index, new Rect(40 + slot * 140, 298, 120, 64), label, Theme.Small)
                .OnClick(settings.ChangeTypingSpeed, speed)
                .OnClick(settings.ChangeBtnColor, index);
            var image = button.Object.GetComponent<Image>()!;
            if (plate is not null)
            {
                image.Sprite = plate;
                button.PressedSprite = null;
                button.HoverTint = new Color(1.5f, 1.5f, 1.5f, 1f);
                button.PressedTint = Theme.PressDark;
                var text = button.Object.FindChild("Text")!.GetComponent<Text>()!;
                text.Color = Theme.Cream;
                text.Bold = true;
            }
            images[index] = image;
            values[index] = speed;
        }
        settings.ScriptSpeedBtn = images;
        settings.speedValues = values;

        Heading(box, "BgmLabel", 406, "배경음");
        settings.bgmSlider = VolumeSlider(box, "BgmSlider", 448);
        Heading(box, "FxLabel", 520, "효과음");
        settings.fxSlider = VolumeSlider(box, "FxSlider", 562);
        Widgets.Label(box, "VolumeNote", new Rect(40, 622, 540, 32), "소리 크기는 '적용'을 누르면 바뀌어요.", Theme.Small - 4,
            HAlign.Left, color: Theme.Silver.WithAlpha(0.75f));

        var permission = DialogParts.SoftButton(box, "Permission", new Rect(40, 690, 540, 68), "권한 확인", Theme.Small + 2)
            .OnClick(() => DataManager.ins?.PermissionCheck(), "DataManager.PermissionCheck");
        DialogParts.WithIcon(permission, "icon_settings", Theme.Moon);

        box.Child("Divider", new Rect(40, 800, 540, 2)).Add(new Image { Color = Theme.Silver.WithAlpha(0.2f) });
        DialogParts.SoftButton(box, "Close", new Rect(40, 862, 250, 84), "닫기").OnClick(back.Back);
        Widgets.Button(box, "Apply", new Rect(330, 862, 250, 84), "적용").OnClick(settings.Apply);

        o.Add(settings);
        o.Add(back);
        o.Hide();
        return o;
    }

    private static void Heading(ScreenObject box, string name, float y, string value) =>
        Widgets.Label(box, name, new Rect(40, y, 540, 36), value, Theme.Small, HAlign.Left, color: Theme.Silver);

    private static Slider VolumeSlider(ScreenObject box, string name, float y) =>
        box.Child(name, new Rect(40, y, 540, 44)).Add(new Slider
        {
            TrackColor = Theme.Silver.WithAlpha(0.3f),
            FillColor = Theme.Amber,
            KnobColor = Theme.Cream,
        });
}
