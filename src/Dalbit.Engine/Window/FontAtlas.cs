using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// One font face baked into a texture for a chosen set of code points. Baked large and drawn
/// scaled down through mipmaps, so one atlas stays crisp at every text size and window size.
/// Letters are rasterised once; a bigger set only rasterises the new ones and repacks.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    private const int Padding = 6;
    private const int MaxWidth = 4096;

    private readonly byte[] file;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private Texture2D texture;

    private sealed class Glyph
    {
        public int OffsetX;
        public int OffsetY;
        public int Width;
        public int Height;
        public byte* Pixels;
        public Rectangle Rec;
    }

    public FontAtlas(string name, byte[] file)
    {
        Name = name;
        this.file = file;
        Metrics = TrueTypeMetrics.Read(file);
    }

    public string Name { get; }

    public TrueTypeMetrics Metrics { get; }

    public int GlyphCount => glyphs.Count;

    public int TextureWidth => texture.Width;

    public int TextureHeight => texture.Height;

    /// <summary>The version of the wanted set this atlas was last brought up to.</summary>
    public int BakedVersion { get; set; } = -1;

    public bool Contains(int codePoint) => glyphs.ContainsKey(codePoint);

    /// <summary>Adds letters: rasterises those not baked yet and repacks the texture. Main thread
    /// only. Returns an error text, or null when every letter made it.</summary>
    public string? Bake(IReadOnlyCollection<int> codePoints)
    {
        var fresh = codePoints.Where(c => !glyphs.ContainsKey(c) && Metrics.Has(c)).ToArray();
        if (fresh.Length == 0 && texture.Id != 0)
        {
            return null;
        }
        Rasterise(fresh);
        return Pack();
    }

    private void Rasterise(int[] codePoints)
    {
        if (codePoints.Length == 0)
        {
            return;
        }
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* cps = codePoints)
        {
            infos = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codePoints.Length, FontType.Default);
        }
        if (infos == null)
        {
            return;
        }
        for (int i = 0; i < codePoints.Length; i++)
        {
            var info = infos[i];
            // Raylib's images are 8-bit coverage; spaces come with a blank picture we do not need.
            bool blank = info.Image.Data == null || info.Value == ' ';
            if (blank && info.Image.Data != null)
            {
                Raylib.UnloadImage(info.Image);
            }
            glyphs[info.Value] = new Glyph
            {
                OffsetX = info.OffsetX,
                OffsetY = info.OffsetY,
                Width = blank ? 0 : info.Image.Width,
                Height = blank ? 0 : info.Image.Height,
                Pixels = blank ? null : (byte*)info.Image.Data,
            };
        }
        Raylib.MemFree(infos);
    }

    private string? Pack()
    {
        var list = glyphs.Values.ToArray();
        var (width, height, at) = AtlasPacker.Pack(list.Select(g => (g.Width, g.Height)).ToArray(), Padding, MaxWidth);
        string? problem = null;
        if (height > MaxWidth * 2)
        {
            problem = $"{Name}: {list.Length} letters do not fit one texture";
            height = MaxWidth * 2;
        }
        int levels = MipLevels(width, height);
        var pixels = new byte[MipChainBytes(width, height, levels)];
        for (int i = 0; i < list.Length; i++)
        {
            var g = list[i];
            var (x, y) = (at[i].X, at[i].Y);
            if (g.Width == 0 || y + g.Height > height)
            {
                g.Rec = new Rectangle(x, y, 0, 0);
                continue;
            }
            g.Rec = new Rectangle(x, y, g.Width, g.Height);
            for (int row = 0; row < g.Height; row++)
            {
                int to = ((y + row) * width + x) * 2;
                byte* from = g.Pixels + row * g.Width;
                for (int col = 0; col < g.Width; col++)
                {
                    pixels[to + col * 2] = 255;
                    pixels[to + col * 2 + 1] = from[col];
                }
            }
        }
        BuildMipChain(pixels, width, height, levels);
        Texture2D next;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            next = Raylib.LoadTextureFromImage(image);
        }
        if (next.Id == 0)
        {
            return $"{Name}: the atlas texture ({width}x{height}) could not be made";
        }
        Raylib.SetTextureFilter(next, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(next, TextureWrap.Clamp);
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }
        texture = next;
        return problem;
    }

    /// <summary>The advance the rasteriser itself gives a letter at the base size.</summary>
    internal static int RasterisedAdvance(byte[] file, int codePoint)
    {
        fixed (byte* data = file)
        {
            var glyph = Raylib.LoadFontData(data, file.Length, BaseSize, &codePoint, 1, FontType.Default);
            int advance = glyph == null ? -1 : glyph[0].AdvanceX;
            if (glyph != null)
            {
                Raylib.UnloadFontData(glyph, 1);
            }
            return advance;
        }
    }

    internal static int MipLevels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    private static int MipChainBytes(int width, int height, int levels)
    {
        int total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += width * height * 2;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the smaller levels after the first by averaging 2x2 blocks of coverage.
    /// Built here rather than by the GPU: software GL takes ages over it.</summary>
    internal static void BuildMipChain(byte[] pixels, int width, int height, int levels)
    {
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * 2;
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int sum = pixels[from + (y0 * width + x0) * 2 + 1] + pixels[from + (y0 * width + x1) * 2 + 1]
                        + pixels[from + (y1 * width + x0) * 2 + 1] + pixels[from + (y1 * width + x1) * 2 + 1];
                    int at = to + (y * w + x) * 2;
                    pixels[at] = 255;
                    pixels[at + 1] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }

    /// <summary>Draws one letter with its line box's top-left at <paramref name="topLeft"/>, in the
    /// current drawing units. A letter not baked draws as '?'.</summary>
    public void Draw(int codePoint, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        if (texture.Id == 0 || (!glyphs.TryGetValue(codePoint, out var g) && !glyphs.TryGetValue('?', out g)))
        {
            return;
        }
        if (g.Rec.Width <= 0)
        {
            return;
        }
        float scale = size / BaseSize;
        var src = new Rectangle(g.Rec.X - Padding, g.Rec.Y - Padding, g.Rec.Width + 2 * Padding, g.Rec.Height + 2 * Padding);
        var dst = new Rectangle(
            topLeft.X + (g.OffsetX - Padding) * scale,
            topLeft.Y + (g.OffsetY - Padding) * scale,
            src.Width * scale,
            src.Height * scale);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, tint);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
        foreach (var g in glyphs.Values)
        {
            if (g.Pixels != null)
            {
                Raylib.MemFree(g.Pixels);
                g.Pixels = null;
            }
        }
        glyphs.Clear();
    }
}
