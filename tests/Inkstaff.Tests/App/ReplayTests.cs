using System.Text.RegularExpressions;
using Inkstaff.App;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// Recordings and replays through the app's own command line: a run played again ends in the
/// same state, a replay that parts says where, a crash comes back from its report's recording,
/// and the rolling recordings stay within their bound.
/// </summary>
public sealed class ReplayTests
{
    // A new game, then a fight with the first wolves: walking, a light combo, a roll, a charged blow.
    const string Fight = """
        60 tap Enter
        240 down D
        420 up D
        430 tap J
        445 tap J
        460 tap J
        520 down K
        600 up K
        640 tap L
        700 down A
        760 up A
        800 tap J
        830 tap J
        1100 quit
        """;

    static string Write(string dir, string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    static string[] StateLines(AppProcess.Result r) => r.Lines.Where(l => l.StartsWith("[state] ")).ToArray();

    [Theory]
    [InlineData(100)]
    [InlineData(50)]  // the player's game speed, stored: the clock and the physics step follow it on replay too
    public void A_recorded_fight_replays_with_the_same_state_switches_and_every_digest_matching(int speed)
    {
        var dir = AppProcess.NewDataDir();
        var recording = Path.Combine(dir, "fight.inkreplay");
        if (speed != 100)
        {
            Directory.CreateDirectory(Path.Combine(dir, "live"));
            File.WriteAllText(Path.Combine(dir, "live", "prefs.json"), $"{{\"{Inkstaff.C_辅助设置.Key_游戏速度}\": {speed}}}");
        }
        var live = AppProcess.Run("--headless", "--seed", "4", "--trace", "--verbose", "--script", Write(dir, "fight.txt", Fight),
                                  "--record", recording, "--data-dir", Path.Combine(dir, "live"));
        Assert.True(live.ExitCode == 0, live.Stdout + live.Stderr);

        var again = AppProcess.Run("--headless", "--trace", "--verbose", "--replay", recording);
        Assert.True(again.ExitCode == 0, again.Stdout + again.Stderr);
        var states = StateLines(live);
        Assert.Contains(states, l => l.Contains("Player:"));          // the hero really fought
        Assert.Equal(states, StateLines(again));
        Assert.Matches(new Regex(@"^replay: \d+ digests match, frames=1100 end=1100$", RegexOptions.Multiline), again.Stdout);
        // The replay ran in a folder of its own: the live run's store is as the live run left it.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void A_replay_whose_input_was_changed_parts_and_names_the_frame()
    {
        var dir = AppProcess.NewDataDir();
        var recording = Path.Combine(dir, "fight.inkreplay");
        var live = AppProcess.Run("--headless", "--seed", "4", "--script", Write(dir, "fight.txt", Fight), "--record", recording,
                                  "--data-dir", Path.Combine(dir, "live"));
        Assert.True(live.ExitCode == 0, live.Stdout + live.Stderr);
        // Take the walk to the wolves out of the recording: from frame 240 the runs differ.
        var lines = File.ReadAllLines(recording).Select(l => l.StartsWith("F 240 ") ? l.Replace(" +D", "") : l).ToArray();
        File.WriteAllLines(recording, lines);

        var again = AppProcess.Run("--headless", "--replay", recording);
        Assert.Equal(ReplaySession.PartedExit, again.ExitCode);
        var m = Regex.Match(again.Stdout, @"replay: parted at frame (\d+) \(last match at frame (\d+)\)");
        Assert.True(m.Success, again.Stdout);
        long parted = long.Parse(m.Groups[1].Value), lastMatch = long.Parse(m.Groups[2].Value);
        Assert.InRange(lastMatch, 180, 240);
        Assert.InRange(parted, 241, 240 + ReplayRecorder.DigestEvery);
    }

    [Fact]
    public void A_recording_that_is_not_one_is_refused_with_exit_2()
    {
        var dir = AppProcess.NewDataDir();
        var r = AppProcess.Run("--headless", "--replay", Write(dir, "not.inkreplay", "hello\n"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("is not a recording", r.Stderr);
        var future = AppProcess.Run("--headless", "--replay", Write(dir, "future.inkreplay", "inkstaff-replay 99\nbegin\n"));
        Assert.Equal(2, future.ExitCode);
        Assert.Contains("format 99", future.Stderr);
    }

    [Fact]
    public void Rolling_recordings_keep_the_newest_runs_and_remove_the_oldest()
    {
        var dir = AppProcess.NewDataDir();
        var folder = Path.Combine(dir, ReplayRecorder.FolderName);
        Directory.CreateDirectory(folder);
        for (int i = 0; i < 14; i++)
            File.WriteAllText(Path.Combine(folder, $"run-20260101-0000{i:00}{ReplayRecorder.Extension}"), "x");
        var next = ReplayRecorder.NextRollingPath(dir);
        File.WriteAllText(next, "x");
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(ReplayRecorder.KeepRuns, left.Length);
        Assert.Equal("run-20260101-000005" + ReplayRecorder.Extension, left[0]); // the five oldest are gone
        Assert.Equal(Path.GetFileName(next), left[^1]);
    }

    [Fact]
    public void Rolling_recordings_started_within_one_second_go_oldest_first()
    {
        // A fast machine starts several runs in one second: the first has the plain name, the next -1, -2, ... -11.
        var dir = AppProcess.NewDataDir();
        var folder = Path.Combine(dir, ReplayRecorder.FolderName);
        Directory.CreateDirectory(folder);
        var runs = Enumerable.Range(0, 12).Select(i => "run-20260101-000000" + (i == 0 ? "" : $"-{i}") + ReplayRecorder.Extension).ToArray();
        foreach (var run in runs) File.WriteAllText(Path.Combine(folder, run), "x");
        ReplayRecorder.NextRollingPath(dir);
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(runs[(runs.Length - (ReplayRecorder.KeepRuns - 1))..].Order(StringComparer.Ordinal), left);
    }

    [Fact]
    public void Recording_frames_allocates_nothing_once_it_is_running()
    {
        // A stream that keeps nothing, so only the writer's own work is measured.
        using var writer = new ReplayWriter(Stream.Null, new ReplayHeader());
        var input = new ReplayInput { Delta = 1f / 60f };
        void Frames(int from, int to)
        {
            for (int f = from; f <= to; f++)
            {
                input.Held.Clear();
                if (f % 3 == 0) input.Held.Add(Key.J);
                input.Pointer = new(f % 640, 200);
                input.PointerMoved = f % 2 == 0;
                writer.Frame(f, input);
                if (f % 60 == 0) writer.Digest(f, 0xfeedUL * (ulong)f);
            }
        }
        Frames(1, 600); // every path once, so compiling them is not counted
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(601, 3000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [WindowFact]
    public void A_window_run_with_real_frame_times_replays_headless_to_the_same_digests()
    {
        var dir = AppProcess.NewDataDir();
        var recording = Path.Combine(dir, "window.inkreplay");
        // No --fixed-step: each frame takes the time it really took. The first half of the fight, drawn
        // at the low quality, keeps the window run short on a busy machine.
        var firstHalf = string.Join('\n', Fight.Split('\n').Where(l => int.Parse(l.Split(' ')[0]) < 600)) + "\n600 quit\n";
        var live = WindowRunner.Run("--seed", "6", "--quality", "low", "--script", Write(dir, "fight.txt", firstHalf), "--record", recording,
                                    "--data-dir", Path.Combine(dir, "live"));
        Assert.True(live.ExitCode == 0, live.Stdout + live.Stderr);
        var steps = File.ReadLines(recording).SelectMany(l => Regex.Matches(l, @" t([0-9a-f]+)").Select(m => m.Groups[1].Value)).Distinct().Count();
        Assert.True(steps > 1, "the window's frames all took the same time");

        var again = AppProcess.Run("--headless", "--replay", recording);
        Assert.True(again.ExitCode == 0, again.Stdout + again.Stderr);
        Assert.Matches(new Regex(@"^replay: \d+ digests match, frames=600 end=600$", RegexOptions.Multiline), again.Stdout);
    }
}

/// <summary>A crash planted in the frame comes back, at the same frame, from the recording its report names.</summary>
[Collection("Engine")]
public sealed class ReplayCrashTests
{
    [Fact]
    public void A_planted_crash_reproduces_from_the_recording_its_report_names()
    {
        var dir = AppProcess.NewDataDir();
        var script = Path.Combine(dir, "crash.txt");
        File.WriteAllText(script, "30 tap Enter\n200 down D\n260 up D\n300 tap F9\n400 quit\n");
        long crashedAt = 0;
        // The plant: F9 in the frame's input is a fault outside every component.
        Action<Engine> plant = engine => engine.Input.Observers.Add(frame =>
        {
            if (!frame.held.Contains(Key.F9)) return;
            crashedAt = engine.Frame;
            throw new InvalidOperationException($"planted fault at frame {engine.Frame}");
        });
        var live = Path.Combine(dir, "live");
        Assert.Equal(1, AppHost.Run(new[] { "--headless", "--seed", "8", "--script", script, "--record", Path.Combine(dir, "run.inkreplay"), "--data-dir", live }, plant));
        Assert.Equal(300, crashedAt);
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(live, "crash-*.txt")));
        var recording = Regex.Match(report, @"^recording: (.+?) \(", RegexOptions.Multiline).Groups[1].Value;
        Assert.True(File.Exists(recording), report);

        crashedAt = 0;
        var replayDir = Path.Combine(dir, "replay");
        Assert.Equal(1, AppHost.Run(new[] { "--headless", "--replay", recording, "--data-dir", replayDir }, plant));
        Assert.Equal(300, crashedAt);
        Assert.Contains("planted fault at frame 300", File.ReadAllText(Assert.Single(Directory.GetFiles(replayDir, "crash-*.txt"))));
    }
}
