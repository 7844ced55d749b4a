/*
 * Turns an object graph into JSON text by recursion. The public Write starts the builder, and the
 * private one picks a form by the value's runtime type; lists, dictionaries and records write
 * their brackets and call it again one level deeper for each child. Records take their names and
 * order from JsonFields, which JsonReader also uses to find fields. A value that cannot be written
 * throws, and since the text is returned only at the end, a caller never receives half of it.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Inkstaff.Platform;

/// <summary>Writes plain records as compact JSON: fields in declaration order, enums as numbers.</summary>
internal static class JsonWriter
{
    /// <summary>
    /// The root is level 0, so level 64 is still written and level 65 throws. This ends a cycle
    /// before it overflows the stack, which .NET code cannot catch.
    /// </summary>
    const int MaxDepth = 64;

    public static string Write(object? value)
    {
        var sb = new StringBuilder(256);
        Write(sb, value, 0);
        return sb.ToString();
    }

    static void Write(StringBuilder sb, object? v, int depth)
    {
        if (depth > MaxDepth) throw new NotSupportedException($"Json: nesting deeper than {MaxDepth} levels (does a record refer to itself?)");
        // Nullable values need no case: boxing turns them into null or the plain value.
        switch (v)
        {
            case null: sb.Append("null"); return;
            case string s: JsonText.AppendString(sb, s); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case float f: JsonText.AppendFloat(sb, f); return;
            case double d: JsonText.AppendDouble(sb, d); return;
            case char c: JsonText.AppendString(sb, c.ToString()); return;
            // Converted to the underlying type first, because an enum's own text would be its
            // name.
            case Enum e: sb.Append(Convert.ToString(Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)); return;
            case int or long or short or sbyte or byte or ushort or uint or ulong or decimal:
                sb.Append(((IFormattable)v).ToString(null, CultureInfo.InvariantCulture)); return;
            case IDictionary dict: WriteDictionary(sb, dict, depth); return;
            case IList list: WriteList(sb, list, depth); return;
            case Delegate or Type or IntPtr or UIntPtr or System.Reflection.MemberInfo:
                throw new NotSupportedException($"Json: cannot write a {v.GetType().Name}");
        }
        WriteRecord(sb, v, depth);
    }

    static void WriteList(StringBuilder sb, IList list, int depth)
    {
        sb.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            Write(sb, list[i], depth + 1);
        }
        sb.Append(']');
    }

    static void WriteDictionary(StringBuilder sb, IDictionary dict, int depth)
    {
        sb.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in dict)
        {
            if (entry.Key is not string key) throw new NotSupportedException("Json: only dictionaries with string keys can be written");
            if (!first) sb.Append(',');
            first = false;
            JsonText.AppendString(sb, key);
            sb.Append(':');
            Write(sb, entry.Value, depth + 1);
        }
        sb.Append('}');
    }

    static void WriteRecord(StringBuilder sb, object v, int depth)
    {
        sb.Append('{');
        // The runtime type decides, so a derived object held in a base-typed field writes its
        // derived fields too. Null fields are written as null, not left out.
        var fields = JsonFields.Of(v.GetType()).Ordered;
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0) sb.Append(',');
            JsonText.AppendString(sb, fields[i].Name);
            sb.Append(':');
            Write(sb, fields[i].GetValue(v), depth + 1);
        }
        sb.Append('}');
    }
}
