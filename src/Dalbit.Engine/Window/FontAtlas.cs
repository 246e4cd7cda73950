using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// One font face baked into a texture for a chosen set of code points. Baked large and drawn
/// scaled down through mipmaps, so one atlas stays crisp at every text size and window size.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    private readonly byte[] file;
    private readonly Dictionary<int, int> indexOf = [];
    private Font font;
    private bool loaded;
    private int fallbackIndex = -1;

    public FontAtlas(string name, byte[] file)
    {
        Name = name;
        this.file = file;
        Metrics = TrueTypeMetrics.Read(file);
    }

    public string Name { get; }

    public TrueTypeMetrics Metrics { get; }

    public int GlyphCount => indexOf.Count;

    public int TextureWidth => loaded ? font.Texture.Width : 0;

    public int TextureHeight => loaded ? font.Texture.Height : 0;

    public bool Contains(int codePoint) => indexOf.ContainsKey(codePoint);

    /// <summary>Bakes exactly these code points; false when the face could not be baked.</summary>
    public bool Bake(IReadOnlyCollection<int> codePoints)
    {
        var points = codePoints.ToArray();
        Font next;
        fixed (byte* data = file)
        fixed (int* cps = points)
        {
            ReadOnlySpan<byte> ttf = ".ttf\0"u8;
            fixed (byte* type = ttf)
            {
                next = Raylib.LoadFontFromMemory((sbyte*)type, data, file.Length, BaseSize, cps, points.Length);
            }
        }
        // On failure raylib hands back its built-in Latin font: never keep that one.
        if (next.GlyphCount != points.Length || next.BaseSize != BaseSize || next.Texture.Id == 0)
        {
            if (next.Texture.Id != 0 && next.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(next);
            }
            return false;
        }
        Raylib.GenTextureMipmaps(ref next.Texture);
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Trilinear);
        Unload();
        font = next;
        loaded = true;
        indexOf.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            indexOf[font.Glyphs[i].Value] = i;
        }
        fallbackIndex = indexOf.GetValueOrDefault('?', -1);
        return true;
    }

    /// <summary>Draws one letter with its line box's top-left at <paramref name="topLeft"/>, in the
    /// current drawing units. A letter not baked (yet) draws as '?'.</summary>
    public void Draw(int codePoint, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        if (!loaded)
        {
            return;
        }
        if (!indexOf.TryGetValue(codePoint, out int i))
        {
            i = fallbackIndex;
            if (i < 0)
            {
                return;
            }
        }
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(
            topLeft.X + (glyph.OffsetX - pad) * scale,
            topLeft.Y + (glyph.OffsetY - pad) * scale,
            src.Width * scale,
            src.Height * scale);
        Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }
}
