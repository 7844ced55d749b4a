using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Where a widget sits, in reference pixels of a 1280×720 canvas (origin top-left, y down). The
/// point <see cref="anchor"/> (0..1 of the parent's rect) plus <see cref="position"/> is where the
/// widget's <see cref="pivot"/> lands. With <see cref="stretch"/> the widget fills the parent minus
/// the insets. The object's <see cref="Transform.localScale"/> scales the widget and its children
/// about the pivot (a collapsed x scale hides a panel); <see cref="Transform.localPosition"/> is not used.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>Point of the parent's rect (0..1 each way) the widget hangs from.</summary>
    public Vector2 anchor = new(0.5f, 0.5f);
    /// <summary>Point of the widget's own rect (0..1) that lands on the anchor.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor, in reference units.</summary>
    public Vector2 position;
    /// <summary>Width and height in reference units (unused with <see cref="stretch"/>).</summary>
    public Vector2 size = new(100, 100);
    /// <summary>Fill the parent's rect minus <see cref="insets"/>.</summary>
    public bool stretch;
    /// <summary>Insets (left, top, right, bottom) used with <see cref="stretch"/>.</summary>
    public Vector4 insets;

    /// <summary>The rect on the canvas in reference units, after the scales above: (min, size).</summary>
    public (Vector2 min, Vector2 size) Rect
    {
        get
        {
            UILayout.Resolve(transform, out var min, out var s, out var xform);
            return xform.Rect(min, s);
        }
    }

    /// <summary>The rect laid out inside a parent rect, before any scale.</summary>
    internal (Vector2 min, Vector2 size) Layout(Vector2 parentMin, Vector2 parentSize)
    {
        if (stretch)
            return (parentMin + new Vector2(insets.X, insets.Y), parentSize - new Vector2(insets.X + insets.Z, insets.Y + insets.W));
        var p = parentMin + anchor * parentSize + position;
        return (p - pivot * size, size);
    }

    /// <summary>Moves the widget so its pivot lands on a canvas point (for widgets that follow the world).</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var parent = transform.parent;
        if (parent == null || gameObject.GetComponent<UICanvas>() != null) { position = canvasPoint - anchor * UISystem.CanvasSize; return; }
        UILayout.Resolve(parent, out var pmin, out var psize, out var pxform);
        position = pxform.Inverse(canvasPoint) - pmin - anchor * psize;
    }

    /// <summary>True when a canvas point lies inside <see cref="Rect"/>.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var (min, s) = Rect;
        return UILayout.Contains(min, s, canvasPoint);
    }
}
