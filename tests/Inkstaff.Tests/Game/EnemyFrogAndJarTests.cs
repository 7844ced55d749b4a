using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class EnemyFrogAndJarTests
{
    [Fact]
    public void A_dying_frog_slides_from_the_blow_then_its_collapse_deals_30_whatever_its_attack()
    {
        using var rig = EnemyTestKit.InField();
        var frog = EnemyTestKit.青蛙(new Vector2(5f, 1.5f));
        EnemyTestKit.F_放玩家(rig, new Vector2(4f, 1.5f));
        rig.Frames(1);
        Assert.NotEqual(30f, frog._Data._Atk);
        float hp = rig.PC._Curr生命;

        frog.BeAttack(10000f, 0f, 5f, rig.PC.transform.position);
        Assert.Equal(EnemyState_XiaoGuaGua_死亡.死亡伤害, frog._C_攻击判断._伤害);
        Assert.Equal(new Vector2(3f, 0f), frog._Rb2D.velocity);
        Assert.True(frog.transform.localScale.X < 0f);
        Assert.Null(frog._UI_HP);

        rig.Seconds(1.2f);
        Assert.Equal(hp - 30f, rig.PC._Curr生命);
        rig.Seconds(0.9f);
        Assert.True(frog.IsDestroyed);
    }

    [Fact]
    public void A_frog_lunge_comes_0_22_s_into_the_attack_with_an_impulse_the_way_of_the_player()
    {
        using var rig = EnemyTestKit.InField();
        var frog = EnemyTestKit.青蛙(new Vector2(5f, 1.5f));
        EnemyTestKit.F_放玩家(rig, new Vector2(-200f, 1.5f));
        rig.Frames(2);
        frog._Tsf_玩家 = rig.PC.transform;
        var attack = (EnemyState_XiaoGuaGua_攻击)frog._FSM.states[StateType_Enemy_XiaoGuai.攻击];
        frog.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        Assert.False(attack.is朝向右边);
        rig.Seconds(0.18f);
        Assert.False(attack._Cor_动作中向前力!.IsFinished);
        rig.Seconds(0.1f);
        Assert.True(attack._Cor_动作中向前力!.IsFinished);
        Assert.True(frog._Rb2D.velocity.X < -2f, $"lunge velocity {frog._Rb2D.velocity}");
        Assert.True(frog.transform.localScale.X < 0f);
    }

    [Fact]
    public void When_the_hunt_and_the_idle_time_fall_due_together_both_hops_start_and_the_idle_hop_stands()
    {
        using var rig = EnemyTestKit.InField();
        var frog = EnemyTestKit.青蛙(new Vector2(5f, 1.5f));
        rig.Frames(2);
        frog._Tsf_玩家 = rig.PC.transform;
        frog._Is追击中 = true;
        var stand = (EnemyState_XiaoGuaGua_站立)frog._FSM.states[StateType_Enemy_XiaoGuai.站立];
        frog.ChangeState(StateType_Enemy_XiaoGuai.站立);
        stand._MaxTimer = 0f;
        stand._MaxTimer2 = 0f;
        var seen = new List<StateType_Enemy_XiaoGuai>();
        frog._FSM.OnStateChange += (_, to) => seen.Add(to);
        rig.Frames(1);
        Assert.Equal(new[] { StateType_Enemy_XiaoGuai.追击, StateType_Enemy_XiaoGuai.散步 }, seen);
        Assert.Equal(StateType_Enemy_XiaoGuai.散步, frog.当前状态_仅显示);
    }

    [Fact]
    public void A_hunting_frog_alternates_short_pauses_with_hops_at_the_player()
    {
        using var rig = EnemyTestKit.InField();
        Log.TraceStates = true;
        var frog = EnemyTestKit.青蛙(new Vector2(5f, 1.5f));
        rig.Frames(2);
        EnemyTestKit.F_放玩家(rig, new Vector2(9f, 1.5f));
        Assert.True(rig.RunUntil(() => rig.Logged("[state] Enemy_青蛙: 追击 -> 攻击"), 1200));
        Assert.True(rig.Logged("[state] Enemy_青蛙: 站立 -> 追击"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_jar_releases_its_essence_exactly_when_the_draw_is_below_0_4(bool lucky)
    {
        using var rig = EnemyTestKit.InField();
        var jar = EnemyTestKit.罐子(new Vector2(5f, 1.5f));
        rig.Frames(2);
        float gained = 0f;
        rig.PC._On_Curr经验_Change += (_, _, gain) => gained += gain;
        var wisp = jar.transform.Find("C_灵蕴")!.gameObject;

        EnemyTestKit.NextDrawBelow(Enemy_罐子1.灵蕴几率, lucky);
        jar.BeAttack(1f, 0f, 0f, Vector2.Zero);
        Assert.False(jar._Co2D!.enabled);
        Assert.Equal("破碎", jar._Ani!.CurrentStateName);
        rig.Seconds(0.05f);
        Assert.False(wisp.activeSelf);
        Assert.Equal(0f, gained);
        rig.Seconds(0.1f);
        Assert.Equal(lucky, wisp.activeSelf);
        Assert.Equal(lucky ? Enemy_罐子1.灵蕴经验 : 0f, gained);
    }

    [Fact]
    public void About_four_jars_in_ten_release_essence()
    {
        using var rig = EnemyTestKit.InField();
        Rand.SetSeed(2024);
        var jars = new List<Enemy_罐子1>();
        for (int i = 0; i < 200; i++) jars.Add(EnemyTestKit.罐子(new Vector2(i * 2f, 1.5f)));
        rig.Frames(2);
        foreach (var j in jars) j.BeAttack(1f, 0f, 0f, Vector2.Zero);
        rig.Seconds(0.2f);
        int released = 0;
        foreach (var j in jars) if (j.transform.Find("C_灵蕴")!.gameObject.activeSelf) released++;
        Assert.InRange(released, 60, 100);
    }
}
