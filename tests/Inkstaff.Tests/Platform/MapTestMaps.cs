/*
 * Builds Tiled map documents as JSON object trees in memory and saves them as files a loader can
 * read. Tests work from the inside out: properties go into objects, objects into object groups,
 * groups into a map, and the finished map is written to disk. A JSON node accepts only one parent,
 * so a piece already placed in one container can't be placed in another.
 */
using System.Text.Json.Nodes;

namespace Inkstaff.Tests.Platform;

/// <summary>Builds small Tiled JSON maps for the map tests, in the shape the Tiled editor writes.</summary>
internal static class MapTestMaps
{
    public static JsonObject Map(int width, int height, int tile, float? pixelsPerUnit, params JsonObject[] layers)
    {
        var map = new JsonObject
        {
            ["type"] = "map", ["version"] = "1.10", ["tiledversion"] = "1.10.2",
            ["orientation"] = "orthogonal", ["renderorder"] = "right-down", ["infinite"] = false,
            ["width"] = width, ["height"] = height, ["tilewidth"] = tile, ["tileheight"] = tile,
            ["compressionlevel"] = -1, ["nextlayerid"] = layers.Length + 1, ["nextobjectid"] = 100,
            ["tilesets"] = new JsonArray(),
        };
        // A null argument leaves the property out altogether, so a map without the setting can be
        // built too.
        if (pixelsPerUnit is { } ppu) map["properties"] = new JsonArray(Prop("pixelsPerUnit", "float", ppu));
        var arr = new JsonArray();
        int id = 1;
        // Layer ids run from 1 in argument order, so two layers get 1 and 2 and nextlayerid is 3.
        // The id is written into the caller's own object.
        foreach (var l in layers) { l["id"] = id++; arr.Add(l); }
        map["layers"] = arr;
        return map;
    }

    public static JsonObject Group(string name, params JsonObject[] objects)
    {
        var arr = new JsonArray();
        foreach (var o in objects) arr.Add(o);
        return new JsonObject
        {
            ["type"] = "objectgroup", ["name"] = name, ["draworder"] = "topdown", ["objects"] = arr,
            ["opacity"] = 1, ["visible"] = true, ["x"] = 0, ["y"] = 0,
        };
    }

    public static JsonObject Rect(int id, string name, string type, float x, float y, float w, float h, params JsonObject[] props)
    {
        var o = new JsonObject
        {
            ["id"] = id, ["name"] = name, ["type"] = type, ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h,
            ["rotation"] = 0, ["visible"] = true,
        };
        // An object without custom properties has no "properties" key, rather than an empty array.
        if (props.Length > 0) o["properties"] = new JsonArray(props);
        return o;
    }

    public static JsonObject Point(int id, string name, string type, float x, float y, params JsonObject[] props)
    {
        // A point is a rectangle of zero width and height marked with "point".
        var o = Rect(id, name, type, x, y, 0, 0, props);
        o["point"] = true;
        return o;
    }

    public static JsonObject Prop(string name, string type, JsonNode? value)
        => new() { ["name"] = name, ["type"] = type, ["value"] = value };

    public static JsonObject Str(string name, string value) => Prop(name, "string", value);

    /// <summary>Writes the map to a fresh temporary file and returns its path.</summary>
    public static string Write(JsonObject map)
    {
        // The GUID in the name keeps maps written by parallel tests apart.
        var dir = Path.Combine(Path.GetTempPath(), "inkstaff-maps");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, $"{Guid.NewGuid():N}.tmj");
        File.WriteAllText(path, map.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        return path;
    }
}
