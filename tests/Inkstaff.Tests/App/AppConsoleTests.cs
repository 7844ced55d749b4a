/*
 * Starts the app through AppProcess with command-line arguments and judges it by its exit code,
 * its output lines and the log file it leaves in its data directory. Each run gets a new
 * directory, so one run's log can't mix with another's. The last test starts nothing and calls the
 * scene name search directly.
 */
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>What the console shows next to the log file, and the scene names on the command line.</summary>
public sealed class AppConsoleTests
{
    // Traces of normal play at start-up: the singletons made and a clip length of the hero.
    static readonly string[] Traces = ["全局单例：GameManager", "站立==1.6"];

    /// <summary>
    /// Both runs use the same seed, scene and frame count, because their logs are compared line by
    /// line at the end. Only --verbose and the directory differ.
    /// </summary>
    [Fact]
    public void The_console_leaves_out_the_game_s_traces_the_log_file_keeps_them_and_verbose_echoes_them()
    {
        var quiet = AppProcess.NewDataDir();
        var r = AppProcess.Run("--headless", "--frames", "60", "--seed", "3", "--scene", "训练场", "--data-dir", quiet);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var log = File.ReadAllText(Path.Combine(quiet, "inkstaff.log"));
        foreach (var t in Traces)
        {
            // On the console a trace may not appear even inside a longer line, while in the log it
            // must fill the rest of its line after " E ".
            Assert.DoesNotContain(t, r.Stdout);
            Assert.Contains($" E {t}\n", log);
        }
        // the app's own lines stay
        Assert.StartsWith("Inkstaff ", r.Lines[0]);
        Assert.Equal("stopped after 60 frames", r.Lines[^1]);

        var loud = AppProcess.NewDataDir();
        var v = AppProcess.Run("--headless", "--frames", "60", "--seed", "3", "--scene", "训练场", "--verbose", "--data-dir", loud);
        Assert.True(v.ExitCode == 0, v.Stdout + v.Stderr);
        // Lines is searched for a whole element, so an echoed trace must stand alone on its line,
        // without the log's prefix.
        foreach (var t in Traces) Assert.Contains(t, v.Lines);
        // the file is the same either way, line for line once the clock is cut off
        static string[] Body(string dir) => File.ReadAllLines(Path.Combine(dir, "inkstaff.log")).Skip(1).Select(l => l[13..]).ToArray();
        Assert.Equal(Body(quiet), Body(loud));
    }

    [Fact]
    public void An_error_still_reaches_the_console()
    {
        var r = AppProcess.Run("--headless", "--frames", "5", "--scene", "训练", "--data-dir", AppProcess.NewDataDir());
        Assert.Equal(2, r.ExitCode);
        // The prefix ends at the comma after the first suggestion, so the best match is fixed and
        // the others may change.
        Assert.Contains(r.Lines, l => l.StartsWith("scene not found: 训练 (nearest: 训练场,", StringComparison.Ordinal));
    }

    [Fact]
    public void List_scenes_prints_every_scene_name_in_build_order()
    {
        var r = AppProcess.Run("--list-scenes", "--data-dir", AppProcess.NewDataDir());
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var names = r.Lines.Skip(1).ToArray();
        Assert.Equal("MainMenu", names[0]);
        Assert.Equal("Map_黑风山_01_苍狼林_前山1", names[1]);
        Assert.Equal("Map_黑风山_09_黑风洞_洞口", names[9]);
        // Everything from position 10 on is compared exactly, so a scene added at the end must be
        // added here too. Positions 2 to 8 are not compared.
        Assert.Equal(["训练场", "试炼场", "试炼场_首领", "压力测试", "图谱", "Demo"], names[10..]);
    }

    [Theory]
    [InlineData("训练", "训练场")]
    [InlineData("Dmeo", "Demo")]
    [InlineData("map_03", "Map_黑风山_03_苍狼林_林间")]
    [InlineData("金池禅房", "Map_黑风山_08_旧观音禅院_金池禅房")]
    [InlineData("首领", "试炼场_首领")]
    [InlineData("mainmenu", "MainMenu")]
    public void An_unknown_scene_name_finds_the_nearest_first(string wanted, string nearest)
    {
        string[] names = ["MainMenu", "Map_黑风山_01_苍狼林_前山1", "Map_黑风山_03_苍狼林_林间", "Map_黑风山_08_旧观音禅院_金池禅房",
            "训练场", "试炼场", "试炼场_首领", "压力测试", "Demo"];
        // Three suggestions are asked for but only the first is checked. The list is fixed here,
        // so the app's own scenes can't alter the ranking.
        Assert.Equal(nearest, Inkstaff.App.SceneNames.Nearest(wanted, names, 3)[0]);
    }
}
