/*
 * Exercises the hero's state machine through PlayerController: set-up, the gate that refuses a
 * state, the light combo, stamina, blocked input, scene switches and movement. Keys pressed
 * through the rig or direct calls ask for a state, and the tests then read rig.State, the states
 * entered, the log and the sounds. Timing comes from the clip lengths and the move table, not from
 * fixed numbers. Several tests set static GameManager flags, which stay in force until they are
 * set back.
 */
using System.Numerics;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerControllerTests
{
    [Fact]
    public void Set_up_ends_standing_with_every_state_but_the_put_away_and_the_clip_lengths_it_needs()
    {
        using var rig = new PlayerTestRig();
        Assert.Equal(StateType_Player.正常移动, rig.State);
        Assert.Equal(StateType_Player.正常移动, rig.PC.当前状态_仅显示);
        Assert.Equal(18, rig.PC._FSM.states.Count);
        // The state exists in the enum but is left out of the machine, which is what the gate test
        // below uses for its refusal.
        Assert.False(rig.PC._FSM.states.ContainsKey(StateType_Player.蓄力收棍));
        foreach (var clip in new[] { "跳跃", "跳跃重击", "轻攻击1", "轻攻击2", "轻攻击3", "蓄力攻击", "破棍式", "斩棍式" })
            Assert.True(rig.PC._Dict_AniName_time[clip] > 0f, clip);
        Assert.Equal(1, rig.PC._C_攻击判断._阵营);
        Assert.Equal("Player", rig.PC.gameObject.tag);
    }

    [Fact]
    public void The_gate_refuses_a_state_without_an_entry_and_a_move_stamina_cannot_pay_for()
    {
        using var rig = new PlayerTestRig();

        // Refused because the machine has no entry for it. Stamina has no part in this, so the
        // exhaustion sound must stay silent.
        rig.PC.ChangeState(StateType_Player.蓄力收棍);
        Assert.True(rig.Flow.Logged("无法切换到:蓄力收棍"));
        Assert.Equal(StateType_Player.正常移动, rig.State);
        Assert.False(rig.Played("力竭"));

        // One unit short of the jump's cost, the nearest case that must still be refused.
        rig.PC._mCurr气力 = rig.Moves._跳跃._气力消耗 - 1f;
        // Holds regeneration off, since stamina climbing during the press could make the jump
        // affordable.
        rig.PC._气力回转timer = 10f;
        rig.Press(PlayerController._Key_跳跃);
        Assert.True(rig.Flow.Logged("气力不足，无法切换:跳跃"));
        Assert.Equal(StateType_Player.正常移动, rig.State);
        Assert.Equal(1, rig.PlayedCount("力竭"));
        Assert.DoesNotContain(StateType_Player.跳跃, rig.Entered);

        // Standing itself costs nothing: refusing into it never plays the exhaustion sound.
        rig.Audio.ClearRecord();
        rig.PC._mCurr气力 = -1f;
        rig.PC.ChangeState(StateType_Player.正常移动);
        Assert.False(rig.Played("力竭"));
    }

    [Fact]
    public void J_three_times_chains_the_combo_each_strike_starting_when_the_last_clip_ends()
    {
        // Tracing writes the [state] lines that the end of this test looks for.
        using var rig = new PlayerTestRig(trace: true);
        rig.Press(PlayerController._Key_轻棍);
        Assert.Equal(StateType_Player.轻棍1, rig.State);
        // A press during the strike is remembered without cutting it short. The next strike begins
        // when the clip has run its length.
        rig.Press(PlayerController._Key_轻棍);
        Assert.Equal(StateType_Player.轻棍1, rig.State);
        rig.Seconds(rig.Clip("轻攻击1"));
        Assert.Equal(StateType_Player.轻棍2, rig.State);
        rig.Press(PlayerController._Key_轻棍);
        rig.Seconds(rig.Clip("轻攻击2"));
        Assert.Equal(StateType_Player.轻棍3, rig.State);
        // No further press was queued, so the third strike ends in standing. The extra 0.05 s
        // carries the clock past the clip's end.
        rig.Seconds(rig.Clip("轻攻击3") + 0.05f);
        Assert.Equal(StateType_Player.正常移动, rig.State);

        Assert.True(rig.Flow.Logged("[state] Player: 正常移动 -> 轻棍1"));
        Assert.True(rig.Flow.Logged("[state] Player: 轻棍1 -> 轻棍2"));
        Assert.True(rig.Flow.Logged("[state] Player: 轻棍2 -> 轻棍3"));
    }

    [Fact]
    public void The_combo_window_reopens_strike_two_after_a_pause_and_falls_back_when_its_timer_crosses_zero()
    {
        using var rig = new PlayerTestRig();
        rig.Press(PlayerController._Key_轻棍);
        float window = rig.Clip("轻攻击1") + 0.5f;
        // The next strike is chosen as soon as strike 1 begins, so the window covers the clip
        // itself plus 0.5 s.
        Assert.Equal(StateType_Player.轻棍2, rig.PC._State_攻击连段_判定);

        // Strike 1 ends by itself; a J inside the 0.5 s that follows continues with strike 2.
        rig.Seconds(rig.Clip("轻攻击1") + 0.1f);
        Assert.Equal(StateType_Player.正常移动, rig.State);
        rig.Press(PlayerController._Key_轻棍);
        Assert.Equal(StateType_Player.轻棍2, rig.State);

        // Strike 2 set the window for strike 3; let it lapse while standing.
        rig.Seconds(rig.Clip("轻攻击2") + 0.5f + 0.05f);
        Assert.Equal(StateType_Player.轻棍1, rig.PC._State_攻击连段_判定);
        Assert.True(rig.PC._State_攻击连段_判定Timer <= 0f);
        rig.Press(PlayerController._Key_轻棍);
        Assert.Equal(StateType_Player.轻棍1, rig.State);
        Assert.True(window > 0.5f);
    }

    [Fact]
    public void The_combo_falls_back_while_another_state_is_current()
    {
        using var rig = new PlayerTestRig();
        rig.Press(PlayerController._Key_轻棍);
        rig.Press(PlayerController._Key_翻滚);
        Assert.Equal(StateType_Player.翻滚, rig.State);
        // One and a half frames at 60 per second. After the first frame half a frame is left and
        // strike 2 still stands; the second brings the timer below zero and the combo falls back
        // to strike 1.
        rig.PC._State_攻击连段_判定Timer = 1.5f / 60f;
        // Sitting is entered so that the timer has to run out in a state that has nothing to do
        // with the combo.
        rig.PC.F_打坐(rig.PC.transform.position);
        rig.Frames(1);
        Assert.Equal(StateType_Player.轻棍2, rig.PC._State_攻击连段_判定);
        rig.Frames(1);
        Assert.Equal(StateType_Player.轻棍1, rig.PC._State_攻击连段_判定);
        Assert.Equal(StateType_Player.打坐, rig.State);
    }

    [Fact]
    public void Stamina_waits_out_the_delay_after_any_change_then_regenerates_to_its_maximum_only()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        float max = pc._mMax气力;
        var changes = 0;
        pc._On_Curr气力_Change += (_, _) => changes++;

        rig.Press(PlayerController._Key_翻滚);
        Assert.Equal(max - rig.Moves._闪避._气力消耗, pc._mCurr气力, 3);
        rig.Seconds(0.4f);
        // Assigning through the property counts as a change, so it starts the delay afresh,
        // although the roll had already begun one.
        pc._Curr气力 = 20f;
        float after = pc._mCurr气力;

        // Within the delay nothing comes back.
        rig.Seconds(rig.Table._气力_回转时间 - 0.1f);
        Assert.Equal(after, pc._mCurr气力, 3);
        Assert.True(pc._气力回转timer > 0f);

        // Then it climbs at the table's rate without restarting the delay.
        rig.Seconds(0.2f);
        // The step before has carried the clock about 0.1 s past the delay, so this half second is
        // spent regenerating.
        rig.Seconds(0.5f);
        Assert.True(pc._mCurr气力 > after);
        Assert.True(pc._气力回转timer <= 0f);
        float rising = pc._mCurr气力;
        rig.Seconds(0.5f);
        // Half a second should add half the rate per second. Rounding to whole units absorbs the
        // error of stepping by frames.
        Assert.Equal(rising + rig.Table._气力_恢复速度 * 0.5f, pc._mCurr气力, 0);

        // Long enough to fill from zero with a second to spare, wherever stamina stands now. The
        // exact comparison shows that it stops at the maximum.
        rig.Seconds(max / rig.Table._气力_恢复速度 + 1f);
        Assert.Equal(max, pc._mCurr气力);
        int settled = changes;
        rig.Seconds(0.5f);
        // Once full, regeneration must also stop notifying, or listeners would be called each
        // frame for nothing.
        Assert.Equal(settled, changes);
    }

    [Fact]
    public void Frames_and_input_are_dropped_while_paused_not_playable_or_dead()
    {
        using var rig = new PlayerTestRig();
        // Tries both ways in, a direct call and a key press, so a check made only in the key
        // handling would not pass.
        GameManager._暂停游戏 = true;
        rig.PC.F_跳跃();
        rig.Press(PlayerController._Key_轻棍);
        Assert.Equal(StateType_Player.正常移动, rig.State);
        GameManager._暂停游戏 = false;

        GameManager._CanPlay = false;
        rig.PC.F_翻滚();
        Assert.Equal(StateType_Player.正常移动, rig.State);
        GameManager._CanPlay = true;

        rig.PC._Is死亡 = true;
        rig.PC.F_轻攻击();
        // Standing alone could mean a state was entered and left again. The empty list proves that
        // none of the refused requests got in.
        Assert.Empty(rig.Entered);
        rig.PC._Is死亡 = false;
        // The same call works once the flag is cleared, so the refusals above came from the flags
        // and not from the move.
        rig.PC.F_轻攻击();
        Assert.Equal(StateType_Player.轻棍1, rig.State);
    }

    [Fact]
    public void A_scene_switch_keeps_the_charge_points_and_stands_the_hero_up_unless_dead()
    {
        using var rig = new PlayerTestRig();
        rig.Flow.Held.Add(PlayerController._Key_重棍);
        rig.Frames(2);
        Assert.Equal(StateType_Player.蓄力, rig.State);
        // Filling the bar to its maximum earns the point while the hero is still charging, the
        // situation the switch interrupts.
        rig.PC._Curr蓄力 = rig.PC._mMax蓄力;
        Assert.Equal(1, rig.PC._Curr豆子);

        // Raises the switch directly, without loading a scene. The charge state is left for
        // standing, yet the point stays with the hero.
        MySceneManager.Instance._event_触发切换场景();
        Assert.Equal(StateType_Player.正常移动, rig.State);
        Assert.Equal(1, rig.PC._Curr豆子);
        Assert.Equal(Vector2.Zero, rig.PC._Rb2D.velocity);
        rig.Flow.Held.Clear();

        // The switch itself stops play; a fatal hit during death is what this checks.
        GameManager._CanPlay = true;
        rig.PC.BeAttack(rig.PC._mMax生命 * 2f, 0f, 5f, rig.PC.transform.position + Vector2.UnitX);
        Assert.Equal(StateType_Player.死亡, rig.State);
        // A dead hero is passed over by the handler, so a switch during the death does not stand
        // him up.
        MySceneManager.Instance._event_触发切换场景();
        Assert.Equal(StateType_Player.死亡, rig.State);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0f, 1f, 1f)]
    public void Movement_runs_at_full_speed_along_the_input_and_turns_only_on_horizontal_input(float h, float v, float facing)
    {
        using var rig = new PlayerTestRig();
        rig.PlaceHero(new Vector2(20f, 0.8f));
        rig.Frames(1);
        var start = rig.PC.transform.position;
        // The injector supplies the axes for as long as frames run, in place of held keys.
        rig.Flow.Engine.Input.Injectors.Add(f => f.scriptedAxes = new Vector2(h, v));
        rig.Seconds(0.25f);
        var moved = rig.PC.transform.position - start;
        // Vertical input is halved before normalising, so (0, 1) becomes (0, 0.5) and then (0, 1)
        // again. A diagonal (1, 1) would give about (0.89, 0.45).
        var dir = Vector2.Normalize(new Vector2(h, 0.5f * v));
        Assert.True(Vector2.Dot(moved, dir) > 1f, $"moved {moved}");
        // Any non-zero input runs at the full speed of 10, less the body's drag.
        var vel = rig.PC._Rb2D.velocity;
        Assert.True(vel.Length() > 7f, $"velocity {vel}");
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(vel), dir), 3);
        // Vertical input leaves the facing alone, so the third row still expects the 1 the hero
        // started with.
        Assert.Equal(facing, rig.PC.transform.localScale.X);
        Assert.Equal(dir, rig.PC._Dir);
    }
}
