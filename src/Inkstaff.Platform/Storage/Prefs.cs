namespace Inkstaff.Platform;

/// <summary>
/// Stored settings: ints, floats and strings by key, kept as one JSON object in prefs.json in the
/// data directory, read on first use. Changes live in memory until <see cref="Save"/> flushes them.
/// A key holds one type: reading it as another gives the default.
/// </summary>
public static class Prefs
{
    static readonly Dictionary<string, PrefValue> empty = new();
    static Dictionary<string, PrefValue> values = empty;
    static string? dir;
    static bool loaded;
    static bool fileIsGood;

    static void EnsureLoaded()
    {
        if (loaded) return;
        var d = DataDir.Path;
        dir = d;
        loaded = true;
        values = PrefsFile.Load(d, out fileIsGood);
    }

    /// <summary>The file the settings are kept in.</summary>
    public static string FilePath => System.IO.Path.Combine(dir ?? DataDir.Path, PrefsFile.FileName);

    public static int GetInt(string key, int defaultValue = 0) { EnsureLoaded(); return values.TryGetValue(key, out var v) && v.kind == PrefValue.Kind.Int ? v.i : defaultValue; }
    public static float GetFloat(string key, float defaultValue = 0f) { EnsureLoaded(); return values.TryGetValue(key, out var v) && v.kind == PrefValue.Kind.Float ? v.f : defaultValue; }
    public static string GetString(string key, string defaultValue = "") { EnsureLoaded(); return values.TryGetValue(key, out var v) && v.kind == PrefValue.Kind.String ? v.s! : defaultValue; }
    public static void SetInt(string key, int value) { EnsureLoaded(); values[key] = PrefValue.Of(value); }

    /// <summary>Stores a float; NaN and the infinities have no stored form and are refused (logged).</summary>
    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        if (!float.IsFinite(value)) { Log.Warning($"prefs: refused to store {value} under \"{key}\""); return; }
        values[key] = PrefValue.Of(value);
    }

    /// <summary>Stores a string (null is stored as the empty string).</summary>
    public static void SetString(string key, string value) { EnsureLoaded(); values[key] = PrefValue.Of(value ?? ""); }
    public static bool HasKey(string key) { EnsureLoaded(); return values.ContainsKey(key); }
    public static void DeleteKey(string key) { EnsureLoaded(); values.Remove(key); }
    public static void DeleteAll() { EnsureLoaded(); values.Clear(); }

    /// <summary>Writes every setting to disk atomically, keeping the previous file as prefs.json.bak. False (logged) when the disk refused.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        try
        {
            PrefsFile.Save(dir!, values, fileIsGood);
            fileIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"prefs: could not save {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets what is in memory so the next read loads the file again (new process in tests).</summary>
    public static void Reload() { values = empty; loaded = false; dir = null; fileIsGood = false; }
}
