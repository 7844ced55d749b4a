/*
 * Starts the app host inside the test process with bot switches and judges the run by its exit
 * code, its log lines and the files left in its data directory. Both tests go through Run, which
 * adds a new data directory to the arguments, collects the logged messages and resets the shared
 * statics before and after. An optional callback receives the engine, which lets a test look at
 * game state from an input injector while the run is under way.
 */
using Inkstaff.App;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Inkstaff.Tests.App;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// `--bot` and `--bot-god` through the app's own start-up, in-process: the switches come on
/// before the first frame, the run ends on the bot's summary line, and the exit status tells a
/// finished journey (0) from a given-up one (3).
/// </summary>
[Collection("Engine")]
public sealed class BotCommandLineTests
{
    static (int code, List<string> lines, string data) Run(string[] args, Action<Engine>? beforeStart = null)
    {
        FlowTestRig.ResetStatics();
        var lines = new List<string>();
        using var sink = Log.AddSink((_, m) => { lock (lines) lines.Add(m); });
        try
        {
            var data = AppProcess.NewDataDir();
            var code = AppHost.Run(args.Concat(new[] { "--data-dir", data }).ToArray(), beforeStart);
            return (code, lines, data);
        }
        finally
        {
            FlowTestRig.ResetStatics();
        }
    }

    [Fact]
    public void Bot_god_turns_the_test_switches_on_and_a_finished_journey_exits_0()
    {
        bool? godAtFirstFrame = null;
        // `??=` stores only the first frame's answer, so switches that came on later would leave
        // false here; null would mean that no injector ran.
        var (code, lines, data) = Run(new[] { "--headless", "--bot-god", "--seed", "7" },
            engine => engine.Input.Injectors.Add(_ => godAtFirstFrame ??= GameManager._无敌 && GameManager._10倍攻击));

        Assert.Equal(0, code);
        Assert.True(godAtFirstFrame);
        Assert.Contains("bot: god mode on (_无敌, _10倍攻击)", lines);
        // Single fails on two summary lines as well as on none.
        var summary = lines.Single(l => l.StartsWith("bot: done ") || l.StartsWith("bot: gave up "));
        Assert.Matches(@"^bot: done frames=\d+ gametime=\d+\.\d$", summary);
        Assert.Empty(Directory.GetFiles(data, "crash-*.txt"));
    }

    [Fact]
    public void Frames_is_the_bots_budget_and_a_journey_cut_short_exits_3()
    {
        var (code, lines, _) = Run(new[] { "--headless", "--bot", "--frames", "300", "--seed", "1" });

        Assert.Equal(AutoPlayer.放弃退出码, code);
        Assert.DoesNotContain(lines, l => l.StartsWith("bot: god mode"));
        var summary = lines.Single(l => l.StartsWith("bot: done ") || l.StartsWith("bot: gave up "));
        Assert.Matches(@"^bot: gave up at map \d+ \(\w+\) .*: frame budget spent frames=300 gametime=\d+\.\d$", summary);
        Assert.Equal("stopped after 300 frames", lines[^1]);
    }
}
