namespace Inkstaff.Platform;

/// <summary>
/// Owns the voices of every sound channel and the global audio pause. Each channel has at most
/// one Play voice and any number of one-shot voices; finished voices are dropped in <see cref="Tick"/>.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    struct Voice
    {
        public int id;
        public AudioSource source;
        public AudioClip clip;
        public long order;
        public float scale;
        public bool main;
        public bool paused;
    }

    readonly IAudioBackend backend;
    readonly List<Voice> voices = new(64);
    bool paused;
    long started;

    public AudioSystem(IAudioBackend backend) { this.backend = backend; }

    /// <summary>Where the voices play.</summary>
    public IAudioBackend Backend => backend;

    /// <summary>Voices currently held (sounding or waiting out the pause).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The global audio pause: channels without ignoreListenerPause stand still until it is lifted.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (value == paused) return;
            paused = value;
            for (int i = 0; i < voices.Count; i++) ApplyPause(i);
        }
    }

    /// <summary>The current engine's global pause.</summary>
    public static bool pause { get => Engine.Current?.Audio.Paused ?? false; set { if (Engine.Current != null) Engine.Current.Audio.Paused = value; } }

    internal void Play(AudioSource s)
    {
        StopMain(s);
        if (s.clip == null || s.IsDestroyed || !s.gameObject.activeInHierarchy) return;
        var id = Start(s, s.clip, 1f, 1f, s.loop, main: true);
        if (id != 0) s.mainVoice = id;
    }

    /// <summary>The slowest and fastest a one-shot may be played.</summary>
    public const float MinPitch = 0.25f, MaxPitch = 4f;

    internal void PlayOneShot(AudioSource s, AudioClip? clip, float scale, float pitch)
    {
        if (clip == null || s.IsDestroyed || !s.gameObject.activeInHierarchy) return;
        if (float.IsNaN(scale) || scale < 0f) scale = 0f;
        pitch = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch);
        Start(s, clip, scale, pitch, false, main: false);
    }

    /// <summary>
    /// One-shot and single voices started with a clip whose samples did not exist yet: each one is a
    /// clip made (or waited for) in a play frame, or a sound heard late, instead of one made
    /// beforehand. Loops (music, beds) are left out: they may start once a worker has made them.
    /// </summary>
    public int StartedBeforeMade { get; private set; }

    int Start(AudioSource s, AudioClip clip, float scale, float pitch, bool loop, bool main)
    {
        if (!loop && !clip.IsReady) StartedBeforeMade++;
        StealOverCap(clip);
        var id = backend.Play(clip, s.EffectiveVolume * scale, pitch, loop, s.gameObject.name);
        if (id == 0) return 0;
        voices.Add(new Voice { id = id, source = s, clip = clip, order = ++started, scale = scale, main = main });
        s.voiceCount++;
        ApplyPause(voices.Count - 1);
        return id;
    }

    /// <summary>Voices of <paramref name="clip"/> held now.</summary>
    public int VoicesOf(AudioClip clip)
    {
        int n = 0;
        for (int i = 0; i < voices.Count; i++) if (voices[i].clip == clip) n++;
        return n;
    }

    // A clip at its cap gives up its oldest voice to the new one.
    void StealOverCap(AudioClip clip)
    {
        var cap = Math.Max(clip.maxVoices, 1);
        while (true)
        {
            int count = 0, oldest = -1;
            for (int i = 0; i < voices.Count; i++)
            {
                if (voices[i].clip != clip) continue;
                count++;
                if (oldest < 0 || voices[i].order < voices[oldest].order) oldest = i;
            }
            if (count < cap) return;
            backend.Stop(voices[oldest].id);
            RemoveAt(oldest);
        }
    }

    /// <summary>Stops every voice of a channel.</summary>
    internal void Stop(AudioSource s)
    {
        if (s.voiceCount == 0) return;
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == s) { backend.Stop(voices[i].id); RemoveAt(i); }
    }

    void StopMain(AudioSource s)
    {
        if (s.mainVoice == 0) return;
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].id == s.mainVoice) { backend.Stop(voices[i].id); RemoveAt(i); break; }
        s.mainVoice = 0;
    }

    internal bool IsPlaying(AudioSource s) => s.voiceCount > 0;

    internal void HandOver(AudioSource from, AudioSource to)
    {
        if (from == to || from.voiceCount == 0 || to.IsDestroyed) return;
        var label = to.gameObject.name;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.source != from) continue;
            if (v.main)
            {
                if (to.mainVoice != 0) v.main = false; // the receiving channel keeps its own Play voice
                else to.mainVoice = v.id;
            }
            v.source = to;
            voices[i] = v;
            from.voiceCount--;
            to.voiceCount++;
            backend.Relabel(v.id, label);
            backend.SetVolume(v.id, to.EffectiveVolume * v.scale);
            ApplyPause(i);
        }
        from.mainVoice = 0;
    }

    internal void OnVolumeChanged(AudioSource s)
    {
        var v = s.EffectiveVolume;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == s) backend.SetVolume(voices[i].id, v * voices[i].scale);
    }

    internal void OnPauseRuleChanged(AudioSource s)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == s) ApplyPause(i);
    }

    void ApplyPause(int i)
    {
        var v = voices[i];
        var want = paused && !v.source.ignoreListenerPause;
        if (want == v.paused) return;
        v.paused = want;
        voices[i] = v;
        backend.SetPaused(v.id, want);
    }

    // Order of the table does not matter, so removal swaps in the last voice.
    void RemoveAt(int i)
    {
        var v = voices[i];
        if (v.main && v.source.mainVoice == v.id) v.source.mainVoice = 0;
        v.source.voiceCount--;
        int last = voices.Count - 1;
        voices[i] = voices[last];
        voices.RemoveAt(last);
    }

    /// <summary>Once per frame: lets the backend advance, then forgets voices that have finished.</summary>
    internal void Tick()
    {
        backend.Update();
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.paused) continue;
            if (v.source.IsDestroyed) { backend.Stop(v.id); RemoveAt(i); continue; }
            if (!backend.IsPlaying(v.id)) RemoveAt(i);
        }
    }

    /// <summary>Stops every voice (engine shutdown).</summary>
    public void Dispose()
    {
        for (int i = voices.Count - 1; i >= 0; i--) { backend.Stop(voices[i].id); RemoveAt(i); }
    }
}
