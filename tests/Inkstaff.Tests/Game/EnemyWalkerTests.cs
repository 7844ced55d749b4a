/*
 * Drives wolves and a frog through their state machine in an empty field, where only what a test
 * places can affect them. Most tests start from Hunting, which forces a wolf into pursuit, and
 * then call ChangeState to begin a chase leg or slash at a known moment. They step the rig by
 * frames or seconds and read the wolf's flags, velocity and blade. Timings are checked just before
 * and just after the expected moment, so changing a duration in the enemy states means changing
 * the waits here.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The walking minions: the wall reset, strolls, chase legs and the swordsman's slash.</summary>
[Collection("Engine")]
public class EnemyWalkerTests
{
    static readonly Vector2 Home = new(5f, 1.5f);

    /// <summary>
    /// The two frames let the wolf start up before the pursuit fields are forced, so its start
    /// cannot overwrite them. _Is视野范围内 is left to the wolf or the test. The caller owns the rig and
    /// must dispose it.
    /// </summary>
    static (FlowTestRig rig, C_敌人AI_LangJianKe wolf) Hunting(Vector2 player)
    {
        var rig = EnemyTestKit.InField();
        var wolf = EnemyTestKit.狼剑客(Home);
        EnemyTestKit.F_放玩家(rig, player);
        rig.Frames(2);
        wolf._Is追击中 = true;
        wolf._Tsf_玩家 = rig.PC.transform;
        return (rig, wolf);
    }

    [Fact]
    public void Blocked_legs_count_up_a_free_leg_clears_them_and_the_fifteenth_sends_the_enemy_home()
    {
        // the player behind a wall, out of sight: every leg's line runs into the wall
        var (rig, wolf) = Hunting(new Vector2(30f, 1.5f));
        using var _ = rig;
        // no frame runs between the legs: every leg here is one the test starts
        var wall = EnemyTestKit.Wall(new Vector2(9f, 1.5f), new Vector2(0.5f, 6f));
        // The wall covers x 8.75 to 9.25, between the wolf at 5 and the hero at 30, so each call
        // adds one blocked leg.
        for (int i = 0; i < 14; i++) wolf.ChangeState(StateType_Enemy_XiaoGuai.追击);
        Assert.Equal(14f, wolf._连续移动撞墙次数);

        wall.SetActive(false);
        wolf.ChangeState(StateType_Enemy_XiaoGuai.追击);
        // One free leg takes the count from 14 to 0, not to 13: only blocked legs in a row matter.
        Assert.Equal(0f, wolf._连续移动撞墙次数);

        wall.SetActive(true);
        for (int i = 0; i < 14; i++) wolf.ChangeState(StateType_Enemy_XiaoGuai.追击);
        Assert.False(wolf._Is虚幻);
        // Fifteenth blocked leg in a row. The reset happens inside this call, since everything
        // down to the damage check is read without running a frame.
        wolf.ChangeState(StateType_Enemy_XiaoGuai.追击);

        Assert.Equal(0f, wolf._连续移动撞墙次数);
        Assert.Equal(StateType_Enemy_XiaoGuai.站立, wolf.当前状态_仅显示);
        Assert.True(wolf._Is虚幻);
        Assert.False(wolf._Is追击中);
        Assert.False(wolf._Is视野范围内);
        Assert.Null(wolf._Tsf_玩家);
        float hp = wolf._Data._CurrHP;
        // While _Is虚幻 is set a blow takes no health.
        wolf.BeAttack(10f, 0f, 0f, Vector2.Zero);
        Assert.Equal(hp, wolf._Data._CurrHP);

        rig.Seconds(0.8f);
        Assert.False(wolf._Is虚幻);
        Assert.True(Vector2.Distance(wolf._StartPos, wolf.transform.position) < 0.2f);
        // Full opacity is expected only now, 1.4 s after the reset; at 0.8 s the wolf is home and
        // can be hit again, but its alpha is not checked.
        rig.Seconds(0.6f);
        Assert.Equal(1f, wolf._SR_Model!.color.a, 3);
    }

    [Fact]
    public void After_a_wall_reset_a_player_standing_in_sight_is_ignored_until_it_leaves_and_comes_back()
    {
        var (rig, wolf) = Hunting(Home + new Vector2(-3f, 0f));
        using var _ = rig;
        rig.Frames(2);
        Assert.True(wolf._Is视野范围内);
        // Puts the count at its limit by hand, so the wolf resets without fifteen real collisions.
        wolf._连续移动撞墙次数 = 15f;
        // Outlasts the whole reset while the hero stays 3 units away, so the flags remain false
        // with the hero still in view.
        rig.Seconds(1.5f);
        Assert.False(wolf._Is追击中);
        Assert.False(wolf._Is视野范围内);

        EnemyTestKit.F_放玩家(rig, new Vector2(-200f, 1.5f));
        rig.Frames(3);
        Assert.False(wolf._Is追击中);
        EnemyTestKit.F_放玩家(rig, wolf.transform.position + new Vector2(-3f, 0f));
        rig.Frames(3);
        Assert.True(wolf._Is追击中);
        Assert.True(wolf._Is视野范围内);
    }

    [Fact]
    public void Strolls_stay_in_the_activity_area_or_within_four_by_one_of_home()
    {
        using var rig = EnemyTestKit.InField();
        var free = EnemyTestKit.狼剑客(Home);
        var area = Prefab.Build(Templates.Get("C_活动范围")!, null, new Vector2(20f, 2f),
            root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(6f, 2f));
        // The parent is set in configure, before the frog starts, so that it can find its area
        // there.
        var kept = EnemyTestKit.Spawn<C_敌人AI_XiaoGuaGua>(FrogTemplate.Name, new Vector2(20f, 2f),
            configure: root => root.transform.SetParent(area.transform));
        rig.Frames(2);
        Assert.NotNull(kept._C_活动范围);

        float widest = 0f;
        for (int i = 0; i < 300; i++)
        {
            var d = free.F_得到散步目标() - Home;
            // Ellipse with half-axes 4 and 1: an offset of (3, 0.6) gives 9/16 + 0.36 = 0.92 and
            // passes. The extra 0.0001 absorbs float rounding.
            Assert.True(d.X * d.X / 16f + d.Y * d.Y <= 1.0001f, $"{d} is outside the ellipse");
            widest = MathF.Max(widest, MathF.Abs(d.X));
            var p = kept.F_得到散步目标();
            // The area is 6 by 2 around (20, 2), hence x 17 to 23 and y 1 to 3.
            Assert.InRange(p.X, 17f, 23f);
            Assert.InRange(p.Y, 1f, 3f);
        }
        // Guards against strolls that satisfy the ellipse only because they hardly leave home.
        Assert.True(widest > 3f);
    }

    [Fact]
    public void A_map_names_the_area_of_an_enemy_it_cannot_nest()
    {
        using var rig = EnemyTestKit.InField();
        var area = Prefab.Build(Templates.Get("C_活动范围")!, null, new Vector2(20f, 2f), null);
        area.name = "活动范围7";
        // This wolf is not a child of the area, so only the name can link them; the area must
        // already carry it when the wolf starts.
        var wolf = EnemyTestKit.狼剑客(new Vector2(20f, 2f), configure: root => root.GetComponent<C_敌人AI_LangJianKe>()!._活动范围名 = "活动范围7");
        rig.Frames(2);
        Assert.Same(area.GetComponent<C_活动范围>(), wolf._C_活动范围);
    }

    [Theory]
    [InlineData(true, 0.5f, 0.75f)]
    [InlineData(false, 1.0f, 1.25f)]
    public void Chase_legs_last_half_their_timer_and_only_end_in_a_slash_with_the_player_in_sight(bool inSight, float shortest, float longest)
    {
        var (rig, wolf) = Hunting(new Vector2(40f, 1.5f));
        using var _ = rig;
        var ends = new List<(float at, StateType_Enemy_XiaoGuai to)>();
        wolf._FSM.OnStateChange += (_, to) => ends.Add((Time.time, to));
        int attacks = 0;
        for (int leg = 0; leg < 16; leg++)
        {
            wolf._Is视野范围内 = inSight;
            wolf._Is追击中 = true;
            wolf.ChangeState(StateType_Enemy_XiaoGuai.追击);
            // Drops the change into the chase that was just recorded, so ends[0] is how this leg
            // finished.
            ends.Clear();
            float start = Time.time;
            // The flag is written again at every check, so the wolf's own sight test cannot change
            // the case midway.
            Assert.True(rig.RunUntil(() => { wolf._Is视野范围内 = inSight; return ends.Count > 0; }, 200));
            float took = ends[0].at - start;
            Assert.InRange(took, shortest - 0.02f, longest + 0.02f);
            if (ends[0].to == StateType_Enemy_XiaoGuai.攻击) attacks++;
            else Assert.Equal(StateType_Enemy_XiaoGuai.追击, ends[0].to);
        }
        // Whether a leg in sight ends in a slash is drawn at random, so a range is accepted;
        // InField's fixed seed keeps the draws repeatable.
        if (inSight) Assert.InRange(attacks, 6, 16);
        else Assert.Equal(0, attacks);
    }

    [Fact]
    public void A_lunge_started_while_frozen_comes_0_51_s_of_unfrozen_time_after_the_attack_began()
    {
        var (rig, wolf) = Hunting(Home + new Vector2(3f, 0f));
        using var _ = rig;
        var attack = (EnemyState_LangJianKe_攻击)wolf._FSM.states[StateType_Enemy_XiaoGuai.攻击];
        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        wolf.F_定身(0.5f);
        // The freeze moves the lunge from 0.51 s to about 1.01 s, so it is still pending at 0.9 s
        // and done at 1.1 s.
        rig.Seconds(0.9f);
        Assert.False(attack._Cor_动作中向前力!.IsFinished);
        Assert.True(MathF.Abs(wolf._Rb2D.velocity.X) < 0.5f);
        rig.Seconds(0.2f);
        Assert.True(attack._Cor_动作中向前力!.IsFinished);
        Assert.True(wolf._Rb2D.velocity.X > 2f, $"lunge velocity {wolf._Rb2D.velocity}");
        Assert.Equal(StateType_Enemy_XiaoGuai.攻击, wolf.当前状态_仅显示);
    }

    [Fact]
    public void The_slash_arms_the_blade_and_sounds_and_a_staggering_hit_stops_it()
    {
        // The hero stands 20 units off, beyond the blade, so nothing but the timing plays a part.
        var (rig, wolf) = Hunting(Home + new Vector2(20f, 0f));
        using var _ = rig;
        var attack = (EnemyState_LangJianKe_攻击)wolf._FSM.states[StateType_Enemy_XiaoGuai.攻击];
        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        rig.Seconds(0.3f);
        Assert.False(wolf._C_攻击判断.gameObject.activeSelf);
        rig.Seconds(0.25f);
        Assert.True(wolf._C_攻击判断.gameObject.activeSelf);
        Assert.Equal(wolf._Data._Atk, wolf._C_攻击判断._伤害);
        Assert.Equal(10f, wolf._C_攻击判断._击退力度);

        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        rig.Seconds(0.2f);
        // Kept in a local because the stagger sets the state's field to null, and the routine
        // itself must still be seen to have ended.
        var routine = attack._Cor_动作中向前力!;
        // Comes 0.2 s into the slash, before the blade is armed; 1 damage with 100 as the second
        // argument staggers the wolf without killing it.
        wolf.BeAttack(1f, 100f, 5f, Home + new Vector2(-1f, 0f));
        Assert.Equal(StateType_Enemy_XiaoGuai.受击, wolf.当前状态_仅显示);
        Assert.True(routine.IsFinished);
        Assert.Null(attack._Cor_动作中向前力);
        rig.Frames(1);
        Assert.False(wolf._C_攻击判断.gameObject.activeSelf);
    }

    [Fact]
    public void The_death_leap_goes_away_from_the_killing_blow_at_speed_18_whatever_the_facing()
    {
        var (rig, wolf) = Hunting(new Vector2(-200f, 1.5f));
        using var _ = rig;
        wolf.F_朝向(1f);
        wolf.BeAttack(10000f, 0f, 5f, Home + new Vector2(1f, 0f));
        // The blow comes from x 6, right of the wolf at 5, so the leap goes left. Its speed is 18
        // although the blow passes 5, and the wolf keeps facing right.
        Assert.Equal(new Vector2(-18f, 0f), wolf._Rb2D.velocity);
        Assert.True(wolf.transform.localScale.X > 0f);
        Assert.False(wolf._Co2D_自身碰撞器!.enabled);
    }

    [Fact]
    public void A_seen_player_sets_off_stand_chase_and_attack_in_the_trace()
    {
        using var rig = EnemyTestKit.InField();
        Rand.SetSeed(7);
        Log.TraceStates = true;
        var wolf = EnemyTestKit.狼剑客(Home);
        rig.Frames(2);
        EnemyTestKit.F_放玩家(rig, Home + new Vector2(4f, 0f));
        // Keeps the hero from being hurt during the long wait for the attack.
        GameManager._无敌 = true;
        Assert.True(rig.RunUntil(() => rig.Logged("[state] Enemy_狼剑客: 追击 -> 攻击"), 900));
        Assert.True(rig.Logged("[state] Enemy_狼剑客: 站立 -> 追击"));
    }
    [Fact]
    public void A_slash_frozen_after_it_struck_does_not_strike_the_hero_again_when_it_goes_on()
    {
        var (rig, wolf) = Hunting(Home + new Vector2(-1.2f, 0f));
        using var _ = rig;
        var hero = rig.PC;
        // Worked out anew at each use, because the wolf moves during its slash and a fixed point
        // could fall out of reach.
        Vector2 InReach() => (Vector2)wolf.transform.position + new Vector2(-1.2f, 0f);
        float hp = hero._Curr生命;
        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        Assert.True(rig.RunUntil(() =>
        {
            EnemyTestKit.F_放玩家(rig, InReach());
            return hero._Curr生命 < hp;
        }, 120), "the slash never struck");
        Assert.True(wolf._C_攻击判断.gameObject.activeSelf, "struck outside the blade's span");
        float once = hero._Curr生命;
        wolf.F_定身(0.5f);
        // the blade comes back on when the freeze ends; the hero stands in it until it goes off
        bool back = false;
        for (int i = 0; i < 90; i++)
        {
            EnemyTestKit.F_放玩家(rig, InReach());
            rig.Frames(1);
            // Counts the blade as back only once the freeze is over; the loop then stops when it
            // goes off, so the hero has stood through the rest of the swing.
            if (!wolf._Is被定 && wolf._C_攻击判断.gameObject.activeSelf) back = true;
            if (back && !wolf._C_攻击判断.gameObject.activeSelf) break;
        }
        Assert.True(back, "the slash did not go on after the freeze");
        // Exact equality: one swing may hurt the hero once, even when a freeze switches its blade
        // off and on.
        Assert.Equal(once, hero._Curr生命);

        // the next slash is a new swing: it strikes again
        rig.Frames(30);
        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        Assert.True(rig.RunUntil(() =>
        {
            EnemyTestKit.F_放玩家(rig, InReach());
            return hero._Curr生命 < once;
        }, 120), "the next slash did not strike");
    }
}
