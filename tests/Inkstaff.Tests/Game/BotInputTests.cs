/*
 * Drives a BotInput through an engine injector and checks what the static Input reports after each
 * frame. Hands owns the rig and the BotInput, and its injector calls the test's EachFrame callback
 * before the raw frame is written. A test sets the callback, advances the rig one frame and reads
 * the result, so the callback must be in place before the frame it is meant for.
 */
using System.Numerics;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The bot's hands through the real input path: what it writes into the raw frame is what the
/// game reads back through <see cref="Input"/>, tap by tap and axis by axis.
/// </summary>
[Collection("Engine")]
public class BotInputTests
{
    sealed class Hands : IDisposable
    {
        public readonly FlowTestRig Rig = new(register: false);
        public readonly BotInput Input = new();
        public Action<BotInput> EachFrame = _ => { };

        public Hands()
        {
            Rig.Engine.Input.Injectors.Add(f =>
            {
                // Release comes first so that a control the callback does not ask for again is let
                // go; WriteTo comes last so that the frame carries this frame's requests.
                Input.Release();
                EachFrame(Input);
                Input.WriteTo(f);
            });
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_tap_is_a_fresh_press_and_the_next_one_waits_for_the_key_to_come_up()
    {
        using var hands = new Hands();
        var taken = new List<bool>();
        var pressed = new List<bool>();
        // Tap returns whether it pressed in this frame. Right after a press it returns false, and
        // that frame with the key up is what makes the next GetKeyDown true.
        hands.EachFrame = i => taken.Add(i.Tap(Key.J));
        for (int f = 0; f < 6; f++)
        {
            hands.Rig.Frames(1);
            pressed.Add(Inkstaff.Platform.Input.GetKeyDown(Key.J));
        }
        // asked every frame: the key goes down, up, down, up ...
        Assert.Equal(new[] { true, false, true, false, true, false }, taken);
        Assert.Equal(taken, pressed);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 1f, -1f, 1f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_axes_reach_the_game_as_the_raw_axes(float h, float v, float horizontal, float vertical)
    {
        using var hands = new Hands();
        hands.EachFrame = i => { i.H = h; i.V = v; };
        hands.Rig.Frames(1);
        Assert.Equal(horizontal, Inkstaff.Platform.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, Inkstaff.Platform.Input.GetAxisRaw("Vertical"));
        // a frame without the bot's hands lets go of them
        hands.EachFrame = _ => { };
        hands.Rig.Frames(1);
        Assert.Equal(0f, Inkstaff.Platform.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Inkstaff.Platform.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_click_goes_down_at_its_point_for_one_frame_and_comes_up_the_next()
    {
        using var hands = new Hands();
        var at = new Vector2(321f, 123f);
        bool clicked = false, again = true;
        // `again` starts out true, so only a refused second click can turn it false.
        hands.EachFrame = i => { if (!clicked) clicked = i.Click(at); else again = i.Click(at); };

        hands.Rig.Frames(1);
        Assert.True(clicked);
        Assert.True(Inkstaff.Platform.Input.GetPointerDown());
        Assert.Equal(at, Inkstaff.Platform.Input.pointerPosition);

        hands.Rig.Frames(1);
        Assert.False(again);
        Assert.True(Inkstaff.Platform.Input.GetPointerUp());
        Assert.Equal(at, Inkstaff.Platform.Input.pointerPosition);
    }
}
