using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// Start-up to the first main-menu frame. 进程: the whole app started cold as a process
/// (headless, one frame, then it exits), from launch to exit, so the runtime's start and the
/// first compilation of everything are in it; it builds the app in Release first (a no-op when the
/// build is current), so the process timed is the code as it stands. 进程内: the
/// game's part alone in a warm process: a new engine, the registration of tables, templates and
/// scenes, the menu built and its first frame. Goal: the first menu frame within 1.5 s of start
/// (the window run prints "startup first-menu-frame-ms=X" with --profile for that figure).
/// </summary>
[MemoryDiagnoser]
public class StartupBench
{
    string appDll = null!, dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N"));
        DataDir.Set(dataDir);
        Prefs.Reload();
        appDll = FindApp();
    }

    /// <summary>Builds the app in Release from the repository above this assembly and returns its entry assembly.</summary>
    static string FindApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Inkstaff.sln"))) continue;
            var project = Path.Combine(dir.FullName, "src", "Inkstaff.App");
            var build = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "build", project, "-c", "Release", "-v", "q", "-nologo" }) build.ArgumentList.Add(a);
            using (var p = Process.Start(build)!)
            {
                var said = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
                p.WaitForExit();
                if (p.ExitCode != 0) throw new InvalidOperationException($"the app did not build:\n{said}");
            }
            var dll = Path.Combine(project, "bin", "Release", "net10.0", "Inkstaff.App.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"the build left no {dll}");
        }
        throw new DirectoryNotFoundException($"no Inkstaff.sln above {AppContext.BaseDirectory}");
    }

    [Benchmark(Description = "process: launch, first menu frame, exit (headless)")]
    public void 进程()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { appDll, "--headless", "--frames", "1", "--seed", "1", "--data-dir", dataDir }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the app exited with {p.ExitCode}");
    }

    [Benchmark(Description = "in process: engine, registration, menu built, first frame")]
    public void 进程内()
    {
        using var engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        if (!engine.Scenes.LoadNow(GameBoot.FirstScene)) throw new InvalidOperationException("the menu did not load");
        engine.RunFrame(1f / 60f);
    }
}
