using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Walks the canvases in drawing order (sorting order, then creation order; each tree depth-first,
/// an object's widgets before its children), skipping inactive objects, disabled widgets and
/// fully faded groups, and lays every widget out. Drawing, hit tests and focus all read this list.
/// </summary>
internal sealed class UIWidgetWalk
{
    /// <summary>Alpha at or below which a group counts as hidden.</summary>
    public const float HiddenAlpha = 0.001f;

    public readonly List<UIEntry> Entries = new(128);
    readonly List<UICanvas> order = new(8);
    int stamp;

    /// <summary>Changes with every walk, so a widget can tell whether it was found by the last one.</summary>
    public int Stamp => stamp;

    public void Collect(List<UICanvas> canvases)
    {
        stamp++;
        Entries.Clear();
        order.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy || !IsRoot(c)) continue;
            // Insertion keeps equal sorting orders in creation order.
            int at = order.Count;
            while (at > 0 && Before(c, order[at - 1])) at--;
            order.Insert(at, c);
        }
        for (int i = 0; i < order.Count; i++)
            Visit(order[i].transform, Vector2.Zero, UISystem.CanvasSize, UIXform.Identity, 1f, true, true);
    }

    static bool Before(UICanvas a, UICanvas b)
        => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.creationOrder < b.creationOrder);

    static bool IsRoot(UICanvas c)
    {
        for (var p = c.transform.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<UICanvas>() != null) return false;
        return true;
    }

    void Visit(Transform t, Vector2 pmin, Vector2 psize, UIXform pxform, float alpha, bool blocks, bool interactable)
    {
        var go = t.gameObject;
        UICanvas? canvas = null; UIRect? rect = null; UIPanelGroup? group = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is UICanvas uc) canvas ??= uc;
            else if (c is UIRect ur) rect ??= ur;
            else if (c is UIPanelGroup ug) group ??= ug;
        }

        Vector2 min, size; UIXform xform;
        if (canvas != null) { min = Vector2.Zero; size = UISystem.CanvasSize; xform = UIXform.Identity; }
        else if (rect != null) UILayout.Child(rect, pmin, psize, pxform, out min, out size, out xform);
        else { min = pmin; size = psize; xform = pxform; }

        if (group != null)
        {
            alpha *= Mathf.Clamp01(group.alpha);
            blocks &= group.blocksRaycasts;
            interactable &= group.interactable;
        }
        if (alpha <= HiddenAlpha) return;

        var (vmin, vsize) = xform.Rect(min, size);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || w.destroyed || !w.enabled) continue;
            w.drawMin = vmin; w.drawSize = vsize; w.drawScale = xform.Scale;
            w.groupInteractable = interactable;
            w.entryIndex = Entries.Count;
            w.walkStamp = stamp;
            Entries.Add(new UIEntry { Widget = w, Min = vmin, Size = vsize, GroupAlpha = alpha, BlocksRaycasts = blocks, Interactable = interactable });
        }

        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && !child.IsDestroyed) Visit(children[i], min, size, xform, alpha, blocks, interactable);
        }
    }

    /// <summary>True when the widget was found by the last walk.</summary>
    public bool Has(UIWidget w) => w.walkStamp == stamp && w.entryIndex >= 0 && w.entryIndex < Entries.Count && Entries[w.entryIndex].Widget == w;

    /// <summary>Index of the topmost widget that takes the pointer at a canvas point, or -1.</summary>
    public int HitTest(Vector2 p)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var e = Entries[i];
            if (!TakesPointer(e)) continue;
            if (UILayout.Contains(e.Min, e.Size, p)) return i;
        }
        return -1;
    }

    /// <summary>A widget takes the pointer when it asks to, is visible, and no group above lets the pointer through.</summary>
    public static bool TakesPointer(in UIEntry e)
        => e.Widget.raycastTarget && e.BlocksRaycasts && e.GroupAlpha * e.Widget.color.a > HiddenAlpha && !e.Widget.IsDestroyed;
}
