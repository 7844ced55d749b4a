using System.Collections;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Waiting routines on the game clock, on real time and by frames, under time scales.</summary>
[Collection("Engine")]
public sealed class TweenRoutineWaitTests : TweenTestBase
{
    int resumedFrame = -1;

    IEnumerator WaitThenMark(object wait)
    {
        yield return wait;
        resumedFrame = engine.Frame;
    }

    public static TheoryData<float> Scales => new() { 0f, 0.1f, 1f };

    [Theory, MemberData(nameof(Scales))]
    public void WaitForSeconds_follows_the_game_clock(float scale)
    {
        Time.timeScale = scale;
        NewHost().StartCoroutine(WaitThenMark(new WaitForSeconds(0.05f)));
        // 0.05 s of game clock: 3 frames at scale 1, 30 at 0.1, never at 0.
        Frames(120);
        var expected = scale switch { 0f => -1, 0.1f => 30, _ => 3 };
        Assert.InRange(resumedFrame, expected - (expected < 0 ? 0 : 1), expected + (expected < 0 ? 0 : 1));
    }

    [Theory, MemberData(nameof(Scales))]
    public void WaitForSecondsRealtime_ignores_the_time_scale(float scale)
    {
        Time.timeScale = scale;
        NewHost().StartCoroutine(WaitThenMark(new WaitForSecondsRealtime(0.5f)));
        Frames(29);
        Assert.Equal(-1, resumedFrame);
        Frames(3);
        Assert.InRange(resumedFrame, 30, 31);
    }

    [Theory, MemberData(nameof(Scales))]
    public void WaitForFrames_counts_frames_whatever_the_clock(float scale)
    {
        Time.timeScale = scale;
        Frames(2);
        NewHost().StartCoroutine(WaitThenMark(new WaitForFrames(3)));
        Frames(2);
        Assert.Equal(-1, resumedFrame);
        Frames(1);
        Assert.Equal(5, resumedFrame);
    }

    public static TheoryData<bool> FromUpdate => new() { false, true };

    // A routine started in Update waits as long as one started between frames: yield null is the
    // next frame and WaitForFrames(n) is n frames, not one less.
    [Theory, MemberData(nameof(FromUpdate))]
    public void Frame_waits_resume_in_later_frames_wherever_the_routine_started(bool fromUpdate)
    {
        var frames = new List<int>();
        IEnumerator Routine()
        {
            frames.Add(engine.Frame);
            yield return null;
            frames.Add(engine.Frame);
            yield return new WaitForFrames(2);
            frames.Add(engine.Frame);
        }
        var host = NewHost();
        Frames(1);
        if (fromUpdate) host.startInUpdate = Routine;
        else host.StartCoroutine(Routine());
        Frames(5);
        var first = frames[0];
        Assert.Equal(new[] { first, first + 1, first + 3 }, frames);
    }

    [Theory, MemberData(nameof(Scales))]
    public void A_routine_waiting_on_a_tween_resumes_when_it_completes_or_is_killed(float scale)
    {
        Time.timeScale = scale;
        float v = 0f;
        var game = Tween.To(() => v, x => v = x, 1f, 0.5f);
        var real = Tween.To(() => v, x => { }, 1f, 0.5f).SetRealTime();
        int gameDone = -1, realDone = -1;
        IEnumerator Await(Tween t, Action done) { yield return t; done(); }
        var host = NewHost();
        host.StartCoroutine(Await(game, () => gameDone = engine.Frame));
        host.StartCoroutine(Await(real, () => realDone = engine.Frame));
        // The tweens end in frame 30's tween step; routines look before tweens, so they see it in frame 31.
        Frames(30);
        Assert.True(real.IsComplete);
        Assert.Equal(scale == 1f, game.IsComplete);
        Frames(10);
        Assert.Equal(scale == 1f ? 31 : -1, gameDone);
        Assert.Equal(31, realDone);

        game.Kill();
        Frames(1);
        Assert.Equal(scale == 1f ? 31 : 41, gameDone);
    }
}
