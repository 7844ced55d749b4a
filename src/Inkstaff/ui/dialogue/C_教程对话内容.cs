using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Reads the two tutorial conversations from their content file: for each tutorial a list of
/// [speaker, line] pairs, the speaker written as its name. A missing file or a broken entry is
/// logged and leaves that conversation shorter (or empty), never a fault in play.
/// </summary>
public static class C_教程对话内容
{
    public const string Path = "dialogue/教程对话";

    /// <summary>Fills the conversations' lines from the content file.</summary>
    public static void F_读取(C_对话Item_Data 场景1教程, C_对话Item_Data 定身术教程)
    {
        var file = F_读文件(out var problem);
        if (file == null) { Log.Error(problem!); return; }
        F_填入(file, 场景1教程);
        F_填入(file, 定身术教程);
    }

    /// <summary>
    /// Why the content file cannot give both conversations whole (the message names the file and
    /// the entry), or null when it can. Start-up refuses the game on a broken file, as it does a broken table.
    /// </summary>
    public static string? Problem()
    {
        var file = F_读文件(out var problem);
        if (file == null) return problem;
        foreach (var name in new[] { nameof(Enum_教程类型.场景1教程), nameof(Enum_教程类型.定身术教程) })
        {
            if (!file.TryGetValue(name, out var lines) || lines == null || lines.Count == 0) return $"{Path}.json: no conversation \"{name}\"";
            for (int i = 0; i < lines.Count; i++)
                if (!F_是对话行(lines[i])) return $"{Path}.json: \"{name}\" line {i + 1}: expected [speaker, text] with a speaker of 天命人, 土地 or 金池";
        }
        return null;
    }

    static Dictionary<string, List<string[]>>? F_读文件(out string? problem)
    {
        problem = null;
        var text = Resources.LoadText(Path);
        if (text == null) { problem = $"{Path}.json: missing ({Resources.FullPath(Path)})"; return null; }
        try
        {
            var file = Json.Deserialize<Dictionary<string, List<string[]>>>(text);
            if (file == null) problem = $"{Path}.json: not a conversation file (null)";
            return file;
        }
        catch (Exception e) when (e is JsonFormatException or System.Text.Json.JsonException or NotSupportedException)
        {
            problem = $"{Path}.json: not a conversation file: {e.Message}";
            return null;
        }
    }

    static bool F_是对话行(string[]? pair)
        => pair != null && pair.Length == 2 && pair[1] != null && Enum.TryParse<Enum_对话框>(pair[0], out var who) && Enum.IsDefined(who);

    static void F_填入(Dictionary<string, List<string[]>> file, C_对话Item_Data data)
    {
        var name = data._教程类型.ToString();
        if (!file.TryGetValue(name, out var lines)) { Log.Error($"{Path}: no conversation {name}"); return; }
        data._List_对话内容.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            var pair = lines[i];
            if (!F_是对话行(pair))
            {
                Log.Error($"{Path}: {name} line {i + 1}: expected [speaker, text] with a speaker of 天命人, 土地 or 金池");
                continue;
            }
            data._List_对话内容.Add(new C_对话Item_Data_内容(Enum.Parse<Enum_对话框>(pair![0]), pair[1]));
        }
    }
}
