namespace Inkstaff.Platform;

/// <summary>Owns the voices of every sound channel and the global audio pause.</summary>
public sealed class AudioSystem : IDisposable
{
    readonly IAudioBackend backend;
    readonly List<AudioSource> sources = new();
    public AudioSystem(IAudioBackend backend) { this.backend = backend; }

    public IAudioBackend Backend => backend;

    /// <summary>The global audio pause: channels without ignoreListenerPause stand still.</summary>
    public bool Paused { get; set; }
    /// <summary>The current engine's global pause.</summary>
    public static bool pause { get => Engine.Current?.Audio.Paused ?? false; set { if (Engine.Current != null) Engine.Current.Audio.Paused = value; } }

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) { Stop(s); sources.Remove(s); }
    internal void Play(AudioSource s) { if (s.clip != null) backend.Play(s.clip, s.volume, s.loop, s.name); }
    internal void Stop(AudioSource s) { }
    internal void PlayOneShot(AudioSource s, AudioClip? clip, float scale) { if (clip != null) backend.Play(clip, s.volume * scale, false, s.name); }
    internal bool IsPlaying(AudioSource s) => false;
    internal void OnVolumeChanged(AudioSource s) { }
    internal void Tick() => backend.Update();
    public void Dispose() { }
}
