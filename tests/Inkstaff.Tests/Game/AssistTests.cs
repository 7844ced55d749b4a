using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The assist settings: stored from the menu at once, each with its rule, and nothing different when off.</summary>
[Collection("Engine")]
public class AssistTests
{
    [Fact]
    public void Invincibility_is_stored_at_once_from_the_menu_and_its_button_lies_inside_the_view_apart_from_the_others()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var assist = GameObject.FindFirst<UI_辅助设置>()!;
        Assert.False(C_辅助设置._无敌);
        assist._Btn_无敌!.onClick.Invoke();
        Prefs.Reload();
        Assert.True(C_辅助设置._无敌);
        Assert.Equal(UI_辅助设置.无敌开, assist._Btn_无敌.GetComponentInChildren<UIText>()!.text);
        assist._Btn_无敌.onClick.Invoke();
        Prefs.Reload();
        Assert.False(C_辅助设置._无敌);

        AssertInsideTheViewApartFromTheOthers(assist, assist._Btn_无敌);
    }

    // Each assist button lies inside its view (the settings view, the keys page) and overlaps no other button of it.
    internal static void AssertInsideTheViewApartFromTheOthers(Behaviour inView, UIButton button)
    {
        var view = inView.GetComponent<UIRect>()!.Rect;
        var mine = button.GetComponent<UIRect>()!.Rect;
        Assert.True(mine.min.X >= view.min.X && mine.min.Y >= view.min.Y && mine.min.X + mine.size.X <= view.min.X + view.size.X && mine.min.Y + mine.size.Y <= view.min.Y + view.size.Y,
            $"{button.name} {mine} outside the view {view}");
        var buttons = new List<UIButton>();
        inView.gameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (b == button) continue;
            var r = b.GetComponent<UIRect>()!.Rect;
            bool overlap = mine.min.X < r.min.X + r.size.X && r.min.X < mine.min.X + mine.size.X && mine.min.Y < r.min.Y + r.size.Y && r.min.Y < mine.min.Y + mine.size.Y;
            Assert.False(overlap, $"{b.name} {r} overlaps {button.name} {mine}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Story_only_invincibility_keeps_the_hero_whole_and_off_changes_nothing(bool on)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(GameManager.第一张地图);
        C_辅助设置._无敌 = on;
        var pc = rig.PC;
        float max = pc._Max生命;
        pc._Curr生命 = max - 30f;
        Assert.Equal(on ? max : max - 30f, pc._Curr生命, 3);
        pc._Curr生命 = -1f;
        Assert.Equal(on, pc._Curr生命 > 0f);
    }

    const float Frame = 1f / 60f;

    [Fact]
    public void Game_speed_steps_down_by_ten_to_half_then_back_to_full_each_press_stored_at_once_and_given_to_the_clock()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var assist = GameObject.FindFirst<UI_辅助设置>()!;
        var button = assist._Btn_游戏速度!;
        var label = button.GetComponentInChildren<UIText>()!;
        Assert.Equal(C_辅助设置.全速, C_辅助设置._游戏速度);
        Assert.Equal(1f, Time.gameSpeed);
        Assert.Equal("速度：100%", label.text);
        foreach (int expected in new[] { 90, 80, 70, 60, 50, 100 })
        {
            button.onClick.Invoke();
            Prefs.Reload();
            Assert.Equal(expected, C_辅助设置._游戏速度);
            Assert.Equal(expected / 100f, Time.gameSpeed, 5);
            Assert.Equal($"速度：{expected}%", label.text);
        }
        AssertInsideTheViewApartFromTheOthers(assist, button);
    }

    [Theory]
    [InlineData(70, 0.7f)]
    [InlineData(74, 0.7f)]   // between two steps: the nearer
    [InlineData(20, 0.5f)]   // out of range: clamped, with a warning
    [InlineData(300, 1f)]
    public void The_stored_speed_runs_the_clock_from_the_start(int stored, float expected)
    {
        using var rig = new FlowTestRig(register: false);
        Prefs.SetInt(C_辅助设置.Key_游戏速度, stored);
        GameBoot.Register(rig.Engine);
        Assert.Equal(expected, Time.gameSpeed, 5);
        rig.Frames(1);
        Assert.Equal(Frame * expected, Time.deltaTime, 6);
    }

    // Frames from the start of a wolf swordsman's slash (well away from the hero) until its blade is
    // armed, and until the slash is over, at a game speed.
    static (int armed, int over) SlashFrames(int speed)
    {
        using var rig = EnemyTestKit.InField();
        C_辅助设置._游戏速度 = speed;
        var home = new Vector2(5f, 1.5f);
        var wolf = EnemyTestKit.狼剑客(home);
        EnemyTestKit.F_放玩家(rig, home + new Vector2(20f, 0f));
        rig.Frames(2);
        wolf._Is追击中 = true;
        wolf._Tsf_玩家 = rig.PC.transform;
        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        int armed = -1, f = 0;
        while (f < 1200 && wolf.当前状态_仅显示 == StateType_Enemy_XiaoGuai.攻击)
        {
            rig.Frames(1);
            f++;
            if (armed < 0 && wolf._C_攻击判断.gameObject.activeSelf) armed = f;
        }
        return (armed, f);
    }

    [Fact]
    public void At_half_speed_an_enemy_slash_takes_twice_the_frames_to_strike_and_to_end()
    {
        var full = SlashFrames(100);
        var half = SlashFrames(50);
        Assert.True(full.armed > 0 && full.over > full.armed, $"full speed: armed {full.armed}, over {full.over}");
        Assert.InRange(half.armed, 2 * full.armed - 2, 2 * full.armed + 2);
        Assert.InRange(half.over, 2 * full.over - 2, 2 * full.over + 2);
    }

    // The hero's x on every frame of a walk to the right.
    static List<float> Walk(int speed, int frames)
    {
        using var rig = EnemyTestKit.InField();
        C_辅助设置._游戏速度 = speed;
        var xs = new List<float>();
        rig.Held.Add(Key.D);
        for (int i = 0; i < frames; i++) { rig.Frames(1); xs.Add(rig.PlayerPos.X); }
        return xs;
    }

    [Fact]
    public void At_half_speed_the_hero_walks_in_two_seconds_what_it_walks_in_one_and_moves_on_every_frame()
    {
        var full = Walk(100, 60);
        var half = Walk(50, 120);
        float fullWay = full[^1] - full[0], halfWay = half[^1] - half[0];
        Assert.True(fullWay > 3f, $"walked {fullWay}");
        Assert.InRange(halfWay, fullWay * 0.95f, fullWay * 1.05f);
        // The physics step shrinks with the speed: no frame of the slowed walk stands still.
        for (int i = 20; i < half.Count; i++) Assert.True(half[i] > half[i - 1], $"frame {i}: {half[i - 1]} -> {half[i]}");
    }

    [Fact]
    public void At_half_speed_the_pause_a_hit_stop_a_dialogue_and_a_victory_each_give_back_half_speed()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(GameManager.第一张地图);
        C_辅助设置._游戏速度 = 50;
        GameManager._CanPlay = true;
        const float half = Frame * 0.5f;
        rig.Frames(1);
        Assert.Equal(half, Time.deltaTime, 6);

        // the pause: the clock stands, and the slowed clock comes back
        rig.GM.F_暂停游戏();
        rig.Frames(2);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal("游戏速度：50%", rig.GM._UI_InGame._InGame_Pause._Text_游戏速度!.text);
        rig.GM.F_继续游戏();
        rig.Frames(1);
        Assert.Equal(half, Time.deltaTime, 6);

        // a hit-stop lasts twice the frames, then the slowed clock again
        int frozen = 0;
        Time.Freeze(3 * Frame, 12 * Frame);
        for (int i = 0; i < 12; i++) { rig.Frames(1); if (Time.deltaTime == 0f) frozen++; }
        Assert.Equal(6, frozen);
        Assert.Equal(half, Time.deltaTime, 6);

        // a dialogue holds the clock and hands the slowed one back
        var d = new C_对话Item_Data { _教程类型 = Enum_教程类型.场景1教程 };
        d._List_对话内容.Add(new C_对话Item_Data_内容(Enum_对话框.土地, "一二"));
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        t.F_开始对话(d);
        rig.Frames(2);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(rig.RunUntil(() => { rig.Press(Key.Space); return GameManager._CanPlay; }, 60));
        rig.Frames(1);
        Assert.Equal(half, Time.deltaTime, 6);

        // a victory's slow motion is slowed too, and what follows it is half speed again
        rig.GM._UI_InGame._UI_InGame_得胜.F_显示得胜("幽魂");
        rig.Frames(1);
        Assert.Equal(half * 0.1f, Time.deltaTime, 6);
        Assert.True(rig.RunUntil(() => GameManager._CanPlay, 600));
        rig.Frames(1);
        Assert.Equal(half, Time.deltaTime, 6);

        // the play time counts the player's seconds, not the slowed clock's
        GameManager._开启时间积累 = true;
        float before = rig.GM._GameTime;
        rig.Frames(60);
        Assert.Equal(1f, rig.GM._GameTime - before, 2);
    }

    [Fact]
    public void At_half_speed_the_first_steps_hint_still_comes_after_its_real_seconds()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(GameManager.第一张地图);
        C_辅助设置._游戏速度 = 50;
        var tips = rig.GM._UI_InGame._UI_InGame_Tips;
        rig.Seconds(C_起步提示.静候秒数 * 0.75f);
        Assert.Equal(0f, tips._CG_前路不通.alpha);
        rig.Seconds(C_起步提示.静候秒数 * 0.5f);
        Assert.True(tips._CG_前路不通.alpha > 0.9f);
    }

    [Fact]
    public void At_full_speed_the_pause_panel_shows_no_speed()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(GameManager.第一张地图);
        GameManager._CanPlay = true;
        rig.GM.F_暂停游戏();
        rig.Frames(1);
        Assert.Equal("", rig.GM._UI_InGame._InGame_Pause._Text_游戏速度!.text);
    }

    [Fact]
    public void Every_label_of_the_assist_buttons_fits_its_button_in_both_languages()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        // The settings view is laid out once it is open.
        menu._Btn_调戏休整!.onClick.Invoke();
        rig.Seconds(0.4f);
        var assist = GameObject.FindFirst<UI_辅助设置>()!;
        var labels = new List<(UIButton button, string text)> { (assist._Btn_无敌!, UI_辅助设置.无敌开), (assist._Btn_无敌!, UI_辅助设置.无敌关) };
        foreach (var t in UI_辅助设置.速度文字) labels.Add((assist._Btn_游戏速度!, t));
        // and the keys page, opened from it
        var keys = GameObject.FindFirst<UI_键位设置>()!;
        keys._Btn_打开!.onClick.Invoke();
        rig.Seconds(0.4f);
        var press = GameObject.FindFirst<UI_点按设置>()!;
        labels.Add((press._Btn_点按!, UI_点按设置.点按));
        labels.Add((press._Btn_点按!, UI_点按设置.按住));
        var table = Strings.ReadTable(Resources.FullPath(C_语言.F_表路径(C_语言.英文)));
        var over = new List<string>();
        foreach (var (button, text) in labels)
        {
            float width = button.GetComponent<UIRect>()!.Rect.size.X, size = button.GetComponentInChildren<UIText>()!.fontSize;
            Assert.True(width > 0f, button.name);
            foreach (var shown in new[] { text, table!.TryGetValue(text, out var en) ? en : text })
                if (GameFont.LineWidth(shown, size) > width - 8f) over.Add($"{button.name}: \"{shown}\" {GameFont.LineWidth(shown, size):0} > {width - 8f:0}");
        }
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    [Fact]
    public void Hold_or_press_is_stored_at_once_from_the_keys_page_and_its_button_lies_inside_the_page_apart_from_the_others()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var press = GameObject.FindFirst<UI_点按设置>()!;
        var button = press._Btn_点按!;
        var label = button.GetComponentInChildren<UIText>()!;
        Assert.False(C_辅助设置._点按蓄力棍花);
        Assert.Equal(UI_点按设置.按住, label.text);
        button.onClick.Invoke();
        Prefs.Reload();
        Assert.True(C_辅助设置._点按蓄力棍花);
        Assert.Equal(UI_点按设置.点按, label.text);
        button.onClick.Invoke();
        Prefs.Reload();
        Assert.False(C_辅助设置._点按蓄力棍花);
        Assert.NotNull(press.GetComponent<UI_键位设置>());
        AssertInsideTheViewApartFromTheOthers(press, button);
    }

    public enum Device { 键盘, 手柄, 触屏 }

    // Presses and releases of one action's key, its pad button (the app's default mapping, put
    // back as it was afterwards) or its on-screen button, through the frame loop.
    sealed class Hand : IDisposable
    {
        readonly Dictionary<GamepadButton, Key> savedPad = new(Input.GamepadMap);

        public void Dispose()
        {
            Input.GamepadMap.Clear();
            foreach (var (b, k) in savedPad) Input.GamepadMap[b] = k;
        }

        readonly PlayerTestRig rig;
        readonly Key key;
        readonly GamepadButton pad;
        readonly MyButton screen;
        bool down;

        public Hand(PlayerTestRig rig, Device device, Enum_键位 action)
        {
            this.rig = rig;
            key = KeyBindings.F_Get(action);
            if (device == Device.手柄) Inkstaff.App.GamepadDefaults.Apply();
            pad = Input.GamepadMap.FirstOrDefault(p => p.Value == key).Key;
            if (device == Device.手柄) Assert.True(Input.GamepadMap.TryGetValue(pad, out var k) && k == key, $"no pad button gives {key}");
            var main = rig.Flow.GM._UI_InGame._InGame_Main;
            screen = action == Enum_键位.重棍 ? main._Btn_重攻击! : main._Btn_棍花!;
            var (min, size) = screen.GetComponent<UIRect>()!.Rect;
            var at = UISystem.CanvasToScreen(min + size / 2);
            rig.Flow.Engine.Input.Injectors.Add(f =>
            {
                if (!down) return;
                if (device == Device.键盘) f.held.Add(key);
                else if (device == Device.手柄) { f.gamepadConnected = true; f.gamepadHeld.Add(pad); }
                else { f.pointerHeld = true; f.pointer = at; }
            });
            if (device == Device.触屏)
            {
                // A first touch beside the buttons brings the faded touch controls back.
                rig.Flow.Engine.Input.Injectors.Add(f => { if (touching) { f.pointerHeld = true; f.pointer = new(640f, 120f); } });
                touching = true; rig.Frames(1); touching = false;
                rig.Seconds(0.5f);
            }
        }

        bool touching;

        public void Down() { down = true; rig.Frames(1); }
        public void Up() { down = false; rig.Frames(1); }
        public void Press() { Down(); Up(); }
    }

    [Theory]
    [InlineData(Enum_键位.重棍, Device.键盘, false)]
    [InlineData(Enum_键位.重棍, Device.手柄, false)]
    [InlineData(Enum_键位.重棍, Device.触屏, false)]
    [InlineData(Enum_键位.重棍, Device.键盘, true)]
    [InlineData(Enum_键位.重棍, Device.手柄, true)]
    [InlineData(Enum_键位.重棍, Device.触屏, true)]
    [InlineData(Enum_键位.棍花, Device.键盘, false)]
    [InlineData(Enum_键位.棍花, Device.手柄, false)]
    [InlineData(Enum_键位.棍花, Device.触屏, false)]
    [InlineData(Enum_键位.棍花, Device.键盘, true)]
    [InlineData(Enum_键位.棍花, Device.手柄, true)]
    [InlineData(Enum_键位.棍花, Device.触屏, true)]
    public void The_charge_and_the_spin_last_while_held_or_in_the_press_mode_from_one_press_to_the_next(Enum_键位 action, Device device, bool press)
    {
        using var rig = new PlayerTestRig();
        C_辅助设置._点按蓄力棍花 = press;
        GameManager._无限气力 = true;
        using var hand = new Hand(rig, device, action);
        var state = action == Enum_键位.重棍 ? StateType_Player.蓄力 : StateType_Player.棍花;
        var after = action == Enum_键位.重棍 ? StateType_Player.释放蓄力 : StateType_Player.正常移动;

        hand.Down();
        Assert.Equal(state, rig.State);
        if (press) hand.Up();
        rig.Seconds(0.6f);
        // held, or let go in the press mode: it goes on either way
        Assert.Equal(state, rig.State);
        if (press) hand.Press();
        else hand.Up();
        rig.Frames(1);
        Assert.Equal(after, rig.State);
        if (press)
        {
            // letting go after the second press starts nothing new
            rig.Frames(3);
            Assert.DoesNotContain(state, rig.Entered.SkipWhile(s => s != after));
        }
    }

    [Theory]
    [InlineData(Enum_键位.重棍, false)]
    [InlineData(Enum_键位.棍花, false)]
    [InlineData(Enum_键位.重棍, true)]
    [InlineData(Enum_键位.棍花, true)]
    public void In_the_press_mode_a_charge_or_spin_goes_on_through_a_pause_or_a_dialogue_with_no_key_held(Enum_键位 action, bool dialogue)
    {
        using var rig = new PlayerTestRig();
        C_辅助设置._点按蓄力棍花 = true;
        GameManager._无限气力 = true;
        var key = KeyBindings.F_Get(action);
        var state = action == Enum_键位.重棍 ? StateType_Player.蓄力 : StateType_Player.棍花;
        rig.Tap(key);
        rig.Frames(1);
        Assert.Equal(state, rig.State);
        if (dialogue)
        {
            rig.Flow.GM.F_开始教程(Enum_教程类型.定身术教程);
            Assert.True(rig.Flow.RunUntil(() => { if (GameManager._CanPlay) return true; rig.Press(Key.Space); return false; }, 2000), "the dialogue never ended");
        }
        else
        {
            rig.Press(Key.Escape);
            rig.Frames(5);
            rig.Press(Key.Escape);
        }
        rig.Seconds(0.6f);
        Assert.Equal(state, rig.State);
        rig.Tap(key);
        rig.Frames(1);
        Assert.NotEqual(state, rig.State);
    }

    [Fact]
    public void In_the_press_mode_the_teaching_page_the_board_and_the_lesson_say_press_for_every_text_that_says_hold()
    {
        using var rig = new FlowTestRig();
        var dialogue = Json.Deserialize<Dictionary<string, List<string[]>>>(Resources.LoadText(C_教程对话内容.Path)!)!;
        var lessons = dialogue.Values.SelectMany(l => l).Select(l => l[1]).ToList();
        string page = C_操作说明.F_键盘() + C_操作说明.F_触屏与手柄();
        // Every reworded text is still one the game shows: a changed source would silently keep saying "hold".
        foreach (var hold in C_点按说法.说法.Keys)
            Assert.True(page.Contains(hold) || 训练场说明牌.行.Contains(hold) || lessons.Contains(hold), $"\"{hold}\" is shown nowhere");

        C_辅助设置._点按蓄力棍花 = true;
        string pressPage = C_操作说明.F_键盘() + C_操作说明.F_触屏与手柄();
        foreach (var (hold, press) in C_点按说法.说法)
        {
            Assert.DoesNotContain(hold, pressPage);
            if (page.Contains(hold)) Assert.Contains(press, pressPage);
        }
        Assert.DoesNotContain("按住", pressPage);
    }

    [Fact]
    public void In_the_press_mode_the_earth_god_teaches_the_charge_by_presses()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(GameManager.第一张地图);
        C_辅助设置._点按蓄力棍花 = true;
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        var hold = C_点按说法.说法.Keys.Single(k => t._对话_场景1教程._List_对话内容.Any(l => l._Text == k));
        string expected = KeyBindings.F_代入(C_点按说法.说法[hold]);
        t.F_开始对话(t._对话_场景1教程);
        bool seen = false;
        for (int i = 0; i < 200 && !GameManager._CanPlay && !seen; i++)
        {
            rig.Seconds(0.2f);
            seen = t._Text_对话文本.text == expected;
            if (!seen) rig.Press(Key.Space);
        }
        Assert.True(seen, $"never typed \"{expected}\"");
    }

    [Theory]
    [InlineData(false, "zh")]
    [InlineData(true, "zh")]
    [InlineData(false, "en")]
    [InlineData(true, "en")]
    public void Every_row_of_the_training_board_fits_the_board_held_or_pressed_in_both_languages(bool press, string language)
    {
        using var rig = new FlowTestRig();
        C_辅助设置._点按蓄力棍花 = press;
        if (language != Strings.Source) Strings.Use(language, Strings.ReadTable(Resources.FullPath(C_语言.F_表路径(language))));
        try
        {
            var over = new List<string>();
            foreach (var row in 训练场说明牌.行.Skip(1))
            {
                var shown = KeyBindings.F_代入(Strings.T(C_点按说法.F_说法(row)));
                float width = GameFont.LineWidth(shown, 训练场说明牌.行字号);
                if (width > 训练场说明牌.行宽 - 0.1f) over.Add($"\"{shown}\" {width:0.00} > {训练场说明牌.行宽 - 0.1f:0.00}");
            }
            Assert.True(over.Count == 0, string.Join("\n", over));
        }
        finally { Strings.Use(Strings.Source, null); }
    }
}
