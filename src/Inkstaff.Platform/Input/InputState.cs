using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// This frame's and last frame's input, from which pressed/released edges are derived. Gamepad
/// buttons are mapped onto keys through <see cref="Input.GamepadMap"/>.
/// </summary>
public sealed class InputState
{
    InputFrame current = new(), previous = new();
    readonly HashSet<Key> downNow = new(), downBefore = new();

    /// <summary>Code that adds to the raw input after the backend (scripted input, the bot).</summary>
    public readonly List<Action<InputFrame>> Injectors = new();
    /// <summary>Code that reads the frame's final input once every injector has run (the run's recording, a replay's check).</summary>
    public readonly List<Action<InputFrame>> Observers = new();

    public InputFrame Current => current;
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    internal void BeginFrame(IPlatformBackend backend)
    {
        (previous, current) = (current, previous);
        downBefore.Clear();
        foreach (var k in downNow) downBefore.Add(k);
        current.Clear();
        backend.PollInput(current);
        foreach (var inject in Injectors) inject(current);
        foreach (var observe in Observers) observe(current);

        downNow.Clear();
        foreach (var k in current.held) downNow.Add(k);
        foreach (var b in current.gamepadHeld)
            if (Input.GamepadMap.TryGetValue(b, out var mapped)) downNow.Add(mapped);

        if (current.held.Count > 0 && !SameKeys()) LastDevice = InputDevice.Keyboard;
        if (current.gamepadHeld.Count > 0 || current.gamepadStick.LengthSquared() > 0.09f) LastDevice = InputDevice.Gamepad;
        if (current.pointerHeld && !previous.pointerHeld) LastDevice = InputDevice.Pointer;
    }

    bool SameKeys() { foreach (var k in current.held) if (!previous.held.Contains(k)) return false; return true; }

    public bool Held(Key k) => downNow.Contains(k);
    public bool Pressed(Key k) => downNow.Contains(k) && !downBefore.Contains(k);
    public bool Released(Key k) => !downNow.Contains(k) && downBefore.Contains(k);
    public bool AnyKeyPressed { get { foreach (var k in downNow) if (!downBefore.Contains(k)) return true; return false; } }
    public bool PointerPressed => current.pointerHeld && !previous.pointerHeld;
    public bool PointerReleased => !current.pointerHeld && previous.pointerHeld;
    public bool PointerHeld => current.pointerHeld;
    public Vector2 PointerPosition => current.pointer;
    public bool GamepadPressed(GamepadButton b) => current.gamepadHeld.Contains(b) && !previous.gamepadHeld.Contains(b);
    /// <summary>The key itself went down this frame (on the keyboard or from a script), not through a pad button mapped onto it.</summary>
    public bool KeyboardPressed(Key k) => current.held.Contains(k) && !previous.held.Contains(k);
}
