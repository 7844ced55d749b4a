/*
 * Drives an Engine on a headless backend to check what GamepadDefaults.Apply puts into
 * Input.GamepadMap. That map is static and shared with other tests, so the field initialiser
 * copies it before each test and Dispose puts the copy back. Each test clears the map first, so
 * that only its own entries and the defaults are in play.
 */
using Inkstaff.App;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>The default gamepad buttons press the action keys through the real input path, and a mapping the game made stays.</summary>
[Collection("Engine")]
public sealed class GamepadDefaultsTests : IDisposable
{
    readonly Dictionary<GamepadButton, Key> saved = new(Input.GamepadMap);
    readonly Engine engine = new(new HeadlessBackend());

    public void Dispose()
    {
        engine.Dispose();
        Input.GamepadMap.Clear();
        foreach (var (b, k) in saved) Input.GamepadMap[b] = k;
    }

    [Theory]
    [InlineData(GamepadButton.South, Key.J)]
    [InlineData(GamepadButton.West, Key.K)]
    [InlineData(GamepadButton.East, Key.L)]
    [InlineData(GamepadButton.North, Key.I)]
    [InlineData(GamepadButton.RightShoulder, Key.O)]
    [InlineData(GamepadButton.LeftShoulder, Key.U)]
    [InlineData(GamepadButton.RightTrigger, Key.R)]
    [InlineData(GamepadButton.LeftTrigger, Key.E)]
    [InlineData(GamepadButton.Start, Key.Escape)]
    public void A_button_presses_its_key(GamepadButton button, Key key)
    {
        Input.GamepadMap.Clear();
        GamepadDefaults.Apply();
        // The injector holds the button during frame 2 only, so the three frames run below show
        // the key up, just pressed, then just released.
        engine.Input.Injectors.Add(f => { if (engine.Frame == 2) f.gamepadHeld.Add(button); });
        engine.RunFrame(1f / 60f);
        Assert.False(Input.GetKey(key));
        engine.RunFrame(1f / 60f);
        Assert.True(Input.GetKeyDown(key));
        engine.RunFrame(1f / 60f);
        Assert.True(Input.GetKeyUp(key));
    }

    [Fact]
    public void A_button_the_game_already_mapped_keeps_its_key()
    {
        Input.GamepadMap.Clear();
        Input.GamepadMap[GamepadButton.South] = Key.Enter;
        GamepadDefaults.Apply();
        Assert.Equal(Key.Enter, Input.GamepadMap[GamepadButton.South]);
        // West was left unmapped, so its default shows that Apply still fills the gaps around the
        // kept South entry.
        Assert.Equal(Key.K, Input.GamepadMap[GamepadButton.West]);
    }
}
