using System.Numerics;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The bot's detours, picked up in the middle of a journey: a temple door still shut after the
/// last bell rang is opened by resting again, and a map left with its bell unrung is gone back to.
/// </summary>
[Collection("Engine")]
public class BotDetourTests
{
    /// <summary>Continues a saved game at the shrine of <paramref name="shrineMap"/> and waits for play.</summary>
    static void ContinueAt(FlowTestRig rig, int shrineMap, bool[] bells, bool wightDefeated)
    {
        rig.StartInMenu();
        var data = MyDataManager.Instance;
        var record = data._PlayerData;
        record._上香地图ID = shrineMap;
        record._钟1 = bells;
        record._List_Name_Bool[0]._已击败 = wightDefeated;
        record._教程_场景1教程 = record._教程_定身术教程 = true;
        data.F_保存数据();
        rig.GM.F_直面天命();
        var name = data._Data_Scene.F_GetMapName(shrineMap);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == name && GameManager._CanPlay, 300));
        // the map's own objects start in the frames after its activation
        rig.Frames(2);
    }

    static bool Logged(FlowTestRig rig, string start) { lock (rig.Lines) return rig.Lines.Any(l => l.StartsWith(start)); }

    [Fact]
    public void A_door_shut_at_load_after_the_last_bell_is_opened_by_a_rest_and_gone_through()
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(5);
        ContinueAt(rig, 7, new[] { true, true, false }, wightDefeated: true);
        var door = GameObject.FindFirst<C_旧观音禅院_门>();
        Assert.NotNull(door);
        Assert.True(door!._GO_门碰撞!.activeSelf);
        // the last bell rings elsewhere while this map stays loaded: the door keeps its load-time state
        MyDataManager.Instance._PlayerData._钟1[2] = true;

        var bot = AutoPlayer.Attach(rig.Engine, god: true, budget: 6000);
        Assert.True(rig.RunUntil(() => Logged(rig, "bot: map 8 reached") || bot.Finished, 6000), "the bot did not get past the door");
        Assert.False(bot.Finished);
        Assert.True(Logged(rig, "bot: incense at the shrine of map 7"));
    }

    [Fact]
    public void A_map_left_with_its_bell_unrung_is_gone_back_to_and_the_bell_struck()
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(5);
        ContinueAt(rig, 3, new[] { false, false, false }, wightDefeated: false);
        var bot = AutoPlayer.Attach(rig.Engine, god: true, budget: 6000);
        Assert.True(rig.RunUntil(() => bot.Goal != BotGoal.Menu && bot.Goal != BotGoal.Wait, 120));

        // a shove into the passage to map 4 before the bell
        var zones = new List<C_传送区域>();
        GameObject.FindAll(zones);
        var exit = zones.Single(z => z._传送点ID == BotJourney.PassagePoint(MyDataManager.Instance._Data_Scene, 3, 4));
        rig.PC.transform.position = (Vector2)exit.transform.position;

        Assert.True(rig.RunUntil(() => MyDataManager.Instance._PlayerData._钟1[0] || bot.Finished, 6000), "the bell of map 3 was never struck");
        Assert.True(Logged(rig, "bot: map 3 was left with a bell or a boss behind; going back"));
        Assert.True(Logged(rig, "bot: back on map 3"));
        Assert.Equal("Map_黑风山_03_苍狼林_林间", rig.ActiveScene);
    }
}
