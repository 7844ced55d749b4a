namespace Inkstaff.Platform;

/// <summary>Where voices play: the sound device, nothing, or a recorder for tests.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice at <paramref name="pitch"/> (1: as made; 2: an octave up and twice as fast); returns its id (0 when nothing could play).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, string channel);
    /// <summary>Stops a voice; unknown or finished ids are ignored.</summary>
    void Stop(int voice);
    /// <summary>Sets a voice's volume (0..1) while it plays.</summary>
    void SetVolume(int voice, float volume);
    /// <summary>Holds a voice where it is, or lets it go on.</summary>
    void SetPaused(int voice, bool paused);
    /// <summary>True while a voice sounds or is held paused; false once it finished or was stopped.</summary>
    bool IsPlaying(int voice);
    /// <summary>A voice now belongs to another channel (what a recorder shows); the sound itself goes on unchanged.</summary>
    void Relabel(int voice, string channel) { }
    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}
