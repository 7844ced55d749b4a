using System.Text.Json;
using Inkstaff.Dev;
using Inkstaff.Platform.Maps;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The Tiled project beside the maps: the classes a designer picks templates from.</summary>
[Collection("Engine")]
public sealed class MapTiledProjectTests
{
    static string MapsDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Inkstaff.sln"))) return Path.Combine(d.FullName, "src", "Inkstaff", "content", "maps");
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_project_is_up_to_date_and_offers_every_template_and_property_the_maps_use()
    {
        using var rig = new FlowTestRig();
        var dir = MapsDir();
        var file = Path.Combine(dir, TiledProject.FileName);
        Assert.True(File.Exists(file), $"no {file}; run: dotnet run --project tools/TiledProject");
        var text = File.ReadAllText(file);
        Assert.True(TiledProject.Build(dir) == text, $"{file} is out of date; run: dotnet run --project tools/TiledProject");

        using var doc = JsonDocument.Parse(text);
        var types = doc.RootElement.GetProperty("propertyTypes").EnumerateArray().ToList();
        var enums = types.Where(t => t.GetProperty("type").GetString() == "enum")
            .ToDictionary(t => t.GetProperty("name").GetString()!, t => t.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToHashSet());
        var classes = types.Where(t => t.GetProperty("type").GetString() == "class")
            .ToDictionary(t => t.GetProperty("name").GetString()!, t => t.GetProperty("members").EnumerateArray().ToList());

        foreach (var path in Directory.GetFiles(dir, "*.tmj"))
            foreach (var o in MapLoader.Load(path, Path.GetFileName(path)).Objects)
            {
                if (o.Template.Length == 0) continue;
                Assert.True(classes.TryGetValue(o.Template, out var members), $"{Path.GetFileName(path)}: no class for {o.Template}");
                foreach (var p in o.Properties)
                {
                    var m = members!.SingleOrDefault(m => m.GetProperty("name").GetString() == p.Name);
                    Assert.True(m.ValueKind == JsonValueKind.Object, $"{o.Template} offers no {p.Name}");
                    Assert.Equal(p.Type, m.GetProperty("type").GetString());
                    if (m.TryGetProperty("propertyType", out var e))
                    {
                        Assert.Contains(p.Value, enums[e.GetString()!]);
                        Assert.Contains(m.GetProperty("value").GetString()!, enums[e.GetString()!]);
                    }
                }
            }
        // The defaults are the templates' own: a wolf not yet numbered, the scenery's own kind per depth.
        Assert.Equal(-1, classes["Enemy_狼弓手"].Single(m => m.GetProperty("name").GetString() == "_EnemyInSceneID").GetProperty("value").GetInt32());
        Assert.Equal("远山", classes["景物_远山"].Single(m => m.GetProperty("name").GetString() == "_种类").GetProperty("value").GetString());
    }
}
