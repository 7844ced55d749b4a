/*
 * Plays games with an AutoPlayer on a test rig and judges each by a snapshot of its outcome. Play
 * seeds the random source, attaches the bot, opens the menu and steps frames until the bot is
 * finished, then packs exit code, frame count, log lines and the stored player record into a
 * Journey. The snapshot is taken before the rig is disposed, so the tests can compare runs that
 * are already over.
 */
using System.Text.Json;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The bot's whole journey in-process, headless, from the main menu: every map in order, both
/// bosses, the three bells, the last shrine, all through the engine's input; and the same seed
/// plays the same journey frame for frame.
/// </summary>
[Collection("Engine")]
public class BotJourneyTests
{
    sealed class Journey
    {
        public int ExitCode, Frames;
        public string[] Lines = Array.Empty<string>();
        public string Record = "";
    }

    static Journey Play(bool god, int seed, int budget = BotTuning.帧预算)
    {
        using var rig = new FlowTestRig();
        // Seeding comes before the bot is attached and the menu opened, so that whatever these
        // draw from Rand already follows the seed.
        Rand.SetSeed(seed);
        var bot = AutoPlayer.Attach(rig.Engine, god, budget);
        rig.StartInMenu();
        // Ten frames beyond the budget leave the bot room to give up by itself; if it is still not
        // finished, the next assertion reports it.
        rig.RunUntil(() => bot.Finished, budget + 10);
        Assert.True(bot.Finished, "the bot neither finished nor gave up within its budget");
        Assert.True(rig.Engine.QuitRequested);
        // The flush puts the prefs on disk, and the file is then parsed directly, so Record holds
        // what was stored and not what is in memory. The record is JSON kept as a string value,
        // which is why a test has to parse it a second time.
        Assert.True(Prefs.Flush());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Prefs.FilePath));
        string[] lines;
        lock (rig.Lines) lines = rig.Lines.ToArray();
        return new Journey
        {
            ExitCode = bot.ExitCode,
            Frames = bot.Frames,
            Lines = lines,
            Record = prefs.RootElement.GetProperty(MyDataManager.Key_PlayerData).GetString() ?? "",
        };
    }

    [Fact]
    public void With_god_mode_the_bot_plays_from_the_menu_through_every_map_to_the_elder_and_the_last_shrine()
    {
        var run = Play(god: true, seed: 7);

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^bot: done frames=\d+ gametime=\d+\.\d$", run.Lines.Last(l => l.StartsWith("bot: ")));
        Assert.Contains(run.Lines, l => l.StartsWith("bot: new game from the menu"));

        // every map of the table, in order
        var table = MyDataManager.Instance._Data_Scene;
        var reached = run.Lines.Where(l => l.StartsWith("bot: map ") && l.Contains(" reached ")).ToArray();
        // Entry 0 of the table is the menu, so one line fewer than the table has names is
        // expected, and map m is found at reached[m - 1].
        Assert.Equal(table._List_MapName.Count - 1, reached.Length);
        for (int m = 1; m < table._List_MapName.Count; m++)
            Assert.StartsWith($"bot: map {m} reached ({table._List_MapName[m]})", reached[m - 1]);

        // both tutorials were talked through, the wight fell before the elder
        Assert.Equal(2, run.Lines.Count(l => l.StartsWith("bot: tutorial dialogue closed")));
        int wight = Array.FindIndex(run.Lines, l => l.StartsWith("bot: boss 幽魂 defeated"));
        int elder = Array.FindIndex(run.Lines, l => l.StartsWith("bot: boss 金池长老 defeated"));
        // FindIndex gives -1 for a missing line, so these two conditions also prove that both
        // lines exist.
        Assert.True(wight >= 0 && elder > wight, "the wight, then the elder");

        // the stored record holds the journey
        using var record = JsonDocument.Parse(run.Record);
        var r = record.RootElement;
        Assert.All(r.GetProperty("_List_Name_Bool").EnumerateArray(), b => Assert.True(b.GetProperty("_已击败").GetBoolean()));
        Assert.Equal(new[] { true, true, true }, r.GetProperty("_钟1").EnumerateArray().Select(b => b.GetBoolean()).ToArray());
        Assert.Equal(BotJourney.LastShrineMap(table), r.GetProperty("_上香地图ID").GetInt32());
        Assert.True(r.GetProperty("_教程_场景1教程").GetBoolean());
        Assert.True(r.GetProperty("_教程_定身术教程").GetBoolean());

        // nothing in the log looks like a fault
        Assert.DoesNotContain(run.Lines, l =>
            l.Contains("Exception") || l.Contains(" failed") || l.StartsWith("没有找到") || l.StartsWith("啊？114514") || l.StartsWith("无法切换到"));
    }

    [Fact]
    public void The_same_seed_plays_the_same_journey_frame_for_frame()
    {
        var a = Play(god: true, seed: 3);
        var b = Play(god: true, seed: 3);
        Assert.Equal(0, a.ExitCode);
        Assert.Equal(a.Frames, b.Frames);
        Assert.Equal(a.Lines.Where(l => l.StartsWith("bot: ")), b.Lines.Where(l => l.StartsWith("bot: ")));
        Assert.Equal(a.Record, b.Record);
    }

    [Fact]
    public void A_spent_frame_budget_ends_the_run_with_one_give_up_line()
    {
        var run = Play(god: false, seed: 7, budget: 400);

        Assert.Equal(AutoPlayer.放弃退出码, run.ExitCode);
        Assert.Equal(400, run.Frames);
        var summary = run.Lines.Single(l => l.StartsWith("bot: gave up at ") || l.StartsWith("bot: done "));
        // The budget of 400 is spent on frame 400 exactly, with the bot still on map 1. The shrine
        // may be negative because a fresh record holds -1.
        Assert.Matches(@"^bot: gave up at map 1 \(\w+\) \(bells 0, bosses 0, shrine -?\d+\): frame budget spent frames=400 gametime=\d+\.\d$", summary);
    }
}
