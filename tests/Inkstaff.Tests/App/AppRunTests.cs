/*
 * Starts the built app through AppProcess and judges it by what a caller can observe: the exit
 * code, the two output streams and the files in the data directory. Exit code 0 stands for a
 * finished run, 2 for a bad command line, script or scene, and 1 for a window that cannot open.
 * The tests that need files take a fresh directory, so no save or log carries over from another
 * test. Replay is the shared helper for comparing runs line by line.
 */
using System.Text.RegularExpressions;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>The app from its command line, as a child process: headless runs, replays, exit codes, the log file.</summary>
public sealed class AppRunTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Demo")]
    public void A_headless_run_of_600_frames_exits_0_and_writes_its_log_file(string? scene)
    {
        var data = AppProcess.NewDataDir();
        var args = new List<string> { "--headless", "--frames", "600", "--seed", "7", "--data-dir", data };
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        var r = AppProcess.Run(args.ToArray());
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.StartsWith($"Inkstaff {AppInfo.Version} headless, seed 7", r.Lines[0]);
        // Lines trims the trailing newline before splitting, so the last element is the last
        // printed line and not an empty string.
        Assert.Equal("stopped after 600 frames", r.Lines[^1]);
        var logFile = File.ReadAllText(Path.Combine(data, "inkstaff.log"));
        Assert.Contains("stopped after 600 frames", logFile);
        Assert.Empty(Directory.GetFiles(data, "crash-*.txt"));
    }

    /// <summary>
    /// Runs 400 traced frames and returns the output for comparison. Each call gets a new data
    /// directory, because a save left by an earlier replay could change the next one. Lines
    /// starting with "profile " are dropped, since measured times differ from run to run.
    /// </summary>
    static string[] Replay(int seed, string? scene, string script)
    {
        var args = new List<string> { "--headless", "--frames", "400", "--seed", seed.ToString(), "--script", script, "--trace", "--data-dir", AppProcess.NewDataDir() };
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        var r = AppProcess.Run(args.ToArray());
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        return r.Lines.Where(l => !l.StartsWith("profile ")).ToArray();
    }

    [Fact]
    public void The_same_seed_replays_the_demo_with_the_same_log_and_another_seed_does_not()
    {
        var script = Path.Combine(AppProcess.NewDataDir(), "input.txt");
        // A script line is a frame number, a verb and its arguments, so the first one taps Space
        // at frame 30. The last input, at frame 200, leaves half of the 400 frames for its effects
        // to show in the trace.
        File.WriteAllText(script, "30 tap Space\n90 click 1150 648\n200 click 300 300\n");
        var first = Replay(11, "Demo", script);
        Assert.Equal(first, Replay(11, "Demo", script));
        // Space, the button and the click on the paper each splash once.
        Assert.True(first.Count(l => l.StartsWith("洒墨：")) == 3, string.Join("\n", first));
        // The first line names the seed and would differ anyway. Skipping it on both sides means
        // the difference has to come from the run itself.
        Assert.NotEqual(first.Skip(1), Replay(12, "Demo", script).Skip(1));
    }

    [Fact]
    public void The_same_seed_and_input_replay_the_default_start_with_the_same_log()
    {
        var script = Path.Combine(AppProcess.NewDataDir(), "input.txt");
        File.WriteAllText(script, "30 tap Enter\n60 axis 1 0\n90 tap J\n120 click 640 360\n200 axis 0 0\n");
        Assert.Equal(Replay(5, null, script), Replay(5, null, script));
    }

    [Fact]
    public void A_script_can_end_the_run_and_the_profiler_prints_one_line()
    {
        var dir = AppProcess.NewDataDir();
        var script = Path.Combine(dir, "quit.txt");
        // The quit at frame 260 comes well before the limit of 600, so the last output line shows
        // which of the two ended the run. The line starting with # is a comment and must not be
        // read as a command.
        File.WriteAllText(script, "# stop early\n260 quit\n");
        var r = AppProcess.Run("--headless", "--frames", "600", "--script", script, "--profile", "--data-dir", dir);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal("stopped after 260 frames", r.Lines[^1]);
        var profile = Assert.Single(r.Lines, l => l.StartsWith("profile "));
        // The count is pinned at 80 although the run lasts 260 frames, so a change to which frames
        // the profiler measures fails here.
        Assert.Matches(@"^profile frames=80 median-ms=\d+\.\d{3} p99-ms=\d+\.\d{3} alloc-bytes-per-frame=\d+$", profile);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames takes a whole number of 1 or more")]
    [InlineData("--frames 0", "--frames takes a whole number of 1 or more")]
    [InlineData("--seed abc", "--seed takes a whole number")]
    [InlineData("--scene", "--scene takes a scene name")]
    public void A_bad_command_line_exits_2_with_the_reason_and_the_usage(string args, string reason)
    {
        // Splitting at spaces turns "--frames 0" into an option and its value, while a bare
        // "--frames" arrives without one. Both must give the same reason.
        var r = AppProcess.Run(args.Split(' '));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"Inkstaff: {reason}", r.Stderr);
        Assert.Contains("Usage: Inkstaff [options]", r.Stderr);
    }

    [Fact]
    public void A_bad_script_or_an_unknown_scene_exits_2_and_help_and_version_exit_0()
    {
        var dir = AppProcess.NewDataDir();
        var script = Path.Combine(dir, "bad.txt");
        // The first line is valid and the second is not, so the expected message has to carry line
        // number 2 after the script's path.
        File.WriteAllText(script, "1 tap J\n2 fly\n");
        var r = AppProcess.Run("--headless", "--script", script, "--data-dir", dir);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{script}:2: unknown verb 'fly'", r.Stderr);

        r = AppProcess.Run("--headless", "--scene", "没有这个场景", "--data-dir", dir);
        Assert.Equal(2, r.ExitCode);
        // The unknown scene is reported on standard output, unlike the script error above, which
        // goes to standard error.
        Assert.Contains("scene not found: 没有这个场景", r.Stdout);

        r = AppProcess.Run("--version");
        Assert.Equal((0, $"Inkstaff {AppInfo.Version}"), (r.ExitCode, r.Stdout.Trim()));
        Assert.Matches(@"^\d+\.\d+\.\d+", AppInfo.Version);

        r = AppProcess.Run("--help");
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--data-dir", "--scene", "--script", "--trace", "--profile", "--version", "--help" })
            Assert.Contains(option, r.Stdout);
    }

    [Fact]
    public void The_data_directory_can_come_from_the_environment()
    {
        var dir = AppProcess.NewDataDir();
        // Neither --data-dir nor --seed is passed: the variable alone has to choose the folder,
        // and the seed checked below can be any whole number, negative ones included.
        var r = AppProcess.RunCommand(AppProcess.DotnetHost, new[] { AppProcess.AppDll, "--headless", "--frames", "5" },
            env: new Dictionary<string, string?> { ["INKSTAFF_DATA_DIR"] = dir });
        Assert.Equal(0, r.ExitCode);
        Assert.True(File.Exists(Path.Combine(dir, "inkstaff.log")));
        Assert.Matches(new Regex("seed -?\\d+"), r.Lines[0]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":65001")] // a display no X server answers (a stale DISPLAY, a virtual server gone)
    public void Without_a_display_the_window_start_exits_1_and_says_to_use_headless(string? display)
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere a window needs no display variable
        // A null value removes the variable from the child's environment. WAYLAND_DISPLAY goes in
        // both cases, so a Wayland session on the test machine cannot supply the window that
        // DISPLAY is meant to deny.
        var r = AppProcess.RunCommand(AppProcess.DotnetHost, new[] { AppProcess.AppDll, "--frames", "5", "--data-dir", AppProcess.NewDataDir() },
            env: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains("no window: start on a display, or with --headless", r.Stdout);
    }
}
