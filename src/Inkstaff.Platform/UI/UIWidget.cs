using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Base of drawn interface elements. Needs a <see cref="UIRect"/> on the same object (added when
/// missing). Pointer notifications arrive for the topmost widget with <see cref="raycastTarget"/>.
/// </summary>
public abstract class UIWidget : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    public UIRect rect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Alpha after every panel group above this widget.</summary>
    public float EffectiveAlpha => UISystem.GroupAlpha(transform) * color.a;

    /// <summary>Draws the widget into its rect (canvas reference units).</summary>
    public abstract void Draw(ICanvas canvas, Vector2 min, Vector2 size);

    public virtual void OnPointerDown(Vector2 canvasPoint) { }
    public virtual void OnPointerUp(Vector2 canvasPoint) { }
    public virtual void OnPointerEnter() { }
    public virtual void OnPointerExit() { }
    /// <summary>Pointer went down and up on this widget.</summary>
    public virtual void OnPointerClick() { }
    /// <summary>Pointer moved while held after going down on this widget.</summary>
    public virtual void OnDrag(Vector2 canvasPoint) { }
}
