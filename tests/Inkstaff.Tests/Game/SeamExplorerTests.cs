using System.Numerics;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The seam explorer: its seeds that once found faults play clean, and each rule it checks
/// speaks up when that rule is broken on purpose.
/// </summary>
[Collection("Engine")]
public sealed class SeamExplorerTests
{
    readonly ITestOutputHelper output;

    public SeamExplorerTests(ITestOutputHelper output) { this.output = output; }

    // Seeds with the frame by which each had found a fault, kept as regression cases:
    // 1 — a hero out of stamina refused its death and played on at 0 health (frame 4315);
    // 2 — a press through the chapter card onto the shrine prompt (1706); 4 — a press through
    //     the black cover onto the HUD after going home (15697); 1 to 3 — presses through the
    //     fading cover (from frame 358); 11 — a dead body started the tutorial, and the hero came
    //     back from the menu still marked dead (657), then a tutorial under a rest's closing cover
    //     (2783); 18 — a passage under the pause (5414), the meditation prompt off the screen (11698).
    //     65 — a shrine prompt left up (and a rest possible from anywhere) after a passage carried
    //     the hero off without an exit being heard (2741; seed 59 the same at 20699).
    //     Seeds 13, 14 and 59 (past frame 20,000) run in CI.
    [Theory]
    [InlineData(65, 3000)]
    [InlineData(1, 6000)]
    [InlineData(2, 6000)]
    [InlineData(4, 16000)]
    [InlineData(11, 3000)]
    [InlineData(18, 12000)]
    public void Seeds_that_once_found_faults_play_clean(int seed, int frames)
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(seed);
        var report = SeamExplorer.Execute(rig.Engine, frames, seed);
        output.WriteLine(report.Line);
        Assert.True(report.Ok, string.Join("\n", report.Faults));
        Assert.True(report.Acts.GetValueOrDefault("clicks") > 0 && report.Acts.GetValueOrDefault("scenes") > 2, report.Line);
    }

    static (FlowTestRig rig, SeamWatch watch, List<string> faults) Watched()
    {
        var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_02_苍狼林_前山2");
        var faults = new List<string>();
        return (rig, new SeamWatch(7, faults), faults);
    }

    static void Run(FlowTestRig rig, SeamWatch watch, int frames, Action? each = null)
    {
        for (int i = 0; i < frames; i++) { each?.Invoke(); rig.Frames(1); watch.Check(rig.Engine); }
    }

    [Fact]
    public void A_pause_panel_held_under_an_opaque_cover_breaks_the_cover_rule()
    {
        var (rig, watch, faults) = Watched();
        using var _ = rig;
        rig.GM.F_暂停游戏();
        var cover = rig.GM._UI_InGame._CG_遮罩;
        Run(rig, watch, SeamWatch.CoverFrames + 5, () => cover.alpha = 1f);
        Assert.Contains(faults, f => f.Contains("invariant=panel-under-cover") && f.Contains("seed=7") && f.Contains("frame="));
    }

    [Fact]
    public void A_press_through_a_visible_cover_breaks_the_press_rule()
    {
        var (rig, watch, faults) = Watched();
        using var _ = rig;
        var cover = rig.GM._UI_InGame._CG_遮罩;
        cover.alpha = 1f;
        cover.blocksRaycasts = false;
        var pause = rig.GM._UI_InGame._InGame_Main._Btn_暂停游戏;
        Run(rig, watch, 1);
        var (min, size) = pause.LastRect;
        bool down = true;
        rig.Engine.Input.Injectors.Add(f => { f.pointer = UISystem.CanvasToScreen(min + size / 2); f.pointerHeld = down; });
        Run(rig, watch, 1);
        down = false;
        Run(rig, watch, 1);
        Assert.Contains(faults, f => f.Contains("invariant=press-reaches-top"));
    }

    [Fact]
    public void A_dead_hero_standing_up_and_a_record_going_back_break_their_rules()
    {
        var (rig, watch, faults) = Watched();
        using var _ = rig;
        MyDataManager.Instance._PlayerData._Player等级 = 3;
        MyDataManager.Instance._PlayerData._钟1[1] = true;
        Run(rig, watch, 2);
        rig.PC.BeAttack(100000f, 100f, 1f, (Vector2)rig.PC.transform.position + new Vector2(1f, 0f));
        Run(rig, watch, 2);
        Assert.Empty(faults);
        // Up again while still marked dead, and the record loses a bell.
        rig.PC.ChangeToState(StateType_Player.正常移动);
        MyDataManager.Instance._PlayerData._钟1[1] = false;
        Run(rig, watch, 2);
        Assert.Contains(faults, f => f.Contains("invariant=dead-hero"));
        Assert.Contains(faults, f => f.Contains("invariant=record-forward"));

        // A new game is the one way back.
        faults.Clear();
        rig.GM.F_重新开始();
        Run(rig, watch, 2);
        Assert.DoesNotContain(faults, f => f.Contains("invariant=record-forward"));
    }

    [Fact]
    public void A_shown_prompt_off_the_screen_breaks_the_prompt_rule()
    {
        var (rig, watch, faults) = Watched();
        using var _ = rig;
        var prompt = rig.GM.F_Get_ItemUI_存档点()!;
        prompt._可见性 = true;
        Run(rig, watch, 5, () => prompt._RTsf!.SetCanvasPosition(new Vector2(-400f, 300f)));
        Assert.Contains(faults, f => f.Contains("invariant=prompt-on-screen"));
    }

    [Fact]
    public void A_key_label_that_names_the_default_after_a_rebinding_breaks_the_keys_rule()
    {
        var (rig, watch, faults) = Watched();
        using var _ = rig;
        var label = GameObject.FindFirst<C_按键提示>()!;
        // The label held on the default (as the labels were before they read the bindings), and the key moves.
        var key = KeyBindings.F_Get(label._动作);
        try
        {
            label._Text!.text = "J";
            Run(rig, watch, 1);
            var other = KeyBindings.F_Get(label._动作) == Key.H ? Key.G : Key.H;
            KeyBindings.F_设置(label._动作, other);
            Run(rig, watch, 31, () => label._Text.text = "J");
            Assert.Contains(faults, f => f.Contains("invariant=keys-as-bound"));
        }
        finally { KeyBindings.F_设置(label._动作, key); }
    }
}
