using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// Rebinding the pad's buttons in the key list, driven by a scripted pad on the real frame loop:
/// the stored form beside the keys, trades, refusals, what the hero then answers, that a pad can
/// always confirm and leave whatever is bound, and the names texts give the keys after pad input.
/// </summary>
[Collection("Engine")]
public sealed class PadRebindingTests : KeyListTestBase
{
    static string PadRow(UI_键位设置 list, Enum_键位 a) => list._Btn_手柄键位[(int)a].GetComponentInChildren<UIText>()!.text;

    // The pad's way onto a row: the focus put there and the confirm button pressed.
    void PickWithPad(UIButton row)
    {
        rig.Engine.UI.SetFocus(row);
        rig.Press(GamepadButton.South);
    }

    [Fact]
    public void A_pad_row_picked_by_pad_takes_the_next_button_stores_it_beside_the_keys_and_trades_with_the_action_that_had_it()
    {
        var list = OpenKeyList();
        Assert.Equal(("A", "J"), (PadRow(list, Enum_键位.轻棍), KeyRow(list, Enum_键位.轻棍)));
        Assert.Equal("RB", PadRow(list, Enum_键位.棍花));

        PickWithPad(list._Btn_手柄键位[(int)Enum_键位.轻棍]);
        Assert.Equal(((int)Enum_键位.轻棍, true), (list._等待中, list._等待手柄));
        Assert.Equal(UI_键位设置.提示_等待手柄, list._Text_提示!.text);
        // A key is no answer to a pad row; the wait goes on.
        rig.Press(Key.H);
        Assert.Equal((int)Enum_键位.轻棍, list._等待中);
        Assert.Equal(Key.J, KeyBindings.F_Get(Enum_键位.轻棍));

        rig.Press(GamepadButton.RightShoulder);
        Assert.Equal(-1, list._等待中);
        Assert.Equal((GamepadButton.RightShoulder, GamepadButton.South), (PadBindings.F_Get(Enum_键位.轻棍), PadBindings.F_Get(Enum_键位.棍花)));
        Assert.Equal(("RB", "A"), (PadRow(list, Enum_键位.轻棍), PadRow(list, Enum_键位.棍花)));
        Assert.Equal(("RightShoulder", "South"), (Stored("手柄键位_轻棍"), Stored("手柄键位_棍花")));
        // The keys keep their stored form and their keys.
        Assert.Equal(Key.J, KeyBindings.F_Get(Enum_键位.轻棍));
        Assert.Null(Stored("键位_轻棍"));
        Assert.Equal((Key.J, Key.O), (Input.GamepadMap[GamepadButton.RightShoulder], Input.GamepadMap[GamepadButton.South]));

        // A key moved later still follows its action onto the action's pad button.
        KeyBindings.F_设置(Enum_键位.轻棍, Key.G);
        Assert.Equal(Key.G, Input.GamepadMap[GamepadButton.RightShoulder]);

        list._Btn_恢复默认!.onClick.Invoke();
        rig.Frames(1);
        Assert.Equal((GamepadButton.South, GamepadButton.RightShoulder), (PadBindings.F_Get(Enum_键位.轻棍), PadBindings.F_Get(Enum_键位.棍花)));
        Assert.Equal(Key.J, KeyBindings.F_Get(Enum_键位.轻棍));
        Assert.Equal(("A", "J"), (PadRow(list, Enum_键位.轻棍), KeyRow(list, Enum_键位.轻棍)));
        Assert.Equal((Key.J, Key.O), (Input.GamepadMap[GamepadButton.South], Input.GamepadMap[GamepadButton.RightShoulder]));
        Assert.Equal("South", Stored("手柄键位_轻棍"));
    }

    [Theory]
    [InlineData(GamepadButton.DpadUp)]
    [InlineData(GamepadButton.DpadRight)]
    public void Start_and_the_d_pad_are_refused_with_a_note_and_Start_only_cancels_the_wait(GamepadButton reserved)
    {
        var list = OpenKeyList();
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        PickWithPad(list._Btn_手柄键位[(int)Enum_键位.跳跃]);
        rig.Press(reserved);
        Assert.Equal(GamepadButton.North, PadBindings.F_Get(Enum_键位.跳跃));
        Assert.Equal(UI_键位设置.提示_保留手柄, list._Text_提示!.text);
        Assert.False(PadBindings.F_设置(Enum_键位.跳跃, GamepadButton.Start));
        Assert.False(PadBindings.F_设置(Enum_键位.跳跃, reserved));
        Assert.Null(Stored("手柄键位_跳跃"));

        rig.Press(GamepadButton.Start);
        Assert.Equal(-1, list._等待中);
        Assert.True(list._Is打开);
        Assert.True(menu._调息休整视图!._Is打开);
        Assert.Equal("Y", PadRow(list, Enum_键位.跳跃));

        // Not waiting, Start closes the list with the settings view.
        rig.Press(GamepadButton.Start);
        rig.Seconds(0.4f);
        Assert.False(list._Is打开);
        Assert.False(menu._调息休整视图._Is打开);
    }

    [Fact]
    public void A_key_row_takes_only_a_key_a_pad_button_pressing_an_action_key_is_not_one()
    {
        var list = OpenKeyList();
        PickWithPad(list._Btn_键位[(int)Enum_键位.翻滚]);
        Assert.Equal(((int)Enum_键位.翻滚, false), (list._等待中, list._等待手柄));
        // West presses the heavy attack's K: not a new key for the roll.
        rig.Press(GamepadButton.West);
        Assert.Equal((int)Enum_键位.翻滚, list._等待中);
        Assert.Equal((Key.L, Key.K), (KeyBindings.F_Get(Enum_键位.翻滚), KeyBindings.F_Get(Enum_键位.重棍)));
        rig.Press(Key.Q);
        Assert.Equal(Key.Q, KeyBindings.F_Get(Enum_键位.翻滚));
        Assert.Equal(Key.Q, Input.GamepadMap[GamepadButton.East]);
    }

    [Theory]
    [InlineData(Enum_键位.轻棍)]
    [InlineData(Enum_键位.饮酒)]
    [InlineData(Enum_键位.交互)]
    public void Whatever_the_south_button_does_in_play_a_pad_confirms_with_it_and_leaves_with_Start(Enum_键位 southAction)
    {
        Assert.True(PadBindings.F_设置(southAction, GamepadButton.South));
        rig.StartInMenu();
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        PickWithPad(menu._Btn_调戏休整!);
        rig.Seconds(0.4f);
        Assert.True(menu._调息休整视图!._Is打开);
        var list = GameObject.FindFirst<UI_键位设置>()!;
        PickWithPad(list._Btn_打开!);
        rig.Frames(15);
        Assert.True(list._Is打开);
        // Start leaves the list and the settings view together, as Escape does.
        rig.Press(GamepadButton.Start);
        rig.Seconds(0.4f);
        Assert.False(list._Is打开);
        Assert.False(menu._调息休整视图._Is打开);

        // In play Start pauses and resumes, whatever the face buttons do.
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay));
        rig.Seconds(0.5f);
        rig.Press(GamepadButton.Start);
        rig.Frames(2);
        Assert.True(GameManager._暂停游戏);
        rig.Press(GamepadButton.Start);
        rig.Seconds(0.5f);
        Assert.False(GameManager._暂停游戏);
    }

    [Fact]
    public void The_hero_answers_the_bound_pad_button_and_no_longer_the_old_one()
    {
        PadBindings.F_设置(Enum_键位.轻棍, GamepadButton.RightShoulder);
        rig.StartInMenu();
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay));
        rig.Seconds(1f);
        // South is the staff spin's now: a tap of it is no light attack.
        rig.Press(GamepadButton.South);
        Assert.NotEqual(StateType_Player.轻棍1, rig.PC._FSM.currStateName);
        rig.Seconds(1f);
        rig.Press(GamepadButton.RightShoulder);
        Assert.Equal(StateType_Player.轻棍1, rig.PC._FSM.currStateName);
    }

    [Fact]
    public void Stored_buttons_are_read_back_and_bad_ones_fall_back_to_the_defaults()
    {
        Prefs.SetString("手柄键位_轻棍", "RightShoulder");
        Prefs.SetString("手柄键位_跳跃", "Start");      // pause and back: reserved
        Prefs.SetString("手柄键位_翻滚", "Bogus");
        Prefs.SetString("手柄键位_棍花", "South");      // the light attack's own: the file made the trade itself
        Prefs.SetString("键位_轻棍", "H");
        KeyBindings.F_读取();
        Assert.True(rig.Logged("手柄键位：\"手柄键位_跳跃\" = \"Start\" 无效，使用默认键 North"));
        Assert.Equal((GamepadButton.RightShoulder, GamepadButton.South), (PadBindings.F_Get(Enum_键位.轻棍), PadBindings.F_Get(Enum_键位.棍花)));
        Assert.Equal((GamepadButton.North, GamepadButton.East), (PadBindings.F_Get(Enum_键位.跳跃), PadBindings.F_Get(Enum_键位.翻滚)));
        Assert.Equal((Key.H, Key.O, Key.Escape), (Input.GamepadMap[GamepadButton.RightShoulder], Input.GamepadMap[GamepadButton.South], Input.GamepadMap[GamepadButton.Start]));

        // Two actions on one button (an edited file): every action goes back to its default.
        Prefs.SetString("手柄键位_重棍", "RightShoulder");
        KeyBindings.F_读取();
        Assert.Equal((GamepadButton.South, GamepadButton.West, GamepadButton.RightShoulder),
            (PadBindings.F_Get(Enum_键位.轻棍), PadBindings.F_Get(Enum_键位.重棍), PadBindings.F_Get(Enum_键位.棍花)));
        Assert.Equal(Key.H, Input.GamepadMap[GamepadButton.South]);
    }

    [Fact]
    public void After_pad_input_prompts_the_start_tip_and_the_tutorial_name_the_bound_buttons_and_after_a_key_the_keys_again()
    {
        PadBindings.F_设置(Enum_键位.交互, GamepadButton.North);
        PadBindings.F_设置(Enum_键位.轻棍, GamepadButton.RightShoulder);
        rig.StartInMap(GameManager.第一张地图);
        var ui = rig.GM._UI_InGame;
        var shrine = GameObject.FindFirst<C_土地庙>()!;
        var prompt = shrine._ItemUI_存档点!.transform.FindDeep("E")!.gameObject.GetComponent<UIText>()!;
        var tips = ui._UI_InGame_Tips;
        rig.Frames(2);
        Assert.Equal(("E", "J"), (prompt.text, KeyUnder(ui.gameObject, "MyBtn_轻攻击")));

        // Select presses nothing: the pad is the last device and the hero stays still.
        rig.Press(GamepadButton.Select);
        Assert.Equal(("Y", "RB"), (prompt.text, KeyUnder(ui.gameObject, "MyBtn_轻攻击")));
        rig.Seconds(C_起步提示.静候秒数 + 0.5f);
        Assert.True(tips._CG_前路不通.alpha > 0.9f);
        Assert.Equal("左摇杆或十字键走动，RB 挥棍", tips._Text_前路不通.text);

        // A key that does nothing in play: the keys are named again, the tip too.
        rig.Press(Key.F7);
        rig.Frames(1);
        Assert.Equal("E", prompt.text);
        Assert.Equal("A、D 或左右方向键走动，J 挥棍", tips._Text_前路不通.text);

        // The tutorial advanced by pad: its lines name the pad's buttons, its skip hint Start.
        var t = ui._UI_InGame_教程;
        rig.GM.F_开始教程(Enum_教程类型.场景1教程);
        var skip = t.transform.FindDeep("跳过提示")!.gameObject.GetComponent<UIText>()!;
        var shown = new List<string>();
        Assert.Equal("按住 Esc 跳过", skip.text);
        for (int i = 0; i < 3000 && t.gameObject.activeSelf; i++)
        {
            if (shown.Count == 0 || shown[^1] != t._Text_对话文本.text) shown.Add(t._Text_对话文本.text);
            if (i % 20 == 0) rig.PadHeld.Add(GamepadButton.East); else rig.PadHeld.Remove(GamepadButton.East);
            rig.Frames(1);
            if (i == 30) Assert.Equal("按住 Start 跳过", skip.text);
        }
        Assert.Contains(shown, s => s.Contains("左摇杆或十字键走动"));
        Assert.Contains(shown, s => s.Contains("按 RB 或“轻”键"));
        Assert.Contains(shown, s => s.Contains("走近按 Y 上香"));
        Assert.DoesNotContain(shown, s => s.Contains("方向键") || s.Contains("按 J") || s.Contains('{'));
    }

    [Fact]
    public void The_teaching_page_leads_with_the_pad_and_its_bound_buttons_after_pad_input()
    {
        PadBindings.F_设置(Enum_键位.饮酒, GamepadButton.LeftStick);
        rig.StartInMenu();
        var page = GameObject.FindFirst<UI_MainMenu_教学>()!;
        page.F_切换();
        rig.Frames(2);
        Assert.StartsWith("键盘", page._Text_键盘!.text);
        Assert.Contains("L3  饮酒", page._Text_触屏与手柄!.text);

        // Picked up the pad while the page is open: the pad's lines lead, then touch; the keys come second.
        rig.Press(GamepadButton.Select);
        Assert.StartsWith("手柄", page._Text_键盘!.text);
        Assert.Contains("L3  饮酒", page._Text_键盘.text);
        Assert.Contains("A 键（下）  轻棍", page._Text_键盘.text);
        Assert.Contains("Start  暂停 / 继续", page._Text_键盘.text);
        Assert.Contains("触屏 / 鼠标", page._Text_键盘.text);
        Assert.StartsWith("键盘", page._Text_触屏与手柄!.text);
        Assert.Contains("R  饮酒", page._Text_触屏与手柄.text);
        // The page holds fifteen lines a column.
        Assert.All(new[] { page._Text_键盘.text, page._Text_触屏与手柄.text, C_操作说明.F_键盘(), C_操作说明.F_触屏与手柄() },
            t => Assert.True(t.Split('\n').Length <= 15, t));
        var close = page.transform.FindDeep("关闭")!.gameObject.GetComponent<UIText>()!;
        Assert.Equal("按 Start 关闭", close.text);

        rig.Press(GamepadButton.Start);
        rig.Seconds(0.4f);
        Assert.False(page._IsLook);
    }
}
