using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>
/// The history of the story screen ("기록"): every line shown since the screen was entered and
/// each answer chosen, in a popup on the popup stack that opens with its newest entry in view.
/// While it is open the automatic mode rests, as it does under the in-game menu.
/// </summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.HistoryPopup"/>.</remarks>
public sealed class StoryHistory : Component
{
    [ThreadStatic]
    public static StoryHistory? ins;

    /// <summary>How far the arrow keys scroll, in canvas units.</summary>
    public const float lineStep = 80;

    public DialogueManager story = null!;
    public ScreenObject historyObj = null!;
    public ScrollView list = null!;

    /// <summary>Builds one row for an entry under the list's content; set by the layout.</summary>
    public Func<ScreenObject, ReadingHistory.Entry, ScreenObject> buildRow = null!;

    private int shownVersion = -1;
    private bool wasOpen;
    private bool pausedAuto;

    public ReadingHistory History { get; } = new();

    public bool IsOpen => historyObj.ActiveInHierarchy;

    protected override void OnCreated()
    {
        ins = this;
        story.LineShown += History.AddLine;
        story.AnswerChosen += History.AddAnswer;
    }

    protected override void OnDestroyed()
    {
        story.LineShown -= History.AddLine;
        story.AnswerChosen -= History.AddAnswer;
    }

    /// <summary>The history button, Up, PageUp and the wheel up.</summary>
    public void HistoryBtn()
    {
        if (IsOpen)
        {
            Close();
            return;
        }
        Refill();
        PopUpManager.ins!.ShowPopUp(historyObj);
        list.ScrollToBottom();
        wasOpen = true;
        if (story.isAuto)
        {
            pausedAuto = true;
            story.AutoBtn();
        }
    }

    public void Close()
    {
        if (historyObj.ActiveSelf)
        {
            PopUpManager.ins!.HidePopUp(historyObj);
        }
        Closed();
    }

    protected override void OnUpdate()
    {
        if (!IsOpen)
        {
            // The back key closes the popup through the stack, without calling Close.
            Closed();
            return;
        }
        var input = Game.Input;
        if (input.WasPressed(Key.RightClick))
        {
            input.Consume(Key.RightClick);
            Close();
            return;
        }
        (Key key, Action scroll)[] keys =
        [
            (Key.Up, () => list.ScrollBy(-lineStep)),
            (Key.Down, () => list.ScrollBy(lineStep)),
            (Key.PageUp, () => list.ScrollPages(-1)),
            (Key.PageDown, () => list.ScrollPages(1)),
            (Key.Home, list.ScrollToTop),
            (Key.End, list.ScrollToBottom),
        ];
        foreach (var (key, scroll) in keys)
        {
            if (input.WasPressed(key))
            {
                input.Consume(key);
                scroll();
            }
        }
    }

    /// <summary>Once the popup has gone, however it was closed, the automatic mode goes on.</summary>
    private void Closed()
    {
        if (!wasOpen)
        {
            return;
        }
        wasOpen = false;
        if (pausedAuto)
        {
            pausedAuto = false;
            if (!story.isAuto)
            {
                story.AutoBtn();
            }
        }
    }

    /// <summary>Rows for what was added since the popup was last filled.</summary>
    private void Refill()
    {
        if (shownVersion == History.Version)
        {
            return;
        }
        shownVersion = History.Version;
        foreach (var row in list.Content.Children)
        {
            row.Destroy();
        }
        foreach (var entry in History.Entries)
        {
            buildRow(list.Content, entry);
        }
        list.Layout();
    }
}
