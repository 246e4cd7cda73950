using System.Collections;
using System.Globalization;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>The rhythm of the story: typing letter by letter and the automatic mode.</summary>
public sealed partial class DialogueManager
{
    private const float autoWait = 1.5f;

    private static readonly Color autoOffColor = Color.White;
    private static readonly Color autoOnColor = new(1f, 0.25490198f, 0f, 1f);
    private static readonly Color speedColor = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);
    private static readonly Color selectedSpeedColor = new(1f, 0f, 0f, 1f);

    /// <summary>Types one line. Letters follow real time, so a slowed game clock does not slow the
    /// reading; the automatic mode's waits follow the game clock.</summary>
    public IEnumerator Typing(string text)
    {
        isTyping = true;
        Ui.ui_talk.Value = "";
        int count = 0;
        yield return Wait.While(() => allText is null);
        while (count < text.Length)
        {
            var settings = Data.settingData;
            if (settings.typingSelect == 0 && isTyping)
            {
                NextBtn();
                isTyping = false;
            }
            if (isTyping)
            {
                var talk = Ui.ui_talk;
                talk.Value += text[count];
                count++;
                yield return Wait.RealSeconds(Data.settingData.typingSpeed);
                continue;
            }
            if (isAuto)
            {
                yield return AutoAdvance();
                yield break;
            }
            yield return Wait.NextFrame;
            break;
        }
        isTyping = false;
        if (isAuto)
        {
            yield return AutoAdvance();
        }
    }

    /// <summary>The automatic advance after a complete line. Switching the mode off during the
    /// wait, or in the frame after it, keeps the story on this line.</summary>
    private IEnumerator AutoAdvance()
    {
        yield return Wait.Seconds(autoWait / autoSpeed);
        if (!isAuto)
        {
            yield break;
        }
        yield return Wait.NextFrame;
        if (isAuto)
        {
            NextBtn();
        }
    }

    public void AutoBtn()
    {
        var label = Ui.autoBtn.FindChild("Text")?.GetComponent<Text>();
        var image = Ui.autoBtn.GetComponent<Image>();
        if (isAuto)
        {
            isAuto = false;
            speedList.Hide();
            label?.Value = "Auto On";
            image?.Color = autoOffColor;
            return;
        }
        if (!isTyping)
        {
            // The line on screen is complete: switching on goes on at once.
            NextBtn();
        }
        speedList.Show();
        isAuto = true;
        label?.Value = "Auto Off";
        image?.Color = autoOnColor;
    }

    public void AutoSpeed(int sel)
    {
        if (sel is >= 0 and <= 2)
        {
            autoSpeed = sel + 1;
        }
        PopUpManager.ins!.AlertPopup(((int)autoSpeed).ToString(CultureInfo.InvariantCulture) + "배속 적용 완료");
        AutoSpeedSelect(sel);
    }

    private void AutoSpeedSelect(int sel)
    {
        // An unknown speed changed nothing, so the mark stays on the speed in use.
        if (sel < 0 || sel >= select_speed.Length)
        {
            return;
        }
        foreach (var entry in select_speed)
        {
            entry.FindChild("Image")?.Hide();
            entry.GetComponent<Image>()?.Color = speedColor;
        }
        select_speed[sel].FindChild("Image")?.Show();
        select_speed[sel].GetComponent<Image>()?.Color = selectedSpeedColor;
    }
}
