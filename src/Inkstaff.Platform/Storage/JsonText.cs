using System.Globalization;
using System.Text;

namespace Inkstaff.Platform;

/// <summary>
/// Writing JSON scalars the way the stored files want them: strings as UTF-8 text with only
/// quotes, backslashes and control characters escaped, floats round-trippable and always marked
/// as floats (a decimal point or an exponent), so a reader can tell 1.0 from 1.
/// </summary>
internal static class JsonText
{
    const string Hex = "0123456789abcdef";

    public static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ') AppendUnicodeEscape(sb, c);
                    else if (char.IsSurrogate(c))
                    {
                        // A lone half of a surrogate pair has no UTF-8 form; it becomes the replacement character.
                        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { sb.Append(c).Append(s[i + 1]); i++; }
                        else sb.Append('\uFFFD');
                    }
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    static void AppendUnicodeEscape(StringBuilder sb, char c)
        => sb.Append("\\u").Append(Hex[c >> 12]).Append(Hex[(c >> 8) & 15]).Append(Hex[(c >> 4) & 15]).Append(Hex[c & 15]);

    /// <summary>NaN and the infinities have no JSON number: they are written as the strings "NaN", "Infinity", "-Infinity".</summary>
    public static void AppendFloat(StringBuilder sb, float f)
    {
        if (!float.IsFinite(f)) { AppendNonFinite(sb, f); return; }
        AppendMarked(sb, f.ToString("R", CultureInfo.InvariantCulture));
    }

    public static void AppendDouble(StringBuilder sb, double d)
    {
        if (!double.IsFinite(d)) { AppendNonFinite(sb, d); return; }
        AppendMarked(sb, d.ToString("R", CultureInfo.InvariantCulture));
    }

    static void AppendNonFinite(StringBuilder sb, double d)
        => sb.Append(double.IsNaN(d) ? "\"NaN\"" : d > 0 ? "\"Infinity\"" : "\"-Infinity\"");

    static void AppendMarked(StringBuilder sb, string number)
    {
        sb.Append(number);
        if (!IsFloatLiteral(number)) sb.Append(".0");
    }

    /// <summary>True when a JSON number literal has a fraction or an exponent.</summary>
    public static bool IsFloatLiteral(ReadOnlySpan<char> number) => number.IndexOfAny('.', 'e', 'E') >= 0;

    /// <summary>Parses text as one JSON document; bad text becomes a <see cref="JsonFormatException"/>.</summary>
    public static System.Text.Json.JsonDocument Parse(string text)
    {
        try
        {
            return System.Text.Json.JsonDocument.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new JsonFormatException($"Json: not valid JSON ({e.Message})");
        }
        catch (ArgumentException e)
        {
            throw new JsonFormatException($"Json: not valid JSON ({e.Message})");
        }
    }
}
