using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Keyboard and gamepad focus. Arrows, W/A/S/D and the d-pad move it to the nearest focusable
/// selectable in that direction; Enter, Space and the pad's south button submit; left/right on a
/// slider move its value. With nothing focused, the first such press focuses the top-left-most
/// focusable selectable. Focusable means: enabled, interactable (itself and every group above),
/// visible, taking the pointer, and not covered by a later-drawn widget that takes the pointer,
/// so a panel with a backdrop over the rest of the screen captures the focus like a modal.
/// </summary>
internal sealed class UIFocusNavigator
{
    /// <summary>Side of the direction cone weight: a candidate off to the side costs this much more per unit.</summary>
    const float SidewaysCost = 2f;

    public void Navigate(InputState input, UIWidgetWalk walk, UISystem ui, List<UISelectable> selectables)
    {
        var focused = ui.Focused;
        var live = focused != null && IsFocusable(focused, walk);
        ui.FocusLive = live;

        int dx = 0, dy = 0;
        if (Pressed(input, Key.Up, Key.W, GamepadButton.DpadUp)) dy = -1;
        else if (Pressed(input, Key.Down, Key.S, GamepadButton.DpadDown)) dy = 1;
        else if (Pressed(input, Key.Left, Key.A, GamepadButton.DpadLeft)) dx = -1;
        else if (Pressed(input, Key.Right, Key.D, GamepadButton.DpadRight)) dx = 1;
        var submit = input.Pressed(Key.Enter) || input.Pressed(Key.Space) || input.GamepadPressed(GamepadButton.South);
        if (dx == 0 && dy == 0 && !submit) return;

        if (!live)
        {
            var first = TopLeftMost(walk, selectables);
            if (first != null) ui.SetFocus(first);
            return;
        }
        var s = focused!;
        try
        {
            if (submit) s.OnSubmit();
            else if (dx != 0 && s.TakesHorizontal) s.OnMoveHorizontal(dx);
            else if (Nearest(s, new Vector2(dx, dy), walk, selectables) is { } next) ui.SetFocus(next);
        }
        catch (Exception e) when (!Engine.RethrowFaults)
        {
            Log.Error($"{s.GetType().Name} on {s.gameObject.name} failed on a focus key: {e}");
        }
    }

    static bool Pressed(InputState input, Key arrow, Key letter, GamepadButton pad)
        => input.Pressed(arrow) || input.Pressed(letter) || input.GamepadPressed(pad);

    public static bool IsFocusable(UISelectable s, UIWidgetWalk walk)
    {
        if (!s.focusable || !s.interactable || !s.isActiveAndEnabled || !walk.Has(s)) return false;
        var e = walk.Entries[s.entryIndex];
        if (!e.Interactable || !UIWidgetWalk.TakesPointer(e) || e.Size.X <= 0f || e.Size.Y <= 0f) return false;
        var top = walk.HitTest(e.Min + e.Size * 0.5f);
        return top < s.entryIndex || walk.Entries[top].Widget.transform.IsChildOf(s.transform);
    }

    static UISelectable? TopLeftMost(UIWidgetWalk walk, List<UISelectable> selectables)
    {
        UISelectable? best = null;
        Vector2 bestMin = default;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!IsFocusable(s, walk)) continue;
            var m = walk.Entries[s.entryIndex].Min;
            // Rows first; within half a unit two widgets share a row.
            if (best == null || m.Y < bestMin.Y - 0.5f || (MathF.Abs(m.Y - bestMin.Y) <= 0.5f && m.X < bestMin.X)) { best = s; bestMin = m; }
        }
        return best;
    }

    static UISelectable? Nearest(UISelectable from, Vector2 dir, UIWidgetWalk walk, List<UISelectable> selectables)
    {
        var fe = walk.Entries[from.entryIndex];
        var origin = fe.Min + fe.Size * 0.5f;
        UISelectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == from || !IsFocusable(s, walk)) continue;
            var e = walk.Entries[s.entryIndex];
            var v = e.Min + e.Size * 0.5f - origin;
            var along = Vector2.Dot(v, dir);
            if (along <= 0.5f) continue;
            var sideways = MathF.Abs(dir.X != 0f ? v.Y : v.X);
            var score = along + SidewaysCost * sideways;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
