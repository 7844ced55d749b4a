using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The gamepad's default buttons (README, Controls): each presses one of the game's keys, as
/// <see cref="PadBindings"/> gives them (south: light attack, west: heavy, east: roll, north: jump,
/// right shoulder: staff spin, left shoulder: immobilize, right trigger: drink, left trigger:
/// interact, Start: pause). Applied before the game registers, so the game can still change any of them.
/// </summary>
internal static class GamepadDefaults
{
    public static void Apply()
    {
        for (int i = 0; i < KeyBindings.Count; i++)
            Input.GamepadMap.TryAdd(PadBindings.F_默认((Enum_键位)i), KeyBindings.F_默认((Enum_键位)i));
        Input.GamepadMap.TryAdd(PadBindings.返回键, Key.Escape);
    }
}
