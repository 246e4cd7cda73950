using Dalbit.Engine;

namespace Dalbit.Story;

/// <summary>
/// The small marker at the corner of the dialogue box that says the line is complete and the
/// story waits for a tap. It is not shown while a line types, during the automatic mode's waits,
/// during a question or a skip, or under a popup. It pulses in two steps a second, so a screen at
/// rest is redrawn at most twice a second for it.
/// </summary>
public sealed class WaitMarker : Component
{
    public const float dimAlpha = 0.35f;

    public DialogueManager story = null!;
    public GameUIManager ui = null!;
    public ReadSkip skip = null!;
    public Text marker = null!;

    protected override void OnUpdate()
    {
        bool waiting = !story.isTyping && !story.isAuto && !skip.IsSkipping && !string.IsNullOrEmpty(ui.ui_talk.Value)
            && !ui.AnyPopupOpen();
        if (marker.Object.ActiveSelf != waiting)
        {
            marker.Object.SetActive(waiting);
        }
        if (!waiting)
        {
            return;
        }
        bool bright = (long)Math.Floor(Game.Time.RealTime * 2) % 2 == 0;
        var color = marker.Color with { A = bright ? 1f : dimAlpha };
        if (marker.Color != color)
        {
            marker.Color = color;
        }
    }
}
