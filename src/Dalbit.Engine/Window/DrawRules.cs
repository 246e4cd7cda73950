namespace Dalbit.Engine.Window;

/// <summary>Which objects the window draws, for the renderer and for what decides whether a frame
/// must be drawn, so that both always agree.</summary>
internal static class DrawRules
{
    /// <summary>Whether <paramref name="o"/>, under a parent at (<paramref name="ox"/>,
    /// <paramref name="oy"/>) and within <paramref name="clip"/>, is drawn at all: shown, not
    /// destroyed, not wholly clipped out and not faded out by its groups. Gives its place on the
    /// canvas, and multiplies <paramref name="alpha"/> by its group's.</summary>
    public static bool Drawn(ScreenObject o, float ox, float oy, Rect? clip, ref float alpha, out Rect world)
    {
        world = default;
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return false;
        }
        world = o.Rect.Offset(ox, oy);
        if (ScrollView.ClippedOut(world, clip))
        {
            return false;
        }
        if (o.GetComponent<PanelGroup>() is { } group)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }
        return alpha > 0f;
    }
}
