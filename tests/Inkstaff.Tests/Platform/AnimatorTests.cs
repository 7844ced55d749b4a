/*
 * Runs an Animator through whole engine frames and checks its state, clip time, events, tracks and
 * poses. Most tests call Build, which makes a small object tree, gives it the controller from
 * NewController and records the events it handles in fired; they then start a state with Play or
 * SetTrigger and step with Frames. A frame is 1/60 s, so the expected values are frame counts
 * turned into clip time. Play acts at once on state, time and tracks, while events and triggers
 * wait for the next tick.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>The animator in the frame loop: states, triggers, next states, events, tracks, poses.</summary>
[Collection("Engine")]
public sealed class AnimatorTests : TweenTestBase
{
    /// <summary>
    /// State and time are read while the handler runs, so an entry shows what the animator reported
    /// at the moment of the event.
    /// </summary>
    readonly List<(string function, string state, float time)> fired = new();
    /// <summary>
    /// This and the two objects below are set by Build, not by a constructor; a test that uses them
    /// must call Build first.
    /// </summary>
    Animator anim = null!;
    GameObject hitBox = null!;
    GameObject trail = null!;

    /// <summary>
    /// "Idle" loops 0.5 s with events at 0 and 0.25 and a breathing curve; "Attack" lasts 0.4 s
    /// with the hit box on from 0.1 to 0.2 and then moves on to "Idle"; "Hold" lasts 0.3 s and
    /// stays; "Slam" (trigger "跳跃重击") lasts 0.2 s at double speed.
    /// </summary>
    static AnimatorController NewController()
    {
        var c = new AnimatorController { name = "test", defaultState = "Idle" };
        c.AddClip("Idle", 0.5f, loop: true)
            .AddEvent(0f, "Step", intParameter: 1)
            .AddEvent(0.25f, "Step", intParameter: 2)
            .AddCurve("breath", (0f, 0f), (0.25f, 1f), (0.5f, 0f));
        c.AddClip("Attack", 0.4f)
            .AddEvent(0f, "Swing")
            .AddEvent(0.15f, "Hit", floatParameter: 0.3f)
            .AddTrack("Body/HitBox", (0f, false), (0.1f, true), (0.2f, false))
            .AddTrack("Trail", (0f, true), (0.3f, false));
        // The event sits exactly on the clip's length, to check that the last instant still
        // counts. The trail has no key before 0.1 s, and is expected to be off until then.
        c.AddClip("Hold", 0.3f).AddEvent(0.3f, "Held").AddTrack("Trail", (0.1f, true));
        c.AddClip("Slam", 0.2f).AddEvent(0f, "Slam");
        c.AddState("Idle", "Idle").AddState("Attack", "Attack", next: "Idle").AddState("Hold", "Hold").AddState("Slam", "Slam", speed: 2f, next: "Hold");
        c.AddTrigger("跳跃重击", "Slam");
        return c;
    }

    /// <summary>
    /// The object names must match the track paths "Body/HitBox" and "Trail". Both objects start
    /// inactive, so a test that finds one active knows a track switched it on.
    /// </summary>
    void Build(AnimatorController? controller = null)
    {
        var go = new GameObject("hero");
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        hitBox = new GameObject("HitBox");
        hitBox.transform.SetParent(body.transform, false);
        hitBox.SetActive(false);
        trail = new GameObject("Trail");
        trail.transform.SetParent(go.transform, false);
        trail.SetActive(false);
        anim = go.AddComponent<Animator>();
        anim.controller = controller ?? NewController();
        foreach (var f in new[] { "Step", "Swing", "Hit", "Held", "Slam" })
        {
            var name = f;
            anim.AddEventHandler(name, e => fired.Add((name, anim.CurrentStateName, anim.StateTime)));
        }
    }

    int Count(string function) => fired.Count(f => f.function == function);

    [Fact]
    public void The_default_state_starts_on_the_first_tick_and_a_loop_fires_its_events_every_pass()
    {
        Build();
        Assert.Equal("", anim.CurrentStateName);
        Frames(1);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(1, Count("Step")); // the event at 0
        Frames(54); // 0.917 s: passes start at 0 and 0.5, halves at 0.25 and 0.75
        Assert.Equal(4, Count("Step"));
        // 55 frames are 0.917 s, or 1.83 passes of the 0.5 s loop: the count goes on past 1 and
        // does not wrap.
        Assert.Equal(0.9167f / 0.5f, anim.GetCurrentNormalizedTime(), 0.01f);
    }

    [Fact]
    public void Events_of_a_clip_that_ends_fire_once_and_its_time_keeps_growing()
    {
        Build();
        anim.Play("Hold");
        Frames(60);
        Assert.Equal(1, Count("Held")); // at its very end, 0.3 s
        Assert.Equal("Hold", anim.CurrentStateName);
        // "Hold" has no next state, so after its end at 0.3 s the time runs on: 1 s / 0.3 s =
        // 3.33.
        Assert.Equal(1f / 0.3f, anim.GetCurrentNormalizedTime(), 0.02f);
    }

    [Fact]
    public void A_looping_state_reports_whole_passes_plus_the_fraction()
    {
        Build();
        anim.Play("Idle");
        Frames(38); // 0.633 s of a 0.5 s loop
        Assert.Equal(1.2667f, anim.GetCurrentNormalizedTime(), 0.01f);
    }

    [Fact]
    public void Playing_the_current_state_restarts_it_and_its_first_event()
    {
        Build();
        anim.Play("Attack");
        Frames(6);
        Assert.Equal(1, Count("Swing"));
        anim.Play("Attack");
        // Play resets the time at once; the event at 0 is counted for the second time after the
        // next frame.
        Assert.Equal(0f, anim.GetCurrentNormalizedTime());
        Frames(1);
        Assert.Equal(2, Count("Swing"));
        Assert.All(fired.Where(f => f.function == "Swing"), f => Assert.Equal("Attack", f.state));
    }

    [Fact]
    public void Playing_at_a_normalized_time_skips_the_earlier_events()
    {
        Build();
        // Half of 0.4 s is 0.2 s, beyond both "Swing" at 0 and "Hit" at 0.15. The single frame
        // that follows adds 0.017 s, which the tolerance of 0.02 below covers.
        anim.Play("Attack", 0.5f);
        Frames(1);
        Assert.Equal(0, Count("Swing"));
        Assert.Equal(0, Count("Hit"));
        Assert.Equal(0.2f, anim.StateTime, 0.02f);
    }

    [Fact]
    public void An_attack_moves_on_to_its_next_state_at_its_end()
    {
        Build();
        anim.Play("Attack");
        // Frame 24 ends right on the clip's 0.4 s, where rounding would decide, so the checks
        // stand on either side of it, at frames 23 and 25.
        Frames(23); // 0.383 s
        Assert.True(anim.IsInState("Attack"));
        Frames(2);
        Assert.True(anim.IsInState("Idle"));
        // The rest of the step carried over; the new state's event at 0 fired on entry.
        Assert.Equal(25 * Dt - 0.4f, anim.StateTime, 1e-3f);
        Assert.Contains(fired, f => f.function == "Step" && f.state == "Idle");
        Assert.Equal(1, Count("Hit"));
    }

    [Fact]
    public void A_trigger_switches_at_the_next_tick_once()
    {
        Build();
        Frames(3);
        anim.SetTrigger("跳跃重击");
        // SetTrigger only notes the request; the switch belongs to the next tick.
        Assert.True(anim.IsInState("Idle"));
        Frames(1);
        Assert.True(anim.IsInState("Slam"));
        Assert.Equal(1, Count("Slam"));
        Frames(6); // 0.1 s at double speed: the 0.2 s clip ends, its next state holds
        Assert.True(anim.IsInState("Hold"));
        anim.Play("Idle");
        Frames(3);
        Assert.True(anim.IsInState("Idle")); // consumed: it does not fire again
        Assert.Equal(1, Count("Slam"));

        anim.SetTrigger("跳跃重击");
        // A reset before the next tick withdraws the request, so no switch follows.
        anim.ResetTrigger("跳跃重击");
        Frames(2);
        Assert.True(anim.IsInState("Idle"));
    }

    [Fact]
    public void State_speed_and_animator_speed_multiply()
    {
        Build();
        anim.Play("Idle");
        anim.speed = 0.5f;
        Frames(30);
        // 30 frames are 0.5 s; at animator speed 0.5 that is 0.25 s of clip.
        Assert.Equal(0.25f, anim.StateTime, 0.01f);
        anim.speed = 1f;
        anim.Play("Slam");
        Frames(3);
        // 3 frames are 0.05 s; the state's own speed of 2 makes them 0.1 s of clip.
        Assert.Equal(0.1f, anim.StateTime, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Speed_0_or_time_scale_0_freezes_time_events_tracks_and_triggers(bool bySpeed)
    {
        Build();
        anim.Play("Attack");
        Frames(5); // 0.083 s: the hit box is still off
        if (bySpeed) anim.speed = 0f; else Time.timeScale = 0f;
        var time = anim.GetCurrentNormalizedTime();
        var events = fired.Count;
        // Set while frozen, the trigger must neither act nor get lost: the first tick after the
        // release takes it.
        anim.SetTrigger("跳跃重击");
        Frames(60);
        // Compared without a tolerance, as a frozen animator may not gain even a rounding error of
        // time.
        Assert.Equal(time, anim.GetCurrentNormalizedTime());
        Assert.Equal(events, fired.Count);
        Assert.False(hitBox.activeSelf);
        Assert.True(anim.IsInState("Attack"));

        if (bySpeed) anim.speed = 1f; else Time.timeScale = 1f;
        Frames(1);
        Assert.True(anim.IsInState("Slam"));
    }

    [Fact]
    public void A_track_switches_its_hit_box_on_only_during_its_window()
    {
        Build();
        anim.Play("Attack");
        Assert.True(trail.activeSelf); // the start of the clip applies at once
        var onFrames = new List<int>();
        // A key holds from its own time on: frame 6 ends at 0.1 s and is already on, frame 12 ends
        // at 0.2 s and is already off. 30 frames last 0.5 s, so the loop also covers the move to
        // "Idle".
        for (int i = 1; i <= 30; i++)
        {
            Frames(1);
            if (hitBox.activeSelf) onFrames.Add(i);
        }
        // On from 0.1 s to 0.2 s: frames 6 to 11 (frame n ends at n/60 s).
        Assert.Equal(new[] { 6, 7, 8, 9, 10, 11 }, onFrames);
        Assert.True(anim.IsInState("Idle"));
        Assert.False(trail.activeSelf); // switched off when the clip that drove it ended
    }

    [Theory]
    [InlineData("Idle", false)]
    [InlineData("Hold", true)]
    public void An_interrupted_attack_leaves_no_hit_box_on(string next, bool trailInNext)
    {
        Build();
        anim.Play("Attack");
        // 0.133 s, inside the hit box window of 0.1 to 0.2 s and before the trail's off key at 0.3
        // s.
        Frames(8);
        Assert.True(hitBox.activeSelf);
        Assert.True(trail.activeSelf);
        anim.Play(next);
        Assert.False(hitBox.activeSelf); // at once, not at the next tick
        // "Hold" drives the trail itself: off before its key at 0.1 s, then on.
        Assert.False(trail.activeSelf);
        // 0.2 s into the next state, past the 0.1 s at which "Hold" turns the trail on. "Idle" has
        // no tracks, so there it stays off.
        Frames(12);
        Assert.False(hitBox.activeSelf);
        Assert.Equal(trailInNext, trail.activeSelf);
    }

    [Fact]
    public void Poses_follow_the_current_clip_and_fall_back_without_a_curve()
    {
        Build();
        anim.Play("Idle");
        Frames(9); // 0.15 s
        // The curve climbs from 0 to 1 in 0.25 s, so 0.15 s gives 0.15 / 0.25 = 0.6.
        Assert.Equal(0.6f, anim.GetPose("breath"), 0.03f);
        Frames(21); // 0.5 s: a new pass
        Assert.Equal(0f, anim.GetPose("breath"), 0.03f);
        Assert.Equal(-3f, anim.GetPose("no such key", -3f));
        anim.Play("Attack");
        // "Attack" has no breath curve: the caller's fallback comes back, not the last value from
        // "Idle".
        Assert.Equal(7f, anim.GetPose("breath", 7f));
    }

    [Fact]
    public void A_handler_that_plays_another_state_ends_the_old_events()
    {
        Build();
        // "Hit" comes at 0.15 s, while the hit box is on, so the switch made inside the handler
        // must turn it off as well. The recorder added by Build stays in place and still has to
        // count the hit.
        anim.AddEventHandler("Hit", _ => anim.Play("Hold"));
        anim.Play("Attack");
        Frames(30);
        Assert.True(anim.IsInState("Hold"));
        Assert.False(hitBox.activeSelf);
        Assert.Equal(1, Count("Hit"));
    }

    [Fact]
    public void Event_parameters_reach_the_handler()
    {
        Build();
        var got = new List<AnimationEvent>();
        anim.AddEventHandler("Hit", got.Add);
        anim.Play("Attack");
        // 0.2 s: past the event at 0.15 and before the clip ends at 0.4.
        Frames(12);
        var e = Assert.Single(got);
        Assert.Equal(("Hit", 0.3f, 0.15f), (e.function, e.floatParameter, e.time));
    }

    [Fact]
    public void An_event_without_a_handler_is_logged_once_per_animator_and_name()
    {
        // No defaultState is set, yet the event below can be logged only if the one state starts.
        var c = new AnimatorController { name = "solo" };
        c.AddClip("Loop", 0.1f, loop: true).AddEvent(0.05f, "F_Nobody");
        c.AddState("Loop", "Loop");
        var a = new GameObject("one").AddComponent<Animator>();
        a.controller = c;
        Frames(60); // ten passes
        Assert.Equal(1, LogCount("F_Nobody", "one"));
        var b = new GameObject("two").AddComponent<Animator>();
        b.controller = c;
        Frames(60);
        // The first animator ran through these 60 frames too, so its count must hold while the
        // second one logs its own line.
        Assert.Equal(1, LogCount("F_Nobody", "one"));
        Assert.Equal(1, LogCount("F_Nobody", "two"));
    }

    [Fact]
    public void Unknown_states_and_triggers_are_logged_once_and_change_nothing()
    {
        Build();
        Frames(2);
        anim.Play("Nope");
        anim.Play("Nope");
        anim.SetTrigger("Nothing");
        Frames(2);
        Assert.True(anim.IsInState("Idle"));
        Assert.Equal(1, LogCount("no state \"Nope\""));
        Assert.Equal(1, LogCount("no trigger \"Nothing\""));
    }

    [Fact]
    public void An_inactive_or_disabled_animator_stands_still()
    {
        Build();
        anim.Play("Idle");
        anim.gameObject.SetActive(false);
        Frames(10);
        Assert.Equal(0f, anim.StateTime);
        anim.gameObject.SetActive(true);
        anim.enabled = false;
        Frames(10);
        Assert.Equal(0f, anim.StateTime);
        anim.enabled = true;
        Frames(10);
        // The 20 frames spent inactive or disabled are not made up: only the last 10 count.
        Assert.Equal(10 * Dt, anim.StateTime, 1e-4f);
    }

    [Fact]
    public void Clips_list_the_controllers_clips_for_length_lookups()
    {
        Build();
        // ToDictionary throws on a repeated key, so this also checks that the clip names are
        // distinct.
        var lengths = anim.clips.ToDictionary(c => c.name, c => c.length);
        Assert.Equal(0.4f, lengths["Attack"]);
        Assert.Equal(4, lengths.Count);
        // Without a controller the list is empty rather than null, so callers can loop over it.
        Assert.Empty(new GameObject("bare").AddComponent<Animator>().clips);
    }

    [Fact]
    public void Ticking_animators_does_not_allocate()
    {
        Build();
        for (int i = 0; i < 10; i++)
        {
            var other = new GameObject("extra" + i).AddComponent<Animator>();
            other.controller = anim.controller;
            // These animators start in "Idle", whose events are all "Step"; without a handler the
            // missing-handler log line could show up as an allocation.
            other.AddEventHandler("Step", _ => { });
        }
        anim.Play("Attack");
        Frames(2); // warm up
        fired.Capacity = 4096; // the recording handlers must not grow the list while measured
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the animation alone, to keep the rest of the frame out of the measurement. 120
        // ticks are 2 s, enough for "Attack" to end and "Idle" to loop, so state changes and
        // events are measured too.
        for (int i = 0; i < 120; i++) engine.Animation.Tick(Dt);
        // Taken before the assert, which may itself allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        fired.Clear();
        Assert.Equal(0, allocated);
    }
}
