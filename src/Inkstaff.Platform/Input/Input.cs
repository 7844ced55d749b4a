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
        float v = 0f;
        if (axis == "Horizontal")
        {
            if (S.Held(Key.D) || S.Held(Key.Right)) v += 1f;
            if (S.Held(Key.A) || S.Held(Key.Left)) v -= 1f;
            if (f.scriptedAxes is { } a) v += a.X;
            if (f.gamepadHeld.Contains(GamepadButton.DpadRight)) v += 1f;
            if (f.gamepadHeld.Contains(GamepadButton.DpadLeft)) v -= 1f;
            v += MathF.Abs(f.gamepadStick.X) > 0.25f ? MathF.Sign(f.gamepadStick.X) : 0f;
        }
        else if (axis == "Vertical")
        {
            if (S.Held(Key.W) || S.Held(Key.Up)) v += 1f;
            if (S.Held(Key.S) || S.Held(Key.Down)) v -= 1f;
            if (f.scriptedAxes is { } a) v += a.Y;
            if (f.gamepadHeld.Contains(GamepadButton.DpadUp)) v += 1f;
            if (f.gamepadHeld.Contains(GamepadButton.DpadDown)) v -= 1f;
            v += MathF.Abs(f.gamepadStick.Y) > 0.25f ? MathF.Sign(f.gamepadStick.Y) : 0f;
        }
        return Math.Clamp(v, -1f, 1f);
    }
}
