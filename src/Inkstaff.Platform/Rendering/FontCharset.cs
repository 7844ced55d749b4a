using System.Text;

namespace Inkstaff.Platform;

/// <summary>
/// Finds the non-ASCII characters the game's texts use, so the font is prepared with exactly
/// those glyphs. The committed charset file is made from the sources and content with
/// <see cref="CollectFromRepository"/>.
/// </summary>
public static class FontCharset
{
    /// <summary>Characters per line in the charset file.</summary>
    const int PerLine = 40;

    /// <summary>True for a character that needs a glyph beyond ASCII (not a control character or byte-order mark).</summary>
    public static bool Wanted(int codepoint) => codepoint > 127 && codepoint != 0xFEFF && !Rune.IsControl(new Rune(codepoint));

    /// <summary>Adds the wanted characters of a text.</summary>
    public static void AddFromText(string? text, ISet<int> into)
    {
        if (text == null) return;
        foreach (var r in text.EnumerateRunes())
            if (Wanted(r.Value)) into.Add(r.Value);
    }

    /// <summary>The UTF-8 text of a file, or null for a file that cannot be read or holds binary data.</summary>
    public static string? ReadFile(string path)
    {
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            return text.Contains('\0') ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Adds the characters of every file under a content folder except its font folder.</summary>
    public static void AddFromContent(string contentRoot, ISet<int> into)
    {
        if (!Directory.Exists(contentRoot)) return;
        var fontDir = Path.GetFullPath(Path.Combine(contentRoot, "font")) + Path.DirectorySeparatorChar;
        foreach (var f in Directory.EnumerateFiles(contentRoot, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFullPath(f).StartsWith(fontDir, StringComparison.Ordinal)) continue;
            AddFromText(ReadFile(f), into);
        }
    }

    /// <summary>Adds the characters of every C# source under a folder, skipping build output.</summary>
    public static void AddFromSources(string sourceRoot, ISet<int> into)
    {
        if (!Directory.Exists(sourceRoot)) return;
        foreach (var f in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            if (IsBuildOutput(sourceRoot, f)) continue;
            AddFromText(ReadFile(f), into);
        }
    }

    static bool IsBuildOutput(string root, string file)
    {
        var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
        return rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)
            || rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal);
    }

    /// <summary>The characters the game uses: every C# file under src/ and the game's content files (not the font's folder).</summary>
    public static SortedSet<int> CollectFromRepository(string repoRoot)
    {
        var set = new SortedSet<int>();
        AddFromSources(Path.Combine(repoRoot, "src"), set);
        AddFromContent(ContentFolder(repoRoot), set);
        return set;
    }

    /// <summary>The game's content folder in a repository checkout.</summary>
    public static string ContentFolder(string repoRoot) => Path.Combine(repoRoot, "src", "Inkstaff", "content");

    /// <summary>The committed charset file in a repository checkout.</summary>
    public static string CharsetFile(string repoRoot) => Path.Combine(ContentFolder(repoRoot), "font", GameFont.CharsetFileName);

    /// <summary>The charset file's text: the characters in codepoint order, a fixed number per line.</summary>
    public static string Format(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        int n = 0;
        foreach (var cp in codepoints)
        {
            sb.Append(char.ConvertFromUtf32(cp));
            if (++n % PerLine == 0) sb.Append('\n');
        }
        if (n % PerLine != 0) sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>The characters listed in a charset file (empty when it is missing).</summary>
    public static SortedSet<int> ReadCharset(string path)
    {
        var set = new SortedSet<int>();
        if (File.Exists(path)) AddFromText(ReadFile(path), set);
        return set;
    }
}
