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
    public static void Build(GameObject root)
    {
        root.AddComponent<UICanvas>().sortingOrder = 100;
        var cg = root.AddComponent<UIPanelGroup>();

        var enemyLayer = root.AddChild("EnemyHP层");
        var enemyRect = enemyLayer.SetStretch();
        var tipsLayer = root.AddChild("Tips层");
        var tipsRect = tipsLayer.SetStretch();

        var main = HudMainTemplate.Build(root);
        var tips = HudPanelTemplates.Tips(root);
        var chapter = HudPanelTemplates.Chapter(root);
        var test = HudPanelTemplates.TestPanel(root);
        var victory = HudPanelTemplates.Victory(root);
        var tutorial = HudPanelTemplates.Tutorial(root);
        var pause = HudPanelTemplates.Pause(root);
        HudPanelTemplates.PanelDie(root);
        // Right of the centre: the hero's panel takes the top left up to x = 468.
        C_存档失败提示.F_创建(root, 110f);
        root.AddComponent<C_起步提示>();
        root.AddComponent<C_跃障提示>();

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
        ui._ItemUI_跃障提示 = WorldWidgetTemplates.跃障提示;
        ui._InGame_Main = main;
        ui._UI_InGame_Tips = tips;
        ui._UI_InGame_章节提示 = chapter;
        ui._GO_测试功能 = test;
        ui._UI_InGame_得胜 = victory;
        ui._UI_InGame_教程 = tutorial;
        ui._InGame_Pause = pause;
    }
}
