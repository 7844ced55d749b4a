/*
 * Checks that the shipped font and its charset list cover the game's texts, and that text is
 * measured by the font's own metrics. The repository root is found by walking up from the test
 * binaries, and both the font and the scanned sources are read from there, so the tests need a
 * checkout around them. One test instead builds a small temporary folder to pin down which files
 * the character scanner reads.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// The shipped font and its charset against the game's texts: every non-ASCII character in the
/// sources and content must be prepared (listed in the charset) and drawable (a glyph in the font).
/// </summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// Static fields initialise in the order they are written, and Font is loaded from a path under
    /// Root, so Root must stay first. A failure in either one fails the tests that touch these
    /// fields.
    /// </summary>
    static readonly string Root = FindRoot();
    static readonly FontFile Font = FontFile.Load(Path.Combine(FontCharset.ContentFolder(Root), "font", GameFont.FileName))
        ?? throw new InvalidOperationException("the shipped font does not parse");

    [Fact]
    public void Every_non_ascii_character_of_the_game_is_in_the_charset_and_the_font()
    {
        var used = FontCharset.CollectFromRepository(Root);
        var listed = FontCharset.ReadCharset(FontCharset.CharsetFile(Root));
        var notListed = used.Where(c => !listed.Contains(c)).ToList();
        var noGlyph = used.Where(c => !Font.HasGlyph(c)).ToList();
        // Both kinds of gap are gathered before the single assert, so one run reports them
        // together.
        var report = new List<string>();
        if (notListed.Count > 0) report.Add($"{notListed.Count} used but missing from charset.txt: {Describe(notListed)} (run: dotnet run --project tools/CharsetGen)");
        if (noGlyph.Count > 0) report.Add($"{noGlyph.Count} without a glyph in {GameFont.FileName}: {Describe(noGlyph)}");
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    /// <summary>
    /// Format 4 maps 16-bit codes only and format 12 the full range, so for these characters both
    /// lookups must give the same glyph.
    /// </summary>
    [Theory]
    [InlineData('A')]
    [InlineData('z')]
    [InlineData('0')]
    [InlineData('天')]
    [InlineData('庙')]
    [InlineData('—')]
    public void Both_unicode_cmap_subtables_agree_and_know_common_characters(int cp)
    {
        Assert.True(Font.HasGlyph(cp), $"no glyph for {char.ConvertFromUtf32(cp)}");
        Assert.Equal(Font.GlyphIndexFormat12(cp), Font.GlyphIndexFormat4(cp));
    }

    [Fact]
    public void The_subtables_agree_on_every_prepared_character_and_reject_unassigned_ones()
    {
        // Characters above U+FFFF are left out because a format 4 subtable cannot hold them.
        foreach (var cp in FontCharset.ReadCharset(FontCharset.CharsetFile(Root)).Where(c => c <= 0xFFFF))
            Assert.True(Font.GlyphIndexFormat4(cp) == Font.GlyphIndexFormat12(cp), $"subtables differ at U+{cp:X4}");
        Assert.False(Font.HasGlyph(0x10FFFD)); // private use, plane 16
        Assert.False(Font.HasGlyph(0xFFFF));   // a noncharacter
        // 0x110000 lies one past the last Unicode code point; glyph 0 is the font's missing glyph.
        Assert.Equal(0, Font.GlyphIndex(0x110000));
    }

    [Fact]
    public void Metrics_come_from_the_font_full_width_for_chinese_narrower_for_latin()
    {
        // One em (the advance of a full-width character) relative to the line height.
        float em = (float)Font.UnitsPerEm / (Font.Ascender - Font.Descender);
        // The descender is subtracted to give the line height, so a size means line height, not
        // em. For example, 1000 units per em over a line of 1250 makes em 0.8, and a full-width
        // character at size 40 advances 32.
        Assert.Equal(1000, Font.AdvanceWidth(Font.GlyphIndex('天')));
        Assert.Equal(em * 40f, GameFont.Advance('天', 40f), 3);
        Assert.True(GameFont.Advance('i', 40f) < GameFont.Advance('M', 40f));
        Assert.True(GameFont.Advance('M', 40f) < GameFont.Advance('天', 40f));

        var one = GameFont.Measure("天命人", 30f);
        Assert.Equal(3f * em * 30f, one.X, 3);
        Assert.Equal(30f, one.Y);
        // Height is the line count times the size, 2 * 30, and width is that of the widest line,
        // here the second. Empty text measures zero both ways, not one line high.
        var two = GameFont.Measure("天命人\n土地庙 — 苍狼林", 30f);
        Assert.Equal(60f, two.Y);
        Assert.Equal(GameFont.LineWidth("土地庙 — 苍狼林", 30f), two.X, 3);
        Assert.Equal(Vector2.Zero, GameFont.Measure("", 30f));
    }

    [Fact]
    public void Without_a_font_text_still_measures_by_a_simple_rule()
    {
        // With no font the advance is a share of the size: 10 of 20 for Latin, 17 of 20 for a
        // full-width character, and twice the size for a tab.
        Assert.Equal(10f, GameFont.Advance(null, 'a', 20f));
        Assert.Equal(17f, GameFont.Advance(null, '天', 20f));
        Assert.Equal(40f, GameFont.Advance(null, '\t', 20f));
    }

    [Fact]
    public void The_scanner_finds_non_ascii_text_and_skips_the_font_folder_byte_order_marks_build_output_and_binaries()
    {
        var dir = Directory.CreateTempSubdirectory("inkstaff-charset-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "font"));
            Directory.CreateDirectory(Path.Combine(dir.FullName, "obj"));
            // The C# escape puts a real byte order mark in the middle of the text, so the scanner
            // must drop it there and not only at the start of a file.
            File.WriteAllText(Path.Combine(dir.FullName, "a.json"), "{\"t\":\"\uFEFF苍狼 ok\"}");
            File.WriteAllText(Path.Combine(dir.FullName, "font", "notes.txt"), "霞鹜");
            File.WriteAllText(Path.Combine(dir.FullName, "obj", "Gen.cs"), "// 生成");
            File.WriteAllText(Path.Combine(dir.FullName, "B.cs"), "var s = \"林\";");
            File.WriteAllBytes(Path.Combine(dir.FullName, "c.bin"), new byte[] { 0, 0xE5, 0x9C, 0x9F, 0 });
            var content = new SortedSet<int>();
            FontCharset.AddFromContent(dir.FullName, content);
            // Nothing from the font folder or the binary file appears, yet the text under obj
            // does: the content scan reads that folder, and only the source scan below skips it
            // along with the json. The sorted set fixes the order by code point.
            Assert.Equal("成林狼生苍", string.Concat(content.Select(char.ConvertFromUtf32)));
            var sources = new SortedSet<int>();
            FontCharset.AddFromSources(dir.FullName, sources);
            Assert.Equal("林", string.Concat(sources.Select(char.ConvertFromUtf32)));
            Assert.Equal("成林狼生苍\n", FontCharset.Format(content));
        }
        finally { dir.Delete(true); }
    }

    static string Describe(IEnumerable<int> cps) => string.Join(" ", cps.Select(c => $"{char.ConvertFromUtf32(c)}(U+{c:X4})"));

    static string FindRoot()
    {
        // Parent is null at the top of the drive, which ends the walk and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Inkstaff.sln"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }
}
