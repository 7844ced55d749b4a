/*
 * Converts the text of one map property into a boxed value of the wanted field type, and answers
 * beforehand whether a type can be set at all. Convert tries the type as a single value first;
 * otherwise it splits the text at commas and sends each part through the same ConvertScalar.
 * IsScalar and ElementType define the accepted types for both Supports and Convert, so a new plain
 * kind needs a branch in IsScalar, ConvertScalar and Describe together. No state is kept, but
 * template values depend on what is registered at the time of the call.
 */
using System.Globalization;
using System.Numerics;

namespace Inkstaff.Platform.Maps;

/// <summary>
/// Turns a property's text into a value of a field's type: int, long, float, double, bool,
/// string, enums (member name or number), Vector2 ("x,y"), Color ("#RRGGBB" or "#RRGGBBAA"; a
/// Tiled colour property is "#AARRGGBB"), templates (by path) and lists or arrays of the plain
/// kinds (comma-separated).
/// </summary>
internal static class MapValues
{
    /// <summary>
    /// BadValue means the text does not fit a type that can be set; Unsupported means no text would
    /// do for that type.
    /// </summary>
    internal enum Result { Ok, BadValue, Unsupported }

    /// <summary>
    /// Keeps "1.5" readable under every system culture, and the comma free as a separator.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>True when a field of this type can be set from a map.</summary>
    public static bool Supports(Type t) => IsScalar(t) || ElementType(t) is { } e && IsScalar(e);

    /// <summary>
    /// Callers must go by the result, not by the value: an empty template path gives Ok with null.
    /// On any other result the value is null.
    /// </summary>
    public static Result Convert(MapProperty p, Type target, out object? value)
    {
        value = null;
        if (IsScalar(target)) return ConvertScalar(p.Value, p.Type, target, out value) ? Result.Ok : Result.BadValue;
        var element = ElementType(target);
        if (element == null || !IsScalar(element)) return Result.Unsupported;

        // Splitting an empty text would yield one empty part, so blank text is turned into an
        // empty list explicitly.
        var parts = p.Value.Trim().Length == 0 ? Array.Empty<string>() : p.Value.Split(',');
        var items = Array.CreateInstance(element, parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            // Items are converted as plain strings whatever the property's type, so colours in a
            // list are read as #RRGGBBAA. One bad item fails the whole list: "1,,2" is no list of
            // int.
            if (!ConvertScalar(parts[i].Trim(), "string", element, out var item)) return Result.BadValue;
            items.SetValue(item, i);
        }
        // The array was created with the exact element type, so it fits an array field as it is; a
        // List is filled from it.
        if (target.IsArray) { value = items; return Result.Ok; }
        var list = (System.Collections.IList)Activator.CreateInstance(target)!;
        foreach (var item in items) list.Add(item);
        value = list;
        return Result.Ok;
    }

    /// <summary>How a message names what a value should have been ("int", "list of float", "Vector2 (x,y)").</summary>
    public static string Describe(Type t)
    {
        if (ElementType(t) is { } e) return $"list of {Describe(e)} (comma-separated)";
        if (t == typeof(int)) return "int";
        if (t == typeof(long)) return "long";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(bool)) return "bool";
        if (t == typeof(string)) return "string";
        if (t == typeof(Vector2)) return "Vector2 (x,y)";
        if (t == typeof(Color)) return "colour (#RRGGBB or #RRGGBBAA)";
        if (t == typeof(Prefab)) return "registered template";
        if (t.IsEnum) return $"{t.Name} ({string.Join(", ", Enum.GetNames(t))})";
        return t.Name;
    }

    /// <summary>
    /// Must match the branches of ConvertScalar: a type listed only here would end at its last line
    /// and be reported as a bad value.
    /// </summary>
    static bool IsScalar(Type t)
        => t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(bool)
           || t == typeof(string) || t == typeof(Vector2) || t == typeof(Color) || t == typeof(Prefab) || t.IsEnum;

    /// <summary>
    /// Accepts one-dimensional arrays and List itself; interfaces, sets and other collections give
    /// null.
    /// </summary>
    static Type? ElementType(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    static bool ConvertScalar(string text, string tiledType, Type t, out object? value)
    {
        value = null;
        if (t == typeof(string)) { value = text; return true; }
        // Whole numbers only: "3.0" fails, and so does 2147483648, one past the largest int.
        if (t == typeof(int)) { if (!int.TryParse(text, NumberStyles.Integer, Inv, out var v)) return false; value = v; return true; }
        if (t == typeof(long)) { if (!long.TryParse(text, NumberStyles.Integer, Inv, out var v)) return false; value = v; return true; }
        // The finite check refuses "NaN" and "Infinity" as well as numbers too large for a float,
        // such as 1e50.
        if (t == typeof(float)) { if (!float.TryParse(text, NumberStyles.Float, Inv, out var v) || !float.IsFinite(v)) return false; value = v; return true; }
        if (t == typeof(double)) { if (!double.TryParse(text, NumberStyles.Float, Inv, out var v) || !double.IsFinite(v)) return false; value = v; return true; }
        if (t == typeof(bool))
        {
            if (text.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
            if (text.Equals("false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
            return false;
        }
        if (t == typeof(Vector2))
        {
            var xy = text.Split(',');
            // "1.5, -2" gives (1.5, -2); one part or three are refused.
            if (xy.Length != 2
                || !float.TryParse(xy[0].Trim(), NumberStyles.Float, Inv, out var x) || !float.IsFinite(x)
                || !float.TryParse(xy[1].Trim(), NumberStyles.Float, Inv, out var y) || !float.IsFinite(y)) return false;
            value = new Vector2(x, y);
            return true;
        }
        if (t == typeof(Color))
        {
            if (!TryColor(text, tiledType == "color", out var c)) return false;
            value = c;
            return true;
        }
        if (t == typeof(Prefab))
        {
            if (text.Length == 0) return true; // no template
            // A path that finds nothing fails, while the empty text above succeeds with null.
            value = Templates.Get(text);
            return value != null;
        }
        if (t.IsEnum)
        {
            if (text.Length == 0) return false;
            // Member names cannot begin with a digit or a minus sign, so the first character tells
            // a number from a name. Names must match in case.
            bool numeric = char.IsDigit(text[0]) || text[0] == '-';
            if (!Enum.TryParse(t, text, false, out var e)) return false;
            // A number that names no member is a typing mistake unless the enum is a set of flags.
            if (numeric && !Enum.IsDefined(t, e!) && !t.IsDefined(typeof(FlagsAttribute), false)) return false;
            value = e;
            return true;
        }
        return false;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; a Tiled colour property is "#AARRGGBB" (or "" for none).</summary>
    static bool TryColor(string text, bool tiledOrder, out Color color)
    {
        color = Color.Clear;
        if (tiledOrder && text.Length == 0) return true;
        if (text.Length < 1 || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        // The length check counts the digits after '#', so short forms such as "#FFF" are refused.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, Inv, out var v)) return false;
        uint r, g, b, a;
        // The shifts leave higher bytes in place, and the masks below cut them off: for "#FF8000",
        // g is 0xFF80 here and 0x80 after masking. Digit order matters: "#80FF0000" is
        // half-transparent red in Tiled's order, but green with zero alpha in the other.
        if (hex.Length == 6) { r = v >> 16; g = v >> 8; b = v; a = 0xFF; }
        else if (tiledOrder) { a = v >> 24; r = v >> 16; g = v >> 8; b = v; }
        else { r = v >> 24; g = v >> 16; b = v >> 8; a = v; }
        color = new Color((r & 0xFF) / 255f, (g & 0xFF) / 255f, (b & 0xFF) / 255f, (a & 0xFF) / 255f);
        return true;
    }
}
