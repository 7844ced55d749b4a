/*
 * Checks the sound path without a device: sources play through the engine into a
 * RecordingAudioBackend, which notes each started voice and can mix what sounds through a
 * SoftLimiter. Tests start clips, step frames of 1/60 s and read the recorder's voices, peaks and
 * mixed samples. The limiter, the sound measures and the WAV encoder are also called directly on
 * arrays made here. At 44100 samples a second one frame is 735 samples, on which several expected
 * values rest.
 */
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class AudioMixTests : IDisposable
{
    readonly Engine engine = new(new HeadlessBackend());
    /// <summary>
    /// The cast holds because a HeadlessBackend made without an audio argument brings a recording
    /// one; with another backend it would throw.
    /// </summary>
    RecordingAudioBackend Recorder => (RecordingAudioBackend)engine.Audio.Backend;

    public void Dispose() => engine.Dispose();

    void Frames(int n) { for (int i = 0; i < n; i++) engine.RunFrame(1f / 60f); }

    /// <summary>
    /// Each sine starts at phase 0 and its length is cut to whole samples. The phase at the start
    /// decides how two clips add up and whether one joins itself at the loop point.
    /// </summary>
    static AudioClip Sine(string name, float seconds, float amp, float hz = 440f, int maxVoices = AudioClip.DefaultMaxVoices)
    {
        var s = new float[(int)(seconds * 44100)];
        for (int i = 0; i < s.Length; i++) s[i] = amp * MathF.Sin(2f * MathF.PI * hz * i / 44100f);
        return new AudioClip(name, s) { maxVoices = maxVoices };
    }

    static AudioSource Channel(string name) => new GameObject(name).AddComponent<AudioSource>();

    [Fact]
    public void The_limiter_passes_quiet_sums_untouched_and_keeps_loud_ones_below_its_ceiling()
    {
        var quiet = new float[4410];
        for (int i = 0; i < quiet.Length; i++) quiet[i] = 0.5f * MathF.Sin(i * 0.05f);
        // Process works in place, so the comparison needs a copy taken before.
        var copy = quiet.ToArray();
        var l = new SoftLimiter(44100);
        l.Process(quiet, 1);
        Assert.Equal(copy, quiet);

        var loud = new float[8820];
        // The sign flips on each sample and the size swells up to 3.5, far over full scale.
        for (int i = 0; i < loud.Length; i++) loud[i] = (i % 2 == 0 ? 1 : -1) * 3.5f * MathF.Abs(MathF.Sin(i * 0.01f));
        // One bad sample must come out finite and must not spoil the peaks: a NaN in PeakIn would
        // fail the comparison below.
        loud[100] = float.NaN;
        l.Process(loud, 2);
        Assert.True(l.PeakIn > 3f);
        Assert.True(l.PeakOut <= SoftLimiter.Ceiling + 1e-6f, $"out {l.PeakOut}");
        Assert.True(l.PeakOut > SoftLimiter.Threshold);
        Assert.All(loud, v => Assert.True(float.IsFinite(v)));
        Assert.True(SoftLimiter.Curve(100f) <= SoftLimiter.Ceiling + 1e-6f);
        Assert.Equal(0.3f, SoftLimiter.Curve(0.3f));
    }

    [Fact]
    public void The_recorder_mixes_what_sounds_through_the_limiter()
    {
        Recorder.Mixing = true;
        Recorder.KeepMix = true;
        var sfx = Channel("SFX");
        var a = Sine("a", 1f, 0.6f, 440f);
        var b = Sine("b", 1f, 0.6f, 440f);
        sfx.PlayOneShot(a);
        Frames(6);
        Assert.InRange(Recorder.Limiter.PeakOut, 0.55f, 0.61f); // one voice: below the threshold, untouched

        // Six frames are 0.1 s, or 44 whole cycles of 440 Hz, so the second sine lines up with the
        // first and the sum reaches 1.2.
        sfx.PlayOneShot(b); // in phase a few frames later: their sum would pass full scale
        Frames(30);
        Assert.True(Recorder.Limiter.PeakIn > 1f, $"in {Recorder.Limiter.PeakIn}");
        Assert.True(Recorder.Limiter.PeakOut < SoftLimiter.Ceiling);
        // 36 frames of 735 samples each, give or take two for rounding.
        Assert.InRange(Recorder.Mixed.Count, 36 * 735 - 2, 36 * 735 + 2);

        sfx.volume = 0f;
        // The peaks keep the largest value so far, so the loud part must be cleared to see the
        // silence. Both one-second clips are still running at this point: the zero comes from the
        // volume.
        Recorder.Limiter.ResetPeaks();
        Frames(2);
        Assert.Equal(0f, Recorder.Limiter.PeakIn);
    }

    [Fact]
    public void A_clip_at_its_voice_cap_gives_up_its_oldest_voice()
    {
        var sfx = Channel("SFX");
        var hit = Sine("hit", 1f, 0.3f, maxVoices: 2);
        var other = Sine("other", 1f, 0.3f);
        sfx.PlayOneShot(hit);
        Frames(1);
        sfx.PlayOneShot(hit);
        sfx.PlayOneShot(other);
        Frames(1);
        // The third start of a clip limited to two voices. The first voice is two frames old, the
        // second one frame, so positions below 1.5 frames prove which one was dropped. "other" has
        // its own cap and keeps its voice.
        sfx.PlayOneShot(hit);
        Assert.Equal(2, engine.Audio.VoicesOf(hit));
        Assert.Equal(1, engine.Audio.VoicesOf(other));
        var held = Recorder.Sounding().FindAll(v => v.Clip == "hit");
        Assert.Equal(2, held.Count);
        Assert.All(held, v => Assert.True(v.Position < 1.5f / 60f)); // the first, oldest voice went
    }

    [Fact]
    public void Channel_gain_sits_under_the_players_volume_and_pitch_is_recorded_and_speeds_the_voice()
    {
        var bgm = Channel("BGM");
        bgm.gain = 0.5f;
        bgm.volume = 0.8f;
        bgm.PlayOneShot(Sine("tune", 1f, 0.5f), 1f, 2f);
        var p = Assert.Single(Recorder.Played);
        // 0.8 of volume times 0.5 of gain.
        Assert.Equal(0.4f, p.Volume, 4);
        Assert.Equal(2f, p.Pitch);
        bgm.gain = 0.25f;
        // A new gain reaches the voice already sounding: 0.8 * 0.25 = 0.2.
        Assert.Equal(0.2f, Recorder.Sounding()[0].Volume, 4);
        Frames(35); // twice as fast: a one-second clip is over in half a second
        Assert.Empty(Recorder.Sounding());

        bgm.PlayOneShot(Sine("tune2", 1f, 0.5f), 1f, float.NaN);
        // A pitch that is not a number is replaced by 1, normal speed.
        Assert.Equal(1f, Recorder.Played[^1].Pitch);
        var copy = Channel("copy");
        copy.CopySettings(bgm);
        Assert.Equal(0.25f, copy.gain);
    }

    [Fact]
    public void Measures_read_level_offset_seam_and_band()
    {
        var sine = Sine("s", 1f, 1f, 1000f).samples;
        // A full-scale sine at 1000 Hz reads as about 0 dB on both meters.
        Assert.InRange(SoundMeasure.MomentaryDb(sine, 44100), -0.3f, 0.1f);
        Assert.InRange(SoundMeasure.IntegratedDb(sine, 44100), -0.3f, 0.1f);
        var rumble = Sine("r", 1f, 1f, 50f).samples;
        Assert.True(SoundMeasure.MomentaryDb(rumble, 44100) < -15f); // what a small speaker loses
        Assert.True(SoundMeasure.ShareAbove(sine, 44100, 250f) > 0.95f);
        Assert.True(SoundMeasure.ShareAbove(rumble, 44100, 250f) < 0.05f);
        Assert.Equal(0f, SoundMeasure.Dc(new float[] { 0.5f, -0.5f }));
        // The offset is the mean of the samples: (0.5 + 0) / 2 = 0.25.
        Assert.Equal(0.25f, SoundMeasure.Dc(new float[] { 0.5f, 0f }));

        // 1000 Hz fits 1 s exactly: the seam bends no more than any other sample; a cut-off one does.
        Assert.True(SoundMeasure.SeamStep(sine) <= SoundMeasure.LargestBend(sine) * 1.01f);
        // One cycle is 44.1 samples, so dropping 11 takes off about a quarter: the clip now ends
        // near -1 and jumps to 0 when it loops.
        var cut = sine[..(sine.Length - 11)];
        Assert.True(SoundMeasure.SeamStep(cut) > SoundMeasure.LargestBend(cut) * 3f);
    }

    [Fact]
    public void A_wav_file_holds_the_clip_as_sixteen_bit_samples()
    {
        var bytes = WavFile.Encode([0f, 1f, -1f, 0.5f, 2f], 22050);
        // Five samples of two bytes each follow the header.
        Assert.Equal(WavFile.HeaderSize + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(bytes, 48));
        // 0.5 * 32767 = 16383.5, rounded up to 16384. The last input, 2, is clamped to full scale
        // instead of wrapping round to a negative number.
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 50));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 52));
    }
}
