using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The save popup and the load popup with their slot lists, and their confirmations.</summary>
public static class SlotPopup
{
    private static readonly Rect CardRect = new(0, 0, 580, 150);

    /// <summary>A slot list popup; its manager grows and fills the list each time it is shown.</summary>
    public static SaveLoadManager Build(ScreenObject layer, string name, string title, bool saving, BackButtonScript back)
    {
        var o = DialogParts.Popup(layer, name, new Rect(40, 130, 640, 1140), out var box, title);
        Widgets.Label(box, "Hint", new Rect(30, 96, 580, 36),
            saving ? "저장할 슬롯을 골라 주세요." : "불러올 슬롯을 골라 주세요.", Theme.Small, color: Theme.Silver);
        var list = box.Child("SlotList", new Rect(30, 150, 580, 860));
        var template = Card(box, saving);
        DialogParts.SoftButton(box, "Close", new Rect(220, 1036, 200, 72), "닫기").OnClick(back.Back);
        return o.Add(new SaveLoadManager { slot = template, target = list });
    }

    /// <summary>A confirmation with its message in "Popup Box/Messge" and an accept and a close control.</summary>
    public static ScreenObject Confirm(ScreenObject layer, string name, string message, string accept, Action onAccept,
        BackButtonScript back)
    {
        var o = DialogParts.Popup(layer, name, new Rect(80, 500, 560, 380), out var box, veil: 0.45f);
        DialogParts.Message(box, new Rect(30, 44, 500, 180), message);
        Widgets.Button(box, "Accept", new Rect(296, 264, 224, 80), accept).OnClick(onAccept);
        DialogParts.SoftButton(box, "Close", new Rect(40, 264, 224, 80), "취소").OnClick(back.Back);
        return o;
    }

    /// <summary>The slot widget the lists copy: number, time, label, line of dialogue.</summary>
    private static ScreenObject Card(ScreenObject box, bool saving)
    {
        var card = box.Child("SlotTemplate", CardRect);
        card.Add(new Image { Color = Theme.Indigo.WithAlpha(0.92f), CornerRadius = 20, Outline = Theme.Silver.WithAlpha(0.35f) });
        card.Child("Accent", new Rect(0, 22, 6, 106)).Add(new Image { Color = Theme.Amber, CornerRadius = 3 });
        Widgets.Label(card, "Number", new Rect(26, 14, 200, 32), "슬롯", Theme.Small, HAlign.Left, color: Theme.Amber).Bold = true;
        var time = Widgets.Label(card, "Time", new Rect(250, 14, 306, 32), "", Theme.Small - 2, HAlign.Right, color: Theme.Silver);
        var story = Widgets.Label(card, "Story", new Rect(26, 50, 530, 40), "", Theme.Body, HAlign.Left);
        story.Wrap = false;
        var talk = Widgets.Label(card, "Talk", new Rect(26, 92, 530, 54), "", Theme.Small, HAlign.Left, VAlign.Top, Theme.Cream);
        talk.LineSpacing = 1.15f;
        Widgets.Label(card, "Empty", new Rect(26, 50, 530, 80), "비어 있는 슬롯", Theme.Body - 2, color: Theme.Silver.WithAlpha(0.6f));
        var slot = card.Add(new Slot { story = story, time = time, talk = talk });
        Widgets.Clicky(card.Add(new Button())).OnClick(saving ? slot.SaveChek : slot.LoadChek);
        card.Hide();
        return card;
    }
}
