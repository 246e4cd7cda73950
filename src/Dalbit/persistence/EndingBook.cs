using System.Globalization;
using System.Text;

namespace Dalbit.Persistence;

/// <summary>
/// The endings the player has reached, kept in "endings.txt" beside the records: a first line
/// naming the file, then one ending number a line, in the order reached. Written whole through a
/// temporary file like every data file; a file that cannot be read is kept aside and the book
/// starts empty, so one bad file never stops an ending from being recorded.
/// </summary>
public static class EndingBook
{
    public const string endingsPath = "endings.txt";

    /// <summary>The story's endings are numbered from 1 to this.</summary>
    public const int endingCount = 10;

    private const string header = "dalbit endings 1";
    private const int maxBytes = 64 << 10;

    /// <summary>The endings reached, in the order first reached.</summary>
    public static List<int> Read(DataManager data)
    {
        if (!data.Exists(endingsPath))
        {
            return [];
        }
        string? problem;
        List<int> reached = [];
        try
        {
            problem = Parse(data.LoadFile(endingsPath, maxBytes), reached);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException)
        {
            problem = ex.Message;
        }
        if (problem is null)
        {
            return reached;
        }
        data.Game.Log.Error($"{endingsPath} cannot be read ({problem}); the endings start afresh");
        data.KeepAside(endingsPath);
        return [];
    }

    /// <summary>Records an ending as reached, at once. False (with an error line) when the file
    /// could not be written.</summary>
    public static bool Record(DataManager data, int ending)
    {
        var reached = Read(data);
        if (reached.Contains(ending))
        {
            return true;
        }
        reached.Add(ending);
        var text = new StringBuilder(header).Append('\n');
        foreach (var n in reached)
        {
            text.Append(n.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        try
        {
            data.SaveFile(endingsPath, Encoding.UTF8.GetBytes(text.ToString()));
            return true;
        }
        catch (IOException ex)
        {
            data.Game.Log.Error($"Ending {ending} could not be recorded: {ex.Message}");
            return false;
        }
    }

    private static string? Parse(byte[] bytes, List<int> reached)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "it is not text";
        }
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != header)
        {
            return "it does not begin with \"" + header + "\"";
        }
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 && i == lines.Length - 1)
            {
                break;
            }
            // An ending beyond the ten (a script a writer has added) is kept, though no tile shows it.
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            {
                return $"line {i + 1} names no ending";
            }
            if (!reached.Contains(n))
            {
                reached.Add(n);
            }
        }
        return null;
    }
}
