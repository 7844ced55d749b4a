namespace Inkstaff.Platform;

/// <summary>
/// JSON of plain records: public fields (and lists, arrays, string-keyed dictionaries, nested
/// records) written in field order, UTF-8 text with Chinese unescaped, enums as numbers.
/// </summary>
public static class Json
{
    /// <summary>The record's JSON form. Throws NotSupportedException for types that are not plain data (delegates, cycles).</summary>
    public static string Serialize(object? value) => JsonWriter.Write(value);

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> that the text names (any key order; unknown
    /// keys ignored); lists, arrays and nested records are replaced whole. Throws JsonFormatException
    /// on bad text or a wrong type, leaving the target unchanged.
    /// </summary>
    public static void Populate(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var doc = JsonText.Parse(text ?? "");
        JsonReader.Populate(doc.RootElement, target, "");
    }

    /// <summary>
    /// <see cref="Populate"/> that forgives numbers, for records a person may have edited by hand: a
    /// fraction for a whole number is cut off, a number beyond its type is clamped, NaN and the
    /// infinities read as 0, each told as a line in <paramref name="repairs"/>. Every other mismatch
    /// still throws.
    /// </summary>
    public static void PopulateRepairing(string text, object target, List<string> repairs)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var doc = JsonText.Parse(text ?? "");
        JsonReader.Repairing(repairs, () => JsonReader.Populate(doc.RootElement, target, ""));
    }

    /// <summary>A fresh record of the text's fields (null for the text "null"). Throws JsonFormatException on bad text.</summary>
    public static T? Deserialize<T>(string text) where T : class
    {
        using var doc = JsonText.Parse(text ?? "");
        if (doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Null) return null;
        return (T?)JsonReader.Read(doc.RootElement, typeof(T), "");
    }
}
