using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.App;

/// <summary>The app in a real window: it opens, draws, and a scripted screenshot is not blank.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_window_draws_the_default_start_and_a_scripted_screenshot_is_not_blank() => ShootAndLook(null);

    [WindowFact]
    public void The_window_draws_the_demo_walls_and_drops_in_ink() => ShootAndLook("Demo");

    void ShootAndLook(string? scene)
    {
        var dir = AppProcess.NewDataDir();
        var shot = Path.Combine(dir, "shot.png");
        var script = Path.Combine(dir, "shot.txt");
        File.WriteAllText(script, $"30 tap Space\n60 shot {shot}\n");

        var args = new List<string> { "--frames", "90", "--seed", "5", "--script", script, "--data-dir", dir };
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        var r = WindowRunner.Run(args.ToArray());
        output.WriteLine(r.Stdout);
        output.WriteLine(r.Stderr);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{r.Stdout}");
        var png = PngImage.Read(shot);
        Assert.True(png.Width >= 640 && png.Height >= 360, $"screenshot is {png.Width}x{png.Height}");
        var colours = png.DistinctColours();
        Assert.True(colours > 16, $"the screenshot looks blank: {colours} distinct colours");
        if (scene == "Demo")
        {
            // The walls and the drops are ink: a good share of the frame is near black.
            var share = png.ShareOfDarkPixels(60);
            Assert.True(share > 0.05, $"only {share:P1} of the demo frame is ink");
        }
    }
}
