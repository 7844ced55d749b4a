using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The wolf swordsman's own sound; its death cry is the minions' shared one in <see cref="EnemySounds"/>.</summary>
public static class WolfSwordsmanSounds
{
    /// <summary>The swordsman's slash: a steel hiss through the air cut short by a ringing edge.</summary>
    public static AudioClip 刀狼砍击 => EnemySounds.Get("刀狼砍击", SoundKind.Swing, () => new Synth(0.4f, 31)
        .NoiseBand(NoiseColor.White, 0.9f, 5000f, 1800f, 0f, 0.16f, Envelope.Adsr(0.03f, 0.06f, 0.4f, 0.04f), 1.6f)
        .NoiseBand(NoiseColor.Pink, 0.5f, 900f, 500f, 0f, 0.16f, Envelope.Adsr(0.04f, 0.05f, 0.4f, 0.05f), 1.2f)
        .Sweep(Waveform.Sine, 2400f, 2300f, 0.25f, 0.1f, 0.3f, Envelope.Exp(0.08f, 0.002f))
        .Sweep(Waveform.Sine, 3650f, 3600f, 0.15f, 0.1f, 0.3f, Envelope.Exp(0.06f, 0.002f))
        .NoiseBand(NoiseColor.White, 0.5f, 2500f, 800f, 0.1f, 0.05f, Envelope.Exp(0.02f, 0.001f), 1.5f));
}
