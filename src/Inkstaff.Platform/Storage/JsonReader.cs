/*
 * Builds typed objects from a parsed JSON tree by reflection. Read chooses a branch by the target
 * type and calls itself for array items, dictionary values and nullable types; a record goes
 * through ReadRecord, which creates it and lets Populate call Read for its fields. The path string
 * grows on the way down so that an exception or a repair note can name the exact place. The
 * thread-static repairs list is the only shared state: null means number problems throw, a list
 * means they are mended and noted, for nested reads on the same thread.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Inkstaff.Platform;

/// <summary>
/// Turns parsed JSON into typed field values. Every mismatch (a string for an int, a fraction or
/// an out-of-range number for an int, an array for a scalar) throws a <see cref="JsonFormatException"/>
/// naming the field's path, e.g. "_List_Name_Bool[1]._已击败".
/// </summary>
internal static class JsonReader
{
    // Set while a forgiving read runs (Json.PopulateRepairing): number problems are repaired and told here instead of thrown.
    [ThreadStatic] static List<string>? repairs;

    /// <summary>Runs <paramref name="read"/> with number problems repaired and described in <paramref name="notes"/>.</summary>
    public static void Repairing(List<string> notes, Action read)
    {
        // The previous list is put back even when read throws. Without that, later strict reads on
        // this thread would go on mending numbers silently, and a nested call would end the outer
        // one's repairs.
        var outer = repairs;
        repairs = notes;
        try { read(); }
        finally { repairs = outer; }
    }

    /// <summary>Overwrites the fields the object names; nothing is changed when any of them is wrong.</summary>
    public static void Populate(JsonElement obj, object target, string path)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw Mismatch(path, target.GetType(), obj);
        var fields = JsonFields.Of(target.GetType()).ByName;
        // Values are collected first and set only after the whole object has been read, so an
        // exception from Read leaves the target untouched. Fields missing from the JSON keep their
        // current value, and a key given twice is set twice, so the last one stands. A nested
        // record is replaced by a new one, not merged into the old.
        var values = new List<(FieldInfo field, object? value)>();
        foreach (var p in obj.EnumerateObject())
        {
            if (!fields.TryGetValue(p.Name, out var f)) continue; // unknown keys are someone else's data
            values.Add((f, Read(p.Value, f.FieldType, Join(path, p.Name))));
        }
        // A struct target arrives boxed, so SetValue changes that box, which is what ReadRecord
        // returns.
        foreach (var (f, v) in values) f.SetValue(target, v);
    }

    /// <summary>
    /// JSON null gives null for nullable types, strings, arrays, lists, dictionaries and class
    /// records; for other readable types it is a mismatch. Arrays, lists and dictionaries must be
    /// tested before the fall-through to ReadRecord, which would treat them as plain records with
    /// fields.
    /// </summary>
    public static object? Read(JsonElement e, Type t, string path)
    {
        var underlying = Nullable.GetUnderlyingType(t);
        if (underlying != null) return e.ValueKind == JsonValueKind.Null ? null : Read(e, underlying, path);
        if (t == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            if (e.ValueKind != JsonValueKind.String) throw Mismatch(path, t, e);
            return GetString(e, path);
        }
        if (t == typeof(bool))
        {
            if (e.ValueKind == JsonValueKind.True) return true;
            if (e.ValueKind == JsonValueKind.False) return false;
            throw Mismatch(path, t, e);
        }
        if (t == typeof(float) || t == typeof(double)) return ReadFloat(e, t, path);
        if (t.IsEnum) return ReadEnum(e, t, path);
        if (IsInteger(t) || t == typeof(decimal)) return ReadInteger(e, t, path);
        if (t == typeof(char))
        {
            // Exactly one UTF-16 unit is accepted: an empty string, or an emoji that takes a
            // surrogate pair (length 2), is a mismatch.
            if (e.ValueKind == JsonValueKind.String && GetString(e, path) is { Length: 1 } one) return one[0];
            throw Mismatch(path, t, e);
        }
        if (t.IsArray) return ReadArray(e, t, path);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(e, t, path);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadDictionary(e, t, path);
        // Turned away here because ReadRecord could not fill them: object, for one, would be
        // created with no fields and its JSON dropped without a word.
        if (typeof(Delegate).IsAssignableFrom(t) || t.IsPointer || t.IsAbstract || t.IsInterface || t == typeof(object))
            throw new JsonFormatException($"Json: {path} has a type that cannot be read ({t.Name})");
        return ReadRecord(e, t, path);
    }

    /// <summary>
    /// Compares the types themselves, since Type.GetTypeCode would report an enum as its underlying
    /// integer.
    /// </summary>
    static bool IsInteger(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte)
        || t == typeof(byte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong);

    static string GetString(JsonElement e, string path)
    {
        try { return e.GetString()!; }
        catch (InvalidOperationException) { throw new JsonFormatException($"Json: {path} holds a string that is not valid text"); }
    }

    static object ReadFloat(JsonElement e, Type t, string path)
    {
        double d;
        if (e.ValueKind == JsonValueKind.String)
        {
            // The writer's form of the values JSON numbers cannot hold.
            d = GetString(e, path) switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw Mismatch(path, t, e),
            };
            // Only the three named strings get this far; any other string, even "1.5", throws in
            // both modes.
            if (repairs != null)
            {
                repairs.Add($"{path} = {e.GetRawText()} is not a finite number; read as 0");
                d = 0;
            }
            // The cast to object keeps a float boxed as float. Without it the conditional would
            // widen both sides to double, and a boxed double cannot be set into a float field.
            return t == typeof(float) ? (object)(float)d : d;
        }
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, t, e);
        if (t == typeof(double))
        {
            // A literal such as 1e999 can come back as infinity with a true result, so finiteness
            // is tested as well.
            if (!e.TryGetDouble(out d) || !double.IsFinite(d))
            {
                if (repairs == null) throw OutOfRange(path, t, e);
                // The sign is taken from the text, so -1e999 becomes double.MinValue and 1e999
                // double.MaxValue.
                d = e.GetRawText().StartsWith('-') ? double.MinValue : double.MaxValue;
                repairs.Add($"{path} = {Clip(e.GetRawText())} is out of range; read as {d.ToString("R", CultureInfo.InvariantCulture)}");
            }
            return d;
        }
        // Parsed straight to float: going through double could round twice and miss the written value.
        var f = float.Parse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        // Parsing 1e39 gives infinity, not an exception, so overflow is caught here.
        if (!float.IsFinite(f))
        {
            if (repairs == null) throw OutOfRange(path, t, e);
            f = e.GetRawText().StartsWith('-') ? float.MinValue : float.MaxValue;
            repairs.Add($"{path} = {Clip(e.GetRawText())} is out of range; read as {f.ToString("R", CultureInfo.InvariantCulture)}");
        }
        return f;
    }

    /// <summary>
    /// Goes through decimal, then to the exact target type. While repairing, one number can earn
    /// two notes: 300.7 for a byte is first cut to 300, then held to 255.
    /// </summary>
    static object ReadInteger(JsonElement e, Type t, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, t, e);
        // Decimal reads every JSON number form exactly (1e2, 100.0, -0) within 28 digits; beyond that it is out of range anyway.
        if (!decimal.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m))
        {
            if (repairs == null || t == typeof(decimal)) throw OutOfRange(path, t, e);
            // Beyond decimal (1e40): as far as the type goes, on the number's side.
            m = e.GetRawText().StartsWith('-') ? decimal.MinValue : decimal.MaxValue;
        }
        if (t == typeof(decimal)) return m;
        // Truncation goes toward zero: -2.7 is read as -2.
        if (m != decimal.Truncate(m))
        {
            if (repairs == null) throw new JsonFormatException($"Json: {path} expects a whole number ({t.Name}), got {e.GetRawText()}");
            repairs.Add($"{path} = {e.GetRawText()} is not a whole number; read as {decimal.Truncate(m)}");
            m = decimal.Truncate(m);
        }
        if (repairs != null)
        {
            var (min, max) = IntegerRange(t);
            if (m < min || m > max)
            {
                var c = m < min ? min : max;
                repairs.Add($"{path} = {Clip(e.GetRawText())} is out of range; read as {c}");
                m = c;
            }
        }
        // In a strict read the conversions do the range check by overflowing; in a repairing read
        // the value is already within range. Each arm boxes the exact type, which matters for
        // lists: a List<long> refuses a boxed int.
        try
        {
            return Type.GetTypeCode(t) switch
            {
                TypeCode.Int32 => decimal.ToInt32(m),
                TypeCode.Int64 => decimal.ToInt64(m),
                TypeCode.Int16 => decimal.ToInt16(m),
                TypeCode.SByte => decimal.ToSByte(m),
                TypeCode.Byte => decimal.ToByte(m),
                TypeCode.UInt16 => decimal.ToUInt16(m),
                TypeCode.UInt32 => decimal.ToUInt32(m),
                _ => (object)decimal.ToUInt64(m),
            };
        }
        catch (OverflowException) { throw OutOfRange(path, t, e); }
    }

    /// <summary>
    /// The last arm stands for ulong, here and in ReadInteger's switch, so a type added to
    /// IsInteger needs its own arm in both.
    /// </summary>
    static (decimal min, decimal max) IntegerRange(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        _ => (ulong.MinValue, ulong.MaxValue),
    };

    /// <summary>
    /// An unknown name throws even while repairing. Numbers follow ReadInteger's rules for the
    /// underlying type, so repairs limit them to that type's range, not to the declared members; an
    /// undeclared number is kept as it is.
    /// </summary>
    static object ReadEnum(JsonElement e, Type t, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            if (Enum.TryParse(t, GetString(e, path), ignoreCase: false, out var named) && named != null) return named;
            throw new JsonFormatException($"Json: {path} expects a {t.Name}, got the unknown name {e.GetRawText()}");
        }
        var raw = ReadInteger(e, Enum.GetUnderlyingType(t), path);
        return Enum.ToObject(t, raw);
    }

    static Array? ReadArray(JsonElement e, Type t, string path)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        // IsArray is also true for multidimensional arrays, which this one-index loop cannot fill.
        if (e.ValueKind != JsonValueKind.Array || t.GetArrayRank() != 1) throw Mismatch(path, t, e);
        var element = t.GetElementType()!;
        var array = Array.CreateInstance(element, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray()) { array.SetValue(Read(item, element, $"{path}[{i}]"), i); i++; }
        return array;
    }

    static IList? ReadList(JsonElement e, Type t, string path)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, t, e);
        var element = t.GetGenericArguments()[0];
        // The length is passed as capacity: the list starts empty and is filled by Add.
        var list = (IList)Activator.CreateInstance(t, e.GetArrayLength())!;
        int i = 0;
        foreach (var item in e.EnumerateArray()) list.Add(Read(item, element, $"{path}[{i++}]"));
        return list;
    }

    static IDictionary? ReadDictionary(JsonElement e, Type t, string path)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        var args = t.GetGenericArguments();
        if (args[0] != typeof(string)) throw new JsonFormatException($"Json: {path} is a dictionary without string keys");
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, t, e);
        var dict = (IDictionary)Activator.CreateInstance(t)!;
        // Assigning through the indexer lets a repeated key keep its last value, where Add would
        // throw.
        foreach (var p in e.EnumerateObject()) dict[p.Name] = Read(p.Value, args[1], $"{path}[\"{p.Name}\"]");
        return dict;
    }

    /// <summary>
    /// Null for a struct falls through to the mismatch. Fields the JSON leaves out keep what Create
    /// gave them.
    /// </summary>
    static object? ReadRecord(JsonElement e, Type t, string path)
    {
        if (e.ValueKind == JsonValueKind.Null && !t.IsValueType) return null;
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, t, e);
        var record = Create(t, path);
        Populate(e, record, path);
        return record;
    }

    /// <summary>A fresh record, with its field initialisers run.</summary>
    public static object Create(Type t, string path)
    {
        // Private constructors count too. A struct without a declared constructor comes back
        // zeroed.
        try { return Activator.CreateInstance(t, nonPublic: true)!; }
        catch (MissingMethodException) { throw new JsonFormatException($"Json: {(path.Length == 0 ? t.Name : path)} cannot be created ({t.Name} has no parameterless constructor)"); }
    }

    /// <summary>
    /// The root path is empty, so a top-level field is named without a leading dot.
    /// </summary>
    static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    static JsonFormatException Mismatch(string path, Type t, JsonElement e)
        => new($"Json: {(path.Length == 0 ? "the text" : path)} expects {Describe(t)}, got {Describe(e.ValueKind)}");

    static JsonFormatException OutOfRange(string path, Type t, JsonElement e)
        => new($"Json: {path} expects {Describe(t)}, got {Clip(e.GetRawText())}, which is out of range");

    /// <summary>
    /// A number literal can be of any length; this keeps messages to 43 characters of it at most.
    /// </summary>
    static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";

    static string Describe(Type t)
    {
        if (t == typeof(string)) return "a string";
        if (t == typeof(bool)) return "true or false";
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal)) return $"a number ({t.Name})";
        if (IsInteger(t)) return $"a whole number ({t.Name})";
        if (t.IsEnum) return $"a {t.Name} value";
        if (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))) return "an array";
        return $"an object ({t.Name})";
    }

    static string Describe(JsonValueKind k) => k switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
