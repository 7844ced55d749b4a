using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Templates of the widgets that follow the world: the minion's bar over its head, the boss's bar
/// along the bottom of the screen, and the shrine and meditation prompts with their key.
/// </summary>
public static class WorldWidgetTemplates
{
    static readonly Vector2 C = new(0.5f, 0.5f), TL = new(0f, 0f);

    public static readonly Prefab EnemyHP = new("UI/ItemUI_EnemyHP", static root =>
    {
        // Anchored at the canvas origin, so a position is a canvas point; the bar hangs centred on it.
        UiKit.Place(root, TL, C, Vector2.Zero, new(92f, 9f));
        root.AddComponent<UIPanelGroup>();
        var bar = UiKit.Bar<ItemUI_生命值>(root, "血条", C, C, Vector2.Zero, new(92f, 9f), InkPalette.朱, InkPalette.纸);
        root.AddComponent<ItemUI_EnemyHP>()._ItemUI_生命值 = bar;
    });

    public static readonly Prefab BossHP = new("UI/ItemUI_BossHP", static root =>
    {
        // Between the stick and the play buttons, above the experience bar, for touch; along the top
        // edge on a paper strip, between the hero's panel and the pause button, for keys and pads.
        UiKit.Place(root, new(0.5f, 1f), new(0.5f, 1f), new(-40f, -104f), new(560f, 60f));
        root.AddComponent<UIPanelGroup>();
        var strip = UiKit.Paper(root, "衬底", TL, TL, new(-12f, -6f), new(584f, 72f), 0.92f);
        root.AddComponent<C_按输入方式摆放>()._GO_按键衬底 = strip;
        var name = UiKit.Text(root, "Text_Name", "", 28f, TL, TL, new(4f, 0f), new(500f, 34f), TextAlign.Left, InkPalette.朱);
        var bar = UiKit.Bar<ItemUI_生命值>(root, "血条", new(0.5f, 1f), new(0.5f, 1f), new(0f, -8f), new(548f, 14f), InkPalette.朱, InkPalette.纸);
        var surplus = UiKit.Image(bar.gameObject, "余", C, C, Vector2.Zero, new(548f, 14f), InkPalette.金);
        surplus.fillAmount = 0f;
        var boss = root.AddComponent<ItemUI_BossHP>();
        boss._Text_Name = name;
        boss._ItemUI_生命值 = bar;
        boss._Img_多余 = surplus;
        root.GetComponent<C_按输入方式摆放>()!.F_设置(new(0.5f, 1f), new(0.5f, 1f), new(-40f, -104f), new(0.5f, 0f), new(0.5f, 0f), 首领血条按键位置);
    });

    /// <summary>Where the boss bar hangs (its top centre from the canvas's top centre) when the touch controls are hidden.</summary>
    public static readonly Vector2 首领血条按键位置 = new(205f, 18f);

    public static readonly Prefab 存档点 = new("UI/ItemUI_存档点", static root =>
    {
        var button = Prompt(root, "Btn_存档", "上香", UiArt.香);
        var p = root.AddComponent<ItemUI_存档点>();
        p._Btn_存档 = button;
        p._AudioC_上香 = UiSounds.上香;
    });

    public static readonly Prefab 打坐点 = new("UI/ItemUI_打坐点", static root =>
    {
        var button = Prompt(root, "Btn_打坐", "打坐", UiArt.莲座);
        root.AddComponent<ItemUI_打坐点>()._Btn_打坐 = button;
    });

    public static readonly Prefab 跃障提示 = new("UI/ItemUI_跃障提示", static root =>
    {
        // A slip of paper hanging by its bottom centre over its point; it never takes the pointer.
        var size = new Vector2(ItemUI_跃障提示.最大宽, 44f);
        UiKit.Place(root, TL, new(0.5f, 1f), Vector2.Zero, size);
        root.AddComponent<UIPanelGroup>().blocksRaycasts = false;
        var paper = UiKit.Paper(root, "纸", C, C, Vector2.Zero, size, 0.9f);
        var text = UiKit.Text(paper, "Text", ItemUI_跃障提示.提示, 24f, C, C, Vector2.Zero, size - new Vector2(2f * ItemUI_跃障提示.边距, 0f), TextAlign.Center);
        var label = text.gameObject.AddComponent<C_按键提示>();
        label._动作 = Enum_键位.跳跃;
        label._文字 = ItemUI_跃障提示.提示;
        label._Text = text;
        var item = root.AddComponent<ItemUI_跃障提示>();
        item._Text = text;
        item._RT纸 = paper.GetComponent<UIRect>();
        item._Img纸 = paper.GetComponent<UIImage>();
    });

    // A paper button standing above its point: an icon, the action, and the interact key (E unless rebound) in a box.
    static UIButton Prompt(GameObject root, string buttonName, string action, Sprite icon)
    {
        UiKit.Place(root, TL, new(0.5f, 1f), Vector2.Zero, new(196f, 60f));
        root.AddComponent<UIPanelGroup>();
        var button = UiKit.Button(root, buttonName, "", C, C, Vector2.Zero, new(196f, 60f), 26f, focusable: false);
        var go = button.gameObject;
        UiKit.Image(go, "图", new(0f, 0.5f), new(0f, 0.5f), new(12f, 0f), new(40f, 40f), Color.White, icon);
        UiKit.Text(go, "动作", action, 28f, C, C, new(-4f, 0f), new(80f, 40f), TextAlign.Center);
        var key = UiKit.Node(go, "键", new(1f, 0.5f), new(1f, 0.5f), new(-12f, 0f), new(40f, 40f));
        key.AddComponent(new UIImage { color = InkPalette.墨.WithAlpha(0.85f), raycastTarget = false });
        var keyText = UiKit.Text(key, "E", "E", 26f, C, C, Vector2.Zero, new(40f, 40f), TextAlign.Center, InkPalette.纸);
        var label = keyText.gameObject.AddComponent<C_按键提示>();
        label._动作 = Enum_键位.交互;
        label._Text = keyText;
        return button;
    }
}
