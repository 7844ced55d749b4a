using System.Diagnostics;

namespace Inkstaff.Platform;

/// <summary>
/// Holds a window's frames to a rate by due times rather than by a minimum length per frame: a
/// frame that ran a little late is followed by a shorter wait, so a loop whose frames mostly fit
/// shows the full rate, where waiting out a fixed length after every frame lost a frame to each
/// late one. A frame more than a whole period behind (a stall, a load) starts the count afresh
/// instead of racing to catch up.
/// </summary>
public sealed class FramePacer
{
    readonly long period;
    readonly Func<long> now;
    readonly Action<long> wait;
    long due;

    /// <param name="fps">The rate to hold.</param>
    /// <param name="now">The clock, in <see cref="Stopwatch"/> ticks (the real one when null).</param>
    /// <param name="wait">Waits so many ticks (sleeps, then spins the last millisecond, when null).</param>
    public FramePacer(int fps, Func<long>? now = null, Action<long>? wait = null)
    {
        period = Stopwatch.Frequency / Math.Max(1, fps);
        this.now = now ?? Stopwatch.GetTimestamp;
        this.wait = wait ?? Wait;
    }

    /// <summary>Called when a frame has been shown: waits until the next frame is due.</summary>
    public void FrameShown()
    {
        long t = now();
        if (due == 0 || t - due > period) due = t;
        else if (due > t) wait(due - t);
        due += period;
    }

    static void Wait(long ticks)
    {
        long until = Stopwatch.GetTimestamp() + ticks;
        // the system's sleep is good to about a millisecond: sleep short of the due time, then spin
        long ms = ticks * 1000 / Stopwatch.Frequency - 1;
        if (ms > 0) Thread.Sleep((int)ms);
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }
}
