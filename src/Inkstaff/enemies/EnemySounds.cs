using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>
/// The minions' and the jar's sound clips, synthesized from short recipes the first time each
/// is asked for and kept for the run.
/// </summary>
public static class EnemySounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    static AudioClip Get(string name, Func<float[]> recipe)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = new AudioClip(name, Normalize(recipe()), Rate);
        cache[name] = c;
        return c;
    }

    /// <summary>The swordsman's slash: a steel hiss cut short by a ringing edge.</summary>
    public static AudioClip 刀狼砍击 => Get("刀狼砍击", () =>
    {
        var b = Silence(0.4f);
        Noise(b, 0f, 0.16f, 5000f, 1800f, 0.7f, 0.02f, 14f, 31);
        Tone(b, 0.1f, 0.3f, 2400f, 2300f, 0.25f, 0.002f, 12f);
        Tone(b, 0.1f, 0.3f, 3650f, 3600f, 0.15f, 0.002f, 16f);
        Noise(b, 0.1f, 0.05f, 2500f, 800f, 0.5f, 0.001f, 50f, 32);
        return b;
    });

    /// <summary>A minor demon's death cry: a yelp that breaks and falls.</summary>
    public static AudioClip 小妖死亡 => Get("小妖死亡", () =>
    {
        var b = Silence(0.7f);
        Tone(b, 0f, 0.22f, 620f, 880f, 0.6f, 0.01f, 4f);
        Tone(b, 0.18f, 0.5f, 820f, 240f, 0.7f, 0.005f, 4.5f);
        Tone(b, 0.18f, 0.5f, 1640f, 480f, 0.2f, 0.005f, 6f);
        Noise(b, 0.15f, 0.4f, 1500f, 500f, 0.25f, 0.02f, 5f, 33);
        return b;
    });

    /// <summary>The archer's shot: a plucked bowstring and the arrow's whistle.</summary>
    public static AudioClip 弓狼射箭 => Get("弓狼射箭", () =>
    {
        var b = Silence(0.45f);
        Pluck(b, 0f, 0.35f, 146.8f, 0.8f, 0.992f, 5);
        Tone(b, 0f, 0.05f, 300f, 90f, 0.6f, 0.001f, 40f);
        Noise(b, 0.02f, 0.3f, 3000f, 6000f, 0.35f, 0.03f, 7f, 34);
        return b;
    });

    /// <summary>The frog's attack: a deep, buzzing croak.</summary>
    public static AudioClip 小呱呱攻击 => Get("小呱呱攻击", () =>
    {
        var b = Silence(0.4f);
        for (int i = 0; i < 6; i++) Tone(b, i * 0.045f, 0.06f, 150f, 120f, 0.8f, 0.004f, 20f);
        Tone(b, 0f, 0.3f, 75f, 60f, 0.5f, 0.01f, 6f);
        Noise(b, 0f, 0.3f, 400f, 250f, 0.3f, 0.01f, 8f, 35);
        return b;
    });

    /// <summary>The frog's death: a long croak that sags and a wet thump.</summary>
    public static AudioClip 小呱呱死亡 => Get("小呱呱死亡", () =>
    {
        var b = Silence(0.9f);
        for (int i = 0; i < 9; i++) Tone(b, i * 0.06f, 0.08f, 140f - i * 9f, 120f - i * 9f, 0.7f - i * 0.05f, 0.004f, 16f);
        Tone(b, 0.55f, 0.3f, 90f, 40f, 0.9f, 0.002f, 10f);
        Noise(b, 0.55f, 0.2f, 600f, 200f, 0.5f, 0.002f, 18f, 36);
        return b;
    });

    /// <summary>A jar breaking: a dull knock and a spray of clinking shards.</summary>
    public static AudioClip 打碎罐子 => Get("打碎罐子", () =>
    {
        var b = Silence(0.6f);
        Tone(b, 0f, 0.15f, 220f, 110f, 0.7f, 0.001f, 25f);
        Noise(b, 0f, 0.25f, 3500f, 1500f, 0.7f, 0.001f, 14f, 37);
        float[] at = [0.04f, 0.09f, 0.13f, 0.2f, 0.27f, 0.36f];
        for (int i = 0; i < at.Length; i++) Bell(b, at[i], 0.18f, 1900f + 430f * (i % 4), 0.18f, 14f);
        return b;
    });

    /// <summary>The essence gathered: a rising shimmer of small bells.</summary>
    public static AudioClip 收集灵韵 => Get("收集灵韵", () =>
    {
        var b = Silence(0.9f);
        for (int i = 0; i < 5; i++) Bell(b, i * 0.08f, 0.6f, Pentatonic(10 + i), 0.25f, 4f);
        Noise(b, 0f, 0.6f, 6000f, 9000f, 0.08f, 0.1f, 3f, 38);
        return b;
    });
}
