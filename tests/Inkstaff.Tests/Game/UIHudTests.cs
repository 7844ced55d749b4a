/*
 * Drives the in-game HUD through a full test rig and reads the widgets back. A test takes the rig
 * and the main HUD view, raises one of the hero's change events or calls a HUD method, steps the
 * rig's clock, then compares fill amounts, alphas and texts. Bars and the cooldown overlay run on
 * scaled game time, so some tests set the global Time.timeScale to 0 and return it to 1 before
 * going on. The save-notice test works on the real data directory of the rig and on the writer's
 * own retry clock.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The HUD's bars and read-outs, bound to the real hero and driven by the frame loop.</summary>
[Collection("Engine")]
public class UIHudTests
{
    /// <summary>
    /// Hands the rig over undisposed, because the widgets live only as long as it does. The caller
    /// owns it and binds it to a using variable straight away.
    /// </summary>
    static (FlowTestRig rig, UI_InGame_Main main) Menu()
    {
        var rig = new FlowTestRig();
        rig.StartInMenu();
        return (rig, rig.GM._UI_InGame._InGame_Main);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: level 2 still has both locks, level 3 drops
    /// the first, level 5 keeps the second and level 6 drops it. A lock object that is active means
    /// the focus point is still closed.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(9, false, false)]
    public void Focus_point_locks_follow_the_level(int level, bool lock1, bool lock2)
    {
        var (rig, main) = Menu();
        using var _ = rig;
        rig.PC._On_Curr等级_Change(level);
        Assert.Equal(lock1, main._C_蓄力._豆子锁1!.activeSelf);
        Assert.Equal(lock2, main._C_蓄力._豆子锁2!.activeSelf);
        Assert.Equal(level.ToString(), main._Text_等级.text);
    }

    /// <summary>
    /// The third argument is the gain, and its sign picks the behaviour: -1 only moves the bar,
    /// while 0 already counts as a gain and is announced.
    /// </summary>
    [Fact]
    public void A_refresh_without_gain_moves_the_bar_silently_while_a_gain_of_zero_shows_and_fades()
    {
        var (rig, main) = Menu();
        using var _ = rig;
        var group = main._CG_经验!;

        // 30 of 120 gives a fill of 0.25. The text stays empty and half a second later the group
        // is still at alpha 0, so no fade was started.
        rig.PC._On_Curr经验_Change(30f, 120f, -1f);
        Assert.Equal("", main._Text_经验.text);
        Assert.Equal(0.25f, main._能量条_经验._Img_实.fillAmount, 3);
        rig.Seconds(0.5f);
        Assert.Equal(0f, group.alpha);

        rig.PC._On_Curr经验_Change(60f, 120f, 0f);
        Assert.Equal("+0", main._Text_经验.text);
        Assert.Equal(0.5f, main._能量条_经验._Img_实.fillAmount, 3);
        // The read-out is fully up after 0.4 s and gone after 0.4 + 3.4 = 3.8 s. The two checks
        // allow the fades any shape between those points.
        rig.Seconds(0.4f);
        Assert.Equal(1f, group.alpha, 3);
        rig.Seconds(3.4f);
        Assert.Equal(0f, group.alpha, 3);

        // A fractional gain keeps its decimal, whereas the zero above prints without one.
        rig.PC._On_Curr经验_Change(61.5f, 120f, 1.5f);
        Assert.Equal("+1.5", main._Text_经验.text);
    }

    /// <summary>
    /// Timeline: the first change comes at 0 s, the second at 3 s. At 4.5 s the group must still be
    /// full, and at 6.8 s, which is 3.8 s after the second change, it must be gone. Were the first
    /// sequence left running, its fade-out would pull the alpha down while the second is holding
    /// it.
    /// </summary>
    [Fact]
    public void A_second_level_change_cuts_the_first_read_out_short_and_holds_from_its_own_start()
    {
        var (rig, main) = Menu();
        using var _ = rig;
        rig.PC._On_Curr等级_Change(2);
        rig.Seconds(3f);
        rig.PC._On_Curr等级_Change(3);
        // The first sequence would have faded out by now; the second holds the group up.
        rig.Seconds(1.5f);
        Assert.Equal(1f, main._CG_等级.alpha, 3);
        rig.Seconds(2.3f);
        Assert.Equal(0f, main._CG_等级.alpha, 3);
    }

    [Fact]
    public void Ghost_bars_close_their_gap_on_the_game_clock_and_stand_still_under_pause()
    {
        var (rig, main) = Menu();
        using var _ = rig;
        var hp = (ItemUI_Player_生命值)main._能量条_生命;
        // Starting from a full bar makes the next call a loss from 1 to 0.4, which leaves the
        // ghost a gap to close.
        hp.F_SetVal(100f, 100f);
        rig.Frames(2);

        // A loss: the solid part drops at once, the ghost in the loss colour trails it.
        hp.F_SetVal(40f, 100f);
        Assert.True(hp._is扣血);
        Assert.Equal(hp._虚_扣血, hp._Img_虚.color);
        Assert.Equal(0.4f, hp._Img_实.fillAmount, 4);
        // rig.Seconds keeps stepping frames at scale 0, so a ghost driven by unscaled time would
        // move here. The comparison has no tolerance: a single small step fails it.
        Time.timeScale = 0f;
        var ghost = hp._Img_虚.fillAmount;
        rig.Seconds(1f);
        Assert.Equal(ghost, hp._Img_虚.fillAmount);
        Time.timeScale = 1f;
        rig.Seconds(2f);
        // The ghost comes down from above and may stop just short of the solid part, hence a band
        // of 0.01 over 0.4 instead of an exact value.
        Assert.InRange(hp._Img_虚.fillAmount, 0.4f, 0.41f);

        // A gain: the ghost in the gain colour jumps, the solid part grows into it.
        hp.F_SetVal(90f, 100f);
        Assert.False(hp._is扣血);
        Assert.Equal(hp._虚_回血, hp._Img_虚.color);
        Assert.Equal(0.9f, hp._Img_虚.fillAmount, 4);
        Assert.Equal(0.4f, hp._Img_实.fillAmount, 4);
        // One frame is enough to see the solid part leave 0.4; the upper bound of 0.9 keeps it
        // from passing the ghost.
        rig.Frames(1);
        Assert.InRange(hp._Img_实.fillAmount, 0.41f, 0.9f);

        // The same value takes the gain branch and nothing moves.
        rig.Seconds(3f);
        // The settled fill is read back rather than taken as 0.9, because the easing may end
        // slightly short of it. Times 100 out of 100 it returns as the same ratio, so the call
        // really repeats the current value.
        var solid = hp._Img_实.fillAmount;
        hp.F_SetVal(solid * 100f, 100f);
        Assert.False(hp._is扣血);
        Assert.Equal(solid, hp._Img_虚.fillAmount, 4);

        // An enemy bar's ghost follows the same clock.
        var enemy = rig.GM.F_Get_ItemUI_EnemyHP()!;
        // The bar starts full, so after the drop to 20 of 100 its ghost still reads exactly 1
        // while the clock stands, then closes to 0.2 within the same 0.01 band.
        enemy.F_SetVal(20f, 100f);
        Time.timeScale = 0f;
        rig.Seconds(0.5f);
        Assert.Equal(1f, enemy._ItemUI_生命值._Img_虚.fillAmount);
        Time.timeScale = 1f;
        rig.Seconds(3f);
        Assert.InRange(enemy._ItemUI_生命值._Img_虚.fillAmount, 0.2f, 0.21f);
    }

    /// <summary>
    /// The overlay fills from 0 to 1 over the given seconds: 1 s into a cooldown of 2 s is about
    /// 0.5. The second call throws that progress away, and 0.5 s later the fill is about 0.25.
    /// After the pause, 2 s more is longer than the remaining 1.5 s, so it ends at exactly 1.
    /// </summary>
    [Fact]
    public void The_spell_cooldown_overlay_restarts_from_empty_and_stands_still_under_pause()
    {
        var (rig, main) = Menu();
        using var _ = rig;
        main.F_UI_定身术CD(2f);
        rig.Seconds(1f);
        Assert.InRange(main._Img_定身术.fillAmount, 0.45f, 0.55f);

        main.F_UI_定身术CD(2f);
        Assert.Equal(0f, main._Img_定身术.fillAmount);
        rig.Seconds(0.5f);
        Assert.InRange(main._Img_定身术.fillAmount, 0.2f, 0.3f);

        Time.timeScale = 0f;
        var held = main._Img_定身术.fillAmount;
        rig.Seconds(1f);
        Assert.Equal(held, main._Img_定身术.fillAmount);
        Time.timeScale = 1f;
        rig.Seconds(2f);
        Assert.Equal(1f, main._Img_定身术.fillAmount);
    }

    [Fact]
    public void Pausing_shows_level_and_experience_without_the_gain_text_and_resuming_restores_it()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var ui = rig.GM._UI_InGame;
        var main = ui._InGame_Main;
        // 125.5 s is 2 minutes and 5.5 seconds, which the pause view must print as 2分05.50秒.
        rig.GM._GameTime = 125.5f;

        rig.Press(Key.Escape);
        Assert.True(GameManager._暂停游戏);
        // Pausing raises both groups to full alpha with no fade to wait for. The gain text sits in
        // the experience group, so it is hidden through its own colour alpha instead.
        Assert.Equal(1f, main._CG_等级.alpha);
        Assert.Equal(1f, main._CG_经验!.alpha);
        Assert.Equal(0f, main._Text_经验.color.a);
        Assert.Equal(1f, ui._InGame_Pause._CG.alpha);
        Assert.Equal("当前存档游玩时间\n2分05.50秒", ui._InGame_Pause._Text_游戏时长.text);

        rig.Press(Key.Escape);
        Assert.False(GameManager._暂停游戏);
        // The text's alpha has to return to 1 on resume, or the next gain would raise its group
        // around an invisible text.
        Assert.Equal(0f, main._CG_等级.alpha);
        Assert.Equal(1f, main._Text_经验.color.a);
        Assert.Equal(0f, ui._InGame_Pause._CG.alpha);
    }

    /// <summary>
    /// 119.996 rounds to 120.00 and so becomes 2 minutes and 00.00, while 119.994 rounds to 119.99
    /// and stays at 1 minute and 59.99. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(125.5f, 2, "05.50")]
    [InlineData(7f, 0, "07.00")]
    [InlineData(60f, 1, "00.00")]
    [InlineData(0f, 0, "00.00")]
    // The seconds are rounded to hundredths before the minutes are taken: never "60.00".
    [InlineData(119.996f, 2, "00.00")]
    [InlineData(59.999f, 1, "00.00")]
    [InlineData(119.994f, 1, "59.99")]
    [InlineData(-3f, 0, "00.00")]
    public void Play_time_reads_as_whole_minutes_and_seconds_with_two_decimals(float seconds, int minutes, string rest)
    {
        var (m, s) = C_游戏时长格式.F_分秒(seconds);
        Assert.Equal(minutes, m);
        Assert.Equal(rest, s);
    }

    /// <summary>
    /// Two routes lead to the button: F_显示 reads the tutorial flag from the player record, and
    /// F_解锁定身术 shows the button at once, with no further F_显示. The flag is cleared and the view
    /// refreshed in between, so the second route does not lean on the first.
    /// </summary>
    [Fact]
    public void The_spell_button_shows_with_the_record_flag_and_when_unlocked()
    {
        var (rig, main) = Menu();
        using var _ = rig;
        main.F_显示();
        Assert.False(main._GO_定身术!.activeSelf);
        MyDataManager.Instance._PlayerData._教程_定身术教程 = true;
        main.F_显示();
        Assert.True(main._GO_定身术.activeSelf);
        MyDataManager.Instance._PlayerData._教程_定身术教程 = false;
        main.F_显示();
        rig.GM.F_解锁定身术();
        Assert.True(main._GO_定身术.activeSelf);
    }

    /// <summary>
    /// A count of 2 lights icons 0 and 1 and leaves icon 2 clear, once the fade has had 0.4 s. A
    /// count of 7 must neither index past the list nor leave an icon dark.
    /// </summary>
    [Fact]
    public void Focus_point_icons_fade_to_the_count_and_a_larger_count_shows_all()
    {
        var (rig, main) = Menu();
        using var _ = rig;
        var icons = main._C_蓄力._List_豆子图片;
        rig.PC._On_Curr豆子_Change(2);
        rig.Seconds(0.4f);
        Assert.Equal(1f, icons[0].color.a, 3);
        Assert.Equal(1f, icons[1].color.a, 3);
        Assert.Equal(0f, icons[2].color.a, 3);
        rig.PC._On_Curr豆子_Change(7);
        rig.Seconds(0.4f);
        Assert.All(icons, i => Assert.Equal(1f, i.color.a, 3));
    }

    [Fact]
    public void World_widgets_are_made_under_their_layers_visible_and_switch_alpha_only_on_change()
    {
        var (rig, _) = Menu();
        using var __ = rig;
        var ui = rig.GM._UI_InGame;
        var boss = rig.GM.F_Get_ItemUI_BossHP()!;
        Assert.Same(ui._RectBasePos_ItemUI_EnemyHP.transform, boss.transform.parent);
        Assert.True(boss._可见性);
        boss.F_设置名字("幽魂");
        Assert.Equal("幽魂", boss._Text_Name.text);
        // The alpha of 0.5 is a marker set behind the property's back. Assigning true again leaves
        // it alone, which shows the setter acts only on a change; false and then true overwrite it
        // with 0 and 1.
        boss._CG!.alpha = 0.5f;
        boss._可见性 = true;
        Assert.Equal(0.5f, boss._CG.alpha);
        boss._可见性 = false;
        Assert.Equal(0f, boss._CG.alpha);
        boss._可见性 = true;
        Assert.Equal(1f, boss._CG.alpha);

        var shrine = rig.GM.F_Get_ItemUI_存档点()!;
        var spot = rig.GM.F_Get_ItemUI_打坐点()!;
        Assert.Same(ui._RectBasePos_Tips.transform, shrine.transform.parent);
        Assert.Same(ui._RectBasePos_Tips.transform, spot.transform.parent);
    }

    [Fact]
    public void A_save_the_disk_refuses_shows_a_notice_on_the_menu_and_the_HUD_until_a_retry_goes_through()
    {
        // The delay is static and outlives this rig, so the old value is kept and put back in the
        // finally block. 50 ms keeps the wait for a retry short.
        var before = PrefsWriter.RetryDelay;
        PrefsWriter.RetryDelay = TimeSpan.FromMilliseconds(50);
        var (rig, _) = Menu();
        using var _r = rig;
        try
        {
            var menuNotice = GameObject.FindFirst<UI_MainMenu>()!.transform.FindDeep("存档失败提示")!.gameObject.GetComponent<UIPanelGroup>()!;
            var prefs = Path.Combine(rig.DataDirectory, "prefs.json");
            rig.Frames(2);
            Assert.Equal(0f, menuNotice.alpha);

            Directory.CreateDirectory(prefs); // a folder where the file should go
            MyDataManager.Instance.F_保存数据();
            Assert.False(Prefs.Flush());
            rig.Frames(1);
            Assert.Equal(1f, menuNotice.alpha);
            Assert.Equal(C_存档失败提示.提示文字, menuNotice.transform.FindDeep("Text_提示")!.gameObject.GetComponent<UIText>()!.text);

            // In play, on the HUD, while the disk still refuses.
            rig.GM.F_重新开始();
            var table = MyDataManager.Instance._Data_Scene;
            // Restarting loads a map, so the HUD notice is looked up only after the second scene
            // of the table is active and play is allowed.
            Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[1] && GameManager._CanPlay));
            var hudNotice = rig.GM._UI_InGame.transform.FindDeep("存档失败提示")!.gameObject.GetComponent<UIPanelGroup>()!;
            rig.Frames(1);
            Assert.Equal(1f, hudNotice.alpha);

            Directory.Delete(prefs);
            // The writer tries again on its own clock, not the frame's.
            var until = DateTime.UtcNow.AddSeconds(20);
            // The limit is wall time because the retry does not follow frames. The short sleep
            // gives the writer room to run, and the frames keep the game going meanwhile.
            while (Prefs.SaveFailing && DateTime.UtcNow < until) { rig.Frames(1); Thread.Sleep(5); }
            Assert.False(Prefs.SaveFailing);
            // The notice follows the failing state on a frame, so one more is run after the state
            // has cleared. File.Exists is false for a folder, so the last check proves a real file
            // took its place.
            rig.Frames(1);
            Assert.Equal(0f, hudNotice.alpha);
            Assert.True(File.Exists(prefs));
        }
        finally { PrefsWriter.RetryDelay = before; }
    }
}
