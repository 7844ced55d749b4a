/*
 * Shakes a transform's local position and checks that it moves, keeps within the given strength
 * and is put back exactly, whether the shake ends, is killed or belongs to a killed sequence. Most
 * tests take a target from NewTarget, step frames and compare `localPosition` with `Rest`. Those
 * comparisons are exact, so a return that left a rounding error behind would fail.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Position shakes: they move, stay within their strength and come back exactly.</summary>
[Collection("Engine")]
public sealed class TweenShakeTests : TweenTestBase
{
    static readonly Vector2 Rest = new(3.25f, -1.5f);

    Transform NewTarget()
    {
        // The parent stands away from the origin so that local and world positions differ; a shake
        // that mixed the two up would miss `Rest`.
        var parent = new GameObject("rig");
        parent.transform.position = new Vector2(10, 10);
        var t = new GameObject("camera").transform;
        t.SetParent(parent.transform, false);
        t.localPosition = Rest;
        return t;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_shake_moves_within_its_strength_and_ends_exactly_at_rest(bool fadeOut, bool fullRandom)
    {
        var t = NewTarget();
        int completed = 0;
        Tween.Shake(t, 0.5f, 0.2f, 10, 90f, fadeOut, fullRandom).OnComplete(() => completed++);
        var farthest = 0f;
        // The shake lasts 30 frames; stopping at 29 samples it only while it runs.
        for (int i = 0; i < 29; i++)
        {
            Frames(1);
            farthest = MathF.Max(farthest, Vector2.Distance(t.localPosition, Rest));
        }
        // The lower bound proves that it moved, and the upper one is the strength plus slack for
        // float error.
        Assert.InRange(farthest, 0.05f, 0.2f + 1e-4f);
        Frames(5);
        Assert.Equal(Rest, t.localPosition);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killed_shake_returns_exactly_to_rest(bool complete)
    {
        var t = NewTarget();
        var shake = Tween.Shake(t, 1f, 0.3f, 12, 90f, true, true);
        Frames(7);
        Assert.NotEqual(Rest, t.localPosition);
        shake.Kill(complete);
        // Checked before another frame runs, so Kill itself must restore the position; the frames
        // after it show that no later step moves it again.
        Assert.Equal(Rest, t.localPosition);
        Frames(10);
        Assert.Equal(Rest, t.localPosition);
    }

    [Fact]
    public void Without_full_randomness_and_with_no_spread_each_swing_goes_back_across()
    {
        var t = NewTarget();
        // 10 legs of 0.1 s (6 frames); all of the same size without fade-out.
        Tween.Shake(t, 1f, 0.2f, 10, 0f, fadeOut: false, fullRandom: false);
        // Six frames are one leg, so both samples are taken at the far end of a swing.
        Frames(6);
        var first = t.localPosition - Rest;
        Frames(6);
        var second = t.localPosition - Rest;
        Assert.Equal(0.2f, first.Length(), 0.01f);
        // Opposite swings of length 0.2 have a dot product of -(0.2 × 0.2) = -0.04.
        Assert.Equal(-0.04f, Vector2.Dot(first, second), 0.003f);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        List<Vector2> Path()
        {
            // Seeding again before each run gives both the same random numbers. The 20 frames
            // outlast the 0.3 s shake, so the first has ended before the second run starts.
            Rand.SetSeed(99);
            var t = NewTarget();
            Tween.Shake(t, 0.3f, 0.2f, 15, 90f, true, true);
            var path = new List<Vector2>();
            for (int i = 0; i < 20; i++) { Frames(1); path.Add(t.localPosition); }
            return path;
        }
        Assert.Equal(Path(), Path());
    }

    [Fact]
    public void A_second_shake_from_rest_while_the_first_runs_still_ends_at_rest()
    {
        var t = NewTarget();
        t.localPosition = Vector2.Zero;
        Tween.Shake(t, 0.5f, 0.1f, 10, 90f, true, true);
        Frames(6);
        // Puts the target back at its rest before the second shake starts, while the first is
        // still running.
        t.localPosition = Vector2.Zero;
        Tween.Shake(t, 0.5f, 0.1f, 10, 90f, true, true);
        Frames(10);
        // 16 frames in, neither is over: the first ends at frame 30 and the second, started 6
        // frames later, at frame 36.
        Assert.Equal(2, engine.Tweens.Count);
        Frames(30);
        Assert.Equal(Vector2.Zero, t.localPosition);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Killing_a_sequence_puts_its_shake_back()
    {
        var t = NewTarget();
        var seq = Tween.Sequence().AppendInterval(0.1f).Append(Tween.Shake(t, 1f, 0.3f));
        // The interval takes 6 frames, which leaves the shake about 14 frames in and away from
        // rest.
        Frames(20);
        Assert.NotEqual(Rest, t.localPosition);
        seq.Kill();
        Assert.Equal(Rest, t.localPosition);
    }
}
