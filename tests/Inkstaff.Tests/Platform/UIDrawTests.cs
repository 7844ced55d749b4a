/*
 * Builds small UI trees on a rig of a given window size, draws them into a recording canvas and
 * checks the calls it collected. `rig.Canvas()` gives a root to add widgets to and `rig.Draw()`
 * returns the recorded calls, with positions and sizes in screen pixels. Expected numbers are
 * therefore canvas units times the window's scale: 1 at 1280×720, 1.5 at 1920×1080 and 0.5 at
 * 640×360. Rigs made without a size show a scale of 1, so their numbers read as canvas units. Each
 * test disposes its own rig.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;
using K = Inkstaff.Tests.Platform.UIRecordingCanvas.Kind;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps tests that use the engine
/// from overlapping.
/// </summary>
[Collection("Engine")]
public sealed class UIDrawTests
{
    // An image of 200×100 at (100,100) drawn on a 1920×1080 window (scale 1.5).
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 150f, 150f, 75f, 150f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 375f, 150f, 75f, 150f)]
    [InlineData(FillMethod.Vertical, false, 0.4f, 150f, 240f, 300f, 60f)]
    [InlineData(FillMethod.Vertical, true, 0.4f, 150f, 150f, 300f, 60f)]
    [InlineData(FillMethod.Horizontal, false, 1f, 150f, 150f, 300f, 150f)]
    public void Bar_fills_draw_the_filled_part_of_the_rect(FillMethod method, bool fromEnd, float fill, float x, float y, float w, float h)
    {
        using var rig = new UITestRig(1920, 1080);
        var img = rig.Canvas().gameObject.AddImage("bar", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), InkPalette.朱);
        // The full rect is 300×150 at (150, 150) on screen. A quarter from the end is 75 wide and
        // starts at 150 + 300 - 75 = 375. Vertical fills grow from the bottom: 0.4 is 60 high and
        // starts at 150 + 150 - 60 = 240, while from the end it hangs from the top at 150.
        img.fillMethod = method; img.fillFromEnd = fromEnd; img.fillAmount = fill;
        var rect = Assert.Single(rig.Draw().Calls);
        Assert.Equal(K.Rect, rect.Kind);
        Assert.True(UILayoutTests.Near(rect.A, new Vector2(x, y)), $"{rect.A}");
        Assert.True(UILayoutTests.Near(rect.B, new Vector2(w, h)), $"{rect.B}");
        Assert.Equal(InkPalette.朱, rect.Color);
    }

    [Theory]
    [InlineData(false, 0.25f, -90f, 0f)]
    [InlineData(true, 0.25f, -180f, -90f)]
    [InlineData(false, 1f, -90f, 270f)]
    public void Radial_fill_is_a_pie_clockwise_from_the_top(bool fromEnd, float fill, float start, float end)
    {
        using var rig = new UITestRig(1920, 1080);
        var img = rig.Canvas().gameObject.AddImage("cd", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Color.Black);
        img.fillMethod = FillMethod.Radial; img.fillFromEnd = fromEnd; img.fillAmount = fill;
        var arc = Assert.Single(rig.Draw().Calls);
        Assert.Equal(K.Arc, arc.Kind);
        // The rect's centre, (200, 150) in canvas units, times 1.5. The radius is half the shorter
        // side: 50 × 1.5 = 75.
        Assert.True(UILayoutTests.Near(arc.A, new Vector2(300, 225)), $"{arc.A}");
        Assert.Equal(new Vector2(0, 75), arc.B); // pie (no hole) in the inscribed circle
        // -90° is the top, and angles grow clockwise. A quarter is 90°, so it runs from -90 to 0,
        // or from -180 up to the top when filled from the end.
        Assert.Equal(start, arc.StartDeg, 3);
        Assert.Equal(end, arc.EndDeg, 3);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_sprite_draws_in_the_rect()
    {
        using var rig = new UITestRig(1920, 1080);
        var root = rig.Canvas().gameObject;
        // A fill of 0 must make no call at all, which is why a single call is expected from two
        // images.
        root.AddImage("empty", Vector2.Zero, Vector2.Zero, new Vector2(50, 50), Color.White).fillAmount = 0f;
        var icon = root.AddImage("icon", Vector2.Zero, new Vector2(100, 100), new Vector2(80, 40), Color.White);
        icon.sprite = new DrawnSprite("dot", (ICanvas c, in SpriteContext ctx) => c.Circle(new Vector2(0, 0.25f), 0.5f, ctx.Color));
        var dot = Assert.Single(rig.Draw().Calls);
        // Centre (140,120), one unit = 40, y up: (140,110) in canvas units, ×1.5 on screen.
        Assert.True(UILayoutTests.Near(dot.A, new Vector2(210, 165)), $"{dot.A}");
        // A radius of 0.5 units × 40 × 1.5.
        Assert.Equal(30f, dot.Size, 3);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_creation_and_trees_depth_first()
    {
        using var rig = new UITestRig();
        // Created first but with the highest order among the visible canvases, so it must come
        // last; creation order decides only between the two at 0.
        var top = rig.Canvas("top", 3).gameObject;
        var bottomA = rig.Canvas("bottomA", 0).gameObject;
        var bottomB = rig.Canvas("bottomB", 0).gameObject;
        void Img(GameObject p, string n) => p.AddImage(n, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Color.White);
        Img(top, "t1");
        // Filled before bottomA, so the order expected below cannot come from the order in which
        // the images were made.
        Img(bottomB, "b1");
        Img(bottomA, "a1");
        var a1 = bottomA.transform.Find("a1")!.gameObject;
        // Added before a2, so a1.child must be drawn between the two siblings if the walk is depth
        // first.
        Img(a1, "a1.child");
        Img(bottomA, "a2");
        Img(bottomA, "skipped");
        bottomA.transform.Find("skipped")!.gameObject.SetActive(false);
        Img(bottomA, "disabled");
        bottomA.transform.Find("disabled")!.GetComponent<UIImage>()!.enabled = false;
        var hiddenCanvas = rig.Canvas("hidden", 10).gameObject;
        Img(hiddenCanvas, "never");
        hiddenCanvas.SetActive(false);

        rig.Frame();
        var order = new List<string>();
        var names = new[] { "t1", "b1", "a1", "a1.child", "a2", "skipped", "disabled", "never" };
        // Tell the calls apart by giving each image its own red.
        var all = new List<UIImage>();
        // Inactive images are collected too, so one that was drawn by mistake would turn up under
        // its own name.
        foreach (var canvas in new[] { top, bottomA, bottomB, hiddenCanvas })
            canvas.GetComponentsInChildren(all, includeInactive: true);
        for (int i = 0; i < all.Count; i++) all[i].color = new Color((i + 1) / 100f, 0, 0);
        // Reverses the colour code: the image at index 0 has red 0.01, which rounds to 1 and gives
        // 0 again. Rounding absorbs float error.
        foreach (var call in rig.Draw().Calls)
            order.Add(all[(int)MathF.Round(call.Color.r * 100f) - 1].name);
        Assert.Equal(new[] { "a1", "a1.child", "a2", "b1", "t1" }, order);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        var outer = root.AddPanel("outer");
        outer.alpha = 0.5f;
        var inner = outer.gameObject.AddPanel("inner");
        inner.alpha = 0.4f;
        inner.gameObject.AddImage("img", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Color(1, 1, 1, 0.5f));
        outer.gameObject.AddImage("side", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Color.White);
        var canvas = rig.Draw();
        // img is 0.5 × 0.4 × 0.5 = 0.1 and side is 0.5 × 1. The inner panel's alpha must not leak
        // into side, which is drawn after it.
        Assert.Equal(new[] { 0.1f, 0.5f }, canvas.Calls.Select(c => MathF.Round(c.Color.a, 4)));
        // Both counters are back at 0, so each push made while drawing was matched by a pop.
        Assert.Equal(0, canvas.Depth);
        Assert.Equal(0, canvas.AlphaDepth);

        inner.alpha = 0f;
        // At alpha 0 the inner group makes no calls at all, not transparent ones; side is what
        // remains.
        Assert.Single(rig.Draw().Calls);
    }

    [Theory]
    [InlineData(1280, 720, 28f)]
    [InlineData(1920, 1080, 42f)]
    [InlineData(640, 360, 14f)]
    public void Text_is_drawn_at_its_pixel_size_without_scaling(int w, int h, float px)
    {
        using var rig = new UITestRig(w, h);
        rig.Canvas().gameObject.AddText("t", "Inkstaff", 28f, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 100), TextAlign.Left);
        var text = Assert.Single(rig.Draw().Of(K.Text));
        Assert.Equal(px, text.Size, 3);
        // The window's scale has to go into the font size (28 × 1.5 = 42) and not into a
        // transform.
        Assert.Equal(Vector2.One, text.Scale);
        // At 1.5 the text starts at (150, 204): the rect's middle is 225 and half of 42 is taken
        // off. Both are rounded because text is placed on whole pixels.
        var s = rig.Scale;
        // Left-aligned at the rect's left edge, centred vertically.
        Assert.True(UILayoutTests.Near(text.A, new Vector2(MathF.Round(100 * s), MathF.Round(150 * s - px / 2))), $"{text.A}");
        Assert.Equal(InkPalette.墨, text.Color);
    }

    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 250f)]
    [InlineData(TextAlign.Right, 400f)]
    public void Alignment_places_each_line_in_the_rect(TextAlign align, float x)
    {
        using var rig = new UITestRig();
        // "abcdefghij" measures 10 × 10 = 100 at size 20.
        rig.Canvas().gameObject.AddText("t", "abcdefghij", 20f, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 60), align);
        var text = Assert.Single(rig.Draw().Of(K.Text));
        // The spare width is 400 - 100 = 300, so x is 100, 100 + 150 or 100 + 300. Vertically, 100
        // + (60 - 20) / 2 = 120.
        Assert.Equal(new Vector2(x, 120), text.A);
    }

    /// <summary>
    /// At size 20 a Latin letter or a space is 10 wide and a Chinese character 20. "the quick"
    /// takes 90 of 100, so "brown" moves down, and a word too long for a line is cut. In the fourth
    /// case the closing 。 would be a fifth character on a line of four; it overhangs rather than
    /// start a line. A newline breaks whatever the width.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("supercalifragilistic", 100f, new[] { "supercalif", "ragilistic" })]
    [InlineData("天命人走进了黑风山", 80f, new[] { "天命人走", "进了黑风", "山" })]
    [InlineData("天命人，走进了山。", 80f, new[] { "天命人，", "走进了山。" })]
    [InlineData("打坐 Meditate now", 110f, new[] { "打坐", "Meditate", "now" })]
    [InlineData("走进了山。好", 60f, new[] { "走进了", "山。好" })]
    [InlineData("one\ntwo three", 400f, new[] { "one", "two three" })]
    public void Wrapping_breaks_Latin_at_spaces_and_Chinese_anywhere(string s, float width, string[] expected)
    {
        using var rig = new UITestRig();
        var t = rig.Canvas().gameObject.AddText("t", s, 20f, Vector2.Zero, Vector2.Zero, new Vector2(width, 300), TextAlign.Left);
        t.wrap = true;
        var texts = rig.Draw().Of(K.Text).ToList();
        Assert.Equal(expected, texts.Select(c => c.Text));
        // The widget's own list of lines must agree with what was drawn.
        Assert.Equal(expected, t.Lines);
        // Lines are stacked by 1.2 em and centred as a block.
        var total = (expected.Length - 1) * 24f + 20f;
        // Three lines take 2 × 24 + 20 = 68 of the 300, so the first starts at 116.
        Assert.Equal(MathF.Round((300 - total) / 2), texts[0].A.Y);
        for (int i = 1; i < texts.Count; i++) Assert.Equal(24f, texts[i].A.Y - texts[i - 1].A.Y, 0);
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_whole()
    {
        using var rig = new UITestRig();
        // The text is 190 wide in a rect of 50 and `wrap` is left at its default, so it runs past
        // the edge as one call.
        rig.Canvas().gameObject.AddText("t", "the quick brown fox", 20f, Vector2.Zero, Vector2.Zero, new Vector2(50, 50));
        Assert.Equal("the quick brown fox", Assert.Single(rig.Draw().Of(K.Text)).Text);
    }

    [Fact]
    public void A_focused_button_wears_a_vermilion_mark_and_a_faded_one_looks_faded()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        var b = root.AddButton("b", "开始", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 60));
        // Alpha is left out of the comparison, so the mark is recognised at any opacity.
        static bool Vermilion(UIRecordingCanvas.Call c) => c.Color.r == InkPalette.朱.r && c.Color.g == InkPalette.朱.g && c.Color.b == InkPalette.朱.b;

        var plain = rig.Draw();
        Assert.DoesNotContain(plain.Calls, Vermilion);
        Assert.Contains(plain.Of(K.Stroke), c => c.Color.a == 1f);                 // brush border in ink
        Assert.Contains(plain.Of(K.Rect), c => c.Color.r == InkPalette.纸.r);      // paper face
        Assert.Equal("开始", Assert.Single(plain.Of(K.Text)).Text);

        // Nothing has focus yet, so the first arrow key gives it to the only button.
        rig.Press(Key.Down);
        Assert.True(b.IsFocused);
        Assert.Contains(rig.Draw().Calls, Vermilion);

        b.interactable = false;
        rig.Frame();
        // Covers the face and the border; the label is left out of the check.
        Assert.All(rig.Draw().Calls.Where(c => c.Kind != K.Text), c => Assert.True(c.Color.a < 0.5f));
    }

    [Fact]
    public void Every_widget_kind_draws_without_leaving_pushes_behind()
    {
        using var rig = new UITestRig(1920, 1080);
        var root = rig.Canvas().gameObject;
        root.AddButton("b", "按钮", Vector2.Zero, new Vector2(10, 10), new Vector2(200, 60));
        root.AddSlider("s", Vector2.Zero, new Vector2(10, 100), new Vector2(300, 40), 0, 1, 0.3f);
        root.AddToggle("t", "音效", Vector2.Zero, new Vector2(10, 200), new Vector2(240, 48), isOn: true);
        root.AddJoystick("j", Vector2.Zero, new Vector2(10, 300), 200);
        var canvas = rig.Draw();
        Assert.Equal(0, canvas.Depth);
        Assert.Equal(0, canvas.AlphaDepth);
        Assert.Contains(canvas.Of(K.Text), c => c.Text == "音效");
        // Guards the balance checks above, which would also pass if nothing had been drawn.
        Assert.True(canvas.Calls.Count > 10);
    }

    [Fact]
    public void Widget_count_follows_creation_and_destruction()
    {
        using var rig = new UITestRig();
        // Taken before the canvas is made, so whatever the rig holds already cancels out; the rise
        // of 3 shows that the canvas itself is not counted.
        var before = rig.UI.WidgetCount;
        var root = rig.Canvas().gameObject;
        root.AddButton("b", "x", Vector2.Zero, Vector2.Zero, new Vector2(10, 10)); // button and its label
        root.AddImage("i", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Color.White);
        Assert.Equal(before + 3, rig.UI.WidgetCount);
        GameObject.Destroy(root);
        // The count is read after a frame has run, and destroying the root must have taken its
        // children's widgets with it.
        rig.Frame();
        Assert.Equal(before, rig.UI.WidgetCount);
    }
}
