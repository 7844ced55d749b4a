/*
 * Turns a map file or its JSON text into one filled MapData, in a single pass. Load reads the text
 * and hands it to Parse, which opens the JSON document and lets a Reader walk it. The Reader
 * settles the map's pixel size and scale before it touches the layers, because ReadObject needs
 * both to convert an object. Groups are walked recursively with their offsets summed, and each
 * accepted object ends in Solids or Objects according to its layer's name. A failed check throws,
 * so no half-read map is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Inkstaff.Platform.Maps;

/// <summary>
/// Reads a map in Tiled's JSON format (.tmj). Orthogonal maps only. Map pixels become world
/// units through the map property "pixelsPerUnit" (default 100), and Tiled's y axis (down)
/// is turned into the world's (up): world y = (map height in pixels - pixel y) / pixelsPerUnit.
/// Rectangles are placed at their centre; the rectangles of the group "碰撞" become solids.
/// Only the reading happens here; <see cref="MapBuilder.Validate"/> checks the templates and fields.
/// </summary>
public static class MapLoader
{
    /// <summary>Default map pixels per world unit.</summary>
    public const float DefaultPixelsPerUnit = 100f;
    // Beyond these a map is damaged, not drawn at another scale: the world would be a speck or
    // a universe, and physics and drawing lose their precision long before.
    public const float MinPixelsPerUnit = 0.01f, MaxPixelsPerUnit = 100000f, MaxCoordinate = 10_000_000f;

    /// <summary>Reads a map file; <paramref name="displayPath"/> is how messages name it. Throws <see cref="MapException"/>.</summary>
    public static MapData Load(string fullPath, string? displayPath = null)
    {
        var shown = displayPath ?? fullPath;
        string text;
        // A missing file or folder counts as an IOException and gets the map's name in its
        // message; exceptions of other kinds pass through unchanged.
        try { text = File.ReadAllText(fullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MapException($"map {shown}: cannot be read: {e.Message}");
        }
        return Parse(text, shown);
    }

    /// <summary>Reads the JSON text of a map. Throws <see cref="MapException"/>.</summary>
    public static MapData Parse(string json, string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new MapException($"map {path}: not a Tiled JSON map: {e.Message}");
        }
        // JsonElements are views into the document, so it must stay open until Read returns. The
        // map keeps only strings and numbers copied out of it.
        using (doc) return new Reader(path).Read(doc.RootElement);
    }

    /// <summary>
    /// Serves one map only: Read fills and returns the same MapData instance, so a second call
    /// would add to the first result.
    /// </summary>
    sealed class Reader(string path)
    {
        readonly MapData map = new() { Path = path };

        /// <summary>
        /// Only builds the exception; callers write the throw themselves, which also lets it stand
        /// as an arm of a switch expression.
        /// </summary>
        MapException Fail(string what) => new($"map {path}: {what}");

        public MapData Read(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object) throw Fail("not a Tiled JSON map (the file is not a JSON object)");
            // A root without a "type" is let through; only a string other than "map" is refused.
            if (root.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() != "map")
                throw Fail($"not a Tiled JSON map (type '{type.GetString()}')");
            var orientation = Str(root, "orientation");
            if (orientation != "orthogonal") throw Fail($"orientation '{orientation}' is not supported (orthogonal maps only)");
            if (root.TryGetProperty("infinite", out var inf) && inf.ValueKind == JsonValueKind.True)
                throw Fail("infinite maps are not supported (untick 'Infinite' in the map properties)");

            int width = Int(root, "width"), height = Int(root, "height");
            int tileW = Int(root, "tilewidth"), tileH = Int(root, "tileheight");
            // 30 tiles of 32 pixels make 960. The height is also what ReadObject subtracts from to
            // turn y upwards.
            map.WidthPx = width * tileW;
            map.HeightPx = height * tileH;

            // Of properties with the same name, the first one counts.
            foreach (var p in ReadProperties(root, "map")) map.Properties.TryAdd(p.Name, p);
            if (map.Properties.TryGetValue("pixelsPerUnit", out var ppu))
            {
                // Works on the property's text, so a number and a string holding one are both
                // accepted. The negated comparison also refuses NaN, which "v <= 0" would let
                // through.
                if (!float.TryParse(ppu.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0f) || float.IsInfinity(v))
                    throw Fail($"map property 'pixelsPerUnit': value '{ppu.Value}' is not a positive number");
                if (v < MinPixelsPerUnit || v > MaxPixelsPerUnit)
                    throw Fail($"map property 'pixelsPerUnit': value '{ppu.Value}' is outside {MinPixelsPerUnit}..{MaxPixelsPerUnit}");
                map.PixelsPerUnit = v;
            }
            else map.PixelsPerUnit = DefaultPixelsPerUnit;

            if (root.TryGetProperty("layers", out var layers) && layers.ValueKind == JsonValueKind.Array)
                ReadLayers(layers, Vector2.Zero);
            return map;
        }

        /// <summary>
        /// Offsets are in map pixels, y down, and add up through the nesting: a group shifted by 10
        /// holding a layer shifted by 5 moves its objects by 15. The JSON parser's default depth
        /// limit also bounds this recursion.
        /// </summary>
        void ReadLayers(JsonElement layers, Vector2 offset)
        {
            foreach (var layer in layers.EnumerateArray())
            {
                var kind = Str(layer, "type");
                var name = Str(layer, "name");
                var own = offset + new Vector2(Num(layer, "offsetx"), Num(layer, "offsety"));
                if (kind == "group")
                {
                    // The group's own name is not handed down: the name of the innermost object
                    // layer alone decides whether its objects are solids.
                    if (layer.TryGetProperty("layers", out var inner) && inner.ValueKind == JsonValueKind.Array) ReadLayers(inner, own);
                }
                else if (kind == "objectgroup" && layer.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
                {
                    foreach (var o in objects.EnumerateArray()) ReadObject(o, name, own);
                }
                // Tile and image layers are art for the editor; the game draws its own.
            }
        }

        void ReadObject(JsonElement o, string layer, Vector2 offset)
        {
            var obj = new MapObject
            {
                Id = o.TryGetProperty("id", out var id) && id.TryGetInt32(out var i) ? i : 0,
                Name = Str(o, "name"),
                Layer = layer,
            };
            // An empty type counts as missing. If both keys are empty the template stays "", which
            // is not refused here.
            obj.Template = Str(o, "type");
            if (obj.Template.Length == 0) obj.Template = Str(o, "class");
            var where = $"object {obj.Id} '{obj.Name}'";

            // An object made from a template leaves part of its data in the .tx file, so reading
            // it from the map alone would lose values.
            if (o.TryGetProperty("template", out _))
                throw Fail($"{where}: object templates (.tx) are not supported; detach the template in Tiled");
            if (Num(o, "rotation") != 0f) throw Fail($"{where}: rotation is not supported");

            float x = Num(o, "x") + offset.X, y = Num(o, "y") + offset.Y;
            float w = Num(o, "width"), h = Num(o, "height");
            // Checked in pixels after the layer offset is added: x 9,999,990 with an offset of 20
            // is refused. The negated comparison catches NaN too.
            foreach (var (key, value) in new[] { ("x", x), ("y", y), ("width", w), ("height", h) })
                if (!(MathF.Abs(value) <= MaxCoordinate)) throw Fail($"{where}: '{key}' is {value}, outside ±{MaxCoordinate} pixels");
            bool point = o.TryGetProperty("point", out var pt) && pt.ValueKind == JsonValueKind.True;
            bool shape = o.TryGetProperty("polygon", out _) || o.TryGetProperty("polyline", out _) || o.TryGetProperty("text", out _);
            bool tile = o.TryGetProperty("gid", out _);
            // Both sides must be positive; anything else is treated as a bare position. An ellipse
            // passes as a rectangle here and is only refused among the solids.
            bool rect = !point && !shape && w > 0f && h > 0f;
            float ppu = map.PixelsPerUnit;

            // Solids leave the method early, so their template and custom properties are not kept.
            if (layer == MapData.SolidGroup)
            {
                if (!rect || tile || (o.TryGetProperty("ellipse", out var el) && el.ValueKind == JsonValueKind.True))
                    throw Fail($"{where}: only rectangles can be solids in the '{MapData.SolidGroup}' group");
                // The lower-left corner comes from the bottom edge, y + h. On a map 640 pixels
                // high at 100 per unit, a 200 x 40 rectangle at (100, 500) gets the corner (1, 1)
                // and the size (2, 0.4).
                var min = new Vector2(x / ppu, (map.HeightPx - (y + h)) / ppu);
                map.Solids.Add(new MapSolid(obj.Id, obj.Name, min, new Vector2(w, h) / ppu));
                return;
            }

            // A tile object's y is its bottom edge; a rectangle's is its top edge.
            float cx = x, cy = y;
            if (rect)
            {
                cx = x + w * 0.5f;
                // With y 200 and a height of 64, the centre is at 168 for a tile object and at 232
                // for a rectangle.
                cy = tile ? y - h * 0.5f : y + h * 0.5f;
                obj.Size = new Vector2(w, h) / ppu;
            }
            obj.Position = new Vector2(cx / ppu, (map.HeightPx - cy) / ppu);
            // Unlike the map's own properties, repeated names all stay in the list.
            obj.Properties = ReadProperties(o, where);
            map.Objects.Add(obj);
        }

        /// <summary>
        /// Reduces each value to text, judged by its JSON kind; the declared type is only passed
        /// along for later conversion. An owner without properties gives an empty list.
        /// </summary>
        List<MapProperty> ReadProperties(JsonElement owner, string where)
        {
            var list = new List<MapProperty>();
            if (!owner.TryGetProperty("properties", out var props) || props.ValueKind != JsonValueKind.Array) return list;
            foreach (var p in props.EnumerateArray())
            {
                var name = Str(p, "name");
                var type = Str(p, "type");
                if (type.Length == 0) type = "string";
                if (!p.TryGetProperty("value", out var value)) throw Fail($"{where}: property '{name}' has no value");
                // Numbers keep the file's own spelling, so nothing is rounded before the field's
                // type is known. Null, arrays and nested objects, such as class properties, are
                // refused.
                var text = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString() ?? "",
                    JsonValueKind.Number => value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw Fail($"{where}: property '{name}': {type} properties are not supported"),
                };
                list.Add(new MapProperty(name, type, text));
            }
            return list;
        }

        /// <summary>
        /// Strict, unlike Num and Str: missing, fractional, zero or negative values throw, since a
        /// map without a size cannot be placed.
        /// </summary>
        int Int(JsonElement e, string key)
        {
            if (e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i > 0) return i;
            throw Fail($"'{key}' is missing or not a positive whole number");
        }

        /// <summary>
        /// A missing or non-numeric value reads as 0, which suits keys that may be left out, such
        /// as offsets and rotation.
        /// </summary>
        static float Num(JsonElement e, string key)
            => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;

        /// <summary>
        /// Missing, of another kind and empty all read as "", so callers cannot tell them apart.
        /// </summary>
        static string Str(JsonElement e, string key)
            => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
    }
}
