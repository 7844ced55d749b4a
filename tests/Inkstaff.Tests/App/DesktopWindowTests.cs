/*
 * Runs the game as a separate process through WindowRunner and judges it by what it leaves behind:
 * exit code, output lines, log, stored preferences and screenshots. Each run gets a new data
 * directory from AppProcess, and any script or prefs.json must be written there before the process
 * starts. Key presses and shots come from script lines that begin with a frame number. PngImage
 * decodes a screenshot where its size or colours matter; elsewhere the raw file bytes are
 * compared.
 */
using System.Text.Json;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>The desktop keys in the real window (under a virtual X server when there is no display).</summary>
public sealed class DesktopWindowTests
{
    [WindowFact]
    public void F12_saves_a_png_of_the_window_and_F11_goes_full_screen_and_the_next_start_opens_as_left()
    {
        var dir = AppProcess.NewDataDir();
        var script = Path.Combine(dir, "keys.txt");
        // The script quits at frame 100, before the 120-frame limit, so both key taps have already
        // been handled.
        File.WriteAllText(script, "40 tap F12\n70 tap F11\n100 quit\n");
        var r = WindowRunner.Run("--frames", "120", "--seed", "3", "--script", script, "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var line = Assert.Single(r.Lines, l => l.StartsWith("screenshot: ", StringComparison.Ordinal));
        var shot = line["screenshot: ".Length..];
        Assert.Equal(Path.GetFullPath(dir), Path.GetDirectoryName(shot));
        var png = PngImage.Read(shot);
        // More than 8 distinct colours rules out a blank or single-colour picture.
        Assert.True(png.Width >= 640 && png.Height >= 360 && png.DistinctColours() > 8, $"{png.Width}×{png.Height}");
        Assert.Contains("window: full screen", r.Lines);
        Assert.Equal(1, Stored(dir, "窗口_全屏"));

        // Same data directory but no script: only the setting stored by the first run can make
        // this one open full screen.
        r = WindowRunner.Run("--frames", "20", "--seed", "3", "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains("window: full screen, as it was left", r.Lines);
    }

    [WindowTheory]
    [InlineData(960, 540, 960, 540)]
    [InlineData(4000, 3000, 1280, 720)] // larger than the virtual 1280×720 screen: fitted to it
    public void The_window_opens_at_the_stored_size_fitted_to_the_screen(int storedW, int storedH, int w, int h)
    {
        var dir = AppProcess.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"窗口_宽\": {storedW}, \"窗口_高\": {storedH}, \"窗口_全屏\": 0}}");
        var shot = Path.Combine(dir, "size.png");
        var script = Path.Combine(dir, "shot.txt");
        File.WriteAllText(script, $"20 shot {shot}\n");
        var r = WindowRunner.Run("--frames", "30", "--seed", "3", "--script", script, "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var png = PngImage.Read(shot);
        Assert.Equal((w, h), (png.Width, png.Height));
        Assert.DoesNotContain("window: full screen, as it was left", r.Lines);
        // The log must mention the misfit exactly when the size was changed: 960 stays 960, so no
        // message; 4000 becomes 1280, so one is expected.
        Assert.Equal(w != storedW, File.ReadAllText(Path.Combine(dir, "inkstaff.log")).Contains("does not fit the screen"));
    }

    [WindowFact]
    public void With_a_fixed_step_the_same_script_draws_the_same_picture_twice()
    {
        var shots = new List<byte[]>();
        for (int run = 0; run < 2; run++)
        {
            // A new directory for each run keeps anything stored by the first from influencing the
            // second.
            var dir = AppProcess.NewDataDir();
            var shot = Path.Combine(dir, "strike.png");
            var script = Path.Combine(dir, "strike.txt");
            File.WriteAllText(script, $"10 down D\n50 up D\n60 tap J\n66 shot {shot}\n70 quit\n");
            var r = WindowRunner.Run("--fixed-step", "--seed", "3", "--scene", "训练场", "--script", script, "--data-dir", dir);
            Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
            shots.Add(File.ReadAllBytes(shot));
        }
        Assert.Equal(shots[0], shots[1]);
    }

    [WindowFact]
    public void Two_screenshots_asked_for_in_one_frame_are_both_saved()
    {
        var dir = AppProcess.NewDataDir();
        var a = Path.Combine(dir, "a.png");
        var b = Path.Combine(dir, "b.png");
        var script = Path.Combine(dir, "two.txt");
        File.WriteAllText(script, $"20 shot {a}\n20 shot {b}\n25 quit\n");
        var r = WindowRunner.Run("--fixed-step", "--seed", "3", "--script", script, "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // ReadAllBytes throws when a file is missing, so this proves that both were written as
        // well as that they match.
        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
    }

    /// <summary>
    /// Reads a whole-number setting from prefs.json after the run; -1 means the key is absent,
    /// which differs from a stored 0 or 1.
    /// </summary>
    static int Stored(string dir, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : -1;
    }
}
