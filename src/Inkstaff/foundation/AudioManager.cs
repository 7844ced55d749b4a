using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The one audio service: a music channel, an interface channel and an effect channel, plus the
/// four clips nobody else owns. A copy made on demand builds its own channels and clips, so the
/// game sounds right even when no scene placed one.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    public AudioSource _AudioS_BGM = null!;
    public AudioSource _AudioS_UISFX = null!;
    public AudioSource _AudioS_SFX = null!;
    /// <summary>The map's bed of ambience: loops under everything at the effects' volume, and stands still in the pause.</summary>
    public AudioSource _AudioS_环境 = null!;
    /// <summary>Where the music that was playing fades out while `_AudioS_BGM` fades the next piece in.</summary>
    public AudioSource _AudioS_BGM_淡出 = null!;

    /// <summary>Seconds a new piece takes to rise to its level, and the one it replaces to fall silent.</summary>
    public const float 淡入时长 = 0.8f, 淡出时长 = 1.6f;
    float _淡入, _淡出 = 淡出时长, _淡出起点;
    public AudioClip? _AudioC_云宫迅音;
    public AudioClip? _AudioC_苍岚_BGM;
    public AudioClip? _AudioC_云宫迅音_战斗;
    public AudioClip? _AudioC_UI_点击;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        _AudioS_BGM ??= F_创建声道("_AudioS_BGM", true);
        _AudioS_UISFX ??= F_创建声道("_AudioS_UISFX", false);
        _AudioS_SFX ??= F_创建声道("_AudioS_SFX", false);
        _AudioS_环境 ??= F_创建声道("_AudioS_环境", true);
        _AudioS_BGM_淡出 ??= F_创建声道("_AudioS_BGM_淡出", true);
        // The channels' places in the mix, under the player's two sliders: the music well below the effects.
        _AudioS_BGM.gain = SoundLevels.MusicGain;
        _AudioS_UISFX.gain = SoundLevels.UiGain;
        _AudioS_SFX.gain = SoundLevels.EffectGain;
        _AudioS_环境.gain = SoundLevels.EffectGain;
        _AudioC_云宫迅音 ??= GameSounds.云宫迅音;
        _AudioC_苍岚_BGM ??= GameSounds.苍岚_BGM;
        _AudioC_云宫迅音_战斗 ??= GameSounds.云宫迅音_战斗;
        _AudioC_UI_点击 ??= GameSounds.UI_点击;
    }

    AudioSource F_创建声道(string channelName, bool loop)
    {
        var go = gameObject.AddChild(channelName);
        var s = go.AddComponent<AudioSource>();
        s.loop = loop;
        return s;
    }

    protected override void Start()
    {
        // Music and clicks go on in the pause panel; effects stop with the game.
        _AudioS_BGM.ignoreListenerPause = true;
        _AudioS_UISFX.ignoreListenerPause = true;
        _AudioS_BGM_淡出.ignoreListenerPause = true;
    }

    /// <summary>
    /// Plays a clip once on the effect channel, over whatever already sounds there; blows, steps and
    /// cries come a little higher or lower and softer each time (<see cref="SoundLevels.Variation"/>).
    /// </summary>
    public void F_Play_SFX(AudioClip? clip)
    {
        if (clip == null) return;
        var (pitch, levelDb) = SoundLevels.Variation(SoundLevels.KindOf(clip));
        if (pitch <= 0f && levelDb <= 0f) { _AudioS_SFX.PlayOneShot(clip); return; }
        var p = 1f + Rand.CosmeticRange(-pitch, pitch);
        var level = MathF.Pow(10f, -Rand.CosmeticRange(0f, levelDb) / 20f);
        _AudioS_SFX.PlayOneShot(clip, level, p);
    }

    /// <summary>Plays a clip once on the interface channel.</summary>
    public void F_Play_UISFX(AudioClip? clip) => _AudioS_UISFX.PlayOneShot(clip);

    /// <summary>The button click.</summary>
    public void F_Play_UI_点击() => _AudioS_UISFX.PlayOneShot(_AudioC_UI_点击);

    /// <summary>Makes <paramref name="clip"/> the map's ambience (null: none); the bed already playing goes on when it is the same.</summary>
    public void F_Play_环境(AudioClip? clip)
    {
        if (clip == null) { _AudioS_环境.Stop(); _AudioS_环境.clip = null; return; }
        if (_AudioS_环境.clip == clip && _AudioS_环境.isPlaying) return;
        _AudioS_环境.clip = clip;
        _AudioS_环境.Play();
    }

    /// <summary>Makes <paramref name="clip"/> the music and starts it from its beginning, even when it was already playing.</summary>
    /// <remarks>The piece that was playing is not cut: it fades out over <see cref="淡出时长"/> while the new one fades in.</remarks>
    public void F_Play_BGM(AudioClip? clip)
    {
        _AudioS_BGM_淡出.Stop();
        _AudioS_BGM_淡出.volume = _AudioS_BGM.volume;
        _AudioS_BGM_淡出.gain = _AudioS_BGM.gain;
        _AudioS_BGM.HandOverTo(_AudioS_BGM_淡出);
        _淡出 = 0f;
        _淡出起点 = _AudioS_BGM_淡出.gain;
        _AudioS_BGM.clip = clip;
        _淡入 = 0f;
        _AudioS_BGM.gain = 0f;
        _AudioS_BGM.Play();
    }

    int _准备前帧数 = 1;
    string? _环境场景;

    // The music's fades run on real time, through the pause panel too.
    protected override void Update()
    {
        // The pieces are built from the second frame on, so they take nothing from the first; the
        // menu's piece starts playing as soon as it is ready.
        if (_准备前帧数 >= 0 && _准备前帧数-- == 0) GameSounds.F_准备音乐();
        // Each map sounds like its place (forest, ridge, temple, cave); the menu and the practice grounds have no bed.
        var scene = SceneManager.GetActiveScene().name;
        if (scene != _环境场景)
        {
            _环境场景 = scene;
            F_Play_环境(AmbienceSounds.For(scene));
        }
        float dt = Time.unscaledDeltaTime;
        if (_淡入 < 淡入时长)
        {
            _淡入 = MathF.Min(_淡入 + dt, 淡入时长);
            _AudioS_BGM.gain = SoundLevels.MusicGain * (_淡入 / 淡入时长);
        }
        if (_淡出 < 淡出时长)
        {
            _淡出 = MathF.Min(_淡出 + dt, 淡出时长);
            float left = 1f - _淡出 / 淡出时长;
            _AudioS_BGM_淡出.gain = _淡出起点 * left * left;
            if (_淡出 >= 淡出时长) _AudioS_BGM_淡出.Stop();
        }
        // The slider moves the piece fading out as well.
        _AudioS_BGM_淡出.volume = _AudioS_BGM.volume;
    }

    /// <summary>
    /// A copy of the effect channel (same volume and loop flag) under the audio manager, playing
    /// <paramref name="clip"/>. The caller owns it: it stops, fades or destroys it.
    /// </summary>
    public AudioSource F_GO_Play_SFX(AudioClip? clip)
    {
        var src = _AudioS_SFX;
        var go = gameObject.AddChild(src.gameObject.name + "(Clone)");
        var copy = go.AddComponent<AudioSource>();
        copy.volume = src.volume;
        copy.loop = src.loop;
        copy.mute = src.mute;
        copy.ignoreListenerPause = src.ignoreListenerPause;
        copy.clip = clip;
        copy.Play();
        return copy;
    }
}
