namespace Inkstaff.Platform;

/// <summary>Where voices play: the sound device, nothing, or a recorder for tests.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice; returns its id (0 when nothing could play).</summary>
    int Play(AudioClip clip, float volume, bool loop, string channel);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPaused(int voice, bool paused);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}

/// <summary>One voice started on a backend, as a recorder saw it.</summary>
public readonly record struct PlayedSound(int Frame, string Channel, string Clip, float Volume, bool Loop);

/// <summary>A backend that plays nothing and remembers what was asked, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<PlayedSound> played = new();
    readonly Dictionary<int, (AudioClip clip, float started, bool loop, bool paused)> voices = new();
    int next = 1;

    public IReadOnlyList<PlayedSound> Played => played;
    public void ClearRecord() => played.Clear();

    public int Play(AudioClip clip, float volume, bool loop, string channel)
    {
        played.Add(new PlayedSound(Time.frameCount, channel, clip.name, volume, loop));
        var id = next++;
        voices[id] = (clip, Time.unscaledTime, loop, false);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public void SetPaused(int voice, bool paused) { if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { paused = paused }; }
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || Time.unscaledTime - v.started < v.clip.length);
    public void Update() { }
    public void Dispose() { }
}

/// <summary>A backend that plays nothing (no sound device).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public int Play(AudioClip clip, float volume, bool loop, string channel) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPaused(int voice, bool paused) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
    public void Dispose() { }
}
