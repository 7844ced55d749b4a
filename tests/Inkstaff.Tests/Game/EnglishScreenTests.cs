using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// A player who reads English sees no Chinese on screen but the names the English table keeps on
/// purpose (those it maps to themselves: the title logo, the language button's 中文): every text
/// drawn through the real frame loop is watched, over the bot's whole journey and over the places
/// the bot never opens.
/// </summary>
[Collection("Engine")]
public sealed class EnglishScreenTests : IDisposable
{
    public void Dispose() => Strings.Use(Strings.Source, null);

    /// <summary>The texts the English table keeps in Chinese: entries mapped to themselves.</summary>
    static IReadOnlySet<string> Kept()
    {
        var table = Strings.ReadTable(Resources.FullPath(C_语言.F_表路径(C_语言.英文)))!;
        return table.Where(kv => kv.Key == kv.Value).Select(kv => kv.Key).ToHashSet(StringComparer.Ordinal);
    }

    static void AssertNoChinese(ScreenTextWatch watch, string what)
    {
        var bad = watch.Offending(Kept());
        Assert.True(bad.Count == 0, $"{bad.Count} Chinese texts on screen in English {what}:\n" + string.Join("\n", bad.Take(60)));
    }

    [Fact]
    public void The_watch_names_a_text_the_English_table_lacks_and_where_it_was_drawn()
    {
        using var rig = new FlowTestRig();
        var table = Strings.ReadTable(Resources.FullPath(C_语言.F_表路径(C_语言.英文)))!;
        table.Remove("继续游戏");
        Strings.Use(C_语言.英文, table);
        var watch = new ScreenTextWatch();
        rig.StartInMenu();
        Run(rig, watch, "menu", 5);
        var bad = watch.Offending(Kept());
        Assert.Equal(new[] { "继续游戏" }, watch.Found.Keys.Where(k => !Kept().Contains(k)));
        Assert.Matches(@"^""继续游戏"" \(scene MainMenu, frame \d+, menu\)$", Assert.Single(bad));
    }

    [Fact]
    public void The_bot_journey_in_English_finishes_and_shows_no_Chinese_but_the_kept_names()
    {
        using var rig = new FlowTestRig();
        C_语言.F_设置(C_语言.英文);
        Rand.SetSeed(7);
        var watch = new ScreenTextWatch();
        var bot = AutoPlayer.Attach(rig.Engine, god: true, BotTuning.帧预算);
        rig.StartInMenu();
        for (int i = 0; i < BotTuning.帧预算 + 10 && !bot.Finished; i++)
        {
            rig.Frames(1);
            watch.Look(rig.Engine);
        }
        Assert.True(bot.Finished, "the bot neither finished nor gave up within its budget");
        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(C_语言.英文, Strings.Language);
        Assert.Contains("Continue", watch.All); // the watch sees the menu
        AssertNoChinese(watch, "over the bot's journey");
    }

    // Runs frames of the real loop, drawing each into the watch.
    static void Run(FlowTestRig rig, ScreenTextWatch watch, string stage, int frames = 30)
    {
        watch.Stage = stage;
        for (int i = 0; i < frames; i++) { rig.Frames(1); watch.Look(rig.Engine); }
    }

    static void Press(FlowTestRig rig, ScreenTextWatch watch, string stage, Key k)
    {
        rig.Held.Add(k); Run(rig, watch, stage, 1); rig.Held.Remove(k); Run(rig, watch, stage, 1);
    }

    static void Press(FlowTestRig rig, ScreenTextWatch watch, string stage, GamepadButton b)
    {
        rig.PadHeld.Add(b); Run(rig, watch, stage, 1); rig.PadHeld.Remove(b); Run(rig, watch, stage, 1);
    }

    static void Click(FlowTestRig rig, ScreenTextWatch watch, string stage, UIButton? button, int frames = 30)
    {
        Assert.NotNull(button);
        button!.onClick.Invoke();
        Run(rig, watch, stage, frames);
    }

    // Every state of the settings view's rows, the key list with a wait and a refusal, closed again.
    static void SettingsTour(FlowTestRig rig, ScreenTextWatch watch, string where)
    {
        var view = GameObject.FindFirst<C_调息休整视图>()!;
        Assert.True(view._Is打开, $"the settings view opened from {where}");
        var feel = GameObject.FindFirst<UI_手感设置>()!;
        for (int i = 0; i < 3; i++) Click(rig, watch, where + ": settings, shake", feel._Btn_震屏, 3);
        for (int i = 0; i < 2; i++) Click(rig, watch, where + ": settings, hit numbers", feel._Btn_伤害数字, 3);
        var assist = GameObject.FindFirst<UI_辅助设置>()!;
        for (int i = 0; i < 2; i++) Click(rig, watch, where + ": settings, invincible", assist._Btn_无敌, 3);
        for (int i = 0; i < 6; i++) Click(rig, watch, where + ": settings, game speed", assist._Btn_游戏速度, 3);
        var quality = GameObject.FindFirst<UI_画质设置>()!;
        for (int i = 0; i < 3; i++) Click(rig, watch, where + ": settings, drawing quality", quality._Btn_画质, 3);

        var keys = GameObject.FindFirst<UI_键位设置>()!;
        Click(rig, watch, where + ": key list", keys._Btn_打开);
        Assert.True(keys._Is打开);
        var press = GameObject.FindFirst<UI_点按设置>()!;
        for (int i = 0; i < 2; i++) Click(rig, watch, where + ": key list, hold or tap", press._Btn_点按, 3);
        Click(rig, watch, where + ": key list, waiting for a key", keys._Btn_键位[0], 5);
        Press(rig, watch, where + ": key list, key wait cancelled", Key.Escape);
        Click(rig, watch, where + ": key list, waiting for a pad button", keys._Btn_手柄键位[0], 5);
        Press(rig, watch, where + ": key list, a reserved pad button", GamepadButton.DpadUp);
        Press(rig, watch, where + ": key list, pad wait cancelled", GamepadButton.Start);
        Run(rig, watch, where + ": key list after pad input", 10);
        Click(rig, watch, where + ": key list closed", keys._Btn_关闭);
        Press(rig, watch, where + ": settings closed", Key.Escape);
        Run(rig, watch, where + ": settings closed");
    }

    // A record at level 5, so the menu offers both continue and a new game (with its question).
    static void StoreLevel5()
    {
        Prefs.SetString(MyDataManager.Key_PlayerData, Json.Serialize(new PlayerItemDataInfo { _Player等级 = 5, _上香地图ID = 3 }));
        Prefs.Save();
    }

    [Fact]
    public void The_menu_pages_the_bot_never_opens_show_no_Chinese_in_English()
    {
        using var rig = new FlowTestRig();
        C_语言.F_设置(C_语言.英文);
        StoreLevel5();
        var watch = new ScreenTextWatch();
        rig.StartInMenu();
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        Run(rig, watch, "menu", 60);

        Click(rig, watch, "settings", menu._Btn_调戏休整);
        SettingsTour(rig, watch, "menu");

        var teaching = GameObject.FindFirst<UI_MainMenu_教学>()!;
        Click(rig, watch, "teaching page", teaching._Btn_教学);
        Assert.True(teaching._IsLook);
        Press(rig, watch, "teaching page closed", Key.Escape);
        Run(rig, watch, "teaching page closed");

        var credits = GameObject.FindFirst<UI_MainMenu_作者>()!;
        credits._Url_青桐 = credits._Url_白榆 = "https://inkstaff.test/";
        credits.F_刷新链接();
        Click(rig, watch, "credits' links", credits._Btn_青桐);
        Press(rig, watch, "credits' links closed", Key.Escape);
        menu.VideoGetHP();
        Run(rig, watch, "support note", 60);

        Click(rig, watch, "restart question", menu._Btn_重新开始);
        var question = GameObject.FindFirst<C_重新开始确认>()!;
        Assert.True(question._Is打开);
        Click(rig, watch, "restart question cancelled", question._Btn_取消);

        // The same pages after pad input: the menus' pad line, the teaching page in pad names.
        Press(rig, watch, "menu after pad input", GamepadButton.Select);
        Run(rig, watch, "menu after pad input");
        Click(rig, watch, "teaching page after pad input", teaching._Btn_教学);
        Press(rig, watch, "teaching page closed by Start", GamepadButton.Start);
        Run(rig, watch, "menu after pad input");

        // The save-failure notice on the menu.
        var prefs = Path.Combine(rig.DataDirectory, "prefs.json");
        File.Delete(prefs);
        Directory.CreateDirectory(prefs);
        MyDataManager.Instance.F_保存数据();
        Assert.False(Prefs.Flush());
        Run(rig, watch, "save-failure notice");
        Directory.Delete(prefs);

        Assert.Contains("Controls", watch.All);
        AssertNoChinese(watch, "on the menu's pages");
    }

    [Fact]
    public void The_jump_word_at_a_low_obstacle_shows_no_Chinese_in_English_by_keys_or_pad()
    {
        using var rig = EnemyTestKit.InField();
        C_语言.F_设置(C_语言.英文);
        EnemyTestKit.Spawn<C_矮障>("C_矮障", new System.Numerics.Vector2(2.6f, 1.5f), configure: root => root.GetComponent<BoxCollider2D>()!.size = new System.Numerics.Vector2(1.2f, 8f));
        _ = rig.GM._UI_InGame;
        rig.Frames(1);
        EnemyTestKit.F_放玩家(rig, new System.Numerics.Vector2(0.8f, 1.5f));
        var watch = new ScreenTextWatch();
        rig.Held.Add(Key.D);
        Run(rig, watch, "walking into the obstacle", 90);
        rig.Held.Clear();
        rig.PadHeld.Add(GamepadButton.DpadRight);
        Run(rig, watch, "walking into the obstacle, pad", 30);
        rig.PadHeld.Clear();
        Assert.Contains($"Press {KeyBindings.F_键名(Enum_键位.跳跃)} to jump over", watch.All);
        Assert.Contains($"Press {PadBindings.F_键名(Enum_键位.跳跃)} to jump over", watch.All);
        AssertNoChinese(watch, "at a low obstacle");
    }

    [Fact]
    public void Play_panels_pad_prompts_and_the_training_ground_show_no_Chinese_in_English()
    {
        using var rig = new FlowTestRig();
        C_语言.F_设置(C_语言.英文);
        // Charge and spin pressed, not held (stored in this rig's own data folder): the earth god and
        // the training board say so (the bot's journey holds).
        C_辅助设置._点按蓄力棍花 = true;
        var watch = new ScreenTextWatch();
        var table = MyDataManager.Instance._Data_Scene;
        rig.StartInMenu();
        GameObject.FindFirst<UI_MainMenu>()!._Btn_开始游戏!.onClick.Invoke();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[1] && GameManager._CanPlay, 600));
        // The first dialogue: typed, then each line shown whole, by key and after pad input.
        Run(rig, watch, "map 1", 60);
        for (int i = 0; i < 30; i++)
        {
            if (i == 4) Press(rig, watch, "first dialogue, pad", GamepadButton.South);
            else Press(rig, watch, "first dialogue", Key.J);
            Run(rig, watch, "first dialogue", 20);
        }
        // Standing still: the start tip, in key and pad wording.
        Run(rig, watch, "standing still", 300);
        Press(rig, watch, "pad input in play", GamepadButton.Select);
        Run(rig, watch, "standing still, pad", 60);

        // The shrine's prompt after pad input names the pad's button.
        var shrine = GameObject.FindFirst<C_土地庙>();
        Assert.NotNull(shrine);
        rig.PC.transform.position = shrine!.transform.position;
        Run(rig, watch, "at the shrine, pad", 60);

        // Paused while the game runs slowed (the pause says so).
        C_辅助设置._游戏速度 = 70;
        Press(rig, watch, "pause", Key.Escape);
        Run(rig, watch, "pause");
        Press(rig, watch, "pause, pad", GamepadButton.Select);
        Run(rig, watch, "pause, pad");
        Press(rig, watch, "resumed", Key.Escape);
        C_辅助设置._游戏速度 = C_辅助设置.全速;
        Run(rig, watch, "resumed");

        // The test panel (F1), open and closed.
        Press(rig, watch, "test panel", UI_InGame._Key_测试功能);
        Run(rig, watch, "test panel");
        Press(rig, watch, "test panel closed", UI_InGame._Key_测试功能);
        Run(rig, watch, "test panel closed");

        // The road's end, the death panel.
        rig.GM.F_显示Tips("前路不通！");
        Run(rig, watch, "the road's end", 60);
        rig.GM.F_上香(false);
        Run(rig, watch, "death panel", 60);
        rig.GM.F_关闭死亡面板();

        // The save-failure notice on the HUD.
        var prefs = Path.Combine(rig.DataDirectory, "prefs.json");
        if (File.Exists(prefs)) File.Delete(prefs);
        Directory.CreateDirectory(prefs);
        MyDataManager.Instance.F_保存数据();
        Assert.False(Prefs.Flush());
        Run(rig, watch, "save-failure notice in play");
        Directory.Delete(prefs);

        // The training ground, by keys and by pad.
        Assert.True(rig.Engine.Scenes.LoadNow(TrainingGround.SceneName));
        Run(rig, watch, "training ground", 120);
        rig.Held.Add(Key.D); Run(rig, watch, "training ground, walking", 240); rig.Held.Remove(Key.D);
        Press(rig, watch, "training ground, keys", Key.J);
        Run(rig, watch, "training ground, keys", 60);

        // The other practice scenes too; the look-book is left out: a catalogue for the artist whose
        // labels are the pieces' names in the code.
        foreach (var scene in PracticeScenes.Names.Where(n => n != TrainingGround.SceneName && n != LookBookScene.SceneName))
        {
            Assert.True(rig.Engine.Scenes.LoadNow(scene));
            Run(rig, watch, scene, 120);
        }

        Assert.Contains("Pause", watch.All);
        Assert.Contains(watch.All, t => t.Contains("tap: charge", StringComparison.Ordinal));
        Assert.Contains("LT", watch.All);
        Assert.Contains(watch.All, t => t.StartsWith("Game speed: 70", StringComparison.Ordinal));
        AssertNoChinese(watch, "in play");
    }
}
