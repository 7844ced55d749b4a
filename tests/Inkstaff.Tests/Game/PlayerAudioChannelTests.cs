/*
 * Covers how AudioManager's channels behave and whether the hero's clips are usable. The tests
 * start sounds through the manager, advance frames and then ask the rig's recorder what was played
 * and what is still sounding. Those are different questions: a restarted track counts as two plays
 * but one voice. Pausing goes through the static AudioSystem.pause, so a test that sets it must
 * clear it again.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerAudioChannelTests
{
    [Fact]
    public void Effects_overlap_music_restarts_and_only_effects_stop_in_the_pause()
    {
        using var rig = new PlayerTestRig();
        var am = AudioManager.Instance;
        var rec = rig.Audio;
        am.F_Play_SFX(GameSounds.轻击);
        am.F_Play_SFX(GameSounds.重击);
        rig.Frames(1);
        Assert.True(rec.IsSounding("_AudioS_SFX", "轻击"));
        Assert.True(rec.IsSounding("_AudioS_SFX", "重击"));

        am.F_Play_BGM(am._AudioC_苍岚_BGM);
        am.F_Play_BGM(am._AudioC_苍岚_BGM);
        rig.Frames(1);
        // Both calls are recorded as plays, but a single music voice remains, so the second call
        // replaced the first instead of layering over it.
        Assert.Equal(2, rec.Played.Count(p => p.Channel == "_AudioS_BGM" && p.Clip == "苍岚_BGM"));
        Assert.Single(rec.Sounding(), v => v.Channel == "_AudioS_BGM");

        am.F_Play_SFX(GameSounds.定身);
        am.F_Play_UI_点击();
        // The pause silences the effect channel while the music goes on. The effect is held rather
        // than cut, since it sounds again after the pause without being replayed.
        AudioSystem.pause = true;
        rig.Frames(1);
        Assert.True(rec.IsSounding("_AudioS_BGM", "苍岚_BGM"));
        Assert.False(rec.IsSounding("_AudioS_SFX", "定身"));
        AudioSystem.pause = false;
        rig.Frames(1);
        Assert.True(rec.IsSounding("_AudioS_SFX", "定身"));
    }

    [Fact]
    public void A_channel_copy_takes_the_effect_settings_lives_under_the_service_and_belongs_to_the_caller()
    {
        using var rig = new PlayerTestRig();
        var am = AudioManager.Instance;
        // Changed before the copy is made, so a copied volume of 0.4 must come from the effect
        // channel's current setting.
        am._AudioS_SFX.volume = 0.4f;
        var copy = am.F_GO_Play_SFX(am._AudioC_云宫迅音_战斗);
        Assert.Equal(0.4f, copy.volume);
        Assert.Same(am.transform, copy.transform.parent);
        Assert.Same(am._AudioC_云宫迅音_战斗, copy.clip);
        rig.Frames(1);
        Assert.Contains(rig.Audio.Sounding(), v => v.Clip == "云宫迅音_战斗");
        // The manager is the copy's parent, but the caller has to destroy it. Destroying the
        // object also ends its sound.
        GameObject.Destroy(copy.gameObject);
        rig.Frames(1);
        Assert.DoesNotContain(rig.Audio.Sounding(), v => v.Clip == "云宫迅音_战斗");
    }

    [Fact]
    public void Every_hero_clip_is_there_and_distinct()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        AudioClip?[] clips = [pc._AudioC_轻击, pc._AudioC_重击, pc._AudioC_定身, pc._AudioC_蓄力时, pc._AudioC_蓄力加豆子时, pc._AudioC_喝药时,
            pc._AudioC_升级, pc._AudioC_跳跃, pc._AudioC_完美闪避1, pc._AudioC_完美闪避2, pc._AudioC_死亡, pc._AudioC_力竭];
        // The null test comes first so that an unassigned clip fails the assertion instead of
        // throwing on length.
        Assert.All(clips, c => Assert.True(c != null && c.length > 0.05f));
        // Two fields holding a clip of the same name would make the distinct count fall below the
        // array's length.
        Assert.Equal(clips.Length, clips.Select(c => c!.name).Distinct().Count());
        // Each sounds at its kind's loudness (quiet kinds such as the gulps peak well below 0.5).
        Assert.All(clips, c => Assert.True(SoundLevels.Measure(SoundLevels.KindOf(c!), c!.samples, c.sampleRate) > SoundLevels.TargetDb(SoundLevels.KindOf(c!)) - SoundLevels.ToleranceDb, c!.name));
    }
}
