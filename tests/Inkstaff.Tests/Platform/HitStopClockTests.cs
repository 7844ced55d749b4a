using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// The hit-stop stops the game clock itself, so everything that runs on it (routines, tweens,
/// physics) holds together while real-time tweens go on; stops never stack past their cap.
/// </summary>
[Collection("Engine")]
public sealed class HitStopClockTests : TweenTestBase
{
    int FrozenFramesAfter(Action ask, int window = 40)
    {
        ask();
        int frozen = 0;
        for (int i = 0; i < window; i++)
        {
            engine.RunFrame(Dt);
            if (Time.deltaTime == 0f) frozen++;
        }
        return frozen;
    }

    [Theory]
    [InlineData(3, 12, 3)]   // three frames asked, three frozen
    [InlineData(10, 12, 10)]
    [InlineData(20, 12, 12)] // past the cap: held at it
    public void A_stop_freezes_the_game_clock_for_its_length_in_frames_never_past_the_cap(int frames, int capFrames, int expected)
    {
        Frames(1);
        int frozen = FrozenFramesAfter(() => Time.Freeze(frames * Dt, capFrames * Dt));
        Assert.Equal(expected, frozen);
    }

    [Fact]
    public void Stops_asked_in_one_frame_take_the_longest_and_later_ones_extend_it_up_to_the_cap()
    {
        Frames(1);
        // three targets struck by one swing: one stop of the longest
        Assert.Equal(6, FrozenFramesAfter(() =>
        {
            Time.Freeze(3 * Dt, 12 * Dt);
            Time.Freeze(6 * Dt, 12 * Dt);
            Time.Freeze(2 * Dt, 12 * Dt);
        }));

        // a second blow while the first stop runs adds its length, capped
        Time.Freeze(8 * Dt, 12 * Dt);
        engine.RunFrame(Dt);
        Assert.Equal(0f, Time.deltaTime);
        int frozen = 1 + FrozenFramesAfter(() => Time.Freeze(8 * Dt, 12 * Dt));
        Assert.Equal(12, frozen);
    }

    [Fact]
    public void Game_clock_tweens_and_routines_hold_during_a_stop_and_real_time_tweens_go_on()
    {
        float game = 0f, real = 0f;
        Tween.To(() => game, x => game = x, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        int waited = 0;
        var host = NewHost();
        host.startInUpdate = () => Wait();
        System.Collections.IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.25f);
            waited = Time.frameCount;
        }
        Frames(2);
        float g0 = game, r0 = real, t0 = Time.time;
        Time.Freeze(10 * Dt, 12 * Dt);
        Frames(10);
        Assert.Equal(g0, game);
        Assert.Equal(t0, Time.time);
        Assert.True(real > r0 + 9 * Dt - 1e-3f);
        Assert.Equal(0, waited);

        // the routine's quarter second (15 frames, from the frame after it started) counts only the unfrozen frames
        Frames(20);
        Assert.InRange(waited, 1 + 10 + 15, 1 + 10 + 16);
    }
}
