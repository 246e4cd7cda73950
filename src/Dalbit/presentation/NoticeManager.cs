using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Presentation;

/// <summary>The update notice of the main menu: shown at every start unless the player held it
/// back until the next day, and open on request.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.NoticePanel"/>.</remarks>
public sealed class NoticeManager : Component
{
    public string notice = "";
    public ScreenObject noticePopUp = null!;
    public Text version = null!;
    public Text noticeText = null!;
    public Text flowText = null!;

    protected override void OnStart()
    {
        var data = DataManager.ins!;
        // A damaged file is kept aside and started afresh, so the notice and ticker still appear.
        data.noticeData = data.ReadOrCreate(data.noticeData, DataManager.noticePath);
        noticeText.Value = notice;
        version.Value = "[v" + Game.Platform.Version + "] 업데이트 안내";
        flowText.Value = version.Value + "    " + notice.Replace("\n", "  ");
        CheckNotcie();
    }

    private void CheckNotcie()
    {
        var record = DataManager.ins!.noticeData;
        if (!record.noticeToday)
        {
            PopUpManager.ins!.ShowPopUp(noticePopUp);
            return;
        }
        if (ReadDate(record.showNotice) is not { } showFrom)
        {
            // Held back for ever would be worse than one notice too many.
            Game.Log.Error($"Notice.wux: \"{record.showNotice}\" is not a date; showing the notice");
            ShowAgain();
            return;
        }
        var today = Game.Platform.Now.Date;
        if ((showFrom - today).Days > 0)
        {
            return;
        }
        ShowAgain();
    }

    private void ShowAgain()
    {
        var data = DataManager.ins!;
        data.noticeData.noticeToday = false;
        data.noticeData.showNotice = null;
        PopUpManager.ins!.ShowPopUp(noticePopUp);
        data.Save(data.noticeData, DataManager.noticePath);
    }

    public void ShowNotice() => PopUpManager.ins!.ShowPopUp(noticePopUp);

    public void StopToday()
    {
        var data = DataManager.ins!;
        var record = data.noticeData;
        if (!record.noticeToday)
        {
            var showNotice = record.showNotice;
            record.noticeToday = true;
            record.showNotice = WriteDate(Game.Platform.Now.AddDays(1).Date);
            try
            {
                data.Save(record, DataManager.noticePath);
            }
            catch (IOException ex)
            {
                // The notice stays open and the record as its file has it, so the next press
                // tries the write again instead of closing the notice on a hold-back never kept.
                record.noticeToday = false;
                record.showNotice = showNotice;
                Game.Log.Error($"StopToday: {ex.Message}");
                return;
            }
        }
        if (noticePopUp.ActiveSelf)
        {
            PopUpManager.ins!.HidePopUp(noticePopUp);
        }
    }

    /// <summary>The date is kept as a wall-clock date in one fixed form, so a change of the
    /// device's language or time zone does not change which day it names.</summary>
    private static string WriteDate(DateTime date) =>
        DateTime.SpecifyKind(date, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads the fixed form, or the device's own date form that earlier versions wrote.</summary>
    private static DateTime? ReadDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date))
        {
            return date;
        }
        return null;
    }
}
