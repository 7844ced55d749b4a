using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The HUD's panels in the template "UI/UI_InGame": the tips line, the chapter card, the test
/// panel, the victory panel, the tutorial dialogue, the pause panel and the death panel. The
/// modal ones lie on a backdrop that takes the pointer, so they also hold the keyboard focus.
/// </summary>
public static class HudPanelTemplates
{
    static readonly Vector2 C = new(0.5f, 0.5f), TL = new(0f, 0f), BR = new(1f, 1f), BC = new(0.5f, 1f), TC = new(0.5f, 0f);
    static readonly Color 遮幕 = InkPalette.墨.WithAlpha(0.55f);

    public static UI_InGame_Tips Tips(GameObject root)
    {
        var go = root.AddChild("UI_InGame_Tips");
        go.SetStretch();
        // Right of the hero's state panel, clear of the pause button.
        // Below the top edge, where a boss bar runs when the touch controls are hidden.
        var strip = UiKit.Paper(go, "前路不通", TC, TC, new(180f, 92f), new(600f, 60f), 0.95f);
        var group = strip.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var text = UiKit.Text(strip, "Text_前路不通", "", 28f, C, C, Vector2.Zero, new(570f, 50f), TextAlign.Center);
        var tips = go.AddComponent<UI_InGame_Tips>();
        tips._CG_前路不通 = group;
        tips._Text_前路不通 = text;
        return tips;
    }

    public static UI_InGame_章节提示 Chapter(GameObject root)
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

    public static GameObject TestPanel(GameObject root)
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

    public static UI_InGame_得胜 Victory(GameObject root)
    {
        var go = root.AddChild("UI_InGame_得胜");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(go, "遮幕", 遮幕, raycast: true);
        var band = UiKit.Paper(go, "题签", C, C, new(0f, -20f), new(760f, 300f), 1f);
        UiKit.Text(band, "得胜", "得 胜", 84f, TC, TC, new(0f, 18f), new(700f, 100f), TextAlign.Center, InkPalette.墨);
        var name = UiKit.Text(band, "Text_Name", "", 40f, C, C, new(0f, -8f), new(700f, 50f), TextAlign.Center, InkPalette.朱);
        var time = UiKit.Text(band, "Text_用时", "", 28f, C, C, new(0f, 34f), new(700f, 36f), TextAlign.Center, InkPalette.墨灰1);
        var v = go.AddComponent<UI_InGame_得胜>();
        // On the card's bottom third, under the time.
        var home = UiKit.Button(go, "Btn_返回主页", "返回主页", C, C, new(0f, 90f), new(220f, 60f), 26f);
        home.onClick.AddListener(v.BackHome);
        v._Btn_返回主页 = home;
        v._CG = group;
        v._Text_Name = name;
        v._Text_用时 = time;
        return v;
    }

    public static UI_InGame_教程 Tutorial(GameObject root)
    {
        var go = root.AddChild("UI_InGame_教程");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(go, "遮幕", InkPalette.墨.WithAlpha(0.25f), raycast: true);
        // At the top: the hero stands in the lower half, and the box must not hide who is spoken to.
        var box = UiKit.Paper(go, "对话框", TC, TC, new(0f, 24f), new(1120f, 220f), 1f);
        var portrait = UiKit.Image(box, "Img_对话框", new(0f, 0.5f), new(0f, 0.5f), new(20f, 0f), new(180f, 180f), Color.White, PortraitArt.天命人);
        var who = UiKit.Text(box, "Text_说话的人Name", "", 30f, TL, TL, new(222f, 18f), new(400f, 38f), TextAlign.Left, InkPalette.朱);
        var line = UiKit.Text(box, "Text_对话文本", "", 28f, TL, TL, new(222f, 62f), new(860f, 120f), TextAlign.Left);
        line.wrap = true;
        UiKit.Text(box, "提示", "任意键或轻触继续", 18f, BR, BR, new(-24f, -10f), new(300f, 24f), TextAlign.Right, InkPalette.墨灰2);
        var skip = UiKit.Text(box, "跳过提示", "按住 Esc 跳过", 18f, new(0f, 1f), new(0f, 1f), new(222f, -10f), new(300f, 24f), TextAlign.Left, InkPalette.墨灰2);
        C_按设备文字.F_添加(skip, "按住 Start 跳过");
        var t = go.AddComponent<UI_InGame_教程>();
        t._CG = group;
        t._Img_对话框 = portrait;
        t._Text_说话的人Name = who;
        t._Text_对话文本 = line;
        t._List_对话框头像 = PortraitArt.F_全部();
        C_教程对话内容.F_读取(t._对话_场景1教程, t._对话_定身术教程);
        return t;
    }

    public static UI_InGame_Pause Pause(GameObject root)
    {
        var go = root.AddChild("UI_InGame_Pause");
        go.SetStretch();
        var group = go.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(go, "遮幕", 遮幕, raycast: true);
        var panel = UiKit.Paper(go, "面板", C, C, Vector2.Zero, new(520f, 540f), 1f);
        UiKit.Text(panel, "标题", "暂 停", 52f, TC, TC, new(0f, 22f), new(480f, 64f), TextAlign.Center);
        var time = UiKit.Text(panel, "Text_游戏时长", "", 26f, TC, TC, new(0f, 96f), new(480f, 70f), TextAlign.Center, InkPalette.墨灰1);
        var p = go.AddComponent<UI_InGame_Pause>();
        p._CG = group;
        p._Text_游戏时长 = time;
        p._Text_游戏速度 = UiKit.Text(panel, "Text_游戏速度", "", 20f, TC, TC, new(0f, 166f), new(480f, 26f), TextAlign.Center, InkPalette.墨灰2);
        p._Btn_继续游戏 = UiKit.Button(panel, "Btn_继续游戏", "继续游戏", TC, TC, new(0f, 196f), new(260f, 60f), 28f);
        p._Btn_调戏休整 = UiKit.Button(panel, "Btn_调戏休整", "调息休整", TC, TC, new(0f, 274f), new(260f, 60f), 28f);
        p._Btn_改日再战 = UiKit.Button(panel, "Btn_改日再战", "改日再战", TC, TC, new(0f, 352f), new(260f, 60f), 28f);
        p._Btn_回看 = UiKit.Button(panel, "Btn_回看", "回看最近一分钟", TC, TC, new(0f, 440f), new(260f, 52f), 24f);
        C_手柄菜单提示.F_搭建(panel, 12f, 480f);
        return p;
    }

    public static void PanelDie(GameObject root)
    {
        var die = root.AddChild("PanelDie");
        die.SetStretch();
        UiKit.Fill(die, "遮幕", InkPalette.墨.WithAlpha(0.7f), raycast: true);
        var panel = UiKit.Paper(die, "面板", C, C, new(0f, -30f), new(600f, 300f), 1f);
        UiKit.Text(panel, "标题", "天命未尽", 64f, TC, TC, new(0f, 34f), new(560f, 80f), TextAlign.Center, InkPalette.朱);
        UiKit.Text(panel, "说明", "复活：就地再战\n放弃：回到上一次上香的土地庙", 24f, TC, TC, new(0f, 118f), new(560f, 70f), TextAlign.Center, InkPalette.墨灰1);
        // The two buttons are the panel's direct children (the game manager finds them by name),
        // laid on the card's bottom third.
        var revive = UiKit.Button(die, "复活", "复活", C, C, new(-130f, 62f), new(220f, 64f), 30f);
        UiKit.Button(die, "放弃", "放弃", C, C, new(130f, 62f), new(220f, 64f), 30f);
        die.AddComponent<C_死亡面板>()._Btn_复活 = revive;
        die.SetActive(false);
    }
}
