using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The gamepad's default buttons (README, Controls): each presses one of the game's keys. Applied
/// before the game registers, so the game can still change any of them.
/// </summary>
internal static class GamepadDefaults
{
    static readonly (GamepadButton button, Key key)[] Map =
    {
        (GamepadButton.South, Key.J),          // light attack
        (GamepadButton.West, Key.K),           // heavy attack, hold to charge
        (GamepadButton.East, Key.L),           // roll
        (GamepadButton.North, Key.I),          // jump
        (GamepadButton.RightShoulder, Key.O),  // staff spin
        (GamepadButton.LeftShoulder, Key.U),   // immobilize
        (GamepadButton.RightTrigger, Key.R),   // drink
        (GamepadButton.LeftTrigger, Key.E),    // interact
        (GamepadButton.Start, Key.Escape),     // pause
    };

    public static void Apply()
    {
        foreach (var (button, key) in Map) Input.GamepadMap.TryAdd(button, key);
    }
}
