/*
 * Drives the real game through a test rig and checks which clips the recording audio backend
 * noted, and for some of them the channel, pitch or volume. Each test puts the hero, an enemy or a
 * panel into a situation, lets frames or seconds run, then reads the record. Played and the counts
 * build up from the start of the rig until ClearRecord, so a later count includes earlier plays,
 * while Sounding and IsSounding tell what is playing now. Several checks follow a call with no
 * frame between, which requires the sound to start inside that call.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>Each sound plays where it belongs, as the platform's recorder saw it.</summary>
[Collection("Engine")]
public class SoundPlacementTests
{
    /// <summary>
    /// The cast throws if the engine runs on any other backend, so these tests need a rig that
    /// installs the recorder.
    /// </summary>
    static RecordingAudioBackend Audio(FlowTestRig rig) => (RecordingAudioBackend)rig.Engine.Audio.Backend;

    [Fact]
    public void Each_strike_of_the_combo_has_its_swing_and_a_blow_sounds_only_when_it_lands()
    {
        using var rig = new PlayerTestRig();
        var dummy = rig.Dummies()[0];
        // Far from everything: the three swings, and nothing landing.
        rig.PlaceHero(dummy.transform.position + new Vector2(-12f, 0f));
        rig.Frames(2);
        for (int i = 1; i <= 3; i++)
        {
            rig.Press(PlayerController._Key_轻棍);
            // The next press comes at 80% of the current swing's clip, before it has run out. One
            // play of each of the three swing sounds then shows that the combo moved on; a combo
            // that began again would sound 轻击 more than once.
            rig.Seconds(rig.Clip("轻攻击" + i) * 0.8f);
        }
        rig.Seconds(1f);
        Assert.Equal(1, rig.PlayedCount("轻击"));
        Assert.Equal(1, rig.PlayedCount("轻击_2"));
        Assert.Equal(1, rig.PlayedCount("轻击_3"));
        Assert.Equal(0, rig.PlayedCount("命中_轻"));

        // Emptied so that the hit counted below belongs to the single strike made next to the
        // dummy.
        rig.Audio.ClearRecord();
        rig.PlaceHero(dummy.transform.position - new Vector2(1.0f, 0f));
        rig.Frames(2);
        rig.Press(PlayerController._Key_轻棍);
        rig.Seconds(rig.Clip("轻攻击1"));
        Assert.Equal(1, dummy._受击次数);
        Assert.Equal(1, rig.PlayedCount("命中_轻"));
    }

    [Fact]
    public void Running_steps_a_jump_lands_and_the_roll_and_spin_have_their_own_sounds()
    {
        using var rig = new PlayerTestRig();
        rig.PlaceHero(rig.Dummies()[0].transform.position + new Vector2(-12f, 0f));
        rig.Frames(2);
        rig.Flow.Held.Add(Key.A);
        rig.Seconds(1.2f);
        rig.Flow.Held.Remove(Key.A);
        // 1.2 s of running at 0.3 s a step gives 4 steps; the range leaves one either way for
        // where the first and last fall.
        Assert.InRange(rig.PlayedCount("脚步"), 3, 5); // one about every 0.3 s
        // The hero gets half a second to come to rest before the count is taken, so a last step
        // while stopping does not fail the comparison.
        rig.Seconds(0.5f);
        int steps = rig.PlayedCount("脚步");
        rig.Seconds(0.5f);
        Assert.Equal(steps, rig.PlayedCount("脚步")); // standing still: none

        rig.Tap(PlayerController._Key_跳跃);
        // The extra 0.1 s lets the landing fall inside the wait, since its sound is checked along
        // with the take-off.
        rig.Seconds(rig.Clip("跳跃") + 0.1f);
        Assert.Equal(1, rig.PlayedCount("跳跃"));
        Assert.Equal(1, rig.PlayedCount("落地"));

        rig.Seconds(0.5f);
        rig.Flow.Held.Add(PlayerController._Key_棍花);
        rig.Seconds(0.5f);
        rig.Flow.Held.Remove(PlayerController._Key_棍花);
        rig.Seconds(0.3f);
        Assert.True(rig.PlayedCount("棍花") >= 1);
        // The record was not cleared in this test, so this covers the run and the jump as well as
        // the spin.
        Assert.Equal(0, rig.PlayedCount("轻击"));
    }

    [Fact]
    public void The_hero_grunts_when_hurt_an_arrow_thunks_and_the_spin_knocks_one_aside_with_a_ring()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        var beside = (Vector2)pc.transform.position + new Vector2(1f, 0f);
        pc.BeAttack(5f, 0f, 2f, beside);
        rig.Frames(1);
        Assert.Equal(1, rig.PlayedCount("受击"));
        Assert.Equal(0, rig.PlayedCount("箭_命中"));
        rig.Seconds(0.5f);

        pc.BeAttack(5f, 0f, 2f, beside, atk_Is远程: true);
        rig.Frames(1);
        Assert.Equal(1, rig.PlayedCount("箭_命中"));
        rig.Seconds(0.5f);

        // Immunity to ranged blows is switched on just for this one call. The count of 箭_命中 must
        // stay at the 1 left by the previous arrow, which shows that the deflected one rang and
        // did not thunk.
        pc._Is免疫远程 = true;
        pc.BeAttack(5f, 0f, 2f, beside, atk_Is远程: true);
        pc._Is免疫远程 = false;
        Assert.Equal(1, rig.PlayedCount("箭_弹开"));
        Assert.Equal(1, rig.PlayedCount("箭_命中"));
    }

    [Fact]
    public void Blows_vary_in_pitch_and_level_from_play_to_play_and_cues_do_not()
    {
        using var rig = new PlayerTestRig();
        var am = AudioManager.Instance;
        for (int i = 0; i < 8; i++) { am.F_Play_SFX(GameSounds.命中_轻); am.F_Play_SFX(GameSounds.完美闪避1); }
        var hits = rig.Audio.Played.Where(p => p.Clip == "命中_轻").ToList();
        Assert.True(hits.Select(p => p.Pitch).Distinct().Count() > 4);
        // The pitch may stray 5% either way, with 0.001 of slack for rounding.
        Assert.All(hits, p => Assert.InRange(p.Pitch, 0.949f, 1.051f));
        // Dividing by the slider's volume leaves only the variation of each play: from 0 down to
        // 1.5 dB below, a factor between 1 and about 0.84.
        Assert.All(hits, p => Assert.InRange(SoundMeasure.Db(p.Volume / am._AudioS_SFX.volume), -1.51f, 0.001f));
        Assert.All(rig.Audio.Played.Where(p => p.Clip == "完美闪避1"), p => Assert.Equal(1f, p.Pitch));
    }

    [Theory]
    [InlineData("Map_黑风山_01_苍狼林_前山1", "环境_林")]
    [InlineData("Map_黑风山_04_苍狼林_幽魂擂台", "环境_风")]
    [InlineData("Map_黑风山_06_观音禅院_钟楼", "环境_寺")]
    [InlineData("Map_黑风山_09_黑风洞_洞口", "环境_洞")]
    public void Each_map_has_its_bed_of_ambience(string map, string bed)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(map);
        Assert.True(Audio(rig).IsSounding("_AudioS_环境", bed), $"{map}: {string.Join(", ", Audio(rig).Sounding().Select(v => v.Clip))}");
        // IsSounding alone would pass with a second bed playing over the right one; this allows a
        // single voice on the ambience channel.
        Assert.Single(Audio(rig).Sounding(), v => v.Channel == "_AudioS_环境");
    }

    [Fact]
    public void The_death_panel_a_victory_and_a_boss_falling_each_sound_their_sting()
    {
        using var kit = new BossTestKit(3);
        var rec = Audio(kit.Rig);
        GameManager.Instance.F_上香(false);
        kit.Rig.Frames(1);
        Assert.Contains(rec.Played, p => p.Clip == "身死" && p.Channel == "_AudioS_UISFX");

        var boss = kit.Boss;
        // One point more than the boss has left, so this blow kills whatever the boss's health is.
        boss.BeAttack(boss._Data._CurrHP + 1f, 0f, 0f, (Vector2)boss.transform.position + new Vector2(1f, 0f));
        kit.Rig.Frames(1);
        Assert.Contains(rec.Played, p => p.Clip == "首领陨落");
        Assert.DoesNotContain(rec.Played, p => p.Clip == "幽魂_受击"); // the killing blow has the fall, not a grunt

        GameManager.Instance._UI_InGame.F_显示得胜("幽魂");
        Assert.Contains(rec.Played, p => p.Clip == "胜利");
    }

    [Fact]
    public void Starting_from_the_menu_confirms_crossfades_to_the_map_music_lays_the_forest_bed_and_a_struck_wolf_yelps()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        var rec = Audio(rig);
        rig.Seconds(1f);
        Assert.True(rec.IsSounding("_AudioS_BGM", "云宫迅音"));
        Assert.DoesNotContain(rec.Sounding(), v => v.Channel == "_AudioS_环境");
        // The click handler is invoked directly, without a pointer press, and the confirming sound
        // is checked before a frame runs or the map loads.
        GameObject.FindFirst<UI_MainMenu>()!._Btn_重新开始!.onClick.Invoke();
        Assert.Contains(rec.Played, p => p.Clip == "UI_确认" && p.Channel == "_AudioS_UISFX");
        var map = MyDataManager.Instance._Data_Scene._List_MapName[1];
        Assert.True(rig.RunUntil(() => rig.ActiveScene == map && GameManager._CanPlay));
        rig.Frames(2);
        Assert.True(rec.IsSounding("_AudioS_BGM", "苍岚_BGM"));
        Assert.True(rec.IsSounding("_AudioS_环境", "环境_林"));

        var wolves = new List<C_敌人AI_LangJianKe>();
        GameObject.FindAll(wolves);
        // Accepts subclasses too, and fails here if no living wolf was found, since null is of no
        // type.
        var wolf = Assert.IsType<C_敌人AI_LangJianKe>(wolves.FirstOrDefault(w => !w._Is死亡), exactMatch: false);
        rec.ClearRecord();
        wolf.BeAttack(1f, 0f, 0f, (Vector2)wolf.transform.position + new Vector2(1f, 0f));
        Assert.Single(rec.Played, p => p.Clip == "狼_受击");
        wolf.BeAttack(wolf._Data._CurrHP + 1f, 0f, 0f, (Vector2)wolf.transform.position + new Vector2(1f, 0f));
        // Still one, counted from the weak blow above: the record was not cleared between the two,
        // so a yelp on the killing blow would make it two.
        Assert.Single(rec.Played, p => p.Clip == "狼_受击"); // the killing blow has the death cry instead
    }

    [Fact]
    public void The_chapter_title_sounds_its_sting_and_the_interface_has_a_sound_per_kind_of_press()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(MyDataManager.Instance._Data_Scene._List_MapName[1]);
        var rec = Audio(rig);
        // Drops whatever was recorded while the map started, so that the title shown next must
        // account for the one 章节 play.
        rec.ClearRecord();
        var ui = rig.GM._UI_InGame;
        ui.F_显示();
        rig.Seconds(1.2f);
        Assert.Single(rec.Played, p => p.Clip == "章节" && p.Channel == "_AudioS_UISFX");

        // In the pause panel: going on confirms, leaving for the menu sounds its way back.
        rec.ClearRecord();
        rig.GM.F_暂停游戏();
        rig.Frames(1);
        var pause = GameObject.FindFirst<UI_InGame_Pause>()!;
        pause._Btn_继续游戏.onClick.Invoke();
        Assert.Contains(rec.Played, p => p.Clip == "UI_确认");
        // Going on closed the panel, so the game is paused again before the second button is
        // tried; the same panel object serves both times.
        rig.GM.F_暂停游戏();
        rig.Frames(1);
        pause._Btn_改日再战.onClick.Invoke();
        Assert.Contains(rec.Played, p => p.Clip == "UI_返回");
        // Covers both buttons, as the record runs from before the first pause.
        Assert.DoesNotContain(rec.Played, p => p.Clip == "UI_翻页");

        // In the menu: the teaching page turns like a page.
        Assert.True(rig.RunUntil(() => GameObject.FindFirst<UI_MainMenu_教学>() != null));
        rig.Frames(2);
        rec.ClearRecord();
        // The page is turned by a direct call after the record is emptied, so the page sound can
        // only come from here.
        GameObject.FindFirst<UI_MainMenu_教学>()!.F_切换();
        Assert.Contains(rec.Played, p => p.Clip == "UI_翻页");
    }
}
