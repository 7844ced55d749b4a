namespace Inkstaff.Platform;

/// <summary>
/// A backend that plays nothing and remembers what was asked, for tests: every voice started
/// (<see cref="Played"/>), every change of a voice (<see cref="Events"/>) and what sounds now
/// (<see cref="Sounding"/>). Voices advance with real time and end after their clip's length (a
/// voice at twice the pitch in half of it). With <see cref="Mixing"/> on it also sums the voices'
/// samples as the device would, through the same <see cref="SoftLimiter"/>, so a test can read the
/// loudest moment of what was heard (<see cref="Limiter"/>, <see cref="Mixed"/>).
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    sealed class VoiceState
    {
        public AudioClip clip = null!;
        public string channel = "";
        public float volume, pitch = 1f;
        public bool loop, paused;
        public float position;
    }

    /// <summary>Samples per second of the mix.</summary>
    public const int MixRate = Synth.SampleRate;

    /// <summary>Sums the voices every frame through a limiter; off by default (it costs a mix per frame).</summary>
    public bool Mixing { get; set; }
    /// <summary>The limiter of the mix; its peaks are the loudest moment before and after it.</summary>
    public SoftLimiter Limiter { get; } = new(MixRate);
    /// <summary>Keeps every mixed sample (after the limiter) in <see cref="Mixed"/> while <see cref="Mixing"/>.</summary>
    public bool KeepMix { get; set; }
    /// <summary>The samples mixed so far when <see cref="KeepMix"/> is on.</summary>
    public List<float> Mixed { get; } = new();
    float[] mixBuffer = [];
    double mixDebt;

    // Sized and pooled so that playing sounds in steady play allocates nothing here either: tests
    // that measure a frame's allocations measure the game's, not the recorder's.
    readonly List<PlayedSound> played = new(4096);
    readonly List<AudioEvent> events = new(8192);
    readonly Dictionary<int, VoiceState> voices = new(256);
    readonly Stack<VoiceState> spare = MadeVoices(64);
    readonly List<int> ended = new();
    int next = 1;

    // voices made ahead: a crowd's sounds at once find theirs made
    static Stack<VoiceState> MadeVoices(int count)
    {
        var stack = new Stack<VoiceState>(256);
        for (int i = 0; i < count; i++) stack.Push(new VoiceState());
        return stack;
    }

    /// <summary>Every voice started since the last <see cref="ClearRecord"/>, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;
    /// <summary>Every start, stop, pause, resume and natural end since the last <see cref="ClearRecord"/>.</summary>
    public IReadOnlyList<AudioEvent> Events => events;
    /// <summary>Forgets the record (not the voices that still sound).</summary>
    public void ClearRecord() { played.Clear(); events.Clear(); }

    /// <summary>A snapshot of the voices held now, paused ones included.</summary>
    public List<SoundingVoice> Sounding()
    {
        var list = new List<SoundingVoice>(voices.Count);
        foreach (var (id, v) in voices) list.Add(new SoundingVoice(id, v.channel, v.clip.name, v.volume, v.loop, v.paused, v.position));
        list.Sort(static (a, b) => a.Voice.CompareTo(b.Voice));
        return list;
    }

    /// <summary>True when a voice of <paramref name="clip"/> is held on <paramref name="channel"/> and not paused.</summary>
    public bool IsSounding(string channel, string clip)
    {
        foreach (var v in voices.Values)
            if (!v.paused && v.channel == channel && v.clip.name == clip) return true;
        return false;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, string channel)
    {
        var id = next++;
        played.Add(new PlayedSound(Time.frameCount, channel, clip.name, volume, loop, pitch));
        events.Add(new AudioEvent(Time.frameCount, AudioEventKind.Play, id, channel, clip.name));
        var v = spare.Count > 0 ? spare.Pop() : new VoiceState();
        v.clip = clip; v.channel = channel; v.volume = volume; v.pitch = pitch; v.loop = loop; v.paused = false; v.position = 0f;
        voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        events.Add(new AudioEvent(Time.frameCount, AudioEventKind.Stop, voice, v.channel, v.clip.name));
        spare.Push(v);
    }

    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) v.volume = volume; }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused == paused) return;
        v.paused = paused;
        events.Add(new AudioEvent(Time.frameCount, paused ? AudioEventKind.Pause : AudioEventKind.Resume, voice, v.channel, v.clip.name));
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Relabel(int voice, string channel) { if (voices.TryGetValue(voice, out var v)) v.channel = channel; }

    /// <summary>Advances every unpaused voice by this frame's real time; a clip that ran out ends (a looping one wraps).</summary>
    public void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (Mixing) Mix(dt);
        foreach (var (id, v) in voices)
        {
            if (v.paused) continue;
            v.position += dt * v.pitch;
            var length = v.clip.length;
            if (v.position < length) continue;
            if (v.loop && length > 0f) v.position %= length;
            else ended.Add(id);
        }
        foreach (var id in ended)
        {
            var v = voices[id];
            voices.Remove(id);
            events.Add(new AudioEvent(Time.frameCount, AudioEventKind.End, id, v.channel, v.clip.name));
            spare.Push(v);
        }
        ended.Clear();
    }

    // The voices' next dt seconds, summed at their volumes (a linear read between samples, at the
    // voice's pitch), then through the limiter.
    void Mix(float dt)
    {
        mixDebt += dt * MixRate;
        int n = (int)mixDebt;
        mixDebt -= n;
        if (n <= 0) return;
        if (mixBuffer.Length < n) mixBuffer = new float[n];
        var buf = mixBuffer.AsSpan(0, n);
        buf.Clear();
        foreach (var v in voices.Values)
        {
            if (v.paused || v.volume <= 0f) continue;
            var samples = v.clip.samples;
            int len = samples.Length;
            if (len == 0) continue;
            double pos = v.position * (double)v.clip.sampleRate, step = v.pitch * v.clip.sampleRate / (double)MixRate;
            for (int i = 0; i < n; i++, pos += step)
            {
                if (pos >= len) { if (!v.loop) break; pos %= len; }
                int a = (int)pos;
                float t = (float)(pos - a), s0 = samples[a], s1 = a + 1 < len ? samples[a + 1] : (v.loop ? samples[0] : 0f);
                buf[i] += (s0 + (s1 - s0) * t) * v.volume;
            }
        }
        Limiter.Process(buf, 1);
        if (KeepMix) foreach (var s in buf) Mixed.Add(s);
    }

    public void Dispose() { voices.Clear(); }
}
