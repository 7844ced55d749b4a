/*
 * Checks that the Tiled project file stored beside the maps still agrees with the templates and
 * with the maps. The test locates the maps folder from the build output, reads the stored file's
 * propertyTypes into enums and classes, and builds a fresh version in memory for comparison. It
 * first goes from the stored classes to the fresh ones, then from the objects placed in each map
 * to the stored classes. A mismatch in template or member presence fails with a message giving the
 * command that regenerates the file.
 */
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
        // Climbs from the test binaries' folder until a parent holds the solution file, so the
        // result doesn't depend on the working directory. At the drive root Parent is null, which
        // ends the loop and leads to the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Inkstaff.sln"))) return Path.Combine(d.FullName, "src", "Inkstaff", "content", "maps");
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    static (Dictionary<string, HashSet<string>> Enums, Dictionary<string, List<JsonElement>> Classes) Read(JsonDocument doc)
    {
        // Made into a list because the array is filtered twice, once for enums and once for
        // classes. The elements point into the JsonDocument, so the caller must keep it undisposed
        // while using the classes.
        var types = doc.RootElement.GetProperty("propertyTypes").EnumerateArray().ToList();
        var enums = types.Where(t => t.GetProperty("type").GetString() == "enum")
            .ToDictionary(t => t.GetProperty("name").GetString()!, t => t.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToHashSet());
        // ToDictionary throws on a repeated name, so two classes called the same fail here rather
        // than hiding one another.
        var classes = types.Where(t => t.GetProperty("type").GetString() == "class")
            .ToDictionary(t => t.GetProperty("name").GetString()!, t => t.GetProperty("members").EnumerateArray().ToList());
        return (enums, classes);
    }

    [Fact]
    public void The_project_offers_every_template_and_property_the_maps_use_with_the_templates_values()
    {
        using var rig = new FlowTestRig();
        var dir = MapsDir();
        var file = Path.Combine(dir, TiledProject.FileName);
        Assert.True(File.Exists(file), $"no {file}; run: dotnet run --project tools/TiledProject");
        var stale = $"{file} is out of date; run: dotnet run --project tools/TiledProject";
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var (enums, classes) = Read(doc);
        // What the file offers is what the templates hold now (a template may offer more by now:
        // a field of a name some map sets elsewhere; the file is rewritten when a map needs it).
        using var fresh = JsonDocument.Parse(TiledProject.Build(dir));
        var (_, now) = Read(fresh);
        // Runs from the stored file to the fresh build only. A stored template or member that has
        // gone or changed fails, while an extra one in the fresh build passes.
        foreach (var (template, members) in classes)
        {
            Assert.True(now.TryGetValue(template, out var current), $"{stale}: {template} is no template now");
            foreach (var m in members)
            {
                var name = m.GetProperty("name").GetString();
                // JsonElement is a struct, so a missing member comes back as a default element
                // with ValueKind Undefined, not as null. Two members of one name would throw.
                var c = current!.SingleOrDefault(x => x.GetProperty("name").GetString() == name);
                // The kind is tested first because GetRawText throws on a default element. The raw
                // text comparison covers type, default value and even spacing within the member.
                Assert.True(c.ValueKind == JsonValueKind.Object && c.GetRawText() == m.GetRawText(), $"{stale}: {template}.{name}");
            }
        }

        foreach (var path in Directory.GetFiles(dir, "*.tmj"))
            foreach (var o in MapLoader.Load(path, Path.GetFileName(path)).Objects)
            {
                // An object placed without a template has no class to be checked against.
                if (o.Template.Length == 0) continue;
                Assert.True(classes.TryGetValue(o.Template, out var members), $"{stale}: {Path.GetFileName(path)} places {o.Template}");
                foreach (var p in o.Properties)
                {
                    var m = members!.SingleOrDefault(m => m.GetProperty("name").GetString() == p.Name);
                    Assert.True(m.ValueKind == JsonValueKind.Object, $"{stale}: {o.Template} offers no {p.Name}");
                    // The map's own type for the property must equal the class member's, so a
                    // number stored as a string fails even if its text looks right.
                    Assert.Equal(p.Type, m.GetProperty("type").GetString());
                    // Only a member with a propertyType is checked against an enum. Both the map's
                    // value and the member's default must be among that enum's values, and an
                    // unknown enum name throws at the lookup.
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
