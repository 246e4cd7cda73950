using System.Globalization;
using Dalbit.Engine;

namespace Dalbit.Persistence;

/// <summary>The slot list of the save popup or the load popup.</summary>
public sealed class SaveLoadManager : Component
{
    /// <summary>The data file the story screen reads its record from next.</summary>
    public static string? storyFile;

    /// <summary>The slot chosen in the last save or load confirmation.</summary>
    public static int selSlotNum;

    /// <summary>The label of a saved position: speaker, three blanks, a hyphen, three blanks, place.</summary>
    public static string SlotLabel(StoryData data) => (data.lastName ?? "") + "   -   " + (data.lastPlace ?? "");

    /// <summary>The time of a saved position, as "yyyy-MM-dd  HH:mm".</summary>
    public static string SlotTime(DateTime now) => now.ToString("yyyy-MM-dd  HH:mm", CultureInfo.InvariantCulture);
}
