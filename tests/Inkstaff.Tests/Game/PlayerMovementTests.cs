/*
 * Checks the timing and physics of the hero's roll, perfect dodge, jump and jump strike, and how
 * movement input is summed. Keys go in through PlayerTestRig, and time advances in frames counted
 * as 1/60 s, so a window given in seconds is tested by stepping to a frame just inside or outside
 * it. Tap itself consumes one frame, which the frame arithmetic has to allow for. Results are read
 * from the current state, the rig's list of entered states, and the hero's velocity and position.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerMovementTests
{
    /// <summary>
    /// A point 1.5 to the hero's right, passed to BeAttack as the place the hit comes from.
    /// </summary>
    static Vector2 Beside(PlayerController pc) => pc.transform.position + new Vector2(1.5f, 0f);

    /// <summary>
    /// With 60 frames a second, 0.17 rounds to 10 frames (0.167 s, inside the window) and 0.2 to 12
    /// frames (outside it). At 0.2 the roll still avoids the damage but earns no dodge; by 0.34, 20
    /// frames, the hit lands.
    /// </summary>
    [Theory]
    [InlineData(0.1f, StateType_Player.完美闪避, false)]
    [InlineData(0.17f, StateType_Player.完美闪避, false)]
    [InlineData(0.2f, StateType_Player.翻滚, false)]
    [InlineData(0.34f, StateType_Player.受击, true)]
    public void A_hit_in_the_rolls_first_0_175_s_becomes_a_perfect_dodge(float at, StateType_Player expect, bool hurt)
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        float hp = pc._mCurr生命;
        rig.Tap(PlayerController._Key_翻滚);
        Assert.Equal(StateType_Player.翻滚, rig.State);
        // The frame of the press counts as the roll's first frame.
        rig.Frames((int)MathF.Round(at * 60f) - 1);
        pc.BeAttack(20f, 0f, 5f, Beside(pc));
        Assert.Equal(expect, rig.State);
        Assert.Equal(hurt ? hp - 20f : hp, pc._mCurr生命, 3);
        // A perfect dodge is worth exactly one point; merely rolling through the hit gives none.
        Assert.Equal(expect == StateType_Player.完美闪避 ? 1 : 0, pc._Curr豆子);
        if (expect == StateType_Player.完美闪避) Assert.True(rig.Played("完美闪避1") || rig.Played("完美闪避2"));
    }

    [Fact]
    public void A_roll_without_input_goes_forward_at_13_and_the_dodge_glides_on_facing_back()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        // Facing left first gives the roll a sign to carry: its speed of 13 must come out as -13.
        pc.F_玩家转向(-1f);
        rig.Tap(PlayerController._Key_翻滚);
        Assert.Equal(new Vector2(-13f, 0f), pc._Rb2D.velocity);
        Assert.True(Physics2D.GetIgnoreLayerCollision(6, 3));
        // The roll has a sound of its own, not the jump's.
        Assert.Equal(1, rig.PlayedCount("翻滚"));
        Assert.Equal(0, rig.PlayedCount("跳跃"));

        pc.BeAttack(20f, 0f, 5f, Beside(pc));
        Assert.Equal(StateType_Player.完美闪避, rig.State);
        // The roll lets layers 6 and 3 pass through each other, and the dodge must end that at
        // once. The velocity stays at -13 while the hero turns right, towards the hit, so it
        // slides backwards.
        Assert.False(Physics2D.GetIgnoreLayerCollision(6, 3));
        Assert.Equal(-13f, pc._Rb2D.velocity.X, 3);
        Assert.True(pc._朝向右边);
        Assert.Single(GameObjectsNamed("Player_完美闪避残影"));
        rig.Seconds(0.35f);
        Assert.Equal(StateType_Player.正常移动, rig.State);
        rig.Seconds(2f);
        Assert.Empty(GameObjectsNamed("Player_完美闪避残影"));
    }

    [Fact]
    public void Walking_stops_at_an_enemy_body_but_the_roll_passes_through_it()
    {
        using var rig = new PlayerTestRig();
        var dummy = rig.Dummies()[0];
        var y = dummy.transform.position.Y;
        rig.PlaceHero(new Vector2(dummy.transform.position.X - 2f, y));
        rig.Frames(1);
        // Pushes right only in the normal state and only until a roll has been entered. After that
        // no walking input is left, so the roll alone has to carry the hero past the dummy.
        rig.Flow.Engine.Input.Injectors.Add(f => { if (rig.State == StateType_Player.正常移动 && !rig.Entered.Contains(StateType_Player.翻滚)) f.scriptedAxes = new Vector2(1f, 0f); });
        rig.Seconds(0.6f);
        Assert.True(rig.PC.transform.position.X < dummy.transform.position.X, "walked through the dummy");
        rig.Tap(PlayerController._Key_翻滚);
        rig.Seconds(0.35f);
        Assert.True(rig.PC.transform.position.X > dummy.transform.position.X + 0.5f, $"rolled to {rig.PC.transform.position}");
    }

    static List<Player_完美闪避残影> GameObjectsNamed(string _)
    {
        var l = new List<Player_完美闪避残影>();
        GameObject.FindAll(l);
        return l;
    }

    [Fact]
    public void J_in_the_dodge_enters_the_combo_at_strike_two()
    {
        using var rig = new PlayerTestRig();
        rig.Tap(PlayerController._Key_翻滚);
        rig.PC.BeAttack(20f, 0f, 5f, Beside(rig.PC));
        rig.Frames(1);
        rig.Press(PlayerController._Key_轻棍);
        Assert.Equal(StateType_Player.轻棍2, rig.State);
    }

    [Theory]
    [InlineData(0, true)]    // pressed in the first frame: acted on once 0.1 s have passed
    [InlineData(10, true)]
    [InlineData(-3, false)]  // pressed within the last 0.1 s: ignored
    public void A_strike_asked_for_in_the_air_waits_for_0_1_s_and_is_lost_in_the_last_0_1_s(int frame, bool strikes)
    {
        using var rig = new PlayerTestRig();
        float jump = rig.Clip("跳跃");
        rig.Tap(PlayerController._Key_跳跃);
        Assert.Equal(StateType_Player.跳跃, rig.State);
        Assert.False(rig.PC._可以受击);
        // A negative value counts back from the clip's end, with one more frame taken off for the
        // jump's own Tap. For a clip of 0.5 s, -3 gives 30 - 3 - 1 = 26 frames of waiting.
        int at = frame >= 0 ? frame : (int)(jump * 60f) + frame - 1;
        rig.Frames(at);
        rig.Tap(PlayerController._Key_轻棍);
        // Sampled right after the tap: a strike asked for in the first frame must be stored, not
        // started.
        bool early = rig.PC._FSM.currStateName == StateType_Player.跳跃重击;
        // Runs a full clip length more, so the jump is over and the list of entered states is
        // final.
        rig.Seconds(jump);
        Assert.Equal(strikes, rig.Entered.Contains(StateType_Player.跳跃重击));
        if (strikes && frame == 0) Assert.False(early);
        Assert.True(rig.PC._可以受击 || rig.State == StateType_Player.跳跃重击);
    }

    [Fact]
    public void The_jump_strike_from_the_first_frame_comes_exactly_once_0_1_s_have_passed()
    {
        using var rig = new PlayerTestRig();
        rig.Tap(PlayerController._Key_跳跃);
        rig.Tap(PlayerController._Key_轻棍);
        int frames = 1;
        // The cap of 60 frames keeps a lost strike from looping forever; the state assertion then
        // fails instead. The range below allows two frames beyond 0.1 s, so about 6 to 8 frames.
        while (rig.State == StateType_Player.跳跃 && frames < 60) { rig.Frames(1); frames++; }
        Assert.Equal(StateType_Player.跳跃重击, rig.State);
        // 0.1 s of the jump have passed: its remaining time first drops below the clip's length − 0.1.
        Assert.InRange(frames / 60f, 0.1f, 0.1f + 2f / 60f);
    }

    [Fact]
    public void Keyboard_and_joystick_add_up_unclamped_and_opposite_inputs_cancel()
    {
        using var rig = new PlayerTestRig();
        var stickGo = new GameObject("摇杆") { tag = "虚拟摇杆" };
        var stick = stickGo.AddComponent<VirtualJoystick>();
        var input = InputContrl.Instance;
        input._OnScreenJoystick = stick;
        SetStick(stick, 1f, 0f);
        rig.Flow.Held.Add(Key.D);
        rig.Frames(1);
        Assert.Equal(2f, InputContrl.Horizontal);
        SetStick(stick, -1f, 0f);
        rig.Frames(1);
        Assert.Equal(0f, InputContrl.Horizontal);
        // Gives the hero time to come to rest before its position is compared over ten more
        // frames.
        rig.Frames(20);
        var x = rig.PC.transform.position.X;
        rig.Frames(10);
        Assert.Equal(x, rig.PC.transform.position.X, 2);

        // The key is still held, so once the stick is destroyed its -1 must drop out of the sum
        // and leave the keyboard's 1.
        GameObject.DestroyImmediate(stickGo);
        rig.Frames(1);
        Assert.Equal(1f, InputContrl.Horizontal);
    }

    /// <summary>
    /// Sets the properties through reflection; nameof makes a renamed property fail at compile time
    /// rather than during the run.
    /// </summary>
    static void SetStick(VirtualJoystick stick, float h, float v)
    {
        // The widget's values come from dragging; tests set them the way the widget stores them.
        typeof(VirtualJoystick).GetProperty(nameof(VirtualJoystick.Horizontal))!.SetValue(stick, h);
        typeof(VirtualJoystick).GetProperty(nameof(VirtualJoystick.Vertical))!.SetValue(stick, v);
    }
}
