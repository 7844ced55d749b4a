/*
 * These tests drive the in-game panels through a FlowTestRig: they load a map, show a panel
 * directly or through input, run frames or real seconds, then read the panel's fields. Most of
 * them also check two pieces of global state, Time.timeScale and GameManager._CanPlay, because a
 * panel that slows or stops the game has to hand both back when it ends. Pointer input reaches the
 * engine through injectors added to the rig, while keys go through Press or Held. Durations are
 * sampled a little before and a little after the expected moment, so changing a panel's timing
 * means changing the sums here too.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The victory panel, the tutorial dialogue, the chapter title and the test panel, on the real frame loop.</summary>
[Collection("Engine")]
public class UIPanelTests
{
    const string 地图 = "Map_黑风山_01_苍狼林_前山1";

    static FlowTestRig InMap()
    {
        var rig = new FlowTestRig();
        rig.StartInMap(地图);
        return rig;
    }

    /// <summary>
    /// Shared between Tap, which sets it, and the injector from AddTapper, which reads it on every
    /// frame. Tap leaves it false, so no pointer stays held after it returns.
    /// </summary>
    static bool tapping;

    static void Tap(FlowTestRig rig)
    {
        // One frame held and one frame released make a complete press. Without the second frame,
        // two taps in a row would look like a single long hold.
        tapping = true; rig.Frames(1); tapping = false; rig.Frames(1);
    }

    /// <summary>
    /// Must be called once on a rig before Tap has any effect there. It writes to the frame only
    /// while tapping, so other input is left untouched the rest of the time.
    /// </summary>
    static void AddTapper(FlowTestRig rig) => rig.Engine.Input.Injectors.Add(f => { if (tapping) { f.pointerHeld = true; f.pointer = new(5f, 5f); } });

    [Fact]
    public void A_victory_slows_the_game_for_two_real_seconds_then_fades_out_by_itself()
    {
        using var rig = InMap();
        var v = rig.GM._UI_InGame._UI_InGame_得胜;
        v.F_显示得胜("幽魂");
        Assert.False(GameManager._CanPlay);
        Assert.Equal(0.1f, Time.timeScale);
        Assert.False(v._Text_用时.gameObject.activeSelf);
        Assert.True(v._CG.blocksRaycasts);
        // At a time scale of 0.1 these 0.3 real seconds are only 0.03 game seconds, so a fade
        // driven by game time would still be far from full here.
        rig.Seconds(0.3f);
        Assert.Equal(1f, v._CG.alpha, 3);   // real time, not slowed ten times

        // 0.3 + 1.65 = 1.95 seconds since the victory, just short of two, so the game must still
        // be slow; the next 0.1 brings it to 2.05 and past the end.
        rig.Seconds(1.65f);
        Assert.Equal(0.1f, Time.timeScale);
        rig.Seconds(0.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameManager._CanPlay);
        Assert.False(v._CG.blocksRaycasts);
        rig.Seconds(0.3f);
        Assert.Equal(0f, v._CG.alpha, 3);
    }

    [Fact]
    public void The_last_boss_freezes_the_game_after_two_real_seconds_until_a_tap()
    {
        using var rig = InMap();
        AddTapper(rig);
        // 125.5 seconds is 2 × 60 + 5.5, which the panel must write as 2 minutes and 05.50
        // seconds, with the seconds padded to two digits.
        rig.GM._GameTime = 125.5f;
        var v = rig.GM._UI_InGame._UI_InGame_得胜;
        v.F_显示得胜("金池长老");
        Assert.True(v._Text_用时.gameObject.activeSelf);
        Assert.Equal("用时:2分05.50秒", v._Text_用时.text);
        Assert.Equal("金池长老", v._Text_Name.text);

        rig.Seconds(2.1f);
        Assert.Equal(0f, Time.timeScale);
        // Five more seconds with no input show that this freeze has no timeout, unlike the
        // ordinary victory, which ends by itself.
        rig.Seconds(5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameManager._CanPlay);
        Assert.Equal(1f, v._CG.alpha, 3);

        Tap(rig);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameManager._CanPlay);
        rig.Seconds(0.3f);
        Assert.Equal(0f, v._CG.alpha, 3);
    }

    [Fact]
    public void The_last_victory_s_return_button_answers_a_mouse_click_and_a_tap_beside_it_resumes()
    {
        using var rig = InMap();
        var v = rig.GM._UI_InGame._UI_InGame_得胜;
        var home = v._Btn_返回主页!;
        bool down = false;
        System.Numerics.Vector2 at = default;
        // Unlike the shared tapper, this one writes the pointer on every frame, so the position
        // stays at the last click when the button is released.
        rig.Engine.Input.Injectors.Add(f => { f.pointer = at; f.pointerHeld = down; });
        void Click(System.Numerics.Vector2 screen) { at = screen; down = true; rig.Frames(1); down = false; rig.Frames(1); }

        // A tap beside the button ends the freeze and play goes on.
        v.F_显示得胜("金池长老");
        rig.Seconds(2.1f);
        Assert.Equal(0f, Time.timeScale);
        Click(new(100f, 100f));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameManager._CanPlay);
        Assert.Equal(地图, rig.ActiveScene);
        // Lets the first panel finish fading out before the same panel is shown a second time.
        rig.Seconds(0.5f);

        // A click on 返回主页 goes home: the press is the button's, not the wait's.
        v.F_显示得胜("金池长老");
        rig.Seconds(2.1f);
        // The rectangle is in canvas units and the injected pointer in screen units, so the
        // button's centre, min + size / 2, has to be converted before the click.
        var (min, size) = home.LastRect;
        Click(UISystem.CanvasToScreen(min + size / 2));
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainMenu", 60));
        // Play stays disabled in the menu, yet the time scale must be back at 1: leaving by the
        // button has to undo the freeze just as resuming does.
        Assert.False(GameManager._CanPlay);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Builds a conversation whose lines play in argument order. The kind matters apart from the
    /// text: it decides what the end of the conversation unlocks, and Null suits tests that only
    /// need lines.
    /// </summary>
    static C_对话Item_Data Conversation(Enum_教程类型 kind, params (Enum_对话框 who, string text)[] lines)
    {
        var d = new C_对话Item_Data { _教程类型 = kind };
        foreach (var (who, text) in lines) d._List_对话内容.Add(new C_对话Item_Data_内容(who, text));
        return d;
    }

    [Fact]
    public void Typing_runs_on_real_time_while_the_game_stands_still_and_ends_by_resuming_it()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        t.F_开始对话(Conversation(Enum_教程类型.场景1教程, (Enum_对话框.土地, "一二三四五")));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameManager._CanPlay);
        Assert.True(t.gameObject.activeSelf);
        Assert.Equal("土地:", t._Text_说话的人Name.text);
        Assert.Equal("", t._Text_对话文本.Shown);

        // The first wait shows nothing typed; each interval adds one character.
        rig.Seconds(0.15f);
        // The checks fall at 0.15, 0.35, 0.55 and 1.05 real seconds and expect 0, 1, 2 and 5
        // characters, all while the time scale is 0.
        Assert.Equal("", t._Text_对话文本.Shown);
        rig.Seconds(0.2f);
        Assert.Equal("一", t._Text_对话文本.Shown);
        rig.Seconds(0.2f);
        Assert.Equal("一二", t._Text_对话文本.Shown);
        rig.Seconds(0.5f);
        Assert.Equal("一二三四五", t._Text_对话文本.Shown);
        Assert.Equal(0f, Time.timeScale);

        // Nothing moves on without a press.
        rig.Seconds(2f);
        Assert.True(t.gameObject.activeSelf);
        rig.Press(Key.J);
        rig.Seconds(0.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameManager._CanPlay);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(0f, t._CG.alpha);
    }

    [Fact]
    public void A_line_types_out_where_it_will_stand_and_typing_it_allocates_nothing()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        const string line = "天命人走进黑风山，一步一步地走着，看见林间的小妖们在山路上游荡，便握紧了手中的棍子，"
            + "心想这一路上不知还有多少妖怪在等着他，又想起土地公公说过的话，山里的钟要一口一口地敲响，才能走到洞口去";
        t.F_开始对话(Conversation(Enum_教程类型.Null, (Enum_对话框.土地, line)));
        // Drawing into a canvas that keeps nothing still runs text layout, so the warm-up and the
        // measured loop both cover what the UI does per frame without counting a recorder's own
        // allocations.
        var quiet = new Inkstaff.Tests.Platform.UISteadyStateTests.NullCanvas();
        // the first characters and the layout of the whole line
        for (int i = 0; i < 40; i++) { rig.Frames(1); rig.Engine.UI.Draw(quiet, 1280, 720); }

        // The counter covers the current thread only, so the check holds for work done on the
        // thread that runs these frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { rig.Frames(1); rig.Engine.UI.Draw(quiet, 1280, 720); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Read after the count is taken, so whatever building this string costs stays out of the
        // measurement.
        var shown = t._Text_对话文本.Shown;
        // By now 40 + 120 = 160 frames have run, about 2.7 seconds at 60 a second. The lower bound
        // matters as well: zero allocation would prove little if nothing had been typed.
        Assert.InRange(shown.Length, 8, 14); // about ten more characters typed in those two seconds
        Assert.True(allocated == 0, $"{allocated} bytes allocated while {shown.Length} characters were typed");

        // What is drawn is the typed part, line by line as the whole line is laid out.
        var drawn = new Inkstaff.Tests.Platform.UIRecordingCanvas();
        rig.Engine.UI.Draw(drawn, 1280, 720);
        var laid = t._Text_对话文本.Lines;
        Assert.True(laid.Count >= 2, "the line wraps");
        // Keeps only drawn texts that are fragments of the line. The speaker's label, for example,
        // drops out because the line contains 土地 but not 土地 followed by a colon.
        var typed = drawn.Calls.Where(d => !string.IsNullOrEmpty(d.Text) && line.Contains(d.Text)).Select(d => d.Text!).ToList();
        Assert.Equal(shown, string.Concat(typed));
        // The first fragment must be the start of the first laid-out row, so a word never begins
        // on one row and jumps to the next as it grows.
        Assert.StartsWith(typed[0], laid[0]);
    }

    [Fact]
    public void A_press_while_typing_completes_the_line_without_advancing_and_the_next_press_advances()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        t.F_开始对话(Conversation(Enum_教程类型.场景1教程,
            (Enum_对话框.天命人, "第一句话很长很长很长"),
            (Enum_对话框.土地, "第二句")));
        rig.Seconds(0.5f);
        // Guards the test itself: half a second is too short for ten characters, so the coming
        // press really lands in the middle of typing.
        Assert.NotEqual("第一句话很长很长很长", t._Text_对话文本.Shown);

        rig.Press(Key.Space);
        rig.Seconds(0.25f);
        Assert.Equal("第一句话很长很长很长", t._Text_对话文本.Shown);
        Assert.Equal("天命人:", t._Text_说话的人Name.text);
        // A further second without input shows that the press that completed the text was used up
        // and does not also advance the conversation.
        rig.Seconds(1f);
        Assert.Equal("天命人:", t._Text_说话的人Name.text);

        rig.Press(Key.Space);
        rig.Seconds(0.25f);
        Assert.Equal("土地:", t._Text_说话的人Name.text);
        Assert.Same(t._List_对话框头像[1], t._Img_对话框.sprite);
    }

    [Fact]
    public void Holding_escape_skips_the_rest_of_a_conversation_and_the_immobilize_one_still_teaches_its_spell()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        var spell = rig.GM._UI_InGame._InGame_Main._GO_定身术!;
        t.F_开始对话(Conversation(Enum_教程类型.定身术教程, (Enum_对话框.金池, "第一句话很长很长很长"), (Enum_对话框.天命人, "第二句"), (Enum_对话框.金池, "第三句")));
        rig.Seconds(0.3f);
        // A short press is one step, never a skip.
        rig.Press(Key.Escape);
        rig.Seconds(0.5f);
        Assert.True(t.gameObject.activeSelf);
        // The key stays down until it is removed from Held, so the two waits below add up to one
        // continuous hold: half the threshold, then the other half plus 0.4 seconds of margin for
        // closing.
        rig.Held.Add(Key.Escape);
        rig.Seconds(UI_InGame_教程.跳过按住秒数 * 0.5f);
        Assert.True(t.gameObject.activeSelf);
        rig.Seconds(UI_InGame_教程.跳过按住秒数 * 0.5f + 0.4f);
        rig.Held.Remove(Key.Escape);
        rig.Frames(2);
        Assert.False(t.gameObject.activeSelf);
        Assert.True(GameManager._CanPlay);
        Assert.Equal(1f, Time.timeScale);
        // The unlock belongs to the end of the conversation, not to its last line, so skipping
        // must not cost the player the spell.
        Assert.True(spell.activeSelf);
    }

    [Fact]
    public void A_new_player_standing_still_at_the_start_is_told_the_bound_keys_and_the_first_step_puts_it_away()
    {
        using var rig = new FlowTestRig();
        // Bindings are global and outlive the rig, hence the finally that restores the defaults
        // even when an assertion fails. H is not the default, so finding it in the tip proves the
        // text follows the binding.
        KeyBindings.F_设置(Enum_键位.轻棍, Key.H);
        try { F_站着不动(rig); }
        finally { KeyBindings.F_恢复默认(); }
    }

    static void F_站着不动(FlowTestRig rig)
    {
        rig.StartInMap(GameManager.第一张地图);
        var tips = rig.GM._UI_InGame._UI_InGame_Tips;
        rig.Seconds(C_起步提示.静候秒数 * 0.5f);
        Assert.Equal(0f, tips._CG_前路不通.alpha);
        // Total standing time is now one and a half times the wait, after a check at half of it
        // found nothing.
        rig.Seconds(C_起步提示.静候秒数);
        Assert.True(tips._CG_前路不通.alpha > 0.9f);
        Assert.Contains("H", tips._Text_前路不通.text);
        // A brace left in the text would mean a key placeholder was not filled in.
        Assert.DoesNotContain("{", tips._Text_前路不通.text);
        // A strike where it stands (a step forward is the earth god's conversation, a step back the road's end).
        rig.Press(Key.H);
        rig.Seconds(1f);
        Assert.Equal(0f, tips._CG_前路不通.alpha);
        // Gone for good, however long it stands. The line itself may come back with the road's end:
        // a wolf's blow can push the hero into it, as it does for some of the random draws.
        var word = tips._Text_前路不通.text;
        // Twice the wait at 60 frames a second, checked on each frame so that even a brief return
        // of the tip is caught.
        for (int frame = 0; frame < C_起步提示.静候秒数 * 2f * 60f; frame++)
        {
            rig.Frames(1);
            Assert.False(tips._CG_前路不通.alpha > 0f && tips._Text_前路不通.text == word, $"the word came back {frame} frames on");
        }
    }

    [Fact]
    public void A_speaker_beyond_the_last_portrait_shows_the_last_portrait()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        // Casting 7 gives a speaker outside the portrait list; the index must be clamped to the
        // last entry rather than throw.
        t.F_开始对话(Conversation(Enum_教程类型.Null, ((Enum_对话框)7, "嗯")));
        Assert.Same(t._List_对话框头像[^1], t._Img_对话框.sprite);
    }

    [Theory]
    [InlineData(Enum_教程类型.场景1教程, false)]
    [InlineData(Enum_教程类型.定身术教程, true)]
    public void Only_the_immobilize_conversation_unlocks_the_spell_button(Enum_教程类型 kind, bool shown)
    {
        using var rig = InMap();
        AddTapper(rig);
        var ui = rig.GM._UI_InGame;
        var spell = ui._InGame_Main._GO_定身术!;
        Assert.False(spell.activeSelf);
        // Goes through the game manager, which picks the panel's own prepared conversation by
        // kind, instead of handing lines over as the other tests do.
        rig.GM.F_开始教程(kind);
        Assert.True(ui._UI_InGame_教程.gameObject.activeSelf);
        var lines = kind == Enum_教程类型.场景1教程 ? ui._UI_InGame_教程._对话_场景1教程 : ui._UI_InGame_教程._对话_定身术教程;
        // With no lines the loop below would not run at all, so an empty conversation is ruled out
        // first.
        Assert.NotEmpty(lines._List_对话内容);
        // Two taps per line: one finishes the typing, one moves on.
        for (int i = 0; i < lines._List_对话内容.Count * 2 && ui._UI_InGame_教程.gameObject.activeSelf; i++)
        {
            // Three lines allow at most six taps. The loop also stops once the panel closes, so no
            // spare tap reaches the game behind it.
            Tap(rig);
            rig.Seconds(0.25f);
        }
        rig.Frames(2);
        Assert.False(ui._UI_InGame_教程.gameObject.activeSelf);
        Assert.Equal(shown, spell.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_conversation_asked_for_during_another_waits_its_turn()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        t.F_开始对话(Conversation(Enum_教程类型.Null, (Enum_对话框.土地, "甲")));
        // The panel is still busy with the first conversation, so this one has to be queued:
        // neither dropped nor allowed to replace the text being typed.
        t.F_开始对话(Conversation(Enum_教程类型.Null, (Enum_对话框.金池, "乙")));
        rig.Seconds(0.3f);
        Assert.Equal("甲", t._Text_对话文本.Shown);
        rig.Press(Key.J);
        rig.Seconds(0.5f);
        Assert.Equal("金池:", t._Text_说话的人Name.text);
        // The game must still be frozen after the handover; only the end of the last queued
        // conversation restores the time scale.
        Assert.Equal(0f, Time.timeScale);
        rig.Seconds(0.3f);
        rig.Press(Key.J);
        rig.Seconds(0.5f);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_tips_line_fades_in_with_its_text_and_out_when_a_switch_starts()
    {
        using var rig = InMap();
        var tips = rig.GM._UI_InGame._UI_InGame_Tips;
        rig.GM.F_显示Tips("前路不通");
        Assert.Equal("前路不通", tips._Text_前路不通.text);
        rig.Seconds(0.6f);
        Assert.Equal(1f, tips._CG_前路不通.alpha, 3);
        rig.GM.F_隐藏Tips();
        rig.Seconds(0.6f);
        Assert.Equal(0f, tips._CG_前路不通.alpha, 3);
    }

    [Fact]
    public void In_the_pause_panel_rest_only_clicks_and_continue_resumes()
    {
        using var rig = InMap();
        var pause = rig.GM._UI_InGame._InGame_Pause;
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        Assert.Same(pause._Btn_继续游戏, rig.Engine.UI.Focused);
        // Invoking the event runs the button's handlers without moving the focus, which is why
        // continue is still the starting point for the key presses below.
        pause._Btn_调戏休整.onClick.Invoke();
        rig.Frames(2);
        Assert.True(GameManager._暂停游戏);
        Assert.Equal(0f, Time.timeScale);
        // Down to rest, up again, and Enter continues.
        rig.Press(Key.S);
        Assert.Same(pause._Btn_调戏休整, rig.Engine.UI.Focused);
        rig.Press(Key.W);
        rig.Press(Key.Enter);
        Assert.False(GameManager._暂停游戏);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, pause._CG.alpha);
    }

    [Fact]
    public void An_unknown_tutorial_kind_starts_nothing()
    {
        using var rig = InMap();
        var t = rig.GM._UI_InGame._UI_InGame_教程;
        // Null has no prepared conversation behind it, so the call must leave the panel closed and
        // time running. The panel does accept Null when it is given lines directly.
        rig.GM.F_开始教程(Enum_教程类型.Null);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_chapter_title_plays_once_per_record()
    {
        using var rig = InMap();
        var ui = rig.GM._UI_InGame;
        var record = MyDataManager.Instance._PlayerData;
        Assert.True(record._第一次进场景);
        // The flag is cleared within the call, before any frame runs, so it marks the title as
        // started rather than finished.
        ui.F_显示();
        Assert.False(record._第一次进场景);
        rig.Seconds(1.2f);
        Assert.Equal(1f, ui._UI_InGame_章节提示._CG.alpha, 3);
        rig.Seconds(4f);
        Assert.Equal(0f, ui._UI_InGame_章节提示._CG.alpha, 3);
        // The flag is now false, so this second call must not start the title; half a second later
        // the alpha is still exactly 0.
        ui.F_显示();
        rig.Seconds(0.5f);
        Assert.Equal(0f, ui._UI_InGame_章节提示._CG.alpha);
    }

    [Fact]
    public void The_test_panel_opens_on_F1_mirroring_the_switches_and_its_toggles_write_them()
    {
        using var rig = InMap();
        // Set before the panel opens, because opening copies the switches into the toggles. Two on
        // and three off would expose toggles wired to the wrong switch.
        GameManager._无敌 = true;
        GameManager._10倍攻击 = true;
        var go = rig.GM._UI_InGame._GO_测试功能!;
        Assert.False(go.activeSelf);
        rig.Press(Key.F1);
        Assert.True(go.activeSelf);
        var panel = go.GetComponent<UI_测试功能>()!;
        Assert.True(panel._无敌.isOn);
        Assert.True(panel._10倍攻击.isOn);
        Assert.False(panel._无限气力.isOn);
        Assert.False(panel._无限酒.isOn);
        Assert.False(panel._无限豆子.isOn);
        // Mirroring changed no switch.
        Assert.True(GameManager._无敌);
        Assert.False(GameManager._无限豆子);

        // Assigning isOn has to run the toggle's listener, which writes the switch; the keys below
        // take the same switches from off to on and from on to off.
        panel._无限豆子.isOn = true;
        Assert.True(GameManager._无限豆子);
        rig.Press(Key.D1);
        Assert.True(GameManager._无限气力);
        rig.Press(Key.D5);
        Assert.False(GameManager._无敌);

        rig.Press(Key.F1);
        Assert.False(go.activeSelf);
    }
}
