using System.Collections;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// A routine object started again and again: each start runs it from its first step on its own
/// handle, waits as an iterator would, allocates nothing once the last run is over, and never
/// lets an earlier run step on.
/// </summary>
[Collection("Engine")]
public sealed class ReusableRoutineTests : TweenTestBase
{
    /// <summary>Marks its steps with the frame: one at the start, one a frame later, one three frames after that.</summary>
    sealed class Marks(Engine engine) : ReusableRoutine
    {
        // (step, frame) pairs, kept without allocating
        readonly List<(char, int)> marks = new(64);
        public Action? onSecond;
        static readonly WaitForFrames Wait = new(3);

        public List<string> steps => marks.Select(m => m.Item1 + m.Item2.ToString()).ToList();
        public int Count => marks.Count;
        public void Clear() => marks.Clear();

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0: marks.Add(('a', engine.Frame)); step = 1; Current = null; return true;
                case 1: step = 2; marks.Add(('b', engine.Frame)); Current = Wait; onSecond?.Invoke(); return true;
                case 2: marks.Add(('c', engine.Frame)); step = 3; return false;
                default: return false;
            }
        }
    }

    [Fact]
    public void Each_start_runs_from_the_first_step_and_waits_as_an_iterator_would()
    {
        var host = NewHost();
        var r = new Marks(engine);
        Frames(1);
        var first = host.StartCoroutine(r);
        Frames(6);
        Assert.Equal(new[] { "a1", "b2", "c5" }, r.steps);
        Assert.True(first.IsFinished);
        Assert.False(r.IsRunning);

        r.Clear();
        var second = host.StartCoroutine(r);
        Assert.Same(first, second);
        Assert.True(r.IsRunning);
        Frames(6);
        Assert.Equal(new[] { "a7", "b8", "c11" }, r.steps);
    }

    [Fact]
    public void Started_again_and_again_after_each_run_it_allocates_nothing()
    {
        var host = NewHost();
        var r = new Marks(engine);
        host.StartCoroutine(r);
        Frames(6);
        var handle = host.StartCoroutine(r);
        Frames(6);
        r.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            Assert.Same(handle, host.StartCoroutine(r));
            Frames(6);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated by 20 starts");
        Assert.Equal(60, r.Count);
    }

    [Fact]
    public void Started_while_it_runs_the_earlier_run_ends_and_the_new_one_starts_over()
    {
        var host = NewHost();
        var r = new Marks(engine);
        var first = host.StartCoroutine(r);
        Frames(2); // a0, b1, then waiting
        var second = host.StartCoroutine(r);
        Assert.True(first.IsFinished || ReferenceEquals(first, second));
        Frames(8);
        // the first run's "c" never came: after "b" it was ended, and the new run went on alone
        Assert.Equal(new[] { "a0", "b1", "a2", "b3", "c6" }, r.steps);
    }

    [Fact]
    public void Stopped_and_started_between_frames_it_keeps_its_handle_and_the_stopped_run_never_steps_again()
    {
        var host = NewHost();
        var r = new Marks(engine);
        var first = host.StartCoroutine(r);
        Frames(1);
        host.StopCoroutine(first);
        Assert.True(first.IsFinished);
        Assert.False(r.IsRunning);
        Assert.Same(first, host.StartCoroutine(r)); // a state left and entered again in one frame
        Frames(6);
        Assert.Equal(new[] { "a0", "b1", "a1", "b2", "c5" }, r.steps);
    }

    [Fact]
    public void Stopped_and_started_during_the_routines_step_it_takes_a_new_handle_and_later_starts_reuse_again()
    {
        var host = NewHost();
        var r = new Marks(engine);
        var first = host.StartCoroutine(r);
        Coroutine? second = null;
        IEnumerator StopAndRestart()
        {
            yield return null;
            host.StopCoroutine(first);
            second = host.StartCoroutine(r); // the stopped handle is still in this step's list
        }
        host.StartCoroutine(StopAndRestart());
        Frames(7);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(new[] { "a0", "b1", "a1", "b2", "c5" }, r.steps);
        Assert.Same(second, host.StartCoroutine(r));
    }

    [Fact]
    public void Started_again_from_inside_its_own_step_the_old_run_ends_there()
    {
        var host = NewHost();
        var r = new Marks(engine);
        int restarts = 0;
        r.onSecond = () => { if (restarts++ == 0) host.StartCoroutine(r); };
        host.StartCoroutine(r);
        Frames(8);
        Assert.Equal(new[] { "a0", "b1", "a1", "b2", "c5" }, r.steps);
        Assert.Equal(0, engine.RoutineCount);
    }

    [Fact]
    public void An_inactive_owner_does_not_start_it_and_an_active_one_later_does()
    {
        var host = NewHost();
        var r = new Marks(engine);
        host.gameObject.SetActive(false);
        Assert.True(host.StartCoroutine(r).IsFinished);
        Assert.False(r.IsRunning);
        Assert.Equal(1, LogCount("routine not started"));
        host.gameObject.SetActive(true);
        host.StartCoroutine(r);
        Frames(1);
        Assert.Equal(new[] { "a0", "b1" }, r.steps);
    }
}
