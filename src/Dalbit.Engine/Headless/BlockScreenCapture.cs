/*
 * Paints a screen tree into a buffer of four bytes per pixel. Capture makes the buffer and the
 * canvas-to-picture scale, Paint walks the tree depth first and carries position and opacity down,
 * and Fill blends each image's rectangle over what earlier objects left, so children and later
 * siblings end up on top. Only the capture count outlives a call.
 */
namespace Dalbit.Engine.Headless;

/// <summary>
/// The headless host's screen pictures: every shown image as a flat block of its colour (a
/// sprite as a shade of its own, from its name), in tree order, scaled from the canvas. Enough
/// to tell one screen from another and a character from none, with nothing to decode.
/// </summary>
public sealed class BlockScreenCapture : IScreenCapture
{
    public int Captures { get; private set; }

    public ScreenPicture? Capture(ScreenObject root, int width, int height)
    {
        Captures++;
        var canvas = root.Game.CanvasSize;
        var pixels = new byte[width * height * 4];
        float sx = width / canvas.X, sy = height / canvas.Y;
        Paint(root, 0, 0, 1f, pixels, width, height, sx, sy);
        // Fill writes just the three colour bytes, so the fourth is set here; spots no image
        // covered come out opaque black.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }
        return new ScreenPicture(width, height, pixels);
    }

    private static void Paint(ScreenObject o, float ox, float oy, float alpha, byte[] pixels, int width, int height, float sx, float sy)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        var r = o.Rect.Offset(ox, oy);
        if (o.GetComponent<PanelGroup>() is { } group)
        {
            // The parameter is this call's own copy, so the factor reaches this object and its
            // subtree but no sibling; two nested groups at 0.5 give 0.25.
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }
        if (o.GetComponent<Image>() is { IsDestroyed: false } image && !(image.Sprite is null && image.HideWithoutSprite))
        {
            var c = image.Sprite is { } sprite ? ShadeOf(sprite.Name) : image.Color;
            Fill(pixels, width, height, r, sx, sy, c, Math.Clamp(c.A * alpha, 0f, 1f));
        }
        foreach (var child in o.Children)
        {
            Paint(child, r.X, r.Y, alpha, pixels, width, height, sx, sy);
        }
    }

    private static Color ShadeOf(string name)
    {
        // FNV-1a gives a name the same shade in every run, which string.GetHashCode would not;
        // each channel lands in 40 to 239.
        uint h = 2166136261;
        foreach (char ch in name)
        {
            h = (h ^ ch) * 16777619;
        }
        return Color.FromBytes((byte)(40 + h % 200), (byte)(40 + (h >> 8) % 200), (byte)(40 + (h >> 16) % 200));
    }

    private static void Fill(byte[] pixels, int width, int height, Rect r, float sx, float sy, Color c, float a)
    {
        if (a <= 0)
        {
            return;
        }
        // Rounding outward keeps thin shapes visible: at scale 0.1, X from 15 to 18 becomes 1.5 to
        // 1.8 and fills column 1.
        int x0 = Math.Max(0, (int)(r.X * sx)), x1 = Math.Min(width, (int)MathF.Ceiling(r.Right * sx));
        int y0 = Math.Max(0, (int)(r.Y * sy)), y1 = Math.Min(height, (int)MathF.Ceiling(r.Bottom * sy));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i] = Blend(pixels[i], c.R, a);
                pixels[i + 1] = Blend(pixels[i + 1], c.G, a);
                pixels[i + 2] = Blend(pixels[i + 2], c.B, a);
            }
        }
    }

    private static byte Blend(byte under, float over, float a) =>
        (byte)Math.Clamp(MathF.Round(under * (1 - a) + Math.Clamp(over, 0f, 1f) * 255 * a), 0, 255);
}
