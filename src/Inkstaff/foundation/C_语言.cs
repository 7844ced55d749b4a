using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The language the player reads the game in, stored as "语言" ("zh" or "en"). The first start
/// takes the system's language: Chinese for a Chinese system, English for any other. The
/// English texts are the table content/strings/en.json; a text it lacks shows in Chinese.
/// </summary>
public static class C_语言
{
    public const string 键 = "语言";
    public const string 中文 = Strings.Source, 英文 = "en";
    /// <summary>The table of a language, under content/.</summary>
    public static string F_表路径(string language) => $"strings/{language}.json";

    /// <summary>Applies the stored language, or the system's when none is stored yet.</summary>
    public static void F_读取()
    {
        var stored = Prefs.GetString(键, "");
        F_应用(stored is 中文 or 英文 ? stored : F_系统语言());
    }

    /// <summary>The language for a system set to <paramref name="system"/>: Chinese for Chinese, else English.</summary>
    public static string F_系统语言(string? system = null) => (system ?? Strings.SystemLanguage()) == "zh" ? 中文 : 英文;

    /// <summary>Switches language and stores the choice at once.</summary>
    public static void F_设置(string language)
    {
        if (language is not (中文 or 英文)) return;
        Prefs.SetString(键, language);
        Prefs.SaveInBackground();
        F_应用(language);
    }

    /// <summary>The other language: the settings button goes back and forth.</summary>
    public static string F_另一种() => Strings.Language == 中文 ? 英文 : 中文;

    static void F_应用(string language)
    {
        if (language == 中文) { Strings.Use(中文, null); return; }
        var table = Strings.ReadTable(Resources.FullPath(F_表路径(language)));
        if (table == null) { Strings.Use(中文, null); return; } // logged by the reader; the game stays readable in Chinese
        Strings.Use(language, table);
    }
}
