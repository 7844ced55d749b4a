using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The template "UI/UI_InGame": the HUD root with, in drawing order, the layers the world
/// widgets are made under, the main panel, the tips line, the chapter title, the test panel, the
/// victory panel, the tutorial dialogue, the pause panel, the death panel and, over everything,
/// the full-screen cover. Laid out on the 1280×720 reference canvas.
/// </summary>
public static class HudTemplate
{
    static readonly Vector2 C = new(0.5f, 0.5f), TL = new(0f, 0f), TR = new(1f, 0f), BL = new(0f, 1f), BR = new(1f, 1f), BC = new(0.5f, 1f), TC = new(0.5f, 0f);

    static readonly Color 生命 = Color.Hex("#E6DDC8"), 气力 = Color.Hex("#7FAE9F"), 酒 = Color.Hex("#C98F4A"), 经验 = Color.Hex("#D9C27A");
    static readonly Color 遮幕 = InkPalette.墨.WithAlpha(0.55f);

    public static void Build(GameObject root)
    {
        root.AddComponent<UICanvas>().sortingOrder = 100;
        var cg = root.AddComponent<UIPanelGroup>();

        var enemyLayer = root.AddChild("EnemyHP层");
        var enemyRect = enemyLayer.SetStretch();
        var tipsLayer = root.AddChild("Tips层");
        var tipsRect = tipsLayer.SetStretch();

        var main = BuildMain(root);
        var tips = BuildTips(root);
        var chapter = BuildChapter(root);
        var test = BuildTestPanel(root);
        var victory = BuildVictory(root);
        var tutorial = BuildTutorial(root);
        var pause = BuildPause(root);
        BuildPanelDie(root);

        // The cover is last so it draws over everything else.
        var cover = root.AddChild("遮罩");
        cover.SetStretch();
        cover.AddComponent(new UIImage { color = InkPalette.墨 });
        var coverGroup = cover.AddComponent<UIPanelGroup>();

        var ui = root.AddComponent<UI_InGame>();
        ui._CG = cg;
        ui._CG_遮罩 = coverGroup;
        ui._RectBasePos_ItemUI_EnemyHP = enemyRect;
        ui._RectBasePos_Tips = tipsRect;
        ui._ItemUI_EnemyHP_Template = WorldWidgetTemplates.EnemyHP;
        ui._ItemUI_BossHP_Template = WorldWidgetTemplates.BossHP;
        ui._ItemUI_存档点 = WorldWidgetTemplates.存档点;
        ui._ItemUI_打坐点 = WorldWidgetTemplates.打坐点;
        ui._InGame_Main = main;
        ui._UI_InGame_Tips = tips;
        ui._UI_InGame_章节提示 = chapter;
        ui._GO_测试功能 = test;
        ui._UI_InGame_得胜 = victory;
        ui._UI_InGame_教程 = tutorial;
        ui._InGame_Pause = pause;
    }

    // ---- main panel ----

    static UI_InGame_Main BuildMain(GameObject root)
    {
        var go = root.AddChild("UI_InGame_Main");
        go.SetStretch();

        // The hero's state, top left, on paper.
        var panel = UiKit.Paper(go, "状态", TL, TL, new(16f, 14f), new(452f, 132f), 0.9f);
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
        var spellGroup = UiKit.Node(go, "定身术", BR, C, new(-300f, -272f), new(74f, 74f));
        var spellButton = UiKit.RoundButton(spellGroup, "MyBtn_定身术", "定", "U", C, Vector2.Zero, 74f, InkPalette.玉.WithAlpha(0.6f), out var cdImg);
        var cd = cdImg!;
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
        return touch;
    }

    // ---- panels ----

    static UI_InGame_Tips BuildTips(GameObject root)
    {
        var go = root.AddChild("UI_InGame_Tips");
        go.SetStretch();
        // Right of the hero's state panel, clear of the pause button.
        var strip = UiKit.Paper(go, "前路不通", TC, TC, new(170f, 20f), new(600f, 60f), 0.95f);
        var group = strip.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var text = UiKit.Text(strip, "Text_前路不通", "", 28f, C, C, Vector2.Zero, new(570f, 50f), TextAlign.Center);
        var tips = go.AddComponent<UI_InGame_Tips>();
        tips._CG_前路不通 = group;
        tips._Text_前路不通 = text;
        return tips;
    }

    static UI_InGame_章节提示 BuildChapter(GameObject root)
    {
        var go = root.AddChild("UI_InGame_章节提示");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var card = UiKit.Paper(go, "题签", C, C, new(0f, -60f), new(620f, 220f), 0.9f);
        UiKit.Text(card, "回目", "第一回", 30f, TC, TC, new(0f, 26f), new(600f, 40f), TextAlign.Center, InkPalette.墨灰1);
        UiKit.Text(card, "标题", "火照黑云", 72f, C, C, new(0f, 10f), new(600f, 90f), TextAlign.Center, InkPalette.墨);
        UiKit.Text(card, "地名", "黑风山", 26f, BC, BC, new(0f, -22f), new(600f, 34f), TextAlign.Center, InkPalette.朱);
        // The second child: a line for later chapters, put away at start.
        UiKit.Text(go, "副题", "未完待续", 24f, C, C, new(0f, 80f), new(400f, 30f), TextAlign.Center, InkPalette.墨灰2);
        var chapter = go.AddComponent<UI_InGame_章节提示>();
        chapter._CG = group;
        return chapter;
    }

    static GameObject BuildTestPanel(GameObject root)
    {
        var panel = UiKit.Paper(root, "UI_测试功能", new(0f, 0.5f), new(0f, 0.5f), new(16f, 40f), new(300f, 300f), 0.95f, raycast: true);
        UiKit.Text(panel, "标题", "测试功能 (F1)", 24f, TC, TC, new(0f, 12f), new(280f, 30f), TextAlign.Center);
        var t = panel.AddComponent<UI_测试功能>();
        t._无限气力 = Toggle(panel, "_无限气力", "1  无限气力", 0);
        t._无限酒 = Toggle(panel, "_无限酒", "2  无限酒", 1);
        t._无限豆子 = Toggle(panel, "_无限豆子", "3  无限豆子", 2);
        t._10倍攻击 = Toggle(panel, "_10倍攻击", "4  10倍攻击", 3);
        t._无敌 = Toggle(panel, "_无敌", "5  无敌", 4);
        panel.SetActive(false);
        return panel;
    }

    static UIToggle Toggle(GameObject panel, string name, string label, int row)
    {
        var toggle = panel.AddToggle(name, label, TL, new(20f, 56f + row * 46f), new(260f, 38f));
        // Movement keys must not wander over the toggles in play: they answer the pointer and keys 1-5.
        toggle.focusable = false;
        toggle.fontSize = 24f;
        return toggle;
    }

    static UI_InGame_得胜 BuildVictory(GameObject root)
    {
        var go = root.AddChild("UI_InGame_得胜");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(go, "遮幕", 遮幕, raycast: true);
        var band = UiKit.Paper(go, "题签", C, C, new(0f, -20f), new(760f, 300f), 1f);
        UiKit.Text(band, "得胜", "得 胜", 84f, TC, TC, new(0f, 18f), new(700f, 100f), TextAlign.Center, InkPalette.墨);
        var name = UiKit.Text(band, "Text_Name", "", 40f, C, C, new(0f, 26f), new(700f, 50f), TextAlign.Center, InkPalette.朱);
        var time = UiKit.Text(band, "Text_用时", "", 28f, C, C, new(0f, 76f), new(700f, 36f), TextAlign.Center, InkPalette.墨灰1);
        var v = go.AddComponent<UI_InGame_得胜>();
        var home = UiKit.Button(go, "Btn_返回主页", "返回主页", C, C, new(0f, 180f), new(220f, 60f), 26f);
        home.onClick.AddListener(v.BackHome);
        v._CG = group;
        v._Text_Name = name;
        v._Text_用时 = time;
        return v;
    }

    static UI_InGame_教程 BuildTutorial(GameObject root)
    {
        var go = root.AddChild("UI_InGame_教程");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(go, "遮幕", InkPalette.墨.WithAlpha(0.25f), raycast: true);
        var box = UiKit.Paper(go, "对话框", BC, BC, new(0f, -24f), new(1120f, 220f), 1f);
        var portrait = UiKit.Image(box, "Img_对话框", new(0f, 0.5f), new(0f, 0.5f), new(20f, 0f), new(180f, 180f), Color.White, PortraitArt.天命人);
        var who = UiKit.Text(box, "Text_说话的人Name", "", 30f, TL, TL, new(222f, 18f), new(400f, 38f), TextAlign.Left, InkPalette.朱);
        var line = UiKit.Text(box, "Text_对话文本", "", 28f, TL, TL, new(222f, 62f), new(860f, 120f), TextAlign.Left);
        line.wrap = true;
        UiKit.Text(box, "提示", "任意键或轻触继续", 18f, BR, BR, new(-24f, -10f), new(300f, 24f), TextAlign.Right, InkPalette.墨灰2);
        var t = go.AddComponent<UI_InGame_教程>();
        t._CG = group;
        t._Img_对话框 = portrait;
        t._Text_说话的人Name = who;
        t._Text_对话文本 = line;
        t._List_对话框头像 = PortraitArt.F_全部();
        C_教程对话内容.F_读取(t._对话_场景1教程, t._对话_定身术教程);
        return t;
    }

    static UI_InGame_Pause BuildPause(GameObject root)
    {
        var go = root.AddChild("UI_InGame_Pause");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(go, "遮幕", 遮幕, raycast: true);
        var panel = UiKit.Paper(go, "面板", C, C, Vector2.Zero, new(520f, 460f), 1f);
        UiKit.Text(panel, "标题", "暂 停", 52f, TC, TC, new(0f, 22f), new(480f, 64f), TextAlign.Center);
        var time = UiKit.Text(panel, "Text_游戏时长", "", 26f, TC, TC, new(0f, 96f), new(480f, 70f), TextAlign.Center, InkPalette.墨灰1);
        var p = go.AddComponent<UI_InGame_Pause>();
        p._CG = group;
        p._Text_游戏时长 = time;
        p._Btn_继续游戏 = UiKit.Button(panel, "Btn_继续游戏", "继续游戏", TC, TC, new(0f, 196f), new(260f, 60f), 28f);
        p._Btn_调戏休整 = UiKit.Button(panel, "Btn_调戏休整", "调息休整", TC, TC, new(0f, 274f), new(260f, 60f), 28f);
        p._Btn_改日再战 = UiKit.Button(panel, "Btn_改日再战", "改日再战", TC, TC, new(0f, 352f), new(260f, 60f), 28f);
        return p;
    }

    static void BuildPanelDie(GameObject root)
    {
        var die = root.AddChild("PanelDie");
        die.SetStretch();
        UiKit.Fill(die, "遮幕", InkPalette.墨.WithAlpha(0.7f), raycast: true);
        var panel = UiKit.Paper(die, "面板", C, C, new(0f, -30f), new(600f, 300f), 1f);
        UiKit.Text(panel, "标题", "天命未尽", 64f, TC, TC, new(0f, 34f), new(560f, 80f), TextAlign.Center, InkPalette.朱);
        UiKit.Text(panel, "说明", "复活：就地再战\n放弃：回到上一次上香的土地庙", 24f, TC, TC, new(0f, 140f), new(560f, 70f), TextAlign.Center, InkPalette.墨灰1);
        // The two buttons are the panel's direct children: the game manager finds them by name.
        var revive = UiKit.Button(die, "复活", "复活", C, C, new(-130f, 170f), new(220f, 64f), 30f);
        UiKit.Button(die, "放弃", "放弃", C, C, new(130f, 170f), new(220f, 64f), 30f);
        die.AddComponent<C_死亡面板>()._Btn_复活 = revive;
        die.SetActive(false);
    }
}
