/*
 * Answers platform questions from the operating system and forwards focus, clipboard, resolution
 * and quit to replaceable delegates. Until the host assigns those, the app counts as focused and
 * the other three requests do nothing. The device id is made on first read and then kept in a
 * field, while the version text is set during construction. The static helpers work without an
 * instance.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Dalbit.Engine;

/// <summary>The desktop's answers. The window backend supplies clipboard, focus, quit and screen.</summary>
public sealed class DesktopPlatform(string dataDirectory) : IPlatform
{
    private string? deviceId;

    public string DataDirectory { get; } = dataDirectory;

    public string DeviceId => deviceId ??= MakeDeviceId();

    /// <summary>
    /// The entry assembly can be null, which VersionText accepts. An object initializer can replace
    /// this value.
    /// </summary>
    public string Version { get; init; } = VersionText(Assembly.GetEntryAssembly());

    public DateTime Now => DateTime.Now;

    public Func<bool> FocusSource { get; set; } = () => true;

    public Action<string> ClipboardSink { get; set; } = _ => { };

    public Action QuitHandler { get; set; } = () => { };

    public Action<int, int, bool> ResolutionHandler { get; set; } = (_, _, _) => { };

    public bool HasFocus => FocusSource();

    public void SetClipboard(string text) => ClipboardSink(text);

    /// <summary>A desktop app holds every permission the app asks about.</summary>
    public bool HasPermission(string permission) => true;

    /// <summary>
    /// Nothing to ask for, since HasPermission already answers true.
    /// </summary>
    public void RequestPermission(string permission) { }

    /// <summary>
    /// Random.Next throws when the minimum exceeds the maximum, so an empty or reversed range
    /// returns minInclusive instead. (1, 4) gives 1, 2 or 3; (5, 5) gives 5.
    /// </summary>
    public int RandomRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Random.Shared.Next(minInclusive, maxExclusive);

    public void RequestResolution(int width, int height, bool fullScreen) => ResolutionHandler(width, height, fullScreen);

    public void Quit() => QuitHandler();

    /// <summary>The per-user data folder: $XDG_DATA_HOME/Dalbit or ~/.local/share/Dalbit on Linux,
    /// the roaming application data folder elsewhere.</summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An unset, empty or relative value is ignored in favour of the home folder; a
            // relative one would make the data location depend on the working directory.
            var baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(baseDir, "Dalbit");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Dalbit");
    }

    public static string VersionText(Assembly? assembly)
    {
        var info = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info))
        {
            return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
        }
        int plus = info.IndexOf('+');
        // Cuts the build metadata but keeps a prerelease label: 1.4.0-beta+abc becomes 1.4.0-beta.
        return plus >= 0 ? info[..plus] : info;
    }

    /// <summary>Hashes the machine id with an app-specific salt, so the raw id never leaves here.</summary>
    public static string MakeDeviceId(string? machineId = null)
    {
        machineId ??= ReadMachineId();
        // Changing the prefix or the id source changes the resulting device id, so data keyed by
        // the old one would no longer match.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("dalbit-device-v1:" + machineId));
        // Takes the first 16 of the 32 hash bytes, which gives 32 lowercase hex characters.
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    private static string ReadMachineId()
    {
        // The first file with non-blank content wins; a missing, blank or unreadable one moves on
        // to the next path.
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path))
                {
                    var id = File.ReadAllText(path).Trim();
                    if (id.Length > 0)
                    {
                        return id;
                    }
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        // Used when neither file gives an id. The result then changes if the machine or the user
        // is renamed.
        return Environment.MachineName + "/" + Environment.UserName;
    }
}
