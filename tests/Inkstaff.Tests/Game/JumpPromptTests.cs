using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The word that teaches the jump at a low obstacle, through the frame loop with scripted input:
/// it comes after half a second of walking into the obstacle, names the jump key as bound (the
/// pad's button after pad input), goes with the jump or a step away, and is never up while play
/// is held.
/// </summary>
[Collection("Engine")]
public class JumpPromptTests
{
    const float 近岸 = 2f;

    static FlowTestRig Field()
    {
        var rig = EnemyTestKit.InField();
        EnemyTestKit.Spawn<C_矮障>("C_矮障", new Vector2(2.6f, 1.5f), configure: root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(1.2f, 8f));
        _ = rig.GM._UI_InGame;
        rig.Frames(1);
        EnemyTestKit.F_放玩家(rig, new Vector2(近岸 - 1.2f, 1.5f));
        rig.Frames(1);
        return rig;
    }

    static C_跃障提示 Owner() => GameObject.FindFirst<C_跃障提示>()!;

    static UIText? Word() => GameObject.FindFirst<ItemUI_跃障提示>()?.GetComponentInChildren<UIText>();

    static bool Shown() => Owner()._可见 && GameObject.FindFirst<ItemUI_跃障提示>()!.GetComponent<UIPanelGroup>()!.alpha > 0.99f;

    // Walks right until the body is stopped at the near side; returns the frames it took.
    static void WalkUpTo(FlowTestRig rig, HashSet<Key> keys, Key walk)
    {
        keys.Add(walk);
        Assert.True(rig.RunUntil(() => rig.PC.F_身旁矮障(1f, 0.1f) != null, 120), $"never reached the obstacle: {rig.PlayerPos}");
    }

    [Fact]
    public void Walking_into_it_brings_the_word_after_half_a_second_and_the_jump_puts_it_away()
    {
        using var rig = Field();
        WalkUpTo(rig, rig.Held, Key.D);
        rig.Seconds(C_跃障提示.顶住秒数 * 0.6f);
        Assert.False(Shown(), "up before the hero had pressed on for the delay");
        rig.Seconds(C_跃障提示.顶住秒数 * 0.6f);
        Assert.True(Shown(), $"not up after pressing on at {rig.PlayerPos}");
        Assert.Equal("按 I 跃过", Word()!.text);

        // letting go of the stick while standing there keeps it up to be read
        rig.Held.Clear();
        rig.Seconds(1f);
        Assert.True(Shown());

        rig.Held.Add(Key.D);
        rig.Press(PlayerController._Key_跳跃);
        Assert.True(rig.PC._离地);
        Assert.False(Shown(), "still up in the jump");
        rig.Seconds(1f);
        rig.Held.Clear();
        rig.Frames(2);
        Assert.True(rig.PlayerPos.X > 3.6f, $"the jump came down at {rig.PlayerPos}");
        Assert.False(Shown(), "up again past the obstacle");
    }

    [Fact]
    public void Stepping_away_puts_it_away_and_a_short_press_before_does_not_count_towards_the_next()
    {
        using var rig = Field();
        WalkUpTo(rig, rig.Held, Key.D);
        rig.Seconds(0.3f);
        // pressed on for less than the delay, then away: the next press starts the count again
        rig.Held.Clear();
        rig.Held.Add(Key.A);
        rig.Seconds(0.4f);
        Assert.False(Shown());
        rig.Held.Clear();
        WalkUpTo(rig, rig.Held, Key.D);
        rig.Seconds(0.3f);
        Assert.False(Shown(), "the earlier press counted towards the delay");
        rig.Seconds(0.4f);
        Assert.True(Shown());
        rig.Held.Clear();
        rig.Held.Add(Key.A);
        rig.Seconds(0.5f);
        rig.Held.Clear();
        Assert.False(Shown(), $"still up after walking off to {rig.PlayerPos}");
    }

    [Fact]
    public void It_is_never_up_while_paused_or_while_play_is_held_and_comes_back_after()
    {
        using var rig = Field();
        WalkUpTo(rig, rig.Held, Key.D);
        rig.Seconds(C_跃障提示.顶住秒数 + 0.2f);
        Assert.True(Shown());

        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        for (int i = 0; i < 30; i++) { rig.Frames(1); Assert.False(Shown(), "up while paused"); }
        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);
        rig.Frames(1);
        Assert.True(Shown(), "not back after the pause, the hero still pressing at the obstacle");

        // a dialogue, and death, hold play the same way
        GameManager._CanPlay = false;
        for (int i = 0; i < 30; i++) { rig.Frames(1); Assert.False(Shown(), "up while play is held"); }
        GameManager._CanPlay = true;
        rig.Frames(2);
        Assert.True(Shown());
        rig.Held.Clear();
    }

    [Fact]
    public void After_pad_input_it_names_the_pads_jump_button()
    {
        using var rig = Field();
        rig.PadHeld.Add(GamepadButton.DpadRight);
        Assert.True(rig.RunUntil(() => rig.PC.F_身旁矮障(1f, 0.1f) != null, 120), $"never reached the obstacle: {rig.PlayerPos}");
        rig.Seconds(C_跃障提示.顶住秒数 + 0.2f);
        Assert.True(KeyBindings.F_手柄称呼);
        Assert.True(Shown());
        Assert.Equal($"按 {PadBindings.F_键名(Enum_键位.跳跃)} 跃过", Word()!.text);
        rig.PadHeld.Clear();
    }
}
