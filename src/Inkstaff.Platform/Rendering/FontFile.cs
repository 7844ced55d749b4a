using System.Buffers.Binary;

namespace Inkstaff.Platform;

/// <summary>
/// The parts of a TrueType file that layout needs without a window: which characters have a glyph
/// (cmap formats 4 and 12), their advance widths (hmtx) and the vertical metrics (hhea).
/// </summary>
public sealed class FontFile
{
    readonly byte[] data;
    readonly int cmap4, cmap12;
    readonly int hmtx, numberOfHMetrics;

    /// <summary>Design units per em.</summary>
    public int UnitsPerEm { get; }
    /// <summary>Top of the line above the baseline, in design units (hhea).</summary>
    public int Ascender { get; }
    /// <summary>Bottom of the line below the baseline, in design units (negative; hhea).</summary>
    public int Descender { get; }
    /// <summary>Extra space between lines in design units (hhea).</summary>
    public int LineGap { get; }
    /// <summary>Number of glyphs in the font.</summary>
    public int GlyphCount { get; }
    /// <summary>The file's bytes, for handing to a renderer that wants them.</summary>
    public byte[] Bytes => data;

    FontFile(byte[] data)
    {
        this.data = data;
        int tables = U16(4);
        int head = 0, hhea = 0, maxp = 0, cmap = 0;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            uint tag = U32(rec);
            int offset = (int)U32(rec + 8);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x6D617870: maxp = offset; break; // maxp
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x686D7478: hmtx = offset; break; // hmtx
            }
        }
        if (head == 0 || hhea == 0 || maxp == 0 || cmap == 0 || hmtx == 0) throw new InvalidDataException("font lacks head, hhea, maxp, cmap or hmtx");
        UnitsPerEm = U16(head + 18);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        numberOfHMetrics = U16(hhea + 34);
        GlyphCount = U16(maxp + 4);

        // Prefer the Unicode subtables; a full-repertoire (format 12) one covers characters beyond the BMP.
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(sub);
            if (format == 4 && cmap4 == 0) cmap4 = sub;
            else if (format == 12 && cmap12 == 0) cmap12 = sub;
        }
        if (cmap4 == 0 && cmap12 == 0) throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
    }

    /// <summary>Reads a font file; null (logged) when it is missing or not a TrueType font.</summary>
    public static FontFile? Load(string path)
    {
        try { return FromBytes(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Error($"font not readable: {path} ({e.Message})");
            return null;
        }
    }

    /// <summary>Parses font bytes; throws <see cref="InvalidDataException"/> on a file that is not a font.</summary>
    public static FontFile FromBytes(byte[] bytes)
    {
        if (bytes.Length < 12) throw new InvalidDataException("too short for a font");
        return new FontFile(bytes);
    }

    /// <summary>The glyph index of a character, 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (cmap12 != 0) return Format12(codepoint);
        return GlyphIndexFormat4(codepoint);
    }

    /// <summary>The glyph index by the format 4 subtable alone (basic plane), -1 when there is none.</summary>
    internal int GlyphIndexFormat4(int codepoint) => cmap4 == 0 ? -1 : codepoint is < 0 or > 0xFFFF ? 0 : Format4(codepoint);
    /// <summary>The glyph index by the format 12 subtable alone, -1 when there is none.</summary>
    internal int GlyphIndexFormat12(int codepoint) => cmap12 == 0 ? -1 : Format12(codepoint);

    /// <summary>True when the font draws this character.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in design units.</summary>
    public int AdvanceWidth(int glyph)
    {
        if (numberOfHMetrics == 0) return 0;
        if (glyph >= numberOfHMetrics) glyph = numberOfHMetrics - 1;
        return U16(hmtx + 4 * glyph);
    }

    int Format12(int cp)
    {
        int groups = (int)U32(cmap12 + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int g = cmap12 + 16 + 12 * mid;
            uint start = U32(g), end = U32(g + 4);
            if ((uint)cp < start) hi = mid - 1;
            else if ((uint)cp > end) lo = mid + 1;
            else return (int)(U32(g + 8) + ((uint)cp - start));
        }
        return 0;
    }

    int Format4(int cp)
    {
        int segX2 = U16(cmap4 + 6);
        int ends = cmap4 + 14;
        int starts = ends + segX2 + 2;
        int deltas = starts + segX2;
        int ranges = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(ends + 2 * mid);
            int start = U16(starts + 2 * mid);
            if (cp > end) lo = mid + 1;
            else if (cp < start) hi = mid - 1;
            else
            {
                int delta = S16(deltas + 2 * mid);
                int rangeAt = ranges + 2 * mid;
                int range = U16(rangeAt);
                if (range == 0) return (cp + delta) & 0xFFFF;
                int glyph = U16(rangeAt + range + 2 * (cp - start));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
        }
        return 0;
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
