/*
 * Runs a question from its line in the script to the player's choice. Question types the text,
 * clears leftovers, gathers the answer headers of the block and shows one button for each.
 * ClickAnswer then moves curLine to the chosen header and sets curAnsNum, which the interpreter
 * uses to classify the lines that follow. SkipAnswer leaves the block at its end marker. Between
 * questions both dictionaries are empty and ansBtnCount is 1.
 */
using Dalbit.Engine;

namespace Dalbit.Story;

/// <summary>Questions: the answer buttons, the choice, and the branches that follow it.</summary>
public sealed partial class DialogueManager
{
    /// <summary>Raised with the text of the answer the player chose.</summary>
    public event Action<string>? AnswerChosen;

    private void Question(string line)
    {
        int open = line.IndexOf('[');
        int close = open < 0 ? -1 : line.IndexOf(']', open + 1);
        if (open >= 0 && close < 0)
        {
            Game.Log.Error($"{Where()}: the question's \"[\" has no \"]\"; the line is shown as it stands");
            PlainDialogue(line);
            return;
        }
        var ui = Ui;
        // Automatic mode is switched through AutoBtn while the question waits; isAns makes
        // ClickAnswer call it again after the choice.
        if (isAuto)
        {
            AutoBtn();
            isAns = true;
        }
        string text;
        string? speaker = null;
        if (open >= 0)
        {
            speaker = line[(open + 1)..close];
            ui.ui_name.Value = speaker;
            text = line[(close + 1)..];
        }
        else
        {
            text = StoryLine.Argument(line);
        }
        StartTyping(text);
        LineShown?.Invoke(speaker, text);
        // Must come before CollectAnswers, which numbers its answers from ansBtnCount.
        ClearUnansweredQuestion();
        CollectAnswers(line);
        // ansBtnCount is one more than the answers offered: with two answers it is 3, so buttons 0
        // and 1 take the texts of answers 1 and 2.
        for (int j = 0; j + 1 < ansBtnCount; j++)
        {
            var button = ui._QnA_Btn[j].Object;
            if (!button.ActiveSelf)
            {
                button.Show();
                if (button.GetComponentInChildren<Text>(includeHidden: true) is { } label)
                {
                    label.Value = _QnA_Dic[j + 1];
                }
            }
        }
        ui._QnA_Obj.Show();
    }

    /// <summary>A question left open (a skip, a chapter change) must not lend its answers to the next one.</summary>
    private void ClearUnansweredQuestion()
    {
        if (_QnA_Dic.Count == 0 && _QnA_Line.Count == 0 && ansBtnCount == 1)
        {
            return;
        }
        Game.Log.Error($"{Where()}: the answers of an earlier question were never chosen; they are cleared");
        HideAnswerButtons();
        _QnA_Dic.Clear();
        _QnA_Line.Clear();
        ansBtnCount = 1;
    }

    /// <summary>Collects the answer headers between the question line and its block's end, as
    /// many as there are buttons; a block with more answers shows the first ones.</summary>
    private void CollectAnswers(string question)
    {
        var lines = split_text!;
        bool latin = StoryLine.Begins(question, StoryLine.LatinQuestionPrefix);
        var endPrefix = latin ? StoryLine.LatinEndMarkerPrefix : StoryLine.EndMarkerPrefix;
        // Stays 0 when no end marker follows, so the loop below never runs and no answer is
        // offered.
        int end = 0;
        for (int i = curLine; i < lines.Length; i++)
        {
            if (StoryLine.Begins(lines[i], endPrefix))
            {
                end = i;
                break;
            }
        }
        int buttons = Ui._QnA_Btn.Length;
        int next = ansBtnCount;
        for (int i = curLine + 1; i < end; i++)
        {
            // Only the next number in order is looked for: if header 2 is missing, header 3 is
            // passed over too.
            var header = latin ? StoryLine.LatinAnswerHeader(next) : StoryLine.AnswerHeader(next);
            if (!lines[i].Contains(header, StringComparison.Ordinal))
            {
                continue;
            }
            if (next <= buttons)
            {
                _QnA_Dic[next] = StoryLine.Argument(lines[i]);
                _QnA_Line[next] = i;
                ansBtnCount = next + 1;
            }
            else
            {
                Game.Log.Error($"{Where()}: answer {next} on line {i + 1} has no button (the screen has {buttons}); it is not offered");
            }
            next++;
        }
    }

    /// <summary>
    /// Jumps to the block's end marker and resets the chosen answer to 1. The marker itself is not
    /// run, as the next advance starts one line below it. Without a marker nothing moves and the
    /// step closes.
    /// </summary>
    private StepEnd SkipAnswer()
    {
        var lines = split_text!;
        for (int i = curLine; i < lines.Length; i++)
        {
            if (StoryLine.IsEndMarker(lines[i]))
            {
                curAnsNum = 1;
                curLine = i;
                return isAuto ? StepEnd.Advance : StepEnd.Close;
            }
        }
        return StepEnd.Close;
    }

    /// <summary>The answer button of answer <paramref name="answer"/> (from 1) was chosen.</summary>
    public void ClickAnswer(int answer)
    {
        if (!_QnA_Line.TryGetValue(answer, out int header))
        {
            Game.Log.Error($"ClickAnswer({answer}): no such answer is offered");
            return;
        }
        // Raised before the dictionaries are cleared, while the answer's text can still be read.
        AnswerChosen?.Invoke(_QnA_Dic.GetValueOrDefault(answer, ""));
        // The next advance adds one first, so the story resumes on the line below the header.
        curLine = header;
        HideAnswerButtons();
        _QnA_Dic.Clear();
        _QnA_Line.Clear();
        ansBtnCount = 1;
        curAnsNum = answer;
        Ui._QnA_Obj.Hide();
        if (isAns)
        {
            AutoBtn();
            isAns = false;
        }
    }

    /// <summary>
    /// Question labels only buttons that are hidden, so one left showing would keep its old answer
    /// text.
    /// </summary>
    private static void HideAnswerButtons()
    {
        foreach (var button in Ui._QnA_Btn)
        {
            if (button.Object.ActiveSelf)
            {
                button.Object.Hide();
            }
        }
    }
}
