/*
 * Holds an action key, stops play through the pause panel or a tutorial dialogue, and checks which
 * state the hero takes once play returns. The rig's Entered list carries the proof: it must not
 * grow while play is held, and its first entry afterwards shows how the action ended.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>What the hero does when play comes back after the pause panel or a dialogue held it.</summary>
[Collection("Engine")]
public class PlayerResumeTests
{
    public enum Gate { 暂停, 对话 }

    [Theory]
    [InlineData(Gate.暂停, Enum_键位.重棍, StateType_Player.蓄力)]
    [InlineData(Gate.暂停, Enum_键位.棍花, StateType_Player.棍花)]
    [InlineData(Gate.对话, Enum_键位.重棍, StateType_Player.蓄力)]
    [InlineData(Gate.对话, Enum_键位.棍花, StateType_Player.棍花)]
    public void A_held_action_whose_key_was_let_go_meanwhile_ends_on_resume_as_if_released(Gate gate, Enum_键位 action, StateType_Player held)
    {
        using var rig = new PlayerTestRig();
        var key = KeyBindings.F_Get(action);
        rig.Flow.Held.Add(key);
        rig.Frames(3);
        Assert.Equal(held, rig.State);

        // held through the gate's opening, let go while it holds play
        if (gate == Gate.暂停) rig.Press(Key.Escape);
        else rig.Flow.GM.F_开始教程(Enum_教程类型.定身术教程);
        rig.Frames(2);
        // The two gates stop play through different flags: the pause sets _暂停游戏, the dialogue
        // clears _CanPlay.
        Assert.True(gate == Gate.暂停 ? GameManager._暂停游戏 : !GameManager._CanPlay);
        rig.Flow.Held.Remove(key);
        rig.Frames(10);
        // The first entry is the held action itself; anything after it would mean the release was
        // acted on during the gate.
        Assert.Empty(rig.Entered.Skip(1));
        // Emptied so that Entered[0] below is the first switch after play resumes.
        rig.Entered.Clear();
        // The dialogue is advanced by pressing Space inside the wait condition until play is
        // allowed again.
        if (gate == Gate.暂停) rig.Press(Key.Escape);
        else Assert.True(rig.Flow.RunUntil(() =>
        {
            if (GameManager._CanPlay) return true;
            rig.Press(Key.Space);
            return false;
        }, 2000), "the dialogue never ended");
        Assert.False(GameManager._暂停游戏);

        // a charge still lasts its shortest time, 0.4 s
        rig.Seconds(0.5f);
        Assert.NotEmpty(rig.Entered);
        Assert.Equal(action == Enum_键位.重棍 ? StateType_Player.释放蓄力 : StateType_Player.正常移动, rig.Entered[0]);
    }

    [Fact]
    public void A_key_still_held_after_the_pause_keeps_the_spin_going()
    {
        using var rig = new PlayerTestRig();
        var key = KeyBindings.F_Get(Enum_键位.棍花);
        rig.Flow.Held.Add(key);
        rig.Frames(3);
        rig.Press(Key.Escape);
        rig.Frames(5);
        rig.Press(Key.Escape);
        rig.Seconds(0.3f);
        Assert.Equal(StateType_Player.棍花, rig.State);
        Assert.Empty(rig.Entered.Skip(1));
    }
}
