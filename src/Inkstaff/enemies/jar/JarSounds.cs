using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>The jar's sounds: breaking, and the essence gathered from it.</summary>
public static class JarSounds
{
    /// <summary>A jar breaking: a dull knock and a spray of clinking shards.</summary>
    public static AudioClip 打碎罐子 => EnemySounds.Get("打碎罐子", () =>
    {
        var b = Silence(0.6f);
        Tone(b, 0f, 0.15f, 220f, 110f, 0.7f, 0.001f, 25f);
        Noise(b, 0f, 0.25f, 3500f, 1500f, 0.7f, 0.001f, 14f, 37);
        float[] at = [0.04f, 0.09f, 0.13f, 0.2f, 0.27f, 0.36f];
        for (int i = 0; i < at.Length; i++) Bell(b, at[i], 0.18f, 1900f + 430f * (i % 4), 0.18f, 14f);
        return b;
    });

    /// <summary>The essence gathered: a rising shimmer of small bells.</summary>
    public static AudioClip 收集灵韵 => EnemySounds.Get("收集灵韵", () =>
    {
        var b = Silence(0.9f);
        for (int i = 0; i < 5; i++) Bell(b, i * 0.08f, 0.6f, Pentatonic(10 + i), 0.25f, 4f);
        Noise(b, 0f, 0.6f, 6000f, 9000f, 0.08f, 0.1f, 3f, 38);
        return b;
    });
}
