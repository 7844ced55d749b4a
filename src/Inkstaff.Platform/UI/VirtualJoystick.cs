using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// An on-screen stick: press inside it and drag; reports <see cref="Horizontal"/> and
/// <see cref="Vertical"/> in -1..1 (up is +1), the offset from the centre over the radius held to
/// the unit circle, and 0 again on release. The radius is half the rect's shorter side.
/// </summary>
public sealed class VirtualJoystick : UIWidget
{
    /// <summary>Offsets shorter than this fraction of the radius read as 0.</summary>
    public float deadZone;
    /// <summary>Each axis snaps to -1, 0 or 1 (0 below half way).</summary>
    public bool snap;

    Vector2 stick; // canvas direction (y down), length <= 1
    /// <summary>-1 (left) .. 1 (right).</summary>
    public float Horizontal { get; private set; }
    /// <summary>-1 (down) .. 1 (up).</summary>
    public float Vertical { get; private set; }

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) * 0.5f;
        if (r <= 0f) return;
        var centre = min + size * 0.5f;
        var a = color.a;
        canvas.Circle(centre, r, InkPalette.墨.WithAlpha(0.05f * a));
        canvas.Arc(centre, r * 0.93f, r, 0f, 360f, InkPalette.墨.WithAlpha(0.2f * a));
        canvas.Circle(centre + stick * r * 0.6f, r * 0.4f, InkPalette.墨灰1.WithAlpha((IsPressed ? 0.5f : 0.3f) * a));
    }

    public override void OnPointerDown(Vector2 canvasPoint) => Follow(canvasPoint);
    public override void OnDrag(Vector2 canvasPoint) => Follow(canvasPoint);
    public override void OnPointerUp(Vector2 canvasPoint) => ResetStick();
    protected internal override void OnDisable() => ResetStick();

    void Follow(Vector2 p)
    {
        var r = MathF.Min(drawSize.X, drawSize.Y) * 0.5f;
        if (r <= 0f) { ResetStick(); return; }
        var v = (p - (drawMin + drawSize * 0.5f)) / r;
        var len = v.Length();
        if (len > 1f) v /= len;
        stick = v;
        if (len < deadZone) v = Vector2.Zero;
        float h = v.X, up = -v.Y;
        if (snap) { h = Snap(h); up = Snap(up); }
        Horizontal = h;
        Vertical = up;
    }

    static float Snap(float x) => MathF.Abs(x) < 0.5f ? 0f : MathF.Sign(x);

    void ResetStick() { stick = Vector2.Zero; Horizontal = 0f; Vertical = 0f; }
}
