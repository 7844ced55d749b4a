using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>
/// Every clip of the game that the hero and the audio service play, synthesized from a short
/// recipe the first time it is asked for and kept for the run.
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>A rest in a melody.</summary>
    const int R = 99;

    static AudioClip Get(string name, Func<float[]> recipe)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = new AudioClip(name, Normalize(recipe()), Rate);
        cache[name] = c;
        return c;
    }

    #region hero

    /// <summary>Light staff hit: a short swish ending in a dry knock.</summary>
    public static AudioClip 轻击 => Get("轻击", () =>
    {
        var b = Silence(0.22f);
        Noise(b, 0f, 0.12f, 2500f, 900f, 0.6f, 0.01f, 18f);
        Tone(b, 0.06f, 0.14f, 180f, 80f, 0.9f, 0.002f, 28f);
        Noise(b, 0.06f, 0.05f, 3500f, 2000f, 0.5f, 0.001f, 60f, 3);
        return b;
    });

    /// <summary>Heavy staff hit: a deep thud with a crack on top.</summary>
    public static AudioClip 重击 => Get("重击", () =>
    {
        var b = Silence(0.45f);
        Noise(b, 0f, 0.18f, 1200f, 300f, 0.7f, 0.02f, 10f, 11);
        Tone(b, 0.08f, 0.36f, 110f, 38f, 1f, 0.002f, 9f);
        Noise(b, 0.08f, 0.08f, 4000f, 1500f, 0.6f, 0.001f, 40f, 12);
        return b;
    });

    /// <summary>Immobilize spell: a high jade chime that rings on.</summary>
    public static AudioClip 定身 => Get("定身", () =>
    {
        var b = Silence(1.4f);
        Bell(b, 0f, 1.4f, 1046.5f, 0.6f, 2.2f);
        Bell(b, 0.09f, 1.3f, 1568f, 0.35f, 2.6f);
        Noise(b, 0f, 0.3f, 6000f, 8000f, 0.15f, 0.05f, 6f, 21);
        return b;
    });

    /// <summary>Charged release: a great whoosh that falls into a boom.</summary>
    public static AudioClip 蓄力时 => Get("蓄力时", () =>
    {
        var b = Silence(0.8f);
        Noise(b, 0f, 0.5f, 400f, 2600f, 0.8f, 0.25f, 4f, 31);
        Tone(b, 0.3f, 0.5f, 90f, 30f, 1f, 0.004f, 6f);
        Noise(b, 0.3f, 0.4f, 700f, 200f, 0.6f, 0.002f, 7f, 32);
        return b;
    });

    /// <summary>A focus point gained while charging: a bright golden pluck.</summary>
    public static AudioClip 蓄力加豆子时 => Get("蓄力加豆子时", () =>
    {
        var b = Silence(0.6f);
        Pluck(b, 0f, 0.6f, Pentatonic(12), 0.7f, 0.993f, 5);
        Bell(b, 0f, 0.5f, Pentatonic(17), 0.2f, 5f);
        return b;
    });

    /// <summary>Drinking from the gourd: three gulps.</summary>
    public static AudioClip 喝药时 => Get("喝药时", () =>
    {
        var b = Silence(0.6f);
        for (int i = 0; i < 3; i++)
        {
            Tone(b, i * 0.17f, 0.12f, 320f, 140f, 0.8f, 0.01f, 14f);
            Noise(b, i * 0.17f, 0.08f, 500f, 300f, 0.25f, 0.01f, 20f, (uint)(40 + i));
        }
        return b;
    });

    /// <summary>Level-up: a rising pentatonic arpeggio of bells.</summary>
    public static AudioClip 升级 => Get("升级", () =>
    {
        var b = Silence(1.5f);
        for (int i = 0; i < 5; i++) Bell(b, i * 0.11f, 1.0f, Pentatonic(10 + i * 2), 0.45f, 2.5f);
        return b;
    });

    /// <summary>Jump and roll: a short airy swish.</summary>
    public static AudioClip 跳跃 => Get("跳跃", () =>
    {
        var b = Silence(0.22f);
        Noise(b, 0f, 0.22f, 600f, 3000f, 0.7f, 0.06f, 9f, 51);
        return b;
    });

    /// <summary>Perfect dodge: a fast swish with a shimmer.</summary>
    public static AudioClip 完美闪避1 => Get("完美闪避1", () => 闪避(Pentatonic(15), 61));

    /// <summary>The other perfect-dodge variant, a step higher.</summary>
    public static AudioClip 完美闪避2 => Get("完美闪避2", () => 闪避(Pentatonic(16), 62));

    static float[] 闪避(float f, uint seed)
    {
        var b = Silence(0.7f);
        Noise(b, 0f, 0.2f, 4000f, 1200f, 0.6f, 0.01f, 12f, seed);
        Bell(b, 0.03f, 0.6f, f, 0.35f, 4f);
        Tone(b, 0.03f, 0.4f, f * 2f, f * 2.05f, 0.12f, 0.01f, 6f);
        return b;
    }

    /// <summary>Death: a falling groan and a thud on the ground.</summary>
    public static AudioClip 死亡 => Get("死亡", () =>
    {
        var b = Silence(1.6f);
        Tone(b, 0f, 0.9f, 220f, 70f, 0.6f, 0.02f, 2.5f);
        Tone(b, 0f, 0.9f, 331f, 104f, 0.25f, 0.02f, 3f);
        Tone(b, 0.5f, 0.4f, 90f, 35f, 1f, 0.002f, 10f);
        Noise(b, 0.5f, 0.3f, 600f, 150f, 0.5f, 0.002f, 12f, 71);
        return b;
    });

    /// <summary>Exhaustion: a heavy breath out.</summary>
    public static AudioClip 力竭 => Get("力竭", () =>
    {
        var b = Silence(0.55f);
        Noise(b, 0f, 0.55f, 900f, 400f, 0.9f, 0.08f, 5f, 81);
        Tone(b, 0f, 0.3f, 150f, 110f, 0.25f, 0.03f, 8f);
        return b;
    });

    #endregion

    #region audio service

    /// <summary>Button click: a woodblock tick.</summary>
    public static AudioClip UI_点击 => Get("UI_点击", () =>
    {
        var b = Silence(0.08f);
        Tone(b, 0f, 0.08f, 1400f, 1100f, 0.8f, 0.001f, 60f);
        Noise(b, 0f, 0.02f, 5000f, 3000f, 0.3f, 0.001f, 120f, 91);
        return b;
    });

    /// <summary>Title music: a bright guqin tune over a drone, looping.</summary>
    public static AudioClip 云宫迅音 => Get("云宫迅音", () => Music(
        bpm: 96, beatsPerNote: 1,
        melody: [5, 7, 8, 7, 5, 4, 2, 4, 5, R, 7, 9, 10, 9, 7, R, 8, 7, 5, 4, 2, 4, 5, R, 4, 2, 0, 2, 4, 5, 4, R],
        drone: Pentatonic(-5), drum: 0f, seed: 101));

    /// <summary>Exploration music: slow, sparse and calm.</summary>
    public static AudioClip 苍岚_BGM => Get("苍岚_BGM", () => Music(
        bpm: 66, beatsPerNote: 1,
        melody: [2, R, 4, 5, 4, R, 2, 0, R, R, 2, 4, 7, R, 5, 4, 2, R, 4, R, 2, 0, -3, R],
        drone: Pentatonic(-8), drum: 0f, seed: 202));

    /// <summary>Boss music: driving drums under a tense, low tune.</summary>
    public static AudioClip 云宫迅音_战斗 => Get("云宫迅音_战斗", () => Music(
        bpm: 138, beatsPerNote: 1,
        melody: [0, 0, 3, 2, 0, R, -2, 0, 3, 3, 5, 4, 3, R, 2, 0, 0, 0, 3, 2, 0, R, -2, -3, -2, 0, 2, 3, 2, 0, R, R],
        drone: Pentatonic(-10), drum: 0.9f, seed: 303));

    /// <summary>A looping piece: plucked melody notes (<see cref="R"/> = rest), a soft drone, and optional drum beats.</summary>
    static float[] Music(float bpm, float beatsPerNote, int[] melody, float drone, float drum, uint seed)
    {
        float beat = 60f / bpm;
        float noteLen = beat * beatsPerNote;
        float total = noteLen * melody.Length;
        var b = Silence(total);
        // drone: two soft tones a fifth apart, swelling over the loop
        Tone(b, 0f, total, drone, drone, 0.12f, total * 0.3f, 0.02f);
        Tone(b, 0f, total, drone * 1.5f, drone * 1.5f, 0.06f, total * 0.4f, 0.02f);
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] == R) continue;
            float t = i * noteLen;
            Pluck(b, t, Math.Min(noteLen * 2.5f, total - t), Pentatonic(melody[i] + 5), 0.5f, 0.997f, seed + (uint)i);
        }
        if (drum > 0f)
        {
            int beats = (int)(total / beat);
            for (int i = 0; i < beats; i++)
            {
                float t = i * beat;
                bool down = i % 4 == 0 || i % 4 == 2;
                Tone(b, t, 0.2f, down ? 110f : 160f, 45f, drum * (down ? 0.8f : 0.4f), 0.002f, 18f);
                if (!down) Noise(b, t, 0.08f, 3000f, 1800f, drum * 0.2f, 0.001f, 40f, seed + 500 + (uint)i);
            }
        }
        return b;
    }

    #endregion
}
