/*
 * Answers every call without making sound or keeping state, so channels run their usual path
 * silently.
 */
namespace Inkstaff.Platform;

/// <summary>A backend that plays nothing (no sound device).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>
    /// Id 0 makes AudioSystem.Start return before it adds a voice, so the channel's voiceCount
    /// stays 0 and isPlaying reads false.
    /// </summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, string channel) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPaused(int voice, bool paused) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
    public void Dispose() { }
}
