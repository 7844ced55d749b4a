using System.Diagnostics;
using System.Globalization;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// Times every frame's work (the engine's frame, not waiting for the display) and counts the
/// bytes it allocates; the report leaves out the first frames, where loading and warm-up live.
/// It also notes how long the process took to finish its first main-menu frame, and the whole
/// loop's pace (drawing, presenting and waiting for the display included).
/// </summary>
internal sealed class FrameProfiler
{
    public const int WarmUpFrames = 120;
    readonly List<double> milliseconds = new(4096);
    long allocated, startTicks, startBytes, loopStartTicks, lastBeginTicks;
    int frames;
    double? startupMs;

    public void Begin()
    {
        lastBeginTicks = Stopwatch.GetTimestamp();
        if (frames == WarmUpFrames) loopStartTicks = lastBeginTicks;
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        var ticks = Stopwatch.GetTimestamp() - startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (startupMs == null && SceneManager.GetActiveScene().name == GameBoot.FirstScene)
            startupMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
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

    /// <summary>
    /// "startup first-menu-frame-ms=X" (process start to the end of the first main-menu frame,
    /// when the run showed the menu) and "frame-loop fps=Y" (frames after the warm-up over the
    /// time from their first start to the last one's).
    /// </summary>
    public IEnumerable<string> Extras()
    {
        if (startupMs is { } s) yield return string.Create(CultureInfo.InvariantCulture, $"startup first-menu-frame-ms={s:0}");
        var n = milliseconds.Count;
        if (n > 1)
        {
            var seconds = (lastBeginTicks - loopStartTicks) / (double)Stopwatch.Frequency;
            if (seconds > 0) yield return string.Create(CultureInfo.InvariantCulture, $"frame-loop fps={(n - 1) / seconds:0.0}");
        }
    }
}
