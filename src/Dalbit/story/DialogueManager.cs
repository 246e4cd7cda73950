using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;

namespace Dalbit.Story;

/// <summary>
/// The story player of the story screen: the lines of the script being played, the pictures and
/// sounds it names, the interpreter, the typing and automatic mode, and the chapter progression.
/// </summary>
public sealed partial class DialogueManager : Component
{
    [ThreadStatic]
    public static DialogueManager? ins;

    public Image mainChar = null!;
    public Image subChar = null!;
    public List<Sprite> back_resource = [];
    public List<Sprite> mainChar_resource = [];
    public List<Sprite> subChar_resource = [];
    public List<AudioClip> sound_resource = [];
    public Dictionary<int, string> _QnA_Dic = [];
    public Dictionary<int, int> _QnA_Line = [];
    public int curLine;
    public int ansBtnCount = 1;
    public int curAnsNum = 1;
    public int mainNum;
    public bool isTyping;
    public bool isAuto;
    public bool isAns;
    public float autoSpeed = 1;
    public bool isPrev;
    public string[]? split_text;
    public string? allText;
    public StoryData? data;
    public ScreenObject speedList = null!;
    public ScreenObject[] select_speed = new ScreenObject[3];

    public const string backPath = "03.Sprites/Background/gg_";
    public const string bgmPath = "07.Audio/BGM/gg";
    public const string fxPath = "07.Audio/FX/ee";
    public const string mainPath = "03.Sprites/Character/ch_";
    public const string subPath = "03.Sprites/Character/ch_";

    private const string storyFolder = "08.Story/";
    private const string backFolder = "03.Sprites/Background/";
    private const string characterFolder = "03.Sprites/Character/";
    private const string bgmFolder = "07.Audio/BGM/";
    private const string illustFolder = "03.Sprites/Illust/";
    private const string missingFile = "파일이 없습니다.";

    /// <summary>Lines ahead whose pictures are made ready before they are reached: a line takes
    /// seconds to read, a picture a few milliseconds to decode on a worker.</summary>
    private const int LookAhead = 20;

    /// <summary>Opening lines of the next chapter whose pictures are made ready ahead.</summary>
    private const int OpeningLines = 10;

    private string[] nextChapterOpening = [];

    private static GameUIManager Ui => GameUIManager.ins!;

    private static DataManager Data => DataManager.ins!;

    /// <summary>The live story record: read at every use, since loading a slot may replace it.</summary>
    private static StoryData Live => DataManager.ins!.slotData;

    protected override void OnCreated() => ins = this;

    protected override void OnStart()
    {
        TextParsing();
        autoSpeed = 1;
    }

    /// <summary>Reads the record named by the story file, loads its script and hands over to the
    /// preloading. A record or script that is not there takes the player back to the main menu.</summary>
    private void TextParsing()
    {
        var file = SaveLoadManager.storyFile;
        var read = ReadStoryRecord(file);
        if (read is null)
        {
            SaveLoadManager.storyFile = null;
            ReturnToMainMenu();
            return;
        }
        data = read;
        Live.script = data.script;
        SaveLoadManager.storyFile = null;
        // The name comes from a data file: the content loader refuses one that leaves the assets.
        var text = Game.Content.LoadText(storyFolder + data.script);
        if (text is null)
        {
            Game.Log.Error($"The story record in {file} names no story script: \"{data.script}\"");
            ReturnToMainMenu();
            return;
        }
        Game.Mark("script", data.script ?? "");
        split_text = StoryLine.Split(text);
        if (data.lastLine < 0)
        {
            Game.Log.Error($"The story record in {file} starts at line {data.lastLine}; playing from the first line");
        }
        ResourceLoad();
    }

    private StoryData? ReadStoryRecord(string? file)
    {
        if (string.IsNullOrEmpty(file))
        {
            Game.Log.Error("The story screen was opened without a story record to play");
            return null;
        }
        try
        {
            if (Data.Load<StoryData>(file) is { } record)
            {
                return record;
            }
            Game.Log.Error($"{file} holds no story record");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException or ArgumentException)
        {
            Game.Log.Error($"{file} cannot be read as a story record: {ex.Message}");
        }
        if (file == DataManager.autoSavePath && Data.Exists(file))
        {
            // Back at the main menu, a new game is offered instead of this continue again.
            Data.KeepAside(file);
        }
        return null;
    }

    /// <summary>Leaves a story that cannot be played the way the story end does, instead of
    /// leaving the player on a screen where nothing happens.</summary>
    private void ReturnToMainMenu()
    {
        if (SoundManager.ins is { IsAlive: true } sound)
        {
            sound.bgmPlayer.Clip = sound.mainBGM;
            sound.bgmPlayer.Play();
        }
        Game.Scenes.Load(DataManager.mainSceneName);
    }

    /// <summary>Loads every picture and sound the script names from the record's line on, so
    /// that play only looks them up by name; the pictures, with the next chapter's, are named to
    /// the engine, which makes them ready ahead and lets go of the others.</summary>
    private void ResourceLoad()
    {
        if (split_text is null || data is null)
        {
            return;
        }
        sound_resource.Clear();
        back_resource.Clear();
        foreach (var (kind, path) in Named(split_text, data.lastLine))
        {
            switch (kind)
            {
                case StoryLineKind.Background:
                    Preload(back_resource, path, Game.Content.LoadSprite);
                    break;
                case StoryLineKind.MainCharacter:
                    Preload(mainChar_resource, path, Game.Content.LoadSprite);
                    break;
                case StoryLineKind.SupportingCharacter:
                    Preload(subChar_resource, path, Game.Content.LoadSprite);
                    break;
                default:
                    Preload(sound_resource, path, Game.Content.LoadClip);
                    break;
            }
        }
        nextChapterOpening = NextChapterOpening(Game, data.script);
        Setting();
    }

    /// <summary>Names to the engine the pictures wanted soon: those on the screen's picture
    /// places (shown or not) and those the next lines name, and, near a chapter's end or for the
    /// next-chapter button, the next chapter's opening ones. The engine makes them ready ahead
    /// and lets go of every other picture it holds that is not on screen.</summary>
    private void NameAhead()
    {
        if (split_text is null)
        {
            return;
        }
        var paths = PicturesOf(split_text, curLine, LookAhead).Concat(nextChapterOpening);
        var pictures = new List<Sprite>();
        foreach (var image in (Image[])[Ui.backImg, mainChar, subChar])
        {
            if (image.Sprite is { } shown)
            {
                pictures.Add(shown);
            }
        }
        foreach (var path in paths)
        {
            if (Game.Content.LoadSprite(path) is { } picture && !pictures.Contains(picture))
            {
                pictures.Add(picture);
            }
        }
        Game.Content.KeepPictures(pictures);
    }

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
                    yield return (kind, bgmPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
                case StoryLineKind.SoundEffect when number != StoryLine.Nothing:
                    yield return (kind, fxPath + digits);
                    break;
                case StoryLineKind.Background:
                    yield return (kind, backPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
                case StoryLineKind.MainCharacter when number != StoryLine.Nothing:
                    yield return (kind, mainPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
                case StoryLineKind.SupportingCharacter when number != StoryLine.Nothing:
                    yield return (kind, subPath + StoryLine.ZeroOf(argument, true) + digits);
                    break;
            }
        }
    }

    /// <summary>The picture paths the <paramref name="count"/> lines of a script from a line on name.</summary>
    private static IEnumerable<string> PicturesOf(string[] lines, int from, int count) =>
        Named(lines[..Math.Min(lines.Length, Math.Max(0, from) + count)], from)
            .Where(r => r.Kind is StoryLineKind.Background or StoryLineKind.MainCharacter or StoryLineKind.SupportingCharacter)
            .Select(r => r.Path);

    /// <summary>The pictures a record shows when it is restored.</summary>
    private static IEnumerable<string> RestoredPictures(StoryData d)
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
    private static string[] NextChapterOpening(Game game, string? script)
    {
        if (script is null || !script.StartsWith(chapterPrefix, StringComparison.Ordinal)
            || !StoryLine.TryReadNumber(script[chapterPrefix.Length..], out int chapter) || chapter >= lastChapter)
        {
            return [];
        }
        var text = game.Content.LoadText(storyFolder + chapterPrefix + (chapter + 1).ToString(CultureInfo.InvariantCulture));
        return text is null ? [] : [.. PicturesOf(StoryLine.Split(text), 0, OpeningLines)];
    }

    /// <summary>The pictures the loading screen decodes for the story screen: those the record
    /// about to be played shows when restored and those its next lines name.</summary>
    public static IEnumerable<string> PicturesToPlay(Game game)
    {
        var file = SaveLoadManager.storyFile;
        StoryData? d = null;
        try
        {
            d = string.IsNullOrEmpty(file) || DataManager.ins is not { } data ? null : data.Load<StoryData>(file);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException or ArgumentException)
        {
            // The story screen reads the record again and says what is wrong with it.
        }
        if (d?.script is null || game.Content.LoadText(storyFolder + d.script) is not { } text)
        {
            return [];
        }
        return RestoredPictures(d).Concat(PicturesOf(StoryLine.Split(text), d.lastLine, LookAhead));
    }

    private T? Preload<T>(List<T> list, string path, Func<string, T?> load) where T : class
    {
        var resource = load(path);
        if (resource is null)
        {
            Game.Log.Error(path + missingFile);
        }
        else if (!list.Contains(resource))
        {
            list.Add(resource);
        }
        return resource;
    }

    /// <summary>Restores the screen the record describes, then runs the line at the record's line.</summary>
    private void Setting()
    {
        var d = data!;
        var ui = Ui;
        curLine = Math.Max(0, d.lastLine);
        mainChar.Object.SetActive(d.isFade);
        mainChar.Sprite = Game.Content.LoadSprite(characterFolder + d.lastMainImg);
        SizeToSprite(mainChar);
        subChar.Object.SetActive(d.subFade);
        subChar.Sprite = Game.Content.LoadSprite(characterFolder + d.lastSubImg);
        SizeToSprite(subChar);
        ui.backImg.Sprite = Game.Content.LoadSprite(backFolder + d.lastBack);
        ui.place.Value = d.lastPlace ?? "";
        ui.StartTask(ui.BackImgFadeIn());
        var bgm = SoundManager.ins!.bgmPlayer;
        bgm.Clip = Game.Content.LoadClip(bgmFolder + d.lastBGM);
        bgm.Play();
        var live = Live;
        live.lastMainImg = d.lastMainImg;
        live.lastSubImg = d.lastSubImg;
        live.lastBack = d.lastBack;
        live.lastBGM = d.lastBGM;
        live.lastPlace = d.lastPlace;
        // The live record describes the screen as restored, so the next automatic or slot save
        // keeps the characters shown and the line of dialogue with its speaker.
        live.isFade = d.isFade;
        live.subFade = d.subFade;
        live.lastName = d.lastName;
        live.lastTalk = d.lastTalk;
        CheckInstruction();
    }

    /// <summary>Sizes a character to its sprite's own size. Characters stand on the dialogue box:
    /// the bottom centre stays where the layout put it, whatever the sprite's size.</summary>
    private static void SizeToSprite(Image image)
    {
        if (image.Sprite is null)
        {
            return;
        }
        var r = image.Object.Rect;
        float centre = r.X + r.W / 2, bottom = r.Bottom;
        image.SetNativeSize();
        var size = image.Object.Size;
        image.Object.LocalPosition = new(centre - size.X / 2, bottom - size.Y);
    }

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

    private static Sprite? FindSprite(List<Sprite> list, string name) => FindByName(list, name, s => s.Name);

    private static AudioClip? FindClip(List<AudioClip> list, string name) => FindByName(list, name, c => c.Name);
}
