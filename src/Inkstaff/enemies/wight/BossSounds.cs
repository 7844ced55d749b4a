using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The bosses' sounds, synthesized from short recipes before the first play (see
/// <see cref="SoundCatalog.F_预备"/>) and kept for the run: the bosses' strikes and the elder's entrance.
/// </summary>
public static class BossSounds
{
    static AudioClip? _攻击音效1, _金池长老入场;

    /// <summary>The boss's blow: a heavy sleeve whoosh into a ground thud with a crack and a body you hear on small speakers.</summary>
    public static AudioClip 攻击音效1 => _攻击音效1 ??= SoundLevels.Clip("幽魂_攻击音效1", SoundKind.Impact, static () => 攻击音效1Recipe(), maxVoices: 2);

    /// <summary>The elder's entrance: a temple bell and a gong over a murmuring drone, about six seconds, in the fight music's key.</summary>
    public static AudioClip 金池长老入场 => _金池长老入场 ??= SoundLevels.Clip("金池长老入场", SoundKind.Sting, static () => 入场Recipe(), maxVoices: 1);

    static AudioClip? _双峰贯耳, _扫地, _震荡波, _受击;

    /// <summary>Both fists swung in to the ears: two whooshes meeting in a hard clap.</summary>
    public static AudioClip 双峰贯耳 => _双峰贯耳 ??= SoundLevels.Clip("幽魂_双峰贯耳", SoundKind.Impact, static () => new Synth(0.6f, 34)
        .NoiseBand(NoiseColor.Pink, 0.8f, 700f, 1600f, 0f, 0.3f, Envelope.Adsr(0.15f, 0.08f, 0.4f, 0.06f), 1.4f)
        .NoiseBand(NoiseColor.White, 0.5f, 1800f, 3200f, 0.05f, 0.25f, Envelope.Adsr(0.12f, 0.06f, 0.4f, 0.06f), 1.6f)
        .NoiseBand(NoiseColor.White, 1f, 2600f, 1600f, 0.3f, 0.06f, Envelope.Exp(0.012f, 0.0005f), 1.2f)
        .Sweep(Waveform.Triangle, 600f, 300f, 0.6f, 0.3f, 0.12f, Envelope.Exp(0.03f, 0.001f))
        .Saturate(1.3f), maxVoices: 2);

    /// <summary>The low sweep along the floor: a long, heavy whoosh with the scrape of a sleeve on stone.</summary>
    public static AudioClip 扫地 => _扫地 ??= SoundLevels.Clip("幽魂_扫地", SoundKind.Impact, static () => new Synth(0.8f, 35)
        .NoiseBand(NoiseColor.Pink, 1f, 400f, 1100f, 0f, 0.6f, Envelope.Adsr(0.2f, 0.15f, 0.6f, 0.2f), 1.2f)
        .NoiseBand(NoiseColor.White, 0.35f, 3000f, 1500f, 0.2f, 0.45f, Envelope.Adsr(0.05f, 0.1f, 0.5f, 0.2f), 2f)
        .Sweep(Waveform.Triangle, 240f, 170f, 0.2f, 0.1f, 0.5f, Envelope.Adsr(0.1f, 0.1f, 0.6f, 0.2f)), maxVoices: 2);

    /// <summary>The shock-wave slam: a blow on the floor and the rolling rumble of the wave it sends out.</summary>
    public static AudioClip 震荡波 => _震荡波 ??= SoundLevels.Clip("幽魂_震荡波", SoundKind.Impact, static () => new Synth(0.9f, 36)
        .Sweep(Waveform.Sine, 380f, 170f, 1f, 0f, 0.3f, Envelope.Exp(0.06f, 0.001f))
        .Sweep(Waveform.Sine, 110f, 45f, 0.25f, 0f, 0.4f, Envelope.Exp(0.12f))
        .NoiseBand(NoiseColor.White, 0.9f, 3500f, 2000f, 0f, 0.06f, Envelope.Exp(0.012f, 0.0005f), 1.2f)
        .NoiseBand(NoiseColor.Pink, 0.9f, 1200f, 350f, 0.02f, 0.8f, Envelope.Adsr(0.05f, 0.2f, 0.5f, 0.4f), 0.9f)
        .Saturate(1.4f), maxVoices: 3);

    /// <summary>A boss struck: a hollow, ghostly grunt.</summary>
    public static AudioClip 受击 => _受击 ??= SoundLevels.Clip("幽魂_受击", SoundKind.Voice, static () => new Synth(0.45f, 37)
        .Mix(new Synth(0.45f, 38)
            .Sweep(Waveform.Saw, 150f, 105f, 0.7f, 0f, 0.35f, Envelope.Adsr(0.02f, 0.1f, 0.5f, 0.15f))
            .BandPass(620f, 1.2f, 480f), 0f, 2f)
        .NoiseBand(NoiseColor.Pink, 0.4f, 900f, 500f, 0f, 0.35f, Envelope.Exp(0.1f, 0.01f), 1.2f)
        .Reverb(0.25f, 0.5f), maxVoices: 1);

    /// <summary>The strike sound for the animation <paramref name="clipName"/> the boss is playing, each move its own; null for the head slam, which has the authored one.</summary>
    public static AudioClip? 攻击音效(string clipName) => clipName switch
    {
        "双峰贯耳" => 双峰贯耳,
        "扫地" => 扫地,
        "震荡波_一段" or "震荡波_四连" => 震荡波,
        _ => null,
    };

    static Synth 攻击音效1Recipe()
    {
        var whoosh = new Synth(0.6f, 31)
            .NoiseBand(NoiseColor.Pink, 1f, 600f, 1800f, 0f, 0.3f, Envelope.Adsr(0.12f, 0.1f, 0.3f, 0.08f), 1.5f);
        var thud = new Synth(0.6f, 32)
            .Sweep(Waveform.Sine, 420f, 190f, 1f, 0.22f, 0.3f, Envelope.Exp(0.06f, 0.001f))
            .Sweep(Waveform.Sine, 120f, 45f, 0.25f, 0.22f, 0.38f, Envelope.Exp(0.12f))
            .Sweep(Waveform.Triangle, 650f, 260f, 0.45f, 0.22f, 0.12f, Envelope.Exp(0.03f, 0.001f))
            .NoiseBand(NoiseColor.Pink, 0.9f, 1400f, 550f, 0.22f, 0.3f, Envelope.Exp(0.08f), 1f);
        var crack = new Synth(0.6f, 33)
            .NoiseBand(NoiseColor.White, 0.8f, 4000f, 2500f, 0.22f, 0.06f, Envelope.Exp(0.015f, 0.0005f), 1.2f);
        return whoosh.Mix(thud).Mix(crack).Saturate(1.5f);
    }

    static Synth 入场Recipe()
    {
        var key = GameSounds.战斗调;
        var s = new Synth(6.5f, 41)
            .Bell(key.Note(5), 0.8f, 0f, 6.5f, 5.5f, 0.01f)
            .Bell(key.Note(3), 0.35f, 1.6f, 4.9f, 4f, 0.01f)
            .FM(key.Note(0), 1.41f, 3f, 0.45f, 0.1f, 5f, Envelope.Adsr(0.02f, 1.5f, 0.3f, 2f), 1.2f);
        var drone = new Synth(6.5f, 42)
            .Tone(Waveform.Saw, key.Note(0, 3), 0.25f, 0.8f, 5.5f, Envelope.Adsr(1.2f, 0.5f, 0.8f, 2f))
            .Tone(Waveform.Saw, key.Note(3, 3), 0.18f, 1.2f, 5.1f, Envelope.Adsr(1.5f, 0.5f, 0.8f, 2f))
            .LowPass(2400f, 1000f);
        return s.Mix(drone).Reverb(0.35f, 0.8f).FadeOut(0.6f);
    }
}
