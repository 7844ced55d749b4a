/*
 * Checks that an interface at rest costs no managed memory per frame. The test builds one canvas
 * with buttons, a slider, a toggle, wrapped text, filled images and a held joystick, warms it up,
 * then routes input and draws 200 times between two readings of the thread's allocation counter.
 * NullCanvas takes the drawing calls and does nothing with them, so whatever is counted comes from
 * the interface code itself.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class UISteadyStateTests
{
    /// <summary>Draws nothing and measures text the way the recording canvas does.</summary>
    internal sealed class NullCanvas : ICanvas
    {
        public void Push(Vector2 translate, Vector2 scale) { }
        public void Pop() { }
        public void PushAlpha(float alpha) { }
        public void PopAlpha() { }
        public void Circle(Vector2 center, float radius, Color color) { }
        public void Ellipse(Vector2 center, Vector2 radii, Color color) { }
        public void EllipseRing(Vector2 center, Vector2 innerRadii, Vector2 outerRadii, Color color) { }
        public void Rect(Vector2 min, Vector2 size, Color color) { }
        public void RectOutline(Vector2 min, Vector2 size, float thickness, Color color) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Stroke(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color color) { }
        public void Arc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) { }
        public void Image(TextureHandle texture, Vector2 min, Vector2 size, Color tint) { }
        public void Text(ReadOnlySpan<char> text, Vector2 position, float size, Color color) { }
        /// <summary>
        /// Half the size per character: the 29 characters of the wrapped text at size 24 come to 29
        /// * 24 * 0.5 = 348, wider than its box of 200, so wrapping really has work to do.
        /// </summary>
        public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);
    }

    [Fact]
    public void Routing_and_drawing_a_steady_interface_allocates_nothing()
    {
        using var rig = new UITestRig(1920, 1080);
        var root = rig.Canvas().gameObject;
        var panel = root.AddPanel("panel");
        panel.alpha = 0.8f;
        var p = panel.gameObject;
        p.AddButton("a", "继续", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 60));
        p.AddButton("b", "返回", Vector2.Zero, new Vector2(100, 200), new Vector2(200, 60));
        p.AddSlider("s", Vector2.Zero, new Vector2(400, 100), new Vector2(300, 40), 0, 1, 0.5f);
        p.AddToggle("t", "静音", Vector2.Zero, new Vector2(400, 200), new Vector2(240, 48), true);
        var text = p.AddText("w", "天命人走进黑风山 and keeps walking on", 24, Vector2.Zero, new Vector2(400, 300), new Vector2(200, 120), TextAlign.Left);
        text.wrap = true;
        var bar = p.AddImage("bar", Vector2.Zero, new Vector2(100, 400), new Vector2(300, 20), InkPalette.朱);
        bar.fillAmount = 0.4f;
        var cd = p.AddImage("cd", Vector2.Zero, new Vector2(500, 400), new Vector2(80, 80), InkPalette.金);
        cd.fillMethod = FillMethod.Radial; cd.fillAmount = 0.3f;
        var stick = root.AddJoystick("stick", new Vector2(0, 1), new Vector2(40, -40), 200);
        rig.Press(Key.Down); // something focused: the focus mark is drawn too

        var canvas = new NullCanvas();
        var input = rig.Engine.Input;
        // Hold the pointer on the joystick so every frame routes a drag.
        var (min, size) = stick.rect.Rect;
        // 0.7 of the way across a 200 wide stick is 40 units right of its centre, inside the rim
        // and off zero; Rect is in canvas units, hence the scale to pixels.
        rig.PointerPixels = (min + size * 0.7f) * rig.Scale;
        rig.Held = true;
        rig.Frame(2);
        // Warm-up passes, so that one-time costs such as buffers growing to size fall before the
        // first reading.
        for (int i = 0; i < 3; i++) { rig.UI.ProcessInput(input); rig.UI.Draw(canvas, rig.Width, rig.Height); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Called directly instead of through Frame, which keeps the rest of the engine's frame
            // out of the count.
            rig.UI.ProcessInput(input);
            rig.UI.Draw(canvas, rig.Width, rig.Height);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows the stick was still being dragged, so the loop measured the drag path and not an
        // idle pointer.
        Assert.True(stick.Horizontal > 0f);
    }
}
