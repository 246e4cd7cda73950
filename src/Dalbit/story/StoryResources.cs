using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>
/// What a story script names: the resource paths its lines name, the pictures a record shows
/// when restored and those of the chapter that follows, and the lookups by name in the
/// preloaded lists. It exists so the story player and the loading screen work these out one way,
/// apart from the playing itself.
/// </summary>
internal static class StoryResources
{
    internal const string storyFolder = "08.Story/";
    internal const string backFolder = "03.Sprites/Background/";
    internal const string characterFolder = "03.Sprites/Character/";
    internal const string bgmFolder = "07.Audio/BGM/";

    /// <summary>Lines ahead whose pictures are made ready before they are reached: a line takes
    /// seconds to read, a picture a few milliseconds to decode on a worker.</summary>
    internal const int LookAhead = 20;

    /// <summary>Opening lines of the next chapter whose pictures are made ready ahead.</summary>
    private const int OpeningLines = 10;

    private const string missingFile = "파일이 없습니다.";

    /// <summary>The resources the lines from <paramref name="from"/> on name, as (kind, path) in
    /// their order: music, effects, backgrounds and characters. A number that does not parse
    /// reuses the last one that did, all through the pass.</summary>
    internal static IEnumerable<(StoryLineKind Kind, string Path)> Named(string[] lines, int from)
    {
        int number = 0;
        for (int i = Math.Max(0, from); i < lines.Length; i++)
        {
            var line = lines[i];
            var kind = StoryLine.Classify(line, 1);
            if (kind is not (StoryLineKind.Music or StoryLineKind.SoundEffect or StoryLineKind.Background
                or StoryLineKind.MainCharacter or StoryLineKind.SupportingCharacter))
            {
                continue;
            }
            var argument = StoryLine.Argument(line);
            if (StoryLine.TryReadNumber(argument, out int n))
            {
                number = n;
            }
            var digits = number.ToString(CultureInfo.InvariantCulture);
            switch (kind)
            {
                case StoryLineKind.Music:
                    yield return (kind, DialogueManager.bgmPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
                case StoryLineKind.SoundEffect when number != StoryLine.Nothing:
                    yield return (kind, DialogueManager.fxPath + digits);
                    break;
                case StoryLineKind.Background:
                    yield return (kind, DialogueManager.backPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
                case StoryLineKind.MainCharacter when number != StoryLine.Nothing:
                    yield return (kind, DialogueManager.mainPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
                case StoryLineKind.SupportingCharacter when number != StoryLine.Nothing:
                    yield return (kind, DialogueManager.subPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
            }
        }
    }

    /// <summary>The picture paths the <paramref name="count"/> lines of a script from a line on name.</summary>
    public static IEnumerable<string> PicturesOf(string[] lines, int from, int count) =>
        Named(lines[..Math.Min(lines.Length, Math.Max(0, from) + count)], from)
            .Where(r => r.Kind is StoryLineKind.Background or StoryLineKind.MainCharacter or StoryLineKind.SupportingCharacter)
            .Select(r => r.Path);

    /// <summary>The pictures a record shows when it is restored.</summary>
    public static IEnumerable<string> RestoredPictures(StoryData d)
    {
        if (!string.IsNullOrEmpty(d.lastBack))
        {
            yield return backFolder + d.lastBack;
        }
        if (!string.IsNullOrEmpty(d.lastMainImg))
        {
            yield return characterFolder + d.lastMainImg;
        }
        if (!string.IsNullOrEmpty(d.lastSubImg))
        {
            yield return characterFolder + d.lastSubImg;
        }
    }

    /// <summary>The pictures the opening lines of the chapter after a main chapter name, so it
    /// starts without waiting.</summary>
    public static string[] NextChapterOpening(Game game, string? script) =>
        NextChapter(script) is { } next && game.Content.LoadText(next) is { } text
            ? [.. PicturesOf(StoryLine.Split(text), 0, OpeningLines)]
            : [];

    /// <summary>The resource path of the chapter after a main chapter; null after the last one
    /// and after any other script.</summary>
    public static string? NextChapter(string? script)
    {
        var prefix = DialogueManager.chapterPrefix;
        if (script is null || !script.StartsWith(prefix, StringComparison.Ordinal)
            || !StoryLine.TryReadNumber(script[prefix.Length..], out int chapter) || chapter >= DialogueManager.lastChapter)
        {
            return null;
        }
        return storyFolder + prefix + (chapter + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The pictures the loading screen decodes for the story screen: those the record in
    /// <paramref name="file"/> shows when restored and those its next lines name.</summary>
    public static IEnumerable<string> PicturesToPlay(Game game, DataManager? data, string? file)
    {
        if (RecordToPlay(data, file) is not { script: not null } d || game.Content.LoadText(storyFolder + d.script) is not { } text)
        {
            return [];
        }
        return RestoredPictures(d).Concat(PicturesOf(StoryLine.Split(text), d.lastLine, LookAhead));
    }

    /// <summary>The texts the loading screen reads ahead for the story screen: the chapter after
    /// the one the record in <paramref name="file"/> plays, which the story screen looks into as
    /// it starts.</summary>
    public static IEnumerable<string> TextsToPlay(DataManager? data, string? file) =>
        NextChapter(RecordToPlay(data, file)?.script) is { } next ? [next] : [];

    private static StoryData? RecordToPlay(DataManager? data, string? file)
    {
        try
        {
            return string.IsNullOrEmpty(file) || data is null ? null : data.Load<StoryData>(file);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException or ArgumentException)
        {
            // The story screen reads the record again and says what is wrong with it.
            return null;
        }
    }

    /// <summary>Loads a resource into its preload list, held once; one that is not there is
    /// logged as missing and left out.</summary>
    public static void Preload<T>(Game game, List<T> list, string path, Func<string, T?> load) where T : class
    {
        var resource = load(path);
        if (resource is null)
        {
            game.Log.Error(path + missingFile);
        }
        else if (!list.Contains(resource))
        {
            list.Add(resource);
        }
    }

    /// <summary>The first preloaded sprite of that name, or none.</summary>
    public static Sprite? FindSprite(List<Sprite> list, string name) => FindByName(list, name, s => s.Name);

    /// <summary>The first preloaded clip of that name, or none.</summary>
    public static AudioClip? FindClip(List<AudioClip> list, string name) => FindByName(list, name, c => c.Name);

    private static T? FindByName<T>(List<T> list, string name, Func<T, string> nameOf) where T : class
    {
        foreach (var item in list)
        {
            if (nameOf(item) == name)
            {
                return item;
            }
        }
        return null;
    }
}
