using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>The frog's sounds.</summary>
public static class FrogSounds
{
    /// <summary>The frog's attack: a deep, buzzing croak.</summary>
    public static AudioClip 小呱呱攻击 => EnemySounds.Get("小呱呱攻击", () =>
    {
        var b = Silence(0.4f);
        for (int i = 0; i < 6; i++) Tone(b, i * 0.045f, 0.06f, 150f, 120f, 0.8f, 0.004f, 20f);
        Tone(b, 0f, 0.3f, 75f, 60f, 0.5f, 0.01f, 6f);
        Noise(b, 0f, 0.3f, 400f, 250f, 0.3f, 0.01f, 8f, 35);
        return b;
    });

    /// <summary>The frog's death: a long croak that sags and a wet thump.</summary>
    public static AudioClip 小呱呱死亡 => EnemySounds.Get("小呱呱死亡", () =>
    {
        var b = Silence(0.9f);
        for (int i = 0; i < 9; i++) Tone(b, i * 0.06f, 0.08f, 140f - i * 9f, 120f - i * 9f, 0.7f - i * 0.05f, 0.004f, 16f);
        Tone(b, 0.55f, 0.3f, 90f, 40f, 0.9f, 0.002f, 10f);
        Noise(b, 0.55f, 0.2f, 600f, 200f, 0.5f, 0.002f, 18f, 36);
        return b;
    });
}
