using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Draws the canvases, routes the pointer to widgets, and moves keyboard/gamepad focus between
/// selectables. The canvas is 1280×720 reference units scaled uniformly to the window; on a
/// window of another shape the canvas grows on the longer side, so anchored widgets keep to the
/// window's edges.
/// </summary>
public sealed class UISystem
{
    /// <summary>Size of the reference canvas the interface is laid out on.</summary>
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    readonly List<UICanvas> canvases = new();
    readonly List<UISelectable> selectables = new();
    readonly UIWidgetWalk walk = new();
    readonly UIPointerRouter pointer = new();
    readonly UIFocusNavigator navigator = new();
    int canvasesCreated, widgetCount;
    bool navigationEnabled = true;

    public UISystem()
    {
        CanvasSize = new Vector2(ReferenceWidth, ReferenceHeight);
        Scale = 1f;
    }

    /// <summary>Size of the canvas in reference units for the current window.</summary>
    public static Vector2 CanvasSize { get; internal set; } = new(ReferenceWidth, ReferenceHeight);
    /// <summary>Screen pixels per reference unit.</summary>
    public static float Scale { get; internal set; } = 1f;

    /// <summary>The selectable with the keyboard/gamepad focus, or null.</summary>
    public UISelectable? Focused { get; private set; }
    /// <summary>The focused selectable could still take the focus when input was last read (a modal may have covered it).</summary>
    internal bool FocusLive { get; set; }
    /// <summary>Widgets created and not yet destroyed.</summary>
    public int WidgetCount => widgetCount;

    /// <summary>
    /// Keys and the pad move the focus and submit only while this is on; turning it off drops the
    /// focus (in play the movement keys must not wander over the HUD's buttons).
    /// </summary>
    public bool NavigationEnabled
    {
        get => navigationEnabled;
        set { navigationEnabled = value; if (!value) SetFocus(null); }
    }

    internal void AddCanvas(UICanvas c) { c.creationOrder = canvasesCreated++; canvases.Add(c); }
    internal void RemoveCanvas(UICanvas c) => canvases.Remove(c);
    internal void AddSelectable(UISelectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void RemoveSelectable(UISelectable s) { selectables.Remove(s); if (Focused == s) SetFocus(null); }
    internal void AddWidget() => widgetCount++;
    internal void RemoveWidget(UIWidget w) { widgetCount--; pointer.Forget(w); }

    /// <summary>Gives the focus to a selectable (null clears it).</summary>
    public void SetFocus(UISelectable? s)
    {
        Focused = s;
        FocusLive = s != null;
    }

    /// <summary>True when the pointer is over a widget that takes pointer input (as of this frame's input).</summary>
    public bool IsPointerOverWidget() => pointer.Hovered is { } w && !w.IsDestroyed;
    /// <summary>Same as <see cref="IsPointerOverWidget"/> for the current engine.</summary>
    public static bool IsPointerOverAnyWidget() => Engine.Current?.UI.IsPointerOverWidget() ?? false;

    /// <summary>The widget the held pointer went down on (as of this frame's input), if any.</summary>
    public UIWidget? PressedWidget => pointer.Pressed is { } w && !w.IsDestroyed ? w : null;

    /// <summary>
    /// A widget drawn over <paramref name="w"/> at a canvas point and seen there (the alphas of its
    /// groups and its colour above <paramref name="minAlpha"/>), not one of w's own children; null
    /// when nothing seen lies over it. Reads the walk of this frame's input; for checking tools.
    /// </summary>
    public UIWidget? SeenAbove(UIWidget w, Vector2 canvasPoint, float minAlpha)
    {
        if (!walk.Has(w)) return null;
        var entries = walk.Entries;
        for (int i = entries.Count - 1; i > w.entryIndex; i--)
        {
            var e = entries[i];
            if (e.Widget.IsDestroyed || e.GroupAlpha * e.Widget.color.a <= minAlpha) continue;
            if (!UILayout.Contains(e.Min, e.Size, canvasPoint) || e.Widget.transform.IsChildOf(w.transform)) continue;
            return e.Widget;
        }
        return null;
    }

    /// <summary>Screen pixels to canvas reference units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
    /// <summary>Canvas reference units to screen pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    /// <summary>A world position as a canvas point, through the main camera; zero without a camera.</summary>
    public static Vector2 WorldToCanvas(Vector2 world)
        => Camera.main is { } cam ? ScreenToCanvas(cam.WorldToScreenPoint(world)) : Vector2.Zero;

    /// <summary>Product of the panel-group alphas from a transform up to its canvas.</summary>
    public static float GroupAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.parent) { var g = p.gameObject.GetComponent<UIPanelGroup>(); if (g != null) a *= g.alpha; }
        return a;
    }

    /// <summary>Sets the canvas size and scale for a window of this many pixels.</summary>
    internal static void SetScreen(int width, int height)
    {
        var w = Math.Max(1, width);
        var h = Math.Max(1, height);
        Scale = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        CanvasSize = new Vector2(w / Scale, h / Scale);
    }

    /// <summary>Pointer routing and focus keys; the engine calls this right after reading input.</summary>
    internal void ProcessInput(InputState input)
    {
        if (Engine.Current is { } engine) SetScreen(engine.Render.ScreenWidth, engine.Render.ScreenHeight);
        walk.Collect(canvases);
        pointer.Route(input, walk, this);
        if (navigationEnabled) navigator.Navigate(input, walk, this, selectables);
    }

    /// <summary>Draws every canvas over the world, in reference units under one pushed scale.</summary>
    internal void Draw(ICanvas screen, int width, int height)
    {
        SetScreen(width, height);
        walk.Collect(canvases);
        screen.Push(Vector2.Zero, new Vector2(Scale, Scale));
        var entries = walk.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Widget.IsDestroyed) continue;
            screen.PushAlpha(e.GroupAlpha);
            try { e.Widget.Draw(screen, e.Min, e.Size); }
            catch (Exception ex) when (!Engine.RethrowFaults) { Log.Error($"{e.Widget.GetType().Name} on {e.Widget.gameObject.name} failed to draw: {ex}"); }
            screen.PopAlpha();
        }
        screen.Pop();
    }
}
