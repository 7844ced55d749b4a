using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The wolf archer's volleys and its arrows.</summary>
[Collection("Engine")]
public class EnemyArcherTests
{
    static readonly Vector2 Post = new(5f, 1.5f);

    static int Arrows()
    {
        var list = new List<C_弓箭>();
        GameObject.FindAll(list);
        return list.Count;
    }

    /// <summary>An archer that has seen the player standing <paramref name="offset"/> from it.</summary>
    static (FlowTestRig rig, C_敌人AI_LangGongShou archer) Aiming(Vector2 offset, Action<GameObject>? configure = null)
    {
        var rig = EnemyTestKit.InField();
        var archer = EnemyTestKit.狼弓手(Post, configure: configure);
        EnemyTestKit.F_放玩家(rig, Post + offset);
        rig.Frames(3);
        return (rig, archer);
    }

    static EnemyState_LangGongShou_攻击 AttackState(C_敌人AI_LangGongShou a)
        => (EnemyState_LangGongShou_攻击)a._FSM.states[StateType_Enemy_LangGongShou.攻击];

    /// <summary>Enters the attack with the next triple draw decided.</summary>
    static void Volley(C_敌人AI_LangGongShou archer, bool triple)
    {
        EnemyTestKit.NextDrawBelow(0.5f, triple);
        archer.ChangeState(StateType_Enemy_LangGongShou.攻击);
    }

    [Fact]
    public void A_triple_is_possible_again_only_six_seconds_after_one_began()
    {
        var (rig, archer) = Aiming(new Vector2(-60f, 0f));
        using var _ = rig;
        archer._Is视野范围内 = true;
        archer._Is追击中 = true;
        archer._Tsf_玩家 = rig.PC.transform;
        var attack = AttackState(archer);
        Assert.True(attack._Can三连);

        Volley(archer, triple: true);
        float began = Time.time;
        rig.Seconds(0.9f);
        Assert.Equal(3, Arrows());
        Assert.False(attack._Can三连);

        // within the cooldown a lucky draw still gives one arrow
        rig.Seconds(0.3f);
        Volley(archer, triple: true);
        rig.Seconds(0.9f);
        Assert.Equal(4, Arrows());

        Assert.True(rig.RunUntil(() => attack._Can三连, 600));
        Assert.InRange(Time.time - began, 6f - 0.02f, 6f + 0.05f);
    }

    [Fact]
    public void A_triple_longer_than_the_attack_clip_fires_only_the_arrows_released_before_it_ends()
    {
        var shortClip = new AnimatorController { name = "短弓" };
        foreach (var n in new[] { "站立", "移动", "受击", "死亡前跳跃", "倒地" }) { shortClip.AddClip(n, 0.5f); shortClip.AddState(n, n); }
        shortClip.AddClip("攻击", 0.7f);
        shortClip.AddState("攻击", "攻击");
        var (rig, archer) = Aiming(new Vector2(-60f, 0f), root => root.GetComponent<Animator>()!.controller = shortClip);
        using var _ = rig;
        Assert.Equal(0.7f, archer._Dict_Anis_name_time["攻击"]);
        archer._Tsf_玩家 = rig.PC.transform;

        Volley(archer, triple: true);
        rig.Seconds(1.2f);
        Assert.Equal(1, Arrows());
        Assert.NotEqual(StateType_Enemy_LangGongShou.攻击, archer.当前状态_仅显示);
    }

    [Fact]
    public void An_archer_frozen_in_the_lead_in_looses_its_first_arrow_after_0_6_s_of_unfrozen_time()
    {
        var (rig, archer) = Aiming(new Vector2(-60f, 0f));
        using var _ = rig;
        archer._Tsf_玩家 = rig.PC.transform;
        Volley(archer, triple: true);
        archer.F_定身(0.3f);
        rig.Seconds(0.85f);
        Assert.Equal(0, Arrows());
        rig.Seconds(0.1f);
        Assert.Equal(1, Arrows());
    }

    [Fact]
    public void Out_of_sight_the_hunting_archer_keeps_waiting_and_never_shoots()
    {
        var (rig, archer) = Aiming(new Vector2(-60f, 0f));
        using var _ = rig;
        archer._Is追击中 = true;
        archer._Tsf_玩家 = rig.PC.transform;
        int waits = 0;
        archer._FSM.OnStateChange += (_, to) => { if (to == StateType_Enemy_LangGongShou.追击) waits++; };
        rig.Seconds(8f);
        Assert.Equal(0, Arrows());
        Assert.True(waits >= 6, $"only {waits} waits");
        Assert.Equal(StateType_Enemy_LangGongShou.追击, archer.当前状态_仅显示);
    }

    [Fact]
    public void In_sight_the_archer_shoots_at_where_the_player_stands()
    {
        var (rig, archer) = Aiming(new Vector2(-6f, 0.8f));
        using var _ = rig;
        Assert.True(rig.Logged("114514:::1"));
        Assert.True(archer._Is追击中);
        Assert.True(rig.RunUntil(() => Arrows() > 0, 600));
        var list = new List<C_弓箭>();
        GameObject.FindAll(list);
        var expected = Vector2.Normalize(new Vector2(-6f, 0.8f));
        Assert.True(Vector2.Distance(expected, list[0]._Dir) < 0.05f, $"aimed {list[0]._Dir}");
        Assert.Equal(archer._Data._Atk, list[0]._伤害);
    }

    static C_弓箭 Loose(Vector2 from, Vector2 dir, float damage)
    {
        var arrow = 弓箭池.F_取出(Templates.Get(WolfArcherTemplate.弓箭)!, from)!;
        arrow.F_Init(dir, damage);
        return arrow;
    }

    /// <summary>Out of play: switched off into the pool (or destroyed with its scene).</summary>
    static bool Gone(C_弓箭 arrow) => arrow.IsDestroyed || !arrow.gameObject.activeInHierarchy;

    [Fact]
    public void A_spent_arrow_is_loosed_again_from_where_the_next_shot_starts_and_strikes_afresh()
    {
        using var rig = EnemyTestKit.InField();
        EnemyTestKit.F_放玩家(rig, new Vector2(6f, 1.5f));
        rig.Frames(2);
        int hits = 0;
        var first = Loose(new Vector2(0f, 1.5f), Vector2.UnitX, 7f);
        first._攻击命中回调 += () => hits++;
        rig.Seconds(0.6f);
        Assert.True(Gone(first));
        Assert.Equal(1, hits);
        float hp = rig.PC._Curr生命;

        // from the other side, flying left: the same arrow, moved, aimed, with an empty hit set and no listener of the first shot
        var second = Loose(new Vector2(12f, 1.5f), -Vector2.UnitX, 5f);
        Assert.Same(first, second);
        Assert.True(second.gameObject.activeInHierarchy);
        Assert.Equal(new Vector2(12f, 1.5f), (Vector2)second.transform.position);
        Assert.Empty(second._Hsah_本次受击人员);
        rig.Frames(1);
        Assert.True(second.transform.position.X < 12f, "it flies from its new place");
        rig.Seconds(0.6f);
        Assert.True(Gone(second));
        Assert.Equal(1, hits);
        Assert.Equal(hp - 5f, rig.PC._Curr生命);

        // its old lifetime does not take the reloosed arrow early
        var third = Loose(new Vector2(0f, 1.5f), -Vector2.UnitX, 5f);
        Assert.Same(first, third);
        rig.Seconds(4.8f);
        Assert.False(Gone(third));
        rig.Seconds(0.3f);
        Assert.True(Gone(third));
    }

    [Fact]
    public void An_arrow_flies_through_walls_and_enemies_and_hurts_the_player_once()
    {
        using var rig = EnemyTestKit.InField();
        EnemyTestKit.F_放玩家(rig, new Vector2(12f, 1.5f));
        EnemyTestKit.Wall(new Vector2(4f, 1.5f), new Vector2(0.5f, 6f));
        var wolf = EnemyTestKit.狼剑客(new Vector2(7f, 1.5f));
        var jar = EnemyTestKit.罐子(new Vector2(9f, 1.5f));
        rig.Frames(2);
        float hp = rig.PC._Curr生命;
        float wolfHp = wolf._Data._CurrHP;
        int hits = 0;
        var arrow = Loose(new Vector2(0f, 1.5f), Vector2.UnitX, 12f);
        arrow._攻击命中回调 += () => hits++;
        rig.Seconds(1f);
        Assert.True(Gone(arrow));
        Assert.Equal(1, hits);
        Assert.Equal(hp - 12f, rig.PC._Curr生命);
        Assert.Equal(wolfHp, wolf._Data._CurrHP);
        Assert.False(jar.IsDestroyed);
        Assert.True(jar._Co2D!.enabled);
    }

    [Fact]
    public void An_arrow_that_hits_nothing_is_gone_five_seconds_after_it_was_loosed()
    {
        using var rig = EnemyTestKit.InField();
        var arrow = Loose(new Vector2(0f, 1.5f), -Vector2.UnitX, 12f);
        rig.Seconds(4.9f);
        Assert.False(Gone(arrow));
        rig.Seconds(0.2f);
        Assert.True(Gone(arrow));
    }

    [Fact]
    public void An_arrow_meeting_the_staff_spin_costs_5_stamina_deals_no_damage_and_is_gone()
    {
        using var rig = EnemyTestKit.InField();
        EnemyTestKit.F_放玩家(rig, new Vector2(6f, 1.5f));
        rig.Frames(2);
        rig.Held.Add(Key.O);
        rig.PC.ChangeState(StateType_Player.棍花);
        rig.Frames(2);
        Assert.True(rig.PC._Is免疫远程);
        float hp = rig.PC._Curr生命;
        var arrow = Loose(new Vector2(0f, 1.5f), Vector2.UnitX, 12f);
        float before = rig.PC._Curr气力;
        while (!Gone(arrow) && Time.time < 2f)
        {
            before = rig.PC._Curr气力;
            rig.Frames(1);
        }
        Assert.True(Gone(arrow));
        Assert.InRange(before - rig.PC._Curr气力, 5f, 5.5f);
        Assert.Equal(hp, rig.PC._Curr生命);
    }
}
