/*
 * Walks the tree of answers depth first by driving the real story screen. Play taps until a
 * question or an end, Follow stacks the answers of a new question, and Explore takes one answer at
 * a time, restores the question, clicks and plays on. Meanwhile two callbacks fill the report:
 * Visited for each line run and OnLog for each log line. They share lastScript and lastLine, which
 * also tell how a path ended once the story screen is gone.
 */
using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;
using Dalbit.Shell;
using Dalbit.Story;

namespace Dalbit.Tools.StoryExplorer;

/// <summary>
/// Plays a story through the app's own story screen in the headless host, as a careful reader
/// would: every tap after the line is complete, no automatic mode, each answer of every question
/// in turn, pictures closed with their close button, chapters followed to their end.
/// </summary>
public sealed class StoryExplorer
{
    /// <summary>
    /// Ending of the log line for a missing resource; the text before it is the path.
    /// </summary>
    private const string MissingSuffix = "파일이 없습니다.";
    /// <summary>
    /// The file Restore writes and EnterStory has the story screen read.
    /// </summary>
    private const string RestoreFile = "explore.wux";
    private const int MaxTapsPerRun = 200_000;
    /// <summary>
    /// The 65th tap in a row that moves neither script nor line counts as stuck.
    /// </summary>
    private const int StuckTaps = 64;

    private readonly string assets;
    private readonly Action<string> log;
    private readonly ExplorationReport report = new();
    /// <summary>
    /// Questions whose answers are already stacked. This is what ends the search when paths meet
    /// again or loop.
    /// </summary>
    private readonly HashSet<QuestionState> explored = [];
    private readonly StoryMap map = new();
    private HeadlessHost host = null!;
    /// <summary>
    /// The manager whose LineRun is already subscribed.
    /// </summary>
    private DialogueManager? watched;
    /// <summary>
    /// Place of the last line run. It outlives the story screen, and the line stays -1 until
    /// something has run.
    /// </summary>
    private string lastScript = "";
    private int lastLine = -1;
    /// <summary>
    /// Set by a logged error other than a missing resource; Play clears it on entry.
    /// </summary>
    private bool failedOnPath;

    public StoryExplorer(string assets, Action<string> log)
    {
        this.assets = Path.GetFullPath(assets);
        this.log = log;
    }

    /// <summary>
    /// What makes two arrivals the same question. Paths that differ only in other state, such as
    /// background or music, are merged and explored once.
    /// </summary>
    private readonly record struct QuestionState(string Script, int Line, int LastAnswer, int Chapter);

    /// <summary>
    /// Record is a detached copy. QuestionLine is where the question's text stands, which can lie
    /// above State.Line, the line the manager was on.
    /// </summary>
    private sealed record Snapshot(QuestionState State, StoryData Record, string? Gallery, bool IsPrev, int QuestionLine, string[] Answers);

    private enum Outcome
    {
        Question,
        Finished,
    }

    public ExplorationReport Explore()
    {
        var dataDir = ScratchDirectory();
        try
        {
            host = new HeadlessHost(assets, dataDir);
            // Attached before the app is configured, so that messages logged during start-up are
            // heard too.
            host.Game.Log.AddSink(OnLog);
            DalbitApp.Configure(host.Game);
            host.Game.Scenes.Load(DalbitApp.FirstScene);
            host.Frame(2);
            DataManager.ins!.AcceptAgreement();
            DataManager.ins.NewStory();
            // A new story: no restore file and nothing to set on the manager.
            EnterStory(null);
            // Answers still to be tried, counted from 1. The answers of one question share its
            // snapshot.
            var pending = new Stack<(Snapshot snapshot, int answer)>();
            Follow(Play(), pending);
            while (pending.TryPop(out var next))
            {
                var q = next.snapshot;
                // The map is told of the new path before Restore, because restoring enters the
                // story screen and lines run there reach the map through Visited.
                map.Begin();
                Restore(q);
                // Recorded before the click, so that scripts entered because of it follow from
                // this answer.
                map.Choose(q.State.Script, q.QuestionLine, q.Answers[next.answer - 1]);
                DialogueManager.ins!.ClickAnswer(next.answer);
                Follow(Play(), pending);
            }
            // Needs the complete report and the script texts gathered on the way, so it waits
            // until no answer is left.
            map.Mark(report, scriptLines);
            report.Map = map;
            return report;
        }
        finally
        {
            // Runs after a failure as well. An IOException while deleting leaves the folder behind
            // but does not cost the report.
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The explorer's data files are thrown away afterwards: keep them in memory when the
    /// machine offers a memory-backed folder, since every story step rewrites the running story file.</summary>
    private static string ScratchDirectory()
    {
        const string shm = "/dev/shm";
        if (OperatingSystem.IsLinux() && Directory.Exists(shm))
        {
            try
            {
                // The random name keeps explorations running at the same time apart.
                var dir = Path.Combine(shm, "dalbit-explore-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(dir);
                return dir;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        // Also reached when the memory-backed folder refuses the new directory.
        return Directory.CreateTempSubdirectory("dalbit-explore-").FullName;
    }

    private void Follow((Outcome outcome, Snapshot? question) result, Stack<(Snapshot, int)> pending)
    {
        // Counts stretches of play, not complete readings: one question whose three answers each
        // end the story gives 1 + 3 = 4.
        report.Paths++;
        if (result.outcome != Outcome.Question || result.question is not { } q)
        {
            return;
        }
        if (!explored.Add(q.State))
        {
            return;
        }
        // Pushed from last to first, so that answer 1 is popped first.
        for (int k = q.Answers.Length; k >= 1; k--)
        {
            pending.Push((q, k));
        }
    }

    /// <summary>Taps on until a question waits for an answer or the path ends.</summary>
    private (Outcome, Snapshot?) Play()
    {
        failedOnPath = false;
        var lastPlace = (script: "", line: -1);
        int still = 0;
        for (int taps = 0; taps < MaxTapsPerRun; taps++)
        {
            if (host.Game.Scenes.ActiveSceneName != DataManager.gameSceneName || DialogueManager.ins is not { IsAlive: true } dm)
            {
                // Asked even after a failure, because the call also records the ending that was
                // reached.
                bool storyEnd = ReachedStoryEnd();
                // A failure has already been reported from the log; a second error for the same
                // exit would only repeat it.
                if (!storyEnd && !failedOnPath)
                {
                    report.AddError(lastScript, lastLine, "the story left the story screen without a story-end line");
                }
                EndPath();
                return (Outcome.Finished, null);
            }
            // A change of scene can bring a new manager, so this is repeated on each round; for a
            // known one it does nothing.
            Watch(dm);
            var ui = GameUIManager.ins!;
            var script = DataManager.ins!.slotData.script ?? "";
            int lines = dm.split_text?.Length ?? 0;
            // Open panels are handled before any plain tap: question, ending card, illustration.
            // These rounds do not touch the stuck counter, though they use up the tap limit.
            if (ui._QnA_Obj.ActiveSelf)
            {
                if (dm._QnA_Dic.Count == 0)
                {
                    report.AddError(script, dm.curLine, "a question without answers: nothing more can happen");
                    EndPath();
                    return (Outcome.Finished, null);
                }
                var question = Capture(dm, script);
                // Reported even when the question is already explored, so the map still gets this
                // way of reaching it.
                map.ReachQuestion(script, question.QuestionLine, QuestionText(dm.split_text![question.QuestionLine]));
                return (Outcome.Question, question);
            }
            if (ui.endingCard is { Object.ActiveSelf: true } card)
            {
                // The ending's card leads on to the main menu, as a player's tap does.
                card.Close();
                host.Frame();
                continue;
            }
            if (ui.illustObj.ActiveSelf)
            {
                CheckIllustration(dm, ui);
                host.Frame();
                continue;
            }
            if (dm.isTyping)
            {
                // This tap only completes the line being typed. It moves no line and so is kept
                // out of the stuck count.
                dm.NextBtn();
                host.Frame();
                continue;
            }
            // Past the last line, main_8 is the end of the episode. Another script with main in
            // its name falls through to the tap below, which should lead on; any other has nowhere
            // to go and is an error.
            if (dm.curLine >= lines)
            {
                if (script == "main_8")
                {
                    report.EpisodeEnd = true;
                    EndPath();
                    return (Outcome.Finished, null);
                }
                if (!script.Contains("main", StringComparison.Ordinal))
                {
                    report.AddError(script, Math.Max(0, lines - 1), "the story stops at the end of a script that is not a chapter");
                    EndPath();
                    return (Outcome.Finished, null);
                }
            }
            dm.NextBtn();
            host.Frame();
            // The tap may have closed the story screen, in which case the line reads as -1.
            var place = (DataManager.ins!.slotData.script ?? "", DialogueManager.ins?.curLine ?? -1);
            still = place == lastPlace ? still + 1 : 0;
            lastPlace = place;
            if (still > StuckTaps)
            {
                report.AddError(place.Item1, place.Item2, "taps change nothing here: the story is stuck");
                EndPath();
                return (Outcome.Finished, null);
            }
        }
        report.AddError(lastScript, lastLine, $"no end after {MaxTapsPerRun} taps");
        EndPath();
        return (Outcome.Finished, null);
    }

    /// <summary>Closes the path on the map; an ending line whose script never played leads to a
    /// missing script.</summary>
    private void EndPath()
    {
        // Only a failed path whose last line calls an ending is treated specially. With number 3
        // the target is ending3; if no line of it has ever run, the map shows it as missing,
        // otherwise the path closes normally.
        var line = StoryLineAt(lastScript, lastLine);
        if (failedOnPath && line is not null
            && (StoryLine.Begins(line, StoryLine.EndingPrefix) || StoryLine.Begins(line, StoryLine.LatinEndingPrefix))
            && StoryLine.TryReadNumber(StoryLine.Argument(line), out int n))
        {
            var target = "ending" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!report.Scripts.ContainsKey(target))
            {
                map.MissScript(target);
                return;
            }
        }
        map.EndPath(storyGoesOn: false);
    }

    /// <summary>The question's own words, without a speaker in brackets.</summary>
    private static string QuestionText(string line)
    {
        var text = StoryLine.Argument(line);
        // Text is cut after the first closing bracket only if it opens with a speaker; otherwise
        // it is returned whole.
        int close = text.IndexOf(']', StringComparison.Ordinal);
        return text.StartsWith(StoryLine.SpeakerOpen, StringComparison.Ordinal) && close > 0 ? text[(close + 1)..] : text;
    }

    /// <summary>
    /// Searches upwards, since the manager may already stand below the question: from 12 with the
    /// question on 10 gives 10. With none found the starting line is returned, at least 0.
    /// </summary>
    private static int QuestionLineAt(string[] lines, int from)
    {
        for (int i = Math.Min(from, lines.Length - 1); i >= 0; i--)
        {
            if (StoryLine.Begins(lines[i], StoryLine.QuestionPrefix) || StoryLine.Begins(lines[i], StoryLine.LatinQuestionPrefix))
            {
                return i;
            }
        }
        return Math.Max(0, from);
    }

    /// <summary>
    /// True if the last line run was a story-end line, in either spelling. As a side effect a
    /// script such as ending3 adds 3 to the endings; a story end in any other script adds no
    /// number.
    /// </summary>
    private bool ReachedStoryEnd()
    {
        if (lastLine < 0 || !report.Scripts.ContainsKey(lastScript))
        {
            return false;
        }
        var line = StoryLineAt(lastScript, lastLine);
        if (line is null || !(line.StartsWith("스토리종료", StringComparison.Ordinal) || line.StartsWith("스토리 종료", StringComparison.Ordinal)))
        {
            return false;
        }
        if (lastScript.StartsWith("ending", StringComparison.Ordinal) && int.TryParse(lastScript["ending".Length..], out int n))
        {
            report.Endings.Add(n);
        }
        return true;
    }

    /// <summary>
    /// Text of each script as last loaded, kept because the manager may be gone when a path is
    /// judged.
    /// </summary>
    private readonly Dictionary<string, string[]> scriptLines = new(StringComparer.Ordinal);

    private string? StoryLineAt(string script, int line) =>
        scriptLines.TryGetValue(script, out var l) && line >= 0 && line < l.Length ? l[line] : null;

    private Snapshot Capture(DialogueManager dm, string script)
    {
        var live = DataManager.ins!.slotData;
        // Writing and reading back makes a copy that later play cannot change.
        var copy = RecordFormat.Read<StoryData>(RecordFormat.Write(live))!;
        // Points the record at the question, so that a restore lands there.
        copy.lastLine = dm.curLine;
        var state = new QuestionState(script, dm.curLine, dm.curAnsNum, dm.mainNum);
        // The dictionary's keys count from 1; a gap becomes an empty text, so positions still
        // match the answer numbers.
        var answers = Enumerable.Range(1, dm._QnA_Dic.Count).Select(k => dm._QnA_Dic.GetValueOrDefault(k, "")).ToArray();
        return new Snapshot(state, copy, DataManager.ins.user.gallery, dm.isPrev, QuestionLineAt(dm.split_text!, dm.curLine), answers);
    }

    /// <summary>Puts the story back on a question as it was first reached, through the story
    /// screen's own restore from a story file.</summary>
    private void Restore(Snapshot s)
    {
        var data = DataManager.ins!;
        // A fresh copy each time, because the snapshot is needed again for the question's other
        // answers.
        var record = RecordFormat.Read<StoryData>(RecordFormat.Write(s.Record))!;
        // The live record is filled in place rather than replaced, then the same state is saved
        // for the story screen to read.
        CopyInto(record, data.slotData);
        data.user.gallery = s.Gallery;
        data.Save(record, RestoreFile);
        // These values are kept beside the record in the snapshot and are put straight onto the
        // new manager.
        EnterStory(dm =>
        {
            dm.mainNum = s.State.Chapter;
            dm.curAnsNum = s.State.LastAnswer;
            dm.isPrev = s.IsPrev;
        });
    }

    private void EnterStory(Action<DialogueManager>? before)
    {
        if (before is not null)
        {
            // Has to be named before the scene loads. Having a callback is what marks a restore.
            SaveLoadManager.storyFile = RestoreFile;
        }
        host.Game.Scenes.Load(DataManager.gameSceneName);
        host.Frame();
        if (DialogueManager.ins is { } dm)
        {
            // Between the two frames: the manager exists after the first, and it must have its
            // values and its line handler before the second.
            before?.Invoke(dm);
            Watch(dm);
        }
        host.Frame();
    }

    private void Watch(DialogueManager dm)
    {
        // A second subscription to the same manager would report each line twice.
        if (watched == dm)
        {
            return;
        }
        watched = dm;
        dm.LineRun += line => Visited(dm, line);
    }

    private void Visited(DialogueManager dm, int line)
    {
        var script = DataManager.ins!.slotData.script ?? "";
        var lines = dm.split_text ?? [];
        if (!report.Scripts.TryGetValue(script, out var coverage))
        {
            coverage = new ExplorationReport.ScriptCoverage(lines.Length);
            report.Scripts[script] = coverage;
        }
        scriptLines[script] = lines;
        // Coverage is kept across paths, while the length follows the text loaded now.
        coverage.Lines = lines.Length;
        coverage.Visited.Add(line);
        map.EnterScript(script);
        lastScript = script;
        lastLine = line;
    }

    /// <summary>An illustration whose picture loaded nothing opens an empty panel.</summary>
    private void CheckIllustration(DialogueManager dm, GameUIManager ui)
    {
        var text = StoryLineAt(lastScript, lastLine) ?? "";
        // An empty panel counts only when the last line run asked for an illustration. Number 07
        // is reported as Illust/7, and text that is no number as Illust/0.
        if (ui.illust.Sprite is null && text.StartsWith("일러스트@", StringComparison.Ordinal))
        {
            var number = text["일러스트@".Length..].Trim();
            report.AddMissing(lastScript, "03.Sprites/Illust/" + (int.TryParse(number, out int n) ? n.ToString() : "0"));
        }
        // Closed in either case, or Play would find the same panel on its next round.
        dm.IllustOffBtn();
    }

    private void OnLog(LogLine line)
    {
        log(line.ToString());
        if (!line.IsError)
        {
            return;
        }
        // A missing resource is noted without failing the path, since the story can go on without
        // it.
        if (line.Text.EndsWith(MissingSuffix, StringComparison.Ordinal))
        {
            var path = line.Text[..^MissingSuffix.Length];
            // These two music names are left out of the report although they are logged as
            // missing.
            if (path is not ("07.Audio/BGM/gg99" or "07.Audio/BGM/gg099"))
            {
                // Before the data manager exists the script falls back to lastScript, which is
                // empty at first.
                report.AddMissing(DataManager.ins?.slotData.script ?? lastScript, path);
            }
            return;
        }
        failedOnPath = true;
        report.AddError(lastScript, lastLine, line.Text);
    }

    /// <summary>
    /// Copies member by member. A member left out here would keep the value of the path played
    /// before, so a new one in StoryData that play depends on belongs here too.
    /// </summary>
    private static void CopyInto(StoryData from, StoryData to)
    {
        to.isFade = from.isFade;
        to.subFade = from.subFade;
        to.lastLine = from.lastLine;
        to.lastMotion = from.lastMotion;
        to.lastName = from.lastName;
        to.lastBack = from.lastBack;
        to.lastPlace = from.lastPlace;
        to.lastBGM = from.lastBGM;
        to.lastMainImg = from.lastMainImg;
        to.lastSubImg = from.lastSubImg;
        to.script = from.script;
        to.lastTalk = from.lastTalk;
        to.slotStory = from.slotStory;
        to.slotTime = from.slotTime;
    }
}
