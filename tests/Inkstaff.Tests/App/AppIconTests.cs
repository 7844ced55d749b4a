/*
 * Checks the painted icon as raw RGBA bytes, then writes the icon files to a temporary directory
 * and walks the ICO and ICNS containers byte by byte. A last table covers the default data
 * directory on each system. The class shares the "Engine" collection because it reseeds the static
 * random source.
 */
using System.Buffers.Binary;
using Inkstaff.App;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>The icon the game paints, and the files the release archives carry it in.</summary>
[Collection("Engine")]
public sealed class AppIconTests
{
    [Fact]
    public void The_icon_is_painted_the_same_every_time_and_leaves_the_games_random_source_alone()
    {
        // The first value after seed 5 is noted and the seed set again. If painting drew from
        // Rand, the next value would be a later one in the sequence and the comparison would fail.
        Rand.SetSeed(5);
        var expected = Rand.Range(0, 1_000_000);
        Rand.SetSeed(5);
        var first = AppIcon.Draw(64);
        var second = AppIcon.Draw(64);
        Assert.Equal(expected, Rand.Range(0, 1_000_000));
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_has_transparent_corners_paper_inside_and_ink_and_cinnabar_on_it(int size)
    {
        var rgba = AppIcon.Draw(size);
        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, rgba[3]);                                   // the corner is outside the rounded paper
        int ink = 0, red = 0, opaque = 0;
        // Four bytes make a pixel, with alpha last. Ink needs red below 90 and cinnabar red above
        // 140, so no pixel counts as both.
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] > 250) opaque++;
            if (rgba[i + 3] > 250 && rgba[i] < 90 && rgba[i + 1] < 90) ink++;
            if (rgba[i + 3] > 250 && rgba[i] > 140 && rgba[i + 1] < 90) red++;
        }
        int all = size * size;
        // The bounds use integer division: at size 16 there are 256 pixels, so 153 to 243 must be
        // opaque, at least 13 ink and at least 3 cinnabar.
        Assert.InRange(opaque, all * 6 / 10, all * 95 / 100);
        Assert.True(ink > all / 20, $"only {ink} ink pixels");
        Assert.True(red > all / 100, $"only {red} cinnabar pixels");
    }

    [Fact]
    public void The_icon_files_are_valid_png_ico_and_icns()
    {
        // The directory is only named here, so WriteAll has to create it. The random name keeps
        // simultaneous runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "inkstaff-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, IconFiles.WriteAll(dir));
            var png = PngImage.Read(Path.Combine(dir, "inkstaff-48.png"));
            Assert.Equal((48, 48), (png.Width, png.Height));
            // Comparing with a fresh drawing relies on the icon being painted the same every time.
            Assert.Equal(AppIcon.Draw(48), png.Pixels);

            var ico = File.ReadAllBytes(Path.Combine(dir, "inkstaff.ico"));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));      // an icon
            int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
            var sizes = new List<int>();
            for (int i = 0; i < count; i++)
            {
                // A 6-byte header is followed by 16-byte entries, so the third starts at byte 38.
                var entry = ico.AsSpan(6 + 16 * i);
                // The width is a single byte, which can't hold 256, so the format writes 0 for it.
                sizes.Add(entry[0] == 0 ? 256 : entry[0]);
                int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
                Assert.True(offset + length <= ico.Length);
                Assert.Equal(0x89, ico[offset]);                                          // each image a PNG
            }
            Assert.Equal([16, 32, 48, 64, 128, 256], sizes);

            var icns = File.ReadAllBytes(Path.Combine(dir, "inkstaff.icns"));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            // ICNS numbers are big-endian, unlike those of ICO, and this length includes the
            // 8-byte file header.
            Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var types = new List<string>();
            for (int pos = 8; pos < icns.Length;)
            {
                types.Add(System.Text.Encoding.ASCII.GetString(icns, pos, 4));
                // A chunk's length counts its own 8 bytes of type and length, so adding it to pos
                // lands on the next chunk, and the image starts at pos + 8.
                int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(pos + 4));
                Assert.Equal(0x89, icns[pos + 8]);
                pos += length;
            }
            Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], types);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// The system name and folders are passed in, so all three systems are tested on any machine.
    /// Backslashes are turned into slashes before comparing, as Windows joins paths with them. On
    /// Linux a null, empty or relative XDG value falls back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("linux", "/home/ada/.data", "/home/ada/.data/Inkstaff")]
    [InlineData("linux", null, "/home/ada/.local/share/Inkstaff")]
    [InlineData("linux", "", "/home/ada/.local/share/Inkstaff")]
    [InlineData("linux", "relative/data", "/home/ada/.local/share/Inkstaff")] // relative XDG paths are to be ignored
    [InlineData("macos", null, "/home/ada/Library/Application Support/Inkstaff")]
    [InlineData("windows", null, "/appdata/roaming/Inkstaff")]
    public void Saves_live_where_each_desktop_keeps_application_data(string system, string? xdg, string expected)
        => Assert.Equal(expected, DataDir.DefaultFor(system, xdg, "/home/ada", "/appdata/roaming").Replace('\\', '/'));
}
