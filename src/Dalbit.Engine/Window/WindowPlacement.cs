using System.Globalization;
using System.Text;

namespace Dalbit.Engine.Window;

/// <summary>
/// Where the player left the window: its place and size on the desktop while windowed, and
/// whether it covered the monitor. Kept in a small text file of the data folder, one
/// "name=value" line each, so a player can read it and delete it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.txt";

    /// <summary>The smallest window the app allows, as the window itself enforces.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 350;

    /// <summary>How much of the window's top edge must lie on a monitor for the player to reach
    /// its title bar and drag it back.</summary>
    private const int Reachable = 64;

    private static readonly string[] Names = ["x", "y", "width", "height", "fullscreen"];

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"x={X}\ny={Y}\nwidth={Width}\nheight={Height}\nfullscreen={(FullScreen ? "true" : "false")}\n");

    /// <summary>The placement a file holds, or null when it is not exactly what
    /// <see cref="Format"/> writes: every name once, in any order, whole numbers, a size no
    /// smaller than the window allows.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }
            int eq = line.IndexOf('=');
            if (eq <= 0 || !Names.Contains(line[..eq]) || !values.TryAdd(line[..eq], line[(eq + 1)..]))
            {
                return null;
            }
        }
        if (values.Count != Names.Length
            || !Number(values["x"], out int x) || !Number(values["y"], out int y)
            || !Number(values["width"], out int w) || !Number(values["height"], out int h)
            || values["fullscreen"] is not ("true" or "false"))
        {
            return null;
        }
        if (w < MinWidth || h < MinHeight || w > 32768 || h > 32768)
        {
            return null;
        }
        return new WindowPlacement(x, y, w, h, values["fullscreen"] == "true");
    }

    /// <summary>Whether the player could see and reach the window on one of these monitors:
    /// its top edge lies on a monitor over a stretch wide enough to grab, and the window is no
    /// larger than that monitor.</summary>
    public bool FitsOn(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var m in monitors)
        {
            if (Width > m.Width || Height > m.Height)
            {
                continue;
            }
            int left = Math.Max(X, m.X), right = Math.Min(X + Width, m.X + m.Width);
            bool topOnMonitor = Y >= m.Y && Y < m.Y + m.Height - Reachable;
            if (topOnMonitor && right - left >= Reachable)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public byte[] ToBytes() => Encoding.UTF8.GetBytes(Format());
}
