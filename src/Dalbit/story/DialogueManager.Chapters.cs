using System.Collections;
using System.Globalization;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>Chapter progression: the end of a chapter and the two skip buttons.</summary>
public sealed partial class DialogueManager
{
    internal const string chapterPrefix = "main_";
    internal const int lastChapter = 8;
    private const string episodeEnd = "에피소드 준비중입니다\n조금만 기다려주세요~";

    /// <summary>The end of a chapter: works out the chapter from the script's name and goes on
    /// to the next one (or back one, after a "prev" skip).</summary>
    private void CheckScript()
    {
        var script = Live.script ?? "";
        if (script.Contains("main", StringComparison.Ordinal))
        {
            int underscore = script.IndexOf('_');
            var digits = underscore < 0 ? script : script[(underscore + 1)..];
            if (StoryLine.TryReadNumber(digits, out int chapter))
            {
                mainNum = chapter;
            }
            if (isPrev)
            {
                mainNum--;
            }
            int n = mainNum;
            if (n < 3)
            {
                // The first chapters hand over a frame later.
                StartTask(DelayedChapterChange());
            }
            else if (n < lastChapter)
            {
                if (!isPrev)
                {
                    mainNum++;
                }
                isPrev = false;
                ChangeChapter();
            }
            else if (n == lastChapter)
            {
                PopUpManager.ins!.AlertPopup(episodeEnd);
            }
        }
        Game.Log.Info(mainNum.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator DelayedChapterChange()
    {
        yield return Wait.NextFrame;
        if (!isPrev)
        {
            mainNum++;
        }
        isPrev = false;
        ChangeChapter();
    }

    /// <summary>Starts chapter <see cref="mainNum"/> at its first line, on the scene the last one ended with.</summary>
    private void ChangeChapter() => PlayScript(chapterPrefix + mainNum.ToString(CultureInfo.InvariantCulture));

    /// <summary>The skip buttons, with "prev" or "next".</summary>
    public void StroySkipBtn(string skip)
    {
        switch (skip)
        {
            case "prev":
                if (mainNum < 2)
                {
                    return;
                }
                Game.Log.Info("Skip Prev");
                StopTask(typingTask);
                isTyping = false;
                isPrev = true;
                CheckScript();
                break;
            case "next":
                StopTask(typingTask);
                isTyping = false;
                isPrev = false;
                CheckScript();
                break;
            default:
                Game.Log.Error(skip + "\n 스킵 오류");
                break;
        }
    }
}
