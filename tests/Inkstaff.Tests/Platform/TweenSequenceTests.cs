/*
 * Plays sequences on the fixture's headless engine and checks what their items wrote and when
 * their callbacks ran. A test builds a chain over captured locals, steps the engine with Frames,
 * then compares the locals and `marks`. Callbacks fill `marks` through Mark, which stamps each
 * entry with the game clock, so a test can check order and time separately. Frames are 1/60 s, so
 * a frame count is the seconds wanted times 60. xUnit builds a new instance for each test, so the
 * engine and `marks` start fresh.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Sequences: order, intervals, joins, inserts, callbacks, loops, killing.</summary>
[Collection("Engine")]
public sealed class TweenSequenceTests : TweenTestBase
{
    readonly List<(string what, float at)> marks = new();
    void Mark(string what) => marks.Add((what, Time.time));
    /// <summary>
    /// Takes the earliest entry of that name and throws when there is none, so a callback that did
    /// not run fails the test here.
    /// </summary>
    float At(string what) => marks.First(m => m.what == what).at;

    [Fact]
    public void Items_play_in_order_with_their_intervals()
    {
        float x = 0f, y = 0f;
        var seq = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => Mark("x")))
            .AppendInterval(0.3f)
            .AppendCallback(() => Mark("call"))
            .Append(Tween.To(() => y, v => y = v, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => Mark("y")))
            .OnComplete(() => Mark("seq"));
        // 0.2 + 0.3 + 0.2 s; the callback adds no length of its own.
        Assert.Equal(0.7f, seq.Duration, 1e-4f);
        Assert.Equal(1, engine.Tweens.Count); // the placed tweens are the sequence's

        Frames(24); // 0.4 s
        Assert.Equal(1f, x);
        Assert.Equal(0f, y);
        Frames(12); // 0.6 s
        // y starts at 0.5 s, so at 0.6 s it is 0.1 s into its 0.2 s. One frame moves it by about
        // 0.083, so the 0.03 tolerance catches a start that is a frame off.
        Assert.Equal(0.5f, y, 0.03f);
        Frames(12);
        Assert.Equal(new[] { "x", "call", "y", "seq" }, marks.Select(m => m.what));
        // The tolerance of 0.02 s is a little over one frame (0.0167 s), since a callback can run
        // only on a frame's step.
        Assert.Equal(0.2f, At("x"), 0.02f);
        Assert.Equal(0.5f, At("call"), 0.02f);
        Assert.Equal(0.7f, At("y"), 0.02f);
        // Compared exactly: the last item and the sequence must complete in the same frame, where
        // both marks read the same clock.
        Assert.Equal(At("y"), At("seq"));
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Join_plays_with_the_last_item_and_Insert_at_its_second()
    {
        float a = 0f, b = 0f, c = 0f;
        // On the sequence's clock a runs from 0 to 0.5 s, b from 0 to 0.25 s beside it, and c from
        // 0.25 to 0.5 s.
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Insert(0.25f, Tween.To(() => c, v => c = v, 1f, 0.25f).SetEase(Ease.Linear));
        Frames(9); // 0.15 s
        // 0.15 s is 0.3 of a's 0.5 s and 0.6 of b's 0.25 s, while c is still 0.1 s away.
        Assert.Equal(0.3f, a, 0.02f);
        Assert.Equal(0.6f, b, 0.03f);
        Assert.Equal(0f, c);
        Frames(12); // 0.35 s
        Assert.Equal(1f, b);
        // c is 0.1 s into its 0.25 s, which gives 0.4.
        Assert.Equal(0.4f, c, 0.03f);
    }

    [Fact]
    public void A_placed_tween_reads_its_start_when_the_sequence_reaches_it()
    {
        var go = new GameObject("walker");
        Tween.Sequence()
            .Append(go.transform.TweenPosition(new Vector2(2, 0), 0.2f))
            .Append(go.transform.TweenPosition(new Vector2(2, 2), 0.2f).SetEase(Ease.Linear));
        Frames(18); // 0.3 s: halfway along the second leg, which starts at (2, 0)
        // If the second leg had read its start when it was built, at the origin, X would be near 1
        // here instead of 2.
        Assert.Equal(2f, go.transform.position.X, 1e-4f);
        Assert.Equal(1f, go.transform.position.Y, 0.05f);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_game_is_paused()
    {
        Time.timeScale = 0f;
        float v = 0f;
        // SetRealTime is called on the sequence alone; the placed tween must follow its clock. The
        // whole takes 0.4 s, or 24 frames, so 30 leave a margin.
        var seq = Tween.Sequence().AppendInterval(0.2f).Append(Tween.To(() => v, x => v = x, 1f, 0.2f)).SetRealTime();
        Frames(30);
        Assert.True(seq.IsComplete);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Killing_with_complete_finishes_every_item_in_order()
    {
        float x = 0f, y = 0f;
        var seq = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).OnComplete(() => Mark("x")))
            .AppendCallback(() => Mark("call"))
            .Append(Tween.To(() => y, v => y = v, 1f, 1f).OnComplete(() => Mark("y")))
            .OnComplete(() => Mark("seq"));
        Frames(6);
        seq.Kill(complete: true);
        // No frame runs after the kill, so the rest of the sequence, 1.9 s of it, has to be
        // finished inside Kill itself, callback included.
        Assert.Equal(new[] { "x", "call", "y", "seq" }, marks.Select(m => m.what));
        Assert.Equal((1f, 1f), (x, y));
    }

    [Fact]
    public void Killing_without_complete_leaves_every_item_where_it_is()
    {
        float x = 0f, y = 0f;
        var seq = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f))
            .Append(Tween.To(() => y, v => y = v, 1f, 1f).OnComplete(() => Mark("y")));
        Frames(30);
        // Half a second in, x is partway and y has not started; the 120 frames below outlast the 2
        // s sequence, so a step after the kill would show.
        var at = x;
        seq.Kill();
        Frames(120);
        Assert.Equal((at, 0f), (x, y));
        Assert.Empty(marks);
    }

    [Fact]
    public void A_looping_sequence_replays_its_callbacks_every_pass()
    {
        int calls = 0;
        float v = 0f;
        var seq = Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .AppendInterval(0.1f)
            .SetLoops(3);
        Frames(45); // 0.75 s: two passes of 0.3 s done, the third 0.15 s in
        // The callback sits 0.2 s into a pass, so it falls due at 0.2, 0.5 and 0.8 s; at 0.75 s
        // the third is still to come.
        Assert.Equal(2, calls);
        // The third pass began at 0.6 s and v started again from 0: 0.15 of 0.2 s is 0.75.
        Assert.Equal(0.75f, v, 0.05f);
        Frames(30);
        Assert.Equal(3, calls);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_placed_tween_of_a_destroyed_object_is_dropped_and_the_rest_plays()
    {
        var doomed = new GameObject("doomed");
        float v = 0f;
        var seq = Tween.Sequence()
            .Append(doomed.transform.TweenPosition(new Vector2(9, 9), 0.5f))
            .Join(Tween.To(() => v, x => v = x, 1f, 0.5f))
            .AppendCallback(() => Mark("end"));
        Frames(5);
        GameObject.Destroy(doomed);
        // 45 frames in all, 0.75 s, go past the 0.5 s at which the joined tween ends and the
        // callback is due.
        Frames(40);
        Assert.True(seq.IsComplete);
        Assert.Equal(1f, v);
        Assert.Single(marks);
    }

    [Fact]
    public void Sequences_refuse_items_once_they_play()
    {
        float v = 0f;
        var seq = Tween.Sequence().AppendInterval(1f);
        Frames(2);
        seq.Append(Tween.To(() => v, x => v = x, 1f, 0.1f));
        // Still 1, not 1.1: a late Append is refused with a log line rather than an exception, and
        // leaves the length alone.
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(1, LogCount("sequence", "once it plays"));
    }
}
