using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The interface's own clips, synthesized the first time they are asked for.</summary>
public static class UiSounds
{
    static AudioClip? 上香Clip;

    /// <summary>Burning incense: a soft temple bell over the hiss of a struck match.</summary>
    public static AudioClip 上香 => 上香Clip ??= SoundLevels.Clip("上香", SoundKind.Cue, new Synth(1.6f, 53)
        .NoiseBand(NoiseColor.White, 0.25f, 3000f, 1200f, 0f, 0.25f, Envelope.Exp(0.1f, 0.01f), 1.2f)
        .Bell(Synth.Pentatonic(7), 0.7f, 0.08f, 1.5f, 1.4f)
        .Bell(Synth.Pentatonic(12), 0.25f, 0.08f, 1.2f, 1f), maxVoices: 1);
}
