using System.Diagnostics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>The window's frame rate held by due times, on a pretend clock.</summary>
public sealed class FramePacerTests
{
    static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    /// <summary>Runs frames whose work takes the given times; returns when each frame began (ms).</summary>
    static List<double> Run(IEnumerable<double> workMs)
    {
        long clock = 1;
        var pacer = new FramePacer(60, () => clock, t => clock += t);
        var starts = new List<double>();
        foreach (var w in workMs)
        {
            starts.Add(clock * 1000.0 / Stopwatch.Frequency);
            clock += Ms(w);
            pacer.FrameShown();
        }
        return starts;
    }

    [Fact]
    public void Frames_that_mostly_fit_show_the_full_rate_though_some_run_late()
    {
        // every fifth frame takes 20 ms, the others 14: 15.2 ms on average
        var starts = Run(Enumerable.Range(0, 300).Select(i => i % 5 == 4 ? 20.0 : 14.0));
        double seconds = (starts[^1] - starts[0]) / 1000.0;
        Assert.InRange(299 / seconds, 59.5, 60.5);
        // and never faster than the rate once it holds: no two frames begin closer than the work
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 13.99);
    }

    [Fact]
    public void After_a_stall_the_frames_keep_their_pace_instead_of_racing_to_catch_up()
    {
        var work = Enumerable.Repeat(5.0, 20).Append(250.0).Concat(Enumerable.Repeat(5.0, 20)).ToList();
        var starts = Run(work);
        for (int i = 22; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 16.5, 16.8);
    }
}
