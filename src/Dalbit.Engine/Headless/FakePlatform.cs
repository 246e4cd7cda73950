namespace Dalbit.Engine.Headless;

/// <summary>A platform for tests: a clock that moves with the game's real time, a clipboard you
/// can read, permissions that can be refused, and a focus that a permission request takes away.</summary>
public sealed class FakePlatform(string dataDirectory, DateTime start) : IPlatform
{
    private readonly Random random = new(1234);
    private readonly HashSet<string> refused = [];

    public string DataDirectory { get; } = dataDirectory;

    public string DeviceId { get; set; } = "0123456789abcdef0123456789abcdef";

    public string Version { get; set; } = "1.0.0";

    /// <summary>Real seconds since the game started; the host keeps it current.</summary>
    public double Elapsed { get; set; }

    /// <summary>Shifts the clock, as a player changing the device's date would.</summary>
    public TimeSpan ClockOffset { get; set; }

    public DateTime Now => start + ClockOffset + TimeSpan.FromSeconds(Elapsed);

    public bool HasFocus { get; set; } = true;

    public string? Clipboard { get; private set; }

    public List<string> Requested { get; } = [];

    public List<(int Width, int Height, bool FullScreen)> ResolutionRequests { get; } = [];

    public bool QuitCalled { get; private set; }

    /// <summary>Replaces the random source, for tests that script the draws.</summary>
    public Func<int, int, int>? RandomOverride { get; set; }

    /// <summary>A request of one of these shows the system dialog: the focus leaves until
    /// <see cref="AnswerDialog"/>.</summary>
    public void Refuse(string permission) => refused.Add(permission);

    public void AnswerDialog(bool grant)
    {
        if (grant && Requested.Count > 0)
        {
            refused.Remove(Requested[^1]);
        }
        HasFocus = true;
    }

    public void SetClipboard(string text) => Clipboard = text;

    public bool HasPermission(string permission) => !refused.Contains(permission);

    public void RequestPermission(string permission)
    {
        Requested.Add(permission);
        HasFocus = false;
    }

    public int RandomRange(int minInclusive, int maxExclusive) =>
        RandomOverride?.Invoke(minInclusive, maxExclusive)
        ?? (maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive));

    public void RequestResolution(int width, int height, bool fullScreen) => ResolutionRequests.Add((width, height, fullScreen));

    public void Quit() => QuitCalled = true;
}
