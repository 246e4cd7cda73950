using Dalbit.Engine.Headless;
using Dalbit.Persistence;

namespace Dalbit.Story.Bench;

/// <summary>
/// The whole app in the headless host, on the main menu with the agreement accepted, and the
/// way into the story screen that a loaded slot takes: the story file names a record, the story
/// screen is loaded, and one frame builds it while the next runs its start, which reads the
/// record and the script, preloads what the script names, restores the screen and runs the
/// first step. The data directory lies in memory (/dev/shm, where there is one): entering saves
/// the running story file, whose flush to the disk RecordStoreBenchmarks measures, and whose
/// latency would drown what is measured here.
/// </summary>
public sealed class StoryEntry : IDisposable
{
    private readonly string dataDirectory;

    public StoryEntry(string assets)
    {
        var under = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        dataDirectory = Directory.CreateDirectory(Path.Combine(under, "dalbit-bench-data-" + Guid.NewGuid().ToString("N"))).FullName;
        Host = new HeadlessHost(assets, dataDirectory);
        DalbitApp.Configure(Host.Game);
        Host.Game.Scenes.Load(DalbitApp.FirstScene);
        Host.Frame(2);
        DataManager.ins!.AcceptAgreement();
        foreach (var script in new[] { PreloadStory.Script, PreloadStory.ShortScript })
        {
            DataManager.ins.Save(new StoryData { script = script, lastLine = 0 }, RecordOf(script));
        }
    }

    public HeadlessHost Host { get; }

    public void Enter(string script)
    {
        SaveLoadManager.storyFile = RecordOf(script);
        Host.Game.Scenes.Load(DataManager.gameSceneName);
        Host.Frame(2);
    }

    /// <summary>Throws unless the story screen has read the whole script, preloaded every
    /// resource it names, logged no failure and stopped at its first line of dialogue.</summary>
    public void Verify(string script)
    {
        var errors = Host.Log.Where(l => l.IsError).Select(l => l.Text).ToList();
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("Entering the story logged: " + string.Join(" | ", errors));
        }
        var story = DialogueManager.ins ?? throw new InvalidOperationException("No story screen");
        bool full = script == PreloadStory.Script;
        var found = (story.split_text?.Length, story.back_resource.Count, story.mainChar_resource.Count,
            story.subChar_resource.Count, story.sound_resource.Count);
        var expected = full
            ? (PreloadStory.Lines, PreloadStory.Backgrounds, PreloadStory.MainCharacters, PreloadStory.SupportingCharacters,
                PreloadStory.Music + PreloadStory.Effects)
            : (1, 0, 0, 0, 0);
        if (found != expected || story.allText is null)
        {
            throw new InvalidOperationException($"Entering {script} gave (lines, backgrounds, main, supporting, sounds) {found}, not {expected}; line {story.curLine}");
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string RecordOf(string script) => "bench_" + script + ".wux";
}
