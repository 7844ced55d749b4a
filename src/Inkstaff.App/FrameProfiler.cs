using System.Diagnostics;
using System.Globalization;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// Times every frame's work (the engine's frame, not waiting for the display) and counts the
/// bytes it allocates; the report leaves out the first frames, where loading and warm-up live.
/// A short run would otherwise time code the runtime has only compiled quickly: the runtime
/// recompiles busy methods in the background once compiling has been quiet for a moment and the
/// methods have been called often enough. So the warm-up pauses twice for the compiler to go
/// quiet (the frame thread sleeps; the game clock does not move), once after the first frames
/// and once after a further stretch of them, and only then measuring starts. Before those, right
/// after the first frame, it waits for the start-up workers (code compiled, sounds made), as a
/// player looking at the menu for a moment gives them time to finish. It also notes how long the
/// process took to finish its first main-menu frame, and the whole loop's pace (drawing,
/// presenting and waiting for the display included). Every frame after the first is also kept by
/// the scene it ended in: each scene's p99 and worst play frame, its load frame apart, and every
/// frame over <see cref="BudgetMs"/> with what the frame thread compiled, collected and synthesised in it.
/// </summary>
internal sealed class FrameProfiler
{
    /// <summary>Frames before the first pause for the compiler.</summary>
    public const int FirstPauseFrames = 120;
    /// <summary>Frames before measuring starts (the second pause comes just before).</summary>
    public const int WarmUpFrames = 180;
    /// <summary>The compiler counts as quiet after this long without a new method (longer than the runtime's own wait before it recompiles).</summary>
    const int QuietMs = 250;
    /// <summary>A pause never lasts longer than this.</summary>
    const int MaxPauseMs = 4000;
    readonly List<double> milliseconds = new(4096);
    // of the measured frames: the drawing part of the engine's frame, and the time from its end
    // to the next frame's start (finishing and presenting the picture, waiting for the cap)
    readonly List<double> drawMs = new(4096), presentMs = new(4096);
    long lastEndTicks;
    // the warm-up's own frames (the first one, the start scene's loading, left out): what a
    // player meets while the runtime is still compiling
    readonly List<double> warmUp = new(WarmUpFrames);
    long allocated, startTicks, startBytes, loopStartTicks, lastBeginTicks;
    int frames;
    double? startupMs;

    /// <summary>A frame over this (one frame at 60 FPS) is listed on its own with what it did.</summary>
    public const double BudgetMs = 1000.0 / 60.0;
    // every frame after the first, by the scene it ended in: a scene's own worst frame and p99
    // (its first kill, hit, spell or bell among them), and the frames over the budget with what
    // the frame thread did in them besides the game: compiling, collecting, making sounds
    readonly Dictionary<string, List<double>> byScene = new();
    readonly Dictionary<string, double> loadFrames = new();
    readonly List<string> slowFrames = new();
    string? lastScene;
    long startJit;
    TimeSpan startJitTime;
    int startGc0, startGc2, startSynth;

    readonly AllocationSampler? sampler = AllocationSampler.FromEnvironment();
    // what the window's drawing sent to the driver (null headless), and the process's CPU time
    // (every thread: the driver's rasterizer threads too), both from where measuring starts
    readonly RenderStats? render;
    RenderStats? renderAtStart;
    TimeSpan cpuAtStart, cpuAtEnd;

    readonly Func<bool>? startUpWorkDone;

    /// <param name="render">what the window's drawing sent (null headless)</param>
    /// <param name="startUpWorkDone">true once the start-up workers are through (the code compiled, the sounds made); waited for after the first frame</param>
    public FrameProfiler(RenderStats? render = null, Func<bool>? startUpWorkDone = null)
    {
        this.render = render;
        this.startUpWorkDone = startUpWorkDone;
    }

    public void Begin()
    {
        if (frames == 1 && startUpWorkDone != null) WaitForStartUpWork(startUpWorkDone);
        if (frames == FirstPauseFrames || frames == WarmUpFrames) WaitForQuietCompiler();
        if (frames == WarmUpFrames)
        {
            sampler?.Start();
            cpuAtStart = Environment.CpuUsage.TotalTime;
            renderAtStart = render?.Snapshot();
        }
        lastBeginTicks = Stopwatch.GetTimestamp();
        if (frames == WarmUpFrames) loopStartTicks = lastBeginTicks;
        startJit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        startJitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        startGc0 = GC.CollectionCount(0);
        startGc2 = GC.CollectionCount(2);
        startSynth = Synth.MadeOnThisThread;
        if (frames > WarmUpFrames && lastEndTicks != 0) presentMs.Add((lastBeginTicks - lastEndTicks) * 1000.0 / Stopwatch.Frequency);
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    void NoteScene(double ms)
    {
        var scene = SceneManager.GetActiveScene().name;
        bool entered = scene != lastScene;
        lastScene = scene;
        if (!byScene.TryGetValue(scene, out var list)) byScene[scene] = list = new List<double>(1024);
        // the frame a scene was built in is its load, counted apart from its play frames
        if (entered) loadFrames[scene] = Math.Max(loadFrames.GetValueOrDefault(scene), ms);
        else list.Add(ms);
        if (ms <= BudgetMs) return;
        var jit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - startJit;
        var jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - startJitTime).TotalMilliseconds;
        slowFrames.Add(string.Create(CultureInfo.InvariantCulture,
            $"slow-frame frame={frames} ms={ms:0.0} scene={scene}{(entered ? " (entered)" : "")} jit-methods={jit} jit-ms={jitMs:0.0} gc0={GC.CollectionCount(0) - startGc0} gc2={GC.CollectionCount(2) - startGc2} sounds-made={Synth.MadeOnThisThread - startSynth}"));
    }

    public void End()
    {
        var ticks = Stopwatch.GetTimestamp() - startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (startupMs == null && SceneManager.GetActiveScene().name == GameBoot.FirstScene)
            startupMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (++frames > 1) NoteScene(ticks * 1000.0 / Stopwatch.Frequency);
        if (frames <= WarmUpFrames)
        {
            if (frames > 1) warmUp.Add(ticks * 1000.0 / Stopwatch.Frequency);
            return;
        }
        allocated += bytes;
        milliseconds.Add(ticks * 1000.0 / Stopwatch.Frequency);
        drawMs.Add((Engine.Current?.Render.LastDrawTicks ?? 0) * 1000.0 / Stopwatch.Frequency);
        lastEndTicks = Stopwatch.GetTimestamp();
        cpuAtEnd = Environment.CpuUsage.TotalTime;
    }

    double startUpWorkMs;

    /// <summary>
    /// After the first frame, sleeps until the start-up workers have compiled the game's code and
    /// made its sounds (as they have by the time a player has looked at the menu for a moment), so
    /// that the frames after it time play, not the first half second of a start.
    /// </summary>
    void WaitForStartUpWork(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < MaxPauseMs && !done()) Thread.Sleep(5);
        startUpWorkMs = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Sleeps until the runtime has compiled no new method for <see cref="QuietMs"/>.</summary>
    static void WaitForQuietCompiler()
    {
        var clock = Stopwatch.StartNew();
        long seen = System.Runtime.JitInfo.GetCompiledMethodCount(), quietSince = 0;
        while (clock.ElapsedMilliseconds < MaxPauseMs)
        {
            Thread.Sleep(20);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != seen) { seen = now; quietSince = clock.ElapsedMilliseconds; }
            else if (clock.ElapsedMilliseconds - quietSince >= QuietMs) break;
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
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
            median = Median(milliseconds);
            p99 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
            perFrame = (long)Math.Round(allocated / (double)n);
        }
        return string.Create(CultureInfo.InvariantCulture, $"profile frames={n} median-ms={median:0.000} p99-ms={p99:0.000} alloc-bytes-per-frame={perFrame}");
    }

    /// <summary>
    /// "worst-frame ms=X frame=N" (the slowest frame after the warm-up),
    /// "startup first-menu-frame-ms=X" (process start to the end of the first main-menu frame,
    /// when the run showed the menu) and "frame-loop fps=Y" (frames after the warm-up over the
    /// time from their first start to the last one's).
    /// </summary>
    public IEnumerable<string> Extras()
    {
        if (sampler != null) foreach (var line in sampler.Report()) yield return line;
        if (warmUp.Count > 0)
        {
            var sorted = warmUp.ToArray();
            Array.Sort(sorted);
            double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
            yield return string.Create(CultureInfo.InvariantCulture, $"warm-up frames={sorted.Length} p99-ms={p99:0.000} max-ms={sorted[^1]:0.000}");
        }
        if (milliseconds.Count > 0)
        {
            // a one-off hitch (something made mid-fight) hides under the p99 of a long run
            int worst = 0;
            for (int i = 1; i < milliseconds.Count; i++) if (milliseconds[i] > milliseconds[worst]) worst = i;
            yield return string.Create(CultureInfo.InvariantCulture, $"worst-frame ms={milliseconds[worst]:0.000} frame={WarmUpFrames + worst + 1}");
        }
        foreach (var (scene, list) in byScene)
        {
            if (list.Count == 0) continue;
            var sorted = list.ToArray();
            Array.Sort(sorted);
            double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
            var load = loadFrames.TryGetValue(scene, out var l) ? string.Create(CultureInfo.InvariantCulture, $" load-ms={l:0.000}") : "";
            yield return string.Create(CultureInfo.InvariantCulture, $"scene-frames scene={scene} frames={sorted.Length} median-ms={sorted[sorted.Length / 2]:0.000} p99-ms={p99:0.000} worst-ms={sorted[^1]:0.000}{load}");
        }
        foreach (var line in slowFrames) yield return line;
        if (startUpWorkDone != null) yield return string.Create(CultureInfo.InvariantCulture, $"start-up-work waited-ms={startUpWorkMs:0}");
        if (startupMs is { } s) yield return string.Create(CultureInfo.InvariantCulture, $"startup first-menu-frame-ms={s:0}");
        var n = milliseconds.Count;
        if (n > 0)
        {
            // CPU time rather than time: on a shared machine it moves far less with the load
            var cpu = (cpuAtEnd - cpuAtStart).TotalMilliseconds;
            yield return string.Create(CultureInfo.InvariantCulture, $"cpu all-threads-ms-per-frame={cpu / n:0.00}");
        }
        if (n > 0 && render != null && presentMs.Count > 0)
        {
            // where a window frame goes: the frame thread's game logic, its drawing (on a software
            // renderer this includes the driver's work on every vertex), then the wait for the
            // picture to be finished and shown
            var draw = Median(drawMs);
            yield return string.Create(CultureInfo.InvariantCulture,
                $"phases logic-ms={Median(milliseconds) - draw:0.000} draw-ms={draw:0.000} present-ms={Median(presentMs):0.000}");
        }
        if (n > 0 && render != null && renderAtStart != null)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"render triangles-per-frame={(render.Triangles - renderAtStart.Triangles) / n} pixels-per-frame={(render.Pixels - renderAtStart.Pixels) / n:0} draw-calls-per-frame={(render.DrawCalls - renderAtStart.DrawCalls) / (double)n:0.0}");
        if (n > 1)
        {
            var seconds = (lastBeginTicks - loopStartTicks) / (double)Stopwatch.Frequency;
            if (seconds > 0) yield return string.Create(CultureInfo.InvariantCulture, $"frame-loop fps={(n - 1) / seconds:0.0}");
        }
    }
}
