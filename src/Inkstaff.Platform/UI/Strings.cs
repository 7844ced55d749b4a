using System.Text.Json;

namespace Inkstaff.Platform;

/// <summary>
/// The language of what the player reads. Texts are written in the game's source language
/// (Chinese) and keyed by themselves: a table maps each to its text in the language chosen, and a
/// text missing from the table shows as written. Widgets translate as they draw, so switching
/// language changes every text at once and the game's own strings (logs, stored keys) stay as
/// they are.
/// </summary>
public static class Strings
{
    /// <summary>The source language's code: no table, every text as written.</summary>
    public const string Source = "zh";

    static Dictionary<string, string> table = new(StringComparer.Ordinal);

    /// <summary>The language in use ("zh", "en").</summary>
    public static string Language { get; private set; } = Source;

    /// <summary>Raised after the language changed (texts built once, such as formatted ones, are rebuilt).</summary>
    public static event Action? Changed;

    /// <summary>Uses <paramref name="language"/> with this table (source text → text); null or empty for the source language.</summary>
    public static void Use(string language, IReadOnlyDictionary<string, string>? translations)
    {
        var t = new Dictionary<string, string>(StringComparer.Ordinal);
        if (translations != null) foreach (var (k, v) in translations) if (!string.IsNullOrEmpty(v)) t[k] = v;
        table = t;
        Language = language;
        Changed?.Invoke();
    }

    /// <summary>The text in the language in use; the text itself when the table has none.</summary>
    public static string T(string source) => source.Length != 0 && table.TryGetValue(source, out var t) ? t : source;

    /// <summary>True when the table holds this text (tests name what is missing).</summary>
    public static bool Has(string source) => table.ContainsKey(source);

    /// <summary>A translated format ("{0}分{1}秒") filled in; allocates, so for texts that change on events, not every frame.</summary>
    public static string Format(string source, params object[] args)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, T(source), args); }
        catch (FormatException)
        {
            Log.Warning($"strings: the {Language} text for \"{source}\" does not fit its arguments");
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, source, args);
        }
    }

    /// <summary>Reads a table file: one JSON object of source text → text. Null (logged) when it cannot be read.</summary>
    public static Dictionary<string, string>? ReadTable(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Log.Error($"strings: {path} is not a JSON object"); return null; }
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) result[p.Name] = p.Value.GetString()!;
                else Log.Warning($"strings: {path}: \"{p.Name}\" is not a string; left out");
            }
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"strings: {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The language the player's system is set to, as a two-letter code: the locale variables on
    /// Linux and macOS (LC_ALL, LC_MESSAGES, LANG), the system's own setting elsewhere.
    /// <paramref name="variable"/> reads a variable (the process's environment when null).
    /// </summary>
    public static string SystemLanguage(Func<string, string?>? variable = null)
    {
        variable ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = variable(name);
            if (string.IsNullOrEmpty(v)) continue;
            if (v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) return "en";
            return v.Length >= 2 ? v[..2].ToLowerInvariant() : "en";
        }
        var culture = System.Globalization.CultureInfo.InstalledUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture;
    }
}
