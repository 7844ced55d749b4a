using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Where a widget sits, in reference pixels of a 1280×720 canvas (origin top-left, y down). The
/// point <see cref="anchor"/> (0..1 of the parent's rect) plus <see cref="position"/> is where the
/// widget's <see cref="pivot"/> lands. With <see cref="stretch"/> the widget fills the parent minus
/// the insets.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchor = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 position;
    public Vector2 size = new(100, 100);
    public bool stretch;
    /// <summary>Insets (left, top, right, bottom) used with <see cref="stretch"/>.</summary>
    public Vector4 insets;

    /// <summary>The rect in canvas reference units: (min, size).</summary>
    public (Vector2 min, Vector2 size) Rect
    {
        get
        {
            var (pmin, psize) = ParentRect();
            if (stretch)
                return (pmin + new Vector2(insets.X, insets.Y), psize - new Vector2(insets.X + insets.Z, insets.Y + insets.W));
            var p = pmin + anchor * psize + position;
            return (p - pivot * size, size);
        }
    }

    (Vector2, Vector2) ParentRect()
    {
        var p = transform.parent;
        while (p != null)
        {
            var r = p.gameObject.GetComponent<UIRect>();
            if (r != null) return r.Rect;
            var c = p.gameObject.GetComponent<UICanvas>();
            if (c != null) return (Vector2.Zero, UISystem.CanvasSize);
            p = p.parent;
        }
        return (Vector2.Zero, UISystem.CanvasSize);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, s) = Rect;
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + s.X && canvasPoint.Y <= min.Y + s.Y;
    }
}
