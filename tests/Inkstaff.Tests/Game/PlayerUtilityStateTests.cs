using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerUtilityStateTests
{
    [Fact]
    public void A_drink_heals_at_once_and_a_hit_during_it_does_not_undo_it()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        pc._Curr生命 = 50f;
        int charges = pc._Curr酒;
        rig.Press(PlayerController._Key_饮酒);
        Assert.Equal(StateType_Player.喝酒, rig.State);
        Assert.Equal(charges - 1, pc._Curr酒);
        float healed = 50f + pc._mMax生命 * rig.Table._葫芦_恢复;
        Assert.Equal(Math.Min(healed, pc._mMax生命), pc._mCurr生命, 3);
        Assert.True(rig.Played("喝药时"));
        pc.BeAttack(10f, 0f, 5f, pc.transform.position + Vector2.UnitX);
        Assert.Equal(StateType_Player.受击, rig.State);
        Assert.Equal(Math.Min(healed, pc._mMax生命) - 10f, pc._mCurr生命, 3);
        Assert.Equal(charges - 1, pc._Curr酒);
    }

    [Fact]
    public void Without_charges_the_drink_key_does_nothing_silently()
    {
        using var rig = new PlayerTestRig();
        rig.PC._Curr酒 = 0;
        rig.Flow.ClearLog();
        rig.Press(PlayerController._Key_饮酒);
        Assert.Empty(rig.Entered);
        Assert.Empty(rig.Flow.Lines);
    }

    [Fact]
    public void An_interrupted_cast_freezes_nothing_but_spends_the_cooldown_until_it_runs_out()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        var dummy = rig.Dummies()[0];
        rig.Press(PlayerController._Key_定身);
        Assert.Equal(StateType_Player.定身术, rig.State);
        Assert.False(pc._isOk_定身术);
        pc.BeAttack(5f, 0f, 5f, pc.transform.position + Vector2.UnitX);
        rig.Seconds(0.5f);
        Assert.False(dummy._Is被定);
        Assert.False(pc._isOk_定身术);

        rig.Seconds(pc._定身术CD - 0.6f);
        Assert.False(pc._isOk_定身术);
        rig.Seconds(0.3f);
        Assert.True(pc._isOk_定身术);
    }

    [Fact]
    public void A_completed_cast_freezes_the_target_for_4_75_s_and_shows_the_seal()
    {
        using var rig = new PlayerTestRig();
        var dummy = rig.Dummies()[0];
        rig.Press(PlayerController._Key_定身);
        rig.Seconds(0.4f);
        Assert.True(dummy._Is被定);
        Assert.True(dummy._GO_定身特效!.activeSelf);
        // The freeze began when the 0.35 s cast completed.
        rig.Seconds(4.2f);
        Assert.True(dummy._Is被定);
        rig.Seconds(0.55f);
        Assert.False(dummy._Is被定);
        Assert.False(dummy._GO_定身特效.activeSelf);
    }

    [Fact]
    public void Meditation_waits_1_35_s_and_then_stands_up_on_any_key_held()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        rig.Flow.Held.Add(Key.Space);
        pc.F_打坐(new Vector2(3f, 1.2f));
        Assert.Equal(StateType_Player.打坐, rig.State);
        Assert.Equal(new Vector2(3f, 1.2f), pc.transform.position);
        rig.Seconds(1.3f);
        Assert.Equal(StateType_Player.打坐, rig.State);
        rig.Seconds(0.1f);
        Assert.Equal(StateType_Player.正常移动, rig.State);
        rig.Flow.Held.Clear();
    }

    [Fact]
    public void The_training_cushion_sits_the_hero_down_on_E()
    {
        using var rig = new PlayerTestRig();
        rig.PlaceHero(TrainingGround.蒲团位置 + new Vector2(0.5f, 0f));
        rig.Frames(1);
        rig.Press(PlayerController._Key_交互);
        Assert.Equal(StateType_Player.打坐, rig.State);
    }
}
