using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// One font face baked into a texture for a chosen set of code points. Baked large and drawn
/// scaled down through mipmaps, so one atlas stays crisp at every text size and window size.
/// Letters are rasterised once and placed once: new letters go below the ones there, into the
/// same buffer, and only the rows they touch are uploaded, at every mip level, into the same
/// texture. The buffer and texture double in height when the letters outgrow them.
/// </summary>
internal sealed unsafe partial class FontAtlas : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    private const int Padding = 6;
    private const int Width = 2048;
    private const int FirstHeight = 256;
    private const int MaxHeight = 8192;

    private readonly byte[] file;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly AtlasPacker packer = new(Width, Padding);
    private Texture2D texture;

    /// <summary>The one buffer: level 0 (gray and alpha per pixel), then each smaller level.</summary>
    private byte[] pixels = [];
    private int height;
    private int levels;

    private sealed class Glyph
    {
        public int OffsetX;
        public int OffsetY;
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

    /// <summary>Makes room now for about <paramref name="letters"/> more letters (a story file's,
    /// baked a few a frame later), so that the atlas grows once rather than at every doubling on
    /// the way. Main thread only. Returns an error text, or null.</summary>
    public string? Reserve(int letters)
    {
        if (texture.Id == 0 || letters <= 0)
        {
            return null;
        }
        // Hangul at the base size, with its padding: about 76 pixels a side.
        const int cell = BaseSize + 2 * Padding;
        int rows = (letters + Width / cell - 1) / (Width / cell);
        int needed = packer.UsedHeight + (rows + 1) * cell;
        if (needed > height && needed <= MaxHeight && Resize(needed))
        {
            BuildMipChain(pixels, Width, height, levels);
            return Upload();
        }
        return null;
    }

    /// <summary>Adds letters: rasterises those not baked yet, places them below the others and
    /// uploads the rows they took. Main thread only. Returns an error text, or null when every
    /// letter made it.</summary>
    public string? Bake(IReadOnlyCollection<int> codePoints)
    {
        var fresh = codePoints.Where(c => !glyphs.ContainsKey(c) && Metrics.Has(c)).ToArray();
        if (fresh.Length == 0 && texture.Id != 0)
        {
            return null;
        }
        if (pixels.Length == 0)
        {
            Resize(FirstHeight);
        }
        int oldHeight = height;
        int top = int.MaxValue, bottom = 0;
        string? problem = null;
        GlyphInfo* infos = null;
        if (fresh.Length > 0)
        {
            fixed (byte* data = file)
            fixed (int* cps = fresh)
            {
                infos = Raylib.LoadFontData(data, file.Length, BaseSize, cps, fresh.Length, FontType.Default);
            }
        }
        for (int i = 0; infos != null && i < fresh.Length; i++)
        {
            var info = infos[i];
            // Raylib's images are 8-bit coverage; spaces come with a blank picture we do not need.
            bool blank = info.Image.Data == null || info.Value == ' ';
            var glyph = new Glyph { OffsetX = info.OffsetX, OffsetY = info.OffsetY };
            glyphs[info.Value] = glyph;
            if (!blank)
            {
                int w = info.Image.Width, h = info.Image.Height;
                var (x, y) = packer.Place(w, h);
                if (y + h + Padding > height && !Resize(y + h + Padding))
                {
                    problem = $"{Name}: {glyphs.Count} letters do not fit one texture";
                }
                else
                {
                    Copy((byte*)info.Image.Data, w, h, x, y);
                    glyph.Rec = new Rectangle(x, y, w, h);
                    top = Math.Min(top, y - Padding);
                    bottom = Math.Max(bottom, y + h + Padding);
                }
            }
            if (info.Image.Data != null)
            {
                Raylib.UnloadImage(info.Image);
            }
        }
        if (infos != null)
        {
            Raylib.MemFree(infos);
        }
        if (texture.Id == 0 || height != oldHeight)
        {
            BuildMipChain(pixels, Width, height, levels);
            return Upload() ?? problem;
        }
        if (bottom > top)
        {
            BuildMipRows(pixels, Width, height, levels, Math.Max(0, top), Math.Min(height, bottom));
            UploadRows(Math.Max(0, top), Math.Min(height, bottom));
        }
        return problem;
    }

    /// <summary>Makes room for at least <paramref name="needed"/> rows, keeping what is drawn.</summary>
    private bool Resize(int needed)
    {
        int next = Math.Max(height, FirstHeight);
        while (next < needed)
        {
            next *= 2;
        }
        if (next > MaxHeight)
        {
            return false;
        }
        int nextLevels = MipLevels(Width, next);
        var grown = new byte[MipChainBytes(Width, next, nextLevels)];
        if (pixels.Length > 0)
        {
            Buffer.BlockCopy(pixels, 0, grown, 0, Width * height * 2);
        }
        pixels = grown;
        height = next;
        levels = nextLevels;
        return true;
    }

    private void Copy(byte* from, int w, int h, int x, int y)
    {
        for (int row = 0; row < h; row++)
        {
            int to = ((y + row) * Width + x) * 2;
            byte* line = from + row * w;
            for (int col = 0; col < w; col++)
            {
                pixels[to + col * 2] = 255;
                pixels[to + col * 2 + 1] = line[col];
            }
        }
    }

    /// <summary>A new texture from the whole buffer, in place of the old one.</summary>
    private string? Upload()
    {
        Texture2D next;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = Width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            next = Raylib.LoadTextureFromImage(image);
        }
        if (next.Id == 0)
        {
            return $"{Name}: the atlas texture ({Width}x{height}) could not be made";
        }
        Raylib.SetTextureFilter(next, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(next, TextureWrap.Clamp);
        if (texture.Id != 0)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
        texture = next;
        return null;
    }

    /// <summary>Uploads rows <paramref name="top"/> to <paramref name="bottom"/> of level 0 and
    /// the rows they shrink to at every smaller level; the whole texture again where the GL's
    /// entry points cannot be had.</summary>
    private void UploadRows(int top, int bottom)
    {
        // Letters already queued for drawing use this texture: draw them first.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = pixels)
        {
            int offset = 0, w = Width, h = height;
            for (int level = 0; level < levels; level++)
            {
                int from = Math.Min(h - 1, top >> level), to = Math.Min(h, ((bottom - 1) >> level) + 1);
                if (!GlTextureRows.Update(texture.Id, level, from, w, to - from, data + offset + from * w * 2))
                {
                    Upload();
                    return;
                }
                offset += w * h * 2;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
        }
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
        glyphs.Clear();
        pixels = [];
    }
}
