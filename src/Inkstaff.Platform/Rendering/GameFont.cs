using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// The game's one typeface and its text metrics. Layout uses the font file's own advance widths,
/// so text measures the same with and without a window. A size is the line height in the units
/// of the canvas drawn into; lines stack one size apart.
/// </summary>
public static class GameFont
{
    /// <summary>The typeface shipped in content/font.</summary>
    public const string FileName = "LXGWWenKai-Regular.ttf";
    /// <summary>The list of non-ASCII characters the game uses, beside the font.</summary>
    public const string CharsetFileName = "charset.txt";

    static readonly object gate = new();
    static FontFile? file;
    static string? resolvedFor, loadedPath;
    static bool warned;

    /// <summary>Where the font is looked for: the content folder, then the one beside the program.</summary>
    public static string FontPath
    {
        get
        {
            var p = Path.Combine(Resources.ContentRoot, "font", FileName);
            if (File.Exists(p)) return p;
            return Path.Combine(AppContext.BaseDirectory, "content", "font", FileName);
        }
    }

    /// <summary>The charset file next to <see cref="FontPath"/>.</summary>
    public static string CharsetPath => Path.Combine(Path.GetDirectoryName(FontPath) ?? ".", CharsetFileName);

    /// <summary>The parsed font, or null when the file cannot be read (text then measures by a simple rule).</summary>
    public static FontFile? Font
    {
        get
        {
            // Looked up again only when the content folder changes, so measuring text stays cheap.
            var root = Resources.ContentRoot;
            lock (gate)
            {
                if (ReferenceEquals(root, resolvedFor)) return file;
                var path = FontPath;
                resolvedFor = root;
                if (path == loadedPath && file != null) return file;
                loadedPath = path;
                file = File.Exists(path) ? FontFile.Load(path) : null;
                if (file == null && !warned) { warned = true; Log.Warning($"font not found: {path}; text is measured approximately"); }
                return file;
            }
        }
    }

    /// <summary>Horizontal advance of one character at a size.</summary>
    public static float Advance(int codepoint, float size) => Advance(Font, codepoint, size);

    internal static float Advance(FontFile? font, int codepoint, float size)
    {
        if (codepoint == '\t') return 4f * Advance(font, ' ', size);
        if (font == null) return size * (codepoint < 0x2E80 ? 0.5f : 0.85f);
        int units = font.Ascender - font.Descender;
        if (units <= 0) units = font.UnitsPerEm;
        int glyph = font.GlyphIndex(codepoint);
        return font.AdvanceWidth(glyph) * size / units;
    }

    /// <summary>Width of the widest line and the height of all lines of a text at a size.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0f) return Vector2.Zero;
        var font = Font;
        float width = 0f, line = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { lines++; width = MathF.Max(width, line); line = 0f; continue; }
            if (rune.Value == '\r') continue;
            line += Advance(font, rune.Value, size);
        }
        return new Vector2(MathF.Max(width, line), lines * size);
    }

    /// <summary>Width of one line (a text without line breaks) at a size.</summary>
    public static float LineWidth(ReadOnlySpan<char> text, float size) => Measure(text, size).X;

    /// <summary>
    /// Every character a renderer should prepare: printable ASCII, the charset file, and whatever
    /// the content files use now (so edited data still draws without a new charset).
    /// </summary>
    public static int[] LoadCodepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        var charset = CharsetPath;
        if (File.Exists(charset)) FontCharset.AddFromText(FontCharset.ReadFile(charset), set);
        else Log.Warning($"charset not found: {charset}; only ASCII and content text is drawn");
        FontCharset.AddFromContent(Resources.ContentRoot, set);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
