using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Inkstaff.Platform;

/// <summary>
/// prefs.json on disk. Saving never leaves a half-written file in its place: the text goes to a
/// temporary file that is flushed to the disk and then renamed over the old one, and the previous
/// good file is kept as prefs.json.bak. A file that can't be read is moved aside (never
/// overwritten) and the backup is used instead.
/// </summary>
internal static class PrefsFile
{
    public const string FileName = "prefs.json";
    const string TempSuffix = ".tmp";
    const string BackupSuffix = ".bak";

    /// <summary>Reads the settings in <paramref name="dir"/>; <paramref name="fileIsGood"/> tells whether prefs.json may be kept as the next backup.</summary>
    public static Dictionary<string, PrefValue> Load(string dir, out bool fileIsGood)
    {
        var path = Path.Combine(dir, FileName);
        var bak = path + BackupSuffix;
        RemoveUnfinished(path + TempSuffix);
        RemoveUnfinished(bak + TempSuffix);
        fileIsGood = false;
        if (!File.Exists(path)) return new();
        if (TryRead(path, out var values, out var reason)) { fileIsGood = true; return values; }

        var aside = SetAside(path);
        if (aside != null) Log.Error($"prefs: {path} could not be read ({reason}); moved it to {aside}");
        else Log.Error($"prefs: {path} could not be read ({reason}) and could not be moved aside; it will not be kept as a backup");
        if (!File.Exists(bak)) { Log.Error($"prefs: no backup {bak}; starting with no settings"); return new(); }
        if (TryRead(bak, out values, out var bakReason)) { Log.Warning($"prefs: restored the settings from the backup {bak}"); return values; }
        Log.Error($"prefs: the backup {bak} could not be read either ({bakReason}); starting with no settings");
        return new();
    }

    /// <summary>Writes the settings; throws IOException-family errors for the caller to log.</summary>
    public static void Save(string dir, Dictionary<string, PrefValue> values, bool keepBackup)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        if (keepBackup && File.Exists(path)) WriteDurably(path + BackupSuffix, File.ReadAllBytes(path));
        WriteDurably(path, Encoding.UTF8.GetBytes(ToJson(values)));
    }

    static void WriteDurably(string path, byte[] bytes)
    {
        var tmp = path + TempSuffix;
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    static void RemoveUnfinished(string tmp)
    {
        if (!File.Exists(tmp)) return;
        try
        {
            File.Delete(tmp);
            Log.Warning($"prefs: removed {tmp}, left by a save that did not finish");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"prefs: could not remove {tmp} ({e.Message})");
        }
    }

    /// <summary>Moves a bad file to prefs.json.corrupt-yyyyMMdd-HHmmss[-n]; null when it could not be moved.</summary>
    static string? SetAside(string path)
    {
        var stamp = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = n == 0 ? stamp : $"{stamp}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(path)) { } // taken meanwhile: next number
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    static bool TryRead(string path, out Dictionary<string, PrefValue> values, out string reason)
    {
        values = new();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { reason = e.Message; return false; }
        if (bytes.Length == 0) { reason = "the file is empty"; return false; }
        if (Array.TrueForAll(bytes, static b => b == 0)) { reason = "the file holds only zero bytes"; return false; }
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { reason = "the file is not a JSON object"; return false; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: values[p.Name] = PrefValue.Of(p.Value.GetString()!); break;
                    case JsonValueKind.Number: values[p.Name] = ReadNumber(p.Value); break;
                    default: Log.Warning($"prefs: ignoring \"{p.Name}\" in {path}: not an int, a float or a string"); break;
                }
            }
        }
        catch (JsonException e) { reason = "not valid JSON: " + e.Message; return false; }
        catch (InvalidOperationException e) { reason = "not valid text: " + e.Message; return false; }
        reason = "";
        return true;
    }

    // A float is always written with a point or an exponent, so a plain integer literal is an int.
    static PrefValue ReadNumber(JsonElement e)
    {
        var raw = e.GetRawText();
        if (!JsonText.IsFloatLiteral(raw) && e.TryGetInt32(out var i)) return PrefValue.Of(i);
        var f = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        return PrefValue.Of(float.IsFinite(f) ? f : 0f);
    }

    static string ToJson(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var sb = new StringBuilder(64 + values.Count * 32);
        sb.Append("{\n");
        for (int k = 0; k < keys.Count; k++)
        {
            var v = values[keys[k]];
            sb.Append("  ");
            JsonText.AppendString(sb, keys[k]);
            sb.Append(": ");
            switch (v.kind)
            {
                case PrefValue.Kind.Int: sb.Append(v.i.ToString(CultureInfo.InvariantCulture)); break;
                case PrefValue.Kind.Float: JsonText.AppendFloat(sb, v.f); break;
                default: JsonText.AppendString(sb, v.s!); break;
            }
            sb.Append(k + 1 < keys.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }
}
