/*
 * Runs the real app on directories prepared to cause trouble and checks that it ends with the
 * expected exit code and leaves stored data as it should. Most tests follow one path: prepare a
 * folder, run the app to its end through AppProcess, then read the files and output it left. The
 * test with two copies starts the first one itself, because that process has to stay alive while
 * the second runs. Tests that need a mount or strace carry their own fact attributes.
 */
using System.Diagnostics;
using System.Text;
using Inkstaff.App;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// The app against its data directory as a hostile or unlucky user leaves it: a second copy of
/// the game, test modes started without a folder, a full disk, a read-only folder, a huge old log.
/// Each runs the real app as a child process on a real directory.
/// </summary>
public sealed class DataDirTests
{
    /// <summary>
    /// Throws when the log does not exist yet, so a caller that polls for it has to check for the
    /// file first.
    /// </summary>
    static string Log(string dir) => File.ReadAllText(Path.Combine(dir, LogFile.FileName));

    [Theory]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--scene", "--frames")]
    [InlineData("--script", "--trace")]
    public void A_value_that_looks_like_an_option_is_an_error(string option, string flag)
    {
        var r = AppProcess.Run(option, flag, "--frames", "2");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{option} takes", r.Stderr);
        Assert.Contains($"(got the option '{flag}')", r.Stderr);
        // Had the flag been taken as the value, a folder of that name could have appeared here,
        // because the child's working directory is the tests' base directory.
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, flag)));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_says_so_and_exits_without_touching_it()
    {
        var dir = AppProcess.NewDataDir();
        // AppProcess.Run would wait for the exit, so this copy is started by hand. It gets no
        // --frames limit and is ended by the kill below.
        var info = new ProcessStartInfo(AppProcess.DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.AppDll, "--headless", "--scene", "Demo", "--data-dir", dir }) info.ArgumentList.Add(a);
        using var first = Process.Start(info)!;
        // The output is read and thrown away. Without a reader the redirected pipes could fill up
        // and block the first copy in the middle of its run.
        first.OutputDataReceived += static (_, _) => { };
        first.ErrorDataReceived += static (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            // Waits up to 30 seconds for the seed line, the sign that the first copy has opened
            // its log. The assertion after the loop turns a timeout into a failure.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!(File.Exists(Path.Combine(dir, LogFile.FileName)) && Log(dir).Contains("seed")) && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.Contains("seed", Log(dir));
            // A planted save that neither copy wrote: the second copy runs in the save-stress
            // mode, so going past the check for a running copy would replace this text or leave a
            // backup beside it.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"PlayerData\": \"finished\"}");
            var before = Directory.GetFiles(dir).Order().ToArray();
            var logBefore = Log(dir);

            var second = AppProcess.Run("--save-stress", "--frames", "5", "--data-dir", dir);
            Assert.Equal(AppHost.AnotherCopyRunning, second.ExitCode);
            Assert.Contains("already running", second.Stderr);
            Assert.Equal("{\"PlayerData\": \"finished\"}", File.ReadAllText(Path.Combine(dir, "prefs.json")));
            Assert.StartsWith(logBefore, Log(dir)); // its log is the first copy's, still going
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json.bak")));
            Assert.Equal(before, Directory.GetFiles(dir).Order());
        }
        finally
        {
            // Done in finally so that a failed assertion leaves no process behind. Waiting for the
            // exit matters too, as the run below needs the directory released.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // Once the first copy is gone, the next one runs.
        Assert.Equal(0, AppProcess.Run("--headless", "--frames", "2", "--data-dir", dir).ExitCode);
    }

    [Theory]
    [InlineData("--save-stress", "--frames", "3")]
    [InlineData("--soak", "30")]
    [InlineData("--bot", "--headless", "--frames", "30")]
    public void A_test_mode_without_a_data_directory_never_writes_into_the_players(params string[] mode)
    {
        var home = AppProcess.NewDataDir();
        // Plays the part of the player's own data folder. XDG_DATA_HOME and APPDATA both point at
        // its parent, so an app that fell back to the usual location would find this save and
        // change it.
        var real = Path.Combine(home, "xdg", "Inkstaff");
        Directory.CreateDirectory(real);
        var prefs = Path.Combine(real, "prefs.json");
        File.WriteAllText(prefs, "{\"PlayerData\": \"a finished journey\", \"游戏时长\": 3600.0}");
        // The null removes INKSTAFF_DATA_DIR. If the test machine had it set, it could send the
        // app elsewhere and hide a write to the default folder.
        var env = new Dictionary<string, string?> { ["INKSTAFF_DATA_DIR"] = null, ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "xdg"), ["APPDATA"] = Path.Combine(home, "xdg") };
        var r = AppProcess.RunCommand(AppProcess.DotnetHost, new[] { AppProcess.AppDll, "--seed", "3" }.Concat(mode), env: env);
        Assert.True(r.ExitCode is 0 or 3, r.Stdout + r.Stderr); // the bot gives up in 30 frames
        Assert.Equal("{\"PlayerData\": \"a finished journey\", \"游戏时长\": 3600.0}", File.ReadAllText(prefs));
        // The save must be unchanged and also alone: a log or a backup written next to it would
        // fail here.
        Assert.Equal([prefs], Directory.GetFiles(real));
    }

    [MountFact]
    public void A_full_disk_at_start_and_a_disk_that_fills_during_play_never_take_the_game_down()
    {
        // Full from the start: no log file can be written, no save either.
        using (var full = MountedDir.Tmpfs(64 * 1024))
        {
            full.Fill();
            var r = AppProcess.Run("--headless", "--frames", "120", "--data-dir", full.Path);
            Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
            Assert.DoesNotContain("Unhandled", r.Stderr);
            Assert.DoesNotContain("crashed", r.Stderr);
            Assert.Empty(Directory.GetFiles(full.Path, "crash-*.txt"));
        }
        // Room for the start only: the log fills the disk in play, and the game still ends well.
        using (var filling = MountedDir.Tmpfs(64 * 1024))
        {
            filling.Fill(leaveFree: 8 * 1024);
            var r = AppProcess.Run("--headless", "--frames", "900", "--scene", "Map_黑风山_01_苍狼林_前山1", "--data-dir", filling.Path);
            Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
            Assert.DoesNotContain("Unhandled", r.Stderr);
            Assert.Empty(Directory.GetFiles(filling.Path, "crash-*.txt"));
            // The closing line is looked for on standard output, because the log file may have no
            // room left to take it.
            Assert.Contains("stopped after 900 frames", r.Stdout);
        }
    }

    [MountFact]
    public void A_read_only_data_directory_plays_from_the_stored_record_and_leaves_it_as_it_was()
    {
        var dir = AppProcess.NewDataDir();
        var first = AppProcess.Run("--save-stress", "--frames", "4", "--data-dir", dir);
        Assert.Equal(0, first.ExitCode);
        // The contents are read in name order, since GetFiles promises no order of its own. The
        // comparison at the end then catches a changed, added or removed file.
        var stored = Directory.GetFiles(dir).Order().Select(File.ReadAllBytes).ToArray();
        using var ro = MountedDir.ReadOnlyView(dir);
        var r = AppProcess.Run("--save-stress", "--frames", "3", "--data-dir", ro.Path);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // The first run stored four frames of saves, so "from 4" proves that the record was read
        // through the read-only view and the run did not start afresh.
        Assert.Contains("save-stress: from 4", r.Stdout);
        Assert.Contains(r.Lines, l => l.Contains("could not save"));
        Assert.Equal(stored, Directory.GetFiles(dir).Order().Select(File.ReadAllBytes).ToArray());
    }

    [ToolFact("/usr/bin/strace")]
    public void Every_rename_of_a_save_is_followed_by_a_flush_of_its_folder()
    {
        var dir = AppProcess.NewDataDir();
        // The trace goes beside the data directory and not into it, so that strace's output does
        // not mix with the app's files.
        var trace = Path.Combine(dir, "..", Path.GetFileName(dir) + ".strace");
        // The -f option follows threads and child processes, which is needed because saves happen
        // on a writer thread.
        var r = AppProcess.RunCommand("/usr/bin/strace", new[] { "-f", "-qq", "-o", trace, "-e", "trace=openat,open,fsync,rename,renameat,renameat2",
            AppProcess.DotnetHost, AppProcess.AppDll, "--save-stress", "--frames", "3", "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var lines = File.ReadAllLines(trace);
        // The folder's descriptor: openat(..., "DIR", O_RDONLY...) = FD
        var folderFds = new HashSet<string>();
        int renames = 0, synced = 0;
        bool pending = false;
        foreach (var line in lines)
        {
            if (line.Contains($"\"{dir}\", O_RDONLY") && line.Contains(" = "))
                folderFds.Add(line[(line.LastIndexOf(" = ", StringComparison.Ordinal) + 3)..].Trim());
            // A rename sets pending and the next fsync of the folder clears it. A second rename
            // while one is still pending stops the scan before it is counted, so renames stays one
            // above synced and the equality below fails.
            if (line.Contains("rename") && line.Contains("prefs.json.tmp")) { if (pending) break; pending = true; renames++; }
            else if (pending && line.Contains("fsync(") && folderFds.Any(fd => line.Contains($"fsync({fd})"))) { pending = false; synced++; }
        }
        Assert.True(renames >= 3, $"{renames} renames in\n{string.Join("\n", lines.Where(l => l.Contains("prefs")))}");
        Assert.Equal(renames, synced);
    }

    [Fact]
    public void An_old_log_of_any_size_is_kept_within_bounds_and_a_long_run_rotates_its_log()
    {
        var dir = AppProcess.NewDataDir();
        var log = Path.Combine(dir, LogFile.FileName);
        // The L suffix makes the product a long: 3 * 1024 * 1024 * 1024 is 3,221,225,472, too
        // large for an int. The five bytes written at the end mark the tail for the check below.
        using (var f = File.Create(log)) { f.SetLength(3L * 1024 * 1024 * 1024); f.Seek(-5, SeekOrigin.End); f.Write("last\n"u8); } // sparse: 3 GB on paper
        var r = AppProcess.Run("--headless", "--frames", "2", "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var previous = new FileInfo(Path.Combine(dir, LogFile.PreviousFileName));
        // The old log must be cut to exactly the limit, and the marker at its end shows that the
        // newest part was kept.
        Assert.Equal(LogFile.MaxBytes, previous.Length);
        Assert.EndsWith("last\n", Encoding.UTF8.GetString(File.ReadAllBytes(previous.FullName)[^5..]));
        Assert.Contains("stopped after 2 frames", Log(dir));
    }

    [Fact]
    public void The_game_waits_for_its_last_save_when_it_ends()
    {
        // The play time is saved as the game manager goes at the very end: on the writer thread, so
        // the app must wait for it before the process is gone.
        var dir = AppProcess.NewDataDir();
        var r = AppProcess.Run("--headless", "--frames", "120", "--scene", "Map_黑风山_01_苍狼林_前山1", "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // Run returns only after the process has exited, so this reads what was on disk by then.
        // Only the presence of the play time is checked, not its value.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        Assert.True(doc.RootElement.TryGetProperty("游戏时长", out _), doc.RootElement.GetRawText());
    }
}
