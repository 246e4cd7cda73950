using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Tests.Support;

/// <summary>The whole app in the headless host, started at the main menu as a player starts it.</summary>
public sealed class HeadlessGame : IDisposable
{
    private HeadlessGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Game Game => Host.Game;

    public FakePlatform Platform => Host.Platform;

    public string DataDirectory => Host.DataDirectory;

    public string? Scene => Game.Scenes.ActiveSceneName;

    public DataManager Data => DataManager.ins!;

    public PopUpManager Popups => PopUpManager.ins!;

    public IEnumerable<string> Log => Host.LogTexts;

    /// <summary>Starts the app at "01Main" and runs its first frames. A data directory given by the
    /// test is kept, so a second start sees what the first one wrote.</summary>
    public static HeadlessGame Start(string? assets = null, string? dataDirectory = null, DateTime? now = null,
        Action<HeadlessHost>? beforeStart = null)
    {
        var host = new HeadlessHost(assets ?? TestAssets.Real, dataDirectory, now);
        DalbitApp.Configure(host.Game);
        beforeStart?.Invoke(host);
        host.Game.Scenes.Load(DalbitApp.FirstScene);
        host.Frame(2);
        return new HeadlessGame(host);
    }

    /// <summary>Accepts the agreement when the popup is up, as a player does at the first start.</summary>
    public HeadlessGame AcceptAgreement()
    {
        if (Popups.agreement.ActiveSelf)
        {
            Data.AcceptAgreement();
            Frame();
        }
        return this;
    }

    /// <summary>Closes the update notice the main menu opens at its start, holding it back for the
    /// day as a player who has read it would.</summary>
    public HeadlessGame CloseNotice()
    {
        if (IsShown("NoticePopUp"))
        {
            Click("NoticeManager.StopToday");
        }
        return this;
    }

    public void Frame(int count = 1) => Host.Frame(count);

    public void Advance(double seconds) => Host.Advance(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => Host.RunUntil(condition, maxSeconds);

    public bool Click(string nameOrHandler) => Host.Click(nameOrHandler);

    public void Back() => Host.Back();

    public void Press(Key key) => Host.Press(key);

    public string? Text(string objectName) => Host.Text(objectName);

    public bool IsShown(string objectName) => Game.Find(objectName) is not null;

    public string DataFile(string name) => Path.Combine(DataDirectory, name);

    public bool HasDataFile(string name) => File.Exists(DataFile(name));

    public T? ReadRecord<T>(string name) where T : class => new RecordStore(DataDirectory).Load<T>(name);

    public void Dispose() => Host.Dispose();
}
