using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Presentation;

/// <summary>The settings screen: the device identifier, the typing speed, the two volumes and
/// copying a text to the clipboard.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.SettingsPopup"/>.</remarks>
public sealed class SettingScript : Component
{
    private static readonly Color notChosen = new(0.39215687f, 0.39215687f, 0.39215687f, 1f);
    private static readonly Color chosen = Color.White;

    public Text uid = null!;
    public Slider bgmSlider = null!;
    public Slider fxSlider = null!;
    public Image[] ScriptSpeedBtn = [];

    /// <summary>The speed each typing-speed button passes, by the same index.</summary>
    public float[] speedValues = [];

    private static SettingData Settings => DataManager.ins!.settingData;

    protected override void OnShown()
    {
        bgmSlider.Value = Settings.bgmValue;
        fxSlider.Value = Settings.fxValue;
    }

    protected override void OnStart()
    {
        uid.Value = Game.Platform.DeviceId;
        int select = Settings.typingSelect;
        if (select < 0 || select >= ScriptSpeedBtn.Length || select >= speedValues.Length)
        {
            Game.Log.Error($"setting.wux: typing choice {select} has no button; keeping the typing speed");
            Paint(-1);
            return;
        }
        // The stored choice decides the speed, so the screen and the story agree with each other.
        if (Settings.typingSpeed != speedValues[select])
        {
            ChangeTypingSpeed(speedValues[select]);
        }
        Paint(select);
    }

    public void ChangeTypingSpeed(float value)
    {
        Settings.typingSpeed = value;
        DataManager.ins!.Save(Settings, DataManager.settingPath);
    }

    public void ChangeBtnColor(int value)
    {
        Settings.typingSelect = value;
        foreach (var image in ScriptSpeedBtn)
        {
            image.Color = notChosen;
        }
        ScriptSpeedBtn[value].Color = chosen;
        DataManager.ins!.Save(Settings, DataManager.settingPath);
    }

    public void Apply()
    {
        if (SoundManager.ins is { } sound)
        {
            sound.bgmPlayer.Volume = bgmSlider.Value;
            sound.fxPlayer.Volume = fxSlider.Value;
        }
        Settings.bgmValue = bgmSlider.Value;
        Settings.fxValue = fxSlider.Value;
        try
        {
            DataManager.ins!.Save(Settings, DataManager.settingPath);
        }
        catch (IOException ex)
        {
            // Not written is not applied for good: no toast says otherwise.
            Game.Log.Error($"Apply: {ex.Message}");
            return;
        }
        PopUpManager.ins!.AlertPopup("설정이 적용되었습니다.");
    }

    public void TextCopy(Text copyText)
    {
        Game.Platform.SetClipboard(copyText.Value);
        PopUpManager.ins!.AlertPopup("복사완료.");
    }

    /// <summary>Shows one button as chosen and the rest as not; -1 shows none as chosen.</summary>
    private void Paint(int index)
    {
        for (int i = 0; i < ScriptSpeedBtn.Length; i++)
        {
            ScriptSpeedBtn[i].Color = i == index ? chosen : notChosen;
        }
    }
}
