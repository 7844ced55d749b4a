using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Low obstacles across the path, driven through the frame loop with the keys: walking into one
/// stops the hero at its side, a jump carries the hero over, a jump that would come down on it
/// carries on until clear (so the hero never stands inside one), and the walkers that chase the
/// hero stop at its side and wait there, still, without slashing at the air.
/// </summary>
[Collection("Engine")]
public class WorldObstacleTests
{
    /// <summary>The obstacle of the field: a stream 1.2 wide, its near side at x 2; tall enough that there is no way round.</summary>
    static readonly Vector2 障中心 = new(2.6f, 1.5f), 障尺寸 = new(1.2f, 8f);
    const float 近岸 = 2f, 远岸 = 3.2f;

    static C_矮障 Obstacle(Vector2 centre, Vector2 size)
        => EnemyTestKit.Spawn<C_矮障>("C_矮障", centre, configure: root => root.GetComponent<BoxCollider2D>()!.size = size);

    static FlowTestRig Field(out C_矮障 obstacle, Vector2 hero)
    {
        var rig = EnemyTestKit.InField();
        obstacle = Obstacle(障中心, 障尺寸);
        rig.Frames(1);
        EnemyTestKit.F_放玩家(rig, hero);
        rig.Frames(1);
        return rig;
    }

    /// <summary>
    /// Runs frames and fails when the hero stands on the obstacle while on the ground for more
    /// than the few frames a run into any solid takes to be pushed back out of it.
    /// </summary>
    static void FramesOffIt(FlowTestRig rig, int n, string what)
    {
        int on = 0;
        for (int i = 0; i < n; i++)
        {
            rig.Frames(1);
            on = !rig.PC._离地 && rig.PC.F_脚下矮障() != null ? on + 1 : 0;
            Assert.True(on < 3, $"{what}: frame {i}: the hero stands in the obstacle at {rig.PlayerPos} in state {rig.PC._FSM.currStateName}");
        }
    }

    static void Tap(FlowTestRig rig, Key k)
    {
        rig.Held.Add(k);
        rig.Frames(1);
        rig.Held.Remove(k);
    }

    [Fact]
    public void Walking_into_it_stops_at_its_side_and_a_roll_does_not_get_through_either()
    {
        using var rig = Field(out _, new Vector2(0f, 1.5f));
        rig.Held.Add(Key.D);
        FramesOffIt(rig, 90, "walking");
        float stopped = rig.PlayerPos.X;
        Assert.InRange(stopped, 近岸 - 0.45f - 0.1f, 近岸 - 0.45f + 0.02f);
        Tap(rig, PlayerController._Key_翻滚);
        FramesOffIt(rig, 40, "rolling");
        Assert.True(rig.PlayerPos.X < 近岸 - 0.4f, $"the roll went on to {rig.PlayerPos}");
        rig.Held.Clear();
    }

    [Fact]
    public void A_running_jump_carries_the_hero_over_to_the_far_side()
    {
        using var rig = Field(out _, new Vector2(0f, 1.5f));
        rig.Held.Add(Key.D);
        // run up until the hero is at the near side
        for (int i = 0; i < 60 && rig.PlayerPos.X < 近岸 - 0.9f; i++) rig.Frames(1);
        Tap(rig, PlayerController._Key_跳跃);
        Assert.Equal(StateType_Player.跳跃, rig.PC._FSM.currStateName);
        Assert.True(rig.PC._离地);
        FramesOffIt(rig, 60, "the running jump");
        rig.Held.Clear();
        FramesOffIt(rig, 10, "after landing");
        Assert.True(rig.PlayerPos.X > 远岸 + 0.4f, $"the hero came down at {rig.PlayerPos}");
        Assert.Equal(StateType_Player.正常移动, rig.PC._FSM.currStateName);
        Assert.False(rig.PC._离地);
        Assert.False(Physics2D.GetIgnoreLayerCollision(GameLayers.玩家, GameLayers.矮障));
        Assert.False(Physics2D.GetIgnoreLayerCollision(GameLayers.玩家, GameLayers.敌人身体));
        Assert.Equal(1f, rig.PC._Ani.speed);

        // and walking back into it from the far side stops again
        rig.Held.Add(Key.A);
        FramesOffIt(rig, 60, "walking back");
        rig.Held.Clear();
        Assert.InRange(rig.PlayerPos.X, 远岸 + 0.45f - 0.02f, 远岸 + 0.45f + 0.1f);
    }

    [Fact]
    public void A_jump_from_a_standstill_at_the_side_clears_the_widest_obstacle_a_map_may_place_without_carrying_on()
    {
        using var rig = EnemyTestKit.InField();
        var o = Obstacle(new Vector2(近岸 + C_矮障.最大宽 * 0.5f, 1.5f), new Vector2(C_矮障.最大宽, 8f));
        rig.Frames(1);
        EnemyTestKit.F_放玩家(rig, new Vector2(近岸 - 0.46f, 1.5f));
        rig.Frames(2);
        rig.Held.Add(Key.D);
        Tap(rig, PlayerController._Key_跳跃);
        int airborne = 1;
        while (rig.PC._FSM.currStateName == StateType_Player.跳跃 && airborne < 200) { rig.Frames(1); airborne++; }
        rig.Held.Clear();
        Assert.True(rig.PlayerPos.X - 0.45f >= o._Pos2.X, $"came down at {rig.PlayerPos}, short of {o._Pos2.X}");
        Assert.True(airborne <= (int)MathF.Ceiling(rig.PC.F_动画时长("跳跃") * 60f) + 1, $"the jump lasted {airborne} frames: it had to carry on");
    }

    /// <summary>
    /// Jumps started at the near side whose drift is let go, reversed or kept at different
    /// frames: wherever the jump would come down, the hero lands on open ground on one side.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(8, false, false)]
    [InlineData(12, false, false)]
    [InlineData(16, false, false)]
    [InlineData(20, false, false)]
    [InlineData(26, false, false)]
    [InlineData(8, true, false)]
    [InlineData(16, true, false)]
    [InlineData(24, true, false)]
    [InlineData(10, false, true)]
    [InlineData(30, false, true)]
    public void A_jump_that_would_come_down_on_it_carries_on_until_clear(int driftFrames, bool reverse, bool strike)
    {
        using var rig = Field(out _, new Vector2(近岸 - 0.5f, 1.5f));
        rig.Held.Add(Key.D);
        Tap(rig, PlayerController._Key_跳跃);
        for (int i = 0; i < driftFrames; i++)
        {
            rig.Frames(1);
            Assert.True(rig.PC._离地);
        }
        rig.Held.Remove(Key.D);
        if (reverse) rig.Held.Add(Key.A);
        if (strike) Tap(rig, PlayerController._Key_轻棍);
        FramesOffIt(rig, 150, $"drift {driftFrames}{(reverse ? " reversed" : "")}{(strike ? " with the strike" : "")}");
        rig.Held.Clear();
        FramesOffIt(rig, 10, "standing");
        Assert.Equal(StateType_Player.正常移动, rig.PC._FSM.currStateName);
        Assert.False(rig.PC._离地);
        Assert.Null(rig.PC.F_脚下矮障());
        float x = rig.PlayerPos.X;
        Assert.True(x <= 近岸 - 0.4f || x >= 远岸 + 0.4f, $"the hero stands at {x}, over the obstacle {近岸}..{远岸}");
        Assert.Equal(1f, rig.PC._Ani.speed);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("落地于矮障"));
    }

    /// <summary>
    /// A jump that comes down over it goes on to its nearer side: past its middle across, short
    /// of it back (the leap refused); a stick turned at the last moment does not carry the hero
    /// back across the whole of it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(0.4f, false, false)]
    [InlineData(0.8f, false, true)]
    [InlineData(1.1f, true, true)]
    public void A_jump_that_comes_down_over_it_goes_on_to_its_nearer_side(float overBy, bool turnBack, bool across)
    {
        using var rig = Field(out var o, new Vector2(近岸 - 0.5f, 1.5f));
        rig.Held.Add(Key.D);
        Tap(rig, PlayerController._Key_跳跃);
        while (rig.PlayerPos.X < 近岸 + overBy && rig.PC._FSM.currStateName == StateType_Player.跳跃) rig.Frames(1);
        rig.Held.Clear();
        if (turnBack) rig.Held.Add(Key.A);
        FramesOffIt(rig, 120, $"over by {overBy}");
        rig.Held.Clear();
        if (across) Assert.True(rig.PlayerPos.X >= 远岸 + 0.4f, $"the hero came down at {rig.PlayerPos}, not across");
        else Assert.True(rig.PlayerPos.X <= 近岸 - 0.4f, $"the hero came down at {rig.PlayerPos}, not back");
    }

    [Fact]
    public void A_chasing_swordsman_stops_at_its_side_and_waits_still_and_on_guard_until_the_hero_comes_back()
    {
        using var rig = Field(out _, new Vector2(远岸 + 1.5f, 1.5f));
        var wolf = EnemyTestKit.狼剑客(new Vector2(-2f, 1.5f));
        rig.Frames(2);
        wolf._Tsf_玩家 = rig.PC.transform;
        wolf._Is追击中 = true;
        wolf._Is视野范围内 = true;
        var states = new List<StateType_Enemy_XiaoGuai>();
        wolf._FSM.OnStateChange += (_, s) => states.Add(s);

        float half = 0.4f;
        var xs = new List<float>();
        var faces = new HashSet<float>();
        for (int i = 0; i < 60 * 6; i++)
        {
            wolf._Is视野范围内 = true;
            rig.Frames(1);
            float x = wolf.transform.position.X;
            Assert.True(x + half <= 近岸 + 0.02f, $"frame {i}: the swordsman is at {x}, in the obstacle");
            if (i >= 60 * 3)
            {
                xs.Add(x);
                faces.Add(MathF.Sign(wolf.transform.localScale.X));
            }
        }
        Assert.DoesNotContain(StateType_Enemy_XiaoGuai.攻击, states);
        Assert.True(xs.Max() - xs.Min() < 0.05f, $"the waiting swordsman moved between {xs.Min()} and {xs.Max()}");
        Assert.True(xs.Min() > 近岸 - half - 0.5f, $"the swordsman waited at {xs.Min()}, far from the side");
        Assert.Single(faces);
        Assert.Equal("持刀站立", wolf._Ani.CurrentStateName);
        Assert.True(wolf._Rb2D.velocity.Length() < 0.01f);

        // the hero jumps back over to its side: the chase and the slashes resume
        rig.Held.Add(Key.A);
        Tap(rig, PlayerController._Key_跳跃);
        FramesOffIt(rig, 50, "jumping back");
        rig.Held.Clear();
        states.Clear();
        for (int i = 0; i < 60 * 4 && !states.Contains(StateType_Enemy_XiaoGuai.攻击); i++)
        {
            wolf._Is视野范围内 = true;
            rig.Frames(1);
        }
        Assert.Contains(StateType_Enemy_XiaoGuai.攻击, states);
    }

    [Fact]
    public void Across_a_narrow_trunk_the_waiting_swordsman_slashes_at_a_hero_within_its_blade_s_reach()
    {
        using var rig = EnemyTestKit.InField();
        var trunk = Obstacle(new Vector2(2.3f, 1.5f), new Vector2(0.6f, 8f));
        rig.Frames(1);
        // the hero stands right at the far side, as close as the trunk lets it
        var heroAt = new Vector2(trunk._Pos2.X + 0.47f, 1.5f);
        EnemyTestKit.F_放玩家(rig, heroAt);
        var wolf = EnemyTestKit.狼剑客(new Vector2(-1f, 1.5f));
        rig.Frames(2);
        wolf._Tsf_玩家 = rig.PC.transform;
        wolf._Is追击中 = true;
        // a slash that starts from a leg the trunk stopped, the swordsman waiting at its side
        bool waiting = false, slashedFromTheSide = false;
        wolf._FSM.OnStateChange += (_, st) => { if (st == StateType_Enemy_XiaoGuai.攻击 && waiting) slashedFromTheSide = true; };
        for (int i = 0; i < 60 * 12 && !slashedFromTheSide; i++)
        {
            wolf._Is视野范围内 = true;
            if (wolf._FSM.currState is EnemyState_LangJianKe_追击 leg) waiting = leg._受阻;
            rig.Frames(1);
            // a slash that lands knocks the hero back: it steps up to the far side again
            if (rig.PC._FSM.currStateName == StateType_Player.正常移动 && rig.PlayerPos.X > heroAt.X + 0.05f) EnemyTestKit.F_放玩家(rig, heroAt);
            Assert.True(wolf.transform.position.X + 0.4f <= trunk._Pos1.X + 0.02f, $"frame {i}: the swordsman is at {wolf.transform.position.X}, in the trunk");
        }
        Assert.True(slashedFromTheSide, "the swordsman never slashed from the trunk's side at the hero within its reach");
    }

    [Fact]
    public void A_swordsman_at_the_side_with_the_hero_behind_it_turns_and_fights_rather_than_wait()
    {
        // its chase aims at the hero's far side from it, which is across the stream, and the hero
        // stands out of its blade's depth: it goes round the hero instead of waiting there
        using var rig = Field(out _, new Vector2(0.9f, 2.4f));
        var wolf = EnemyTestKit.狼剑客(new Vector2(近岸 - 0.6f, 0.8f));
        rig.Frames(2);
        wolf._Tsf_玩家 = rig.PC.transform;
        wolf._Is追击中 = true;
        var states = new List<StateType_Enemy_XiaoGuai>();
        wolf._FSM.OnStateChange += (_, st) => states.Add(st);
        for (int i = 0; i < 60 * 4 && !states.Contains(StateType_Enemy_XiaoGuai.攻击); i++)
        {
            wolf._Is视野范围内 = true;
            rig.Frames(1);
        }
        Assert.Contains(StateType_Enemy_XiaoGuai.攻击, states);
    }

    [Fact]
    public void A_chasing_frog_hops_no_further_than_its_side_and_sits_there()
    {
        using var rig = Field(out _, new Vector2(远岸 + 1.5f, 1.5f));
        var frog = EnemyTestKit.青蛙(new Vector2(-1.5f, 1.5f));
        rig.Frames(2);
        frog._Tsf_玩家 = rig.PC.transform;
        frog._Is追击中 = true;
        var states = new List<StateType_Enemy_XiaoGuai>();
        frog._FSM.OnStateChange += (_, s) => states.Add(s);
        var xs = new List<float>();
        for (int i = 0; i < 60 * 8; i++)
        {
            frog._Is视野范围内 = true;
            rig.Frames(1);
            var (min, max) = frog._Co2D_自身碰撞器!.bounds;
            Assert.True(max.X <= 近岸 + 0.02f, $"frame {i}: the frog reaches {max.X}, into the obstacle");
            if (i >= 60 * 4) xs.Add(frog.transform.position.X);
        }
        Assert.DoesNotContain(StateType_Enemy_XiaoGuai.攻击, states);
        Assert.True(xs.Max() - xs.Min() < 0.05f, $"the sitting frog moved between {xs.Min()} and {xs.Max()}");
    }
}
