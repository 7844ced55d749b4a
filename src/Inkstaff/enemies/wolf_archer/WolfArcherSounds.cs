using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The wolf archer's own sound; its death cry is the minions' shared one in <see cref="EnemySounds"/>.</summary>
public static class WolfArcherSounds
{
    /// <summary>The archer's shot: a plucked bowstring, the limbs' thump and the arrow's whistle.</summary>
    public static AudioClip 弓狼射箭 => EnemySounds.Get("弓狼射箭", SoundKind.Swing, () => new Synth(0.45f, 34)
        .Pluck(220f, 0.7f, 0f, 0.35f, 0.7f, 0.5f)
        .Sweep(Waveform.Sine, 380f, 140f, 0.6f, 0f, 0.06f, Envelope.Exp(0.015f, 0.001f))
        .NoiseBand(NoiseColor.White, 0.5f, 3000f, 6000f, 0.02f, 0.3f, Envelope.Exp(0.14f, 0.03f), 3f));
}
