using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// A fight allocates nothing per frame once it is warm, on every map of the journey and in the
/// boss arena: the real frame loop, drawing included, the hero invincible at his post beside the
/// map's first foes (the boss where the map has one), striking every half second at whoever is
/// nearest, the foes fighting back. Kills save and allocate, as they must, so no foe dies here:
/// their health is put back before every frame. What a fight does once (a first sight baking its
/// art, a first sound, the physics library's pools growing to the crowd) happens in the long
/// warm-up; the measured frames must then cost 0 B each.
/// </summary>
[Collection("Engine")]
public class FightAllocationTests
{
    [Fact]
    public void Every_journey_map_fights_without_allocating_a_byte_per_frame()
    {
        var found = new List<string>();
        var table = new List<string>();
        using (var rig = new FlowTestRig())
            for (int map = 1; map < MyDataManager.Instance._Data_Scene._List_MapName.Count; map++)
                table.Add(MyDataManager.Instance._Data_Scene._List_MapName[map]);
        Assert.True(table.Count >= 9, $"only {table.Count} maps in the table");
        foreach (var name in table)
        {
            using var fight = new FightRun(name);
            fight.Run(FightRun.WarmUpFrames);
            Assert.True(fight.Struck > 0, $"{name}: the hero's blows met nobody in the warm-up");
            int struck = fight.Struck;
            var spent = fight.Measure(FightRun.MeasuredFrames);
            Assert.True(fight.Struck > struck, $"{name}: no blow landed in the measured frames");
            if (spent.Total != 0) found.Add($"{name}: {spent}");
        }
        Assert.True(found.Count == 0, "steady fights allocated:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_arena_fights_either_boss_without_allocating_a_byte_per_frame(bool elder)
    {
        using var fight = new FightRun(BossArena.SceneName, elder ? "幽魂" : null);
        fight.Run(FightRun.WarmUpFrames);
        int struck = fight.Struck;
        var spent = fight.Measure(FightRun.MeasuredFrames);
        Assert.True(fight.Struck > struck, "no blow landed in the measured frames");
        Assert.True(spent.Total == 0, $"the boss arena, {(elder ? "the elder" : "the wight")}: {spent}");
    }

    [Fact]
    public void The_elders_ascension_summons_its_zombies_without_allocating_a_byte_per_frame()
    {
        var name = MapOf<C_敌人AI_幽魂_金池>();
        using var fight = new FightRun(name);
        // the first ascension of the process: every first use on the zombies' way
        fight.Run(FightRun.WarmUpFrames / 3);
        Assert.True(fight.Ascend(), "the elder never rose");
        fight.RunWhile(() => fight.Ascending, FightRun.AscensionFrames);
        Assert.False(fight.Ascending, "the first ascension never ended");

        // the room again, a new elder: its ascension, zombie by zombie, is measured whole
        fight.Reload();
        fight.Run(FightRun.WarmUpFrames / 3);
        Assert.True(fight.Ascend(), "the elder never rose the second time");
        var spent = fight.MeasureWhile(() => fight.Ascending, FightRun.AscensionFrames);
        Assert.False(fight.Ascending, "the second ascension never ended");
        Assert.True(fight.ZombiesMet > 0, "no zombie came near the hero's blows");
        Assert.True(spent.Total == 0, $"{name}, the ascension: {spent}");
    }

    /// <summary>The map whose scene holds a <typeparamref name="T"/> once loaded.</summary>
    static string MapOf<T>() where T : class
    {
        using var rig = new FlowTestRig();
        var maps = MyDataManager.Instance._Data_Scene._List_MapName;
        for (int map = 1; map < maps.Count; map++)
        {
            Assert.True(rig.Engine.Scenes.LoadNow(maps[map]));
            rig.Frames(2);
            if (GameObject.FindFirst<T>() != null) return maps[map];
        }
        Assert.Fail($"no map holds a {typeof(T).Name}");
        return "";
    }
}
