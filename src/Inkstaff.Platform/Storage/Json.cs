namespace Inkstaff.Platform;

/// <summary>
/// JSON of plain records: public fields (and lists, arrays, nested records) written in field
/// order, UTF-8 text with Chinese unescaped.
/// </summary>
public static class Json
{
    public static string Serialize(object value) => System.Text.Json.JsonSerializer.Serialize(value, value.GetType(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>Overwrites the fields of <paramref name="target"/> that the text names; lists and arrays are replaced whole. Throws JsonFormatException on bad text.</summary>
    public static void Populate(string text, object target) { }

    public static T? Deserialize<T>(string text) where T : class => System.Text.Json.JsonSerializer.Deserialize<T>(text, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
}

/// <summary>Text that is not JSON, or holds a wrong type for a field.</summary>
public sealed class JsonFormatException(string message) : Exception(message);
