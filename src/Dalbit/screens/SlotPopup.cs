using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The save popup and the load popup with their slot lists, and their confirmations.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Persistence.SaveLoadManager"/>.</remarks>
public static class SlotPopup
{
    /// <summary>Sized for the two slots a new player has; the list scrolls when there are more.</summary>
    private static readonly Rect CardRect = new(0, 0, 580, 176);

    private static readonly Color CardInk = Color.Hex(0x2b2a33);

    private const float SlotGap = 16;

    /// <summary>A slot list popup; its manager grows and fills the list each time it is shown.
    /// The load list has the quick save's row above the slots.</summary>
    public static SaveLoadManager Build(ScreenObject layer, string name, string title, bool saving, BackButtonScript back)
    {
        float quickH = saving ? 0 : CardRect.H + 30;
        var o = DialogParts.Popup(layer, name, new Rect(40, 364 - quickH / 2, 640, 672 + quickH), out var box, title);
        Widgets.Label(box, "Hint", new Rect(30, 98, 580, 36),
            saving ? "저장할 슬롯을 골라 주세요." : "불러올 슬롯을 골라 주세요.", Theme.Small, color: Theme.Silver);
        Slot? quick = null;
        if (!saving)
        {
            var row = Card(box, saving: false, "QuickSlot");
            row.Rect = CardRect with { X = 30, Y = 150 };
            quick = row.GetComponent<Slot>()!;
            quick.quick = true;
            row.FindChild("Number")!.GetComponent<Text>()!.Value = "빠른 저장";
            row.FindChild("Empty")!.GetComponent<Text>()!.Value = "빠른 저장이 없어요 (F5로 저장)";
            row.Show();
            box.Child("QuickRule", new Rect(60, 150 + CardRect.H + 14, 520, 2)).Add(new Image { Color = Theme.Silver.WithAlpha(0.25f) });
        }
        // Two slots show at once; a player with more scrolls the list. Its thumb runs in the
        // margin right of the slots, not over them.
        var list = ScrollView.Create(box, "SlotList", new Rect(30, 150 + quickH, CardRect.W + 14, 2 * CardRect.H + SlotGap));
        list.Spacing = SlotGap;
        list.KeysScrollToFocus = true;
        list.BarColor = Theme.Silver.WithAlpha(0.5f);
        var template = Card(box, saving, "SlotTemplate");
        DialogParts.SoftButton(box, "Close", new Rect(220, 572 + quickH, 200, 72), "닫기").OnClick(back.Back);
        return o.Add(new SaveLoadManager { slot = template, target = list.Content, quick = quick });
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

    /// <summary>The slot widget the lists copy: the picture of the saved screen at the left, then
    /// number, chapter, time, label and line of dialogue on the skin's cream card (the little moon
    /// in its corner stays clear of the number).</summary>
    private static ScreenObject Card(ScreenObject box, bool saving, string name)
    {
        var card = box.Child(name, CardRect);
        var sprite = Theme.Skin(box.Game, "slot");
        card.Add(new Image
        {
            Sprite = sprite,
            Color = sprite is null ? Theme.Cream : Color.White,
            CornerRadius = 20,
            Outline = sprite is null ? Theme.Amber : Color.Clear,
        });
        // The saved screen, in the story's own portrait shape; a slot without one keeps the frame
        // empty (and opaque, over the skin's corner moon, so every slot reads alike).
        var frame = card.Child("Frame", new Rect(16, 14, 76, 148));
        frame.Add(new Image { Color = Color.Hex(0xe4d5b7), CornerRadius = 8, Outline = CardInk.WithAlpha(0.18f) });
        var picture = Widgets.Picture(frame, "Picture", new Rect(2, 2, 72, 144));
        picture.PreserveAspect = true;

        const float left = 108;
        var number = Widgets.Label(card, "Number", new Rect(left, 16, 130, 34), "슬롯", Theme.Small, HAlign.Left, color: Theme.DeepTeal);
        number.Bold = true;
        number.Wrap = false;
        var pill = card.Child("Chapter", new Rect(left + 112, 17, 92, 32));
        pill.Add(new Image { Color = Theme.DeepTeal, CornerRadius = 16 });
        var chapter = Widgets.Label(pill, "Text", new Rect(0, 0, 92, 32), "", Theme.Small - 4, color: Theme.Cream);
        chapter.Bold = true;
        pill.Hide();
        var time = Widgets.Label(card, "Time", new Rect(330, 16, 222, 34), "", Theme.Small - 4, HAlign.Right, color: Theme.Muted);
        var story = Widgets.Label(card, "Story", new Rect(left, 58, 552 - left, 42), "", Theme.Body - 2, HAlign.Left, color: CardInk);
        story.Wrap = false;
        story.Bold = true;
        var talk = Widgets.Label(card, "Talk", new Rect(left, 106, 552 - left, 56), "", Theme.Small - 2, HAlign.Left, VAlign.Top, Theme.Muted);
        talk.LineSpacing = 1.2f;
        Widgets.Label(card, "Empty", new Rect(left, 54, 552 - left, 96), "비어 있는 슬롯", Theme.Body - 2, color: Theme.Muted.WithAlpha(0.75f));
        var slot = card.Add(new Slot { story = story, time = time, talk = talk, chapter = chapter, picture = picture });
        var button = Widgets.Clicky(card.Add(new Button { HoverTint = Theme.HoverWarm, PressedTint = new Color(0.86f, 0.8f, 0.7f, 1f) }));
        button.OnClick(saving ? slot.SaveChek : slot.LoadChek);
        card.Hide();
        return card;
    }
}
