/*
 * Compares the charset text built from the repository with the one on disk and rewrites it only
 * when they differ. Exit code 0 means up to date or written with full glyph cover, 1 means stale
 * under --check or a font that is missing or lacks glyphs, and 2 means no repository root. The
 * font is looked at only after a write.
 */
using Inkstaff.Platform;

namespace Inkstaff.Tools;

/// <summary>
/// Writes src/Inkstaff/content/font/charset.txt: every non-ASCII character of the C# sources and
/// content files, which the window prepares glyphs for. Run after adding texts:
/// dotnet run --project tools/CharsetGen [-- --check]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The program's own folder is the fallback, so a start from outside the repository can
        // still find it.
        var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
        if (root == null) { Console.Error.WriteLine("run inside the repository (no Inkstaff.sln found above here)"); return 2; }
        var found = FontCharset.CollectFromRepository(root);
        var path = FontCharset.CharsetFile(root);
        var text = FontCharset.Format(found);
        bool check = args.Contains("--check");
        // A missing charset counts as empty text and so goes down the out-of-date path.
        var old = File.Exists(path) ? File.ReadAllText(path) : "";
        if (old == text) { Console.WriteLine($"{path}: up to date ({found.Count} characters)"); return 0; }
        if (check) { Console.Error.WriteLine($"{path} is out of date; run: dotnet run --project tools/CharsetGen"); return 1; }
        File.WriteAllText(path, text);
        Console.WriteLine($"{path}: {found.Count} characters written");

        var font = FontFile.Load(Path.Combine(FontCharset.ContentFolder(root), "font", GameFont.FileName));
        if (font == null) return 1;
        var missing = new List<int>();
        foreach (var cp in found) if (!font.HasGlyph(cp)) missing.Add(cp);
        if (missing.Count > 0)
        {
            // The code points are ints, so characters beyond U+FFFF print whole; 天 shows as
            // U+5929.
            Console.Error.WriteLine($"the font has no glyph for {missing.Count}: " + string.Join(" ", missing.Select(c => $"{char.ConvertFromUtf32(c)} U+{c:X4}")));
            return 1;
        }
        return 0;
    }

    static string? FindRoot(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Inkstaff.sln"))) return d.FullName;
        return null;
    }
}
