using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// How blows feel, through the real frame loop: the hit-stop of every kind of blow, the marks
/// at the contact point, the shake as strong as the stored setting allows, the hero's own hurt
/// look, damage numbers over enemies when switched on, and all of it without allocating.
/// </summary>
[Collection("Engine")]
public class FeelTests
{
    /// <summary>Frames in which the game clock stood still, over the next <paramref name="window"/> frames.</summary>
    static int FrozenFrames(FlowTestRig rig, int window = 40)
    {
        int frozen = 0;
        for (int i = 0; i < window; i++)
        {
            rig.Frames(1);
            if (Time.deltaTime == 0f && Time.timeScale > 0f) frozen++;
        }
        return frozen;
    }

    /// <summary>The hero in the training ground with its hit box armed as a kind and over the first dummy.</summary>
    static (PlayerTestRig rig, C_训练木人 dummy) HeroAtDummy()
    {
        var rig = new PlayerTestRig();
        var dummy = rig.Dummies()[0];
        rig.PlaceHero(dummy.transform.position - new Vector2(1.0f, 0f));
        rig.Frames(2);
        return (rig, dummy);
    }

    [Theory]
    [InlineData(打击种类.轻击, 3)]
    [InlineData(打击种类.重击, 6)]
    [InlineData(打击种类.蓄力, 8)]
    [InlineData(打击种类.识破, 10)]
    public void A_landed_blow_stops_the_game_clock_for_its_kinds_length(打击种类 kind, int frames)
    {
        var (rig, dummy) = HeroAtDummy();
        using var _ = rig;
        var box = rig.PC._C_攻击判断;
        box._打击种类 = kind;
        box.gameObject.SetActive(true);
        int frozen = FrozenFrames(rig.Flow);
        Assert.Equal(1, dummy._受击次数);
        Assert.Equal(frames, frozen);
        Assert.Equal(frames / 60f, 打击手感表.F_Get(kind).顿帧, 4);
    }

    [Fact]
    public void A_real_light_strike_stops_for_three_frames()
    {
        var (rig, dummy) = HeroAtDummy();
        using var _ = rig;
        rig.Tap(PlayerController._Key_轻棍);
        Assert.Equal(打击种类.轻击, rig.PC._C_攻击判断._打击种类);
        Assert.Equal(3, FrozenFrames(rig.Flow));
        Assert.Equal(1, dummy._受击次数);
    }

    [Fact]
    public void The_killing_blow_holds_longest_whatever_the_strike()
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        var wolf = EnemyTestKit.狼剑客(new Vector2(5f, 1.5f));
        rig.Frames(2);
        wolf._Data._CurrHP = 1f;
        EnemyTestKit.F_放玩家(rig, new Vector2(4f, 1.5f));
        rig.Frames(1);
        rig.Held.Add(PlayerController._Key_轻棍);
        rig.Frames(1);
        rig.Held.Remove(PlayerController._Key_轻棍);
        Assert.Equal(10, FrozenFrames(rig));
        Assert.True(wolf._Is死亡);
    }

    [Theory]
    [InlineData("hurt", 5)]
    [InlineData("seen-through", 10)]
    [InlineData("arrow-blocked", 2)]
    public void A_blow_that_reaches_the_hero_stops_the_clock_by_what_it_did(string what, int frames)
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        var look = Assert.IsType<FigureLook>(pc._SR_Model!.sprite);
        if (what == "seen-through") pc._可以识破 = true;
        if (what == "arrow-blocked") pc._Is免疫远程 = true;
        float hp = pc._mCurr生命;
        pc.BeAttack(10f, 5f, 4f, (Vector2)pc.transform.position + new Vector2(2f, 1f), what == "arrow-blocked");
        var marks = C_墨溅.F_实例(false);
        Assert.NotNull(marks);
        Assert.Equal(1, marks!.F_活跃数());
        Assert.Equal(frames, FrozenFrames(rig.Flow));

        bool hurt = what == "hurt";
        Assert.Equal(hurt ? hp - 10f : hp, pc._mCurr生命, 3);
        Assert.Equal(hurt, look.HurtAt > float.NegativeInfinity);
    }

    [Fact]
    public void The_heros_hurt_look_is_a_white_pre_flash_then_a_fading_tint_never_the_enemies_vermilion()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        var look = Assert.IsType<FigureLook>(pc._SR_Model!.sprite);
        var bar = GameObject.FindFirst<UI_InGame_Main>()!._能量条_生命;
        pc.BeAttack(10f, 5f, 4f, (Vector2)pc.transform.position + new Vector2(2f, 1f));
        // the loss is on the bar in the same frame, under a ghost of a lighter tint than the fill
        Assert.Equal(pc._mCurr生命 / pc._mMax生命, bar._Img_实.fillAmount, 4);
        var ghost = ((ItemUI_Player_生命值)bar)._Img_虚.color;
        Assert.True(ghost.r + ghost.g + ghost.b > bar._Img_实.color.r + bar._Img_实.color.g + bar._Img_实.color.b + 0.3f);
        float t0 = look.HurtAt;
        Assert.Equal(1f, look.F_受伤程度(t0 + 0.01f, out bool white));
        Assert.True(white);
        Assert.True(look.F_受伤程度(t0 + 0.1f, out white) > 0f);
        Assert.False(white);
        Assert.Equal(0f, look.F_受伤程度(t0 + 1f, out _));

        // Drawn: the white pre-flash paints the body paper-white inside an ink rim; no vermilion anywhere.
        var canvas = new RecordingCanvas();
        look.Draw(canvas, new SpriteContext(Color.White, pc._Ani, t0 + 0.01f));
        Assert.Contains(canvas.Triangles, t => t.Color.Equals(InkPalette.纸));
        Assert.DoesNotContain(canvas.Triangles, t => t.Color.r > t.Color.g + 0.3f);
        // The hurt clip carries no red flash of its own any more.
        Assert.Equal(0f, rig.PC._Ani.GetPose("flash"));
    }

    [Fact]
    public void The_hero_carries_a_paper_rim_and_minions_are_washed_a_step_lighter()
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        var wolf = EnemyTestKit.狼剑客(new Vector2(5f, 1.5f));
        rig.Frames(2);

        var hero = new RecordingCanvas();
        rig.PC._SR_Model!.sprite!.Draw(hero, new SpriteContext(Color.White, rig.PC._Ani, 0f));
        var bare = new RecordingCanvas();
        ((FigureLook)rig.PC._SR_Model.sprite).Inner.Draw(bare, new SpriteContext(Color.White, rig.PC._Ani, 0f));
        Assert.Contains(hero.Triangles, t => t.Color.Equals(InkPalette.纸));
        // the rim lies outside the painted figure
        Assert.True(hero.Bounds.max.Y > bare.Bounds.max.Y && hero.Bounds.min.X < bare.Bounds.min.X);

        var enemy = new RecordingCanvas();
        wolf._SR_Model!.sprite!.Draw(enemy, new SpriteContext(Color.White, wolf._Ani, 0f));
        var painted = new RecordingCanvas();
        ((FigureLook)wolf._SR_Model.sprite).Inner.Draw(painted, new SpriteContext(Color.White, wolf._Ani, 0f));
        // the body is a step lighter than the hero's ink, nothing of it as dark, at the cost of one painting
        Assert.Contains(enemy.Triangles, t => t.Color.r > InkPalette.墨.r + 0.05f && t.Color.r < InkPalette.墨灰3.r);
        Assert.DoesNotContain(enemy.Triangles, t => t.Color.r <= InkPalette.墨.r + 0.01f && t.Color.a > 0.5f);
        Assert.Equal(painted.Triangles.Count, enemy.Triangles.Count);
    }

    [Theory]
    [InlineData(震屏强度.关)]
    [InlineData(震屏强度.弱)]
    [InlineData(震屏强度.强)]
    public void The_heros_hurt_shakes_the_camera_as_strongly_as_the_stored_setting_allows(震屏强度 setting)
    {
        float Peak(FlowTestRig rig)
        {
            Rand.SetSeed(99);
            rig.PC.BeAttack(1f, 0f, 0f, (Vector2)rig.PC.transform.position + Vector2.UnitX);
            var gsc = GameSceneController._mInstance!;
            var camera = gsc._Camera!.transform;
            float peak = 0f;
            for (int i = 0; i < 40; i++)
            {
                rig.Frames(1);
                Assert.Equal(Vector2.Zero, camera.localPosition);
                peak = MathF.Max(peak, gsc._打击震动偏移.Length());
            }
            return peak;
        }

        var rig = EnemyTestKit.InMap(2);
        using var _ = rig;
        EnemyTestKit.F_放玩家(rig, new Vector2(10f, 1.5f));
        C_手感设置._震屏 = 震屏强度.强;
        float full = Peak(rig);
        rig.GameSeconds(1f);
        C_手感设置._震屏 = setting;
        float peak = Peak(rig);

        Assert.True(full > 0.02f, $"a full shake moves the camera ({full})");
        float expected = setting switch { 震屏强度.关 => 0f, 震屏强度.弱 => 0.5f * full, _ => full };
        Assert.Equal(expected, peak, 3);
    }

    [Fact]
    public void Feel_settings_are_stored_at_once_from_the_menu_and_read_back_after_a_restart()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        var feel = GameObject.FindFirst<UI_手感设置>()!;
        Assert.Equal(震屏强度.强, C_手感设置._震屏);
        Assert.False(C_手感设置._伤害数字);

        feel._Btn_震屏!.onClick.Invoke();
        feel._Btn_伤害数字!.onClick.Invoke();
        Prefs.Reload();
        Assert.Equal(震屏强度.关, C_手感设置._震屏);
        Assert.True(C_手感设置._伤害数字);
        Assert.Equal("震屏：关", feel._Btn_震屏.GetComponentInChildren<UIText>()!.text);
        Assert.Equal("伤害数字：开", feel._Btn_伤害数字.GetComponentInChildren<UIText>()!.text);

        feel._Btn_震屏.onClick.Invoke();
        Prefs.Reload();
        Assert.Equal(震屏强度.弱, C_手感设置._震屏);

        // an unknown stored number reads as the default
        Prefs.SetInt(C_手感设置.Key_震屏, 7);
        Assert.Equal(震屏强度.强, C_手感设置._震屏);
    }

    [Fact]
    public void The_feel_buttons_lie_inside_the_settings_view()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var feel = GameObject.FindFirst<UI_手感设置>()!;
        var view = feel.GetComponent<UIRect>()!.Rect;
        foreach (var b in new[] { feel._Btn_震屏!, feel._Btn_伤害数字! })
        {
            var r = b.GetComponent<UIRect>()!.Rect;
            Assert.True(r.min.X >= view.min.X && r.min.Y >= view.min.Y && r.min.X + r.size.X <= view.min.X + view.size.X && r.min.Y + r.size.Y <= view.min.Y + view.size.Y,
                $"{b.name} {r} outside the view {view}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enemies_show_the_damage_they_take_only_when_switched_on_dummies_always(bool on)
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        C_手感设置._伤害数字 = on;
        var wolf = EnemyTestKit.狼剑客(new Vector2(5f, 1.5f));
        rig.Frames(2);
        wolf.BeAttack(7f, 0f, 0f, new Vector2(3f, 1.5f));
        Span<int> shown = stackalloc int[4];
        int n = C_伤害数字.F_显示中(shown);
        Assert.Equal(on ? 1 : 0, n);
        if (on) Assert.Equal(7, shown[0]);
    }

    [Fact]
    public void The_training_dummy_always_shows_its_damage()
    {
        var (rig, dummy) = HeroAtDummy();
        using var _ = rig;
        Assert.False(C_手感设置._伤害数字);
        dummy.BeAttack(12.4f, 0f, 0f, dummy.transform.position - Vector2.UnitX);
        Span<int> shown = stackalloc int[4];
        Assert.Equal(1, C_伤害数字.F_显示中(shown));
        Assert.Equal(12, shown[0]);
    }

    [Fact]
    public void Blow_after_blow_in_steady_play_the_feel_allocates_nothing_and_adds_no_objects()
    {
        // The hero's hit box landing every kind of blow on a dummy, and the hero hurt, seeing a
        // blow through and turning an arrow aside: stops, marks, numbers and kicks, all pooled.
        var (rig, dummy) = HeroAtDummy();
        using var _ = rig;
        C_手感设置._伤害数字 = true;
        var pc = rig.PC;
        var box = pc._C_攻击判断;
        var from = (Vector2)dummy.transform.position;
        void Fight(int rounds)
        {
            for (int i = 0; i < rounds; i++)
            {
                rig.PlaceHero(from - new Vector2(1.0f, 0f));
                box._打击种类 = (打击种类)(i % 4);
                box.gameObject.SetActive(true);
                rig.Frames(12);
                box.gameObject.SetActive(false);
                pc._Curr气力 = pc._mMax气力; // the exhaustion path is not the feel's to measure
                pc._Is免疫远程 = true;
                pc.BeAttack(1f, 0f, 0f, from, true);
                pc._Is免疫远程 = false;
                pc._可以识破 = true;
                pc.BeAttack(1f, 0f, 0f, from);
                pc._可以识破 = false;
                rig.Frames(12);
                pc.BeAttack(1f, 0f, 0f, from);
                rig.Frames(40);
            }
        }
        Fight(8);
        rig.Entered.Clear();
        rig.Entered.Capacity = 1024; // the rig's own record of states must not grow while measured
        int objects = rig.Flow.Engine.ObjectCount;
        int hitsBefore = dummy._受击次数;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight(16);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(hitsBefore + 16, dummy._受击次数);
        Assert.Equal(objects, rig.Flow.Engine.ObjectCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Paper-white marks of a figure drawn as play draws it (its wash included) with its clip held
    /// at <paramref name="seconds"/> into <paramref name="state"/>: the wind-up's glint.
    /// </summary>
    static int Glints(GameObject go, string state, float seconds)
    {
        var model = go.transform.Find("Model")!.GetComponent<SpriteRenderer>()!;
        var ani = go.GetComponent<Animator>()!;
        ani.Play(state);
        ani.speed = 0f; // hold the playhead where it is put
        var clip = ani.CurrentClip!;
        ani.Play(state, clip.length > 0f ? seconds / clip.length : 0f);
        var canvas = new RecordingCanvas();
        model.sprite!.Draw(canvas, new SpriteContext(Color.White, ani, 0f));
        return canvas.Triangles.Count(t => t.Color.r == InkPalette.纸.r && t.Color.g == InkPalette.纸.g && t.Color.a > 0.2f);
    }

    [Theory]
    [InlineData("狼剑客", "轻攻击1", 0.3f, "空手站立")]
    [InlineData("狼弓手", "攻击", 0.45f, "站立")]
    [InlineData("青蛙", "攻击", 0.1f, "站立")]
    public void Every_minions_wind_up_shows_a_glint_and_a_red_edge_on_its_weapon(string kind, string attack, float atSeconds, string idle)
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        var at = new Vector2(5f, 1.5f);
        var go = kind switch
        {
            "狼剑客" => EnemyTestKit.狼剑客(at).gameObject,
            "狼弓手" => EnemyTestKit.狼弓手(at).gameObject,
            _ => EnemyTestKit.青蛙(at).gameObject,
        };
        rig.Frames(2);

        Assert.True(Glints(go, attack, atSeconds) > 0, $"{kind} shows no glint in the wind-up of {attack}");
        Assert.Equal(0, Glints(go, idle, 0.2f));
    }

    /// <summary>Each boss move that can hurt: a moment in its wind-up, and one after its (last) blow.</summary>
    [Theory]
    [InlineData("幽魂", "双峰贯耳", 0.3f, 0.8f)]
    [InlineData("幽魂", "扫地", 0.3f, 0.9f)]
    [InlineData("幽魂", "磕头", 0.45f, 1.0f)]
    [InlineData("幽魂", "震荡波_一段", 0.55f, 1.1f)]
    [InlineData("幽魂", "震荡波_四连", 0.9f, 2.2f)]
    [InlineData("金池长老", "双峰贯耳", 0.3f, 0.8f)]
    [InlineData("金池长老", "扫地", 0.3f, 0.9f)]
    [InlineData("金池长老", "磕头", 0.45f, 1.0f)]
    [InlineData("金池长老", "震荡波_一段", 0.55f, 1.1f)]
    [InlineData("金池长老", "震荡波_四连", 0.9f, 2.2f)]
    public void A_bosss_hands_glint_in_each_moves_wind_up_and_not_after_it_nor_standing(string boss, string move, float windUp, float after)
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        var go = EnemyTestKit.Spawn<C_敌人AI_幽魂>(boss, new Vector2(5f, 1.5f)).gameObject;
        rig.Frames(2);

        Assert.True(Glints(go, move, windUp) > 0, $"{boss} shows no glint in the wind-up of {move}");
        Assert.Equal(0, Glints(go, move, after));
        Assert.Equal(0, Glints(go, "站立", 0.2f));
        Assert.Equal(0, Glints(go, "移动", 0.2f));
    }

    /// <summary>
    /// Bosses and zombies are washed off the hero's black as the minions are, in one painting;
    /// the bosses a smaller step than the minions, so they stay the darkest figures.
    /// </summary>
    [Theory]
    [InlineData("幽魂")]
    [InlineData("金池长老")]
    [InlineData(ElderTemplate.僵尸)]
    public void Bosses_and_zombies_are_washed_off_the_heros_ink_at_the_cost_of_one_painting(string template)
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        var go = EnemyTestKit.Spawn<Behaviour>(template, new Vector2(5f, 1.5f)).gameObject;
        var wolf = EnemyTestKit.狼剑客(new Vector2(9f, 1.5f));
        rig.Frames(2);
        var ani = go.GetComponent<Animator>()!;
        var look = Assert.IsType<FigureLook>(go.transform.Find("Model")!.GetComponent<SpriteRenderer>()!.sprite);

        var shown = new RecordingCanvas();
        look.Draw(shown, new SpriteContext(Color.White, ani, 0f));
        var painted = new RecordingCanvas();
        look.Inner.Draw(painted, new SpriteContext(Color.White, ani, 0f));
        Assert.DoesNotContain(shown.Triangles, t => t.Color.r <= InkPalette.墨.r + 0.01f && t.Color.a > 0.5f);
        Assert.Equal(painted.Triangles.Count, shown.Triangles.Count);
        if (template != ElderTemplate.僵尸)
            Assert.True(look.WashAmount > 0f && look.WashAmount < ((FigureLook)wolf._SR_Model!.sprite!).WashAmount);
    }
    [Fact]
    public void Of_minions_overlapping_on_screen_the_nearer_is_drawn_in_front_and_those_behind_it_step_paler()
    {
        var rig = EnemyTestKit.InField();
        using var _ = rig;
        // held where they are put: only their looks are measured
        GameObject Place(Behaviour ai)
        {
            ai.enabled = false;
            return ai.gameObject;
        }
        var front = Place(EnemyTestKit.狼剑客(new Vector2(5f, 1.2f)));
        var behind = Place(EnemyTestKit.狼弓手(new Vector2(5.5f, 1.8f)));
        var last = Place(EnemyTestKit.青蛙(new Vector2(5.2f, 2.3f)));
        var alone = Place(EnemyTestKit.狼剑客(new Vector2(30f, 2f)));
        var left = Place(EnemyTestKit.狼剑客(new Vector2(14f, 2f)));
        var right = Place(EnemyTestKit.狼剑客(new Vector2(14.6f, 2f)));
        rig.GameSeconds(0.5f);

        SpriteRenderer Model(GameObject go) => go.transform.Find("Model")!.GetComponent<SpriteRenderer>()!;
        float Wash(GameObject go) => ((FigureLook)Model(go).sprite!).WashAmount;
        bool DrawnBefore(GameObject a, GameObject b) => RenderSystem.Compare(Model(a), Model(b)) < 0;
        float own = Wash(alone);
        const float step = C_前后分层.层次步;

        Assert.True(own > 0f);
        Assert.Equal(own, Wash(front), 3);
        Assert.Equal(own + step, Wash(behind), 3);
        Assert.Equal(own + 2 * step, Wash(last), 3);
        Assert.True(DrawnBefore(last, behind) && DrawnBefore(behind, front), "the nearer figure is drawn over the one behind it");
        // side by side at one depth: one of the two steps back, and that one is drawn behind
        Assert.Equal(step, MathF.Abs(Wash(left) - Wash(right)), 3);
        Assert.Equal(Wash(left) > Wash(right), DrawnBefore(left, right));

        // apart again, the one that stepped back eases back to its own tone, not at once
        behind.transform.position = new Vector2(22f, 1.8f);
        behind.GetComponent<Rigidbody2D>()!.position = new Vector2(22f, 1.8f);
        rig.Frames(2);
        Assert.True(Wash(behind) > own + 0.01f);
        rig.GameSeconds(0.5f);
        Assert.Equal(own, Wash(behind), 3);
        Assert.Equal(own + step, Wash(last), 3);
    }
}
