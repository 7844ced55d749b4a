using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The stress scene holds its crowd and its arrows steady, and gives back the hero's mortality when left.</summary>
[Collection("Engine")]
public sealed class StressSceneTests
{
    static int Count<T>() where T : Behaviour
    {
        var list = new List<T>();
        GameObject.FindAll(list);
        return list.Count(b => !b.IsDestroyed && b.isActiveAndEnabled);
    }

    [Fact]
    public void The_crowd_and_the_arrows_stay_in_the_field_while_the_hero_cannot_fall_and_leaving_restores_him()
    {
        using var rig = new FlowTestRig();
        GameManager._无敌 = false;
        Assert.True(rig.Engine.Scenes.LoadNow(StressScene.SceneName));
        rig.Frames(2);
        Assert.Equal(StressScene.PerKind, Count<C_敌人AI_LangJianKe>());
        Assert.Equal(StressScene.PerKind, Count<C_敌人AI_LangGongShou>());
        Assert.Equal(StressScene.PerKind, Count<C_敌人AI_XiaoGuaGua>());
        Assert.True(GameManager._无敌);

        // Long past an arrow's own lifetime: the field's arrows are still there, inside the walls.
        rig.Seconds(C_弓箭.寿命 + 3f);
        var arrows = new List<C_弓箭>();
        GameObject.FindAll(arrows);
        var kept = arrows.Where(a => !a.IsDestroyed && a._阵营 == 1).ToList();
        Assert.Equal(StressScene.ArrowCount, kept.Count);
        Assert.All(kept, a => Assert.InRange(a.transform.position.X, StressScene.左 - 1f, StressScene.右 + 1f));
        Assert.Equal(StressScene.SceneName, rig.ActiveScene);
        Assert.True(rig.PC._Curr生命 > 0f);

        Assert.True(rig.Engine.Scenes.LoadNow(GameBoot.FirstScene));
        rig.Frames(2);
        Assert.False(GameManager._无敌);
    }

    /// <summary>Pairs the trigger search looks at closely per step, over 10 steps of a fight with the given crowd.</summary>
    static long SearchCost(int perKind)
    {
        StressScene.每种数量 = perKind;
        try
        {
            using var rig = new FlowTestRig();
            Assert.True(rig.Engine.Scenes.LoadNow(StressScene.SceneName));
            rig.Frames(30);
            long sum = 0;
            for (int i = 0; i < 10; i++) { rig.Frames(1); sum += rig.Engine.Physics.TriggerCandidates; }
            return sum / 10;
        }
        finally { StressScene.每种数量 = StressScene.PerKind; }
    }

    [Fact]
    public void The_trigger_search_grows_with_the_crowd_not_with_its_square()
    {
        // the sight areas span a fifth to nearly half the field: swept, four times the crowd
        // looked at about ten times the pairs
        long small = SearchCost(34), large = SearchCost(134);
        Assert.True(large < small * 5, $"{small} pairs looked at with 102 minions, {large} with 402");
    }
}
