using System.Collections;
using Dalbit.Engine;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Persistence;

/// <summary>
/// Owner of the persistent data for the whole run: the live records, the file store, the start-up
/// data sequence, sign-up on the device and the new-story reset.
/// </summary>
public sealed partial class DataManager : Component
{
    [ThreadStatic]
    public static DataManager? ins;

    public StoryData slotData = new();
    public NoticeData noticeData = new();
    public User user = new();
    public SettingData settingData = new();

    public const string tempPath = "slotData.wux";
    public const string slotPath = "_slot.wux";
    public const string noticePath = "Notice.wux";
    public const string userPath = "user.wux";
    public const string settingPath = "setting.wux";

    /// <summary>The automatic save, which continue plays.</summary>
    internal const string autoSavePath = "auto_slot.wux";

    public bool debugMode = true;

    public const string mainSceneName = "01Main";
    public const string loadingSceneName = "02Loading";
    public const string gameSceneName = "03Game";

    public const string Internet = "android.permission.INTERNET";
    public const string AccessWifi = "android.permission.ACCESS_WIFI_STATE";
    public const string BindGet = "com.google.android.finsky.permission.BIND_GET_INSTALL_REFERRER_SERVICE";
    public const string ReadPhone = "android.permission.READ_PHONE_STATE";
    public const string GetAccounts = "android.permission.GET_ACCOUNTS";

    private RecordStore? store;

    private RecordStore Store => store ??= new RecordStore(Game.Platform.DataDirectory);

    /// <summary>Writes a record into a data file, within the call. The running story file is
    /// rewritten after every step and from the held record at every start, so it skips the wait
    /// for the disk that the player's saves, settings and user record get; it is still replaced
    /// whole, never cut short.</summary>
    /// <exception cref="IOException">The file could not be written; it stays as it was.</exception>
    public void Save<T>(T data, string filePath) where T : class =>
        Store.Save(data, filePath, filePath == tempPath ? SaveMode.Running : SaveMode.Durable);

    public T? Load<T>(string filePath) where T : class => Store.Load<T>(filePath);

    /// <summary>The data directory's files, for the files of the app's own beyond the four records.</summary>
    public RecordStore Files => Store;

    /// <summary>Whether a data file exists in the data directory.</summary>
    public bool Exists(string filePath) => Store.Exists(filePath);

    /// <summary>Writes a file of the app's own beside the records, whole; a durable one also waits
    /// for the disk.</summary>
    /// <exception cref="IOException">The file could not be written; it stays as it was.</exception>
    public void SaveFile(string filePath, byte[] bytes, bool durable = true) =>
        Store.SaveFile(filePath, bytes, durable ? SaveMode.Durable : SaveMode.Running);

    public byte[] LoadFile(string filePath, int maxBytes) => Store.LoadFile(filePath, maxBytes);

    public void DeleteFile(string filePath) => Store.Delete(filePath);

    protected override void OnCreated()
    {
        // Every instance applies its own flag, also a copy that then removes itself.
        Game.Log.Enabled = debugMode;
        InstanceSlot.Claim(ref ins, this);
    }

    protected override void OnStart()
    {
        Game.Scenes.DontDestroyOnLoad(Object);
        RemoveLeftovers();
        user = ReadOrCreate(user, userPath);
        LogErrors(RecordChecks.Mend(user));
        settingData = ReadOrCreate(settingData, settingPath);
        LogErrors(RecordChecks.Mend(settingData, TypingButtonSpeeds()));
        SaveOrLog(slotData, tempPath);
        if (!settingData.agreement && PopUpManager.ins is { } popups)
        {
            popups.agreement.Show();
        }
        StartTask(GetUser());
    }

    private void LogErrors(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            Game.Log.Error(line);
        }
    }

    /// <summary>The speeds of the settings screen's typing buttons, by index; none without the screen.</summary>
    private static float[] TypingButtonSpeeds() =>
        PopUpManager.ins?.setting?.GetComponentInChildren<SettingScript>(includeHidden: true)?.speedValues ?? [];

    /// <summary>Temporary files of saves that a kill or a power cut interrupted: each data file is
    /// whole without them.</summary>
    private void RemoveLeftovers()
    {
        foreach (var (name, failure) in Store.RemoveLeftovers())
        {
            if (failure is null)
            {
                Game.Log.Info($"{name} removed: a save that did not finish left it");
            }
            else
            {
                Game.Log.Error($"{name} could not be removed ({failure})");
            }
        }
    }

    /// <summary>
    /// Reads a start-up record, or writes the held one when its file is missing. A file that cannot
    /// be read is kept aside under another name and the held record takes its place, so one bad
    /// file does not stop sign-up and the rest of the start-up at every launch.
    /// </summary>
    public T ReadOrCreate<T>(T held, string fileName) where T : class
    {
        if (Exists(fileName))
        {
            try
            {
                if (Load<T>(fileName) is { } read)
                {
                    return read;
                }
                Game.Log.Error($"{fileName} holds no record; starting it afresh");
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException)
            {
                // IOException: it exists but will not open, as a link that leads nowhere.
                Game.Log.Error($"{fileName} cannot be read ({ex.Message}); starting it afresh");
            }
            KeepAside(fileName);
        }
        SaveOrLog(held, fileName);
        return held;
    }

    /// <summary>Moves a data file that cannot be read out of the way under another name, with an
    /// error line, so that it is not met again at every start or every continue.</summary>
    public void KeepAside(string fileName)
    {
        try
        {
            var aside = Store.SetAside(fileName);
            Game.Log.Error($"{fileName} kept aside as {aside}");
        }
        catch (IOException ex)
        {
            Game.Log.Error($"{fileName} could not be kept aside: {ex.Message}");
        }
    }

    /// <summary>
    /// Whether there is an automatic save to continue from. One that cannot be read is kept aside,
    /// so the main menu offers a new game rather than a continue that leads back to it for ever.
    /// </summary>
    public bool HasAutoSave()
    {
        if (!Exists(autoSavePath))
        {
            return false;
        }
        try
        {
            if (Load<StoryData>(autoSavePath) is not null)
            {
                return true;
            }
            Game.Log.Error($"{autoSavePath} holds no story record");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException)
        {
            Game.Log.Error($"{autoSavePath} cannot be read ({ex.Message})");
        }
        KeepAside(autoSavePath);
        return false;
    }

    /// <summary>
    /// A start-up write that fails (a full disk, a folder where the file should be) is logged and
    /// the start-up goes on with the record held in memory: the agreement and sign-up must not
    /// depend on it, and the next save tries again.
    /// </summary>
    private void SaveOrLog<T>(T data, string fileName) where T : class
    {
        try
        {
            Save(data, fileName);
        }
        catch (IOException ex)
        {
            Game.Log.Error($"{fileName} could not be written ({ex.Message}); going on without it");
        }
    }
}
