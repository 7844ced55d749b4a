/*
 * Plays through the main menu with a test rig: it presses widgets directly, by key, by pad or by
 * pointer, and then looks at widget state, stored preferences and the rig's log. Records and
 * preferences that the menu should find must be written before Menu starts it. Pointer tests go
 * through injectors, where AddClicker and Click work together on two static fields. Storage checks
 * mostly call Prefs.Reload first, so that they see what was written and not what is in memory.
 * Waits between steps give the opening and closing animations time to finish.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The main menu: volumes, the settings view, credits, the teaching page, the support bonus, quitting and the prompts.</summary>
[Collection("Engine")]
public class UIMenuTests
{
    /// <summary>
    /// Starts the menu scene as well as finding the view, so a stored record or volume has to be in
    /// place before this call.
    /// </summary>
    static UI_MainMenu Menu(FlowTestRig rig)
    {
        rig.StartInMenu();
        return GameObject.FindFirst<UI_MainMenu>()!;
    }

    [Fact]
    public void First_launch_plays_everything_at_full_volume_and_the_title_music()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        var audio = AudioManager.Instance;
        // With nothing stored, both sliders stand at 1 and the three audio sources follow them.
        // Play time must not add up while the player is in the menu.
        Assert.Equal(1f, menu._Slider_音乐!.value);
        Assert.Equal(1f, menu._Slider_音效!.value);
        Assert.Equal(1f, audio._AudioS_BGM.volume);
        Assert.Equal(1f, audio._AudioS_UISFX.volume);
        Assert.Equal(1f, audio._AudioS_SFX.volume);
        Assert.Same(audio._AudioC_云宫迅音, audio._AudioS_BGM.clip);
        Assert.False(GameManager._开启时间积累);
    }

    [Fact]
    public void Volumes_apply_at_once_and_are_stored_when_changed_even_if_the_menu_is_left_by_continue()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        var audio = AudioManager.Instance;
        menu._Slider_音乐!.value = 0.3f;
        menu._Slider_音效!.value = 0.6f;
        // The music slider drives one source; the effects slider drives two, the interface sounds
        // and the game sounds.
        Assert.Equal(0.3f, audio._AudioS_BGM.volume, 4);
        Assert.Equal(0.6f, audio._AudioS_UISFX.volume, 4);
        Assert.Equal(0.6f, audio._AudioS_SFX.volume, 4);
        rig.Frames(1);
        // Straight into the game through 继续游戏, the settings view never closed.
        menu._Btn_开始游戏!.onClick.Invoke();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay, 240));
        // Reloading makes the reads below come from storage. The default of -1 lies outside a
        // slider's range, so a key that was not written cannot pass for a volume.
        Prefs.Reload();
        Assert.Equal(0.3f, Prefs.GetFloat(UI_MainMenu.Key_音乐, -1f), 4);
        Assert.Equal(0.6f, Prefs.GetFloat(UI_MainMenu.Key_音效, -1f), 4);
    }

    [Fact]
    public void A_slider_dragged_by_the_pointer_is_stored_once_when_let_go()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        bool held = false;
        rig.Engine.Input.Injectors.Add(f => { if (held) f.pointerHeld = true; });
        // The pointer goes down a frame before the value changes, so the change counts as part of
        // a drag. While it is held the key is still missing and reads as the default -1; letting
        // go is what writes it.
        held = true;
        rig.Frames(1);
        menu._Slider_音乐!.value = 0.4f;
        rig.Frames(2);
        Prefs.Reload();
        Assert.Equal(-1f, Prefs.GetFloat(UI_MainMenu.Key_音乐, -1f));
        held = false;
        rig.Frames(2);
        Prefs.Reload();
        Assert.Equal(0.4f, Prefs.GetFloat(UI_MainMenu.Key_音乐, -1f), 4);
    }

    [Fact]
    public void The_settings_button_opens_the_view_with_the_focus_on_music_and_Escape_closes_it()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        var view = menu._调息休整视图!;
        Assert.False(view._Is打开);
        menu._Btn_调戏休整!.onClick.Invoke();
        rig.Seconds(0.4f);
        Assert.True(view._Is打开);
        Assert.Equal(1f, view._CG.alpha, 3);
        Assert.Same(menu._Slider_音乐, rig.Engine.UI.Focused);

        // Left moves the slider it has the focus on.
        rig.Press(Key.Left);
        // One key press takes a step of 0.05 from the full volume of 1.
        Assert.Equal(0.95f, menu._Slider_音乐!.value, 3);
        rig.Press(Key.Escape);
        rig.Seconds(0.4f);
        Assert.False(view._Is打开);
        // Closing with Escape leaves the changed volume stored.
        Assert.Equal(0.95f, Prefs.GetFloat(UI_MainMenu.Key_音乐, -1f), 3);
    }

    [Fact]
    public void Stored_volumes_are_read_back_on_the_next_menu()
    {
        using var rig = new FlowTestRig();
        // Written before the menu starts, because that is when the sliders and the audio sources
        // take their values from storage.
        Prefs.SetFloat(UI_MainMenu.Key_音乐, 0.25f);
        Prefs.SetFloat(UI_MainMenu.Key_音效, 0.5f);
        var menu = Menu(rig);
        Assert.Equal(0.25f, menu._Slider_音乐!.value, 4);
        Assert.Equal(0.25f, AudioManager.Instance._AudioS_BGM.volume, 4);
        Assert.Equal(0.5f, AudioManager.Instance._AudioS_SFX.volume, 4);
    }

    [Fact]
    public void The_menu_says_which_pad_buttons_confirm_and_go_back_only_after_a_pad_press()
    {
        using var rig = new FlowTestRig();
        Menu(rig);
        var hint = GameObject.FindFirst<C_手柄菜单提示>()!;
        rig.Frames(1);
        Assert.Equal(0f, hint._CG!.alpha);
        bool pad = false;
        rig.Engine.Input.Injectors.Add(f => { if (pad) f.gamepadHeld.Add(GamepadButton.DpadDown); });
        // One frame with the pad button held is enough to switch the hint on. A keyboard press
        // afterwards hides it again: it follows the last device used, not whether a pad is
        // present.
        pad = true; rig.Frames(1); pad = false; rig.Frames(2);
        Assert.Equal(1f, hint._CG.alpha);
        rig.Press(Key.Down);
        rig.Frames(1);
        Assert.Equal(0f, hint._CG.alpha);
    }

    /// <summary>
    /// Refused are an empty link, the reserved example domains, also with a www in front, and a
    /// scheme that is not for the web even on a real host.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("https://example.org/qingtong", false)]
    [InlineData("http://www.example.com/", false)]
    [InlineData("ftp://inkstaff.games/x", false)]
    [InlineData("https://inkstaff.games/qingtong", true)]
    public void A_credit_link_is_offered_only_when_it_leads_somewhere(string url, bool offered)
    {
        using var rig = new FlowTestRig();
        Menu(rig);
        var c = GameObject.FindFirst<UI_MainMenu_作者>()!;
        c._Url_青桐 = url;
        // The button's state is worked out here, so the call has to follow each change of a link.
        // The press below shows that a button which is not interactable ignores even a direct
        // invoke: no swap begins.
        c.F_刷新链接();
        Assert.Equal(offered, c._Btn_青桐.interactable);
        c._Btn_青桐.onClick.Invoke();
        Assert.Equal(offered, c._IsTween);
    }

    [Fact]
    public void Credits_swap_only_once_at_a_time_and_a_tap_on_empty_paper_swaps_back()
    {
        using var rig = new FlowTestRig();
        Menu(rig);
        var c = GameObject.FindFirst<UI_MainMenu_作者>()!;
        c._Url_青桐 = "https://inkstaff.games/qingtong";
        c._Url_白榆 = "https://inkstaff.games/baiyu";
        c.F_刷新链接();
        c._Btn_青桐.onClick.Invoke();
        Assert.True(c._IsTween);
        Assert.True(c._Btn_Link_青桐.gameObject.activeSelf);
        Assert.False(c._Btn_Link_白榆.gameObject.activeSelf);
        // A second swap while the first runs is ignored, and so is a hide.
        c.F_显示_Link();
        // With the swap still running, neither call may restart or reverse it. The checks after
        // the wait show the first swap arriving at its own end.
        c.F_隐藏_Link();
        Assert.True(c._IsTween);
        Assert.True(rig.Logged("青桐"));

        // Real time: a frozen clock does not hold the swap.
        Time.timeScale = 0f;
        rig.Seconds(0.5f);
        Time.timeScale = 1f;
        Assert.False(c._IsTween);
        // The side that has gone is scaled to 0 and also stops blocking raycasts, so only the
        // visible side can be pressed.
        Assert.True(c._IsCanSee);
        Assert.Equal(0f, c._Tsf_文字Btn.localScale.X);
        Assert.Equal(1f, c._Tsf_跳转Btn.localScale.X);
        Assert.True(c._CG_跳转Btn.blocksRaycasts);
        Assert.False(c._CG_文字Btn.blocksRaycasts);

        // The other name while the links show only changes which link is up.
        c._Btn_白榆.onClick.Invoke();
        // No new swap begins, since the links are already showing; the two link objects merely
        // trade places at once.
        Assert.False(c._IsTween);
        Assert.True(c._Btn_Link_白榆.gameObject.activeSelf);
        Assert.False(c._Btn_Link_青桐.gameObject.activeSelf);

        // A tap on paper away from every widget swaps back.
        bool down = false;
        // The tap goes to a canvas position and is converted to screen units. It must miss every
        // widget, so a change of the menu layout may require another point.
        rig.Engine.Input.Injectors.Add(f => { if (down) { f.pointerHeld = true; f.pointer = UISystem.CanvasToScreen(new(640f, 560f)); } });
        down = true; rig.Frames(1); down = false; rig.Frames(1);
        rig.Seconds(0.5f);
        Assert.False(c._IsCanSee);
        Assert.Equal(1f, c._Tsf_文字Btn.localScale.X);
        Assert.True(c._CG_文字Btn.blocksRaycasts);
    }

    [Fact]
    public void The_teaching_page_toggles_on_real_time_and_holds_the_pointer_while_open()
    {
        using var rig = new FlowTestRig();
        Menu(rig);
        var page = GameObject.FindFirst<UI_MainMenu_教学>()!;
        Assert.Equal(0f, page._CG.transform.localScale.X);
        page._Btn_教学.onClick.Invoke();
        // The clock is frozen right after the press, so the page can only reach full size in 0.3 s
        // if its animation ignores the time scale.
        Time.timeScale = 0f;
        rig.Seconds(0.3f);
        Time.timeScale = 1f;
        Assert.True(page._IsLook);
        Assert.Equal(1f, page._CG.alpha, 3);
        Assert.Equal(1f, page._CG.transform.localScale.X, 3);
        Assert.True(page._CG.blocksRaycasts);
        Assert.Contains("J", page._Text_键盘!.text);
        rig.Press(Key.Escape);
        rig.Seconds(0.3f);
        Assert.False(page._IsLook);
        Assert.Equal(0f, page._CG.alpha, 3);
        // A closed page must give up the pointer, or it would cover the menu while invisible.
        Assert.False(page._CG.blocksRaycasts);
    }

    // A stored record at level 5, as a player who has played a while has.
    static void StoreLevel5()
    {
        // The level is the mark the tests look for: it is still 5 when the save was kept and 0
        // after a fresh start.
        var record = new PlayerItemDataInfo { _Player等级 = 5, _上香地图ID = 3 };
        Prefs.SetString(MyDataManager.Key_PlayerData, Json.Serialize(record));
        Prefs.Save();
    }

    /// <summary>
    /// Shared by Click, which sets them, and the injector from AddClicker, which reads them. Being
    /// static, they carry over from one test to the next; xunit runs the tests of one collection
    /// one after another, so two tests do not write them at the same time.
    /// </summary>
    static bool clicking;
    static System.Numerics.Vector2 clickAt;

    /// <summary>
    /// Takes screen positions, which go to the pointer without conversion. It does nothing unless
    /// AddClicker has been called on the same rig. The press lasts one frame and the second frame
    /// delivers the release.
    /// </summary>
    static void Click(FlowTestRig rig, float x, float y)
    {
        clickAt = new(x, y);
        clicking = true; rig.Frames(1); clicking = false; rig.Frames(1);
    }

    /// <summary>
    /// The position is written on frames without a press too, so the pointer rests where the last
    /// click was.
    /// </summary>
    static void AddClicker(FlowTestRig rig) => rig.Engine.Input.Injectors.Add(f => { f.pointer = clickAt; if (clicking) f.pointerHeld = true; });

    [Fact]
    public void A_click_on_the_open_teaching_page_reaches_nothing_under_it_and_a_click_beside_it_closes_it()
    {
        using var rig = new FlowTestRig();
        StoreLevel5();
        Menu(rig);
        AddClicker(rig);
        var page = GameObject.FindFirst<UI_MainMenu_教学>()!;
        Click(rig, 1153f, 651f);
        rig.Seconds(0.3f);
        Assert.True(page._IsLook);
        // Cleared so that the searches below cover only what happens after the page is open.
        rig.ClearLog();
        // 重新开始 lies under the page here.
        Click(rig, 640f, 448f);
        // Half a second gives a game started by mistake time to show itself in the log, the active
        // scene or the player's level.
        rig.Seconds(0.5f);
        Assert.False(rig.Logged("开始游戏"));
        Assert.True(page._IsLook);
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.Equal(5, MyDataManager.Instance._PlayerData._Player等级);

        // Beside the page (over 继续游戏's row, left of the page) closes it, and presses nothing else.
        Click(rig, 80f, 300f);
        rig.Seconds(0.3f);
        Assert.False(page._IsLook);
        Assert.False(rig.Logged("开始游戏"));
    }

    [Fact]
    public void Restarting_over_a_stored_record_asks_first_and_cancel_keeps_the_save()
    {
        using var rig = new FlowTestRig();
        StoreLevel5();
        var menu = Menu(rig);
        AddClicker(rig);
        var q = menu._重新开始确认!;
        // The same spot as 重新开始 in the test of the teaching page. With a record stored, pressing
        // it opens the question instead of starting.
        Click(rig, 640f, 448f);
        Assert.True(q._Is打开);
        Assert.False(rig.Logged("开始游戏"));
        rig.Seconds(0.3f);
        // The question holds the pointer: 继续游戏 under it is out of reach.
        Click(rig, 640f, 370f);
        Assert.False(rig.Logged("开始游戏"));
        // The focus rests on cancel, so a hasty confirm keeps the save.
        Assert.Same(q._Btn_取消, rig.Engine.UI.Focused);
        q._Btn_取消.onClick.Invoke();
        Assert.False(q._Is打开);
        rig.Seconds(0.5f);
        Assert.Equal("MainMenu", rig.ActiveScene);
        // Read from storage again, because the record in memory could be intact while the stored
        // one had been overwritten.
        Prefs.Reload();
        Assert.Contains("\"_Player等级\":5", Prefs.GetString(MyDataManager.Key_PlayerData));

        // Asked again, 从头来过 starts a fresh record.
        Click(rig, 640f, 448f);
        Assert.True(q._Is打开);
        rig.Seconds(0.3f);
        q._Btn_确定.onClick.Invoke();
        // Waits for both the map and permission to play; the scene alone may be active before the
        // record is ready to be looked at.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "Map_黑风山_01_苍狼林_前山1" && GameManager._CanPlay, 240));
        Assert.Equal(0, MyDataManager.Instance._PlayerData._Player等级);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_by_keys_or_pad_asks_and_the_first_confirm_press_keeps_the_save_and_escape_cancels(bool pad)
    {
        using var rig = new FlowTestRig();
        StoreLevel5();
        var menu = Menu(rig);
        var pressed = new HashSet<GamepadButton>();
        rig.Engine.Input.Injectors.Add(f => { f.gamepadConnected = pad; foreach (var b in pressed) f.gamepadHeld.Add(b); });
        // Confirms with the device under test: the pad holds South for one frame and lets go in
        // the next, the keyboard taps Enter. Clearing the set matters, because a button that stays
        // held would not count as a second press.
        void Confirm()
        {
            if (pad) { pressed.Add(GamepadButton.South); rig.Frames(1); pressed.Clear(); rig.Frames(1); }
            else rig.Press(Key.Enter);
        }
        rig.Engine.UI.SetFocus(menu._Btn_重新开始);
        Confirm();
        var q = menu._重新开始确认!;
        Assert.True(q._Is打开);
        rig.Seconds(0.3f);
        Confirm();   // lands on 取消
        Assert.False(q._Is打开);
        Assert.False(rig.Logged("开始游戏"));
        rig.Seconds(0.3f);
        // The focus returns to the button that opened the question, so the next confirm asks again
        // without setting the focus by hand.
        Assert.Same(menu._Btn_重新开始, rig.Engine.UI.Focused);

        Confirm();
        Assert.True(q._Is打开);
        rig.Seconds(0.3f);
        // Escape comes from the keyboard in both rows, so the pad row also covers changing device
        // while the question is open.
        rig.Press(Key.Escape);
        Assert.False(q._Is打开);
        rig.Seconds(0.5f);
        Assert.False(rig.Logged("开始游戏"));
        Assert.Equal(5, MyDataManager.Instance._PlayerData._Player等级);
    }

    /// <summary>
    /// No record is stored here, so there is nothing to lose: the question stays closed and the
    /// start is logged straight from the press.
    /// </summary>
    [Fact]
    public void Restart_without_a_stored_record_starts_at_once()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        menu._Btn_重新开始!.onClick.Invoke();
        Assert.False(menu._重新开始确认!._Is打开);
        Assert.True(rig.Logged("开始游戏"));
    }

    [Fact]
    public void The_support_reward_raises_the_bonus_shows_the_note_and_puts_the_button_away()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        var button = menu.transform.FindDeep("三连")!.Find("Button (Legacy)")!.gameObject;
        Assert.True(button.activeSelf);
        Assert.Equal(0f, menu._CG_三连成功文本提示!.alpha);
        button.GetComponent<UIButton>()!.onClick.Invoke();
        // The wait covers the note's fade. The bonus has to arrive in two places, the static field
        // used in play and the preference that the next launch reads.
        rig.Seconds(0.6f);
        Assert.Equal(1.2f, GameManager._已三连);
        Assert.Equal(1.2f, Prefs.GetFloat("已三连", 1f));
        Assert.Equal(1f, menu._CG_三连成功文本提示.alpha, 3);
        Assert.False(button.activeSelf);
    }

    [Fact]
    public void With_the_bonus_granted_the_support_button_and_note_stay_as_authored()
    {
        using var rig = new FlowTestRig();
        // Set before the menu starts, so this is the state of a returning player: the button is
        // already away and the note already up, with no press and no fade.
        Prefs.SetFloat("已三连", 1.2f);
        var menu = Menu(rig);
        Assert.False(menu.transform.FindDeep("三连")!.Find("Button (Legacy)")!.gameObject.activeSelf);
        Assert.Equal(1f, menu._CG_三连成功文本提示!.alpha);
    }

    [Fact]
    public void Quit_closes_the_application_and_the_version_label_reads_v_and_the_version()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        // The flag is checked before the press too, so that the second check can only be owed to
        // the button.
        Assert.False(rig.Engine.QuitRequested);
        menu._Btn_退出游戏!.onClick.Invoke();
        Assert.True(rig.Engine.QuitRequested);
        var label = GameObject.FindFirst<UI_版本号>()!.GetComponent<UIText>()!;
        Assert.Equal("v" + C_应用信息.Version, label.text);
        // Comparing with the constant alone would accept an empty version; the pattern asks for at
        // least two numbers with a dot between them.
        Assert.Matches(@"^v\d+\.\d+", label.text);
    }

    [Fact]
    public void Leaving_the_menu_starts_the_clock_and_the_map_music()
    {
        using var rig = new FlowTestRig();
        var menu = Menu(rig);
        // Without a stored record this starts at once, so no question has to be answered. Leaving
        // the menu turns on the counting of play time and swaps the title music for the map's.
        menu._Btn_重新开始!.onClick.Invoke();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "Map_黑风山_01_苍狼林_前山1" && GameManager._CanPlay, 240));
        Assert.True(GameManager._开启时间积累);
        Assert.Same(AudioManager.Instance._AudioC_苍岚_BGM, AudioManager.Instance._AudioS_BGM.clip);
        Assert.Equal(1f, rig.GM._UI_InGame._CG.alpha);
    }

    [Fact]
    public void The_shrine_prompt_answers_E_only_while_visible_and_play_is_allowed()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var prompt = rig.GM.F_Get_ItemUI_存档点()!;
        rig.Frames(1);
        // Cleared after the prompt's first frame, so that the log holds only what the key presses
        // cause.
        rig.ClearLog();
        prompt._可见性 = false;
        rig.Press(Key.E);
        Assert.False(rig.Logged("_Can上香<<True"));
        prompt._可见性 = true;
        // The first press failed for want of visibility, this one fails for want of permission to
        // play. The last press, with both granted, shows that the key does work and that the two
        // refusals were real.
        GameManager._CanPlay = false;
        rig.Press(Key.E);
        Assert.False(rig.Logged("_Can上香<<True"));
        GameManager._CanPlay = true;
        rig.Press(Key.E);
        Assert.True(rig.Logged("_Can上香<<True"));
    }

    [Fact]
    public void The_meditation_prompt_hides_itself_and_sits_the_hero_on_its_spot()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var prompt = rig.GM.F_Get_ItemUI_打坐点()!;
        // The prompt needs a spot and a frame before the press. Pressing hides it through its own
        // visibility property, which also takes the alpha to 0, and the log shows that the sitting
        // down was requested.
        prompt._Pos = new(3f, 1f);
        rig.Frames(1);
        prompt._Btn_打坐.onClick.Invoke();
        Assert.False(prompt._可见性);
        Assert.Equal(0f, prompt._CG!.alpha);
        Assert.True(rig.Logged("F_打坐<<114514"));
    }
}
