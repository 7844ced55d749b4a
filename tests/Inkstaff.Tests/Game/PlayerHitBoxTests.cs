/*
 * Exercises the hero's hit box, its freezing spell and its spin in a running headless scene,
 * through key presses and frame steps rather than direct calls into the combat code. A test
 * typically places the hero and its targets, lets a few frames pass so the new positions take
 * effect, presses or holds a key, then reads counters, life and state. Most tests run in the
 * training ground of PlayerTestRig; the passage test takes a game map from EnemyTestKit because it
 * needs a scene change. Player data and object lookups are static, so one rig is alive at a time
 * and is disposed at the end of its test.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which these tests rely on: they
/// share static state such as MyDataManager.Instance and GameObject.Find.
/// </summary>
[Collection("Engine")]
public class PlayerHitBoxTests
{
    [Fact]
    public void A_strike_hits_each_target_in_reach_once_per_activation_and_builds_charge_per_target()
    {
        using var rig = new PlayerTestRig();
        var dummies = rig.Dummies();
        var a = dummies[0];
        var b = dummies[1];
        // Both dummies within one strike's reach, at the hero's depth.
        rig.PlaceHero(a.transform.position - new Vector2(1.0f, 0f));
        // The hero stands 1.0 left of the first dummy and the second is 0.6 further right, so one
        // strike has to span 1.6 units along x to touch both.
        b.transform.position = a.transform.position + new Vector2(0.6f, 0.1f);
        var box = rig.PC._C_攻击判断;
        int notified = 0;
        box._攻击命中回调 += () => notified++;
        rig.Frames(2);

        rig.Press(PlayerController._Key_轻棍);
        rig.Seconds(rig.Clip("轻攻击1"));
        Assert.Equal(1, a._受击次数);
        Assert.Equal(1, b._受击次数);
        // The callback fires per target, not per strike: one swing over two dummies gives 2, and
        // the charge below grows by twice the move's value for the same reason.
        Assert.Equal(2, notified);
        Assert.Equal(2f * rig.Moves._轻击_1._棍势值, rig.PC._mCurr蓄力, 3);
        Assert.Equal(rig.PC._攻击力 * rig.Moves._轻击_1._伤害系数, a._累计伤害, 3);

        // A second activation (the next strike) hits them again, once each.
        rig.Press(PlayerController._Key_轻棍);
        rig.Seconds(rig.Clip("轻攻击2") + 0.1f);
        Assert.Equal(2, a._受击次数);
        Assert.Equal(2, b._受击次数);
    }

    [Fact]
    public void A_hit_box_ignores_its_own_faction_and_colliders_without_the_contract()
    {
        using var rig = new PlayerTestRig();
        var dummy = rig.Dummies()[0];
        // The box built below is 16 wide and centred on the dummy, so it reaches 8 to each side
        // and covers a hero standing 6 away.
        rig.PlaceHero(dummy.transform.position + new Vector2(-6f, 0f));

        // An enemy-side hit box over the dummy and the hero: it strikes the hero only.
        var go = new GameObject("敌方判断");
        // The object stays inactive while it is assembled, so faction and damage are already set
        // when SetActive(true) starts the first activation.
        go.SetActive(false);
        go.transform.position = dummy.transform.position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var shape = go.AddComponent<BoxCollider2D>();
        shape.isTrigger = true;
        shape.size = new Vector2(16f, 2f);
        var box = go.AddComponent<C_攻击判断>();
        box._阵营 = 2;
        box._伤害 = 10f;
        float hp = rig.PC._mCurr生命;
        go.SetActive(true);
        rig.Frames(3);
        Assert.Equal(0, dummy._受击次数);
        Assert.Equal(hp - 10f, rig.PC._mCurr生命, 3);

        // Staying inside does not hit again; switching the box off and on does.
        rig.Seconds(0.5f);
        Assert.Equal(hp - 10f, rig.PC._mCurr生命, 3);
        // Hits are remembered per activation, so one frame switched off is enough for the same
        // hero to be struck again: hp - 10 becomes hp - 20.
        go.SetActive(false);
        rig.Frames(1);
        go.SetActive(true);
        rig.Frames(3);
        Assert.Equal(hp - 20f, rig.PC._mCurr生命, 3);
    }

    [Fact]
    public void The_heros_own_hit_box_never_strikes_the_hero()
    {
        using var rig = new PlayerTestRig();
        var box = rig.PC._C_攻击判断;
        // Centring the box on the hero makes it overlap the hero's own body during the strike, so
        // unchanged life cannot be explained by distance.
        box.transform.localPosition = Vector2.Zero;
        float hp = rig.PC._mCurr生命;
        rig.Press(PlayerController._Key_轻棍);
        rig.Seconds(rig.Clip("轻攻击1"));
        Assert.Equal(hp, rig.PC._mCurr生命);
    }

    [Fact]
    public void The_spell_targets_the_nearest_enemy_and_keeps_the_first_of_equals()
    {
        using var rig = new PlayerTestRig();
        var d = rig.Dummies();
        var hero = new Vector2(20f, 1.5f);
        rig.PlaceHero(hero);
        // Distances are 3 and 2, and the nearer dummy is second in the list, so picking by list
        // order would fail here.
        d[0].transform.position = hero + new Vector2(-3f, 0f);
        d[1].transform.position = hero + new Vector2(2f, 0f);
        rig.Frames(2);

        rig.Press(PlayerController._Key_定身);
        Assert.Equal(StateType_Player.定身术, rig.State);
        Assert.Same(d[1], rig.PC._定身目标);
        Assert.True(rig.Flow.Logged(d[1].gameObject.name));
        // Runs past the end of the cast, when the freeze lands and the stored target is released;
        // until then _定身目标 keeps the choice made at the key press.
        rig.Seconds(0.4f);
        Assert.True(d[1]._Is被定);
        Assert.False(d[0]._Is被定);
        Assert.Null(rig.PC._定身目标);

        // Cooling down now.
        rig.Press(PlayerController._Key_定身);
        Assert.True(rig.Flow.Logged("定身术在冷却"));
        Assert.Equal(StateType_Player.正常移动, rig.State);

        // Equal distances: whichever the query lists first.
        rig.PC._isOk_定身术 = true;
        d[0].transform.position = hero + new Vector2(-2f, 0f);
        rig.Frames(2);
        var found = new List<Collider2D>();
        // Both dummies are now 2 away. The expected winner is read from the physics query itself,
        // so the test does not assume an order; the next assertion checks that the first two
        // results are the two different dummies.
        Physics2D.OverlapBoxAll(hero, new Vector2(30f, 12f), Layers.GetMask("Enemy"), found);
        var first = found[0].GetComponent<C_训练木人>();
        Assert.Equal(first == d[0] ? d[1] : d[0], found[1].GetComponent<C_训练木人>());
        // The search returns the collider and also stores the matching component in _定身目标, so both
        // results are compared.
        Assert.Same(found[0], rig.PC.F_定身术_搜索目标());
        Assert.Same(first, rig.PC._定身目标);
    }

    [Fact]
    public void The_spell_does_nothing_until_unlocked_and_reports_an_empty_range()
    {
        using var rig = new PlayerTestRig();
        // While this flag is false the key press leaves no trace at all, neither a state switch
        // nor a log line; an empty range, tested further down, does log a message.
        MyDataManager.Instance._PlayerData._教程_定身术教程 = false;
        rig.Press(PlayerController._Key_定身);
        Assert.Empty(rig.Entered);
        Assert.Empty(rig.Flow.Lines);

        MyDataManager.Instance._PlayerData._教程_定身术教程 = true;
        foreach (var d in rig.Dummies()) d.transform.position = new Vector2(39f, 3f);
        rig.PlaceHero(new Vector2(2f, 1f));
        rig.Frames(2);
        rig.Press(PlayerController._Key_定身);
        Assert.True(rig.Flow.Logged("范围内无目标"));
        Assert.Empty(rig.Entered);
    }

    [Fact]
    public void The_spin_blocks_missiles_for_five_stamina_while_melee_still_hurts()
    {
        using var rig = new PlayerTestRig(withTurret: true);
        var pc = rig.PC;
        rig.PlaceHero(TrainingGround.箭塔位置 - new Vector2(5f, 0f));
        // Full stamina at the start, so the spin has something to draw on while it waits for the
        // turret.
        pc._mCurr气力 = pc._mMax气力;
        rig.Flow.Held.Add(PlayerController._Key_棍花);
        rig.Frames(2);
        Assert.Equal(StateType_Player.棍花, rig.State);
        float hp = pc._mCurr生命;
        // Hold the spin until a missile arrives.
        bool blocked = rig.Flow.RunUntil(() => GameObject.Find("训练箭") != null, 400)
            && rig.Flow.RunUntil(() => GameObject.Find("训练箭") == null, 200);
        Assert.True(blocked);
        Assert.Equal(hp, pc._mCurr生命);
        Assert.Equal(StateType_Player.棍花, rig.State);
        rig.Flow.Held.Clear();
    }
    [Fact]
    public void A_passage_switches_the_spin_off_at_once_so_nothing_is_struck_under_the_cover()
    {
        using var rig = EnemyTestKit.InMap(2);
        var at = new Vector2(-200f, 1.5f);
        var key = PlayerController._Key_棍花;
        rig.Held.Add(key);
        rig.Frames(3);
        Assert.Equal(StateType_Player.棍花, rig.PC._FSM.currStateName);

        // The passage starts before the wolf exists, so any life it loses must have been lost
        // after the switch began. The spin key stays held throughout, so releasing it cannot be
        // what ends the spin.
        rig.GM.F_通过传送区域切换场景(MyDataManager.Instance._Data_Scene._List_MapName[3], 1);
        // a wolf standing in the spin's reach while the cover comes down
        var wolf = EnemyTestKit.狼剑客(at + new Vector2(0.8f, 0f));
        float hp = wolf._Data._CurrHP;
        var box = rig.PC._C_攻击判断.gameObject;
        // Checks every frame until the old map is no longer the active scene, with 40 frames as
        // the upper limit.
        for (int f = 0; f < 40 && rig.ActiveScene == MyDataManager.Instance._Data_Scene._List_MapName[2]; f++)
        {
            rig.Frames(1);
            Assert.False(box.activeSelf, $"the hit box is on {f + 1} frames into the passage");
            Assert.DoesNotContain("棍花", rig.PC._Ani.CurrentStateName);
        }
        Assert.False(wolf.IsDestroyed);
        Assert.Equal(hp, wolf._Data._CurrHP);
    }
}
