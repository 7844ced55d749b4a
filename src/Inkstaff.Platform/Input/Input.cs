using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Keyboard, pointer and gamepad of the current frame. The raw axes: "Horizontal" is A/D and
/// ←/→, "Vertical" is W/S and ↑/↓; the gamepad's left stick and d-pad add to them.
/// </summary>
public static class Input
{
    static InputState S => Engine.Current!.Input;

    /// <summary>Which key each gamepad button presses. The game sets it at start-up.</summary>
    public static readonly Dictionary<GamepadButton, Key> GamepadMap = new();

    public static bool GetKeyDown(Key k) => S.Pressed(k);
    public static bool GetKeyUp(Key k) => S.Released(k);
    public static bool GetKey(Key k) => S.Held(k);
    /// <summary>The key went down on the keyboard this frame; a pad button mapped onto it does not count.</summary>
    public static bool GetKeyboardKeyDown(Key k) => S.KeyboardPressed(k);
    /// <summary>The pad button went down this frame, whatever key it is mapped onto.</summary>
    public static bool GetButtonDown(GamepadButton b) => S.GamepadPressed(b);
    /// <summary>Any key, gamepad button or pointer pressed this frame.</summary>
    public static bool anyKeyDown => S.AnyKeyPressed || S.PointerPressed;
    public static bool GetPointerDown() => S.PointerPressed;
    public static bool GetPointerUp() => S.PointerReleased;
    public static bool GetPointer() => S.PointerHeld;
    /// <summary>Pointer in screen pixels, origin top-left.</summary>
    public static Vector2 pointerPosition => S.PointerPosition;
    public static InputDevice lastDevice => S.LastDevice;

    /// <summary>-1, 0 or 1 (sums of keys, script and pad clamped to -1..1).</summary>
    public static float GetAxisRaw(string axis)
    {
        var f = S.Current;
        if (axis == "Horizontal")
            return Axis(Key.D, Key.Right, Key.A, Key.Left, f.scriptedAxes?.X, GamepadButton.DpadRight, GamepadButton.DpadLeft, f.gamepadStick.X);
        if (axis == "Vertical")
            return Axis(Key.W, Key.Up, Key.S, Key.Down, f.scriptedAxes?.Y, GamepadButton.DpadUp, GamepadButton.DpadDown, f.gamepadStick.Y);
        return 0f;
    }

    // One axis: its keys, the script, the pad's cross and its stick past a dead zone, summed and clamped.
    static float Axis(Key plus, Key plusAlt, Key minus, Key minusAlt, float? scripted, GamepadButton padPlus, GamepadButton padMinus, float stick)
    {
        var f = S.Current;
        float v = 0f;
        if (S.Held(plus) || S.Held(plusAlt)) v += 1f;
        if (S.Held(minus) || S.Held(minusAlt)) v -= 1f;
        if (scripted is { } a) v += a;
        if (f.gamepadHeld.Contains(padPlus)) v += 1f;
        if (f.gamepadHeld.Contains(padMinus)) v -= 1f;
        v += MathF.Abs(stick) > 0.25f ? MathF.Sign(stick) : 0f;
        return Math.Clamp(v, -1f, 1f);
    }
}
