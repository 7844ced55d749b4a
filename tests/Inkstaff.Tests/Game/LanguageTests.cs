using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The player's language: chosen from the system at first, stored when switched, texts drawn from its table.</summary>
[Collection("Engine")]
public sealed class LanguageTests : IDisposable
{
    public void Dispose() => Strings.Use(Strings.Source, null);

    [Theory]
    [InlineData("zh", "zh")]
    [InlineData("en", "en")]
    [InlineData("fr", "en")]
    [InlineData("ja", "en")]
    public void The_first_start_reads_Chinese_on_a_Chinese_system_and_English_on_any_other(string system, string expected)
        => Assert.Equal(expected, C_语言.F_系统语言(system));

    [Theory]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    public void The_system_language_comes_from_the_locale(string lang, string expected)
    {
        // Read from a table, not set in the process's environment: tests running meanwhile start the
        // game as a child process, which would take the changed locale with it.
        Assert.Equal(expected, Strings.SystemLanguage(name => name == "LANG" ? lang : null));
        Assert.Equal(expected, Strings.SystemLanguage(name => name == "LC_ALL" ? lang : name == "LANG" ? "fr_FR.UTF-8" : null));
    }

    [Fact]
    public void A_text_the_table_lacks_shows_as_written_and_a_format_that_does_not_fit_falls_back()
    {
        Strings.Use("en", new Dictionary<string, string> { ["继续游戏"] = "Continue", ["{0}级"] = "Level {0} {1}" });
        Assert.Equal("Continue", Strings.T("继续游戏"));
        Assert.Equal("没有的字", Strings.T("没有的字"));
        Assert.Equal("3级", Strings.Format("{0}级", 3));
    }

    // A line naming a key is rewritten when the binding or the device changes; a language chosen
    // in the settings while it is up must reach it too, not only the texts set afresh.
    [Fact]
    public void A_line_naming_a_key_takes_a_language_switched_while_it_is_up()
    {
        using var engine = new Engine(new Inkstaff.Platform.Backends.HeadlessBackend());
        var go = new GameObject("jump word");
        go.AddComponent<UIText>();
        var label = go.AddComponent<C_按键提示>();
        label._动作 = Enum_键位.跳跃;
        label._文字 = ItemUI_跃障提示.提示;
        engine.RunFrame(1f / 60f);
        Assert.True(HasChinese(label._Text!.text));
        UseEnglish();
        engine.RunFrame(1f / 60f);
        Assert.False(HasChinese(label._Text.text), label._Text.text);
        Assert.Equal(label.F_应显示(), label._Text.text);
    }

    static bool HasChinese(string s) => s.Any(c => c >= '\u3400' && c <= '\u9FFF');

    static void UseEnglish() => Strings.Use(C_语言.英文, Strings.ReadTable(Resources.FullPath(C_语言.F_表路径(C_语言.英文))));

    // Texts the game sets at run time into the widgets below: written here by the constants that hold them.
    static IEnumerable<(string where, string text)> RuntimeTexts()
    {
        yield return ("tip", new C_前路不通()._前路不通提示);
        yield return ("save notice", C_存档失败提示.提示文字);
        yield return ("first steps", C_起步提示.提示);
        yield return ("jump word", ItemUI_跃障提示.提示);
        yield return ("pause", UI_InGame_Pause.时长格式);
        yield return ("pause", UI_InGame_Pause.速度格式);
        yield return ("victory", UI_InGame_得胜.用时格式);
        yield return ("restart", C_重新开始确认.存档说明格式);
        foreach (var t in new[] { UI_键位设置.提示_等待, UI_键位设置.提示_保留, UI_键位设置.提示_空, UI_键位设置.提示_等待手柄, UI_键位设置.提示_保留手柄 }) yield return ("rebinding", t);
        for (int i = 0; i < KeyBindings.Count; i++) yield return ("rebinding row", UI_键位设置.F_名称((Enum_键位)i));
        foreach (var t in UI_手感设置.震屏文字) yield return ("feel", t);
        yield return ("feel", UI_手感设置.数字开);
        yield return ("feel", UI_手感设置.数字关);
        yield return ("assist", UI_辅助设置.无敌开);
        yield return ("assist", UI_辅助设置.无敌关);
        foreach (var t in UI_辅助设置.速度文字) yield return ("assist", t);
        foreach (var (_, t) in UI_画质设置.画质文字) yield return ("graphics", t);
        yield return ("keys page", UI_点按设置.点按);
        yield return ("keys page", UI_点按设置.按住);
        foreach (var t in C_点按说法.说法.Values) yield return ("press mode", t);
        foreach (var t in C_首领试炼场.首领顺序) yield return ("boss", t);
        foreach (var t in 训练场说明牌.行) yield return ("training board", t);
        foreach (var who in Enum.GetValues<Enum_对话框>()) yield return ("speaker", who.ToString());
        var dialogue = Json.Deserialize<Dictionary<string, List<string[]>>>(Resources.LoadText(C_教程对话内容.Path)!)!;
        foreach (var (name, lines) in dialogue) foreach (var line in lines) yield return ("dialogue " + name, line[1]);
    }

    // The menu and the HUD built under English, with a shrine's, a meditation spot's and the jump's prompts
    // (the teaching page worded for the held or the pressed charge and spin).
    static FlowTestRig EnglishMenu(bool press = false)
    {
        var rig = new FlowTestRig();
        C_语言.F_设置(C_语言.英文);
        C_辅助设置._点按蓄力棍花 = press;
        rig.StartInMenu();
        GameObject.Instantiate(WorldWidgetTemplates.存档点);
        GameObject.Instantiate(WorldWidgetTemplates.打坐点);
        GameObject.Instantiate(WorldWidgetTemplates.跃障提示);
        rig.Frames(1);
        return rig;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void English_text_fits_the_width_of_its_box(bool press)
    {
        // The teaching page's pad column as the app maps the pad, whatever ran before (put back after).
        var savedPad = new Dictionary<GamepadButton, Key>(Input.GamepadMap);
        Inkstaff.App.GamepadDefaults.Apply();
        try { TextsFit(press); }
        finally
        {
            Input.GamepadMap.Clear();
            foreach (var (b, k) in savedPad) Input.GamepadMap[b] = k;
        }
    }

    static void TextsFit(bool press)
    {
        using var rig = EnglishMenu(press);
        // Closed pages are shrunk to nothing: opened to their full size for measuring.
        foreach (var go in rig.Engine.Registry.All) if (go.transform.localScale == System.Numerics.Vector2.Zero) go.transform.localScale = System.Numerics.Vector2.One;
        rig.Frames(1);
        var texts = new List<UIText>();
        var padWordings = new List<C_按设备文字>();
        var over = new List<string>();
        foreach (var go in rig.Engine.Registry.All.ToList())
        {
            texts.Clear();
            go.GetComponents(texts);
            padWordings.Clear();
            go.GetComponents(padWordings);
            // A toggle's label has the room right of its box.
            if (go.GetComponent<UIToggle>() is { } toggle && go.GetComponent<UIRect>()!.Rect.size.X > 0f)
            {
                float room = UIToggle.LabelWidth(go.GetComponent<UIRect>()!.Rect.size);
                var label = Strings.T(toggle.label);
                if (GameFont.LineWidth(label, toggle.fontSize) > room + 0.5f) over.Add($"{go.name}: \"{label}\" {GameFont.LineWidth(label, toggle.fontSize):0} > {room:0}");
            }
            foreach (var t in texts)
            {
                if (t.wrap) continue;
                float width = go.GetComponent<UIRect>()!.Rect.size.X;
                if (width <= 0f) continue; // a view laid out only when opened (the settings, the credits)
                // A line with a pad wording of its own is measured in both.
                var wordings = new List<string> { t.text };
                foreach (var w in padWordings) if (w._Text == t) wordings.Add(w._手柄);
                foreach (var wording in wordings)
                    foreach (var line in Strings.T(wording).Split('\n'))
                        if (GameFont.LineWidth(line, t.fontSize) > width + 0.5f) over.Add($"{go.name}: \"{line}\" {GameFont.LineWidth(line, t.fontSize):0} > {width:0}");
            }
        }
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_jump_word_fits_its_widest_slip_whatever_key_or_pad_button_the_jump_is_bound_to(bool english)
    {
        using var rig = new FlowTestRig();
        if (english) UseEnglish();
        var names = Enum.GetValues<Key>().Where(KeyBindings.F_可以绑定).Select(KeyBindings.F_键名)
            .Concat(Enum.GetValues<GamepadButton>().Where(PadBindings.F_可以绑定).Select(b => Strings.T(PadBindings.F_键名(b))));
        var template = GameObject.Instantiate(WorldWidgetTemplates.跃障提示);
        var text = template.GetComponentInChildren<UIText>()!;
        float room = ItemUI_跃障提示.最大宽 - 2f * ItemUI_跃障提示.边距;
        var over = names.Select(n => Strings.T(ItemUI_跃障提示.提示).Replace("{跳跃}", n))
            .Where(line => GameFont.LineWidth(line, text.fontSize) > room + 0.5f)
            .Select(line => $"\"{line}\" {GameFont.LineWidth(line, text.fontSize):0} > {room:0}").ToList();
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    [Fact]
    public void Every_text_the_built_interface_and_the_content_show_has_its_English()
    {
        using var rig = EnglishMenu();
        var shown = new List<(string where, string text)>();
        var texts = new List<UIText>();
        var padWordings = new List<C_按设备文字>();
        foreach (var go in rig.Engine.Registry.All.ToList())
        {
            texts.Clear(); go.GetComponents(texts); foreach (var t in texts) shown.Add((go.name, t.text));
            if (go.GetComponent<UIToggle>() is { } toggle) shown.Add((go.name + " (toggle)", toggle.label));
            padWordings.Clear(); go.GetComponents(padWordings); foreach (var w in padWordings) shown.Add((go.name + " (pad)", w._手柄));
        }
        shown.AddRange(RuntimeTexts());
        var missing = shown.Where(s => HasChinese(s.text) && !Strings.Has(s.text)).Select(s => $"{s.where}: \"{s.text}\"").Distinct().ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} texts without English in {C_语言.F_表路径(C_语言.英文)}:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Texts_built_of_pieces_read_wholly_in_English_with_the_keys_as_bound()
    {
        using var rig = new FlowTestRig();
        UseEnglish();
        var built = new List<string> { C_操作说明.F_键盘(), C_操作说明.F_触屏与手柄() };
        built.AddRange(训练场说明牌.行.Select(l => KeyBindings.F_代入(Strings.T(l))));
        built.Add(Strings.Format(UI_InGame_Pause.速度格式, 70));
        built.Add(Strings.Format(UI_InGame_Pause.时长格式, 3, "04.50"));
        built.Add(Strings.Format(UI_InGame_得胜.用时格式, 3, "04.50"));
        built.Add(Strings.Format(C_重新开始确认.存档说明格式, 2, 3, "04.50"));
        foreach (var t in built) Assert.False(HasChinese(t), t);
        Assert.Contains(KeyBindings.F_键名(Enum_键位.轻棍), built[0]);
        Assert.Contains("04.50", built[^3]);

        // After pad input the pieces name the pad's buttons and stick, in English too.
        rig.StartInMenu();
        rig.Press(GamepadButton.Select);
        Assert.True(KeyBindings.F_手柄称呼);
        var padBuilt = new List<string> { C_操作说明.F_手柄(), C_操作说明.F_手柄与触屏(), KeyBindings.F_代入(Strings.T(C_起步提示.提示)) };
        padBuilt.AddRange(训练场说明牌.行.Select(l => KeyBindings.F_代入(Strings.T(l))));
        foreach (var t in padBuilt) Assert.False(HasChinese(t), t);
        Assert.Equal("Walk with the left stick or the D-pad, strike with A", padBuilt[2]);
    }
}
