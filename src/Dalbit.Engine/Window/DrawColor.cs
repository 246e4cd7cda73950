namespace Dalbit.Engine.Window;

/// <summary>Engine colours to raylib's bytes: channels and alpha clamped to 0..1, since fades may overshoot.</summary>
internal static class DrawColor
{
    public static Raylib_cs.Color Of(Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * Math.Clamp(alpha, 0f, 1f)));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
