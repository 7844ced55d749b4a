namespace Inkstaff.Platform;

/// <summary>
/// A sound channel on a scene object. <see cref="Play"/> plays <see cref="clip"/> from its start
/// (replacing what played); <see cref="PlayOneShot"/> overlaps. Paused by the global audio pause
/// unless <see cref="ignoreListenerPause"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    public AudioClip? clip;
    /// <summary>Whether <see cref="Play"/> repeats the clip; read when Play starts it.</summary>
    public bool loop;
    /// <summary>Starts <see cref="clip"/> as soon as the component is created.</summary>
    public bool playOnAwake;

    float volumeValue = 1f;
    float gainValue = 1f;
    bool muteValue;
    bool ignorePauseValue;

    // Bookkeeping of the audio system: the backend id of the Play voice and how many voices
    // (main and one-shots) this channel has, so idle channels skip the voice table.
    internal int mainVoice;
    internal int voiceCount;

    /// <summary>0..1; applies at once to what is playing (cheap enough to tween every frame).</summary>
    public float volume { get => volumeValue; set => SetLevel(ref volumeValue, value); }

    /// <summary>
    /// The channel's level in the mix (0..1), under the player's <see cref="volume"/>: music sits below
    /// the effects whatever the sliders say, and fades move this, not the player's choice. Applies at once.
    /// </summary>
    public float gain { get => gainValue; set => SetLevel(ref gainValue, value); }

    void SetLevel(ref float field, float value)
    {
        var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (v == field) return;
        field = v;
        if (voiceCount > 0) Engine.Current?.Audio.OnVolumeChanged(this);
    }

    /// <summary>Silences the channel without forgetting its volume; applies at once.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            if (value == muteValue) return;
            muteValue = value;
            if (voiceCount > 0) Engine.Current?.Audio.OnVolumeChanged(this);
        }
    }

    /// <summary>Keeps playing through the global audio pause (music, clicks); applies at once.</summary>
    public bool ignoreListenerPause
    {
        get => ignorePauseValue;
        set
        {
            if (value == ignorePauseValue) return;
            ignorePauseValue = value;
            if (voiceCount > 0) Engine.Current?.Audio.OnPauseRuleChanged(this);
        }
    }

    /// <summary>The volume the voices of this channel sound at.</summary>
    internal float EffectiveVolume => muteValue ? 0f : volumeValue * gainValue;

    /// <summary>True while any voice of this channel sounds or waits out the global pause.</summary>
    public bool isPlaying => voiceCount > 0 && (Engine.Current?.Audio.IsPlaying(this) ?? false);

    /// <summary>Plays <see cref="clip"/> from its start, replacing what this channel's Play voice was playing.</summary>
    public void Play() => Engine.Current?.Audio.Play(this);
    /// <summary>
    /// Gives every voice of this channel, as it sounds, to <paramref name="to"/> (which then sets its
    /// volume, pause rule and stop): music can fade out there while this channel starts the next piece.
    /// </summary>
    public void HandOverTo(AudioSource to) => Engine.Current?.Audio.HandOver(this, to);
    /// <summary>Stops every voice of this channel, one-shots included.</summary>
    public void Stop() => Engine.Current?.Audio.Stop(this);
    /// <summary>Plays a clip once over whatever this channel is playing, at volume × <paramref name="volumeScale"/> and <paramref name="pitch"/> (1: as made).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pitch = 1f) => Engine.Current?.Audio.PlayOneShot(this, oneShot, volumeScale, pitch);

    /// <summary>Takes over another channel's settings (clip, volume, loop, mute, pause rule), e.g. for a caller-owned copy of a channel.</summary>
    public void CopySettings(AudioSource from)
    {
        clip = from.clip;
        loop = from.loop;
        playOnAwake = from.playOnAwake;
        volume = from.volume;
        gain = from.gain;
        mute = from.mute;
        ignoreListenerPause = from.ignoreListenerPause;
    }

    internal override void InternalAwake() { if (playOnAwake && gameObject.activeInHierarchy) Play(); }
    internal override void InternalDestroy() => Engine.Current?.Audio.Stop(this);
    // Like an enabled channel, a playOnAwake channel starts again each time its object is switched on.
    internal override void InternalActiveChanged(bool active) { if (!active) Stop(); else if (playOnAwake) Play(); }
}
