/*
 * Drives single tweens on the fixture's headless engine and checks the values they write, when
 * they complete and when they leave `engine.Tweens`. A test builds a tween over a captured local
 * or a component, steps 1/60 s frames and asserts on the value, the callbacks and the tween's
 * IsActive and IsComplete. A frame runs behaviours' Update before the tween step, which the tests
 * that create tweens in Update depend on. Two tests also measure the bytes allocated on the
 * current thread, after a warm-up. The fixture rethrows faults, so an exception or a failed
 * assertion inside a callback reaches the test.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Value tweens: clocks, easing, delays, loops, callbacks, killing and dead targets.</summary>
[Collection("Engine")]
public sealed class TweenTests : TweenTestBase
{
    /// <summary>
    /// Each time scale is paired with both clocks, so a real-time tween is also tried while the
    /// game clock stands still.
    /// </summary>
    public static TheoryData<float, bool> Clocks => new()
    {
        { 0f, false }, { 0.1f, false }, { 1f, false },
        { 0f, true }, { 0.1f, true }, { 1f, true },
    };

    [Theory, MemberData(nameof(Clocks))]
    public void A_tween_advances_by_its_clock(float scale, bool realTime)
    {
        Time.timeScale = scale;
        float v = 0f;
        int completed = 0;
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetRealTime(realTime).OnComplete(() => completed++);

        Frames(15); // a quarter second of real time
        var rate = realTime ? 1f : scale;
        // A quarter second is half of the 0.5 s tween at full rate; at scale 0.1 it is 0.025 s of
        // game clock, or 0.05 of the way.
        Assert.Equal(0.5f * rate, v, 0.01f);

        Frames(45);
        // After 60 frames, a full second, only a clock at rate 1 has covered 0.5 s. At scale 0.1
        // the tween has seen 0.1 s and stands at 0.2, which is 2 × rate below.
        var done = realTime || scale == 1f;
        Assert.Equal(done, t.IsComplete);
        Assert.Equal(done ? 1 : 0, completed);
        Assert.Equal(done ? 1f : 2f * rate, v, 0.01f);
        Assert.Equal(done ? 0 : 1, engine.Tweens.Count);
    }

    [Fact]
    public void Vectors_and_colours_tween_from_their_start_to_their_goal()
    {
        var go = new GameObject("mover");
        go.transform.localPosition = new Vector2(1, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        go.transform.TweenLocalPosition(new Vector2(3, -1), 0.5f).SetEase(Ease.Linear);
        sr.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);

        Frames(15);
        // Halfway from (1, 1) to (3, -1) is (2, 0).
        Assert.Equal(2f, go.transform.localPosition.X, 0.02f);
        Assert.Equal(0f, go.transform.localPosition.Y, 0.02f);
        Assert.Equal(0.5f, sr.color.a, 0.02f);
        Frames(20);
        // Compared exactly: the last step must land on the goal itself, not on a value close to
        // it.
        Assert.Equal(new Vector2(3, -1), go.transform.localPosition);
        Assert.Equal(Color.White.WithAlpha(0f), sr.color);
    }

    public static TheoryData<Ease> Eases => new() { Ease.Linear, Ease.InQuint, Ease.OutQuint, Ease.InOutQuint, Ease.InQuad, Ease.OutQuad, Ease.InOutQuad };

    [Theory, MemberData(nameof(Eases))]
    public void Every_easing_runs_from_0_to_1_and_never_falls_back(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is clamped, so a step that overshoots the end cannot push a value
        // past its goal.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
        var last = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            var y = Easing.Evaluate(ease, i / 1000f);
            // Equal neighbours are allowed, because steep curves can round to the same float near
            // their flat ends.
            Assert.True(y >= last, $"{ease} falls at {i / 1000f}");
            Assert.InRange(y, 0f, 1f);
            last = y;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    public void A_tween_follows_its_easing(Ease ease, float atHalfTime)
    {
        // By hand at one half: 0.5² = 0.25 and 0.5⁵ = 0.03125 for the In curves, one minus those
        // for the Out curves, and 0.5 where the InOut halves meet.
        Assert.Equal(atHalfTime, Easing.Evaluate(ease, 0.5f), 1e-5f);
        float v = 0f;
        Tween.To(() => v, x => v = x, 10f, 0.5f).SetEase(ease);
        Frames(15);
        Assert.Equal(10f * atHalfTime, v, 0.05f);
    }

    [Fact]
    public void The_default_easing_is_a_quadratic_ease_out()
    {
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 0.5f);
        Frames(15);
        // No SetEase here: 1 - 0.5² = 0.75 at half time, where linear would give 0.5.
        Assert.Equal(0.75f, v, 0.01f);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_is_read_when_it_starts()
    {
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        Frames(25);
        Assert.Equal(0f, v);
        v = 0.5f; // moved by something else during the delay
        Frames(20); // 0.25 s into the tween (the delay ends at frame 30)
        // Halfway from the moved start of 0.5 to 1 is 0.75; a start read when the tween was made
        // would give 0.5.
        Assert.Equal(0.75f, v, 0.02f);
    }

    [Fact]
    public void Loops_restart_from_the_start_and_complete_after_the_last_pass()
    {
        float v = 0f;
        int completed = 0;
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => completed++);
        Frames(45);
        // 0.75 s is one pass of 0.5 s and half of the second, which began again from 0.
        Assert.Equal(0.5f, v, 0.02f);
        Assert.True(t.IsActive);
        Frames(20);
        Assert.Equal(1f, v);
        Assert.Equal(1, completed);

        float w = 0f;
        var forever = Tween.To(() => w, x => w = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        // 5.25 s is ten whole passes and half of the next; with a loop count of -1 the tween is
        // still active after them.
        Frames(60 * 5 + 15);
        Assert.True(forever.IsActive);
        Assert.Equal(0.5f, w, 0.02f);
    }

    [Fact]
    public void OnUpdate_runs_every_step_and_OnComplete_once()
    {
        float v = 0f;
        int updates = 0, completes = 0;
        Tween.To(() => v, x => v = x, 1f, 0.1f).OnUpdate(() => updates++).OnComplete(() => completes++);
        Frames(30);
        // A zero first step in frame 1, then one per frame until it ends at 0.1 s.
        Assert.InRange(updates, 6, 8);
        Assert.Equal(1, completes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete)
    {
        float v = 0f;
        int completed = 0;
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Frames(30);
        // Kept to compare with: a plain kill must leave v here, both at once and after 60 more
        // frames.
        var at = v;
        t.Kill(complete);
        Assert.False(t.IsActive);
        Assert.Equal(complete, t.IsComplete);
        Assert.Equal(complete ? 1f : at, v);
        Assert.Equal(complete ? 1 : 0, completed);
        Frames(60);
        Assert.Equal(complete ? 1f : at, v);
        t.Kill(true); // killing a dead tween does nothing
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAll_kills_every_tween_and_sequence_of_a_target(bool complete)
    {
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        int completedA = 0;
        a.TweenAlpha(0f, 1f).OnComplete(() => completedA++);
        a.TweenColor(Color.Red, 1f).OnComplete(() => completedA++);
        // The sequence is given no target of its own; KillAll must find it through the tween
        // placed in it and count it once.
        Tween.Sequence().Append(a.TweenAlpha(0.5f, 1f)).AppendInterval(1f).OnComplete(() => completedA++);
        var onB = b.TweenAlpha(0f, 1f);
        Frames(10);

        // Two tweens and one sequence. The tween on b is the one left in the engine, and a second
        // KillAll finds nothing.
        Assert.Equal(3, Tween.KillAll(a, complete));
        Assert.False(Tween.IsTweening(a));
        Assert.True(onB.IsActive);
        Assert.Equal(complete ? 3 : 0, completedA);
        Assert.Equal(1, engine.Tweens.Count);
        Assert.Equal(0, Tween.KillAll(a));
    }

    [Fact]
    public void A_fire_and_forget_fade_fades_as_a_tween_does_dies_with_its_target_and_fading_to_and_fro_allocates_nothing()
    {
        var kept = new GameObject("kept").AddComponent<SpriteRenderer>();
        var forgot = new GameObject("forgot").AddComponent<SpriteRenderer>();
        for (int round = 0; round < 4; round++)
        {
            // Goals alternate so that each fade has a distance to cover.
            float to = round % 2 == 0 ? 0.4f : 1f;
            kept.TweenAlpha(to, 0.2f);
            forgot.FadeAlpha(to, 0.2f);
            // Compared exactly on every frame, so FadeAlpha has to follow the same clock and
            // easing as TweenAlpha. A fade takes 12 frames and the other 3 show that it stays put.
            for (int f = 0; f < 15; f++) { Frames(1); Assert.Equal(kept.color.a, forgot.color.a); }
            Assert.Equal(to, forgot.color.a, 4);
        }
        forgot.FadeAlpha(0f, 1f);
        Frames(5);
        // FadeAlpha gives the test no handle to kill, so the fade is stopped through its renderer.
        Assert.Equal(1, Tween.KillAll(forgot));
        float left = forgot.color.a;
        Frames(5);
        Assert.Equal(left, forgot.color.a);

        // The fades above have already run this path, so one-time allocations fall outside the
        // measurement. Whole engine frames are measured, not just the tween step.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
        {
            forgot.FadeAlpha(round % 2 == 0 ? 0.4f : 1f, 0.2f);
            Frames(15);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated by 20 fades");
        // The last round, 19, is odd and fades to 1.
        Assert.Equal(1f, forgot.color.a, 4);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void A_tween_of_zero_duration_completes_on_its_first_tick_after_its_chain()
    {
        float v = 0f;
        int completed = 0;
        var host = NewHost();
        Tween? made = null;
        host.onUpdate = () =>
        {
            // The hook runs on every Update, and the guard keeps it to one tween.
            if (made != null) return;
            made = Tween.To(() => v, x => v = x, 5f, 0f).OnComplete(() => completed++);
            // The setter must wait for the tween step; were it called inside To, the tween could
            // end before OnComplete had been chained to it.
            Assert.Equal(0f, v); // not inside the maker
        };
        // One frame is enough: Update makes the tween and the tween step later in the same frame
        // completes it.
        Frames(1);
        Assert.Equal(5f, v);
        Assert.Equal(1, completed);
        Assert.True(made!.IsComplete);
    }

    [Fact]
    public void A_tween_made_in_Update_starts_counting_in_that_frame()
    {
        var host = NewHost();
        float v = 0f;
        Tween? t = null;
        Frames(3);
        host.onUpdate = () => t ??= Tween.To(() => v, x => v = x, 1f, 0.5f);
        // The tween is made in the first of these frames and its first step counts no time, so a
        // 30-frame tween needs 31.
        Frames(30);
        Assert.False(t!.IsComplete); // 29 frames of time since it was made
        Frames(1);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_silently()
    {
        var go = new GameObject("doomed");
        var sr = go.AddComponent<SpriteRenderer>();
        int completed = 0;
        // The last argument ties the tween to an object whose life it follows. The setters here
        // and below throw once that object is destroyed, so a step on a dead target fails the
        // test.
        var onRenderer = Tween.To(() => sr.color.a, x =>
        {
            if (sr.IsDestroyed) throw new InvalidOperationException("set on a dead renderer");
            sr.color = sr.color.WithAlpha(x);
        }, 0f, 1f, sr).OnComplete(() => completed++);
        var onTransform = go.transform.TweenPosition(new Vector2(5, 5), 1f);
        var onObject = Tween.To(() => 0f, _ => { if (go.IsDestroyed) throw new InvalidOperationException(); }, 1f, 1f, go);
        Frames(5);
        GameObject.Destroy(go);
        Frames(60);

        Assert.False(onRenderer.IsActive);
        Assert.False(onTransform.IsActive);
        Assert.False(onObject.IsActive);
        Assert.False(onRenderer.IsComplete);
        Assert.Equal(0, completed);
        Assert.Equal(0, engine.Tweens.Count);
        Assert.Equal(0, Errors);
        onRenderer.Kill(true); // no setter call on the dead renderer
    }

    [Fact]
    public void A_failing_setter_is_logged_and_its_tween_killed()
    {
        // Overrides the fixture's setting, because this test wants the exception logged rather
        // than thrown out of the frame.
        Engine.RethrowFaults = false;
        var t = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        float v = 0f;
        var other = Tween.To(() => v, x => v = x, 1f, 1f);
        Frames(3);
        Assert.False(t.IsActive);
        Assert.True(other.IsActive);
        // One line after three frames: the tween was dropped at its first throw instead of failing
        // again each frame.
        Assert.Equal(1, LogCount("tween", "boom"));
    }

    [Fact]
    public void Delay_calls_back_once_after_its_time_unless_killed()
    {
        int calls = 0, killedCalls = 0;
        var target = new object();
        Tween.Delay(0.25f, () => calls++);
        Tween.Delay(0.25f, () => killedCalls++, target);
        Frames(10);
        // After 10 of its 15 frames the second delay is still pending; a plain object serves as a
        // key to find it by.
        Assert.Equal(1, Tween.KillAll(target));
        Frames(10);
        Assert.Equal(1, calls);
        Assert.Equal(0, killedCalls);

        var early = Tween.Delay(5f, () => calls++);
        // Killing with complete runs the callback at once, long before its 5 s are up.
        early.Kill(complete: true);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Running_tweens_do_not_allocate()
    {
        var go = new GameObject("many");
        var sr = go.AddComponent<SpriteRenderer>();
        // 60 tweens on the same two components, on both clocks, long enough to stay alive through
        // the measurement.
        for (int i = 0; i < 20; i++)
        {
            go.transform.TweenLocalPosition(new Vector2(i, 1), 5f);
            sr.TweenColor(Color.Red, 5f).SetRealTime();
            Tween.Shake(go.transform, 5f, 0.2f, 10, 90f, true, i % 2 == 0);
        }
        Tween.Sequence().Append(sr.TweenAlpha(0f, 1f)).AppendInterval(1f).AppendCallback(() => { }).Append(sr.TweenAlpha(1f, 1f));
        Frames(2); // warm up: first steps read start values
        var alpha = sr.color.a;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the tweens directly, so other work of a frame is not counted. The 100 ticks are
        // about 1.67 s, which takes the sequence out of its first fade and into its interval.
        for (int i = 0; i < 100; i++) engine.Tweens.Tick(Dt, Dt);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotEqual(alpha, sr.color.a); // they did run
        Assert.Equal(0, allocated);
    }
}
