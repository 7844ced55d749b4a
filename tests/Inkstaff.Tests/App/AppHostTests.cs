/*
 * Calls AppHost.Run inside the test process and uses its callback, which gets the engine before
 * the start scene loads, to plant a fault, register a scene or read the trace switch. The outcome
 * is then read from the exit code, the log lines and whether a crash file exists. The engine, log
 * and clock are reached through static members, so the class sits in the "Engine" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Inkstaff.App;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// The app run in-process, where a test can reach the engine: faults in a component let the run
/// go on, faults out of the engine's frame write a crash report and exit non-zero; the trace switch.
/// </summary>
[Collection("Engine")]
public sealed class AppHostTests
{
    /// <summary>
    /// Throws only while the frame counter reads 3, so the later frames can show that the run
    /// continued.
    /// </summary>
    sealed class Faulty : Behaviour
    {
        protected internal override void Update() { if (Time.frameCount == 3) throw new InvalidOperationException("fault in game code"); }
    }

    [Fact]
    public void A_fault_outside_the_components_writes_a_crash_report_and_exits_1()
    {
        var data = AppProcess.NewDataDir();
        var args = new[] { "--headless", "--frames", "50", "--seed", "3", "--data-dir", data, "--scene", "Demo" };
        // An input injector is called by the engine and not as a component's Update, so its
        // exception leaves the frame. Frame 10 lies well inside the 50 asked for, so the run can't
        // end normally first.
        var code = AppHost.Run(args, engine => engine.Input.Injectors.Add(_ =>
        {
            if (engine.Frame == 10) throw new InvalidOperationException("injected engine fault");
        }));

        Assert.Equal(1, code);
        // Assert.Single returns the one path it finds, so no report or a second one fails here.
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(data, "crash-*.txt")));
        Assert.Contains($"Inkstaff {AppInfo.Version} crashed", report);
        Assert.Contains("arguments: --headless --frames 50 --seed 3", report);
        Assert.Contains("System.InvalidOperationException: injected engine fault", report);
        Assert.Contains("Inkstaff " + AppInfo.Version + " headless, seed 3", report); // a log line from before the crash
        Assert.Contains("crash: InvalidOperationException: injected engine fault", File.ReadAllText(Path.Combine(data, "inkstaff.log")));
    }

    [Fact]
    public void A_fault_in_a_component_is_logged_and_play_goes_on()
    {
        var data = AppProcess.NewDataDir();
        var lines = new List<string>();
        // The sink is disposed with the test, so lines logged by later tests don't reach this
        // list.
        using var sink = Log.AddSink((_, m) => lines.Add(m));
        var code = AppHost.Run(new[] { "--headless", "--frames", "20", "--data-dir", data, "--scene", "Demo" },
            engine =>
            {
                var bad = new GameObject("坏");
                bad.AddComponent<Faulty>();
                GameObject.DontDestroyOnLoad(bad); // survives the start scene's load
            });
        Assert.Equal(0, code);
        Assert.Contains(lines, l => l.StartsWith("Faulty on 坏 failed: System.InvalidOperationException: fault in game code"));
        // The closing line counts all 20 frames, which shows that the fault at frame 3 didn't cut
        // the run short.
        Assert.Equal("stopped after 20 frames", lines[^1]);
        Assert.Empty(Directory.GetFiles(data, "crash-*.txt"));
    }

    [Fact]
    public void Trace_switches_state_logging_on_for_the_run_only()
    {
        // The callback records the switch as it stands during each run. The traced run has to come
        // first: only then would a switch left on show up as true in the second.
        var seen = new List<bool>();
        var data = AppProcess.NewDataDir();
        Assert.Equal(0, AppHost.Run(new[] { "--headless", "--frames", "2", "--trace", "--data-dir", data, "--scene", "Demo" }, _ => seen.Add(Log.TraceStates)));
        Assert.Equal(0, AppHost.Run(new[] { "--headless", "--frames", "2", "--data-dir", data, "--scene", "Demo" }, _ => seen.Add(Log.TraceStates)));
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(Log.TraceStates);
    }

    [Fact]
    public void A_start_scene_whose_map_is_broken_exits_1_with_the_map_error_and_no_crash_report()
    {
        var data = AppProcess.NewDataDir();
        var map = Path.Combine(data, "坏图.tmj");
        // The first object is well formed and the second names a template that doesn't exist, so
        // the error has to single out object 7.
        File.WriteAllText(map, """
            {"type":"map","orientation":"orthogonal","width":4,"height":4,"tilewidth":32,"tileheight":32,"infinite":false,
             "layers":[{"type":"objectgroup","name":"物件","objects":[
               {"id":1,"name":"好","type":"Demo/墨球","x":40,"y":40,"width":0,"height":0,"point":true},
               {"id":7,"name":"狼","type":"Test/没有这个模板","x":10,"y":10,"width":0,"height":0,"point":true}]}]}
            """);
        var lines = new List<string>();
        using var sink = Log.AddSink((_, m) => lines.Add(m));
        // The scene must be registered in the callback, since the start scene is looked up by name
        // after it.
        var code = AppHost.Run(new[] { "--headless", "--frames", "10", "--data-dir", data, "--scene", "坏图" },
            engine => engine.Scenes.Register(new SceneDefinition("坏图", 950, map)));
        Assert.Equal(1, code);
        Assert.Contains($"map {map}: object 7 '狼': unknown template 'Test/没有这个模板'", lines);
        Assert.Equal("start scene 坏图 could not be loaded", lines[^1]);
        // The exit code is 1 just as for a crash, so the missing report is what tells a broken map
        // from an engine fault.
        Assert.Empty(Directory.GetFiles(data, "crash-*.txt"));
    }
}
