using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The interface's own clips, synthesized before their first play (<see cref="SoundCatalog.F_预备"/>).</summary>
public static class UiSounds
{
    static AudioClip? 上香Clip;

    /// <summary>Burning incense: a soft temple bell over the hiss of a struck match.</summary>
    public static AudioClip 上香 => 上香Clip ??= SoundLevels.Clip("上香", SoundKind.Cue, static () => new Synth(1.6f, 53)
        .NoiseBand(NoiseColor.White, 0.25f, 3000f, 1200f, 0f, 0.25f, Envelope.Exp(0.1f, 0.01f), 1.2f)
        .Bell(Synth.Pentatonic(7), 0.7f, 0.08f, 1.5f, 1.4f)
        .Bell(Synth.Pentatonic(12), 0.25f, 0.08f, 1.2f, 1f), maxVoices: 1);

    static AudioClip? _确认, _返回, _切换, _翻页;

    /// <summary>Starting or confirming: two woodblock notes going up.</summary>
    public static AudioClip 确认 => _确认 ??= SoundLevels.Clip("UI_确认", SoundKind.Ui, static () => new Synth(0.25f, 54)
        .Sweep(Waveform.Sine, 1100f, 950f, 0.7f, 0f, 0.08f, Envelope.Exp(0.02f, 0.001f))
        .Sweep(Waveform.Sine, 1650f, 1450f, 0.7f, 0.08f, 0.12f, Envelope.Exp(0.03f, 0.001f))
        .NoiseBand(NoiseColor.White, 0.25f, 5000f, 3000f, 0.08f, 0.02f, Envelope.Exp(0.006f), 2f), maxVoices: 1);

    /// <summary>Going back or cancelling: the same two notes going down.</summary>
    public static AudioClip 返回 => _返回 ??= SoundLevels.Clip("UI_返回", SoundKind.Ui, static () => new Synth(0.25f, 55)
        .Sweep(Waveform.Sine, 1400f, 1250f, 0.7f, 0f, 0.08f, Envelope.Exp(0.02f, 0.001f))
        .Sweep(Waveform.Sine, 950f, 820f, 0.7f, 0.08f, 0.12f, Envelope.Exp(0.03f, 0.001f)), maxVoices: 1);

    /// <summary>Moving the focus or a slider: a tiny, dry tick.</summary>
    public static AudioClip 切换 => _切换 ??= SoundLevels.Clip("UI_切换", SoundKind.Ui, static () => new Synth(0.05f, 56)
        .Sweep(Waveform.Triangle, 2400f, 2100f, 0.6f, 0f, 0.03f, Envelope.Exp(0.006f, 0.0005f))
        .NoiseBand(NoiseColor.White, 0.3f, 6000f, 4000f, 0f, 0.015f, Envelope.Exp(0.004f), 2f), maxVoices: 2);

    /// <summary>A panel or page opening: a short swish of paper.</summary>
    public static AudioClip 翻页 => _翻页 ??= SoundLevels.Clip("UI_翻页", SoundKind.Ui, static () => new Synth(0.3f, 57)
        .NoiseBand(NoiseColor.White, 0.8f, 2500f, 5000f, 0f, 0.22f, Envelope.Adsr(0.04f, 0.06f, 0.5f, 0.08f), 1.5f)
        .NoiseBand(NoiseColor.Pink, 0.4f, 900f, 1500f, 0f, 0.2f, Envelope.Adsr(0.05f, 0.05f, 0.4f, 0.08f), 1.2f), maxVoices: 1);
}
