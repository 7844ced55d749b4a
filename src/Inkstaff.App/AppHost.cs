using Inkstaff.App.Demo;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

namespace Inkstaff.App;

/// <summary>
/// Runs the game from the command line: the log, the data directory, the engine on a window or
/// headless, the start scene, the frame loop, and the crash report.
///
/// Faults: a fault inside a component (an exception from Update, a trigger handler, a routine)
/// is logged by the engine and play goes on, as everywhere in play. A fault that escapes the
/// engine's frame (the engine, a backend, an input injector) ends the run: a crash report goes
/// to the data directory and the exit status is 1.
/// </summary>
internal static class AppHost
{
    static readonly LogTail Tail = new();
    /// <summary>Exit status when another copy of the game holds the data directory.</summary>
    public const int AnotherCopyRunning = 4;
    static string[] currentArgs = Array.Empty<string>();

    /// <summary>Runs the app; <paramref name="beforeStart"/> lets tests reach the engine once the game is registered, before the start scene loads.</summary>
    public static int Run(string[] args, Action<Engine>? beforeStart = null)
    {
        currentArgs = args;
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Inkstaff: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help) { Console.Out.WriteLine(AppOptions.Usage); return 0; }
        if (options.Version) { Console.Out.WriteLine($"Inkstaff {AppInfo.Version}"); return 0; }
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds);
        if (options.WriteIcons != null) return IconFiles.WriteAll(options.WriteIcons);

        InputScript? script = null;
        if (options.Script != null)
        {
            try { script = InputScript.Load(options.Script); }
            catch (ScriptException e) { Console.Error.WriteLine(e.Message); return 2; }
        }
        // A replay reads its recording first: the seed, the scene and the data directory come from it.
        using var session = ReplaySession.Prepare(options, out var replayError);
        if (session == null)
        {
            Console.Error.WriteLine($"Inkstaff: {replayError}");
            return 2;
        }
        // The test modes play and save on their own: without a folder given they get a throwaway
        // one, never the player's real data directory.
        string? throwaway = null;
        if ((options.Soak > 0 || options.Explore > 0 || options.SaveStress || options.Bot) && options.DataDir == null
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("INKSTAFF_DATA_DIR")))
        {
            throwaway = Path.Combine(Path.GetTempPath(), "inkstaff-test-mode-" + Guid.NewGuid().ToString("N"));
            options.DataDir = throwaway;
        }
        try
        {
            if (options.DataDir != null) DataDir.Set(options.DataDir);
            _ = DataDir.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Inkstaff: data directory cannot be used: {e.Message}");
            return 2;
        }

        var code = RunInDataDir(options, script, beforeStart, args, throwaway, session);
        // Kept when something went wrong, for its log and crash report.
        if (throwaway != null && code == 0)
        {
            try { Directory.Delete(throwaway, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return code;
    }

    static int RunInDataDir(AppOptions options, InputScript? script, Action<Engine>? beforeStart, string[] args, string? throwaway, ReplaySession session)
    {
        // One data directory, one running game: a second copy would replace the first one's
        // progress with its own stale record when it saves at exit.
        using var dirLock = DataDirLock.TryTake(DataDir.Path, out var lockProblem, out var heldByAnother);
        if (heldByAnother)
        {
            Console.Error.WriteLine($"Inkstaff is already running with the data directory {DataDir.Path}; this copy exits without touching it.");
            return AnotherCopyRunning;
        }

        // The console shows what a person at it needs: the app's own lines, warnings and errors.
        // The game's traces go to the log file only, unless --verbose asks for everything.
        bool verbose = options.Verbose;
        using var console = Log.AddSink((_, message) => { if (verbose || !Log.IsTrace) Console.Out.WriteLine(message); });
        using var tail = Log.AddSink(Tail.Add);
        using var file = LogFile.Open(DataDir.Path);
        if (throwaway != null) Log.Info($"data dir: {throwaway}, a throwaway folder for this test mode (give --data-dir to keep one)");
        if (dirLock == null) Log.Warning($"data dir: could not take {DataDirLock.FileName} in {DataDir.Path} ({lockProblem}); a second copy of the game would not be stopped");
        try
        {
            return RunGame(options, script, beforeStart, session);
        }
        catch (Exception fault)
        {
            ReportCrash(fault, args);
            return 1;
        }
        finally
        {
            // The last save (play time at the end, a kill just before) is still on its way to the disk.
            if (!Prefs.Flush()) Log.Error($"prefs: the last save did not reach {Prefs.FilePath}: {Prefs.SaveProblem ?? "timed out"}");
            Log.TraceStates = false;
        }
    }

    static int ExportSounds(string folder)
    {
        using var console = Log.AddSink(static (_, message) => Console.Out.WriteLine(message));
        try
        {
            var n = SoundCatalog.Export(folder);
            Console.Out.WriteLine($"sounds: {n} of {SoundCatalog.All.Count} written to {folder}");
            return n == SoundCatalog.All.Count ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Inkstaff: cannot write sounds to {folder}: {e.Message}");
            return 2;
        }
    }

    /// <summary>Writes the crash report and says where it went.</summary>
    public static void ReportCrash(Exception fault, string[]? args = null)
    {
        Log.Error($"crash: {fault.GetType().Name}: {fault.Message}");
        // The run's recording up to the fault goes with the report: --replay of it reproduces the crash.
        ReplayRecorder.Active?.Flush();
        var path = CrashReport.Write(fault, args ?? currentArgs, Tail.Lines(), ReplayRecorder.Active?.Path);
        Console.Error.WriteLine(path != null ? $"Inkstaff crashed; report written to {path}" : "Inkstaff crashed");
    }

    static int RunGame(AppOptions options, InputScript? script, Action<Engine>? beforeStart, ReplaySession session)
    {
        var seed = options.Seed ?? Environment.TickCount;
        Rand.SetSeed(seed);
        Log.TraceStates = options.Trace;
        Log.Info($"Inkstaff {AppInfo.Version}{(options.Headless ? " headless" : "")}, seed {seed}");

        IPlatformBackend backend;
        IDesktopWindow? desktopWindow = null;
        if (options.Headless) backend = new HeadlessBackend(new NullAudioBackend());
        else
        {
            var (width, height) = WindowSettings.Size();
            var window = new RaylibBackend(RaylibAudio.TryCreate(), width, height, quality: options.Quality ?? RenderQualitySetting.Stored, frameCap: !options.Uncapped);
            if (!window.IsWindowReady)
            {
                // The backend has said why; without a window there is nothing to play in.
                Log.Error("no window: start on a display, or with --headless");
                window.Dispose();
                return 1;
            }
            window.SetIcon(AppIcon.WindowSize, AppIcon.Draw(AppIcon.WindowSize));
            // A replay's window says so: it looks just like the game it plays back.
            if (options.Replay != null) window.SetTitle("Inkstaff · 回放 (replay)");
            backend = window;
            desktopWindow = new RaylibDesktopWindow(window);
        }
        using var engine = new Engine(backend);
        if (options.SaveStress) return options.Profile ? SaveFrameProfile.Run(engine) : SaveStress.Run(engine, options.Frames);

        GamepadDefaults.Apply();
        // The pad's buttons follow the actions to the keys the player chose.
        KeyBindings.F_读取();
        GameBoot.Register(engine);
        if (options.Crowd > 0) StressScene.每种数量 = options.Crowd / 3;
        if (options.Soak > 0) return SoakRun.Run(engine, options.Soak, seed);
        if (options.Explore > 0) return SeamExplorer.Run(engine, options.Explore, seed);
        DemoScene.Register(engine);
        C_界面排演.F_按需启用();
        C_阵容排演.F_按需启用();
        session.ApplySwitches();
        beforeStart?.Invoke(engine);
        if (options.ListScenes)
        {
            foreach (var name in SceneNames.All(engine.Scenes)) Console.Out.WriteLine(name);
            return 0;
        }
        var start = options.Scene ?? GameBoot.FirstScene;
        if (!engine.Scenes.Has(start))
        {
            var near = SceneNames.Nearest(start, SceneNames.All(engine.Scenes), 3);
            Log.Error($"scene not found: {start} (nearest: {string.Join(", ", near)}; --list-scenes lists them all)");
            return 2;
        }

        ScriptedInput? player = null;
        if (script != null) { player = new ScriptedInput(script); player.Attach(engine); }
        // autoplay (--bot): attached before the first scene, so its switches hold from the start
        // (not while replaying: the recording holds every press the bot made)
        var bot = options.Bot && !session.Replaying ? AutoPlayer.Attach(engine, options.BotGod, options.Frames) : null;

        if (!engine.Scenes.LoadNow(start))
        {
            Log.Error($"start scene {start} could not be loaded");
            return 1;
        }

        // what play first reaches is compiled before it gets there, from the end of the first frame
        // on, so the first menu frame comes no later (the tests and tools start none); the bot's
        // own code too when it plays, so its runs time the game's frames, not its first thoughts
        var warmUp = bot != null ? new[] { typeof(GameBoot).Assembly, typeof(AutoPlayer).Assembly } : new[] { typeof(GameBoot).Assembly };
        session.Begin(engine, start);
        var desktop = new DesktopShell(engine, desktopWindow);
        desktop.RestoreFullscreen();
        var profiler = options.Profile ? new FrameProfiler((backend as RaylibBackend)?.RenderStats, static () => CodeWarmUp.Finished && SoundCatalog.F_已全部备好()) : null;
        RunFrames(engine, options.Frames, options.FixedStep, player, profiler, desktop, session, () => CodeWarmUp.Start(warmUp));
        var replayExit = session.End();
        if (profiler != null)
        {
            foreach (var line in profiler.Extras()) Log.Info(line);
            if (backend is RaylibBackend drawn)
                Log.Info($"render-quality setting={RenderQualityGovernor.Name(drawn.Quality.Setting)} level={RenderQualityGovernor.Name(drawn.Quality.Level)}");
            Log.Info(profiler.Report());
        }
        bot?.Stop();
        Log.Info($"stopped after {engine.Frame} frames");
        return bot?.ExitCode ?? replayExit;
    }

    /// <summary>
    /// The frame loop (the engine's): the profiler times exactly the engine's frame; after it come
    /// the desktop keys and window bookkeeping, then the script's screenshots once the frame is drawn.
    /// </summary>
    static void RunFrames(Engine engine, int maxFrames, bool fixedStep, ScriptedInput? player, FrameProfiler? profiler, DesktopShell desktop, ReplaySession session, Action afterFirstFrame)
    {
        var first = afterFirstFrame;
        engine.Run(maxFrames,
            afterFrame: () =>
            {
                profiler?.End();
                desktop.AfterFrame();
                player?.AfterFrame();
                first?.Invoke();
                first = null;
            },
            fixedDelta: fixedStep ? 1f / 60f : null,
            beforeFrame: profiler == null ? null : profiler.Begin,
            nextDelta: session.Replaying ? () => session.NextDelta(engine, out var d) ? d : null : null);
    }
}
