/*
 * Parses a font's bytes into two lookups, code point to glyph index and glyph index to advance
 * width, and answers width queries from them alone. Read is the way in: it finds four tables by
 * tag, fills the advances, then has ReadCharacterMap choose one character map and expand it into
 * bmpGlyphs and otherGlyphs. The file's span isn't kept, so queries never parse again. Read fills
 * the lookups before it hands out the instance, and no method changes them afterwards.
 */
using System.Buffers.Binary;

namespace Dalbit.Engine.Window;

/// <summary>
/// Horizontal metrics read straight from a TrueType file, so text can be measured for letters the
/// atlas has not baked yet. Advances are rounded the way the rasteriser rounds them at its base
/// size, so measured and drawn widths agree to the pixel.
/// </summary>
internal sealed class TrueTypeMetrics
{
    /// <summary>
    /// Indexed directly by code point below 0x10000; an entry left at 0 means the font has no such
    /// letter.
    /// </summary>
    private readonly ushort[] bmpGlyphs = new ushort[0x10000];
    private readonly Dictionary<int, ushort> otherGlyphs = [];
    private readonly ushort[] advances;
    /// <summary>
    /// Ascent minus descent in font units; Read makes sure it is above zero, so it can be divided
    /// by.
    /// </summary>
    private readonly int unitsHigh;

    private TrueTypeMetrics(ushort[] advances, int unitsHigh)
    {
        this.advances = advances;
        this.unitsHigh = unitsHigh;
    }

    /// <summary>Reads the tables it needs; throws <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> file)
    {
        try
        {
            var hhea = Table(file, "hhea");
            var maxp = Table(file, "maxp");
            var hmtx = Table(file, "hmtx");
            var cmap = Table(file, "cmap");
            // Numbers in a TrueType file are big-endian. Descent is normally negative, so
            // subtracting it adds the part below the baseline: 800 and -200 give a height of 1000
            // units.
            int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
            if (longMetrics == 0 || ascent - descent <= 0)
            {
                throw new InvalidDataException("font has no horizontal metrics");
            }
            var advances = new ushort[Math.Max(glyphCount, longMetrics)];
            for (int g = 0; g < advances.Length; g++)
            {
                // Each long metric takes 4 bytes, with the advance in the first two. Glyphs past
                // the last long metric share its advance, hence the clamp: with 3 long metrics,
                // glyph 7 reads entry 2.
                advances[g] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(Math.Min(g, longMetrics - 1) * 4)..]);
            }
            var metrics = new TrueTypeMetrics(advances, ascent - descent);
            metrics.ReadCharacterMap(cmap);
            return metrics;
        }
        catch (ArgumentOutOfRangeException)
        {
            // Range slices and BinaryPrimitives reads outside a span end up here, so callers need
            // to catch only one exception type for them.
            throw new InvalidDataException("font tables run past the end of the file");
        }
    }

    /// <summary>Glyph index of a code point; 0 when the font has no such letter.</summary>
    public int GlyphOf(int codePoint) =>
        (uint)codePoint < 0x10000 ? bmpGlyphs[codePoint] : otherGlyphs.GetValueOrDefault(codePoint);

    public bool Has(int codePoint) => GlyphOf(codePoint) != 0;

    /// <summary>Advance in pixels at the size the atlas is baked at, truncated as the rasteriser does.</summary>
    public int AdvanceAtBase(int codePoint, int baseSize)
    {
        int glyph = GlyphOf(codePoint);
        // The character map may name a glyph beyond the advances, so the index is clamped to the
        // last one. A missing letter measures as glyph 0.
        int units = advances[Math.Min(glyph, advances.Length - 1)];
        // With 1000 units of height and a base size of 64, an advance of 510 units is 32.64 pixels
        // and gives 32.
        return (int)(units * ((float)baseSize / unitsHigh));
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = cmap[(4 + i * 8)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Prefer the full Unicode map, then the BMP map, as the rasteriser does.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            // The strict comparison keeps the first of two equally ranked maps, and a map of rank
            // 0 can never be chosen.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        if (best < 0)
        {
            throw new InvalidDataException("font has no Unicode character map");
        }
        var sub = cmap[best..];
        if (bestRank == 3)
        {
            ReadFormat12(sub);
        }
        else
        {
            ReadFormat4(sub);
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> s)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(s[6..]) / 2;
        // Four parallel arrays follow a 14-byte header, and the extra 2 skips a padding word after
        // the end codes. Two segments give offsets 14, 20, 24 and 28.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + i * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + i * 2)..]);
            int rangeAt = ranges + i * 2;
            int range = BinaryPrimitives.ReadUInt16BigEndian(s[rangeAt..]);
            // 0xFFFF is skipped because the closing segment uses it as an end marker, not as a
            // letter.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // Glyph numbers wrap at 16 bits: code 0x20 with delta -29 gives 3, and a
                    // negative sum comes round from the top.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // start of the table, so rangeAt has to be part of the sum.
                    int at = rangeAt + range + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
                    // A stored 0 means no glyph and must stay 0; adding delta would make the
                    // letter look present.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                bmpGlyphs[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> s)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
        for (int i = 0; i < groups; i++)
        {
            var g = s[(16 + i * 12)..];
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(g);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Glyphs run in step with the codes: a group from 0x1F600 at glyph 100 maps 0x1F601 to
            // 101. The cap at the last Unicode code point bounds the loop when the end value is
            // too large.
            for (int c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                if (c < 0x10000)
                {
                    bmpGlyphs[c] = (ushort)glyph;
                }
                else
                {
                    otherGlyphs[c] = (ushort)glyph;
                }
            }
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < count; i++)
        {
            var rec = file[(12 + i * 16)..];
            if (rec[0] == tag[0] && rec[1] == tag[1] && rec[2] == tag[2] && rec[3] == tag[3])
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
                // An offset or length of 2 GB or more turns negative in the casts, and Slice
                // rejects it like any other range outside the file.
                return file.Slice(offset, length);
            }
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }
}
