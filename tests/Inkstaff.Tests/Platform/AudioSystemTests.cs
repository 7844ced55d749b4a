/*
 * Checks how sound channels start, hold, mix and end their voices, with no sound device needed.
 * xUnit builds the class anew for each test, so each begins with its own engine over a headless
 * backend. A test plays clips on named channels, moves time by running frames of a sixtieth of a
 * second, then reads the voices still sounding or the recorder's logs of plays and events. The
 * allocation test puts a backend of its own behind a second engine, because the recorder's lists
 * would grow and count against it.
 */
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// tests here write the static AudioSystem.pause.
/// </summary>
[Collection("Engine")]
public sealed class AudioSystemTests : IDisposable
{
    readonly Engine engine = new(new HeadlessBackend());
    /// <summary>
    /// The cast holds for an engine whose HeadlessBackend was given no audio backend, as in the
    /// field above; an engine built over QuietBackend would fail it.
    /// </summary>
    RecordingAudioBackend Recorder => (RecordingAudioBackend)engine.Audio.Backend;

    public void Dispose() => engine.Dispose();

    void Frames(int n) { for (int i = 0; i < n; i++) engine.RunFrame(1f / 60f); }

    /// <summary>
    /// The length in seconds becomes a count of zero samples at 44100 a second, so 0.1 s gives 4410
    /// samples and lasts six frames.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    static AudioSource Channel(string name, bool ignorePause = false)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.ignoreListenerPause = ignorePause;
        return s;
    }

    /// <summary>
    /// Voices are matched by the name of the GameObject that holds the source, so two channels of
    /// the same name in one test would be mixed up.
    /// </summary>
    List<SoundingVoice> On(string channel) => Recorder.Sounding().FindAll(v => v.Channel == channel);

    [Fact]
    public void Play_replaces_the_channels_voice_and_restarts_music_from_its_start()
    {
        var bgm = Channel("BGM");
        bgm.loop = true;
        bgm.clip = Clip("menu", 2f);
        bgm.Play();
        // Thirty frames are half a second, so a position above 0.4 shows the music moved and makes
        // the return to 0 below meaningful.
        Frames(30);
        Assert.True(On("BGM")[0].Position > 0.4f);

        bgm.Play(); // the same clip again restarts it
        var voices = On("BGM");
        Assert.Single(voices);
        Assert.Equal(0f, voices[0].Position);

        bgm.clip = Clip("explore", 2f);
        bgm.Play();
        voices = On("BGM");
        Assert.Single(voices);
        Assert.Equal("explore", voices[0].Clip);
        Assert.True(voices[0].Loop);
        // Three plays leave two stops: the second Play ends the first menu voice and the third
        // ends the second. The clip loops, so no voice ends by itself.
        Assert.Equal(["menu", "menu", "explore"], Recorder.Played.Select(p => p.Clip));
        Assert.Equal(2, Recorder.Events.Count(e => e.Kind == AudioEventKind.Stop));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_played_clip_and_end_on_their_own()
    {
        var sfx = Channel("SFX");
        sfx.clip = Clip("wind", 1f);
        sfx.Play();
        sfx.PlayOneShot(Clip("hit", 0.1f));
        sfx.PlayOneShot(Clip("hit", 0.1f), 0.5f);
        sfx.Play(); // replacing the Play voice leaves the one-shots sounding

        // The names are sorted before comparing, so the test does not depend on the order in which
        // the backend lists its voices.
        Assert.Equal(["hit", "hit", "wind"], On("SFX").Select(v => v.Clip).Order());
        Assert.Equal([1f, 0.5f], Recorder.Played.Where(p => p.Clip == "hit").Select(p => p.Volume));
        Assert.All(Recorder.Played, p => Assert.Equal(0, p.Frame));

        // Twelve frames are 0.2 s: past the end of the 0.1 s hits, well inside the 1 s wind. The
        // 60 frames further down bring the total to 1.2 s and end the wind too.
        Frames(12);
        Assert.Equal(["wind"], On("SFX").Select(v => v.Clip));
        Assert.True(sfx.isPlaying);
        Assert.Equal(1, engine.Audio.VoiceCount);
        Frames(60);
        Assert.False(sfx.isPlaying);
        Assert.Equal(0, engine.Audio.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_Stop_ends_every_voice_of_the_channel()
    {
        var sfx = Channel("SFX");
        sfx.clip = Clip("loop", 0.1f);
        sfx.loop = true;
        sfx.Play();
        sfx.PlayOneShot(Clip("long", 5f));
        // One second is ten passes of the 0.1 s loop but only a fifth of the long one-shot, so
        // both must still sound.
        Frames(60);
        Assert.Equal(2, On("SFX").Count);

        sfx.Stop();
        Assert.Empty(On("SFX"));
        Assert.False(sfx.isPlaying);
        Frames(2);
        Assert.Equal(0, engine.Audio.VoiceCount);
    }

    [Fact]
    public void The_global_pause_holds_channels_that_do_not_ignore_it_and_they_resume_where_they_stood()
    {
        var bgm = Channel("BGM", ignorePause: true);
        var sfx = Channel("SFX");
        bgm.clip = Clip("music", 10f);
        bgm.Play();
        sfx.PlayOneShot(Clip("roar", 2f));
        Frames(10);

        AudioSystem.pause = true;
        Assert.True(engine.Audio.Paused);
        sfx.PlayOneShot(Clip("hit", 0.1f)); // started during the pause: held from the start
        var held = On("SFX");
        Assert.All(held, v => Assert.True(v.Paused));
        var roarAt = held.Single(v => v.Clip == "roar").Position;
        var musicAt = On("BGM")[0].Position;
        // Two seconds would carry the 2 s roar and the 0.1 s hit past their ends if they were not
        // held, while the ignoring music advances by about 2 s.
        Frames(120);

        Assert.False(On("BGM")[0].Paused);
        Assert.True(On("BGM")[0].Position > musicAt + 1.9f);
        Assert.Equal(roarAt, On("SFX").Single(v => v.Clip == "roar").Position);
        Assert.True(sfx.isPlaying); // a held voice still counts as playing

        AudioSystem.pause = false;
        Assert.All(On("SFX"), v => Assert.False(v.Paused));
        // Ten frames outlast the 0.1 s hit but leave the roar near 0.33 s, so the roar can still
        // be looked up.
        Frames(10);
        Assert.True(On("SFX").Single(v => v.Clip == "roar").Position > roarAt);
        // The two resumes are the roar and the hit; the hit gets one although it was started
        // during the pause.
        Assert.Equal(2, Recorder.Events.Count(e => e.Kind == AudioEventKind.Resume));
        Assert.DoesNotContain(Recorder.Events, e => e.Channel == "BGM" && e.Kind == AudioEventKind.Pause);
    }

    [Fact]
    public void Changing_ignoreListenerPause_during_the_pause_applies_at_once()
    {
        var ui = Channel("UISFX");
        ui.clip = Clip("click", 1f);
        ui.Play();
        // No frame runs between these changes and the checks, so the held state must follow from
        // the setters and not from the next tick.
        AudioSystem.pause = true;
        Assert.True(On("UISFX")[0].Paused);
        ui.ignoreListenerPause = true;
        Assert.False(On("UISFX")[0].Paused);
        ui.ignoreListenerPause = false;
        Assert.True(On("UISFX")[0].Paused);
    }

    [Fact]
    public void Volume_and_mute_apply_live_to_every_voice_of_the_channel()
    {
        var sfx = Channel("SFX");
        sfx.volume = 0.8f;
        sfx.clip = Clip("a", 1f);
        sfx.Play();
        sfx.PlayOneShot(Clip("b", 1f), 0.5f);
        // A one-shot's own scale multiplies the channel volume: 0.8 * 0.5 = 0.4. The scale is
        // kept, so a later channel volume of 0.5 gives 0.25.
        Assert.Equal([0.8f, 0.4f], Recorder.Played.Select(p => p.Volume));

        sfx.volume = 0.5f;
        Assert.Equal([0.5f, 0.25f], On("SFX").Select(v => v.Volume));
        sfx.mute = true;
        Assert.All(On("SFX"), v => Assert.Equal(0f, v.Volume));
        // Set while muted and beyond the range: the value is clamped to 1, and unmuting brings the
        // voices back at the new volume, 1 and 0.5, not the old one.
        sfx.volume = 2f;
        Assert.Equal(1f, sfx.volume);
        sfx.mute = false;
        Assert.Equal([1f, 0.5f], On("SFX").Select(v => v.Volume));
    }

    [Fact]
    public void Destroying_or_deactivating_a_channel_stops_its_voices()
    {
        var template = Channel("SFX");
        template.volume = 0.4f;
        template.loop = true;
        var copy = Channel("SFX(Clone)");
        copy.CopySettings(template); // a caller-owned copy of the effect channel
        copy.clip = Clip("entrance", 5f);
        copy.Play();
        // Volume and loop come from the template, but the voice is recorded under the copy's own
        // object name.
        Assert.Equal(new PlayedSound(0, "SFX(Clone)", "entrance", 0.4f, true), Recorder.Played[0]);
        copy.PlayOneShot(Clip("hit", 5f));
        var other = template;
        other.PlayOneShot(Clip("hit", 5f));

        GameObject.Destroy(copy.gameObject);
        // The destroyed object is given a frame to go before its voices are checked;
        // SetActive(false) below is checked with no frame between.
        Frames(1);
        Assert.Empty(On("SFX(Clone)"));
        Assert.Single(On("SFX"));
        Assert.Equal(1, engine.Audio.VoiceCount);

        other.gameObject.SetActive(false);
        Assert.Empty(On("SFX"));
        other.PlayOneShot(Clip("hit", 5f)); // an inactive channel plays nothing
        Assert.Empty(On("SFX"));
    }

    /// <summary>A backend that keeps no record, so only the audio system's own allocations show.</summary>
    sealed class QuietBackend : IAudioBackend
    {
        readonly bool[] live = new bool[4096];
        int next = 1;
        public int Play(AudioClip clip, float volume, float pitch, bool loop, string channel) { live[next] = true; return next++; }
        public void Stop(int voice) => live[voice] = false;
        public void SetVolume(int voice, float volume) { }
        public void SetPaused(int voice, bool paused) { }
        /// <summary>
        /// Each handle divisible by 3 reports itself finished, so the audio system has voices to
        /// retire as it ticks. The music takes handle 1 and keeps playing; of the eight long
        /// one-shots, handles 2 to 9, the voices 3, 6 and 9 end.
        /// </summary>
        public bool IsPlaying(int voice) => live[voice] && voice % 3 != 0;
        public void Update() { }
        public void Dispose() { }
    }

    [Fact]
    public void Steady_play_allocates_nothing_per_frame()
    {
        using var quiet = new Engine(new HeadlessBackend(new QuietBackend()));
        var bgm = Channel("BGM", ignorePause: true);
        bgm.clip = Clip("music", 60f);
        bgm.loop = true;
        bgm.Play();
        var sfx = Channel("SFX");
        var hit = Clip("hit", 0.05f);
        for (int i = 0; i < 8; i++) sfx.PlayOneShot(Clip("long", 60f));
        for (int i = 0; i < 30; i++) { sfx.PlayOneShot(hit); quiet.Audio.Tick(); } // warm the tables up

        // The counter covers this thread only. The loop calls Tick instead of RunFrame, so the
        // rest of a frame's work stays out of the measure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            bgm.volume = 1f - i / 400f; // a fade tween sets the volume every frame
            sfx.mute = i % 50 == 0;
            // The pause flips every ten rounds, so holding and resuming are measured too; the last
            // round, 199, leaves it off.
            AudioSystem.pause = i % 20 < 10;
            _ = sfx.isPlaying;
            if (i % 10 == 0) sfx.PlayOneShot(hit);
            quiet.Audio.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Playing_without_a_clip_stops_the_channel_and_a_playOnAwake_channel_starts_itself()
    {
        var s = Channel("BGM");
        s.clip = Clip("a", 1f);
        s.Play();
        // Play with a null clip still ends the voice that was sounding, and starts none in its
        // place.
        s.clip = null;
        s.Play();
        s.PlayOneShot(null);
        Assert.Empty(On("BGM"));

        var go = new GameObject("Ambience");
        // The object is inactive before the source is added, so playOnAwake has to wait for the
        // activation below.
        go.SetActive(false);
        var amb = go.AddComponent(new AudioSource { clip = Clip("wind", 1f), playOnAwake = true });
        Assert.Empty(On("Ambience"));
        go.SetActive(true);
        Assert.Single(On("Ambience"));
        Assert.True(amb.isPlaying);
    }
}
