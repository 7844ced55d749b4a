using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Layout of one UI object from its parent: the same two steps the widget walk takes, here up the chain.</summary>
internal static class UILayout
{
    /// <summary>The laid-out rect (parent units) of an object and the transform that places it on the canvas.</summary>
    public static void Resolve(Transform t, out Vector2 min, out Vector2 size, out UIXform xform)
    {
        var parent = t.parent;
        if (parent == null || t.gameObject.GetComponent<UICanvas>() != null)
        {
            min = Vector2.Zero; size = UISystem.CanvasSize; xform = UIXform.Identity;
            if (t.gameObject.GetComponent<UICanvas>() != null || t.gameObject.GetComponent<UIRect>() is not { } rootRect) return;
            Child(rootRect, min, size, xform, out min, out size, out xform);
            return;
        }
        Resolve(parent, out var pmin, out var psize, out var pxform);
        var rect = t.gameObject.GetComponent<UIRect>();
        if (rect == null) { min = pmin; size = psize; xform = pxform; return; }
        Child(rect, pmin, psize, pxform, out min, out size, out xform);
    }

    /// <summary>A rect laid out in its parent's rect, and the parent's transform extended by the object's scale.</summary>
    public static void Child(UIRect rect, Vector2 pmin, Vector2 psize, UIXform pxform, out Vector2 min, out Vector2 size, out UIXform xform)
    {
        (min, size) = rect.Layout(pmin, psize);
        xform = pxform.ScaledAbout(min + rect.pivot * size, rect.transform.localScale);
    }

    public static bool Contains(Vector2 min, Vector2 size, Vector2 p)
        => size.X > 0f && size.Y > 0f && p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
}
