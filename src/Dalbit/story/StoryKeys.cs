using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>
/// Every key of the story screen in one place. With nothing open over the story, Space, Enter,
/// Down, Right, PageDown and the wheel turned down advance; Up, PageUp and the wheel turned up
/// open the history; H and the middle button hide the interface. The arrows and Space never steer
/// the keyboard focus here, so a reader's habit cannot press a chapter button by mistake: only
/// Tab and Shift+Tab show the ring, and Enter presses what it is on. Over an illustration, Space
/// and Enter close it; during a question the number keys choose an answer. F5 saves the quick
/// save and F9 asks to load it, only while nothing is open over the story.
/// </summary>
public sealed class StoryKeys : Component
{
    /// <summary>The wheel advances one line per notch and at most about eight lines a second,
    /// so a trackpad's fling cannot pass a chapter in a moment.</summary>
    public const float wheelInterval = 0.125f;

    public DialogueManager story = null!;
    public GameUIManager ui = null!;
    public StoryHistory history = null!;
    public InterfaceHider hider = null!;

    private double lastWheelAdvance = double.NegativeInfinity;

    protected override void OnShown() => Game.Focus.KeptKeys = Keeps;

    protected override void OnHidden() => Release();

    protected override void OnDestroyed() => Release();

    protected override void OnUpdate()
    {
        var input = Game.Input;
        if (hider.IsHidden)
        {
            // The first key, click or turn of the wheel only brings the interface back.
            if (input.AnyPressThisFrame || input.WheelNotches != 0)
            {
                ConsumeAll(input);
                hider.Reveal();
            }
            return;
        }
        if (IllustrationOnTop())
        {
            if (Took(input, Key.Space) | Took(input, Key.Enter))
            {
                story.IllustOffBtn();
            }
            return;
        }
        if (Covered())
        {
            return;
        }
        if (Took(input, Key.H) | Took(input, Key.MiddleClick))
        {
            hider.Hide();
            return;
        }
        if (Took(input, Key.Up) | Took(input, Key.PageUp) | WheelUp(input))
        {
            history.HistoryBtn();
            return;
        }
        if (ui._QnA_Obj.ActiveSelf)
        {
            ChooseAnswerByNumber(input);
            return;
        }
        if (Took(input, Key.F5))
        {
            QuickSlot.ins?.QuickSave();
            return;
        }
        if (Took(input, Key.F9))
        {
            QuickSlot.ins?.QuickLoadKey();
            return;
        }
        if (Took(input, Key.Space) | Took(input, Key.Enter) | Took(input, Key.Down) | Took(input, Key.Right)
            | Took(input, Key.PageDown) | WheelDown(input))
        {
            // An advance puts the keys back to reading: the ring goes until Tab brings it back.
            Game.Focus.Clear();
            story.NextBtn();
        }
    }

    /// <summary>What the focus must leave alone: the arrows and Space while the story itself
    /// (or its question) has the keys, or the history scrolls with them; every key while the
    /// interface is hidden.</summary>
    private bool Keeps(Key key)
    {
        if (!IsAlive || !Object.ActiveInHierarchy)
        {
            return false;
        }
        if (hider.IsHidden)
        {
            return true;
        }
        // During a question too: Down and Space must not choose an answer by the reading habit;
        // Tab and Enter, or the number keys, do.
        bool storyHasKeys = history.IsOpen || !(Covered() || ui.illustObj.ActiveSelf);
        return storyHasKeys && key is Key.Up or Key.Down or Key.Left or Key.Right or Key.Space;
    }

    private void Release()
    {
        if (Game.Focus.KeptKeys == Keeps)
        {
            Game.Focus.KeptKeys = null;
        }
    }

    /// <summary>Something other than the answers lies over the story: the menu, the ending card or a popup.</summary>
    private bool Covered() => ui.menu.ActiveSelf || ui.endingCard is { Object.ActiveSelf: true } || ui.AnyStackedPopupOpen();

    /// <summary>The illustration is the popup on top: nothing opened over it since.</summary>
    private bool IllustrationOnTop()
    {
        var popups = PopUpManager.ins;
        return ui.illustObj.ActiveSelf && popups is not null && popups.showObj.Count > 0 && popups.showObj.Peek() == ui.illustObj;
    }

    private void ChooseAnswerByNumber(Input input)
    {
        for (int n = 1; n <= ui._QnA_Btn.Length && n <= 9; n++)
        {
            var key = Key.Digit1 + (n - 1);
            if (input.WasPressed(key) && ui._QnA_Btn[n - 1].Object.ActiveSelf)
            {
                input.Consume(key);
                ui._QnA_Btn[n - 1].Click();
                return;
            }
        }
    }

    private bool WheelUp(Input input)
    {
        if (input.WheelNotches <= 0)
        {
            return false;
        }
        input.ConsumeWheel();
        return true;
    }

    private bool WheelDown(Input input)
    {
        if (input.WheelNotches >= 0)
        {
            return false;
        }
        input.ConsumeWheel();
        double now = Game.Time.RealTime;
        if (now - lastWheelAdvance < wheelInterval)
        {
            return false;
        }
        lastWheelAdvance = now;
        return true;
    }

    private static bool Took(Input input, Key key)
    {
        if (!input.WasPressed(key))
        {
            return false;
        }
        input.Consume(key);
        return true;
    }

    private static void ConsumeAll(Input input)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            input.Consume(key);
        }
        input.ConsumeWheel();
    }
}
