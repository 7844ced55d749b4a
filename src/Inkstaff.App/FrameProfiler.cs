using System.Diagnostics;
using System.Globalization;

namespace Inkstaff.App;

/// <summary>
/// Times every frame's work (the engine's frame, not waiting for the display) and counts the
/// bytes it allocates; the report leaves out the first frames, where loading and warm-up live.
/// </summary>
internal sealed class FrameProfiler
{
    public const int WarmUpFrames = 120;
    readonly List<double> milliseconds = new(4096);
    long allocated, startTicks, startBytes;
    int frames;

    public void Begin()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        var ticks = Stopwatch.GetTimestamp() - startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (++frames <= WarmUpFrames) return;
        allocated += bytes;
        milliseconds.Add(ticks * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>"profile frames=N median-ms=X p99-ms=Y alloc-bytes-per-frame=Z" over the frames after the warm-up.</summary>
    public string Report()
    {
        var n = milliseconds.Count;
        double median = 0, p99 = 0;
        long perFrame = 0;
        if (n > 0)
        {
            var sorted = milliseconds.ToArray();
            Array.Sort(sorted);
            median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
            p99 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
            perFrame = (long)Math.Round(allocated / (double)n);
        }
        return string.Create(CultureInfo.InvariantCulture, $"profile frames={n} median-ms={median:0.000} p99-ms={p99:0.000} alloc-bytes-per-frame={perFrame}");
    }
}
