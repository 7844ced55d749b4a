/*
 * Feeds small Tiled maps, built in code or given as raw JSON, to MapLoader and checks the MapData
 * that comes back. Tiled measures in pixels from the top left with y down, while the result is in
 * world units with y up, so the expected numbers are worked out from the map's height and its
 * pixels per unit. The remaining tests check that unusable maps and objects raise a MapException
 * that names the file and, where there is one, the object.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Inkstaff.Platform.Maps;
using Xunit;
using static Inkstaff.Tests.Platform.MapTestMaps;

namespace Inkstaff.Tests.Platform;

/// <summary>Reading Tiled maps: pixels to world units, y flipped, rectangles by their centre, solids, and files that are not maps.</summary>
public sealed class MapLoaderTests
{
    /// <summary>
    /// Turns the map into text first, so the loader's own parsing is exercised too. The path is the
    /// name that error messages start with.
    /// </summary>
    static MapData Read(JsonObject map) => MapLoader.Parse(map.ToJsonString(), "content/maps/T.tmj");

    /// <summary>
    /// First row: the centre is (64 + 32, 32 + 16) = (96, 48) px. Flipping y gives 320 - 48 = 272,
    /// and dividing by the default 100 pixels per unit gives (0.96, 2.72). Third row: 288 + 16 =
    /// 304, 320 - 304 = 16, and 16 / 32 = 0.5, a tile resting on the map's lower edge.
    /// </summary>
    [Theory]
    // ppu, x, y, w, h -> world centre, world size. The map is 20x10 tiles of 32 px = 640x320 px.
    [InlineData(null, 64f, 32f, 64f, 32f, 0.96f, 2.72f, 0.64f, 0.32f)]
    [InlineData(50f, 64f, 32f, 64f, 32f, 1.92f, 5.44f, 1.28f, 0.64f)]
    [InlineData(32f, 0f, 288f, 32f, 32f, 0.5f, 0.5f, 1f, 1f)]
    public void Rectangles_are_placed_at_their_centre_in_world_units_with_y_up(float? ppu, float x, float y, float w, float h, float wx, float wy, float ww, float wh)
    {
        var map = Read(Map(20, 10, 32, ppu, Group("物件", Rect(1, "a", "T", x, y, w, h))));
        Assert.Equal(640, map.WidthPx);
        Assert.Equal(320, map.HeightPx);
        Assert.Equal(ppu ?? 100f, map.PixelsPerUnit);
        var o = Assert.Single(map.Objects);
        AssertNear(new Vector2(wx, wy), o.Position);
        AssertNear(new Vector2(ww, wh), o.Size);
        Assert.True(o.IsRect);
        Assert.Equal("物件", o.Layer);
    }

    [Fact]
    public void Points_tile_objects_group_offsets_and_the_class_key_are_read()
    {
        var tileObj = Rect(3, "tile", "T", 100, 200, 40, 20);
        tileObj["gid"] = 1; // a tile object's y is its bottom edge
        var classObj = Rect(4, "cls", "", 10, 10, 0, 0);
        // With "type" gone, the template name can come only from "class".
        classObj.Remove("type");
        classObj["class"] = "FromClass";
        var inner = Group("inner", Point(5, "shifted", "T", 10, 10));
        // Offsets of nested groups add up, so the point inside is moved by both its own layer and
        // the group around it.
        inner["offsetx"] = 20; inner["offsety"] = 30;
        var group = new JsonObject { ["type"] = "group", ["name"] = "g", ["offsetx"] = 5, ["offsety"] = 0, ["layers"] = new JsonArray(inner) };

        var map = Read(Map(10, 10, 10, 10f, Group("物件", Point(2, "p", "T", 30, 20), tileObj, classObj), group));

        var p = map.Objects.Single(o => o.Id == 2);
        // The map is 100 px high at 10 pixels per unit: 30 / 10 = 3 and (100 - 20) / 10 = 8.
        AssertNear(new Vector2(3f, 8f), p.Position);
        Assert.Equal(Vector2.Zero, p.Size);
        Assert.False(p.IsRect);
        var t = map.Objects.Single(o => o.Id == 3);
        // (100 - 190) / 10 = -9. An object outside the map's area is kept where it is, neither
        // clamped nor refused.
        AssertNear(new Vector2(12f, -9f), t.Position); // centre (120, 190) px, below the map
        Assert.Equal("FromClass", map.Objects.Single(o => o.Id == 4).Template);
        var s = map.Objects.Single(o => o.Id == 5);
        AssertNear(new Vector2(3.5f, 6f), s.Position); // (10+20+5, 10+30) px
        Assert.Equal("inner", s.Layer);
    }

    [Fact]
    public void Rectangles_of_the_collision_group_become_solids_not_objects()
    {
        // The layer's name decides: rectangles in 碰撞 go to Solids and leave Objects alone, and
        // they need neither a template nor a name.
        var map = Read(Map(20, 10, 32, 32f,
            Group("碰撞", Rect(1, "floor", "", 0, 288, 640, 32), Rect(2, "", "", 64, 0, 32, 96)),
            Group("物件", Point(3, "p", "T", 0, 0))));
        Assert.Single(map.Objects);
        Assert.Equal(2, map.Solids.Count);
        // Min is the lower left corner after the flip. The floor spans y 288 to 320 px, the bottom
        // of the map, so it starts at 0. The wall spans 0 to 96 px from the top, so it reaches
        // from 10 down to 7.
        AssertNear(new Vector2(0, 0), map.Solids[0].Min);
        AssertNear(new Vector2(20, 1), map.Solids[0].Size);
        Assert.Equal("floor", map.Solids[0].Name);
        AssertNear(new Vector2(2, 7), map.Solids[1].Min);
        AssertNear(new Vector2(2.5f, 8.5f), map.Solids[1].Center);
    }

    [Fact]
    public void Properties_of_every_Tiled_type_are_kept_as_invariant_text()
    {
        // The loader keeps each value as text beside its Tiled type and in the map's order; it
        // does not convert it to a field's type. Numbers use a point and booleans are lower case,
        // whatever the machine's culture.
        var map = Read(Map(4, 4, 16, null, Group("物件", Point(7, "p", "T", 0, 0,
            Prop("i", "int", 42), Prop("f", "float", 2.5), Prop("b", "bool", true), Prop("nb", "bool", false),
            Str("s", "狼剑客"), Prop("c", "color", "#80ff0000"), Prop("file", "file", "a/b.json"), Prop("obj", "object", 12)))));
        var props = map.Objects[0].Properties;
        Assert.Equal(
            new[] { ("i", "int", "42"), ("f", "float", "2.5"), ("b", "bool", "true"), ("nb", "bool", "false"), ("s", "string", "狼剑客"),
                    ("c", "color", "#80ff0000"), ("file", "file", "a/b.json"), ("obj", "object", "12") },
            props.Select(p => (p.Name, p.Type, p.Value)).ToArray());
    }

    /// <summary>
    /// Apart from the first three rows, each text is a small map with one thing wrong. Those rows
    /// have no "type" key and still get as far as the later checks, so only a type that is present
    /// and different is refused.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not a Tiled JSON map")]
    [InlineData("[1,2]", "not a Tiled JSON map")]
    [InlineData("""{"type":"tileset","orientation":"orthogonal"}""", "not a Tiled JSON map (type 'tileset')")]
    [InlineData("""{"orientation":"isometric","width":1,"height":1,"tilewidth":1,"tileheight":1}""", "orientation 'isometric' is not supported")]
    [InlineData("""{"orientation":"orthogonal","infinite":true,"width":1,"height":1,"tilewidth":1,"tileheight":1}""", "infinite maps are not supported")]
    [InlineData("""{"orientation":"orthogonal","height":1,"tilewidth":1,"tileheight":1}""", "'width' is missing")]
    [InlineData("""{"orientation":"orthogonal","width":1,"height":1,"tilewidth":1,"tileheight":1,"properties":[{"name":"pixelsPerUnit","type":"float","value":0}]}""", "map property 'pixelsPerUnit': value '0' is not a positive number")]
    public void Files_that_are_not_usable_maps_fail_with_the_file_named(string json, string expected)
    {
        var e = Assert.Throws<MapException>(() => MapLoader.Parse(json, "content/maps/Bad.tmj"));
        Assert.StartsWith("map content/maps/Bad.tmj: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Objects_the_game_cannot_place_are_refused_with_the_object_named()
    {
        var rotated = Rect(9, "斜", "T", 0, 0, 10, 10);
        rotated["rotation"] = 45;
        // The whole message is compared: file, object id, object name, then the reason.
        var e = Assert.Throws<MapException>(() => Read(Map(4, 4, 16, null, Group("物件", rotated))));
        Assert.Equal("map content/maps/T.tmj: object 9 '斜': rotation is not supported", e.Message);

        // A point has no area, so it cannot become a solid; it is refused and not skipped.
        e = Assert.Throws<MapException>(() => Read(Map(4, 4, 16, null, Group("碰撞", Point(4, "dot", "", 1, 1)))));
        Assert.Equal("map content/maps/T.tmj: object 4 'dot': only rectangles can be solids in the '碰撞' group", e.Message);

        // This key refers to an external Tiled .tx file. It is separate from the game template,
        // which is named by the object's type or class.
        var templ = Point(5, "t", "T", 1, 1);
        templ["template"] = "wolf.tx";
        e = Assert.Throws<MapException>(() => Read(Map(4, 4, 16, null, Group("物件", templ))));
        Assert.Contains("object 5 't': object templates (.tx) are not supported", e.Message);
    }

    [Fact]
    public void A_missing_file_fails_with_its_name()
    {
        // Load takes the path to open and, separately, the name to report. The message must carry
        // the second one.
        var e = Assert.Throws<MapException>(() => MapLoader.Load("/nonexistent/x.tmj", "content/maps/x.tmj"));
        Assert.StartsWith("map content/maps/x.tmj: cannot be read", e.Message);
    }

    /// <summary>
    /// Allows a distance of 0.0001 because dividing pixels by the scale rounds in float.
    /// MapSceneTests uses it as well.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
