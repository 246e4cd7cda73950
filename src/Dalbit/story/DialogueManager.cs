using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>
/// The story player of the story screen: the lines of the script being played, the pictures and
/// sounds it names, the interpreter, the typing and automatic mode, and the chapter progression.
/// What a line changes on the screen (scenery, sound, characters, illustration) is done by the
/// stages it builds when the scene starts.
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

    private BackgroundStage background = null!;
    private MusicStage music = null!;
    private CharacterStage characters = null!;
    private IllustrationStage illustration = null!;

    private string[] nextChapterOpening = [];

    private static GameUIManager Ui => GameUIManager.ins!;

    private static DataManager Data => DataManager.ins!;

    /// <summary>The live story record: read at every use, since loading a slot may replace it.</summary>
    private static StoryData Live => DataManager.ins!.slotData;

    protected override void OnCreated() => ins = this;

    protected override void OnStart()
    {
        BuildStages();
        TextParsing();
        autoSpeed = 1;
    }

    /// <summary>Hands the stage work of the line kinds to the stages, each given the widgets and
    /// players it drives. The story screen's widgets and the persistent managers are all there
    /// by the time the scene starts.</summary>
    private void BuildStages()
    {
        var ui = Ui;
        var sound = SoundManager.ins!;
        background = new BackgroundStage(ui.backImg, ui.place, () => ui.StartTask(ui.BackImgFadeIn()),
            name => StoryResources.FindSprite(back_resource, name), () => Live);
        music = new MusicStage(sound.bgmPlayer, sound.fxPlayer, name => StoryResources.FindClip(sound_resource, name), () => Live);
        characters = new CharacterStage(mainChar, subChar, name => StoryResources.FindSprite(mainChar_resource, name),
            name => StoryResources.FindSprite(subChar_resource, name), () => Live);
        illustration = new IllustrationStage(ui.illust, ui.illustObj, PopUpManager.ins!, Game.Content.LoadSprite, Data);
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
        var text = Game.Content.LoadText(StoryResources.storyFolder + data.script);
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

    /// <summary>Plays another script in place, from its first line on the scene the last one
    /// ended with: the live record goes to the running story file and is read back from there,
    /// as a story screen that starts reads its record.</summary>
    private void PlayScript(string script)
    {
        var live = Live;
        live.script = script;
        live.lastLine = 0;
        Data.Save(live, DataManager.tempPath);
        SaveLoadManager.storyFile = DataManager.tempPath;
        TextParsing();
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
        var content = Game.Content;
        foreach (var (kind, path) in StoryResources.Named(split_text, data.lastLine))
        {
            switch (kind)
            {
                case StoryLineKind.Background:
                    StoryResources.Preload(Game, back_resource, path, content.LoadSprite);
                    break;
                case StoryLineKind.MainCharacter:
                    StoryResources.Preload(Game, mainChar_resource, path, content.LoadSprite);
                    break;
                case StoryLineKind.SupportingCharacter:
                    StoryResources.Preload(Game, subChar_resource, path, content.LoadSprite);
                    break;
                default:
                    StoryResources.Preload(Game, sound_resource, path, content.LoadClip);
                    break;
            }
        }
        nextChapterOpening = StoryResources.NextChapterOpening(Game, data.script);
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
        var paths = StoryResources.PicturesOf(split_text, curLine, StoryResources.LookAhead).Concat(nextChapterOpening);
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

    /// <summary>The pictures the loading screen decodes for the story screen: those the record
    /// about to be played shows when restored and those its next lines name.</summary>
    public static IEnumerable<string> PicturesToPlay(Game game) =>
        StoryResources.PicturesToPlay(game, DataManager.ins, SaveLoadManager.storyFile);

    /// <summary>The texts the loading screen reads ahead for the story screen.</summary>
    public static IEnumerable<string> TextsToPlay() => StoryResources.TextsToPlay(DataManager.ins, SaveLoadManager.storyFile);

    /// <summary>Restores the screen the record describes, then runs the line at the record's line.</summary>
    private void Setting()
    {
        var d = data!;
        var content = Game.Content;
        curLine = Math.Max(0, d.lastLine);
        characters.Restore(d.isFade, content.LoadSprite(StoryResources.characterFolder + d.lastMainImg),
            d.subFade, content.LoadSprite(StoryResources.characterFolder + d.lastSubImg));
        background.Restore(content.LoadSprite(StoryResources.backFolder + d.lastBack), d.lastPlace);
        music.Play(content.LoadClip(StoryResources.bgmFolder + d.lastBGM));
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
}
