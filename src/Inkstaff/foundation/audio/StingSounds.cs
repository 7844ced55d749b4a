using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The short pieces that mark a moment: a boss falling, the victory, the hero's death, a new
/// chapter. Each is in the key of the music it interrupts, so it does not clash with it.
/// </summary>
public static class StingSounds
{
    static AudioClip? _首领陨落, _胜利, _身死, _章节;

    /// <summary>A boss falls: a great gong, then bells falling down the scale of the fight.</summary>
    public static AudioClip 首领陨落 => _首领陨落 ??= SoundLevels.Clip("首领陨落", SoundKind.Sting, static () => F_首领陨落(), maxVoices: 1);

    /// <summary>Victory: a bright rising run of plucks and bells ending on the home note.</summary>
    public static AudioClip 胜利 => _胜利 ??= SoundLevels.Clip("胜利", SoundKind.Sting, static () => F_胜利(), maxVoices: 1);

    /// <summary>The hero's death: a low gong and a slow falling phrase.</summary>
    public static AudioClip 身死 => _身死 ??= SoundLevels.Clip("身死", SoundKind.Sting, static () => F_身死(), maxVoices: 1);

    /// <summary>A chapter begins: one deep drum stroke and a three-note call.</summary>
    public static AudioClip 章节 => _章节 ??= SoundLevels.Clip("章节", SoundKind.Sting, static () => F_章节(), maxVoices: 1);

    static Synth F_首领陨落()
    {
        var key = GameSounds.战斗调;
        var s = new Synth(3.5f, 61)
            .FM(key.Note(0), 1.41f, 3f, 0.6f, 0f, 3f, Envelope.Exp(0.9f, 0.002f), 0.8f)
            .NoiseBand(NoiseColor.White, 0.3f, 3500f, 1800f, 0f, 0.06f, Envelope.Exp(0.015f, 0.0005f), 1.2f);
        for (int i = 0; i < 5; i++) s.Bell(key.Note(9 - i * 2), 0.35f, 0.5f + i * 0.28f, 1.8f, 1.5f);
        return s.Reverb(0.3f, 0.8f).FadeOut(0.5f);
    }

    static Synth F_胜利()
    {
        var key = GameSounds.探索调;
        var s = new Synth(3f, 62);
        int[] run = [0, 2, 3, 4, 5, 7, 10];
        for (int i = 0; i < run.Length; i++)
        {
            s.Pluck(key.Note(run[i]), 0.5f - 0.02f * i, i * 0.12f, 1.6f, 0.6f, 1.2f);
        }
        s.Bell(key.Note(10), 0.5f, run.Length * 0.12f, 2f, 1.8f);
        s.Bell(key.Note(5), 0.3f, run.Length * 0.12f, 2f, 1.8f);
        return s.Reverb(0.25f, 0.7f).FadeOut(0.4f);
    }

    static Synth F_身死()
    {
        var key = GameSounds.探索调;
        var s = new Synth(3.5f, 63)
            .FM(key.Note(0, 3), 1.41f, 2f, 0.6f, 0f, 3.2f, Envelope.Exp(1.1f, 0.003f), 1f);
        int[] fall = [4, 3, 2, 0];
        for (int i = 0; i < fall.Length; i++)
            s.Pluck(key.Note(fall[i]), 0.45f, 0.4f + i * 0.42f, 1.5f, 0.35f, 1.6f);
        return s.Reverb(0.35f, 0.8f).FadeOut(0.6f);
    }

    static Synth F_章节()
    {
        var key = GameSounds.探索调;
        var s = new Synth(2.6f, 64)
            .Sweep(Waveform.Sine, 330f, 180f, 0.6f, 0f, 0.5f, Envelope.Exp(0.1f, 0.002f))
            .NoiseBand(NoiseColor.Pink, 0.6f, 1200f, 400f, 0f, 0.3f, Envelope.Exp(0.06f, 0.001f), 1f);
        int[] call = [0, 3, 4];
        for (int i = 0; i < call.Length; i++)
            s.Pluck(key.Note(call[i]), 0.5f, 0.35f + i * 0.3f, 1.6f, 0.5f, 1.8f);
        s.Bell(key.Note(5), 0.25f, 1.25f, 1.3f, 1.2f);
        return s.Reverb(0.3f, 0.7f).FadeOut(0.4f);
    }
}
