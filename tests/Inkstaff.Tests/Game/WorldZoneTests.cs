/*
 * Places zone objects from their templates in an emptied training ground, moves bodies into and
 * out of them, and checks the counts, colours, log lines and record that result. Each test builds
 * its own WorldTestRig, and whatever a zone reads on load, such as a record flag or a configured
 * field, is set before the frame that runs its Start. MoveHero and Move then run two frames, so
 * the physics has seen an entry or exit before the next check. The longer waits let a fade or
 * delay finish, or stop partway to show that it takes time.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>Road-closed zones, foreground fades, the temple door, boss spawners and tutorial triggers.</summary>
[Collection("Engine")]
public class WorldZoneTests
{
    // ---- foreground ----

    [Fact]
    public void Two_player_colliders_in_a_foreground_area_fade_it_once_and_bring_it_back_with_the_last_out()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_前景层", new Vector2(20f, 1.75f));
        rig.Frames(1);
        var fade = go.GetComponent<C_前景层>()!;
        Assert.NotEmpty(fade._List_SR_图层);
        float Alpha() => fade._List_SR_图层[0].color.a;
        Assert.All(fade._List_SR_图层, sr => Assert.Equal(Color.White, sr.color));

        // The second body starts ten units away, outside the area, so the first count of 1 comes
        // from the hero alone.
        var second = rig.Body("Player", new Vector2(10f, 1.6f));
        rig.MoveHero(new Vector2(20f, 1.6f));
        rig.Seconds(0.3f);
        Assert.Equal(1, fade.Count);
        Assert.Equal(0.4f, Alpha(), 3);

        // The second entry raises the count but must leave the alpha at 0.4: the fade does not
        // stack.
        rig.Move(second, new Vector2(20.5f, 1.6f));
        rig.Seconds(0.3f);
        Assert.Equal(2, fade.Count);
        Assert.Equal(0.4f, Alpha(), 3);

        // One collider is still inside, so the hero's exit lowers the count to 1 and must not
        // bring the layers back.
        rig.MoveHero(new Vector2(28f, 1.6f));
        rig.Seconds(0.3f);
        Assert.Equal(1, fade.Count);
        Assert.Equal(0.4f, Alpha(), 3);

        rig.Move(second, new Vector2(10f, 1.6f));
        Assert.Equal(0, fade.Count);
        // The last exit starts the return. After 0.1 s the alpha must lie strictly between 0.4 and
        // 1, which an instant switch would fail; another 0.2 s completes it.
        rig.Seconds(0.1f);
        Assert.InRange(Alpha(), 0.41f, 0.99f);
        rig.Seconds(0.2f);
        Assert.Equal(1f, Alpha(), 3);
    }

    [Fact]
    public void An_enemy_behind_a_foreground_piece_fades_it_too_its_sight_area_alone_does_not()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_前景层", new Vector2(20f, 1.75f));
        rig.Frames(1);
        var fade = go.GetComponent<C_前景层>()!;
        float Alpha() => fade._List_SR_图层[0].color.a;

        // a swordsman whose wide sight area reaches the piece while its body stands clear
        var wolf = EnemyTestKit.狼剑客(new Vector2(25f, 1.6f));
        // With its component disabled the swordsman does not walk off or chase, so only the test
        // moves it. Its body still counts, as the move below shows.
        wolf.enabled = false;
        rig.Seconds(0.3f);
        Assert.Equal(0, fade._敌人数);
        Assert.Equal(1f, Alpha(), 3);

        rig.Move(wolf.gameObject, new Vector2(20.3f, 1.6f));
        rig.Seconds(0.3f);
        Assert.Equal(1, fade._敌人数);
        Assert.Equal(0.4f, Alpha(), 3);
        // the hero joining and leaving keeps it faded while the enemy stays
        rig.MoveHero(new Vector2(20f, 1.6f));
        rig.Seconds(0.3f);
        // The hero's exit must not restore the piece by itself, because the enemy, held in a count
        // of its own, is still behind it.
        rig.MoveHero(new Vector2(30f, 1.6f));
        rig.Seconds(0.3f);
        Assert.Equal(0.4f, Alpha(), 3);

        // it falls there: its body leaves the world and the piece comes back
        GameObject.Destroy(wolf.gameObject);
        // The enemy never walks out, so the count has to drop through the removal of its body;
        // otherwise the piece would stay faded for good.
        rig.Seconds(0.4f);
        Assert.Equal(0, fade._敌人数);
        Assert.Equal(1f, Alpha(), 3);
    }

    // ---- road closed ----

    [Fact]
    public void The_road_closed_zone_shows_its_tip_to_the_hero_and_hides_it_when_the_hero_turns_back()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_前路不通", new Vector2(20f, 1.75f), g => g.GetComponent<C_前路不通>()!._前路不通提示 = "山路已断");
        rig.Frames(1);
        var tips = GameObject.FindFirst<UI_InGame_Tips>();
        Assert.NotNull(tips);
        rig.MoveHero(new Vector2(20f, 1.6f));
        rig.Seconds(0.6f);
        Assert.Equal("山路已断", tips!._Text_前路不通.text);
        Assert.Equal(1f, tips._CG_前路不通.alpha, 2);
        rig.MoveHero(new Vector2(26f, 1.6f));
        rig.Seconds(0.6f);
        Assert.Equal(0f, tips._CG_前路不通.alpha, 2);
        // An instance made without a template shows the field's default text, which the placed
        // zone above replaced with its own.
        Assert.Equal("前路不通！", new C_前路不通()._前路不通提示);
    }

    // ---- the old temple door ----

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    public void The_temple_door_opens_on_load_only_when_every_bell_has_rung(bool a, bool b, bool c, bool open)
    {
        using var rig = new WorldTestRig();
        // The record is filled before the door is placed, since the door chooses its state on
        // load. One silent bell, first or last, is enough to keep it shut.
        rig.Record._钟1 = new[] { a, b, c };
        var door = rig.Place("C_旧观音禅院_门", new Vector2(20f, 1.75f)).GetComponent<C_旧观音禅院_门>()!;
        rig.Frames(2);
        Assert.Equal(open, door._GO_门打开!.activeSelf);
        Assert.Equal(!open, door._GO_门碰撞!.activeSelf);

        // shut, it bars the path across its whole depth; open, the hero walks through
        var hits = new List<Collider2D>();
        // Sums the solid colliders over three small probes across the path's depth. A shut door is
        // met once at each depth, giving 3, while an open one gives 0; triggers are left out
        // because they do not block.
        int solids = 0;
        foreach (var y in new[] { 0.5f, 1.75f, 3f })
        {
            hits.Clear();
            Physics2D.OverlapBoxAll(new Vector2(20f, y), new Vector2(0.2f, 0.2f), ~0, hits, includeTriggers: false);
            solids += hits.Count;
        }
        Assert.Equal(open ? 0 : 3, solids);
    }

    // ---- boss spawners ----

    [Fact]
    public void A_boss_spawner_places_its_boss_only_with_a_template_and_while_the_record_says_undefeated()
    {
        using var rig = new WorldTestRig();
        void Spawner(string name, string? template)
            => rig.Place("C_Boss生成器", new Vector2(25f, 1.8f), g =>
            {
                var s = g.GetComponent<C_Boss生成器>()!;
                s._BossName = name;
                s._BossTemplate = template == null ? null : Templates.Get(template);
            });

        // This boss is undefeated, as the last step shows by placing it, so the missing template
        // is the only reason nothing appears here.
        Spawner("幽魂", null);
        rig.Frames(1);
        Assert.True(rig.Flow.Logged("<<幽魂>>预制体不存在"));

        rig.Record._List_Name_Bool.Find(r => r._BossName == "金池长老")!._已击败 = true;
        Spawner("金池长老", "金池长老");
        // A valid template under a name the record does not hold: the lookup goes by name, and an
        // unknown name is refused with the same message as a defeated boss.
        Spawner("无名", "幽魂");
        rig.Frames(1);
        Assert.True(rig.Flow.Logged("<<金池长老>>已击败或不存在"));
        Assert.True(rig.Flow.Logged("<<无名>>已击败或不存在"));
        Assert.Null(GameObject.FindFirst<C_敌人AI_幽魂>());

        Spawner("幽魂", "幽魂");
        rig.Frames(1);
        var wight = GameObject.FindFirst<C_敌人AI_幽魂>();
        Assert.NotNull(wight);
        Assert.True(Vector2.Distance(new Vector2(25f, 1.8f), wight!.transform.position) < 1e-4f);
    }

    // ---- tutorial triggers ----

    static C_教程 Tutorial(WorldTestRig rig, Enum_教程类型 kind, float x = 20f)
    {
        // The kind is set while the template is built, ahead of the frame that runs Start, because
        // Start compares it with the record.
        var go = rig.Place("C_教程", new Vector2(x, 1.75f), g => g.GetComponent<C_教程>()!._Enum_教程类型 = kind);
        rig.Frames(1);
        return go.GetComponent<C_教程>()!;
    }

    [Fact]
    public void A_tutorial_entered_by_an_enemy_only_logs_and_the_hero_can_still_fire_it()
    {
        using var rig = new WorldTestRig();
        var t = Tutorial(rig, Enum_教程类型.场景1教程);
        Assert.NotNull(t._GO_土地);
        Assert.NotNull(t._GO_烟雾爆炸特效);

        var wolf = rig.Body("Enemy", new Vector2(10f, 1.6f));
        rig.Move(wolf, new Vector2(20f, 1.6f));
        // Compares the whole log, so any further line caused by the enemy's entry would fail the
        // test too.
        Assert.Equal(new[] { "C_教程<<collision<<Tag<<Enemy", "C_教程<<_已触发教程<<false" }, rig.Flow.Lines.ToArray());
        // Waits longer than the earth god's delayed exit takes once a tutorial fires, so a late
        // effect of the enemy's entry would show.
        rig.Seconds(1f);
        Assert.False(t._已触发教程);
        Assert.False(rig.Record._教程_场景1教程);
        Assert.True(t._GO_土地!.activeSelf);
        Assert.Equal(0, rig.Saves);

        rig.MoveHero(new Vector2(20f, 1.6f));
        Assert.True(rig.Flow.Logged("C_教程<<tag<<场景1教程"));
        Assert.True(rig.Flow.Logged("GameManager<<开始教程<<场景1教程"));
        Assert.True(t._已触发教程);
        Assert.True(rig.Record._教程_场景1教程);
        Assert.Equal(1, rig.Saves);

        // the conversation holds the game until it is read
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_Null_tutorial_sends_the_earth_god_off_in_smoke_saves_an_unchanged_record_and_is_back_on_the_next_load()
    {
        using var rig = new WorldTestRig();
        // Taken before the hero enters: Null has no flag in the record, so the save it triggers
        // must match this text exactly.
        var before = Json.Serialize(rig.Record);
        var t = Tutorial(rig, Enum_教程类型.Null);
        var god = t._GO_土地!;

        rig.MoveHero(new Vector2(20f, 1.6f));
        Assert.True(t._已触发教程);
        Assert.DoesNotContain(rig.Flow.Lines, l => l.StartsWith("GameManager<<开始教程"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(new[] { "DataInfo:" + before }, rig.Flow.Lines.Where(l => l.StartsWith("DataInfo:")).ToArray());

        // Brackets the delay: the earth god still stands 0.6 s after the hero's entry has been
        // seen, and 0.25 s later it is gone with the smoke in its place.
        rig.Seconds(0.6f);
        Assert.True(god.activeSelf);
        Assert.Null(GameObject.FindFirst<烟雾消散>());
        rig.Seconds(0.25f);
        Assert.False(god.activeSelf);
        var smoke = GameObject.FindFirst<烟雾消散>();
        Assert.NotNull(smoke);
        Assert.Equal(god.transform.position, smoke!.transform.position);
        rig.Seconds(1.2f);
        Assert.True(smoke.IsDestroyed);

        // the record keeps nothing for Null: the next load arms it again
        Assert.True(rig.Flow.Engine.Scenes.LoadNow(TrainingGround.SceneName));
        // Loading the scene again brings back the dummies and turret, so they are removed once
        // more.
        rig.Clear();
        var again = Tutorial(rig, Enum_教程类型.Null);
        Assert.True(again.gameObject.activeSelf);
        Assert.False(again._已触发教程);
        Assert.True(again._GO_土地!.activeSelf);
    }

    [Theory]
    [InlineData(Enum_教程类型.场景1教程)]
    [InlineData(Enum_教程类型.定身术教程)]
    public void A_tutorial_seen_in_the_record_is_gone_when_its_map_loads(Enum_教程类型 kind)
    {
        using var rig = new WorldTestRig();
        // Only the flag of the tested kind is set, so each case shows that the kind is matched to
        // its own flag.
        if (kind == Enum_教程类型.场景1教程) rig.Record._教程_场景1教程 = true;
        else rig.Record._教程_定身术教程 = true;
        var t = Tutorial(rig, kind);
        Assert.True(t._已触发教程);
        Assert.False(t.gameObject.activeSelf);
    }
}
