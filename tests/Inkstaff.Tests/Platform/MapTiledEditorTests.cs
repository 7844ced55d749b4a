/*
 * Runs each map in the content folder through Tiled's rasterizer as a separate process, then
 * through the project's own loader. The map list is read from disk when the test cases are
 * gathered, so a new .tmj file is covered without a change here.
 */
using Inkstaff.Platform.Maps;
using Inkstaff.Tests.App;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Every shipped map stays a file the Tiled editor opens: its own rasterizer draws it, and our loader reads it.</summary>
public sealed class MapTiledEditorTests
{
    public static TheoryData<string> ShippedMaps()
    {
        var data = new TheoryData<string>();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // Ordinal order and forward slashes give the test cases the same order and names on every
        // platform.
        foreach (var f in Directory.EnumerateFiles(content, "*.tmj", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(content, f).Replace('\\', '/'));
        return data;
    }

    [TiledTheory]
    [MemberData(nameof(ShippedMaps))]
    public void A_shipped_map_opens_in_Tiled_and_reads_here(string map)
    {
        var full = Path.Combine(AppContext.BaseDirectory, "content", map);
        var png = Path.Combine(Path.GetTempPath(), $"inkstaff-tiled-{Guid.NewGuid():N}.png");
        // Qt's offscreen platform lets the rasterizer run on a machine without a display.
        var r = AppProcess.RunCommand(TiledTheoryAttribute.Rasterizer!, new[] { full, png }, 60,
            new Dictionary<string, string?> { ["QT_QPA_PLATFORM"] = "offscreen" });
        Assert.True(r.ExitCode == 0, $"Tiled could not open {map}:\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(png), $"Tiled drew nothing for {map}");
        File.Delete(png);

        var data = MapLoader.Load(full, "content/" + map);
        Assert.True(data.WidthPx > 0 && data.HeightPx > 0);
    }
}
