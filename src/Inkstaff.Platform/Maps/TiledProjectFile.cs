using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Inkstaff.Platform.Maps;

/// <summary>
/// Writes the Tiled project that goes with the maps, so the editor offers every template as an
/// object class to pick from a list. Each class's members are the properties the maps set on that
/// template, typed as the maps store them, with the template's own values as the defaults: an
/// object left at a default stores nothing, and the game then builds the template's value, the
/// same one the editor shows. An enum field becomes a Tiled enum, so its names are chosen from a
/// list too. The output depends only on the templates and the maps, so it can be checked.
/// </summary>
public static class TiledProjectFile
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The project's JSON for these <paramref name="templates"/> (registered paths) and <paramref name="maps"/>.</summary>
    public static string Build(IEnumerable<string> templates, IEnumerable<MapData> maps)
    {
        // every property name the maps set, with its Tiled type: first as set on that template, else as set anywhere
        var used = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var anywhere = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var map in maps)
            foreach (var o in map.Objects)
            {
                if (!used.TryGetValue(o.Template, out var props)) used[o.Template] = props = new(StringComparer.Ordinal);
                foreach (var p in o.Properties) { props.TryAdd(p.Name, p.Type); anywhere.TryAdd(p.Name, p.Type); }
            }

        var classes = new List<(string Name, List<Member> Members)>();
        var enums = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var template in templates.Distinct().OrderBy(static t => t, StringComparer.Ordinal))
        {
            // a name set on one template is offered on every template where it lands too (all the scenery kinds, every enemy)
            var members = new List<Member>();
            used.TryGetValue(template, out var own);
            foreach (var (name, value, type) in Defaults(template, anywhere.Keys))
            {
                var tiledType = own != null && own.TryGetValue(name, out var t) ? t : anywhere[name];
                string? enumName = null;
                if (type.IsEnum && tiledType == "string")
                {
                    enumName = type.Name;
                    enums[enumName] = Enum.GetNames(type);
                }
                members.Add(new Member(name, tiledType, enumName, value));
            }
            classes.Add((template, members));
        }
        return Write(classes, enums);
    }

    readonly record struct Member(string Name, string TiledType, string? EnumName, object? Value);

    /// <summary>
    /// The names among <paramref name="names"/> that land on a settable field of a freshly built
    /// <paramref name="template"/>, with what it holds there (built and destroyed unseen, like a map check).
    /// </summary>
    static List<(string Name, object? Value, Type Type)> Defaults(string template, IEnumerable<string> names)
    {
        var found = new List<(string, object?, Type)>();
        var engine = Engine.Current;
        var prefab = Templates.Get(template);
        if (engine == null || prefab == null) return found;
        var before = new HashSet<GameObject>(engine.Registry.All);
        engine.BeginConstruction();
        try
        {
            var probe = Prefab.Build(prefab, null, null);
            foreach (var name in names)
                if (MapFieldBinder.TryRead(probe, name, out var value, out var type) && type != null && MapValues.Supports(type))
                    found.Add((name, value, type));
        }
        catch (Exception e)
        {
            Log.Error($"Tiled project: template '{template}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            foreach (var go in engine.Registry.All.ToArray())
                if (!before.Contains(go)) engine.DestroyNow(go);
            engine.EndConstruction();
        }
        return found;
    }

    static string Write(List<(string Name, List<Member> Members)> classes, SortedDictionary<string, string[]> enums)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("automappingRulesFile", "");
            w.WriteStartArray("commands");
            w.WriteEndArray();
            w.WriteString("extensionsPath", "extensions");
            w.WriteStartArray("folders");
            w.WriteStringValue(".");
            w.WriteEndArray();
            w.WriteStartArray("propertyTypes");
            int id = 1;
            foreach (var (name, values) in enums)
            {
                w.WriteStartObject();
                w.WriteNumber("id", id++);
                w.WriteString("name", name);
                w.WriteString("storageType", "string");
                w.WriteString("type", "enum");
                w.WriteStartArray("values");
                foreach (var v in values) w.WriteStringValue(v);
                w.WriteEndArray();
                w.WriteBoolean("valuesAsFlags", false);
                w.WriteEndObject();
            }
            foreach (var (name, members) in classes)
            {
                w.WriteStartObject();
                w.WriteString("color", "#ffa0a0a4");
                w.WriteBoolean("drawFill", true);
                w.WriteNumber("id", id++);
                w.WriteStartArray("members");
                foreach (var m in members) WriteMember(w, m);
                w.WriteEndArray();
                w.WriteString("name", name);
                w.WriteString("type", "class");
                w.WriteStartArray("useAs");
                w.WriteStringValue("object");
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    static void WriteMember(Utf8JsonWriter w, Member m)
    {
        w.WriteStartObject();
        w.WriteString("name", m.Name);
        if (m.EnumName != null) w.WriteString("propertyType", m.EnumName);
        w.WriteString("type", m.TiledType);
        w.WritePropertyName("value");
        switch (m.TiledType)
        {
            case "bool": w.WriteBooleanValue(m.Value is true); break;
            case "int": w.WriteNumberValue(m.Value is IConvertible i and not string ? System.Convert.ToInt64(i, Inv) : 0); break;
            case "float": w.WriteNumberValue(m.Value is IConvertible f and not string ? Math.Round(System.Convert.ToDouble(f, Inv), 6) : 0.0); break;
            default: w.WriteStringValue(Text(m.Value)); break;
        }
        w.WriteEndObject();
    }

    /// <summary>A value as a map writes it in a string property ("x,y" for a vector).</summary>
    static string Text(object? value) => value switch
    {
        null => "",
        Vector2 v => string.Create(Inv, $"{v.X:0.######},{v.Y:0.######}"),
        float f => f.ToString("0.######", Inv),
        IFormattable x => x.ToString(null, Inv),
        _ => value.ToString() ?? "",
    };
}
