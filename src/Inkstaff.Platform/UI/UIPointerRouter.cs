using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Sends the pointer to widgets: enter/exit when the topmost widget under it changes, down on
/// press, drag while held, up on release to the widget that was pressed, and a click when the
/// release lands on that same widget. Selectables that are not interactable (themselves or by a
/// group) still block the pointer but hear nothing.
/// </summary>
internal sealed class UIPointerRouter
{
    enum Kind { Down, Up, Enter, Exit, Click, Drag }

    UIWidget? hovered, pressed;

    /// <summary>The widget under the pointer after the last frame's routing, if any.</summary>
    public UIWidget? Hovered => hovered;
    /// <summary>The widget the held pointer went down on, if any.</summary>
    public UIWidget? Pressed => pressed;

    public void Route(InputState input, UIWidgetWalk walk, UISystem ui)
    {
        var p = UISystem.ScreenToCanvas(input.PointerPosition);
        var hitIndex = walk.HitTest(p);
        var hit = hitIndex >= 0 ? walk.Entries[hitIndex].Widget : null;

        if (hit != hovered)
        {
            if (hovered != null) { hovered.IsHovered = false; Send(hovered, Kind.Exit, p); }
            hovered = hit;
            if (hit != null) { hit.IsHovered = true; Send(hit, Kind.Enter, p); }
        }

        if (input.PointerPressed)
        {
            Release(pressed);
            pressed = hit != null && Reacts(hit) ? hit : null;
            if (pressed != null)
            {
                pressed.IsPressed = true;
                if (pressed is UISelectable s && s.focusable && ui.NavigationEnabled) ui.SetFocus(s);
                Send(pressed, Kind.Down, p);
            }
        }
        else if (input.PointerHeld)
        {
            if (pressed != null && !pressed.IsDestroyed) Send(pressed, Kind.Drag, p);
        }
        else if (pressed != null)
        {
            var w = pressed;
            Release(w);
            pressed = null;
            Send(w, Kind.Up, p);
            if (w == hit && Reacts(w)) Send(w, Kind.Click, p);
        }
    }

    static void Release(UIWidget? w) { if (w != null) w.IsPressed = false; }

    /// <summary>Forgets a widget that is going away.</summary>
    public void Forget(UIWidget w)
    {
        if (hovered == w) { hovered.IsHovered = false; hovered = null; }
        if (pressed == w) { pressed.IsPressed = false; pressed = null; }
    }

    static bool Reacts(UIWidget w) => w is not UISelectable s || s.IsInteractable;

    static void Send(UIWidget w, Kind kind, Vector2 p)
    {
        if (w.IsDestroyed || (kind != Kind.Up && kind != Kind.Exit && !Reacts(w))) return;
        try
        {
            Call(w, kind, p);
            var comps = w.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not IPointerHandler h || comps[i].destroyed) continue;
                if (comps[i] is Behaviour b && !b.isActiveAndEnabled && kind != Kind.Up && kind != Kind.Exit) continue;
                Call(h, kind, p);
            }
        }
        catch (Exception e) when (!Engine.RethrowFaults)
        {
            Log.Error($"{w.GetType().Name} on {w.gameObject.name} failed on pointer {kind}: {e}");
        }
    }

    static void Call(UIWidget w, Kind kind, Vector2 p)
    {
        switch (kind)
        {
            case Kind.Down: w.OnPointerDown(p); break;
            case Kind.Up: w.OnPointerUp(p); break;
            case Kind.Enter: w.OnPointerEnter(); break;
            case Kind.Exit: w.OnPointerExit(); break;
            case Kind.Click: w.OnPointerClick(); break;
            case Kind.Drag: w.OnDrag(p); break;
        }
    }

    static void Call(IPointerHandler h, Kind kind, Vector2 p)
    {
        switch (kind)
        {
            case Kind.Down: h.OnPointerDown(p); break;
            case Kind.Up: h.OnPointerUp(p); break;
            case Kind.Enter: h.OnPointerEnter(); break;
            case Kind.Exit: h.OnPointerExit(); break;
            case Kind.Click: h.OnPointerClick(); break;
            case Kind.Drag: h.OnDrag(p); break;
        }
    }
}
