using Dalbit.Engine;

namespace Dalbit.Story;

/// <summary>
/// The skip of lines read before: while Ctrl is held, or while the top bar's skip toggle is on,
/// the story advances one step a frame through lines the player has seen in any run, each line
/// shown whole and no sound effect played. It stops at a question, an illustration, a line not
/// read before, the end of the chapter or the story, a popup, or when Ctrl is let go or the
/// toggle pressed; the automatic mode rests meanwhile. It also keeps the read lines: each step
/// that comes to rest marks its line, and the file is written once for that step.
/// </summary>
public sealed class ReadSkip : Component
{
    [ThreadStatic]
    public static ReadSkip? ins;

    public DialogueManager story = null!;
    public GameUIManager ui = null!;
    public StoryHistory history = null!;
    public ScreenObject skipBtn = null!;

    private static readonly Color onColor = new(1f, 0.25490198f, 0f, 1f);

    private ReadLines? readLines;
    private bool toggled;
    private bool byCtrl;

    // A skip that stopped while Ctrl was held starts again only after Ctrl is let go.
    private bool ctrlArmed = true;
    private bool pausedAuto;
    private bool landedOnUnread;

    public bool IsSkipping => toggled || byCtrl;

    public ReadLines Lines => readLines ??= ReadLines.Open(Persistence.DataManager.ins!.Files, Game.Log);

    protected override void OnCreated()
    {
        ins = this;
        story.StepClosed += MarkStep;
    }

    protected override void OnDestroyed() => story.StepClosed -= MarkStep;

    /// <summary>The top bar's toggle: on, the skip runs until something stops it; off, it stops.</summary>
    public void SkipBtn()
    {
        if (IsSkipping)
        {
            Stop();
            return;
        }
        if (Blocked())
        {
            return;
        }
        toggled = true;
        Begin();
    }

    protected override void OnUpdate()
    {
        bool ctrl = Game.Input.CtrlHeld;
        if (!ctrl)
        {
            ctrlArmed = true;
        }
        if (byCtrl && !ctrl)
        {
            Stop();
        }
        else if (!IsSkipping && ctrl && ctrlArmed && !Blocked())
        {
            // Ctrl does nothing while a question or a popup is open.
            byCtrl = true;
            Begin();
        }
        if (!IsSkipping)
        {
            return;
        }
        if (Blocked() || landedOnUnread || AtEnd() || NextRestIsAnEnd())
        {
            Stop();
            return;
        }
        Step();
    }

    private void Begin()
    {
        landedOnUnread = false;
        if (story.isAuto)
        {
            pausedAuto = true;
            story.AutoBtn();
        }
        Paint(true);
    }

    public void Stop()
    {
        if (!IsSkipping)
        {
            return;
        }
        toggled = false;
        byCtrl = false;
        ctrlArmed = !Game.Input.CtrlHeld;
        Paint(false);
        if (pausedAuto)
        {
            pausedAuto = false;
            if (!story.isAuto && !Blocked())
            {
                story.AutoBtn();
            }
        }
    }

    /// <summary>One step: finish the line on screen if it is still typing, then advance and show
    /// the new line whole. Each is what a tap does.</summary>
    private void Step()
    {
        story.Skipping = true;
        try
        {
            if (story.isTyping)
            {
                story.NextBtn();
            }
            landedOnUnread = false;
            story.NextBtn();
            // A line not read before is typed as usual: the skip stops there for the player to read it.
            if (story.isTyping && !landedOnUnread)
            {
                story.NextBtn();
            }
        }
        finally
        {
            story.Skipping = false;
        }
    }

    private void MarkStep()
    {
        var lines = story.split_text;
        if (lines is null || story.curLine >= lines.Length)
        {
            return;
        }
        if (Lines.Mark(Persistence.DataManager.ins!.slotData.script, story.curLine) && story.Skipping)
        {
            landedOnUnread = true;
        }
        Lines.Keep();
    }

    /// <summary>The toggle lights up while the skip runs, however it was started.</summary>
    private void Paint(bool on)
    {
        if (skipBtn.GetComponent<Image>() is { } image)
        {
            image.Color = on ? onColor : Color.White;
        }
    }

    /// <summary>A question, an illustration, the menu, the ending card or any popup is open.</summary>
    private bool Blocked() => ui.AnyPopupOpen() || history.IsOpen;

    /// <summary>The chapter's last line is on screen: the next advance would change the chapter.</summary>
    private bool AtEnd() => story.split_text is not { } lines || story.curLine + 1 >= lines.Length;

    /// <summary>The next step would come to rest on the story's end or an ending: the skip stops
    /// before it, as it does at a chapter's end.</summary>
    private bool NextRestIsAnEnd()
    {
        var lines = story.split_text!;
        for (int i = story.curLine + 1; i < lines.Length; i++)
        {
            switch (StoryLine.Classify(lines[i], story.curAnsNum))
            {
                case StoryLineKind.StoryEnd or StoryLineKind.Ending:
                    return true;
                case StoryLineKind.Skipped or StoryLineKind.Place or StoryLineKind.Background or StoryLineKind.Music or StoryLineKind.SoundEffect
                    or StoryLineKind.MainCharacter or StoryLineKind.SupportingCharacter or StoryLineKind.Achievement:
                    continue;
                default:
                    return false;
            }
        }
        return false;
    }
}
