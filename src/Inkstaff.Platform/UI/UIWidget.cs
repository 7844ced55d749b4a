using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Base of drawn interface elements. Needs a <see cref="UIRect"/> on the same object (added when
/// missing). Pointer notifications arrive for the topmost widget with <see cref="raycastTarget"/>;
/// components on the same object that implement <see cref="IPointerHandler"/> hear them too.
/// Subclasses that override <see cref="Awake"/> call the base.
/// </summary>
public abstract class UIWidget : Behaviour
{
    /// <summary>Tint and alpha of the widget.</summary>
    public Color color = Color.White;
    /// <summary>Takes the pointer (and blocks it from what lies under).</summary>
    public bool raycastTarget = true;

    // Written by the UI walk each time it lays the widgets out.
    internal Vector2 drawMin, drawSize, drawScale = Vector2.One;
    internal bool groupInteractable = true;
    internal int entryIndex = -1, walkStamp;
    UISystem? owner;

    /// <summary>The widget's rect (added when missing).</summary>
    public UIRect rect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Alpha after every panel group above this widget.</summary>
    public float EffectiveAlpha => UISystem.GroupAlpha(transform) * color.a;

    /// <summary>The pointer is over this widget (it is the topmost one under the pointer).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>The pointer went down on this widget and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Where the widget was last laid out on the canvas (reference units).</summary>
    public (Vector2 min, Vector2 size) LastRect => (drawMin, drawSize);

    protected internal override void Awake()
    {
        if (GetComponent<UIRect>() == null) gameObject.AddComponent<UIRect>();
        owner = Engine.Current?.UI;
        owner?.AddWidget();
    }

    internal override void InternalDestroy()
    {
        owner?.RemoveWidget(this);
        owner = null;
    }

    /// <summary>Draws the widget into its rect (canvas reference units).</summary>
    public abstract void Draw(ICanvas canvas, Vector2 min, Vector2 size);

    /// <summary>Pointer went down on this widget.</summary>
    public virtual void OnPointerDown(Vector2 canvasPoint) { }
    /// <summary>The pointer that went down on this widget was released, wherever it is now.</summary>
    public virtual void OnPointerUp(Vector2 canvasPoint) { }
    /// <summary>This widget became the topmost one under the pointer.</summary>
    public virtual void OnPointerEnter() { }
    /// <summary>This widget stopped being the topmost one under the pointer.</summary>
    public virtual void OnPointerExit() { }
    /// <summary>Pointer went down and up on this widget.</summary>
    public virtual void OnPointerClick() { }
    /// <summary>Pointer moved while held after going down on this widget.</summary>
    public virtual void OnDrag(Vector2 canvasPoint) { }

    /// <summary>Screen pixels per reference unit for this widget, its own scales included (for sharp text).</summary>
    protected float PixelScale => UISystem.Scale * MathF.Abs(drawScale.Y);
}
