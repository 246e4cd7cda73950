using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>The interpreter, read top to bottom: the tap, one story step that runs the line at
/// <see cref="curLine"/> (going on with the next line at once after an instruction that only
/// changes the scene) and the close of the step. The stage work of each line kind is done by the
/// stages; the dialogue lines start the typing here.</summary>
public sealed partial class DialogueManager
{
    private const string typingTask = "Typing";

    /// <summary>Raised with the index of each line a story step runs, for the writers' tools.</summary>
    public event Action<int>? LineRun;

    /// <summary>Raised when a line of text goes on screen: the speaker (null for a plain line) and the text.</summary>
    public event Action<string?, string>? LineShown;

    /// <summary>Raised when a story step comes to rest, once for a chain of instruction lines.</summary>
    public event Action? StepClosed;

    /// <summary>Set while the read-line skip advances: sound effects are not played then.</summary>
    public bool Skipping { get; set; }

    /// <summary>How a line's step ends.</summary>
    private enum StepEnd
    {
        /// <summary>The step closes; the next line waits for the next advance.</summary>
        Close,

        /// <summary>The next line runs at once, as a step of its own.</summary>
        MoveOn,

        /// <summary>In automatic mode the step advances by itself, as a tap would.</summary>
        Advance,
    }

    /// <summary>The tap: completes the line being typed, or moves on to the next line.</summary>
    public void NextBtn()
    {
        if (isTyping)
        {
            var talk = Ui.ui_talk;
            talk.Value = "";
            if (allText is not null)
            {
                talk.Value = allText;
            }
            isTyping = false;
            return;
        }
        if (split_text is null)
        {
            // No script was loaded: the screen is on its way back to the main menu.
            return;
        }
        if (curLine >= split_text.Length)
        {
            CheckScript();
            return;
        }
        curLine++;
        CheckInstruction();
        Data.Save(Live, DataManager.tempPath);
    }

    /// <summary>
    /// One story step. A chain of instruction lines runs as a loop, not by nesting steps, so a
    /// script of any length of instruction lines cannot exhaust the stack. Each line of the chain
    /// is a step that closes (gauge, line, running story file) once the chain has come to rest;
    /// nothing moves between those closes, so they would all write the same gauge and the same
    /// record, which the file store already holds after the first: one close stands for them all.
    /// </summary>
    public void CheckInstruction()
    {
        while (!isTyping && split_text is not null && curLine < split_text.Length)
        {
            LineRun?.Invoke(curLine);
            var end = RunLine(split_text[curLine]);
            if (end == StepEnd.MoveOn && curLine < split_text.Length)
            {
                curLine++;
                continue;
            }
            if (end == StepEnd.Advance)
            {
                if (!isTyping && curLine < split_text.Length)
                {
                    // What the tap would do: one line on and a step (its write is the close below).
                    curLine++;
                    continue;
                }
                NextBtn();
            }
            break;
        }
        CloseStep();
    }

    private void CloseStep()
    {
        if (split_text is null)
        {
            return;
        }
        var gauge = Ui.storyGauge;
        gauge.Color = Color.White;
        gauge.FillAmount = (float)curLine / split_text.Length;
        NameAhead();
        Live.lastLine = curLine;
        Data.Save(Live, DataManager.tempPath);
        StepClosed?.Invoke();
    }

    private StepEnd RunLine(string line)
    {
        switch (StoryLine.Classify(line, curAnsNum))
        {
            case StoryLineKind.Skipped:
                return StepEnd.MoveOn;
            case StoryLineKind.Place:
                background.ChangePlace(StoryLine.Argument(line));
                return StepEnd.MoveOn;
            case StoryLineKind.Background:
                background.ChangeBackground(StoryLine.Argument(line));
                return StepEnd.MoveOn;
            case StoryLineKind.Music:
                // Silence is a beat of its own: the next line waits for the next advance.
                return music.ChangeMusic(StoryLine.Argument(line)) ? StepEnd.MoveOn : StepEnd.Close;
            case StoryLineKind.SoundEffect:
                // The read-line skip plays no effects.
                if (!Skipping)
                {
                    music.PlayEffect(StoryLine.Argument(line));
                }
                return StepEnd.MoveOn;
            case StoryLineKind.MainCharacter:
                characters.ShowMain(StoryLine.Argument(line));
                return StepEnd.MoveOn;
            case StoryLineKind.SupportingCharacter:
                characters.ShowSupporting(StoryLine.Argument(line));
                return StepEnd.MoveOn;
            case StoryLineKind.NamedDialogue:
                NamedDialogue(line);
                return StepEnd.Close;
            case StoryLineKind.Question:
                Question(line);
                return StepEnd.Close;
            case StoryLineKind.AnswerSkip:
                return SkipAnswer();
            case StoryLineKind.EndMarker:
                if (curLine < split_text!.Length)
                {
                    curLine++;
                }
                return isAuto ? StepEnd.Advance : StepEnd.Close;
            case StoryLineKind.Ending:
                PlayEnding(StoryLine.ReadNumber(StoryLine.Argument(line)));
                return StepEnd.Close;
            case StoryLineKind.StoryEnd:
                if (StoryPlace.EndingOf(Live.script) is { } ending && Ui.endingCard is { } card)
                {
                    // An ending is kept the moment it is reached; its card then leads to the menu.
                    EndingBook.Record(Data, ending);
                    card.Open(EndingInfo.From(ending, split_text!));
                    return StepEnd.Close;
                }
                ReturnToMainMenu();
                return StepEnd.Close;
            case StoryLineKind.Illustration:
                illustration.Show(StoryLine.ReadNumber(StoryLine.Argument(line)));
                return StepEnd.Close;
            case StoryLineKind.Achievement:
                _ = StoryLine.ReadNumber(StoryLine.Argument(line));
                return StepEnd.MoveOn;
            default:
                PlainDialogue(line);
                return StepEnd.Close;
        }
    }

    private void NamedDialogue(string line)
    {
        int close = line.IndexOf(']');
        if (close < 0)
        {
            Game.Log.Error($"{Where()}: the speaker's \"[\" has no \"]\"; the line is shown as it stands");
            PlainDialogue(line);
            return;
        }
        var speaker = line[1..close];
        var text = line[(close + 1)..];
        Ui.ui_name.Value = speaker;
        StartTyping(text);
        Live.lastName = speaker;
        Live.lastTalk = text;
        LineShown?.Invoke(speaker, text);
    }

    private void PlainDialogue(string line)
    {
        Ui.ui_name.Value = "";
        StartTyping(line);
        Live.lastTalk = line;
        LineShown?.Invoke(null, line);
    }

    /// <summary>Types a line: the running typing stops, the new one starts, and only then does
    /// <see cref="allText"/> name the new line (the task waits a frame before its first letter).</summary>
    private void StartTyping(string text)
    {
        StopTask(typingTask);
        StartTask(typingTask, Typing(text));
        allText = text;
    }

    private void PlayEnding(int number) => PlayScript("ending" + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The close control of the illustration: the line after the illustration is passed over.
    /// In automatic mode nothing else would move the story on, so closing goes on as a tap does.</summary>
    public void IllustOffBtn()
    {
        illustration.Close();
        curLine++;
        if (isAuto)
        {
            NextBtn();
        }
    }

    private string Where() => $"{Live.script}:{curLine + 1}";
}
