using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The jar's sounds: breaking, and the essence gathered from it.</summary>
public static class JarSounds
{
    /// <summary>A jar breaking: a dull knock of clay and a spray of clinking shards.</summary>
    public static AudioClip 打碎罐子 => EnemySounds.Get("打碎罐子", SoundKind.Foley, () =>
    {
        var s = new Synth(0.6f, 37)
            .Sweep(Waveform.Triangle, 440f, 200f, 0.7f, 0f, 0.15f, Envelope.Exp(0.04f, 0.001f))
            .NoiseBand(NoiseColor.White, 0.7f, 3500f, 1500f, 0f, 0.25f, Envelope.Exp(0.07f, 0.001f), 1.2f);
        float[] at = [0.04f, 0.09f, 0.13f, 0.2f, 0.27f, 0.36f];
        for (int i = 0; i < at.Length; i++) s.Bell(1900f + 430f * (i % 4), 0.18f, at[i], 0.2f, 0.18f, 0.05f);
        return s;
    });

    /// <summary>The essence gathered: a rising shimmer of small bells that all ring out.</summary>
    public static AudioClip 收集灵韵 => EnemySounds.Get("收集灵韵", SoundKind.Cue, () =>
    {
        var s = new Synth(1.3f, 38);
        for (int i = 0; i < 5; i++) s.Bell(Synth.Pentatonic(10 + i), 0.25f, i * 0.08f, 0.9f, 0.8f);
        return s.NoiseBand(NoiseColor.White, 0.06f, 6000f, 9000f, 0f, 0.6f, Envelope.Adsr(0.1f, 0.2f, 0.4f, 0.2f), 2f);
    }, maxVoices: 2);
}
