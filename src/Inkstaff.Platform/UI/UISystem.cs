using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Draws the canvases, routes the pointer to widgets, and moves keyboard/gamepad focus between
/// selectables. The canvas is 1280×720 reference units scaled uniformly to the window.
/// </summary>
public sealed class UISystem
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    readonly List<UICanvas> canvases = new();
    readonly List<UISelectable> selectables = new();

    /// <summary>Size of the canvas in reference units for the current window.</summary>
    public static Vector2 CanvasSize { get; internal set; } = new(ReferenceWidth, ReferenceHeight);
    /// <summary>Screen pixels per reference unit.</summary>
    public static float Scale { get; internal set; } = 1f;

    public UISelectable? Focused { get; private set; }
    public int WidgetCount => 0;

    internal void AddCanvas(UICanvas c) => canvases.Add(c);
    internal void RemoveCanvas(UICanvas c) => canvases.Remove(c);
    internal void AddSelectable(UISelectable s) => selectables.Add(s);
    internal void RemoveSelectable(UISelectable s) { selectables.Remove(s); if (Focused == s) Focused = null; }

    public void SetFocus(UISelectable? s) => Focused = s;

    /// <summary>True when the pointer is over a widget that takes pointer input.</summary>
    public bool IsPointerOverWidget() => false;
    public static bool IsPointerOverAnyWidget() => Engine.Current?.UI.IsPointerOverWidget() ?? false;

    /// <summary>Screen pixels to canvas reference units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    /// <summary>Product of the panel-group alphas from a transform up to its canvas.</summary>
    public static float GroupAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.parent) { var g = p.gameObject.GetComponent<UIPanelGroup>(); if (g != null) a *= g.alpha; }
        return a;
    }

    internal void ProcessInput(InputState input) { }
    internal void Draw(ICanvas screen, int width, int height) { }
}
