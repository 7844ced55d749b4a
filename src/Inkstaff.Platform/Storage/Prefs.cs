using System.Globalization;

namespace Inkstaff.Platform;

/// <summary>
/// Stored settings: ints, floats and strings by key, kept as one JSON object in prefs.json in the
/// data directory, read on first use. Changes live in memory until saved: <see cref="SaveInBackground"/>
/// hands them to the writer thread and returns at once (what play uses), <see cref="Save"/> also
/// waits until they are on the disk, <see cref="Flush"/> waits for what was handed over.
/// A number reads as either type (600 as a float, 1e2 as an int); a key holding a string reads
/// as the default for a number, and the other way round.
/// </summary>
public static class Prefs
{
    static readonly Dictionary<string, PrefValue> empty = new();
    static readonly PrefsWriter writer = new();
    static Dictionary<string, PrefValue> values = empty;
    static string? dir;
    static bool loaded;
    static string? asLoaded;

    /// <summary>How long <see cref="Save"/> and <see cref="Flush"/> wait for the disk at most.</summary>
    public static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    static void EnsureLoaded()
    {
        if (loaded) return;
        var d = DataDir.Path;
        dir = d;
        loaded = true;
        values = PrefsFile.Load(d, out var fileIsGood);
        asLoaded = PrefsFile.ToJson(values); // taken now: the game may change the store before anyone asks
        writer.Reset(d, fileIsGood);
    }

    /// <summary>
    /// The store as JSON text, as it was when it was last read from disk (before the game changed
    /// anything): what a recording starts from.
    /// </summary>
    public static string AsLoaded
    {
        get
        {
            EnsureLoaded();
            return asLoaded!;
        }
    }

    /// <summary>Folds the record and the settings into a state digest; the window's own size and mode are left out, since a replay has no window to match.</summary>
    internal static void Digest(DigestWriter w)
    {
        EnsureLoaded();
        foreach (var (key, v) in values)
        {
            if (key.StartsWith("窗口_", StringComparison.Ordinal)) continue;
            w.Add(key);
            w.Add((int)v.kind);
            w.Add(v.i);
            w.Add(v.f);
            if (v.kind is PrefValue.Kind.String or PrefValue.Kind.Raw) w.Add(v.s);
        }
    }

    /// <summary>The file the settings are kept in.</summary>
    public static string FilePath => System.IO.Path.Combine(dir ?? DataDir.Path, PrefsFile.FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.kind == PrefValue.Kind.Int) return v.i;
        if (v.kind != PrefValue.Kind.Float) return defaultValue;
        // Written by hand as 1e3 or 3.0: still a number. A fraction is cut off, beyond int is the default.
        if (v.f >= int.MinValue && v.f <= int.MaxValue)
        {
            var whole = (int)MathF.Truncate(v.f);
            if (whole != v.f) Log.Warning($"prefs: \"{key}\" = {Show(v)} is not a whole number; read as {whole}");
            return whole;
        }
        Log.Warning($"prefs: \"{key}\" = {Show(v)} is beyond a whole number; read as {defaultValue}");
        return defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.kind switch { PrefValue.Kind.Float => v.f, PrefValue.Kind.Int => v.i, _ => defaultValue };
    }

    /// <summary>An int kept within [min, max]: a stored value outside is clamped, with a log line.</summary>
    public static int GetInt(string key, int defaultValue, int min, int max) => Clamped(key, GetInt(key, defaultValue), min, max);

    /// <summary>A float kept within [min, max]: a stored value outside is clamped, with a log line.</summary>
    public static float GetFloat(string key, float defaultValue, float min, float max) => Clamped(key, GetFloat(key, defaultValue), min, max);

    static T Clamped<T>(string key, T v, T min, T max) where T : System.Numerics.INumber<T>
    {
        if (v >= min && v <= max) return v;
        var c = T.Clamp(v, min, max);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"prefs: \"{key}\" = {v} is out of range {min}..{max}; read as {c}"));
        return c;
    }

    public static string GetString(string key, string defaultValue = "") { EnsureLoaded(); return values.TryGetValue(key, out var v) && v.kind == PrefValue.Kind.String ? v.s! : defaultValue; }

    /// <summary>
    /// The stored value as JSON text, whatever its kind, exactly as it was written in the file (a
    /// value set in this run: as it will be written). False when nothing is stored under the key.
    /// </summary>
    public static bool TryGetStoredJson(string key, out string json)
    {
        EnsureLoaded();
        json = "";
        if (!values.TryGetValue(key, out var v)) return false;
        if (v.kind == PrefValue.Kind.String)
        {
            var sb = new System.Text.StringBuilder(v.s!.Length + 2);
            JsonText.AppendString(sb, v.s);
            json = sb.ToString();
        }
        else json = v.s ?? (v.kind == PrefValue.Kind.Int ? v.i.ToString(CultureInfo.InvariantCulture) : v.f.ToString("R", CultureInfo.InvariantCulture));
        return true;
    }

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

    /// <summary>Whether an int, a float or a string is stored under the key (a value of another JSON kind is kept, but not readable).</summary>
    public static bool HasKey(string key) { EnsureLoaded(); return values.TryGetValue(key, out var v) && v.kind != PrefValue.Kind.Raw; }
    public static void DeleteKey(string key) { EnsureLoaded(); values.Remove(key); }
    public static void DeleteAll() { EnsureLoaded(); values.Clear(); }

    /// <summary>
    /// Hands every setting to the writer thread, which writes them atomically (keeping the previous
    /// file as prefs.json.bak) while play goes on. A write the disk refuses is retried; <see cref="SaveProblem"/> says so meanwhile.
    /// </summary>
    public static void SaveInBackground()
    {
        EnsureLoaded();
        writer.Submit(dir!, new Dictionary<string, PrefValue>(values));
    }

    /// <summary>
    /// Writes every setting to disk atomically and waits for it (5 to 30 ms: not for play, whose saves
    /// use <see cref="SaveInBackground"/>). False (logged) when the disk refused (it goes on trying in the background).
    /// </summary>
    public static bool Save()
    {
        EnsureLoaded();
        var n = writer.Submit(dir!, new Dictionary<string, PrefValue>(values));
        return writer.Wait(n, FlushTimeout);
    }

    /// <summary>Waits until every save handed over so far was tried; true when the last one is on the disk.</summary>
    public static bool Flush() => writer.WaitAll(FlushTimeout);

    /// <summary>Why the latest save has not reached the disk (it is being tried again), or null when saving works.</summary>
    public static string? SaveProblem => writer.Failure;

    /// <summary>True while the latest save is refused by the disk; cheap enough to ask every frame.</summary>
    public static bool SaveFailing => writer.Failing;

    /// <summary>Forgets what is in memory so the next read loads the file again (new process in tests); waits for pending saves first.</summary>
    public static void Reload()
    {
        writer.WaitAll(FlushTimeout);
        values = empty;
        loaded = false;
        dir = null;
    }

    static string Show(PrefValue v) => v.s ?? v.f.ToString("R", CultureInfo.InvariantCulture);
}
