using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The save popup and the load popup with their slot lists, and their confirmations.</summary>
public static class SlotPopup
{
    /// <summary>Sized for the two slots a player has; the list grows downwards from the hint.</summary>
    private static readonly Rect CardRect = new(0, 0, 580, 176);

    private static readonly Color CardInk = Color.Hex(0x2b2a33);

    /// <summary>A slot list popup; its manager grows and fills the list each time it is shown.</summary>
    public static SaveLoadManager Build(ScreenObject layer, string name, string title, bool saving, BackButtonScript back)
    {
        var o = DialogParts.Popup(layer, name, new Rect(40, 364, 640, 672), out var box, title);
        Widgets.Label(box, "Hint", new Rect(30, 98, 580, 36),
            saving ? "저장할 슬롯을 골라 주세요." : "불러올 슬롯을 골라 주세요.", Theme.Small, color: Theme.Silver);
        var list = box.Child("SlotList", new Rect(30, 150, 580, 2 * CardRect.H + 16));
        var template = Card(box, saving);
        DialogParts.SoftButton(box, "Close", new Rect(220, 572, 200, 72), "닫기").OnClick(back.Back);
        return o.Add(new SaveLoadManager { slot = template, target = list });
    }

    /// <summary>A confirmation with its message in "Popup Box/Messge" and an accept and a close control.</summary>
    public static ScreenObject Confirm(ScreenObject layer, string name, string message, string accept, Action onAccept,
        BackButtonScript back)
    {
        var o = DialogParts.Popup(layer, name, new Rect(80, 510, 560, 380), out var box, veil: 0.45f);
        DialogParts.Badge(box, name == "SaveChk" ? "icon_save" : "icon_load");
        DialogParts.Message(box, new Rect(30, 60, 500, 170), message);
        Widgets.Button(box, "Accept", new Rect(296, 264, 224, 80), accept).OnClick(onAccept);
        DialogParts.SoftButton(box, "Close", new Rect(40, 264, 224, 80), "취소").OnClick(back.Back);
        return o;
    }

    /// <summary>The slot widget the lists copy: number, time, label, line of dialogue, on the
    /// skin's cream card (the little moon in its corner stays clear of the number).</summary>
    private static ScreenObject Card(ScreenObject box, bool saving)
    {
        var card = box.Child("SlotTemplate", CardRect);
        var sprite = Theme.Skin(box.Game, "slot");
        card.Add(new Image
        {
            Sprite = sprite,
            Color = sprite is null ? Theme.Cream : Color.White,
            CornerRadius = 20,
            Outline = sprite is null ? Theme.Amber : Color.Clear,
        });
        Widgets.Label(card, "Number", new Rect(42, 16, 200, 34), "슬롯", Theme.Small, HAlign.Left, color: Theme.DeepTeal).Bold = true;
        var time = Widgets.Label(card, "Time", new Rect(250, 16, 302, 34), "", Theme.Small - 2, HAlign.Right, color: Theme.Muted);
        var story = Widgets.Label(card, "Story", new Rect(28, 58, 524, 42), "", Theme.Body, HAlign.Left, color: CardInk);
        story.Wrap = false;
        story.Bold = true;
        var talk = Widgets.Label(card, "Talk", new Rect(28, 106, 524, 56), "", Theme.Small, HAlign.Left, VAlign.Top, Theme.Muted);
        talk.LineSpacing = 1.2f;
        Widgets.Label(card, "Empty", new Rect(28, 54, 524, 96), "비어 있는 슬롯", Theme.Body - 2, color: Theme.Muted.WithAlpha(0.75f));
        var slot = card.Add(new Slot { story = story, time = time, talk = talk });
        var button = Widgets.Clicky(card.Add(new Button { HoverTint = Theme.HoverWarm, PressedTint = new Color(0.86f, 0.8f, 0.7f, 1f) }));
        button.OnClick(saving ? slot.SaveChek : slot.LoadChek);
        card.Hide();
        return card;
    }
}
