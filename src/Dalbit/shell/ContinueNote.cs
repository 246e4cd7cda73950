using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Story;

namespace Dalbit.Shell;

/// <summary>The continue popup's note of where the automatic save goes ("이어서 볼 곳: 3장"):
/// after an ending the automatic save lies further back, and the player should know where.</summary>
public sealed class ContinueNote : Component
{
    public const string autoPath = "auto_slot.wux";

    public Text note = null!;

    protected override void OnShown()
    {
        var label = Where();
        note.Value = label.Length > 0 ? "이어서 볼 곳: " + label : "";
    }

    private string Where()
    {
        if (DataManager.ins is not { } data || !data.Exists(autoPath))
        {
            return "";
        }
        try
        {
            return StoryPlace.Label(data.Load<StoryData>(autoPath)?.script);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException)
        {
            Game.Log.Error($"{autoPath} cannot be read ({ex.Message}); the continue popup names no chapter");
            return "";
        }
    }
}
