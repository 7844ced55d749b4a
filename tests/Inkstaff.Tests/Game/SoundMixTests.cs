using Inkstaff.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.Game;

/// <summary>The mix as the player hears it: the real channels, their gains, the voice caps and the limiter.</summary>
[Collection("Engine")]
public class SoundMixTests(ITestOutputHelper output)
{
    [Fact]
    public void The_loudest_moment_of_a_fight_stays_below_full_scale_with_the_sliders_up()
    {
        using var rig = new PlayerTestRig();
        var am = AudioManager.Instance;
        am._AudioS_BGM.volume = 1f;
        am._AudioS_SFX.volume = 1f;
        rig.Audio.Mixing = true;
        am.F_Play_BGM(am._AudioC_云宫迅音_战斗);
        float worstIn = 0f, worstOut = 0f;
        // Blows land at many moments of the boss music, each time a heavy hit, the boss's strike,
        // a slash, the charged release and three bells struck a few frames apart, with the
        // hit landing twice more on the crowd (over the voice cap).
        for (int moment = 0; moment < 12; moment++)
        {
            rig.Seconds(0.61f);
            rig.Audio.Limiter.ResetPeaks();
            for (int i = 0; i < 4; i++) am.F_Play_SFX(GameSounds.命中_重);
            am.F_Play_SFX(BossSounds.攻击音效1);
            am.F_Play_SFX(WolfSwordsmanSounds.刀狼砍击);
            am.F_Play_SFX(GameSounds.蓄力时);
            for (int b = 0; b < 3; b++) { am.F_Play_SFX(WorldSounds.敲钟); rig.Frames(4); }
            rig.Frames(30);
            worstIn = Math.Max(worstIn, rig.Audio.Limiter.PeakIn);
            worstOut = Math.Max(worstOut, rig.Audio.Limiter.PeakOut);
            Assert.True(Flow(rig).Audio.VoicesOf(GameSounds.命中_重) <= GameSounds.命中_重.maxVoices);
        }
        output.WriteLine($"sum before the limiter {SoundMeasure.Db(worstIn):0.0} dBFS, after {SoundMeasure.Db(worstOut):0.0} dBFS");
        Assert.True(worstIn > SoftLimiter.Threshold, "the moment was meant to be loud enough to need the limiter");
        Assert.True(worstOut < 1f && worstOut <= SoftLimiter.Ceiling + 1e-6f, $"out {worstOut}");
    }

    [Fact]
    public void Music_sits_well_below_the_effects_in_the_mix()
    {
        using var rig = new PlayerTestRig();
        var am = AudioManager.Instance;
        am.F_Play_BGM(am._AudioC_苍岚_BGM);
        rig.Seconds(AudioManager.淡入时长 + 0.1f); // risen to its level
        am.F_Play_SFX(GameSounds.命中_轻);
        var music = rig.Audio.Sounding().Single(v => v.Channel == "_AudioS_BGM");
        var hit = rig.Audio.Played.Last(p => p.Clip == "命中_轻");
        float musicDb = SoundLevels.TargetDb(SoundKind.Music) + SoundMeasure.Db(music.Volume);
        float hitDb = SoundLevels.TargetDb(SoundKind.Impact) + SoundMeasure.Db(hit.Volume);
        Assert.True(hitDb - musicDb >= 12f, $"music {musicDb:0.0} dB against the light hit {hitDb:0.0} dB");
        // The cues a player acts on stand above the music too.
        Assert.True(SoundLevels.TargetDb(SoundKind.Cue) - musicDb >= 9f);
    }

    [Fact]
    public void A_new_piece_fades_in_while_the_one_it_replaces_fades_out()
    {
        using var rig = new PlayerTestRig();
        var am = AudioManager.Instance;
        am.F_Play_BGM(am._AudioC_苍岚_BGM);
        rig.Frames(1);
        var first = rig.Audio.Sounding().Single(v => v.Channel == "_AudioS_BGM");
        Assert.True(first.Volume < 0.1f * SoundLevels.MusicGain, "a piece starts from silence, not with a step");
        rig.Seconds(2f);
        Assert.Equal(SoundLevels.MusicGain * am._AudioS_BGM.volume, rig.Audio.Sounding().Single(v => v.Channel == "_AudioS_BGM").Volume, 3);

        am.F_Play_BGM(am._AudioC_云宫迅音_战斗);
        rig.Seconds(0.5f);
        var old = rig.Audio.Sounding().Single(v => v.Channel == "_AudioS_BGM_淡出");
        var now = rig.Audio.Sounding().Single(v => v.Channel == "_AudioS_BGM");
        Assert.Equal("苍岚_BGM", old.Clip);
        Assert.True(old.Position > 2f, "the old piece goes on where it was while it fades");
        Assert.InRange(old.Volume, 0.05f * SoundLevels.MusicGain, 0.9f * SoundLevels.MusicGain);
        Assert.Equal("云宫迅音_战斗", now.Clip);
        Assert.InRange(now.Volume, 0.05f * SoundLevels.MusicGain, 0.95f * SoundLevels.MusicGain);

        AudioSystem.pause = true; // the fades run on through the pause panel
        rig.Seconds(AudioManager.淡出时长);
        AudioSystem.pause = false;
        Assert.DoesNotContain(rig.Audio.Sounding(), v => v.Channel == "_AudioS_BGM_淡出");
        Assert.Equal(SoundLevels.MusicGain * am._AudioS_BGM.volume, rig.Audio.Sounding().Single(v => v.Channel == "_AudioS_BGM").Volume, 3);
    }

    static Engine Flow(PlayerTestRig rig) => rig.Flow.Engine;
}
