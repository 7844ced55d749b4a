using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>The raw input of one frame, as a backend (and a script) fill it.</summary>
public sealed class InputFrame
{
    /// <summary>Keys held down this frame.</summary>
    public readonly HashSet<Key> held = new();
    /// <summary>Pointer position in screen pixels (origin top-left).</summary>
    public Vector2 pointer;
    public bool pointerHeld;
    public bool pointerMoved;
    public bool gamepadConnected;
    /// <summary>Left stick, x right, y up, -1..1.</summary>
    public Vector2 gamepadStick;
    public readonly HashSet<GamepadButton> gamepadHeld = new();
    /// <summary>The raw keyboard axes set by a script ("axis H V"), added to the keys' axes; null when unused.</summary>
    public Vector2? scriptedAxes;
    public bool windowFocused = true;

    public void Clear()
    {
        held.Clear(); gamepadHeld.Clear();
        pointerHeld = false; pointerMoved = false; gamepadConnected = false;
        gamepadStick = Vector2.Zero; scriptedAxes = null;
    }
}
