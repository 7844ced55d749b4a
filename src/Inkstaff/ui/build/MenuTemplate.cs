/*
 * Builds the main menu's object tree under a given root and hands the finished widgets to the
 * components that run them. `Build` adds `UI_MainMenu` first, because the section builders after
 * it write sliders, views and groups into its fields and read one of its buttons back. Children
 * made later draw over earlier ones, so the order of calls is also the layering. The credits'
 * addresses come from a JSON resource read by one shared reader: the build logs a failure and
 * carries on, while `LinksProblem` returns it to its caller as text.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The template "UI/UI_MainMenu": rice paper with misty mountains, the title, the column of
/// menu buttons with their arrows, the settings view, the credits, the teaching page, the support
/// button with its thank-you note and the version label. Laid out on the 1280×720 reference canvas.
/// </summary>
public static class MenuTemplate
{
    /// <summary>
    /// Used as anchors and pivots, these count from the top left with y growing downwards. An
    /// offset from a bottom or right edge is therefore negative when it moves inwards, as with the
    /// version label's (-14, -8) from BR.
    /// </summary>
    static readonly Vector2 C = new(0.5f, 0.5f), TL = new(0f, 0f), TR = new(1f, 0f), BL = new(0f, 1f), BR = new(1f, 1f), TC = new(0.5f, 0f);

    /// <summary>
    /// Resource name without its extension; the problem messages append ".json" themselves.
    /// </summary>
    public const string 作者链接 = "ui/作者链接";

    public static void Build(GameObject root)
    {
        root.AddComponent<UICanvas>().sortingOrder = 10;
        UiKit.Fill(root, "背景", InkPalette.纸);
        UiKit.Image(root, "远山", BL, BL, Vector2.Zero, new(1280f, 720f), Color.White, UiArt.远山(1280f / 720f));
        var title = UiKit.Node(root, "标题", TC, TC, new(0f, 70f), new(560f, 180f));
        UiKit.Text(title, "名", "墨 棍", 110f, TC, TC, Vector2.Zero, new(560f, 130f), TextAlign.Center);
        UiKit.Text(title, "副", "INKSTAFF · 黑风山", 26f, TC, TC, new(0f, 136f), new(560f, 36f), TextAlign.Center, InkPalette.墨灰2);
        // The pivot is the centre, so the seal's middle lies 210 right of the title's midline and
        // 40 below its top. It spans 188 to 232, inside the box's half-width of 280.
        UiKit.Image(title, "印", TC, C, new(210f, 40f), new(44f, 44f), Color.White, UiArt.印章);

        var menu = root.AddComponent<UI_MainMenu>();
        // The offsets step by 78 for buttons 62 high, which leaves gaps of 16. With the 10 added
        // in `MenuButton`, the centres fall at 370, 448, 526 and 604 on the 720-high canvas.
        menu._Btn_开始游戏 = MenuButton(root, "Btn_开始游戏", "继续游戏", 0f);
        menu._Btn_重新开始 = MenuButton(root, "Btn_重新开始", "重新开始", 78f);
        menu._Btn_调戏休整 = MenuButton(root, "Btn_调戏休整", "调息休整", 156f);
        menu._Btn_退出游戏 = MenuButton(root, "Btn_退出游戏", "退出游戏", 234f);

        // Must follow the menu buttons: the settings view takes `_Btn_调戏休整` as the place focus
        // returns to, and would store an unset field if built earlier.
        BuildSettings(root, menu);
        BuildSupport(root, menu);
        BuildCredits(root);
        BuildTeaching(root);
        C_手柄菜单提示.F_搭建(root, 16f, 420f);
        // Comes after the teaching page so that its backdrop covers the page and the menu alike.
        BuildRestartQuestion(root, menu);
        C_存档失败提示.F_创建(root, 0f);

        var version = UiKit.Text(root, "版本号", "v", 16f, BR, BR, new(-14f, -8f), new(300f, 20f), TextAlign.Right, InkPalette.墨灰2);
        version.gameObject.AddComponent<UI_版本号>();
    }

    static UIButton MenuButton(GameObject root, string name, string label, float y)
    {
        var b = UiKit.Button(root, name, label, C, C, new(0f, 10f + y), new(260f, 62f), 30f);
        // Anchored to the button's left edge with its own right edge as pivot, so the arrow stands
        // outside the button, 12 away from it.
        var arrow = UiKit.Image(b.gameObject, "三角指针", new(0f, 0.5f), new(1f, 0.5f), new(-12f, 0f), new(30f, 30f), Color.White, UiArt.三角);
        b.gameObject.AddComponent<C_Button_三角指针>()._GO_三角指针 = arrow.gameObject;
        return b;
    }

    // The settings view's top edge on the 720-high canvas, just under the title's box.
    const float 设置顶 = 252f;

    static void BuildSettings(GameObject root, UI_MainMenu menu)
    {
        // It hangs from just under the title and grows downwards with its rows, towards the teaching button.
        float height = 200f + UI_手感设置.行高 + UI_辅助设置.高;
        // The pivot is the view's vertical middle and the anchor the canvas centre, so half the
        // height is added and 360 taken off to pin the top edge. At a height of 400 the offset is
        // 252 + 200 - 360 = 92, the middle is at 452 and the top at 252; a taller view keeps that
        // top.
        var view = UiKit.Paper(root, "调息休整", C, new(0f, 0.5f), new(170f, 设置顶 + height / 2f - 360f), new(400f, height), 0.97f, raycast: true);
        var group = view.AddComponent<UIPanelGroup>();
        UiKit.Text(view, "标题", "调息休整", 28f, TC, TC, new(0f, 14f), new(360f, 36f), TextAlign.Center);
        UiKit.Text(view, "音乐名", "音乐", 24f, TL, new(0f, 0.5f), new(26f, 90f), new(70f, 30f), TextAlign.Left);
        UiKit.Text(view, "音效名", "音效", 24f, TL, new(0f, 0.5f), new(26f, 150f), new(70f, 30f), TextAlign.Left);
        var music = view.AddSlider("Slider_音乐", TL, new(100f, 75f), new(270f, 30f), 0f, 1f, 1f);
        // The pivot moves to the top left so that the position means that corner. The slider then
        // runs from 75 to 105, and its middle matches the label centred at 90; the effects row
        // does the same around 150.
        music.rect.pivot = TL;
        var sfx = view.AddSlider("Slider_音效", TL, new(100f, 135f), new(270f, 30f), 0f, 1f, 1f);
        sfx.rect.pivot = TL;
        // Rows start at 186, below the effects slider's end at 165. The height above counts the
        // same two row constants plus 200, which leaves 14 under the last row, so a row added here
        // needs its height added there too.
        UI_手感设置.F_搭建(view, 186f);
        UI_辅助设置.F_搭建(view, 186f + UI_手感设置.行高);
        // beside the speed button, on the assist rows' second line
        UI_画质设置.F_搭建(view, 186f + UI_手感设置.行高 + UI_辅助设置.行高);
        UI_语言设置.F_搭建(view, 12f);

        var ani = view.AddComponent<Animator>();
        ani.realTime = true;
        ani.controller = C_调息休整视图.F_创建控制器();
        var v = view.AddComponent<C_调息休整视图>();
        v._CG = group;
        v._Ani = ani;
        v._首个焦点 = music;
        v._关闭后焦点 = menu._Btn_调戏休整;

        menu._Ani_Btn = ani;
        menu._Slider_音乐 = music;
        menu._Slider_音效 = sfx;
        menu._调息休整视图 = v;
        // Comes last because it receives the view component, whose fields are filled by now.
        UI_键位设置.F_搭建(root, view, v);
    }

    static void BuildSupport(GameObject root, UI_MainMenu menu)
    {
        var node = UiKit.Node(root, "三连", TR, TR, new(-24f, 24f), new(300f, 120f));
        var button = UiKit.Button(node, "Button (Legacy)", "支持一下", TR, TR, Vector2.Zero, new(200f, 56f), 26f);
        button.onClick.AddListener(menu.VideoGetHP);
        // As authored the button is put away and the note shows; the menu swaps them while the bonus is not granted.
        button.gameObject.SetActive(false);
        var note = UiKit.Text(node, "三连成功文本提示", "多谢支持！\n天命人生命上限提高两成", 20f, TR, TR, new(0f, 62f), new(300f, 54f), TextAlign.Right, InkPalette.朱);
        menu._CG_三连成功文本提示 = note.gameObject.AddComponent<UIPanelGroup>();
    }

    static void BuildCredits(GameObject root)
    {
        var node = UiKit.Node(root, "作者", BL, BL, new(28f, -28f), new(420f, 100f));
        UiKit.Text(node, "标题", "制作", 20f, TL, TL, Vector2.Zero, new(200f, 26f), TextAlign.Left, InkPalette.墨灰1);

        // The names and the links lie in two nodes of the same place and size, each with its own
        // group, so the credits component can show one set in place of the other.
        var names = UiKit.Node(node, "文字Btn", BL, BL, Vector2.Zero, new(400f, 60f));
        var namesGroup = names.AddComponent<UIPanelGroup>();
        var qt = UiKit.Button(names, "Btn_青桐", "青桐", new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(180f, 56f), 26f);
        var by = UiKit.Button(names, "Btn_白榆", "白榆", new(0f, 0.5f), new(0f, 0.5f), new(200f, 0f), new(180f, 56f), 26f);

        var links = UiKit.Node(node, "跳转Btn", BL, BL, Vector2.Zero, new(400f, 60f));
        var linksGroup = links.AddComponent<UIPanelGroup>();
        // Both link buttons share one position, unlike the names at 0 and 200, so they would
        // overlap if shown together.
        var lqt = UiKit.Button(links, "Btn_Link_青桐", "青桐的主页", new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(260f, 56f), 24f);
        var lby = UiKit.Button(links, "Btn_Link_白榆", "白榆的主页", new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(260f, 56f), 24f);

        var c = node.AddComponent<UI_MainMenu_作者>();
        c._Btn_青桐 = qt; c._Btn_白榆 = by;
        c._Btn_Link_青桐 = lqt; c._Btn_Link_白榆 = lby;
        c._CG_文字Btn = namesGroup; c._CG_跳转Btn = linksGroup;
        c._Tsf_文字Btn = names.transform; c._Tsf_跳转Btn = links.transform;
        var urls = ReadUrls();
        c._Url_青桐 = urls.TryGetValue("青桐", out var u1) ? u1 : "";
        c._Url_白榆 = urls.TryGetValue("白榆", out var u2) ? u2 : "";
    }

    /// <summary>
    /// An unusable file costs the menu only its links: the error is logged and an empty dictionary
    /// returned, so each lookup in `BuildCredits` falls back to an empty string.
    /// </summary>
    static Dictionary<string, string> ReadUrls()
    {
        var urls = F_读作者链接(out var problem);
        if (urls == null) { Log.Error(problem!); return new(); }
        return urls;
    }

    /// <summary>Why the credits' links file is unusable (naming the file and the entry), or null; start-up refuses a broken one.</summary>
    public static string? LinksProblem()
    {
        var urls = F_读作者链接(out var problem);
        if (urls == null) return problem;
        // A name without a link is fine (its button is not offered); a link written wrong is not.
        foreach (var (name, url) in urls)
            if (!C_应用信息.F_是网址(url, out _)) return $"{作者链接}.json: \"{name}\" is not an http or https address";
        return null;
    }

    /// <summary>
    /// Returns null exactly when `problem` is set, which is what lets `ReadUrls` use `problem!`. A
    /// missing resource, a JSON null and malformed JSON are reported this way; other exceptions
    /// pass through. The addresses themselves are not checked here.
    /// </summary>
    static Dictionary<string, string>? F_读作者链接(out string? problem)
    {
        problem = null;
        var text = Resources.LoadText(作者链接);
        if (text == null) { problem = $"{作者链接}.json: missing ({Resources.FullPath(作者链接)})"; return null; }
        try
        {
            var urls = Json.Deserialize<Dictionary<string, string>>(text);
            if (urls == null) problem = $"{作者链接}.json: not an object of links (null)";
            return urls;
        }
        catch (Exception e) when (e is JsonFormatException or System.Text.Json.JsonException)
        {
            problem = $"{作者链接}.json: {e.Message}";
            return null;
        }
    }

    static void BuildTeaching(GameObject root)
    {
        var button = UiKit.Button(root, "Btn_教学", "操作说明", BR, BR, new(-28f, -40f), new(190f, 56f), 26f);
        // While the page is up the menu under it is dimmed and out of reach; a click there closes the page.
        var shade = Shade(root, "教学遮挡");
        // Made after the shade so that it draws above it. The two are siblings with separate
        // groups, so `UI_MainMenu_教学` is given both.
        var page = UiKit.Paper(root, "教学页", C, C, new(0f, 20f), new(960f, 520f), 1f, raycast: true);
        var group = page.AddComponent<UIPanelGroup>();
        UiKit.Text(page, "标题", "操作说明", 36f, TC, TC, new(0f, 18f), new(900f, 44f), TextAlign.Center);
        var keys = UiKit.Text(page, "键盘", "", 22f, TL, TL, new(50f, 80f), new(420f, 400f), TextAlign.Left);
        var touch = UiKit.Text(page, "触屏与手柄", "", 22f, TL, TL, new(500f, 80f), new(420f, 400f), TextAlign.Left);
        var closeHint = UiKit.Text(page, "关闭", "点页外或按 Esc 关闭", 18f, BC(), BC(), new(0f, -16f), new(600f, 24f), TextAlign.Center, InkPalette.墨灰2);
        C_按设备文字.F_添加(closeHint, "按 Start 关闭");
        var t = page.AddComponent<UI_MainMenu_教学>();
        t._Btn_教学 = button;
        t._CG = group;
        t._CG_遮挡 = shade.gameObject.GetComponent<UIPanelGroup>();
        t._Img_遮挡 = shade;
        t._Text_键盘 = keys;
        t._Text_触屏与手柄 = touch;
    }

    // A full-screen wash of paper over the menu that takes the pointer, so what lies under a page stays out of reach.
    static UIImage Shade(GameObject root, string name)
    {
        var shade = UiKit.Fill(root, name, InkPalette.纸.WithAlpha(0.72f), raycast: true);
        var g = shade.gameObject.AddComponent<UIPanelGroup>();
        g.alpha = 0f;
        g.blocksRaycasts = false;
        return shade;
    }

    static void BuildRestartQuestion(GameObject root, UI_MainMenu menu)
    {
        var node = root.AddChild("重新开始确认");
        node.SetStretch();
        // One group on the full-screen node governs backdrop and paper together, so the question
        // appears and goes as a whole. It starts transparent with raycasts off, which keeps the
        // unseen backdrop from taking the menu's clicks.
        var group = node.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiKit.Fill(node, "遮挡", InkPalette.纸.WithAlpha(0.72f), raycast: true);
        var paper = UiKit.Paper(node, "纸", C, C, new(0f, 0f), new(560f, 260f), 1f, raycast: true);
        UiKit.Text(paper, "标题", "重新开始？", 32f, TC, TC, new(0f, 20f), new(520f, 40f), TextAlign.Center);
        var info = UiKit.Text(paper, "存档", "", 22f, TC, TC, new(0f, 76f), new(520f, 70f), TextAlign.Center, InkPalette.墨灰1);
        var yes = UiKit.Button(paper, "Btn_确定", "从头来过", BC(), BC(), new(-120f, -24f), new(200f, 58f), 26f);
        var no = UiKit.Button(paper, "Btn_取消", "取消", BC(), BC(), new(120f, -24f), new(200f, 58f), 26f);
        var q = node.AddComponent<C_重新开始确认>();
        q._CG = group;
        q._Btn_确定 = yes;
        q._Btn_取消 = no;
        q._Text_存档 = info;
        menu._重新开始确认 = q;
    }

    static Vector2 BC() => new(0.5f, 1f);
}
