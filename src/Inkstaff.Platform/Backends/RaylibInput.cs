/*
 * Turns Raylib's current device state into the game's own key, pointer and gamepad values, one
 * snapshot per Poll call. Two static tables pair game keys and buttons with Raylib's, and Poll
 * walks them, asking Raylib about each pair and adding those that are down to the frame it was
 * given. The last pointer position is the only state kept between calls, so pointer movement is
 * measured from one Poll to the next.
 */
using System.Numerics;
using Raylib_cs;
using RlButton = Raylib_cs.GamepadButton;

namespace Inkstaff.Platform.Backends;

/// <summary>Reads keyboard, pointer, focus and the first gamepad from Raylib into an <see cref="InputFrame"/>.</summary>
internal sealed class RaylibInput
{
    /// <summary>Stick deflection below this reads as centred (worn sticks rest off-centre).</summary>
    const float StickDeadZone = 0.15f;
    /// <summary>An analogue trigger past this reads as pressed.</summary>
    const float TriggerPressed = 0.5f;

    /// <summary>
    /// A game key may stand in several pairs, and any one of them being down presses it. Code that
    /// looks up a single Raylib key for a game key has to expect more than one match.
    /// </summary>
    static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeys();

    static readonly (GamepadButton button, RlButton raylib)[] Buttons =
    {
        (GamepadButton.South, RlButton.RightFaceDown), (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft), (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2), (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.Select, RlButton.MiddleLeft), (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp), (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft), (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb), (GamepadButton.RightStick, RlButton.RightThumb),
    };

    /// <summary>
    /// NaN marks that no position has been read yet; the first Poll replaces it.
    /// </summary>
    Vector2 lastPointer = new(float.NaN);

    /// <summary>Every key of the game's key set with the Raylib key (or keys) that press it.</summary>
    internal static IReadOnlyList<(Key key, KeyboardKey raylib)> KeyTable => Keys;

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The offset arithmetic relies on both enums listing the letters in unbroken order: Key.C
        // is A + 2, which gives KeyboardKey.A + 2, again C. The digit and function key loops rest
        // on the same rule.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        // Each digit gets two pairs, so D7 is pressed by the top row's 7 or the keypad's.
        for (var k = Key.D0; k <= Key.D9; k++) { list.Add((k, KeyboardKey.Zero + (k - Key.D0))); list.Add((k, KeyboardKey.Kp0 + (k - Key.D0))); }
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Minus, KeyboardKey.KpSubtract), (Key.Equal, KeyboardKey.Equal),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        });
        return list.ToArray();
    }

    /// <summary>
    /// Only adds to the held sets and never empties them, so keys left in the frame from an earlier
    /// poll would still read as held.
    /// </summary>
    public void Poll(InputFrame frame)
    {
        // With both Enter keys down, Key.Enter is added twice, so held has to accept repeats.
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].raylib)) frame.held.Add(Keys[i].key);

        frame.windowFocused = Raylib.IsWindowFocused();

        // A touch takes precedence over the mouse, and its mere presence counts as the press. Only
        // the first touch point is followed.
        if (Raylib.GetTouchPointCount() > 0)
        {
            frame.pointer = Raylib.GetTouchPosition(0);
            frame.pointerHeld = true;
        }
        else
        {
            frame.pointer = Raylib.GetMousePosition();
            frame.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        // NaN differs from every position, so without the first test the opening poll would report
        // a move.
        frame.pointerMoved = !float.IsNaN(lastPointer.X) && frame.pointer != lastPointer;
        lastPointer = frame.pointer;

        // Without a pad the gamepad fields keep whatever the frame came in with.
        if (!Raylib.IsGamepadAvailable(0)) return;
        frame.gamepadConnected = true;
        // Raylib's stick y grows downwards; the game's grows upwards.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        // Squared lengths avoid a root: (0.1, 0.1) gives 0.02, under 0.0225, and reads as centred,
        // while (0.2, 0) passes unscaled. The clamp works per axis, so a diagonal may be longer
        // than 1.
        frame.gamepadStick = stick.LengthSquared() < StickDeadZone * StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        for (int i = 0; i < Buttons.Length; i++)
            if (Raylib.IsGamepadButtonDown(0, Buttons[i].raylib)) frame.gamepadHeld.Add(Buttons[i].button);
        // Analogue triggers rest at -1 on some pads and 0 on others; either way past the middle is a press.
        if (Raylib.GetGamepadAxisCount(0) > 5)
        {
            // The button table can already have added this trigger, so gamepadHeld must accept
            // repeats too.
            if (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > TriggerPressed) frame.gamepadHeld.Add(GamepadButton.LeftTrigger);
            if (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > TriggerPressed) frame.gamepadHeld.Add(GamepadButton.RightTrigger);
        }
    }
}
