using Dalbit.Engine;

namespace Dalbit.Story;

/// <summary>Shows the speaker's plate only while there is a speaker: narration has none.</summary>
public sealed class NamePlate : Component
{
    public Text speaker = null!;

    protected override void OnUpdate()
    {
        if (GetComponent<Image>() is { } plate)
        {
            plate.Color = plate.Color.WithAlpha(speaker.Value.Length > 0 ? 1f : 0f);
        }
    }
}
