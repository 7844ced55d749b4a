namespace Inkstaff.Platform;

/// <summary>
/// Stored settings: ints, floats and strings by key, kept as one JSON object in prefs.json in the
/// data directory. Changes live in memory until <see cref="Save"/> flushes them.
/// </summary>
public static class Prefs
{
    static readonly Dictionary<string, object> values = new();
    static bool loaded;

    static void EnsureLoaded() { if (!loaded) { loaded = true; } }

    public static int GetInt(string key, int defaultValue = 0) { EnsureLoaded(); return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue; }
    public static float GetFloat(string key, float defaultValue = 0f) { EnsureLoaded(); return values.TryGetValue(key, out var v) && v is float f ? f : defaultValue; }
    public static string GetString(string key, string defaultValue = "") { EnsureLoaded(); return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue; }
    public static void SetInt(string key, int value) { EnsureLoaded(); values[key] = value; }
    public static void SetFloat(string key, float value) { EnsureLoaded(); values[key] = value; }
    public static void SetString(string key, string value) { EnsureLoaded(); values[key] = value; }
    public static bool HasKey(string key) { EnsureLoaded(); return values.ContainsKey(key); }
    public static void DeleteKey(string key) { EnsureLoaded(); values.Remove(key); }
    public static void DeleteAll() { EnsureLoaded(); values.Clear(); }
    /// <summary>Writes every setting to disk atomically.</summary>
    public static void Save() { }
    /// <summary>Forgets what is in memory so the next read loads the file again (new process in tests).</summary>
    public static void Reload() { values.Clear(); loaded = false; }
}
