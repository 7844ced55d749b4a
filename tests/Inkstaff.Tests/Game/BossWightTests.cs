/*
 * Runs the wight in the arena with fixed random seeds and checks its state machine, timings,
 * effects and damage. Most tests build a BossTestKit, put the boss into a state or start a single
 * attack routine, then step frames until a condition holds or a frame limit runs out. Game time is
 * counted in frames, sixty to the second, which is how clip and freeze lengths are measured.
 * Routines and states are often started by hand, so the hero's position and the boss's target must
 * be set before them. Several tests rely on random choices, and their seeds must bring up each
 * outcome they look for.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The wandering wight in the boss arena: its hunt, its combos and opener, freezes, lasers, bar and end.</summary>
[Collection("Engine")]
public class BossWightTests
{
    const StateType_Enemy_幽魂 站立 = StateType_Enemy_幽魂.站立;
    const StateType_Enemy_幽魂 追击 = StateType_Enemy_幽魂.追击;
    const StateType_Enemy_幽魂 攻击 = StateType_Enemy_幽魂.攻击;

    [Theory]
    [InlineData(4, 0f, 0.5f, true)]    // more than three legs
    [InlineData(3, 4.9f, 2.9f, false)] // three legs, not far enough yet
    [InlineData(3, 5f, 2.9f, true)]    // some way run and now close
    [InlineData(3, 19.9f, 3.1f, false)]
    [InlineData(3, 20f, 3.1f, true)]   // a long way run and now far
    [InlineData(3, 20f, 3f, false)]    // neither far (> 3) nor close (< 3)
    public void The_attack_test_follows_its_three_rules(int legs, float distance, float lastLeg, bool expected)
    {
        // The state is built bare, without a boss or a state machine, so the rule has to work from
        // these three fields alone. With three legs, 19.9 run and a last leg of 3.1, neither
        // distance rule holds: the leg is not under 3 and the run is short of 20.
        var chase = new EnemyState_幽魂_追击 { _累计判定次数 = legs, _累计判定距离 = distance, _Distance = lastLeg };
        Assert.Equal(expected, chase.F_可以攻击());
    }

    [Fact]
    public void Each_chase_leg_counts_once_adds_at_most_five_and_picks_its_speed_by_length()
    {
        using var kit = new BossTestKit(3);
        var boss = kit.Boss;
        var chase = kit.State<EnemyState_幽魂_追击>(追击);
        // The chase takes its target from this transform, so it is set before the state is
        // entered.
        boss._Tsf_玩家 = kit.PC.transform;
        bool sawNear = false, sawFar = false;
        for (int i = 0; i < 12; i++)
        {
            // the hero alternately far from the boss and right beside it
            kit.PC.transform.position = (Vector2)boss.transform.position + new Vector2(i % 2 == 0 ? -9f : -2.5f, 0f);
            // Both totals are saved before the state change, because entering the state is what
            // counts the leg and adds its length.
            int legs = chase._累计判定次数;
            float sum = chase._累计判定距离;
            boss.ChangeState(追击);
            Assert.Equal(legs + 1, chase._累计判定次数);
            // With the hero 9 away, the target lies 1.5 to 4 on the near side of him, thus 5 to
            // 7.5 from the boss along X: the leg adds the capped 5 at speed 4. With the hero 2.5
            // away, the target is at most 1.5 from the boss along X, which gives the slow speed.
            Assert.Equal(sum + Math.Clamp(chase._Distance, 0f, 5f), chase._累计判定距离, 4);
            Assert.Equal(chase._Distance < 2f ? 2.25f : 4f, chase._Speed);
            sawNear |= chase._Distance < 2f;
            sawFar |= chase._Distance >= 2f;
            // the leg's target lies beside the hero, on the boss's side
            var p = kit.PC.transform.position;
            Assert.InRange(MathF.Abs(chase._targetPos.X - p.X), 1.5f, 4f);
            Assert.True(chase._targetPos.X > p.X);
        }
        // Without this, the speed check could pass with only one of its two branches ever taken.
        Assert.True(sawFar && sawNear, "both speeds seen");
    }

    [Fact]
    public void A_leg_that_passes_the_test_attacks_and_clears_both_accumulators_one_that_fails_runs_another_leg()
    {
        using var kit = new BossTestKit(5);
        var boss = kit.Boss;
        var chase = kit.State<EnemyState_幽魂_追击>(追击);
        // The hunt is switched on by hand, since the hero never enters the sight area here.
        boss._Is追击中 = true;
        boss._Tsf_玩家 = kit.PC.transform;

        // the first leg of a fresh hunt cannot pass: one leg, at most five units run, and far away
        kit.PC.transform.position = (Vector2)boss.transform.position + new Vector2(-12f, 0f);
        // Cleared before the state is entered, so that the first leg brings the count to exactly
        // 1.
        chase._累计判定次数 = 0;
        chase._累计判定距离 = 0f;
        boss.ChangeState(追击);
        // The wait ends on either outcome, another leg or a change of state, and the two checks
        // after it tell which one came.
        Assert.True(kit.Rig.RunUntil(() => chase._累计判定次数 != 1 || kit.Current != 追击, 200));
        Assert.Equal(追击, kit.Current);
        Assert.Equal(2, chase._累计判定次数);

        // with four legs behind it the test passes, four times in five: the boss attacks
        bool attacked = kit.Rig.RunUntil(() => kit.Current == 攻击, 60 * 20);
        Assert.True(attacked);
        // Left uncleared, the totals would let the first leg of the next hunt pass the test at
        // once.
        Assert.Equal(0, chase._累计判定次数);
        Assert.Equal(0f, chase._累计判定距离);
    }

    [Fact]
    public void A_combo_of_three_starts_three_moves_the_last_without_a_follow_up_then_stands()
    {
        using var kit = new BossTestKit(11);
        // The idle routine replaces whatever attack the state chose on entry, so the combo begins
        // from a boss in the attack state with nothing running.
        var attack = kit.StartRoutine(a => Idle());
        attack._连击次数 = 0;
        attack._Max连击次数 = 3;
        // Starts the first move at once: the counter already reads 1 when the list below is made.
        attack.F_连击();

        var started = new List<int> { attack._连击次数 };
        Assert.True(kit.Rig.RunUntil(() =>
        {
            // The condition doubles as a recorder: it is called again as the frames run and notes
            // each new counter value, until the boss leaves the attack state.
            if (attack._连击次数 != started[^1]) started.Add(attack._连击次数);
            return kit.Current != 攻击;
        }, 60 * 15));
        Assert.Equal(new[] { 1, 2, 3 }, started);
        Assert.Equal(站立, kit.Current);
    }

    /// <summary>
    /// Ends on its first step without waiting or changing state.
    /// </summary>
    static System.Collections.IEnumerator Idle() { yield break; }

    [Fact]
    public void Every_move_primes_the_hit_box_with_its_coefficients_times_the_attack()
    {
        using var kit = new BossTestKit(2);
        var boss = kit.Boss;
        var k = MyDataManager.Instance._Data_Enemy._Data_金池招式系数;
        // Pairs each routine with the coefficients it must arm and the clip it must play. The
        // laser takes its damage from the release entry, although the clip seen first is the
        // charging one.
        var cases = new (Func<EnemyState_幽魂_攻击, System.Collections.IEnumerator> routine, ItemSO_Data_Enemy_招式 move, string clip)[]
        {
            (a => a.Cor_双峰贯耳(false), k._双峰贯耳, "双峰贯耳"),
            (a => a.Cor_扫地(false), k._扫地, "扫地"),
            (a => a.Cor_磕头(false), k._磕头, "磕头"),
            (a => a.Cor_震荡波_一段(false), k._震荡波_一段, "震荡波_一段"),
            (a => a.Cor_震荡波四连(), k._震荡波_四连, "震荡波_四连"),
            (a => a.Cor_龟派气功(false), k._龟派气功_释放, "龟派气功_蓄力"),
        };
        foreach (var (routine, move, clip) in cases)
        {
            // Stops the move before it, so no move has to play to its end.
            kit.StartRoutine(routine);
            // A few frames let the routine arm the hit box and the animator change to the new
            // clip.
            kit.Rig.Frames(3);
            Assert.Equal(move._伤害系数 * boss._Data._Atk, boss._C_攻击判断._伤害, 3);
            Assert.Equal(move._击退力度, boss._C_攻击判断._击退力度);
            Assert.Equal(clip, boss._Ani.CurrentStateName);
        }
    }

    [Fact]
    public void The_opener_is_followed_by_a_single_laser_or_by_standing_and_never_counts_as_a_combo()
    {
        using var kit = new BossTestKit(21);
        var boss = kit.Boss;
        float clip = boss.F_AniTime("震荡波_四连");
        int lasers = 0, stands = 0;
        for (int i = 0; i < 12; i++)
        {
            var attack = kit.StartRoutine(a => a.Cor_震荡波四连());
            attack._连击次数 = 0;
            // A tenth of a second past the clip's end, by when the choice between laser and
            // standing has been made.
            kit.Rig.Seconds(clip + 0.1f);
            if (kit.Current == 站立) { stands++; continue; }
            Assert.Equal(攻击, kit.Current);
            Assert.True(boss._GO_激光蓄力特效!.activeSelf, "after the opener: a laser charging or standing");
            lasers++;
            // the follow-up laser has nothing after it
            Assert.True(kit.Rig.RunUntil(() => kit.Current != 攻击, 60 * 4));
            Assert.Equal(站立, kit.Current);
            // The counter was set to 0 after the opener started, so neither the opener nor its
            // laser may have raised it.
            Assert.Equal(0, attack._连击次数);
        }
        // Twelve rounds with this seed must show both outcomes, or one of the branches above would
        // go unchecked.
        Assert.True(lasers > 0 && stands > 0, $"lasers {lasers}, stands {stands}");
    }

    [Fact]
    public void A_freeze_in_the_middle_of_the_laser_lengthens_it_by_the_freeze_and_the_beam_keeps_showing()
    {
        using var kit = new BossTestKit(8);
        var boss = kit.Boss;
        kit.StartRoutine(a => a.Cor_龟派气功(false));
        Assert.True(kit.Rig.RunUntil(() => boss._GO_激光特效!.activeSelf, 60 * 3));
        // Taken just before the freeze, so the measured time holds the freeze as well as the beam.
        int start = Time.frameCount;
        boss.F_定身(2f);
        // 110 frames are about 1.83 s, inside the 2 s freeze, so the boss is still frozen at the
        // last check.
        for (int i = 0; i < 110; i++)
        {
            kit.Rig.Frames(1);
            Assert.True(boss._GO_激光特效!.activeSelf, "the beam went out while frozen");
            Assert.Equal(攻击, kit.Current);
        }
        Assert.True(kit.Rig.RunUntil(() => !boss._GO_激光特效!.activeSelf, 60 * 2));
        float lit = (Time.frameCount - start) / 60f;
        // The freeze of 2 s plus a beam of 0.8 to 1.2 s, with a little slack for whole frames:
        // 2.75 to 3.3 s in all.
        Assert.InRange(lit, 2f + 0.8f - 0.05f, 2f + 1.2f + 0.1f);
        Assert.True(kit.Rig.RunUntil(() => kit.Current == 站立, 5));
    }

    [Fact]
    public void A_freeze_at_the_start_of_a_clip_move_lengthens_it_by_the_freeze()
    {
        using var kit = new BossTestKit(9);
        var boss = kit.Boss;
        float clip = boss.F_AniTime("双峰贯耳");
        kit.StartRoutine(a => a.Cor_双峰贯耳(false));
        // Frozen before the move has run a frame, so the whole clip still lies ahead when the
        // freeze ends.
        boss.F_定身(1f);
        int start = Time.frameCount;
        Assert.True(kit.Rig.RunUntil(() => kit.Current != 攻击, 60 * 4));
        float took = (Time.frameCount - start) / 60f;
        // Leaving the attack state marks the end of the move. Had the routine's wait run on
        // through the freeze, the time would come out near the bare clip length, a second too
        // short.
        Assert.InRange(took, clip + 1f - 0.05f, clip + 1f + 0.1f);
        Assert.Equal(站立, kit.Current);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_stagger_or_death_during_the_charge_or_the_beam_hides_both_laser_effects(bool firing, bool kill)
    {
        using var kit = new BossTestKit(13);
        var boss = kit.Boss;
        kit.StartRoutine(a => a.Cor_龟派气功(true));
        // The charge and the beam are separate objects; waiting for the chosen one fixes the phase
        // in which the blow lands.
        var shown = firing ? boss._GO_激光特效! : boss._GO_激光蓄力特效!;
        Assert.True(kit.Rig.RunUntil(() => shown.activeSelf, 60 * 3));
        if (kill) BossTestKit.Hit(boss, boss._Data._CurrHP + 1f);
        else BossTestKit.Hit(boss, 1f, stagger: 1000f);
        Assert.Equal(kill ? StateType_Enemy_幽魂.死亡 : StateType_Enemy_幽魂.受击, kit.Current);
        // No frame runs between the blow and these checks: the effects must go out within the hit
        // itself.
        Assert.False(boss._GO_激光蓄力特效!.activeSelf);
        Assert.False(boss._GO_激光特效!.activeSelf);
        // Half a second more shows that no routine left running lights either effect again.
        kit.Rig.Seconds(0.5f);
        Assert.False(boss._GO_激光蓄力特效!.activeSelf || boss._GO_激光特效!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boss_bar_is_created_on_first_sight_or_first_hit_and_shown_at_once(bool sight)
    {
        using var kit = new BossTestKit(4);
        var boss = kit.Boss;
        kit.PC.transform.position = new Vector2(1f, 1.6f);
        // The bar must not exist yet, or its creation by the sight or the hit would prove nothing.
        Assert.Null(boss._mUI_BossHP);
        if (sight) kit.Sight(boss);
        else BossTestKit.Hit(boss, 100f);
        var bar = boss._mUI_BossHP;
        Assert.NotNull(bar);
        Assert.True(bar!._可见性);
        Assert.Equal("幽魂", bar._Text_Name.text);
        Assert.Same(bar, boss._UI_BossHP);
        // A hit brings up the bar but leaves the battle music unstarted; only sight sets this
        // flag.
        Assert.Equal(sight, boss._已经触发BGM);
        if (sight) Assert.Same(AudioManager.Instance._AudioC_云宫迅音_战斗, AudioManager.Instance._AudioS_BGM.clip);
    }

    [Theory]
    [InlineData(-2f, 1f)]
    [InlineData(2f, -1f)]
    public void A_hit_pushes_the_boss_away_by_an_impulse_of_a_hundred_times_its_knockback(float fromX, float sign)
    {
        using var kit = new BossTestKit(6);
        var boss = kit.Boss;
        boss.ChangeState(攻击);
        // With the routines stopped and the velocity at zero, the speed read below comes from the
        // blow alone.
        boss.StopAllCoroutines();
        boss._Rb2D.velocity = Vector2.Zero;
        // A knockback of 10 gives an impulse of 1000, which on a mass of 100 is a speed of 10. A
        // blow from 2 units to the left (-2) pushes right, so the sign is +1. It is read before
        // any frame runs, so nothing has slowed it.
        boss.BeAttack(1f, 0f, 10f, (Vector2)boss.transform.position + new Vector2(fromX, 0f));
        // 1000 on a body of mass 100
        Assert.Equal(sign * 1000f / boss._Rb2D.mass, boss._Rb2D.velocity.X, 1);
        Assert.Equal(0f, boss._Rb2D.velocity.Y, 3);
    }

    [Fact]
    public void The_killing_blow_raises_the_death_once_records_the_defeat_and_later_hits_are_ignored()
    {
        using var kit = new BossTestKit(7);
        var boss = kit.Boss;
        int deaths = 0;
        ((IBoss)boss).F_监听Boss死亡(() =>
        {
            deaths++;
            // Listeners therefore still see a living boss; code that relies on the dead flag
            // cannot use it inside this callback.
            Assert.False(boss._Is死亡, "the death notification comes before the death");
        });
        float hp = boss._Data._CurrHP;
        // Damage equal to the health left is enough to kill. The same blow would also fill the
        // stagger gauge, but death wins and the gauge stays at 0.
        BossTestKit.Hit(boss, hp, stagger: 1000f);
        Assert.Equal(StateType_Enemy_幽魂.死亡, kit.Current);
        Assert.Equal(0f, boss._Data._Curr僵直数值);
        BossTestKit.Hit(boss, 100f, stagger: 1000f);
        Assert.Equal(1, deaths);
        Assert.Equal(0f, boss._Data._CurrHP);
        Assert.True(BossTestKit.Record("幽魂")._已击败);
        // The defeat is already in the stored data here, before the fall has played.
        Assert.Contains("\"_BossName\":\"幽魂\",\"_已击败\":true", Prefs.GetString(MyDataManager.Key_PlayerData));
        // the fall takes 5.5 s of game time; the victory panel slows the first two real seconds
        Assert.True(kit.Rig.RunUntil(() => boss.IsDestroyed, 60 * 10));
        // the map's own music comes back when the boss is gone
        Assert.Same(AudioManager.Instance._AudioC_苍岚_BGM, AudioManager.Instance._AudioS_BGM.clip);
    }

    [Fact]
    public void Each_full_stagger_gauge_staggers_and_raises_the_threshold_by_its_growth_up_to_the_limit()
    {
        using var kit = new BossTestKit(14);
        var boss = kit.Boss;
        var d = boss._Data;
        float growth = d._僵直数值增长, limit = d._僵直数值上限, expected = d._Max僵直数值;
        for (int i = 0; i < 8; i++)
        {
            // Back to standing each round, so that every stagger is a fresh change of state.
            boss.ChangeState(站立);
            // Adds just what the gauge lacks: reaching the threshold is enough, it need not be
            // passed.
            BossTestKit.Hit(boss, 1f, stagger: d._Max僵直数值 - d._Curr僵直数值);
            Assert.Equal(StateType_Enemy_幽魂.受击, kit.Current);
            Assert.Equal(0f, d._Curr僵直数值);
            // The threshold grows once per stagger and stops at the limit, which the eight rounds
            // must reach for the check after the loop to hold.
            expected = Math.Min(expected + growth, limit);
            Assert.Equal(expected, d._Max僵直数值);
        }
        Assert.Equal(limit, d._Max僵直数值);
        // a hit short of the threshold only flashes and pushes: the state goes on
        boss.ChangeState(站立);
        // The gauge is at 0 after the last stagger, so this blow leaves it one point short.
        BossTestKit.Hit(boss, 1f, stagger: d._Max僵直数值 - 1f);
        Assert.Equal(站立, kit.Current);
    }

    [Fact]
    public void Only_the_first_sight_starts_the_battle_music()
    {
        using var kit = new BossTestKit(15);
        var boss = kit.Boss;
        var audio = AudioManager.Instance;
        kit.Sight(boss);
        Assert.Same(audio._AudioC_云宫迅音_战斗, audio._AudioS_BGM.clip);
        // The map's music is put back by hand, so a second start of the battle music would show as
        // a changed clip.
        audio.F_Play_BGM(audio._AudioC_苍岚_BGM);
        ((Behaviour)boss).OnTriggerExit2D(kit.PC.GetComponent<Collider2D>()!);
        Assert.False(boss._Is视野范围内);
        // Losing sight of the hero does not end the hunt.
        Assert.True(boss._Is追击中);
        kit.Sight(boss);
        Assert.Same(audio._AudioC_苍岚_BGM, audio._AudioS_BGM.clip);
    }

    [Theory]
    [InlineData("双峰贯耳", 1.6f)] // the melee hit box, armed by the move and switched on by the clip
    [InlineData("龟派气功", 6.5f)] // out of the strike's reach: only the beam's own hit area gets there
    public void The_boss_hurts_the_hero_through_the_physics_with_the_damage_the_move_armed(string move, float distance)
    {
        using var kit = new BossTestKit(16);
        var boss = kit.Boss;
        var pc = kit.PC;
        boss._Tsf_玩家 = pc.transform;
        boss._Rb2D.velocity = Vector2.Zero;
        pc._Rb2D.position = (Vector2)boss.transform.position - new Vector2(distance, 0.1f);
        kit.Rig.Frames(3);
        // Read after the frames that let the hero settle in place, just before the move starts.
        float hp = pc._Curr生命;
        var k = MyDataManager.Instance._Data_Enemy._Data_金池招式系数;
        float expected = (move == "双峰贯耳" ? k._双峰贯耳._伤害系数 : k._龟派气功_释放._伤害系数) * boss._Data._Atk;
        kit.StartRoutine(a => move == "双峰贯耳" ? a.Cor_双峰贯耳(false) : a.Cor_龟派气功(false));
        // The wait also ends when the move is over, so a move that misses fails on the health
        // check below.
        Assert.True(kit.Rig.RunUntil(() => pc._Curr生命 < hp || kit.Current != 攻击, 60 * 5));
        // Expects exactly one hit's worth of loss at the moment the health first drops.
        Assert.Equal(hp - expected, pc._Curr生命, 2);
    }
    [Fact]
    public void A_frozen_wight_hurts_nobody_not_even_with_the_beam_lit()
    {
        using var kit = new BossTestKit(16);
        var boss = kit.Boss;
        var pc = kit.PC;
        boss._Tsf_玩家 = pc.transform;
        boss._Rb2D.velocity = Vector2.Zero;
        // past the beam's end while it lights, then into its reach while the boss is frozen
        pc._Rb2D.position = (Vector2)boss.transform.position - new Vector2(WightArt.长度 + 4f, 0.1f);
        kit.Rig.Frames(3);
        kit.StartRoutine(a => a.Cor_龟派气功(false));
        Assert.True(kit.Rig.RunUntil(() => boss._GO_激光特效!.activeSelf, 60 * 3));
        float hp = pc._Curr生命;
        // The freeze comes before the hero is moved into reach, so any damage could only come from
        // a frozen boss.
        boss.F_定身(2f);
        pc._Rb2D.position = (Vector2)boss.transform.position - new Vector2(6.5f, 0.1f);
        for (int i = 0; i < 100; i++)
        {
            kit.Rig.Frames(1);
            // Put back after every frame, so the hero cannot drift out of the beam; the 100 frames
            // end before the 120 of the freeze.
            pc._Rb2D.position = (Vector2)boss.transform.position - new Vector2(6.5f, 0.1f);
            Assert.True(boss._Is被定);
            Assert.Equal(hp, pc._Curr生命);
        }
    }

    [Theory]
    [InlineData("双峰贯耳", 1.6f)]
    [InlineData("龟派气功", 6.5f)]
    public void A_swing_frozen_after_it_struck_does_not_strike_the_same_hero_again_when_the_freeze_ends(string move, float distance)
    {
        using var kit = new BossTestKit(16);
        var boss = kit.Boss;
        var pc = kit.PC;
        boss._Tsf_玩家 = pc.transform;
        boss._Rb2D.velocity = Vector2.Zero;
        // Worked out anew on each call, so the hero keeps his distance even if the boss moves.
        Vector2 InReach() => (Vector2)boss.transform.position - new Vector2(distance, 0.1f);
        pc._Rb2D.position = InReach();
        kit.Rig.Frames(3);
        float hp = pc._Curr生命;
        kit.StartRoutine(a => move == "双峰贯耳" ? a.Cor_双峰贯耳(false) : a.Cor_龟派气功(false));
        Assert.True(kit.Rig.RunUntil(() => pc._Curr生命 < hp, 60 * 5), "the move never struck");
        float once = pc._Curr生命;
        // Half a second is 30 frames, while the loop below runs for up to 90, so it can go on well
        // after the freeze ends.
        boss.F_定身(0.5f);
        // the hero is pushed back by the blow and walks straight back into the reach
        for (int i = 0; i < 90 && kit.Current == 攻击; i++)
        {
            pc._Rb2D.position = InReach();
            // Takes away the push of the blow, which would otherwise carry the hero out of reach.
            pc._Rb2D.velocity = Vector2.Zero;
            kit.Rig.Frames(1);
        }
        // Makes sure the loop outlasted the freeze; otherwise the unchanged health would say
        // nothing about its end.
        Assert.False(boss._Is被定);
        Assert.Equal(once, pc._Curr生命);
    }
    [Theory]
    [InlineData(-4f)] // the hero on the left: the boss faces left, as drawn
    [InlineData(4f)]  // on the right: turned round
    public void The_slam_ring_spreads_over_the_strikes_hit_area_and_not_behind_it(float heroSide)
    {
        using var kit = new BossTestKit(17);
        var boss = kit.Boss;
        var pc = kit.PC;
        boss._Tsf_玩家 = pc.transform;
        boss._Rb2D.velocity = Vector2.Zero;
        pc._Rb2D.position = (Vector2)boss.transform.position + new Vector2(heroSide, 0f);
        // The hero is moved first and frames run before the slam, so that the boss has his side to
        // turn to.
        kit.Rig.Frames(2);
        kit.StartRoutine(a => a.Cor_震荡波_一段(false));
        Assert.True(kit.Rig.RunUntil(() => GameObject.FindFirst<C_拍地板特效>() != null, 120), "no slam");
        var fx = GameObject.FindFirst<C_拍地板特效>()!;
        var ring = fx._SR_墨环!.transform;
        var area = boss._C_攻击判断.GetComponent<BoxCollider2D>()!;
        // The centre and half size are taken once, when the slam effect appears, and the ring is
        // measured against them.
        Vector2 areaCentre = area.transform.position, areaHalf = area.size * 0.5f;
        // the strike's area lies mostly on the hero's side of the boss
        Assert.Equal(MathF.Sign(heroSide), MathF.Sign(areaCentre.X - boss.transform.position.X));

        Vector2 widest = Vector2.Zero, centre = Vector2.Zero;
        // a faded ring is switched off and kept by the boss for its next slam
        while (!fx.IsDestroyed && fx.gameObject.activeSelf)
        {
            var half = new Vector2(ring.localScale.X * C_拍地板特效.墨环半宽, ring.localScale.Y * C_拍地板特效.墨环半深);
            // Keeps the largest size seen and where the ring stood at that moment, since its size
            // changes from frame to frame.
            if (half.X > widest.X) { widest = half; centre = ring.position; }
            kit.Rig.Frames(1);
        }
        Assert.Equal(areaCentre.X, centre.X, 2);
        Assert.Equal(areaCentre.Y, centre.Y, 2);
        // At its widest the ring must fill at least nine tenths of the strike's area and not reach
        // past its edge, give or take 0.01, so the picture matches where the blow hurts.
        Assert.InRange(widest.X, areaHalf.X * 0.9f, areaHalf.X + 0.01f);
        Assert.InRange(widest.Y, areaHalf.Y * 0.9f, areaHalf.Y + 0.01f);
    }
}
