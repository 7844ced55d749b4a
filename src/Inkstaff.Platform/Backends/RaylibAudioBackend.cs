using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// Voices on the sound device. One-shots and single plays use sounds (aliases of the clip's sound
/// when a clip overlaps itself); looping voices stream the clip so the loop joins without a gap.
/// A voice also ends when it has outlived its clip by a margin, so a vanished device can't leave
/// channels playing forever. The device's sum of every voice goes through a <see cref="SoftLimiter"/>
/// (<see cref="RaylibAudioLimiter"/>) before it is heard.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public RaylibAudioClip.Slot? slot;
        public Music music;
        public bool paused;
        public float remaining;
        // A clip still being made (long music): the voice waits for it instead of the frame.
        public AudioClip? waiting;
        public float volume, pitch;
        public bool loop, started;
    }

    const float EndMargin = 0.5f;

    readonly Dictionary<AudioClip, RaylibAudioClip> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    readonly List<int> ready = new();
    readonly Stack<Voice> spare = new(); // voices are reused: plays happen during play, which must not allocate
    int next = 1;
    bool disposed;

    RaylibAudioClip Prepare(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var data)) clips[clip] = data = new RaylibAudioClip(clip);
        return data;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, string channel)
    {
        if (disposed) return 0;
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.slot = null;
        voice.paused = false;
        voice.waiting = null;
        voice.volume = volume;
        voice.pitch = pitch;
        voice.loop = loop;
        voice.started = false;
        var id = next++;
        voices[id] = voice;
        if (!clips.ContainsKey(clip) && !clip.IsReady)
        {
            // Building its samples here would hold up this frame (the menu music on the first one):
            // the voice starts as soon as the worker has them.
            voice.waiting = clip.Prepare();
            return id;
        }
        if (!Start(id, voice, clip)) { voices.Remove(id); spare.Push(voice); return 0; }
        return id;
    }

    bool Start(int id, Voice voice, AudioClip clip)
    {
        voice.waiting = null;
        var data = Prepare(clip);
        if (!data.valid) return false;
        float volume = voice.volume, pitch = voice.pitch;
        bool loop = voice.loop;
        voice.started = true;
        voice.remaining = data.seconds / Math.Max(pitch, AudioSystem.MinPitch) + EndMargin;
        if (loop)
        {
            voice.music = data.OpenLoop();
            if (!Raylib.IsMusicValid(voice.music)) { voice.started = false; return false; }
            Raylib.SetMusicVolume(voice.music, volume);
            Raylib.PlayMusicStream(voice.music);
        }
        else
        {
            var slot = data.TakeSlot();
            if (slot == null)
            {
                slot = data.Oldest();
                Stop(slot.voice);
            }
            voice.slot = slot;
            Raylib.SetSoundVolume(slot.sound, volume);
            Raylib.SetSoundPitch(slot.sound, pitch);
            Raylib.PlaySound(slot.sound);
            slot.voice = id;
        }
        if (voice.paused) SetPausedNow(voice, true);
        return true;
    }

    public void Stop(int id)
    {
        if (!voices.Remove(id, out var v)) return;
        Release(v);
        spare.Push(v);
    }

    void Release(Voice v)
    {
        if (!v.started) return;
        v.started = false;
        if (v.slot != null)
        {
            Raylib.StopSound(v.slot.sound);
            v.slot.voice = 0;
        }
        else
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
        }
    }

    public void SetVolume(int id, float volume)
    {
        if (!voices.TryGetValue(id, out var v)) return;
        v.volume = volume;
        if (!v.started) return;
        if (v.slot != null) Raylib.SetSoundVolume(v.slot.sound, volume);
        else Raylib.SetMusicVolume(v.music, volume);
    }

    public void SetPaused(int id, bool paused)
    {
        if (!voices.TryGetValue(id, out var v) || v.paused == paused) return;
        v.paused = paused;
        if (v.started) SetPausedNow(v, paused);
    }

    static void SetPausedNow(Voice v, bool paused)
    {
        if (v.slot != null)
        {
            if (paused) Raylib.PauseSound(v.slot.sound); else Raylib.ResumeSound(v.slot.sound);
        }
        else if (paused) Raylib.PauseMusicStream(v.music);
        else Raylib.ResumeMusicStream(v.music);
    }

    public bool IsPlaying(int id) => voices.ContainsKey(id);

    public void Update()
    {
        if (disposed) return;
        var dt = Time.unscaledDeltaTime;
        foreach (var (id, v) in voices)
        {
            if (v.waiting != null)
            {
                if (v.waiting.IsReady) ready.Add(id);
                continue;
            }
            if (!v.started) continue;
            if (v.paused) continue;
            if (v.slot == null) { Raylib.UpdateMusicStream(v.music); continue; }
            v.remaining -= dt;
            if (!Raylib.IsSoundPlaying(v.slot.sound) || v.remaining < 0f) finished.Add(id);
        }
        // Started after the walk: starting may take the slot of another voice of the clip.
        foreach (var id in ready)
            if (voices.TryGetValue(id, out var v) && v.waiting != null && !Start(id, v, v.waiting)) finished.Add(id);
        ready.Clear();
        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
        RaylibAudioLimiter.Detach();
        Raylib.CloseAudioDevice();
    }
}
