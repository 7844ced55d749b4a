using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A widget that can take keyboard and gamepad focus (arrows move it, Enter activates).</summary>
public abstract class UISelectable : UIWidget
{
    /// <summary>Alpha multiplier of a selectable that is not interactable.</summary>
    protected const float DisabledAlpha = 0.45f;

    /// <summary>Off: the widget is drawn faded, blocks the pointer, and neither reacts nor takes the focus.</summary>
    public bool interactable = true;
    /// <summary>Takes the focus from keys and clicks; off for on-screen play buttons.</summary>
    public bool focusable = true;
    /// <summary>True while this widget has the focus.</summary>
    public bool IsFocused => Engine.Current?.UI is { } ui && ui.Focused == this && ui.FocusLive;
    /// <summary>Interactable itself and under no non-interactable group (as last laid out).</summary>
    public bool IsInteractable => interactable && groupInteractable;
    /// <summary>Called for Enter or the gamepad's south button while focused.</summary>
    public virtual void OnSubmit() { }
    /// <summary>Left/right while focused (sliders use it).</summary>
    public virtual void OnMoveHorizontal(int direction) { }
    /// <summary>Left/right go to <see cref="OnMoveHorizontal"/> instead of moving the focus.</summary>
    protected internal virtual bool TakesHorizontal => false;
    protected internal override void OnEnable() => Engine.Current?.UI.AddSelectable(this);
    protected internal override void OnDisable() => Engine.Current?.UI.RemoveSelectable(this);

    /// <summary>The vermilion mark of the focused widget: a brush underline and a thin outline.</summary>
    protected static void DrawFocusMark(ICanvas canvas, Vector2 min, Vector2 size)
    {
        var pad = new Vector2(5f, 5f);
        canvas.RectOutline(min - pad, size + pad * 2f, 2f, InkPalette.朱.WithAlpha(0.85f));
        UIBrush.Underline(canvas, min, size + new Vector2(0f, pad.Y), 4f, InkPalette.朱);
    }
}
