namespace Dalbit.Engine;

/// <summary>What the app asks of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>The per-user writable folder for data files.</summary>
    string DataDirectory { get; }

    /// <summary>An identifier stable per machine, specific to this app, never the raw machine id.</summary>
    string DeviceId { get; }

    /// <summary>The application's version text.</summary>
    string Version { get; }

    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    bool HasFocus { get; }

    void SetClipboard(string text);

    bool HasPermission(string permission);

    /// <summary>Asks the player for a permission; returns at once.</summary>
    void RequestPermission(string permission);

    /// <summary>A random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);

    void RequestResolution(int width, int height, bool fullScreen);

    void Quit();
}
