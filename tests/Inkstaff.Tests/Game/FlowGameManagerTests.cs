/*
 * Checks the game manager's static flags, cover, clock and enemy registry while scenes change.
 * Nearly every test creates a FlowTestRig, starts it in the menu or in a map, then calls the
 * manager or presses keys and steps frames until the expected state shows. The rig also keeps the
 * log, so a request that changes nothing visible can be judged by its line. The flags and Prefs
 * are static, so a test has to put its state in place before it acts.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// xUnit runs the classes of one collection one after another. They need that, because they share
/// static flags, singletons and Time.timeScale.
/// </summary>
[Collection("Engine")]
public class FlowGameManagerTests
{
    static string Map(int id) => MyDataManager.Instance._Data_Scene._List_MapName[id];

    [Fact]
    public void Starting_in_the_menu_hides_the_player_forbids_play_and_covers_the_screen()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.True(rig.Logged("初始隐藏玩家"));
        Assert.True(rig.Logged("全局单例：GameManager"));
        Assert.True(rig.Logged("全局单例：AudioManager"));
        Assert.False(rig.PC.gameObject.activeSelf);
        Assert.Same(rig.GM.transform, rig.PC.transform.parent);
        Assert.Same(rig.GM.transform, rig.GM._UI_InGame.transform.parent);
        Assert.False(GameManager._CanPlay);
        Assert.False(GameManager._开启时间积累);
        Assert.Equal(1f, rig.GM._UI_InGame._CG_遮罩.alpha);
        Assert.True(rig.GM._UI_InGame._CG_遮罩.blocksRaycasts);
    }

    [Fact]
    public void Starting_inside_a_map_shows_the_player_at_the_start_point_of_map_one()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(3));
        Assert.True(rig.Logged("初始显示玩家"));
        Assert.True(rig.PC.gameObject.activeSelf);
        // In this start the position comes from map 1 while _CurrSceneID follows the active scene,
        // so the two map ids checked here differ.
        Assert.Equal(MySceneManager.Instance.F_Get_MapPonit_传送(1, 1), rig.PlayerPos);
        Assert.True(GameManager._CanPlay);
        Assert.Equal(0f, rig.GM._UI_InGame._CG_遮罩.alpha);
        Assert.Equal(3, MySceneManager.Instance._CurrSceneID);
    }

    [Fact]
    public void Escape_pauses_and_resumes_only_while_play_is_allowed_and_paused_time_does_not_count()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);

        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay));
        Assert.True(GameManager._开启时间积累);
        rig.GM._GameTime = 0f;
        rig.Seconds(1f);
        Assert.InRange(rig.GM._GameTime, 0.9f, 1.2f);

        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioSystem.pause);
        // Frames still run during the next second, but with timeScale at 0 they add nothing to the
        // clock, so the two readings must match exactly.
        var paused = rig.GM._GameTime;
        rig.Seconds(1f);
        Assert.Equal(paused, rig.GM._GameTime);
        // Play stays allowed while paused, so the quick level-up still pays.
        var exp = rig.PC._mCurr经验;
        rig.GM.F_快速升级();
        Assert.Equal(exp + 50f, rig.PC._mCurr经验);

        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioSystem.pause);

        GameManager._CanPlay = false;
        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);
    }

    /// <summary>
    /// The blank names come with point 2 and the filled-in name with points below 1, so each half
    /// of the check is tried by itself.
    /// </summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("   ", 2)]
    [InlineData("Map_黑风山_03_苍狼林_林间", 0)]
    [InlineData("Map_黑风山_03_苍狼林_林间", -1)]
    public void A_request_without_a_real_destination_is_logged_and_play_goes_on(string name, int point)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        rig.GM.F_通过传送区域切换场景(name, point);
        Assert.True(rig.Logged($"转送地图为、传送点id不真正确,nextMapName={name},next传送点I={point}"));
        Assert.True(GameManager._Can传送);
        // An accepted request changes the map only after the cover has closed, so checking at once
        // would also pass for a switch started by mistake.
        rig.Seconds(1.2f);
        Assert.Equal(Map(2), rig.ActiveScene);
        Assert.True(GameManager._CanPlay);
    }

    [Fact]
    public void Two_requests_in_one_frame_start_one_switch_that_waits_for_the_opaque_cover()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        var cover = rig.GM._UI_InGame._CG_遮罩;
        rig.GM.F_通过传送区域切换场景(Map(3), 1);
        // No frame runs between the calls. The first one already clears _Can传送, so this one is
        // dropped and the log holds a single _NextMapID line, for map 3 and point 1.
        rig.GM.F_通过传送区域切换场景(Map(1), 2);
        Assert.Single(rig.Lines, l => l.StartsWith("_NextMapID="));
        Assert.True(rig.Logged("_NextMapID=3,_Next传送点ID=1"));
        Assert.False(GameManager._Can传送);
        Assert.False(GameManager._CanPlay);
        Assert.True(cover.blocksRaycasts);

        // The load is ready long before the cover is: the old map stays until it is opaque.
        rig.Seconds(0.5f);
        Assert.Equal(Map(2), rig.ActiveScene);
        Assert.InRange(cover.alpha, 0.01f, 0.999f);

        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(3), 120));
        Assert.True(rig.Logged("_event_成功切换场景"));
        Assert.Equal(MySceneManager.Instance.F_Get_MapPonit_传送(3, 1), rig.PlayerPos);
        Assert.True(GameManager._Can传送);
        Assert.True(GameManager._CanPlay);
        // Still dark: it holds the pointer until the map under it can be seen.
        Assert.True(cover.blocksRaycasts);
        rig.Seconds(0.9f);
        Assert.Equal(0f, cover.alpha);
        Assert.False(cover.blocksRaycasts);
        Assert.True(Prefs.HasKey("游戏时长"));
    }

    [Fact]
    public void A_destination_that_cannot_load_returns_to_the_menu_instead_of_hanging_under_the_cover()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(2));
        // The name is not blank and the point is 1, so the request passes the destination check
        // and fails only at the load. That is logged inside the call; the frames after it bring up
        // the menu.
        rig.GM.F_通过传送区域切换场景("Map_黑风山_99_不存在", 1);
        Assert.True(rig.Logged("场景<<Map_黑风山_99_不存在>>无法加载，返回主页"));
        rig.Frames(3);
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.False(rig.PC.gameObject.activeSelf);
        var managers = new List<GameManager>();
        GameObject.FindAll(managers);
        Assert.Single(managers);
    }

    [Fact]
    public void The_registry_remembers_defeated_enemies_by_identity()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(Map(1));
        Assert.True(rig.GM.F_EnemyCanInit("敌人-1-3"));
        // Asked twice because the question must not itself mark the enemy as defeated.
        Assert.True(rig.GM.F_EnemyCanInit("敌人-1-3"));
        rig.GM.F_EnemyDie("敌人-1-3");
        rig.GM.F_EnemyDie("罐子-1-4");
        Assert.False(rig.GM.F_EnemyCanInit("敌人-1-3"));
        Assert.False(rig.GM.F_EnemyCanInit("罐子-1-4"));
        // Differs from the defeated 敌人-1-3 only in the middle number, so the whole string has to
        // count as the identity.
        Assert.True(rig.GM.F_EnemyCanInit("敌人-2-3"));
    }

    [Fact]
    public void The_flag_reset_puts_back_every_game_wide_flag()
    {
        // Every settable static field counts: a flag added without its line in the reset shows up here.
        var fields = typeof(GameManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly && (f.FieldType == typeof(bool) || f.FieldType == typeof(float)))
            .ToArray();
        // An empty array would let the loops below pass without checking anything.
        Assert.NotEmpty(fields);
        // The first reset supplies the expected values, so the test holds no list of defaults.
        // Each field is then moved off its value, true to false or 1 to 2, and the second reset
        // must bring it back.
        GameManager.F_重置全局开关();
        var initial = fields.Select(f => f.GetValue(null)).ToArray();
        foreach (var f in fields)
            f.SetValue(null, f.FieldType == typeof(bool) ? !(bool)f.GetValue(null)! : (float)f.GetValue(null)! + 1f);
        GameManager.F_重置全局开关();
        for (int i = 0; i < fields.Length; i++) Assert.True(Equals(initial[i], fields[i].GetValue(null)), fields[i].Name);
    }

    [Fact]
    public void The_health_bonus_is_read_once_and_stored_when_granted()
    {
        using var rig = new FlowTestRig(register: false);
        Assert.Equal(1f, GameManager._已三连);
        GameManager._已三连 = 1.2f;
        // With the statics cleared and the preferences read again, 1.2 can only come from the
        // stored setting; the unset value is 1.
        FlowTestRig.ResetStatics();
        Prefs.Reload();
        Assert.Equal(1.2f, GameManager._已三连);
    }

    [Fact]
    public void The_menu_starts_a_new_game_by_keyboard_and_continues_by_mouse()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        // The shrine record sends the continue button to map 3, and the 50 seconds make the later
        // reset of the clock visible.
        MyDataManager.Instance.F_上香(3);
        rig.GM._GameTime = 50f;

        // Mouse: a click on the continue button goes to the last shrine.
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        var (min, size) = menu._Btn_开始游戏!.rect.Rect;
        var at = UISystem.CanvasToScreen(min + size / 2);
        rig.Engine.Input.Injectors.Add(f => { f.pointer = at; f.pointerHeld = clicking; });
        // One frame with the pointer held and one with it released make a click. The injector
        // reads the field anew each time it runs, so changing it between the frames is enough.
        clicking = true; rig.Frames(1); clicking = false; rig.Frames(1);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(3), 120));
        Assert.True(rig.Logged("开始游戏"));
        Assert.Equal(MySceneManager.Instance.F_Get_MapPonit_上香(3), rig.PlayerPos);
        Assert.True(GameManager._开启时间积累);

        // Back to the menu from the pause panel, then keyboard: down to the new-game button and Enter.
        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        // Going home from a paused game also has to undo the pause, or the menu would run with
        // time stopped and sound paused.
        rig.GM.F_返回主页();
        rig.Frames(3);
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.False(rig.PC.gameObject.activeSelf);
        Assert.False(GameManager._CanPlay);
        Assert.False(AudioSystem.pause);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, rig.GM._UI_InGame._CG_遮罩.alpha);
        var managers = new List<GameManager>();
        GameObject.FindAll(managers);
        Assert.Single(managers);
        rig.Press(Key.Down);
        rig.Press(Key.Enter);
        // The record is stored, so the menu asks first (the focus on 取消); left to 从头来过 and Enter.
        Assert.True(GameObject.FindFirst<UI_MainMenu>()!._重新开始确认!._Is打开);
        rig.Seconds(0.3f);
        rig.Press(Key.Left);
        rig.Press(Key.Enter);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(1), 120));
        Assert.Equal(MySceneManager.Instance.F_Get_MapPonit_传送(1, 1), rig.PlayerPos);
        // -1 stands for no shrine; the 3 stored earlier has been wiped by the new game.
        Assert.Equal(-1, MyDataManager.Instance._PlayerData._上香地图ID);
        Assert.InRange(rig.GM._GameTime, 0f, 0.5f);
        // The fallback of -1 lies outside the tolerance of 0.5, so a missing key fails here
        // instead of passing as zero.
        Assert.Equal(0f, Prefs.GetFloat("游戏时长", -1f), 0.5f);
        Assert.True(GameManager._CanPlay);
        rig.Seconds(0.9f);
        Assert.Equal(0f, rig.GM._UI_InGame._CG_遮罩.alpha);
    }

    /// <summary>
    /// Shared with the input injector above and left false after the click, so later frames carry
    /// no held pointer.
    /// </summary>
    static bool clicking;
}
