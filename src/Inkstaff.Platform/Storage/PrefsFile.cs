using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Inkstaff.Platform;

/// <summary>
/// prefs.json on disk. Saving never leaves a half-written file in its place: the text goes to a
/// temporary file that is flushed to the disk and then renamed over the old one (the folder is
/// flushed too, so the rename itself survives a power cut), and the previous good file is kept as
/// prefs.json.bak. A file that can't be read is moved aside (never overwritten) and the backup is
/// used instead, and written back at once so the next start does not depend on it.
/// </summary>
internal static class PrefsFile
{
    public const string FileName = "prefs.json";
    const string TempSuffix = ".tmp";
    const string BackupSuffix = ".bak";
    /// <summary>Far above any settings file the game writes (a few KB); anything bigger is not one.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Reads the settings in <paramref name="dir"/>; <paramref name="fileIsGood"/> tells whether prefs.json may be kept as the next backup.</summary>
    public static Dictionary<string, PrefValue> Load(string dir, out bool fileIsGood)
    {
        var path = Path.Combine(dir, FileName);
        var bak = path + BackupSuffix;
        RemoveUnfinished(path + TempSuffix);
        RemoveUnfinished(bak + TempSuffix);
        fileIsGood = false;
        Dictionary<string, PrefValue>? values;
        string? reason;
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            // Lost between two runs (a restore from the backup that was never saved, a hand clean-up):
            // the backup is the progress.
            if (!File.Exists(bak)) return new();
            if (!TryRead(bak, out values, out reason))
            {
                Log.Error($"prefs: {path} is missing and its backup {bak} could not be read ({reason}); starting with no settings");
                return new();
            }
            Log.Warning($"prefs: {path} is missing; restored the settings from the backup {bak}");
            fileIsGood = WriteBack(bak, path);
            return values;
        }
        if (TryRead(path, out values, out reason)) { fileIsGood = true; return values; }

        var aside = SetAside(path, ".corrupt-", move: true);
        if (aside != null) Log.Error($"prefs: {path} could not be read ({reason}); moved it to {aside}");
        else Log.Error($"prefs: {path} could not be read ({reason}) and could not be moved aside; it will not be kept as a backup");
        if (!File.Exists(bak)) { Log.Error($"prefs: no backup {bak}; starting with no settings"); return new(); }
        if (TryRead(bak, out values, out var bakReason))
        {
            Log.Warning($"prefs: restored the settings from the backup {bak}");
            if (aside != null) fileIsGood = WriteBack(bak, path);
            return values;
        }
        Log.Error($"prefs: the backup {bak} could not be read either ({bakReason}); starting with no settings");
        return new();
    }

    /// <summary>Puts the backup's bytes back as prefs.json, durably; false (logged) when the disk refused.</summary>
    static bool WriteBack(string bak, string path)
    {
        try
        {
            WriteDurably(path, File.ReadAllBytes(bak));
            Log.Warning($"prefs: wrote the restored settings back to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"prefs: could not write the restored settings back to {path}: {e.Message}");
            return false;
        }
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
        PosixFiles.SyncDirectory(Path.GetDirectoryName(path)!);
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

    /// <summary>Moves (or copies) a file to NAME{kind}yyyyMMdd-HHmmss[-n]; null when that failed.</summary>
    static string? SetAside(string path, string kind, bool move)
    {
        var stamp = path + kind + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = n == 0 ? stamp : $"{stamp}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                if (move) File.Move(path, aside, overwrite: false);
                else File.Copy(path, aside, overwrite: false);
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
        try
        {
            // Only a regular file of a sane size is opened: a FIFO would block the start, a device never ends.
            var kind = PosixFiles.CheckRegular(path, out var size);
            if (kind != null) { reason = "it is " + kind; return false; }
            if (size > MaxBytes) { reason = $"the file is {size} bytes, more than a settings file can be"; return false; }
            if (size == 0) { reason = "the file is empty"; return false; }
            bytes = ReadAtMost(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { reason = e.Message; return false; }
        if (bytes.Length > MaxBytes) { reason = $"the file is more than {MaxBytes} bytes, more than a settings file can be"; return false; }
        if (bytes.Length == 0) { reason = "the file is empty"; return false; }
        if (Array.TrueForAll(bytes, static b => b == 0)) { reason = "the file holds only zero bytes"; return false; }
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
        bool duplicates = false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { reason = "the file is not a JSON object"; return false; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (values.ContainsKey(p.Name))
                {
                    duplicates = true;
                    Log.Warning($"prefs: \"{p.Name}\" is given more than once in {path}; the last one is used");
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: values[p.Name] = PrefValue.Of(p.Value.GetString()!); break;
                    case JsonValueKind.Number: values[p.Name] = ReadNumber(p.Name, p.Value); break;
                    default:
                        // Not a setting the game reads, but someone's data: kept as written, saved back as it was.
                        Log.Warning($"prefs: \"{p.Name}\" in {path} is not an int, a float or a string; kept as it is");
                        values[p.Name] = PrefValue.RawJson(p.Value.GetRawText());
                        break;
                }
            }
        }
        catch (JsonException e) { reason = "not valid JSON: " + e.Message; return false; }
        catch (InvalidOperationException e) { reason = "not valid text: " + e.Message; return false; }
        // The values that were given first are lost at the next save: the file as found is kept beside it.
        if (duplicates)
        {
            var copy = SetAside(path, ".duplicate-keys-", move: false);
            Log.Warning(copy != null ? $"prefs: kept a copy of {path} as {copy}" : $"prefs: could not keep a copy of {path}");
        }
        reason = "";
        return true;
    }

    static byte[] ReadAtMost(string path, long max)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > max) break;
        }
        return buffer.ToArray();
    }

    // A float is always written with a point or an exponent, so a plain integer literal is an int.
    // The readers take either kind for either type (Prefs.GetInt / GetFloat).
    static PrefValue ReadNumber(string key, JsonElement e)
    {
        var raw = e.GetRawText();
        if (!JsonText.IsFloatLiteral(raw) && e.TryGetInt32(out var i)) return PrefValue.Read(i, raw);
        var d = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (Math.Abs(d) > float.MaxValue)
        {
            var clamped = d > 0 ? float.MaxValue : float.MinValue;
            Log.Warning($"prefs: \"{key}\" = {raw} is beyond a float; read as {clamped.ToString("R", CultureInfo.InvariantCulture)}");
            return PrefValue.Read(clamped, raw);
        }
        return PrefValue.Read(float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture), raw);
    }

    internal static string ToJson(Dictionary<string, PrefValue> values)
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
                case PrefValue.Kind.Raw: sb.Append(v.s); break;
                default: JsonText.AppendString(sb, v.s!); break;
            }
            sb.Append(k + 1 < keys.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }
}
