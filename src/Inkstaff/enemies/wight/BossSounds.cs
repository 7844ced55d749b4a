using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The bosses' sounds, synthesized from short recipes the first time each is asked for and kept
/// for the run: the bosses' strike and the elder's entrance.
/// </summary>
public static class BossSounds
{
    static AudioClip? _攻击音效1, _金池长老入场;

    /// <summary>The boss's blow: a heavy sleeve whoosh into a deep ground thud with a crack.</summary>
    public static AudioClip 攻击音效1 => _攻击音效1 ??= 攻击音效1Recipe().ToClip("幽魂_攻击音效1");

    /// <summary>The elder's entrance: a temple bell and a low gong over a murmuring drone, about six seconds.</summary>
    public static AudioClip 金池长老入场 => _金池长老入场 ??= 入场Recipe().ToClip("金池长老入场");

    static Synth 攻击音效1Recipe()
    {
        var whoosh = new Synth(0.6f, 31)
            .Noise(NoiseColor.Pink, 0.8f, 0f, 0.3f, Envelope.Adsr(0.12f, 0.1f, 0.3f, 0.08f))
            .BandPass(600f, 1.5f, 1800f);
        var thud = new Synth(0.6f, 32)
            .Sweep(Waveform.Sine, 120f, 38f, 1f, 0.22f, 0.38f, Envelope.Exp(0.12f))
            .Noise(NoiseColor.Brown, 0.7f, 0.22f, 0.3f, Envelope.Exp(0.08f))
            .LowPass(900f, 300f);
        var crack = new Synth(0.6f, 33)
            .Noise(NoiseColor.White, 0.5f, 0.22f, 0.06f, Envelope.Exp(0.015f))
            .HighPass(2500f);
        return whoosh.Mix(thud).Mix(crack).Saturate(1.5f).RemoveDc().Normalize(0.9f);
    }

    static Synth 入场Recipe()
    {
        var s = new Synth(6.5f, 41)
            .Bell(Synth.Pentatonic(0, 3, 50), 0.8f, 0f, 6.5f, 5.5f)
            .Bell(Synth.Pentatonic(3, 3, 50), 0.35f, 1.6f, 4.9f, 4f)
            .FM(Synth.Pentatonic(0, 2, 50), 1.41f, 3f, 0.45f, 0.1f, 5f, Envelope.Adsr(0.02f, 1.5f, 0.3f, 2f), 1.2f);
        var drone = new Synth(6.5f, 42)
            .Tone(Waveform.Saw, Synth.Pentatonic(0, 2, 50), 0.25f, 0.8f, 5.5f, Envelope.Adsr(1.2f, 0.5f, 0.8f, 2f))
            .Tone(Waveform.Saw, Synth.Pentatonic(4, 1, 50), 0.18f, 1.2f, 5.1f, Envelope.Adsr(1.5f, 0.5f, 0.8f, 2f))
            .LowPass(500f, 260f);
        return s.Mix(drone).Reverb(0.35f, 0.8f).RemoveDc().Normalize(0.85f);
    }
}
