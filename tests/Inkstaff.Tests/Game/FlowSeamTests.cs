using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>Where the flow meets the interface: prompts under the pause, a respawn left for the menu, prompts placed after a respawn.</summary>
[Collection("Engine")]
public class FlowSeamTests
{
    static string Map(int id) => MyDataManager.Instance._Data_Scene._List_MapName[id];

    /// <summary>A game respawned at the shrine of map 1: the hero stands in its area, the prompt up.</summary>
    static (FlowTestRig rig, C_土地庙 shrine) AtShrine()
    {
        var rig = new FlowTestRig();
        rig.StartInMenu();
        MyDataManager.Instance.F_上香(1);
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay && rig.ActiveScene == Map(1)));
        rig.Seconds(1f);
        var shrine = GameObject.FindFirst<C_土地庙>()!;
        Assert.True(shrine._ItemUI_存档点!._可见性);
        rig.ClearLog();
        return (rig, shrine);
    }

    [Fact]
    public void E_while_paused_in_a_shrine_area_starts_no_rest_and_Escape_still_resumes()
    {
        var (rig, _) = AtShrine();
        using var _r = rig;
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        rig.Press(Key.E);
        rig.Seconds(1f);
        Assert.False(rig.Logged("_Can上香<<True"));
        Assert.True(GameManager._CanPlay);
        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);
        Assert.Equal(1f, Time.timeScale);
        // Unpaused, E rests as before.
        rig.Press(Key.E);
        Assert.True(rig.Logged("_Can上香<<True"));
    }

    [Fact]
    public void E_while_paused_on_a_meditation_spot_does_not_sit_the_hero_down()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        var spot = GameObject.FindFirst<C_打坐点>()!;
        rig.PC.transform.position = spot.transform.position;
        Assert.True(rig.RunUntil(() => spot._ItemUI_打坐点!._可见性, 60));
        rig.ClearLog();
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        rig.Press(Key.E);
        Assert.False(rig.Logged("F_打坐<<114514"));
        Assert.True(spot._ItemUI_打坐点!._可见性);
        rig.Press(Key.Escape);
        rig.Press(Key.E);
        Assert.True(rig.Logged("F_打坐<<114514"));
    }

    [Fact]
    public void Going_home_while_a_rest_is_pending_cancels_it_and_the_menu_stays()
    {
        var (rig, _) = AtShrine();
        using var _r = rig;
        rig.Press(Key.E);
        Assert.True(rig.Logged("_Can上香<<True"));
        Assert.False(GameManager._Can上香);
        // Home before the cover has closed (the victory panel's button, or a pause panel up over the rest).
        rig.GM.F_返回主页();
        rig.Seconds(2f);
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.False(GameManager._CanPlay);
        Assert.False(rig.PC.gameObject.activeSelf);
        Assert.True(GameManager._Can上香);
        Assert.True(GameManager._Can传送);
        Assert.Equal(1f, rig.GM._UI_InGame._CG_遮罩.alpha);

        // And the menu still starts a game.
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay && rig.ActiveScene == Map(1)));
    }

    public static TheoryData<string> RespawnPaths => new() { "start", "rest", "give up" };

    [Theory]
    [MemberData(nameof(RespawnPaths))]
    public void After_a_respawn_at_a_shrine_its_prompt_sits_over_the_shrine_on_screen(string path)
    {
        var (rig, _) = AtShrine();
        using var _r = rig;
        if (path == "rest") rig.GM.F_上香(true);
        if (path == "give up")
        {
            rig.GM.F_上香(false);
            rig.GM._UI_InGame.transform.Find("PanelDie/放弃")!.gameObject.GetComponent<UIButton>()!.onClick.Invoke();
        }
        if (path != "start")
        {
            rig.Seconds(1f);
            Assert.True(rig.RunUntil(() => GameManager._CanPlay && GameManager._Can上香));
            rig.Seconds(1f);
        }
        var shrine = GameObject.FindFirst<C_土地庙>()!;
        var prompt = shrine._ItemUI_存档点!;
        Assert.True(prompt._可见性);
        var (min, size) = prompt._RTsf!.Rect;
        var centre = min + size / 2f;
        var canvas = UISystem.CanvasSize;
        Assert.InRange(centre.X, 0f, canvas.X);
        Assert.InRange(centre.Y, 0f, canvas.Y);
        var anchor = UISystem.WorldToCanvas(shrine._Tsf_UI != null ? shrine._Tsf_UI.position : shrine.transform.position);
        Assert.True(Vector2.Distance(anchor, prompt._RTsf.position + prompt._RTsf.anchor * canvas) < 40f,
            $"prompt at {centre}, shrine on screen at {anchor}");
    }

    [Fact]
    public void The_first_tutorial_begun_under_the_cover_of_a_new_game_is_not_left_behind_a_black_screen()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.GM.F_重新开始();
        // Walk right from the first frame of play: the tutorial zone is a step away.
        Assert.True(rig.RunUntil(() => GameManager._CanPlay, 240));
        rig.Held.Add(Key.D);
        var dialogue = rig.GM._UI_InGame._UI_InGame_教程;
        Assert.True(rig.RunUntil(() => dialogue.gameObject.activeSelf, 120));
        rig.Held.Remove(Key.D);
        Assert.Equal(0f, Time.timeScale);
        rig.Seconds(1f);
        Assert.True(dialogue.gameObject.activeSelf);
        Assert.True(rig.GM._UI_InGame._CG_遮罩.alpha < 0.01f, $"cover at {rig.GM._UI_InGame._CG_遮罩.alpha}");
    }

    [Fact]
    public void A_pause_opened_while_the_cover_fades_out_is_not_left_behind_a_black_screen()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay, 240));
        rig.Frames(2);
        Assert.True(rig.GM._UI_InGame._CG_遮罩.alpha > 0.9f);
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        rig.Seconds(1f);
        Assert.True(rig.GM._UI_InGame._CG_遮罩.alpha < 0.01f, $"cover at {rig.GM._UI_InGame._CG_遮罩.alpha}");
        Assert.False(rig.GM._UI_InGame._CG_遮罩.blocksRaycasts);
        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);
    }

    [Fact]
    public void The_chapter_card_never_shows_with_a_dialogue_and_plays_once_the_dialogue_is_over()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.GM.F_重新开始();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay, 240));
        var ui = rig.GM._UI_InGame;
        var card = ui._UI_InGame_章节提示;
        var dialogue = ui._UI_InGame_教程;
        rig.Held.Add(Key.D);
        Assert.True(rig.RunUntil(() => dialogue.gameObject.activeSelf, 120));
        rig.Held.Remove(Key.D);
        // Through the whole conversation, a press every half second.
        for (int i = 0; i < 4000 && dialogue.gameObject.activeSelf; i++)
        {
            Assert.True(card._CG.alpha < 0.01f, $"card at {card._CG.alpha} over the dialogue, frame {i}");
            if (i % 30 == 0) rig.Held.Add(Key.Space); else rig.Held.Remove(Key.Space);
            rig.Frames(1);
        }
        rig.Held.Clear();
        Assert.False(dialogue.gameObject.activeSelf);
        Assert.True(rig.RunUntil(() => card._CG.alpha > 0.99f, 180), "the card never played after the dialogue");
        Assert.True(rig.RunUntil(() => card._CG.alpha < 0.01f && !card._Is待显示, 400));
    }

    [Fact]
    public void The_chapter_card_waits_while_a_foe_is_close_and_steps_aside_when_one_comes()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(1));
        var card = rig.GM._UI_InGame._UI_InGame_章节提示;
        var wolf = GameObject.FindFirst<C_敌人AI_LangJianKe>()!;
        rig.PC.transform.position = (Vector2)wolf.transform.position + new Vector2(-2f, 0f);
        rig.GM._UI_InGame.F_显示();
        rig.Seconds(1.5f);
        Assert.True(card._Is待显示);
        Assert.True(card._CG.alpha < 0.01f);
    }

    // Found by the seam explorer (seed 1): a spin that turned an arrow left the stamina a hair
    // below zero, and a death or a hurt refused for want of stamina left the hero up at 0 health.
    [Theory]
    [InlineData(100000f, StateType_Player.死亡)]
    [InlineData(1f, StateType_Player.受击)]
    public void A_blow_on_a_hero_out_of_stamina_still_hurts_or_kills(float damage, StateType_Player expected)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        rig.Frames(5);
        rig.PC._Curr气力 = -1f;
        Assert.True(rig.PC._Curr气力 < 0f);
        rig.PC.BeAttack(damage, 100f, 1f, (Vector2)rig.PC.transform.position + new Vector2(1f, 0f));
        Assert.Equal(expected, rig.PC._FSM.currStateName);
    }

    // Found by the soak with the seam rules (seed 2): home with the death panel up, and the panel
    // was still open over the next game, the hero up under it.
    [Fact]
    public void Going_home_from_under_the_death_panel_leaves_it_behind()
    {
        var (rig, _) = AtShrine();
        using var _r = rig;
        rig.GM.F_上香(false);
        var panel = rig.GM._UI_InGame.transform.Find("PanelDie")!.gameObject;
        Assert.True(panel.activeSelf);
        rig.GM.F_返回主页();
        rig.Frames(3);
        Assert.False(panel.activeSelf);
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay && rig.ActiveScene == Map(1)));
        Assert.False(panel.activeSelf);
        Assert.Equal(StateType_Player.正常移动, rig.PC._FSM.currStateName);
    }

    // Found by the explorer (seed 11): a dead body carried into the earth god's trigger started
    // the tutorial, whose end let play run on with the hero dead; and a rest's cover closing over
    // a hero carried in froze the clock the rest waits on, under a black screen.
    [Theory]
    [InlineData("dead")]
    [InlineData("resting")]
    public void The_tutorial_trigger_waits_for_a_living_playing_hero(string how)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(1));
        var trigger = GameObject.FindFirst<C_教程>()!;
        if (how == "dead") rig.PC.BeAttack(100000f, 100f, 1f, (Vector2)rig.PC.transform.position + new Vector2(1f, 0f));
        else rig.GM.F_上香(true);
        rig.Frames(2);
        rig.PC.transform.position = trigger.transform.position;
        if (rig.PC._Rb2D != null) rig.PC._Rb2D.position = trigger.transform.position;
        rig.Frames(10);
        Assert.False(rig.Logged("GameManager<<开始教程<<场景1教程"));
        Assert.False(rig.GM._UI_InGame._UI_InGame_教程.gameObject.activeSelf);
        Assert.False(MyDataManager.Instance._PlayerData._教程_场景1教程);
    }

    // Found with the same seed: dead, then home and 继续游戏, the hero came back still marked dead and never moved again.
    [Fact]
    public void A_hero_brought_back_from_the_menu_after_a_death_moves_again()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay, 240));
        rig.PC.BeAttack(100000f, 100f, 1f, (Vector2)rig.PC.transform.position + new Vector2(1f, 0f));
        rig.Frames(5);
        Assert.True(rig.PC._Is死亡);
        rig.GM.F_返回主页();
        rig.Frames(3);
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay && rig.ActiveScene == Map(1), 240));
        Assert.False(rig.PC._Is死亡);
        var x = rig.PlayerPos.X;
        rig.Held.Add(Key.D);
        rig.Seconds(0.5f);
        rig.Held.Remove(Key.D);
        Assert.True(rig.PlayerPos.X > x + 0.5f, $"the hero stayed at {rig.PlayerPos.X}");
    }

    // Found by the explorer (seeds 13, 14, 18): a passage reached in the frame the pause was asked
    // for went on under the pause panel, which then sat under the opaque cover.
    [Fact]
    public void A_passage_started_while_paused_leaves_the_pause()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        rig.GM.F_通过传送区域切换场景(Map(3), 1);
        Assert.False(GameManager._暂停游戏);
        Assert.Equal(0f, rig.GM._UI_InGame._InGame_Pause._CG.alpha);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(3) && GameManager._CanPlay, 240));
        rig.Seconds(1f);
        Assert.Equal(0f, rig.GM._UI_InGame._CG_遮罩.alpha);
    }

    // Found by the explorer (seed 18): the meditation prompt followed the view only on physics
    // steps, so one placed before the camera came, then paused, stayed off the screen.
    [Fact]
    public void The_meditation_prompt_follows_the_view_while_paused()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        var spot = GameObject.FindFirst<C_打坐点>()!;
        rig.PC.transform.position = spot.transform.position;
        Assert.True(rig.RunUntil(() => spot._ItemUI_打坐点!._可见性, 60));
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        var before = spot._ItemUI_打坐点!._RTsf!.Rect.min;
        // The view moves while paused (the hero set elsewhere; the camera follows in its late update).
        rig.PC.transform.position = (Vector2)spot.transform.position + new Vector2(3f, 0f);
        rig.Frames(3);
        var anchor = UISystem.WorldToCanvas(spot._Tsf_UI != null ? spot._Tsf_UI.position : spot.transform.position);
        var now = spot._ItemUI_打坐点._RTsf.Rect;
        Assert.NotEqual(before, now.min);
        Assert.InRange(anchor.X - (now.min.X + now.size.X / 2f), -2f, 2f);
    }
}
