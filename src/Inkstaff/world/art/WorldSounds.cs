using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The world objects' sounds, synthesized before their first play (<see cref="SoundCatalog.F_预备"/>).</summary>
public static class WorldSounds
{
    static AudioClip? 敲钟Clip;

    /// <summary>
    /// A struck bronze bell: a clang of metal at the strike, a strike note in the middle of the range
    /// with bright, slightly stretched partials above it, and a hum that rings on. Three of them are
    /// struck close together in the bell puzzle, so it keeps at most two voices.
    /// </summary>
    public static AudioClip 敲钟 => 敲钟Clip ??= SoundLevels.Lazy("敲钟", SoundKind.Bell, 3.5f, static () => new Synth(3.5f, 31)
            .NoiseBand(NoiseColor.White, 0.35f, 4500f, 2500f, 0f, 0.05f, Envelope.Exp(0.012f, 0.0005f), 1.5f)
            .FM(GameSounds.探索调.Note(5), 1.41f, 2.5f, 0.25f, 0f, 1.2f, Envelope.Exp(0.25f, 0.001f), 0.15f)
            .Bell(GameSounds.探索调.Note(3), 0.8f, 0f, 3.5f, 3.2f, 0.015f)
            .Bell(GameSounds.探索调.Note(5), 0.35f, 0.002f, 2.5f, 1.6f, 0.02f)
            .Bell(GameSounds.探索调.Note(8), 0.2f, 0.005f, 2.5f, 1.8f)
            .Reverb(0.25f, 0.8f)
            .FadeOut(0.3f), maxVoices: 2);
}
