/*
 * Pins down the arithmetic that turns anchors, offsets, pivots and object scales into rectangles,
 * in canvas units with y growing downwards. Tests build widgets on a UITestRig canvas of a given
 * window size, then compare UIRect.Rect, a pair of top-left corner and size, with numbers worked
 * out by hand. One test also follows the layout to the recorded drawing calls, where canvas units
 * become pixels. UISystem.Scale and CanvasSize are static and follow the current rig, so these
 * tests share a collection that xUnit does not run in parallel.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class UILayoutTests
{
    /// <summary>
    /// The scale is the smaller of w/1280 and h/720, and the canvas is the window divided by it.
    /// For 1920 by 1200 that is min(1.5, 1.667) = 1.5, giving 1280 by 800.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1920, 1200, 1.5f, 1280f, 800f)]   // taller: the canvas grows downwards
    [InlineData(2560, 1080, 1.5f, 1706.667f, 720f)] // wider: the canvas grows sideways
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    public void Canvas_scales_uniformly_and_grows_on_the_longer_side(int w, int h, float scale, float cw, float ch)
    {
        using var rig = new UITestRig(w, h);
        rig.Frame();
        Assert.Equal(scale, UISystem.Scale, 3);
        Assert.Equal(cw, UISystem.CanvasSize.X, 2);
        Assert.Equal(ch, UISystem.CanvasSize.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    public void Anchors_keep_widgets_on_their_edges(int w, int h)
    {
        using var rig = new UITestRig(w, h);
        var root = rig.Canvas().gameObject;
        var topLeft = root.AddImage("tl", new Vector2(0, 0), new Vector2(20, 10), new Vector2(100, 50), Color.White);
        // Unless changed, the pivot matches the anchor, so an offset of (-20, -10) from the far
        // corner places the bottom-right corner there. The top-left corner is a further (100, 50)
        // back, hence the (120, 60) expected below.
        var bottomRight = root.AddImage("br", new Vector2(1, 1), new Vector2(-20, -10), new Vector2(100, 50), Color.White);
        var centre = root.AddImage("c", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), Color.White);
        // The vector holds margins in the order left, top, right, bottom. The panel loses 10 + 30
        // in width and 20 + 40 in height, so it stretches with the canvas instead of having a
        // fixed size.
        var panel = root.AddPanel("panel", new Vector4(10, 20, 30, 40));
        // Anchored to the panel's right edge, not the canvas's: on a 1280 wide canvas that edge is
        // at 1250, so the image starts at 1200.
        var inPanel = panel.gameObject.AddImage("inner", new Vector2(1, 0), Vector2.Zero, new Vector2(50, 50), Color.White);
        rig.Frame();

        var canvas = UISystem.CanvasSize;
        Assert.Equal((new Vector2(20, 10), new Vector2(100, 50)), topLeft.rect.Rect);
        Assert.Equal((canvas - new Vector2(120, 60), new Vector2(100, 50)), bottomRight.rect.Rect);
        Assert.Equal((canvas * 0.5f - new Vector2(100, 50), new Vector2(200, 100)), centre.rect.Rect);
        Assert.Equal((new Vector2(10, 20), canvas - new Vector2(40, 60)), panel.GetComponent<UIRect>()!.Rect);
        Assert.Equal((new Vector2(canvas.X - 30 - 50, 20), new Vector2(50, 50)), inPanel.rect.Rect);

        // What reaches the screen is the same layout times the scale.
        var drawn = rig.Draw().Of(UIRecordingCanvas.Kind.Rect).ToList();
        var s = rig.Scale;
        Assert.Contains(drawn, c => Near(c.A, (canvas - new Vector2(120, 60)) * s) && Near(c.B, new Vector2(100, 50) * s));
        // Says the same from the window's side, as canvas size times scale is the window size. At
        // 1920 by 1080 the corner lies at (1740, 990).
        Assert.Contains(drawn, c => Near(c.A, new Vector2(w, h) - new Vector2(120, 60) * s));
    }

    [Fact]
    public void Pivot_decides_which_point_lands_on_the_anchor()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        var img = root.AddImage("img", new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(100, 40), Color.White);
        // The pivot becomes the top-right corner. The anchor (640, 360) plus the offset (10, 0)
        // puts that corner at (650, 360), and the image extends 100 units to its left.
        img.rect.pivot = new Vector2(1f, 0f);
        Assert.Equal((new Vector2(650 - 100, 360), new Vector2(100, 40)), img.rect.Rect);
    }

    [Fact]
    public void Object_scale_scales_the_subtree_about_the_pivot()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        var panel = root.AddImage("panel", new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 100), Color.White);
        panel.rect.pivot = new Vector2(0.5f, 0.5f); // centre of the panel at (100,100)
        var child = panel.gameObject.AddImage("child", new Vector2(1, 1), Vector2.Zero, new Vector2(20, 20), Color.White);
        // Laid out, the panel runs from (0, 50) to (200, 150). Scaling about its centre halves the
        // width and doubles the height, which gives (50, 0) with size (100, 200).
        panel.transform.localScale = new Vector2(0.5f, 2f);

        Assert.Equal((new Vector2(50, 0), new Vector2(100, 200)), panel.rect.Rect);
        // The child's bottom-right corner follows the panel's: (200,150) laid out, scaled about (100,100).
        Assert.Equal((new Vector2(140, 160), new Vector2(10, 40)), child.rect.Rect);

        panel.transform.localScale = new Vector2(0f, 1f); // collapsed: nothing to hit
        // Aims at the pivot, the one point that stays put under scaling, so a miss can only come
        // from the zero width.
        rig.MoveTo(new Vector2(100, 100));
        Assert.False(rig.UI.IsPointerOverWidget());
    }

    [Fact]
    public void SetCanvasPosition_puts_the_pivot_on_a_canvas_point_under_any_parent()
    {
        using var rig = new UITestRig(1920, 1080);
        var root = rig.Canvas().gameObject;
        var holder = root.AddPanel("holder", new Vector4(100, 50, 0, 0));
        // Offset and doubled, the holder makes local and canvas coordinates differ, so the setter
        // has to undo both to hit the target.
        holder.transform.localScale = new Vector2(2f, 2f);
        var bar = holder.gameObject.AddImage("bar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(80, 10), Color.White);
        // Centring the pivot makes the middle of the rectangle the point to check below.
        bar.rect.pivot = new Vector2(0.5f, 0.5f);
        bar.rect.SetCanvasPosition(new Vector2(300, 200));
        var (min, size) = bar.rect.Rect;
        Assert.True(Near(min + size * 0.5f, new Vector2(300, 200)), $"{min + size * 0.5f}");
    }

    [Fact]
    public void World_points_reach_the_canvas_through_the_main_camera()
    {
        using var rig = new UITestRig(1920, 1080);
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        camGo.transform.position = new Vector2(10, 0);
        rig.Frame();
        // The camera's own position maps to the middle of the canvas. The result is in canvas
        // units: in window pixels it would be (960, 540).
        Assert.True(Near(UISystem.WorldToCanvas(new Vector2(10, 0)), new Vector2(640, 360)));
        // 720 units for 10 world units of height: 72 per unit, y up in the world, down on the canvas.
        Assert.True(Near(UISystem.WorldToCanvas(new Vector2(11, 1)), new Vector2(712, 288)));
    }

    /// <summary>
    /// Compares by distance with a tolerance, because scaling and dividing leave small float errors
    /// that exact equality would reject.
    /// </summary>
    internal static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
}
