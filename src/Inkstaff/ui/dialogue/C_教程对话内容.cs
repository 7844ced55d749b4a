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
        var text = Resources.LoadText(Path);
        if (text == null) return;
        Dictionary<string, List<string[]>>? file;
        try { file = Json.Deserialize<Dictionary<string, List<string[]>>>(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            Log.Error($"{Path}: not a conversation file: {e.Message}");
            return;
        }
        if (file == null) return;
        F_填入(file, 场景1教程);
        F_填入(file, 定身术教程);
    }

    static void F_填入(Dictionary<string, List<string[]>> file, C_对话Item_Data data)
    {
        var name = data._教程类型.ToString();
        if (!file.TryGetValue(name, out var lines)) { Log.Error($"{Path}: no conversation {name}"); return; }
        data._List_对话内容.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            var pair = lines[i];
            if (pair == null || pair.Length != 2 || !Enum.TryParse<Enum_对话框>(pair[0], out var who) || !Enum.IsDefined(who))
            {
                Log.Error($"{Path}: {name} line {i + 1}: expected [speaker, text] with a speaker of 天命人, 土地 or 金池");
                continue;
            }
            data._List_对话内容.Add(new C_对话Item_Data_内容(who, pair[1] ?? ""));
        }
    }
}
