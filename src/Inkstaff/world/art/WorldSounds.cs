using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The world objects' sounds, synthesized once on first use.</summary>
public static class WorldSounds
{
    static AudioClip? 敲钟Clip;

    /// <summary>A struck bronze bell: a deep strike note on the gong of the scale, a long shimmering hum.</summary>
    public static AudioClip 敲钟 => 敲钟Clip ??= Synth.LazyClip("敲钟", 3.5f, static () =>
        new Synth(3.5f, 31)
            .Noise(NoiseColor.Pink, 0.25f, 0f, 0.04f, Envelope.Exp(0.015f))
            .Bell(Synth.Pentatonic(0, 3), 0.7f, 0f, 3.5f, 3.2f, 0.02f)
            .Bell(Synth.Pentatonic(3, 3), 0.18f, 0.005f, 2.5f, 1.8f)
            .LowPass(5000f, 1800f)
            .Reverb(0.25f, 0.8f)
            .FadeOut(0.3f)
            .Normalize(0.8f));
}
