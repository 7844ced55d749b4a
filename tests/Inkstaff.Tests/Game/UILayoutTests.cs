/*
 * Measures HUD and menu widgets as canvas rectangles and checks that they stay on the canvas, keep
 * apart and change place with the input method. R reads a widget's rectangle, Meet decides whether
 * two pieces touch, and AssertApart applies both the canvas bounds and the pairwise check to a
 * named list. Y grows downwards. Input is simulated by injectors that write into the frame's
 * input, and since the layout follows the window and the last input used, a test runs a frame or
 * more between changing either and measuring.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The HUD and menu layouts: every piece on the canvas, none over another, and the play buttons
/// out of the keyboard's way. The canvas scales uniformly, so one 16:9 layout holds at every 16:9 size.
/// </summary>
[Collection("Engine")]
public class UILayoutTests
{
    /// <summary>
    /// The pair is the corner with the smallest coordinates and the size, not two corners. A piece
    /// without a UIRect throws here.
    /// </summary>
    static (Vector2 min, Vector2 size) R(GameObject go) => go.GetComponent<UIRect>()!.Rect;
    static (Vector2 min, Vector2 size) R(Component c) => R(c.gameObject);

    /// <summary>
    /// The comparisons are strict, so pieces that share an edge count as apart: one spanning 0 to
    /// 10 and one starting at 10 do not overlap.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 size) a, (Vector2 min, Vector2 size) b)
        => a.min.X < b.min.X + b.size.X && b.min.X < a.min.X + a.size.X && a.min.Y < b.min.Y + b.size.Y && b.min.Y < a.min.Y + a.size.Y;

    // Round pieces (the stick and the play buttons) meet only when their circles do.
    static bool Meet(string an, (Vector2 min, Vector2 size) a, string bn, (Vector2 min, Vector2 size) b)
    {
        // Circles are compared only when both pieces are round; a round piece against a
        // rectangular one falls back to the boxes.
        if (!Round(an) || !Round(bn)) return Overlap(a, b);
        // The radius is half the shorter side. Two 100 by 100 buttons at (0, 0) and (80, 80) have
        // overlapping boxes, but their centres are about 113 apart and the radii add up to 100, so
        // they do not meet.
        var d = Vector2.Distance(a.min + a.size / 2f, b.min + b.size / 2f);
        return d < (MathF.Min(a.size.X, a.size.Y) + MathF.Min(b.size.X, b.size.Y)) / 2f;
    }

    /// <summary>
    /// Roundness is read from the name given in the list of pieces. A renamed button object or a
    /// different label for the stick or the spell silently moves that piece to the stricter box
    /// rule.
    /// </summary>
    static bool Round(string name) => name.StartsWith("MyBtn_") || name.StartsWith("Btn_棍花") || name.StartsWith("Btn_重攻击") || name == "摇杆" || name == "定身术";

    /// <summary>
    /// Names are part of the check, not just of the message, because Meet picks its rule by them.
    /// </summary>
    static void AssertApart(List<(string name, (Vector2 min, Vector2 size) rect)> pieces)
    {
        // Read at the time of the call, so the window size has to be set beforehand. The right and
        // bottom edges get half a unit of slack for rounding; the left and top edges get none.
        var canvas = UISystem.CanvasSize;
        foreach (var (name, r) in pieces)
        {
            Assert.True(r.min.X >= 0f && r.min.Y >= 0f && r.min.X + r.size.X <= canvas.X + 0.5f && r.min.Y + r.size.Y <= canvas.Y + 0.5f, $"{name} leaves the canvas: {r}");
        }
        // Starting j after i compares each pair once and no piece with itself: the 15 pieces of
        // the HUD make 105 pairs.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Meet(pieces[i].name, pieces[i].rect, pieces[j].name, pieces[j].rect), $"{pieces[i].name} overlaps {pieces[j].name}");
    }

    /// <summary>
    /// The frame after the new size lets the canvas and the layout follow; rectangles read before
    /// it would belong to the old window.
    /// </summary>
    static void Window(FlowTestRig rig, int width, int height)
    {
        rig.Engine.Render.ScreenWidth = width;
        rig.Engine.Render.ScreenHeight = height;
        rig.Frames(1);
    }

    /// <summary>
    /// Three 16:9 sizes, one 4:3 window and one much wider than 16:9, so that pieces anchored to
    /// opposite edges are tried both closer together and further apart.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 1280, 720 }, { 1024, 576 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_HUD_pieces_lie_apart_on_the_canvas(int width, int height)
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        Window(rig, width, height);
        var ui = rig.GM._UI_InGame;
        var m = ui._InGame_Main;
        // The boss bar is fetched from the game manager so that there is one to measure.
        var boss = rig.GM.F_Get_ItemUI_BossHP()!;
        var pieces = new List<(string, (Vector2, Vector2))>
        {
            ("状态", R(m._能量条_生命.transform.parent!.gameObject)),
            ("Tips", R(ui._UI_InGame_Tips._CG_前路不通)),
            ("暂停", R(m._Btn_暂停游戏)),
            ("经验", R(m._能量条_经验)),
            ("等级", R(m._CG_等级)),
            ("Boss", R(boss)),
            ("定身术", R(m._MyBtn_定身术!)),
            ("摇杆", R(GameObject.FindWithTag("虚拟摇杆")!)),
        };
        // These buttons go in under their object names, which carry the prefixes that Round looks
        // for; a translated label would have them compared as boxes.
        foreach (var b in new[] { m._Btn_棍花, m._Btn_重攻击, m._MyBtn_喝酒, m._MyBtn_跳跃, m._MyBtn_轻攻击, m._MyBtn_闪避, m._MyBtn_快速升级 })
            pieces.Add((b!.gameObject.name, R(b)));
        AssertApart(pieces);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_menu_pieces_lie_apart_on_the_canvas(int width, int height)
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        Window(rig, width, height);
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        var credits = GameObject.FindFirst<UI_MainMenu_作者>()!;
        var teach = GameObject.FindFirst<UI_MainMenu_教学>()!;
        // None of these labels matches Round, so the menu is checked by plain rectangles
        // throughout.
        var pieces = new List<(string, (Vector2, Vector2))>
        {
            ("开始", R(menu._Btn_开始游戏!)),
            ("重新", R(menu._Btn_重新开始!)),
            ("调息", R(menu._Btn_调戏休整!)),
            ("退出", R(menu._Btn_退出游戏!)),
            ("作者", R(credits._Btn_白榆)),
            ("教学", R(teach._Btn_教学)),
            ("三连", R(menu.transform.FindDeep("三连")!.gameObject)),
            ("版本", R(GameObject.FindFirst<UI_版本号>()!)),
            ("标题", R(menu.transform.Find("标题")!.gameObject)),
        };
        AssertApart(pieces);

        // The settings view, once open, sits beside the buttons and clear of the corners.
        menu._Btn_调戏休整!.onClick.Invoke();
        // The view gets 0.4 s to finish opening, then the whole list is checked again with it
        // included.
        rig.Seconds(0.4f);
        pieces.Add(("调息休整", R(menu._调息休整视图!)));
        AssertApart(pieces);
    }

    [Fact]
    public void The_stick_is_found_by_its_tag_and_no_play_button_takes_the_keyboard_focus()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        rig.Frames(2);
        Assert.NotNull(InputContrl.Instance._OnScreenJoystick);
        // Movement keys in play must not focus anything on the HUD.
        rig.Press(Key.D);
        rig.Press(Key.S);
        // Enter would press whatever D or S had put the focus on. An empty focus and a game that
        // is not paused show that the keys went to the hero alone.
        rig.Press(Key.Enter);
        Assert.Null(rig.Engine.UI.Focused);
        Assert.False(GameManager._暂停游戏);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spell_and_the_boss_bar_leave_the_play_field_when_the_touch_controls_are_hidden(bool touch)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var ui = rig.GM._UI_InGame;
        var m = ui._InGame_Main;
        var boss = rig.GM.F_Get_ItemUI_BossHP()!;
        boss._可见性 = true;
        m._GO_定身术!.SetActive(true);
        // A key press makes the keyboard the current input method, which hides the touch controls.
        // Both rows start from there, so the touch row also covers the way back.
        rig.Press(Key.J);
        if (touch)
        {
            bool down = false;
            // The injector stays registered for the life of the rig, but writes only while down is
            // true. One frame with it and one without make a complete tap.
            rig.Engine.Input.Injectors.Add(f => { if (down) { f.pointerHeld = true; f.pointer = new(640f, 300f); } });
            down = true; rig.Frames(1); down = false; rig.Frames(1);
        }
        rig.Frames(2);
        Assert.Equal(touch, C_按输入方式摆放.F_触屏显示());

        var panel = R(m._能量条_生命.transform.parent!.gameObject);
        var beads = R(m._C_蓄力._List_豆子图片[2]);
        var spell = R(m._MyBtn_定身术!);
        var bar = R(boss);
        var strip = boss.transform.Find("衬底")!.gameObject;
        // Centres are compared because the spell button and the beads need not be equally tall.
        float spellY = spell.min.Y + spell.size.Y / 2f, beadsY = beads.min.Y + beads.size.Y / 2f;
        if (touch)
        {
            // among the play buttons, the bar above the experience bar, no strip
            Assert.True(spell.min.X > 800f && spell.min.Y > 360f, $"spell {spell}");
            Assert.True(bar.min.Y > 540f, $"bar {bar}");
            Assert.False(strip.activeInHierarchy);
        }
        else
        {
            // the spell right beside the beads on their row, the bar on a strip along the top edge
            Assert.InRange(spell.min.X - (panel.min.X + panel.size.X), 0f, 12f);
            // The precision of 0 rounds both centres to whole canvas units, so a difference of a
            // fraction may pass.
            Assert.Equal(beadsY, spellY, 0);
            Assert.True(bar.min.Y < 30f, $"bar {bar}");
            Assert.True(strip.activeInHierarchy);
            var s = R(strip);
            // The strip has to cover the bar's full height, from at or above its top to at or
            // below its bottom.
            Assert.True(s.min.Y <= bar.min.Y && s.min.Y + s.size.Y >= bar.min.Y + bar.size.Y);
        }
        AssertApart(new()
        {
            ("状态", panel),
            ("Tips", R(ui._UI_InGame_Tips._CG_前路不通)),
            ("暂停", R(m._Btn_暂停游戏)),
            ("Boss", bar),
            ("定身术", spell),
        });
    }

    /// <summary>
    /// Shared edges count as inside, unlike in Overlap, where they count as apart.
    /// </summary>
    static bool Inside((Vector2 min, Vector2 size) inner, (Vector2 min, Vector2 size) outer)
        => inner.min.X >= outer.min.X && inner.min.Y >= outer.min.Y
        && inner.min.X + inner.size.X <= outer.min.X + outer.size.X && inner.min.Y + inner.size.Y <= outer.min.Y + outer.size.Y;

    [Fact]
    public void Paper_panels_are_opaque_and_their_shade_has_no_hard_stripe()
    {
        var canvas = new RecordingCanvas();
        UiArt.纸面板(2f, 0.03f, 1f).Draw(canvas, new SpriteContext(Color.White, null, 0f));
        // Picks out the translucent, light triangles, which are the shade layers; the opaque paper
        // has alpha 1 and is left out. The list must not be empty, since Assert.All passes on an
        // empty one.
        var fills = canvas.Triangles.Where(t => t.Color.a < 1f && t.Color.r > 0.7f).ToList();
        Assert.Contains(canvas.Triangles, t => t.Color.Equals(InkPalette.纸));
        // the shade fades in thin layers: none of them is a step a reader sees as a line through the text
        Assert.NotEmpty(fills);
        Assert.All(fills, t => Assert.True(t.Color.a <= 0.1f, $"a shade layer of alpha {t.Color.a}"));
    }

    [Fact]
    public void The_death_and_victory_cards_hold_their_buttons_in_their_bottom_third()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var ui = rig.GM._UI_InGame;
        var die = ui.transform.FindDeep("PanelDie")!;
        var victory = ui._UI_InGame_得胜;
        var cards = new (Transform card, Component[] buttons)[]
        {
            (die.Find("面板")!, new Component[] { die.Find("复活")!.GetComponent<UIButton>()!, die.Find("放弃")!.GetComponent<UIButton>()! }),
            (victory.transform.Find("题签")!, new Component[] { victory._Btn_返回主页! }),
        };
        foreach (var (card, buttons) in cards)
        {
            var c = R(card.gameObject);
            foreach (var b in buttons)
            {
                var r = R(b);
                Assert.True(Inside(r, c), $"{b.gameObject.name} {r} is not inside {card.name} {c}");
                // What must reach the last third is the button's lower edge. On a card from 0 to
                // 300 with a button 40 high, the top may start at 300 * 2 / 3 - 40 = 160, which
                // puts the lower edge at 200.
                Assert.True(r.min.Y >= c.min.Y + c.size.Y * 2f / 3f - r.size.Y, $"{b.gameObject.name} is not on the card's bottom third");
            }
        }
    }

    [Fact]
    public void The_touch_controls_fade_out_for_the_keyboard_and_come_back_with_a_touch()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var touch = rig.GM._UI_InGame.transform.Find("UI_InGame_Main/触屏操作")!.gameObject.GetComponent<UIPanelGroup>()!;
        rig.Press(Key.J);
        rig.Seconds(0.5f);
        Assert.Equal(0f, touch.alpha);
        // An alpha of 0 alone would leave an invisible group that still catches the pointer, so
        // the raycast flag has to switch along with the fade.
        Assert.False(touch.blocksRaycasts);

        bool down = false;
        rig.Engine.Input.Injectors.Add(f => { if (down) { f.pointerHeld = true; f.pointer = new(640f, 300f); } });
        down = true; rig.Frames(1); down = false; rig.Frames(1);
        rig.Seconds(0.5f);
        Assert.Equal(1f, touch.alpha);
        Assert.True(touch.blocksRaycasts);
    }

    [Fact]
    public void Touching_the_play_buttons_reaches_the_hero_through_the_game_manager()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        rig.Seconds(0.5f);
        var m = rig.GM._UI_InGame._InGame_Main;
        Vector2 at = default;
        bool down = false;
        // The lambda captures the variables, not their values, so changing at moves the pointer on
        // the next frame. The position is converted from canvas to screen units on each run.
        rig.Engine.Input.Injectors.Add(f => { f.pointer = UISystem.CanvasToScreen(at); f.pointerHeld = down; });

        // The first touch shows the controls; the next one lands on the jump button.
        at = new(640f, 300f);
        down = true; rig.Frames(1); down = false; rig.Frames(1);
        rig.Seconds(0.5f);
        // The button is measured after the controls have come back, and the touch is aimed at its
        // centre.
        var (min, size) = m._MyBtn_跳跃!.rect.Rect;
        at = min + size / 2f;
        // The button's flag and the hero's state must both change within the single frame of the
        // press, and the flag must fall in the frame of the release.
        down = true; rig.Frames(1);
        Assert.True(m._MyBtn_跳跃._Is按下);
        Assert.Equal(StateType_Player.跳跃, rig.PC._FSM.currStateName);
        down = false; rig.Frames(1);
        Assert.False(m._MyBtn_跳跃._Is按下);
    }

    [Fact]
    public void The_death_panel_opens_centred_with_the_focus_on_revive()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        rig.GM.F_上香(false);
        rig.Frames(1);
        var die = rig.GM._UI_InGame.transform.Find("PanelDie")!;
        Assert.True(die.gameObject.activeSelf);
        var revive = die.Find("复活")!.gameObject.GetComponent<UIButton>()!;
        var giveUp = die.Find("放弃")!.gameObject.GetComponent<UIButton>()!;
        Assert.Same(revive, rig.Engine.UI.Focused);
        var (a, sa) = revive.rect.Rect;
        var (b, sb) = giveUp.rect.Rect;
        // The middle of the pair runs from the left edge of revive to the right edge of give up,
        // so revive has to be the left one. With revive starting at 440 and give up ending at 840,
        // the middle is 640.
        Assert.Equal(UISystem.CanvasSize.X / 2f, (a.X + b.X + sb.X) / 2f, 1);
        Assert.False(Overlap((a, sa), (b, sb)));
        // The keys reach the other answer.
        rig.Press(Key.Right);
        Assert.Same(giveUp, rig.Engine.UI.Focused);
    }
}
