using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Every clip the hero and the audio service play, synthesized from a short recipe the first time
/// it is asked for and kept for the run. Effects build at once (they are short); the three music
/// loops build lazily, in the background once <see cref="F_准备音乐"/> has asked for them.
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    static AudioClip Get(string name, Func<Synth> recipe)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = recipe().Normalize(0.9f).ToClip(name);
        cache[name] = c;
        return c;
    }

    static AudioClip Lazy(string name, float seconds, Func<Synth> recipe)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = Synth.LazyClip(name, seconds, () => recipe().Normalize(0.8f));
        cache[name] = c;
        return c;
    }

    /// <summary>Starts building the music loops on a worker, so the first play does not wait.</summary>
    public static void F_准备音乐()
    {
        云宫迅音.Prepare();
        苍岚_BGM.Prepare();
        云宫迅音_战斗.Prepare();
    }

    /// <summary>A layer of noise through a band, mixed into a sound: whooshes, thuds, breath.</summary>
    static Synth Band(float seconds, NoiseColor color, float amp, float from, float to, Envelope env, float q = 1.2f, int seed = 1)
        => new Synth(seconds, seed).Noise(color, amp, env: env).BandPass(from, q, to);

    #region hero

    /// <summary>Light staff hit: a short swish ending in a dry knock of wood.</summary>
    public static AudioClip 轻击 => Get("轻击", () => new Synth(0.25f)
        .Mix(Band(0.12f, NoiseColor.White, 0.7f, 2600f, 900f, Envelope.Adsr(0.03f, 0.05f, 0.3f, 0.04f), 1.5f, 2))
        .Sweep(Waveform.Sine, 190f, 80f, 0.9f, 0.06f, 0.15f, Envelope.Exp(0.035f))
        .Mix(Band(0.05f, NoiseColor.White, 0.6f, 3500f, 2000f, Envelope.Exp(0.012f), 3f, 3), 0.06f));

    /// <summary>Heavy staff hit: a deep thud with a crack on top.</summary>
    public static AudioClip 重击 => Get("重击", () => new Synth(0.5f)
        .Mix(Band(0.2f, NoiseColor.Pink, 0.8f, 1200f, 300f, Envelope.Adsr(0.05f, 0.08f, 0.3f, 0.06f), 1f, 11))
        .Sweep(Waveform.Sine, 120f, 36f, 1f, 0.08f, 0.4f, Envelope.Exp(0.11f))
        .Mix(Band(0.08f, NoiseColor.White, 0.7f, 4000f, 1500f, Envelope.Exp(0.018f), 2f, 12), 0.08f)
        .Saturate(1.5f));

    /// <summary>Immobilize spell: a high jade chime that rings on in a small hall.</summary>
    public static AudioClip 定身 => Get("定身", () => new Synth(1.6f)
        .Bell(Synth.Pentatonic(0, 6), 0.6f, 0f, 1.6f, 1.4f)
        .Bell(Synth.Pentatonic(3, 6), 0.35f, 0.09f, 1.5f, 1.2f)
        .Mix(Band(0.3f, NoiseColor.White, 0.12f, 6000f, 8000f, Envelope.Adsr(0.05f, 0.1f, 0.3f, 0.1f), 2f, 21))
        .Reverb(0.3f, 0.6f));

    /// <summary>Charged release: a great whoosh that falls into a boom.</summary>
    public static AudioClip 蓄力时 => Get("蓄力时", () => new Synth(0.9f)
        .Mix(Band(0.5f, NoiseColor.Pink, 0.9f, 400f, 2600f, Envelope.Adsr(0.3f, 0.1f, 0.5f, 0.1f), 1f, 31))
        .Sweep(Waveform.Sine, 95f, 30f, 1f, 0.3f, 0.55f, Envelope.Exp(0.16f))
        .Mix(Band(0.4f, NoiseColor.Brown, 0.7f, 700f, 200f, Envelope.Exp(0.12f), 0.8f, 32), 0.3f)
        .RemoveDc());

    /// <summary>A focus point gained while charging: a bright golden pluck over a small bell.</summary>
    public static AudioClip 蓄力加豆子时 => Get("蓄力加豆子时", () => new Synth(0.7f)
        .Pluck(Synth.Pentatonic(2, 5), 0.7f, 0f, 0.7f, 0.7f, 0.8f)
        .Bell(Synth.Pentatonic(2, 6), 0.2f, 0f, 0.6f, 0.6f));

    /// <summary>Drinking from the gourd: three gulps.</summary>
    public static AudioClip 喝药时 => Get("喝药时", () =>
    {
        var s = new Synth(0.65f);
        for (int i = 0; i < 3; i++)
        {
            s.Sweep(Waveform.Sine, 330f, 140f, 0.8f, i * 0.17f, 0.12f, Envelope.Exp(0.05f, 0.01f));
            s.Mix(Band(0.08f, NoiseColor.Pink, 0.3f, 500f, 300f, Envelope.Exp(0.03f), 1.5f, 40 + i), i * 0.17f);
        }
        return s.LowPass(2500f);
    });

    /// <summary>Level-up: a rising pentatonic arpeggio of bells.</summary>
    public static AudioClip 升级 => Get("升级", () =>
    {
        var s = new Synth(1.6f);
        for (int i = 0; i < 5; i++) s.Bell(Synth.Pentatonic(i * 2, 5), 0.45f, i * 0.11f, 1.2f, 1f);
        return s.Reverb(0.25f, 0.5f);
    });

    /// <summary>Jump and roll: a short airy swish.</summary>
    public static AudioClip 跳跃 => Get("跳跃", () => new Synth(0.24f)
        .Mix(Band(0.24f, NoiseColor.White, 0.8f, 600f, 3000f, Envelope.Adsr(0.08f, 0.08f, 0.4f, 0.06f), 1.2f, 51)));

    /// <summary>Perfect dodge: a fast swish with a shimmer.</summary>
    public static AudioClip 完美闪避1 => Get("完美闪避1", () => 闪避(Synth.Pentatonic(0, 6), 61));

    /// <summary>The other perfect-dodge variant, a step higher.</summary>
    public static AudioClip 完美闪避2 => Get("完美闪避2", () => 闪避(Synth.Pentatonic(1, 6), 62));

    static Synth 闪避(float f, int seed) => new Synth(0.8f)
        .Mix(Band(0.2f, NoiseColor.White, 0.7f, 4000f, 1200f, Envelope.Adsr(0.01f, 0.1f, 0.3f, 0.05f), 1.5f, seed))
        .Bell(f, 0.35f, 0.03f, 0.7f, 0.6f)
        .Tone(Waveform.Triangle, f * 2f, 0.1f, 0.03f, 0.4f, Envelope.Exp(0.15f, 0.01f))
        .Echo(0.09f, 0.3f, 0.25f);

    /// <summary>Death: a falling groan and a thud on the ground.</summary>
    public static AudioClip 死亡 => Get("死亡", () => new Synth(1.7f)
        .Sweep(Waveform.Saw, 220f, 70f, 0.35f, 0f, 0.9f, Envelope.Adsr(0.02f, 0.3f, 0.5f, 0.3f))
        .LowPass(900f)
        .Sweep(Waveform.Sine, 90f, 35f, 1f, 0.5f, 0.45f, Envelope.Exp(0.1f))
        .Mix(Band(0.3f, NoiseColor.Brown, 0.6f, 600f, 150f, Envelope.Exp(0.08f), 0.8f, 71), 0.5f)
        .RemoveDc());

    /// <summary>Exhaustion: a heavy breath out.</summary>
    public static AudioClip 力竭 => Get("力竭", () => new Synth(0.6f)
        .Mix(Band(0.6f, NoiseColor.Pink, 1f, 900f, 400f, Envelope.Adsr(0.1f, 0.2f, 0.4f, 0.2f), 0.9f, 81))
        .Sweep(Waveform.Triangle, 150f, 110f, 0.2f, 0f, 0.3f, Envelope.Exp(0.12f, 0.03f)));

    #endregion

    #region audio service

    /// <summary>Button click: a woodblock tick.</summary>
    public static AudioClip UI_点击 => Get("UI_点击", () => new Synth(0.09f)
        .Sweep(Waveform.Sine, 1400f, 1100f, 0.8f, 0f, 0.08f, Envelope.Exp(0.015f, 0.001f))
        .Mix(Band(0.02f, NoiseColor.White, 0.3f, 5000f, 3000f, Envelope.Exp(0.006f), 2f, 91)));

    /// <summary>A rest in a melody.</summary>
    const int R = 99;

    static readonly int[] 标题旋律 = [5, 7, 8, 7, 5, 4, 2, 4, 5, R, 7, 9, 10, 9, 7, R, 8, 7, 5, 4, 2, 4, 5, R, 4, 2, 0, 2, 4, 5, 4, R];
    static readonly int[] 探索旋律 = [2, R, 4, 5, 4, R, 2, 0, R, R, 2, 4, 7, R, 5, 4, 2, R, 4, R, 2, 0, -3, R];
    static readonly int[] 战斗旋律 = [0, 0, 3, 2, 0, R, -2, 0, 3, 3, 5, 4, 3, R, 2, 0, 0, 0, 3, 2, 0, R, -2, -3, -2, 0, 2, 3, 2, 0, R, R];

    /// <summary>Title music: a bright guqin tune over a drone, looping.</summary>
    public static AudioClip 云宫迅音 => Lazy("云宫迅音", Length(96f, 标题旋律), () => Music(96f, 标题旋律, 0.55f, false, 101));

    /// <summary>Exploration music: slow, sparse and calm.</summary>
    public static AudioClip 苍岚_BGM => Lazy("苍岚_BGM", Length(66f, 探索旋律), () => Music(66f, 探索旋律, 0.3f, false, 202));

    /// <summary>Boss music: driving drums under a tense, low tune.</summary>
    public static AudioClip 云宫迅音_战斗 => Lazy("云宫迅音_战斗", Length(138f, 战斗旋律), () => Music(138f, 战斗旋律, 0.6f, true, 303));

    static float Length(float bpm, int[] melody) => 60f / bpm * melody.Length;

    /// <summary>A seamless loop: plucked melody on the pentatonic scale (<see cref="R"/> = rest), a soft drone, optional drums.</summary>
    static Synth Music(float bpm, int[] melody, float brightness, bool drums, int seed)
    {
        float beat = 60f / bpm;
        var s = new Synth(Length(bpm, melody), seed) { Loop = true };
        float drone = Synth.Pentatonic(0, 2);
        s.Tone(Waveform.Triangle, drone, 0.1f, env: Envelope.Flat);
        s.Tone(Waveform.Sine, drone * 1.5f, 0.06f, env: Envelope.Flat);
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] == R) continue;
            s.Pluck(Synth.Pentatonic(melody[i], 4), 0.5f, i * beat, beat * 2.5f, brightness, 2f);
        }
        if (drums)
        {
            for (int i = 0; i < melody.Length; i++)
            {
                bool down = i % 2 == 0;
                s.Sweep(Waveform.Sine, down ? 110f : 160f, 45f, down ? 0.7f : 0.35f, i * beat, 0.2f, Envelope.Exp(0.05f));
            }
        }
        return s.Reverb(0.25f, 0.6f);
    }

    #endregion
}
