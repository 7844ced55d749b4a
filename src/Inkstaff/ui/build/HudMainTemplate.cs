using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The HUD's main panel in the template "UI/UI_InGame": the hero's state on paper at the top
/// left, experience and level along the bottom, the pause button, the stick and the play buttons
/// (a group that fades for the keyboard), and the spell's button with its cooldown.
/// </summary>
public static class HudMainTemplate
{
    static readonly Vector2 C = new(0.5f, 0.5f), TL = new(0f, 0f), TR = new(1f, 0f), BL = new(0f, 1f), BR = new(1f, 1f), BC = new(0.5f, 1f), TC = new(0.5f, 0f);
    // Health is a deep cinnabar ink: a pale fill vanished into the paper panel, so a full bar read as empty;
    // the loss ghost (vermilion) stays the brighter red beside it.
    static readonly Color 生命 = Color.Hex("#8C3128"), 气力 = Color.Hex("#7FAE9F"), 酒 = Color.Hex("#C98F4A"), 经验 = Color.Hex("#D9C27A");

    /// <summary>The spell's disc beside the focus beads when the touch controls are hidden (centre, canvas units), and its size there.</summary>
    public static readonly Vector2 定身术按键位置 = new(16f + 状态宽 + 26f, 14f + 78f);
    public const float 定身术按键缩放 = 0.56f;
    const float 状态宽 = 452f;

    public static UI_InGame_Main Build(GameObject root)
    {
        var go = root.AddChild("UI_InGame_Main");
        go.SetStretch();

        // The hero's state, top left, on paper.
        var panel = UiKit.Paper(go, "状态", TL, TL, new(16f, 14f), new(状态宽, 132f), 0.9f);
        Label(panel, "生命", 22f);
        Label(panel, "气力", 52f);
        Label(panel, "棍势", 78f);
        Label(panel, "葫芦", 106f);
        var health = UiKit.Bar<ItemUI_Player_生命值>(panel, "生命", TL, new(0f, 0.5f), new(72f, 22f), new(360f, 18f), 生命, InkPalette.朱);
        var stamina = UiKit.Bar<ItemUI_能量条>(panel, "气力", TL, new(0f, 0.5f), new(72f, 52f), new(280f, 10f), 气力);
        var focus = BuildFocus(panel);
        UiKit.Image(panel, "葫芦图", TL, new(0.5f, 0.5f), new(372f, 104f), new(30f, 30f), Color.White, UiArt.葫芦);
        var drink = UiKit.Bar<ItemUI_能量条>(panel, "酒", TL, new(0f, 0.5f), new(72f, 106f), new(270f, 8f), 酒);

        // Experience along the bottom, shown for a moment after a gain and while paused.
        var exp = UiKit.Bar<ItemUI_能量条>(go, "经验", BC, BC, new(-40f, -12f), new(480f, 8f), 经验);
        // Panels start hidden in the template as well, so the frame before their start shows nothing.
        exp.gameObject.AddComponent<UIPanelGroup>().alpha = 0f;
        var expText = UiKit.Text(exp.gameObject, "Text_经验", "", 24f, new(1f, 0f), new(1f, 1f), new(0f, -8f), new(160f, 30f), TextAlign.Right, InkPalette.金);
        UiKit.Text(exp.gameObject, "经验名", "经验", 18f, new(0f, 0f), new(0f, 1f), new(0f, -8f), new(80f, 24f), TextAlign.Left, InkPalette.墨灰1);

        var levelGo = UiKit.Node(go, "等级", BC, BC, new(-326f, -6f), new(64f, 64f));
        var levelGroup = levelGo.AddComponent<UIPanelGroup>();
        levelGroup.alpha = 0f;
        UiKit.Fill(levelGo, "印", Color.White, UiArt.印章);
        UiKit.Text(levelGo, "级", "等级", 15f, TC, TC, new(0f, 7f), new(64f, 18f), TextAlign.Center, InkPalette.纸);
        var levelText = UiKit.Text(levelGo, "Text_等级", "0", 30f, BC, BC, new(0f, -7f), new(64f, 34f), TextAlign.Center, InkPalette.纸);

        var pauseButton = UiKit.Button(go, "Btn_暂停游戏", "暂停", TR, TR, new(-18f, 16f), new(96f, 48f), 24f, focusable: false);

        var touch = BuildTouchControls(go, out var buttons);
        _ = touch;

        // The spell's button stays out of the touch group: its cooldown is worth seeing on the keyboard too.
        // Among the play buttons for touch; beside the focus beads on the keyboard or a pad, out of the field.
        var spellGroup = UiKit.Node(go, "定身术", BR, C, new(-300f, -272f), new(74f, 74f));
        spellGroup.AddComponent<C_按输入方式摆放>().F_设置(BR, C, new(-300f, -272f), TL, C, 定身术按键位置, 定身术按键缩放);
        var spellButton = UiKit.RoundButton(spellGroup, "MyBtn_定身术", "定", "U", C, Vector2.Zero, 74f, InkPalette.玉.WithAlpha(0.6f), out var cdImg);
        var cd = cdImg!;
        UiKit.KeyLabel(spellButton, Enum_键位.定身);
        spellGroup.SetActive(false);

        var m = go.AddComponent<UI_InGame_Main>();
        m._能量条_生命 = health;
        m._能量条_气力 = stamina;
        m._C_蓄力 = focus;
        m._能量条_酒 = drink;
        m._能量条_经验 = exp;
        m._CG_等级 = levelGroup;
        m._Text_等级 = levelText;
        m._Text_经验 = expText;
        m.co_Text_经验 = expText.color;
        m._Btn_暂停游戏 = pauseButton;
        m._GO_定身术 = spellGroup;
        m._MyBtn_定身术 = spellButton;
        m._Img_定身术 = cd;
        m._Btn_棍花 = buttons[0];
        m._Btn_重攻击 = buttons[1];
        m._MyBtn_喝酒 = buttons[2];
        m._MyBtn_跳跃 = buttons[3];
        m._MyBtn_轻攻击 = buttons[4];
        m._MyBtn_闪避 = buttons[5];
        m._MyBtn_快速升级 = buttons[6];
        return m;
    }

    static void Label(GameObject panel, string text, float y)
        => UiKit.Text(panel, "名_" + text, text, 18f, TL, new(0f, 0.5f), new(16f, y), new(52f, 24f), TextAlign.Left, InkPalette.墨灰1);

    static C_UI_蓄力 BuildFocus(GameObject panel)
    {
        var bar = UiKit.BarParts(panel, "蓄力", TL, new(0f, 0.5f), new(72f, 78f), new(220f, 8f), InkPalette.金, null, out var solid, out _);
        var focus = bar.AddComponent<C_UI_蓄力>();
        focus._Img_实 = solid;
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector2(322f + i * 38f, 78f);
            UiKit.Image(panel, "豆槽" + (i + 1), TL, C, pos, new(30f, 30f), Color.White, UiArt.豆槽);
            var bead = UiKit.Image(panel, "豆子" + (i + 1), TL, C, pos, new(30f, 30f), Color.White.WithAlpha(0f), UiArt.金豆);
            focus._List_豆子图片.Add(bead);
        }
        focus._豆子锁1 = UiKit.Image(panel, "豆子锁1", TL, C, new(322f + 38f, 78f), new(22f, 22f), Color.White, UiArt.锁).gameObject;
        focus._豆子锁2 = UiKit.Image(panel, "豆子锁2", TL, C, new(322f + 76f, 78f), new(22f, 22f), Color.White, UiArt.锁).gameObject;
        return focus;
    }

    /// <summary>The stick and the play buttons; order of <paramref name="buttons"/>: 棍花, 重攻击, 喝酒, 跳跃, 轻攻击, 闪避, 快速升级.</summary>
    static GameObject BuildTouchControls(GameObject main, out MyButton[] buttons)
    {
        var touch = main.AddChild("触屏操作");
        touch.SetStretch();
        touch.AddComponent<UIPanelGroup>();
        touch.AddComponent<C_触屏操作显隐>();

        var stick = touch.AddJoystick("虚拟摇杆", BL, new(44f, -44f), 220f);
        stick.gameObject.tag = "虚拟摇杆";

        buttons = new MyButton[7];
        buttons[0] = UiKit.RoundButton(touch, "Btn_棍花", "棍花", "O", BR, new(-345f, -58f), 70f);
        buttons[1] = UiKit.RoundButton(touch, "Btn_重攻击", "重", "K", BR, new(-235f, -72f), 86f);
        buttons[2] = UiKit.RoundButton(touch, "MyBtn_喝酒", "酒", "R", BR, new(-322f, -168f), 66f);
        buttons[3] = UiKit.RoundButton(touch, "MyBtn_跳跃", "跳", "I", BR, new(-196f, -196f), 80f);
        buttons[4] = UiKit.RoundButton(touch, "MyBtn_轻攻击", "轻", "J", BR, new(-110f, -106f), 110f);
        buttons[5] = UiKit.RoundButton(touch, "MyBtn_闪避", "闪", "L", BR, new(-80f, -238f), 80f);
        buttons[6] = UiKit.RoundButton(touch, "MyBtn_快速升级", "升", "", TR, new(-66f, 112f), 54f);
        // The keys under the buttons name the bindings, not the defaults written above.
        UiKit.KeyLabel(buttons[0], Enum_键位.棍花);
        UiKit.KeyLabel(buttons[1], Enum_键位.重棍);
        UiKit.KeyLabel(buttons[2], Enum_键位.饮酒);
        UiKit.KeyLabel(buttons[3], Enum_键位.跳跃);
        UiKit.KeyLabel(buttons[4], Enum_键位.轻棍);
        UiKit.KeyLabel(buttons[5], Enum_键位.翻滚);
        return touch;
    }
}
