namespace Inkstaff.Platform;

/// <summary>
/// A sound channel on a scene object. <see cref="Play"/> plays <see cref="clip"/> from its start
/// (replacing what played); <see cref="PlayOneShot"/> overlaps. Paused by the global audio pause
/// unless <see cref="ignoreListenerPause"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    float volumeValue = 1f;
    public bool loop;
    public bool ignoreListenerPause;
    public bool mute;
    public bool playOnAwake;

    /// <summary>0..1; applies at once to what is playing.</summary>
    public float volume { get => volumeValue; set { volumeValue = Math.Clamp(value, 0f, 1f); Engine.Current?.Audio.OnVolumeChanged(this); } }
    public bool isPlaying => Engine.Current?.Audio.IsPlaying(this) ?? false;

    public void Play() => Engine.Current?.Audio.Play(this);
    public void Stop() => Engine.Current?.Audio.Stop(this);
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f) => Engine.Current?.Audio.PlayOneShot(this, oneShot, volumeScale);

    internal override void InternalAwake() { Engine.Current?.Audio.Add(this); if (playOnAwake) Play(); }
    internal override void InternalDestroy() => Engine.Current?.Audio.Remove(this);
    internal override void InternalActiveChanged(bool active) { if (!active) Stop(); }
}
