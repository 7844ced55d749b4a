/*
 * Drives key rebinding through a headless rig and checks each place that has to follow a change:
 * the key list, the stored preferences, the hero, the gamepad map and the texts that name keys.
 * KeyBindings holds the current keys as static state, and a change reaches the others through it.
 * The tests either click through the settings list or call KeyBindings directly. Classes in the
 * "Engine" collection do not run in parallel, which this shared state requires.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// Rebinding the action keys: through the settings view's key list on the real frame loop, the
/// stored form, what the hero and the gamepad then do, and the teaching page.
/// </summary>
[Collection("Engine")]
public sealed class DesktopKeyBindingsTests : KeyListTestBase
{
    static string RowText(UI_键位设置 list, Enum_键位 a) => KeyRow(list, a);

    /// <summary>
    /// Null means that nothing is stored for the action, which is how a refused key is told from an
    /// accepted one.
    /// </summary>
    static string? StoredOnDisk(Enum_键位 a) => Stored(KeyBindings.F_存储键(a));

    [Fact]
    public void A_row_takes_the_next_key_stores_it_and_the_action_that_had_it_takes_the_old_key()
    {
        var list = OpenKeyList();
        Assert.Equal("J", RowText(list, Enum_键位.轻棍));

        // The buttons are indexed by the enum's numeric value, so their order has to match the
        // enum. The click only starts the wait; the next key pressed becomes the binding.
        list._Btn_键位[(int)Enum_键位.轻棍].onClick.Invoke();
        rig.Frames(1);
        Assert.Equal(UI_键位设置.提示_等待, list._Text_提示!.text);
        rig.Press(Key.H);
        Assert.Equal(Key.H, KeyBindings.F_Get(Enum_键位.轻棍));
        Assert.Equal(Key.H, PlayerController._Key_轻棍);
        Assert.Equal("H", RowText(list, Enum_键位.轻棍));
        Assert.Equal("H", StoredOnDisk(Enum_键位.轻棍));
        // The pad's light-attack button follows its action.
        Assert.Equal(Key.H, Input.GamepadMap[GamepadButton.South]);

        // K belongs to the heavy attack: the two trade keys.
        list._Btn_键位[(int)Enum_键位.轻棍].onClick.Invoke();
        rig.Frames(1);
        rig.Press(Key.K);
        // The light attack held H when it took K, so the heavy attack receives H, the key just
        // given up, and not the default J.
        Assert.Equal((Key.K, Key.H), (KeyBindings.F_Get(Enum_键位.轻棍), KeyBindings.F_Get(Enum_键位.重棍)));
        Assert.Equal(("K", "H"), (StoredOnDisk(Enum_键位.轻棍), StoredOnDisk(Enum_键位.重棍)));
        Assert.Equal((Key.K, Key.H), (Input.GamepadMap[GamepadButton.South], Input.GamepadMap[GamepadButton.West]));

        list._Btn_恢复默认!.onClick.Invoke();
        rig.Frames(1);
        Assert.Equal((Key.J, Key.K), (KeyBindings.F_Get(Enum_键位.轻棍), KeyBindings.F_Get(Enum_键位.重棍)));
        Assert.Equal("J", RowText(list, Enum_键位.轻棍));
        Assert.Equal((Key.J, Key.K), (Input.GamepadMap[GamepadButton.South], Input.GamepadMap[GamepadButton.West]));
    }

    [Fact]
    public void With_the_keyboard_alone_Enter_picks_the_focused_row_and_Space_can_be_its_new_key()
    {
        var list = OpenKeyList();
        rig.Engine.UI.SetFocus(list._Btn_键位[(int)Enum_键位.翻滚]);
        rig.Press(Key.Enter);
        // The Enter that picked the row must not count as its new key: the list is still waiting
        // after the press, and _等待中 holds the row's index. It returns to -1 once a key has been
        // taken.
        Assert.Equal((int)Enum_键位.翻滚, list._等待中);
        rig.Press(Key.Space);
        Assert.Equal(-1, list._等待中);
        Assert.Equal(Key.Space, KeyBindings.F_Get(Enum_键位.翻滚));
        Assert.Equal("Space", StoredOnDisk(Enum_键位.翻滚));
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Left)]
    [InlineData(Key.Enter)]
    [InlineData(Key.F1)]
    [InlineData(Key.F11)]
    public void A_reserved_key_is_refused_with_a_note_and_Escape_only_cancels_the_wait(Key reserved)
    {
        var list = OpenKeyList();
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        list._Btn_键位[(int)Enum_键位.跳跃].onClick.Invoke();
        rig.Frames(1);
        rig.Press(reserved);
        Assert.Equal(Key.I, KeyBindings.F_Get(Enum_键位.跳跃));
        Assert.Equal(UI_键位设置.提示_保留, list._Text_提示!.text);
        Assert.Null(StoredOnDisk(Enum_键位.跳跃));

        // This Escape is used up by the wait, so the list and the settings view behind it both
        // stay open. Only the next one closes them.
        rig.Press(Key.Escape);
        Assert.Equal(-1, list._等待中);
        Assert.True(list._Is打开);
        Assert.True(menu._调息休整视图!._Is打开);
        Assert.Equal("I", RowText(list, Enum_键位.跳跃));

        // Not waiting, Escape closes the list with the settings view.
        rig.Press(Key.Escape);
        rig.Seconds(0.4f);
        Assert.False(list._Is打开);
        Assert.False(menu._调息休整视图._Is打开);
    }

    [Fact]
    public void The_hero_answers_the_bound_key_and_no_longer_the_old_one()
    {
        KeyBindings.F_设置(Enum_键位.轻棍, Key.H);
        rig.StartInMenu();
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay));
        rig.Seconds(1f);
        // The old key goes first, while the hero stands in normal movement. Pressed after H, it
        // would find him in the attack and prove nothing.
        rig.Press(Key.J);
        rig.Frames(2);
        Assert.Equal(StateType_Player.正常移动, rig.PC._FSM.currStateName);
        rig.Press(Key.H);
        Assert.Equal(StateType_Player.轻棍1, rig.PC._FSM.currStateName);
    }

    [Fact]
    public void Stored_bindings_are_read_back_and_bad_ones_fall_back_to_the_defaults()
    {
        // Written straight to the preferences to stand for an edited file. F_读取 then has to
        // validate each entry: one bad value resets only its own action, so the light attack still
        // gets H.
        Prefs.SetString("键位_轻棍", "H");
        Prefs.SetString("键位_跳跃", "W");      // movement: reserved
        Prefs.SetString("键位_翻滚", "Bogus");
        Prefs.SetString("键位_棍花", "7");      // a number is no key name
        KeyBindings.F_读取();
        Assert.Equal(Key.H, KeyBindings.F_Get(Enum_键位.轻棍));
        Assert.Equal(Key.I, KeyBindings.F_Get(Enum_键位.跳跃));
        Assert.Equal(Key.L, KeyBindings.F_Get(Enum_键位.翻滚));
        Assert.Equal(Key.O, KeyBindings.F_Get(Enum_键位.棍花));
        Assert.Equal(Key.H, Input.GamepadMap[GamepadButton.South]);
        Assert.True(rig.Logged("键位：\"键位_跳跃\" = \"W\" 无效，使用默认键 I"));

        // Two actions on one key (an edited file): every action goes back to its default.
        Prefs.SetString("键位_重棍", "H");
        // The light attack is still stored as H, so both actions now claim it. Neither wins: the
        // light attack returns to J and the heavy one to K.
        KeyBindings.F_读取();
        Assert.Equal((Key.J, Key.K), (KeyBindings.F_Get(Enum_键位.轻棍), KeyBindings.F_Get(Enum_键位.重棍)));
        Assert.Equal(Key.J, Input.GamepadMap[GamepadButton.South]);
    }

    [Fact]
    public void The_teaching_page_shows_the_bound_keys_and_each_pad_button_with_its_action()
    {
        KeyBindings.F_设置(Enum_键位.饮酒, Key.Q);
        var keyboard = C_操作说明.F_键盘();
        Assert.Contains("Q  饮酒", keyboard);
        Assert.DoesNotContain("R  饮酒", keyboard);
        // The pad page is listed by button, so moving the drink action to Q on the keyboard must
        // leave RT beside it.
        var pad = C_操作说明.F_触屏与手柄();
        // The drink button (right trigger) still drinks.
        Assert.Contains("RT  饮酒", pad);
        Assert.Contains("A 键（下）  轻棍", pad);
        Assert.Contains("Start  暂停 / 继续", pad);
    }

    [Fact]
    public void A_rebinding_shows_on_the_on_screen_buttons_the_world_prompts_and_the_tutorial_lines()
    {
        KeyBindings.F_设置(Enum_键位.轻棍, Key.H);
        KeyBindings.F_设置(Enum_键位.交互, Key.F);
        // The digit key is named D7 but has to be shown as "7". The stored text "7", in contrast,
        // is rejected as a key name.
        KeyBindings.F_设置(Enum_键位.定身, Key.D7);
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var ui = rig.GM._UI_InGame;
        rig.Frames(2);
        Assert.Equal("H", KeyUnder(ui.gameObject, "MyBtn_轻攻击"));
        Assert.Equal("K", KeyUnder(ui.gameObject, "Btn_重攻击"));
        // The spell is unlocked before its button is checked, and one frame runs in between.
        rig.GM.F_解锁定身术();
        rig.Frames(1);
        Assert.Equal("7", KeyUnder(ui.gameObject, "MyBtn_定身术"));

        var shrine = GameObject.FindFirst<C_土地庙>()!;
        var promptKey = shrine._ItemUI_存档点!.transform.FindDeep("E")!.gameObject.GetComponent<UIText>()!;
        Assert.Equal("F", promptKey.text);

        // A change made while the HUD is up shows at once.
        KeyBindings.F_设置(Enum_键位.轻棍, Key.G);
        rig.Frames(1);
        Assert.Equal("G", KeyUnder(ui.gameObject, "MyBtn_轻攻击"));

        // Tutorial lines name the bound keys and no placeholder is ever seen.
        var t = ui._UI_InGame_教程;
        foreach (var line in t._对话_场景1教程._List_对话内容)
            Assert.DoesNotContain("{", KeyBindings.F_代入(line._Text));
        rig.GM.F_开始教程(Enum_教程类型.场景1教程);
        string shown = "";
        for (int i = 0; i < 3000 && t.gameObject.activeSelf; i++)
        {
            // The line is copied while it is on screen, because the dialogue moves on and the
            // panel is gone when the loop ends.
            if (t._Text_对话文本.text.Contains("轻”键")) shown = t._Text_对话文本.text;
            // Space is held for one frame in every twenty and released on the next, so each time
            // counts as a new press that can move the dialogue on. The limit of 3000 frames keeps
            // a stuck tutorial from hanging the test.
            if (i % 20 == 0) rig.Held.Add(Key.Space); else rig.Held.Remove(Key.Space);
            rig.Frames(1);
        }
        Assert.Contains("按 G 或“轻”键", shown);
        Assert.DoesNotContain("按 J", shown);
    }

    /// <summary>
    /// With the default keys, two placeholders in a row become "EU". An unknown name and an
    /// unclosed brace stay as written, and so does text without placeholders.
    /// </summary>
    [Theory]
    [InlineData("按 {轻棍} 挥棍", "按 J 挥棍")]
    [InlineData("{交互}{定身}", "EU")]
    [InlineData("{未知} 与 {", "{未知} 与 {")]
    [InlineData("没有键", "没有键")]
    public void Texts_name_keys_through_their_actions(string text, string expected)
        => Assert.Equal(expected, KeyBindings.F_代入(text));
}
