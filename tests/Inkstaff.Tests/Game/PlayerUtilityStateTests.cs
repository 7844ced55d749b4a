/*
 * Covers the hero's actions outside striking and moving: drinking, casting the freezing spell and
 * sitting down to meditate. The tests press the action's key or call its method, then step time to
 * just before and just after a known limit to pin down cast, freeze, cooldown and waiting times.
 * All but the last run in the training ground of PlayerTestRig; the last uses an EnemyTestKit
 * field, since it needs real enemies and an arrow as candidates.
 */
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
        // The heal is a share of maximum life, capped at the maximum: with a maximum of 200 and a
        // share of 0.5, 50 would become 150.
        float healed = 50f + pc._mMax生命 * rig.Table._葫芦_恢复;
        Assert.Equal(Math.Min(healed, pc._mMax生命), pc._mCurr生命, 3);
        Assert.True(rig.Played("喝药时"));
        // The hit breaks off the drink, yet its 10 damage comes off the healed value and the
        // charge stays spent, so both effects belong to the start of the drink.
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
        // The cooldown is spent on entering the cast, not on completing it, which is why the
        // interruption below does not give it back.
        Assert.False(pc._isOk_定身术);
        pc.BeAttack(5f, 0f, 5f, pc.transform.position + Vector2.UnitX);
        rig.Seconds(0.5f);
        Assert.False(dummy._Is被定);
        Assert.False(pc._isOk_定身术);

        // Half a second has already run, so this stops about 0.1 s short of the cooldown's end;
        // the next 0.3 s carries it about 0.2 s past.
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
        // The key is held before the hero sits down, so only the waiting time can delay standing
        // up: still seated at 1.3 s, up by 1.4 s.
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
    /// <summary>
    /// Names what is placed closest to the hero in each case of the test below.
    /// </summary>
    public enum Nearest { 箭, 垂死的狼, 僵尸, 只有箭 }

    [Theory]
    [InlineData(Nearest.箭)]
    [InlineData(Nearest.垂死的狼)]
    [InlineData(Nearest.僵尸)]
    [InlineData(Nearest.只有箭)]
    public void The_spell_freezes_the_nearest_living_freezable_target_and_is_not_spent_without_one(Nearest nearest)
    {
        using var rig = EnemyTestKit.InField();
        MyDataManager.Instance._PlayerData._教程_定身术教程 = true;
        var pc = rig.PC;
        EnemyTestKit.F_放玩家(rig, new Vector2(0f, 1.5f));
        // Stays null when nothing in range may be frozen, and the final checks branch on that.
        I定身术? expected = null;
        switch (nearest)
        {
            case Nearest.箭:
            case Nearest.只有箭:
                // an arrow hangs where it was made until it is loosed
                GameObject.Instantiate(Templates.Get(WolfArcherTemplate.弓箭)!, new Vector2(1f, 1.5f));
                // The arrow is 1 away and the wolf 6, so distance alone would choose the arrow.
                // Without the wolf, the arrow is the only candidate and the cast must not start.
                if (nearest == Nearest.箭) expected = EnemyTestKit.狼剑客(new Vector2(6f, 1.5f));
                break;
            case Nearest.垂死的狼:
                var dying = EnemyTestKit.狼剑客(new Vector2(2f, 1.5f));
                expected = EnemyTestKit.狼剑客(new Vector2(7f, 1.5f));
                rig.Frames(2);
                // The blow kills the wolf at distance 2, leaving the living one at 7 as the only
                // valid target although it is farther away.
                dying.BeAttack(100000f, 0f, 0f, new Vector2(3f, 1.5f));
                Assert.True(dying._Is死亡);
                break;
            case Nearest.僵尸:
                expected = GameObject.Instantiate(Templates.Get(ElderTemplate.僵尸)!, new Vector2(3f, 1.5f)).GetComponent<Enemy_金池_僵尸>()!;
                break;
        }
        rig.Frames(2);
        var entered = new List<StateType_Player>();
        // Subscribed after the set-up, so only switches caused by the key press are collected.
        pc._FSM.OnStateChange += (_, s) => entered.Add(s);

        rig.Press(PlayerController._Key_定身);
        rig.Seconds(0.5f);

        if (expected == null)
        {
            // Without a target the cast must not be entered at all, and the spell must remain
            // ready.
            Assert.DoesNotContain(StateType_Player.定身术, entered);
            Assert.True(pc._isOk_定身术, "the cooldown was spent on nothing");
        }
        else
        {
            Assert.Contains(StateType_Player.定身术, entered);
            Assert.True(expected._Is被定);
        }
    }
}
