using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// One frame of a recording: the time step the engine was given and the whole raw input it read
/// (keys, pointer, pad, script axes, focus) and the size of the screen it laid the frame out for.
/// </summary>
public sealed class ReplayInput
{
    public float Delta;
    public readonly HashSet<Key> Held = new();
    public Vector2 Pointer;
    public bool PointerHeld, PointerMoved;
    public bool GamepadConnected;
    public Vector2 GamepadStick;
    public readonly HashSet<GamepadButton> GamepadHeld = new();
    public Vector2? ScriptedAxes;
    public bool Focused = true;
    public int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>Copies this frame's input into what the engine reads.</summary>
    public void CopyTo(InputFrame frame)
    {
        frame.Clear();
        foreach (var k in Held) frame.held.Add(k);
        foreach (var b in GamepadHeld) frame.gamepadHeld.Add(b);
        frame.pointer = Pointer;
        frame.pointerHeld = PointerHeld;
        frame.pointerMoved = PointerMoved;
        frame.gamepadConnected = GamepadConnected;
        frame.gamepadStick = GamepadStick;
        frame.scriptedAxes = ScriptedAxes;
        frame.windowFocused = Focused;
    }

    /// <summary>Takes the input the engine read this frame.</summary>
    public void CopyFrom(InputFrame frame)
    {
        Held.Clear(); foreach (var k in frame.held) Held.Add(k);
        GamepadHeld.Clear(); foreach (var b in frame.gamepadHeld) GamepadHeld.Add(b);
        Pointer = frame.pointer;
        PointerHeld = frame.pointerHeld;
        PointerMoved = frame.pointerMoved;
        GamepadConnected = frame.gamepadConnected;
        GamepadStick = frame.gamepadStick;
        ScriptedAxes = frame.scriptedAxes;
        Focused = frame.windowFocused;
    }
}
