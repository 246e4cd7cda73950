using System.Globalization;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Persistence;

/// <summary>The slot list of the save popup or the load popup.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.SlotPopup"/>.</remarks>
public sealed class SaveLoadManager : Component
{
    /// <summary>The template of one slot widget, copied for each slot the list grows by.</summary>
    public ScreenObject slot = null!;

    public List<Slot> slots = [];

    /// <summary>Where created slots go, in creation order.</summary>
    public ScreenObject target = null!;

    /// <summary>The data file the story screen reads its record from next.</summary>
    [ThreadStatic]
    public static string? storyFile;

    /// <summary>The slot chosen in the last save or load confirmation.</summary>
    [ThreadStatic]
    public static int selSlotNum;

    /// <summary>The quick save's row, above the slots of the load list; none in the save list.</summary>
    public Slot? quick;

    /// <summary>Room between two slot widgets of the list.</summary>
    internal float gap = 16;

    /// <summary>The label of a saved position: speaker, three blanks, a hyphen, three blanks, place.</summary>
    public static string SlotLabel(StoryData data) => (data.lastName ?? "") + "   -   " + (data.lastPlace ?? "");

    /// <summary>The time of a saved position, as "yyyy-MM-dd  HH:mm".</summary>
    public static string SlotTime(DateTime now) => now.ToString("yyyy-MM-dd  HH:mm", CultureInfo.InvariantCulture);

    protected override void OnShown() => Refresh();

    /// <summary>Grows the list to the player's number of slots and shows what each slot holds.</summary>
    public void Refresh()
    {
        if (DataManager.ins is not { } data)
        {
            Game.Log.Error("SaveLoadManager: no data manager; the slot list stays as it is");
            return;
        }
        int n = data.user.slot;
        for (int i = slots.Count; i < n; i++)
        {
            var copy = ScreenObject.Instantiate(slot, target);
            copy.Name = "SaveSlot_" + i.ToString(CultureInfo.InvariantCulture);
            copy.LocalPosition = new(0, i * (slot.Rect.H + gap));
            var s = copy.GetComponent<Slot>()!;
            s.slotNum = i;
            Caption(s, "Number", "슬롯 " + (i + 1).ToString(CultureInfo.InvariantCulture));
            slots.Add(s);
            copy.Show();
        }
        if (quick is not null)
        {
            ShowSlot(data, quick, QuickSlot.quickPath, "the quick save");
        }
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Object.ActiveSelf)
            {
                ShowSlot(data, slots[i], i);
            }
        }
    }

    /// <summary>Accepts the save confirmation: writes the live story into the chosen slot.</summary>
    public void SaveSlot()
    {
        var popups = PopUpManager.ins!;
        var data = DataManager.ins!;
        if (popups.saveChk.ActiveSelf)
        {
            popups.HidePopUp(popups.saveChk);
        }
        if (selSlotNum < 0 || selSlotNum >= slots.Count)
        {
            Game.Log.Error($"SaveSlot: there is no slot {selSlotNum} in this list; nothing saved");
            return;
        }
        var s = slots[selSlotNum];
        var live = data.slotData;
        s.story.Value = SlotLabel(live);
        s.time.Value = SlotTime(Game.Platform.Now);
        s.talk.Value = live.lastTalk ?? "";
        live.slotStory = s.story.Value;
        live.slotTime = s.time.Value;
        try
        {
            data.Save(live, Slot.FileOf(selSlotNum));
        }
        catch (IOException ex)
        {
            // The slot's file stays as it was; show that, not what failed to be written.
            Game.Log.Error($"SaveSlot: {ex.Message}");
            ShowSlot(data, s, selSlotNum);
            return;
        }
        s.unreadable = false;
        MarkEmpty(s, false);
        ShowChapter(s, live.script);
        var picture = SlotPicture.Write(data, Slot.FileOf(selSlotNum), Story.GameUIManager.ins?.storyPicture);
        ShowPicture(s, picture);
        selSlotNum = 0;
    }

    /// <summary>Accepts the load confirmation: the story screen plays the chosen slot next.</summary>
    public void LoadSlot()
    {
        var popups = PopUpManager.ins!;
        storyFile = Slot.FileOf(selSlotNum);
        popups.HidePopUp(popups.load);
        if (popups.loadChk.ActiveSelf)
        {
            popups.HidePopUp(popups.loadChk);
        }
        selSlotNum = 0;
        LoadingManager.nextScene = DataManager.gameSceneName;
        Game.Scenes.Load(DataManager.loadingSceneName);
    }

    /// <summary>Shows a slot's saved position. A file that cannot be read shows the slot as empty,
    /// so one damaged slot does not leave the others showing what an earlier look found.</summary>
    private void ShowSlot(DataManager data, Slot s, int index) =>
        ShowSlot(data, s, Slot.FileOf(index), "slot " + index.ToString(CultureInfo.InvariantCulture));

    internal void ShowSlot(DataManager data, Slot s, string file, string what)
    {
        StoryData? saved = null;
        s.unreadable = false;
        if (data.Exists(file))
        {
            try
            {
                saved = data.Load<StoryData>(file);
                if (saved is null)
                {
                    s.unreadable = true;
                    Game.Log.Error($"{file} holds no record; {what} shows as empty");
                }
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException)
            {
                s.unreadable = true;
                Game.Log.Error($"{file} cannot be read ({ex.Message}); {what} shows as empty");
            }
        }
        s.story.Value = saved?.slotStory ?? "";
        s.time.Value = saved?.slotTime ?? "";
        s.talk.Value = saved?.lastTalk ?? "";
        MarkEmpty(s, saved is null);
        ShowChapter(s, saved?.script);
        ShowPicture(s, saved is null ? null : SlotPicture.Read(data, file, s.picture?.Sprite));
    }

    internal static void ShowChapter(Slot s, string? script)
    {
        if (s.chapter is { } chapter)
        {
            chapter.Value = Story.StoryPlace.Label(script);
            // The pill around the label goes with it.
            s.Object.FindChild("Chapter")?.SetActive(chapter.Value.Length > 0);
        }
    }

    /// <summary>Puts a picture on a slot; the one it replaces is shown nowhere else and is freed.</summary>
    internal void ShowPicture(Slot s, Sprite? sprite)
    {
        if (s.picture is not { } picture || picture.Sprite == sprite)
        {
            return;
        }
        if (picture.Sprite is { } old)
        {
            Game.Content.Release(old);
        }
        picture.Sprite = sprite;
    }

    // The hint of an empty slot, when the slot widget has one.
    private static void MarkEmpty(Slot s, bool empty) => s.Object.FindChild("Empty")?.SetActive(empty);

    private static void Caption(Slot s, string child, string value)
    {
        if (s.Object.FindChild(child)?.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
