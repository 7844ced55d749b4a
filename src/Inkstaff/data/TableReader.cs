/*
 * Turns the JSON text of a table file into a filled object by walking the target type with
 * reflection. Read parses the text, passes the root element to ReadValue, then lets a table that
 * implements ITableCheck reject the result. ReadValue branches on the declared type and calls
 * itself for list items, vector parts and fields, lengthening the field path as it descends so an
 * error names the exact spot. No state is kept between calls, and the first mismatch ends the
 * read.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Inkstaff;

/// <summary>
/// Reads an authored table file strictly: every field of the table type must be present with a
/// value of the right kind, so a typo in a content file stops the game at start-up with the file
/// and the field named instead of playing with zeros. Unknown keys are ignored.
/// </summary>
internal static class TableReader
{
    public static T Read<T>(string path, string text) where T : class, new()
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new TableFormatException($"{path}: not valid JSON ({e.Message})"); }
        // Elements are views into the document, so every value must be copied out before it is
        // disposed.
        using (doc)
        {
            var table = (T)ReadValue(path, "", typeof(T), doc.RootElement);
            // Runs only once all fields are filled; a null answer means the table is accepted.
            if (table is ITableCheck check && check.F_Check() is { } problem)
                throw new TableFormatException($"{path}: {problem}");
            return table;
        }
    }

    static object ReadValue(string path, string field, Type type, JsonElement e)
    {
        string where = field.Length == 0 ? "the table" : "field " + field;
        if (type == typeof(float))
        {
            // The kind is tested first because TryGetDouble throws on a non-number. Finiteness is
            // tested after narrowing: 1e39 is a valid double but becomes infinity as a float, so
            // it is refused.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !float.IsFinite((float)d))
                throw new TableFormatException($"{path}: {where} must be a number");
            return (float)d;
        }
        if (type == typeof(int))
        {
            // Fractions and values outside the int range fail here, for example 1.5 or 3000000000.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i))
                throw new TableFormatException($"{path}: {where} must be a whole number");
            return i;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind != JsonValueKind.True && e.ValueKind != JsonValueKind.False)
                throw new TableFormatException($"{path}: {where} must be true or false");
            return e.GetBoolean();
        }
        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) throw new TableFormatException($"{path}: {where} must be a text");
            return e.GetString()!;
        }
        if (type == typeof(Vector2))
        {
            if (e.ValueKind != JsonValueKind.Object) throw new TableFormatException($"{path}: {where} must be a point {{\"x\":..,\"y\":..}}");
            var x = (float)ReadValue(path, field + ".x", typeof(float), Required(path, field, e, "x"));
            var y = (float)ReadValue(path, field + ".y", typeof(float), Required(path, field, e, "y"));
            return new Vector2(x, y);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (e.ValueKind != JsonValueKind.Array) throw new TableFormatException($"{path}: {where} must be a list");
            var itemType = type.GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            // Counts from zero for the error path only: a bad x in the second item of list a is
            // reported as a[1].x.
            int n = 0;
            foreach (var item in e.EnumerateArray())
                list.Add(ReadValue(path, $"{field}[{n++}]", itemType, item));
            return list;
        }
        // Types without a branch above land here, so a field of a new simple kind, such as an
        // enum, needs its own branch.
        if (e.ValueKind != JsonValueKind.Object) throw new TableFormatException($"{path}: {where} must be an object");
        // Structs are filled through their box so every field lands in the one copy.
        var target = Activator.CreateInstance(type)!;
        // Properties and non-public fields are not visited, so they keep what the constructor gave
        // them.
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = field.Length == 0 ? f.Name : field + "." + f.Name;
            f.SetValue(target, ReadValue(path, name, f.FieldType, Required(path, field, e, f.Name)));
        }
        return target;
    }

    static JsonElement Required(string path, string field, JsonElement obj, string key)
    {
        // Key matching is case-sensitive. A key holding null counts as present and is refused
        // later by ReadValue's kind checks.
        if (obj.TryGetProperty(key, out var v)) return v;
        var name = field.Length == 0 ? key : field + "." + key;
        throw new TableFormatException($"{path}: field {name} is missing");
    }
}
