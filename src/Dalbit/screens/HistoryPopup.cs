using Dalbit.Engine;
using Dalbit.Story;

namespace Dalbit.Screens;

/// <summary>
/// The history popup of the story screen: a tall box titled "기록" with the lines read, each
/// named line under a small plate with its speaker, each answer chosen marked with "▶ ".
/// </summary>
/// <remarks>Its controls call <see cref="Dalbit.Story.StoryHistory"/>.</remarks>
public static class HistoryPopup
{
    private const float BoxW = 688, BoxH = 1236;
    private const float ListW = 640, ListH = 1000;
    private const float TextSize = 26;
    private const float PlateH = 38;

    public static void Build(ScreenObject root, DialogueManager dialogue, StoryHistory history)
    {
        var popup = DialogParts.Popup(root, "historyObj", new Rect((720 - BoxW) / 2, 92, BoxW, BoxH), out var box, "기록", veil: 0.7f);
        history.story = dialogue;
        history.historyObj = popup;
        history.buildRow = Row;
        // A faint well behind the rows sets the list apart from the box's frame.
        box.Child("Well", new Rect(16, 100, BoxW - 32, ListH + 12)).Add(new Image { Color = new Color(0, 0, 0, 0.22f), CornerRadius = 18 });
        var list = ScrollView.Create(box, "HistoryList", new Rect(24, 106, ListW, ListH));
        list.Padding = 12;
        list.Spacing = 4;
        list.BarColor = Theme.Silver.WithAlpha(0.45f);
        history.list = list;
        DialogParts.SoftButton(box, "CloseBtn", new Rect((BoxW - 220) / 2, BoxH - 110, 220, 76), "닫기", Theme.Small + 2)
            .OnClick(history.Close);
        root.Child("StoryHistory").Add(history);
    }

    /// <summary>One entry as a row as tall as its text.</summary>
    private static ScreenObject Row(ScreenObject content, ReadingHistory.Entry entry)
    {
        const float pad = 14, textX = 18, textW = ListW - 2 * textX - 10;
        var row = content.Child("HistoryRow", new Rect(0, 0, ListW, 0));
        float y = pad;
        if (entry.Speaker is { } speaker)
        {
            var plate = row.Child("Plate", new Rect(textX - 4, y, 0, PlateH));
            plate.Add(new Image { Color = Theme.DeepTeal.WithAlpha(0.9f), CornerRadius = PlateH / 2, Outline = Theme.Amber.WithAlpha(0.55f) });
            var name = Widgets.Label(plate, "Speaker", new Rect(16, 0, 0, PlateH), speaker, Theme.Small - 2, color: Theme.Cream);
            name.Bold = true;
            name.Wrap = false;
            float w = Math.Min(name.PreferredWidth, textW - 40);
            name.Object.Rect = new Rect(16, 0, w, PlateH);
            plate.Rect = plate.Rect with { W = w + 32 };
            y += PlateH + 8;
        }
        var value = entry.IsAnswer ? "▶ " + entry.Text : entry.Text;
        var line = Widgets.Label(row, "Line", new Rect(textX, y, textW, 0), value, TextSize, HAlign.Left, VAlign.Top,
            entry.IsAnswer ? Theme.Amber : Theme.Moon);
        line.Wrap = true;
        line.LineSpacing = 1.45f;
        row.Game.TextMeasure.Require(value);
        int lines = Math.Max(1, line.Lines().Count);
        float textH = TextSize + (lines - 1) * TextSize * line.LineSpacing;
        line.Object.Rect = line.Object.Rect with { H = textH + 6 };
        y += textH + pad + 4;
        // A hairline under each row keeps long runs of plain lines apart.
        row.Child("Rule", new Rect(textX, y - 2, textW, 2)).Add(new Image { Color = Theme.Silver.WithAlpha(0.16f) });
        row.Rect = row.Rect with { H = y };
        return row;
    }
}
