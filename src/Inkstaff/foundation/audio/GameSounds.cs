using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Every clip the hero and the audio service play, synthesized from a short recipe and kept for
/// the run. Effects are made before their first play (on the start-up worker, or at the latest
/// while a scene loads: <see cref="SoundCatalog"/>); the three music loops are built in the
/// background once <see cref="F_准备音乐"/> has asked for them.
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>The title piece's key: zhi mode, home on D.</summary>
    public static readonly MusicKey 标题调 = new(55, 3);
    /// <summary>The exploration piece's key: yu mode, home on A; the world's bells and beds are tuned to it.</summary>
    public static readonly MusicKey 探索调 = new(60, 4);
    /// <summary>The fight piece's key: shang mode, home on E; the elder's entrance and a boss's fall are tuned to it.</summary>
    public static readonly MusicKey 战斗调 = new(62, 1);

    static AudioClip Get(string name, SoundKind kind, Func<Synth> recipe, int maxVoices = AudioClip.DefaultMaxVoices)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = SoundLevels.Clip(name, kind, recipe, maxVoices);
        cache[name] = c;
        return c;
    }

    static AudioClip Lazy(string name, float seconds, Func<Synth> recipe)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = SoundLevels.Lazy(name, SoundKind.Music, seconds, recipe, maxVoices: 2);
        cache[name] = c;
        return c;
    }

    /// <summary>Starts building the music on one worker, the menu's piece first, so no play waits and the start is not crowded.</summary>
    public static void F_准备音乐() => AudioClip.PrepareInOrder(云宫迅音, 苍岚_BGM, 云宫迅音_战斗);

    #region hero

    /// <summary>The swish of a staff cutting the air, centred on <paramref name="hz"/>; the body of every swing.</summary>
    static Synth Swish(float seconds, float hz, float amp, int seed)
        => new Synth(seconds, seed)
            .NoiseBand(NoiseColor.White, amp, hz * 0.6f, hz * 1.5f, 0f, seconds * 0.6f, Envelope.Adsr(seconds * 0.25f, seconds * 0.2f, 0.5f, seconds * 0.15f), 1.4f)
            .NoiseBand(NoiseColor.Pink, amp * 0.6f, hz * 1.4f, hz * 0.5f, seconds * 0.2f, seconds * 0.7f, Envelope.Adsr(0.02f, seconds * 0.2f, 0.3f, seconds * 0.3f), 1f);

    /// <summary>Light staff swing, the combo's first strike: a short, bright swish.</summary>
    public static AudioClip 轻击 => Get("轻击", SoundKind.Swing, () => Swish(0.22f, 1900f, 0.8f, 2));

    /// <summary>The combo's second strike: the swish back, a little lower.</summary>
    public static AudioClip 轻击_2 => Get("轻击_2", SoundKind.Swing, () => Swish(0.22f, 1500f, 0.8f, 3));

    /// <summary>The combo's third strike: a longer, fuller swish.</summary>
    public static AudioClip 轻击_3 => Get("轻击_3", SoundKind.Swing, () => Swish(0.3f, 1200f, 0.9f, 4));

    /// <summary>Heavy staff swing: a deep, long whoosh with weight behind it.</summary>
    public static AudioClip 重击 => Get("重击", SoundKind.Swing, () => Swish(0.4f, 800f, 1f, 11)
        .Sweep(Waveform.Triangle, 180f, 110f, 0.15f, 0.05f, 0.3f, Envelope.Adsr(0.08f, 0.1f, 0.4f, 0.1f)));

    /// <summary>A light blow landing: a dry crack of wood on hide over a short knock of body.</summary>
    public static AudioClip 命中_轻 => Get("命中_轻", SoundKind.Impact, () => new Synth(0.22f, 5)
        .Sweep(Waveform.Sine, 520f, 240f, 0.8f, 0f, 0.12f, Envelope.Exp(0.03f, 0.001f))
        .Sweep(Waveform.Triangle, 1100f, 600f, 0.35f, 0f, 0.06f, Envelope.Exp(0.012f, 0.001f))
        .Sweep(Waveform.Sine, 170f, 110f, 0.35f, 0f, 0.12f, Envelope.Exp(0.04f, 0.002f))
        .NoiseBand(NoiseColor.White, 0.9f, 3200f, 2200f, 0f, 0.05f, Envelope.Exp(0.008f, 0.0005f), 1.5f)
        .Saturate(1.4f), maxVoices: 3);

    /// <summary>A heavy blow landing: a thick thud with a crack on top and a short rattle.</summary>
    public static AudioClip 命中_重 => Get("命中_重", SoundKind.Impact, () => new Synth(0.45f, 6)
        .Sweep(Waveform.Sine, 440f, 200f, 1f, 0f, 0.3f, Envelope.Exp(0.06f, 0.001f))
        .Sweep(Waveform.Triangle, 900f, 380f, 0.5f, 0f, 0.12f, Envelope.Exp(0.03f, 0.001f))
        .Sweep(Waveform.Sine, 130f, 60f, 0.25f, 0f, 0.35f, Envelope.Exp(0.09f, 0.002f))
        .NoiseBand(NoiseColor.White, 1f, 4000f, 2000f, 0f, 0.07f, Envelope.Exp(0.012f, 0.0005f), 1.2f)
        .NoiseBand(NoiseColor.Pink, 0.8f, 1400f, 600f, 0.01f, 0.25f, Envelope.Exp(0.06f), 1f)
        .Saturate(1.6f), maxVoices: 2);

    /// <summary>Immobilize spell: a high jade chime that rings on in a small hall.</summary>
    public static AudioClip 定身 => Get("定身", SoundKind.Cue, () => new Synth(1.6f)
        .Bell(Synth.Pentatonic(0, 6), 0.6f, 0f, 1.6f, 1.4f)
        .Bell(Synth.Pentatonic(3, 6), 0.35f, 0.09f, 1.5f, 1.2f)
        .NoiseBand(NoiseColor.White, 0.12f, 6000f, 8000f, 0f, 0.3f, Envelope.Adsr(0.05f, 0.1f, 0.3f, 0.1f), 2f)
        .Reverb(0.3f, 0.6f));

    /// <summary>Charged release: a great whoosh that falls into a boom with a crack and a body you hear on small speakers.</summary>
    public static AudioClip 蓄力时 => Get("蓄力时", SoundKind.Impact, () => new Synth(0.9f, 31)
        .NoiseBand(NoiseColor.Pink, 0.9f, 400f, 2600f, 0f, 0.5f, Envelope.Adsr(0.3f, 0.1f, 0.5f, 0.1f), 1f)
        .Sweep(Waveform.Sine, 400f, 180f, 0.9f, 0.3f, 0.45f, Envelope.Exp(0.09f, 0.002f))
        .Sweep(Waveform.Sine, 95f, 40f, 0.25f, 0.3f, 0.55f, Envelope.Exp(0.16f))
        .Sweep(Waveform.Triangle, 700f, 300f, 0.4f, 0.3f, 0.15f, Envelope.Exp(0.03f, 0.001f))
        .NoiseBand(NoiseColor.White, 0.8f, 3500f, 1800f, 0.3f, 0.08f, Envelope.Exp(0.015f, 0.0005f), 1.2f)
        .NoiseBand(NoiseColor.Pink, 0.7f, 1300f, 500f, 0.3f, 0.4f, Envelope.Exp(0.12f), 0.8f)
        .Saturate(1.4f), maxVoices: 2);

    /// <summary>A focus point gained while charging: a bright golden pluck over a small bell.</summary>
    public static AudioClip 蓄力加豆子时 => Get("蓄力加豆子时", SoundKind.Cue, () => new Synth(0.7f)
        .Pluck(Synth.Pentatonic(2, 5), 0.7f, 0f, 0.7f, 0.7f, 0.8f)
        .Bell(Synth.Pentatonic(2, 6), 0.3f, 0f, 0.6f, 0.6f));

    /// <summary>Drinking from the gourd: three gulps.</summary>
    public static AudioClip 喝药时 => Get("喝药时", SoundKind.Foley, () =>
    {
        var s = new Synth(0.65f);
        for (int i = 0; i < 3; i++)
        {
            s.Sweep(Waveform.Sine, 420f, 180f, 0.8f, i * 0.17f, 0.12f, Envelope.Exp(0.05f, 0.01f));
            s.NoiseBand(NoiseColor.Pink, 0.3f, 700f, 400f, i * 0.17f, 0.08f, Envelope.Exp(0.03f), 1.5f);
        }
        return s.LowPass(3000f);
    });

    /// <summary>Level-up: a rising pentatonic arpeggio of bells.</summary>
    public static AudioClip 升级 => Get("升级", SoundKind.Cue, () =>
    {
        var s = new Synth(1.6f);
        for (int i = 0; i < 5; i++) s.Bell(Synth.Pentatonic(i * 2, 5), 0.45f, i * 0.11f, 1.2f, 1f);
        return s.Reverb(0.25f, 0.5f);
    }, maxVoices: 1);

    /// <summary>Jump: a short airy swish rising off the ground.</summary>
    public static AudioClip 跳跃 => Get("跳跃", SoundKind.Swing, () => new Synth(0.24f, 51)
        .NoiseBand(NoiseColor.White, 0.8f, 600f, 3000f, 0f, 0.24f, Envelope.Adsr(0.08f, 0.08f, 0.4f, 0.06f), 1.2f));

    /// <summary>Perfect dodge: a fast swish with a shimmer.</summary>
    public static AudioClip 完美闪避1 => Get("完美闪避1", SoundKind.Cue, () => 闪避(Synth.Pentatonic(0, 6), 61));

    /// <summary>The other perfect-dodge variant, a step higher.</summary>
    public static AudioClip 完美闪避2 => Get("完美闪避2", SoundKind.Cue, () => 闪避(Synth.Pentatonic(1, 6), 62));

    static Synth 闪避(float f, int seed) => new Synth(0.8f, seed)
        .NoiseBand(NoiseColor.White, 0.7f, 4000f, 1200f, 0f, 0.2f, Envelope.Adsr(0.01f, 0.1f, 0.3f, 0.05f), 1.5f)
        .Bell(f, 0.5f, 0.03f, 0.7f, 0.6f)
        .Tone(Waveform.Triangle, f * 2f, 0.15f, 0.03f, 0.4f, Envelope.Exp(0.15f, 0.01f))
        .Echo(0.09f, 0.3f, 0.25f);

    /// <summary>Death: a falling groan with a throat in it, and a thud on the ground.</summary>
    public static AudioClip 死亡 => Get("死亡", SoundKind.Voice, () =>
    {
        var groan = new Synth(1.7f, 70)
            .Sweep(Waveform.Saw, 220f, 90f, 0.5f, 0f, 0.9f, Envelope.Adsr(0.02f, 0.3f, 0.5f, 0.3f))
            .BandPass(700f, 1.2f, 450f);
        return new Synth(1.7f, 71)
            .Mix(groan, 0f, 1.6f)
            .Sweep(Waveform.Sine, 360f, 160f, 0.8f, 0.5f, 0.35f, Envelope.Exp(0.06f, 0.002f))
            .Sweep(Waveform.Sine, 90f, 40f, 0.2f, 0.5f, 0.45f, Envelope.Exp(0.1f))
            .NoiseBand(NoiseColor.Pink, 0.6f, 1200f, 300f, 0.5f, 0.3f, Envelope.Exp(0.08f), 0.8f);
    }, maxVoices: 1);

    /// <summary>Exhaustion: a heavy breath out through the throat.</summary>
    public static AudioClip 力竭 => Get("力竭", SoundKind.Voice, () => new Synth(0.6f, 81)
        .NoiseBand(NoiseColor.Pink, 1f, 1100f, 600f, 0f, 0.6f, Envelope.Adsr(0.1f, 0.2f, 0.4f, 0.2f), 1.5f)
        .NoiseBand(NoiseColor.White, 0.3f, 2600f, 1800f, 0f, 0.5f, Envelope.Adsr(0.1f, 0.2f, 0.3f, 0.2f), 3f)
        .Sweep(Waveform.Triangle, 150f, 110f, 0.2f, 0f, 0.3f, Envelope.Exp(0.12f, 0.03f)), maxVoices: 1);

    /// <summary>The staff spin: two quick whirls of the staff, one close on the other.</summary>
    public static AudioClip 棍花 => Get("棍花", SoundKind.Swing, () => new Synth(0.32f, 7)
        .Mix(Swish(0.16f, 1700f, 0.8f, 8))
        .Mix(Swish(0.16f, 2100f, 0.7f, 9), 0.13f), maxVoices: 2);

    /// <summary>The pillar-breaking strike: a rising heave into a hard downward whoosh.</summary>
    public static AudioClip 重击_破棍 => Get("重击_破棍", SoundKind.Swing, () => Swish(0.4f, 950f, 1f, 12)
        .NoiseBand(NoiseColor.Pink, 0.5f, 500f, 1400f, 0f, 0.15f, Envelope.Adsr(0.08f, 0.04f, 0.5f, 0.03f), 1.2f));

    /// <summary>The cutting strike: a sharp, high, short whoosh.</summary>
    public static AudioClip 重击_斩棍 => Get("重击_斩棍", SoundKind.Swing, () => Swish(0.3f, 1400f, 1f, 13));

    /// <summary>The jumping heavy strike: a falling whoosh from above.</summary>
    public static AudioClip 重击_跳 => Get("重击_跳", SoundKind.Swing, () => new Synth(0.35f, 14)
        .NoiseBand(NoiseColor.White, 0.9f, 2400f, 700f, 0f, 0.3f, Envelope.Adsr(0.06f, 0.1f, 0.5f, 0.08f), 1.3f));

    /// <summary>The roll: cloth and the body tumbling over the ground, softer and lower than the jump.</summary>
    public static AudioClip 翻滚 => Get("翻滚", SoundKind.Foley, () => new Synth(0.4f, 15)
        .NoiseBand(NoiseColor.Pink, 0.9f, 700f, 1300f, 0f, 0.35f, Envelope.Adsr(0.06f, 0.1f, 0.6f, 0.1f), 1f)
        .NoiseBand(NoiseColor.White, 0.3f, 2500f, 1800f, 0.05f, 0.25f, Envelope.Adsr(0.05f, 0.1f, 0.4f, 0.08f), 2f)
        .Sweep(Waveform.Sine, 300f, 160f, 0.4f, 0.22f, 0.1f, Envelope.Exp(0.03f, 0.002f)));

    /// <summary>The hero hurt: a short grunt forced out of the chest.</summary>
    public static AudioClip 受击 => Get("受击", SoundKind.Voice, () =>
    {
        var grunt = new Synth(0.3f, 16)
            .Sweep(Waveform.Saw, 190f, 130f, 0.6f, 0f, 0.22f, Envelope.Adsr(0.01f, 0.08f, 0.5f, 0.08f))
            .BandPass(750f, 1.3f, 550f);
        return grunt.Gain(2f)
            .NoiseBand(NoiseColor.Pink, 0.4f, 1400f, 900f, 0f, 0.2f, Envelope.Exp(0.06f, 0.005f), 1.5f);
    }, maxVoices: 1);

    /// <summary>One footstep on packed earth (varied in pitch and level from step to step).</summary>
    public static AudioClip 脚步 => Get("脚步", SoundKind.Foley, () => new Synth(0.12f, 17)
        .NoiseBand(NoiseColor.Pink, 1f, 1300f, 750f, 0f, 0.08f, Envelope.Exp(0.02f, 0.002f), 1.2f)
        .NoiseBand(NoiseColor.White, 0.3f, 3000f, 2000f, 0f, 0.03f, Envelope.Exp(0.008f, 0.001f), 2f)
        .Sweep(Waveform.Sine, 380f, 240f, 0.25f, 0f, 0.06f, Envelope.Exp(0.015f, 0.001f)), maxVoices: 2);

    /// <summary>Landing from a jump: both feet on the ground, a soft thump and a scuff.</summary>
    public static AudioClip 落地 => Get("落地", SoundKind.Foley, () => new Synth(0.25f, 18)
        .Sweep(Waveform.Sine, 440f, 240f, 0.6f, 0f, 0.15f, Envelope.Exp(0.03f, 0.001f))
        .NoiseBand(NoiseColor.Pink, 0.9f, 1300f, 650f, 0f, 0.18f, Envelope.Exp(0.04f, 0.002f), 1f)
        .NoiseBand(NoiseColor.White, 0.3f, 3000f, 1500f, 0.02f, 0.1f, Envelope.Exp(0.03f, 0.002f), 1.5f), maxVoices: 1);

    /// <summary>An arrow striking the hero: a hard, short thunk.</summary>
    public static AudioClip 箭_命中 => Get("箭_命中", SoundKind.Impact, () => new Synth(0.2f, 19)
        .Sweep(Waveform.Triangle, 700f, 350f, 0.6f, 0f, 0.08f, Envelope.Exp(0.018f, 0.0005f))
        .Sweep(Waveform.Sine, 300f, 180f, 0.5f, 0f, 0.1f, Envelope.Exp(0.03f, 0.001f))
        .NoiseBand(NoiseColor.White, 0.7f, 2800f, 1800f, 0f, 0.03f, Envelope.Exp(0.006f, 0.0005f), 1.5f), maxVoices: 2);

    /// <summary>An arrow knocked aside by the spinning staff: a bright tick of wood and a glancing ring.</summary>
    public static AudioClip 箭_弹开 => Get("箭_弹开", SoundKind.Cue, () => new Synth(0.4f, 20)
        .NoiseBand(NoiseColor.White, 0.8f, 4000f, 2500f, 0f, 0.02f, Envelope.Exp(0.004f, 0.0005f), 2f)
        .Sweep(Waveform.Triangle, 1500f, 1100f, 0.4f, 0f, 0.05f, Envelope.Exp(0.012f, 0.0005f))
        .Bell(2200f, 0.25f, 0.003f, 0.35f, 0.3f, 0.03f), maxVoices: 2);

    #endregion

    #region audio service

    /// <summary>Button click: a woodblock tick.</summary>
    public static AudioClip UI_点击 => Get("UI_点击", SoundKind.Ui, () => new Synth(0.09f, 91)
        .Sweep(Waveform.Sine, 1400f, 1100f, 0.8f, 0f, 0.08f, Envelope.Exp(0.015f, 0.001f))
        .NoiseBand(NoiseColor.White, 0.3f, 5000f, 3000f, 0f, 0.02f, Envelope.Exp(0.006f), 2f));

    // Battle bass: the root of each bar driven in a short-long-short figure.
    static string 战斗低音(params int[] roots) => string.Join(" | ", roots.Select(r => $"{r}:1.5! {r}:0.5 {r}:1 {r + 2}:1"));

    /// <summary>Title: bright and open, zhi mode on D; a theme, a lifted answer with a second voice, the theme again rising, a short close.</summary>
    static readonly MusicScore 标题曲 = new()
    {
        Key = 标题调, Bpm = 96f, Brightness = 0.55f, Drone = 0.025f, Seed = 101,
        Sections =
        [
            new("0:1 2:1 3:2 4:1 3:1 2:2 | 0:1 2:1 3:1 5:1 4:4 | 5:1 4:1 3:1 2:1 3:2 0:2 | 1:1 2:1 1:1 -1:1 0:4",
                "0:4 -2:4 0:4 -1:4 | -2:4 -3:4 -1:4 0:4", Level: 0.85f),
            new("5:2! 7:1 6:1 5:2 3:2 | 4:1 5:1 4:1 3:1 2:4 | 3:2 5:1 4:1 3:2 2:1 1:1 | 0:2 -1:2 0:4",
                "2:4 0:4 1:4 -1:4 | 0:4 -2:4 -1:4 0:4", "_:4 7:4 5:4 6:4 | 4:4 5:4 3:4 _:4", Level: 1f),
            new("0:1! 2:1 3:2 4:1 3:1 2:2 | 0:1 2:1 3:1 5:1 4:4 | 5:1 4:1 3:1 2:1 3:2 0:2 | 1:1 2:1 3:1 4:1 5:4!",
                "0:4 -2:4 0:4 -1:4 | -2:4 -3:4 -1:4 0:4", "_:16 5:2 4:2 3:4 | 2:4 0:4", Level: 1f),
            new("5:2~ 4:2~ 2:2~ 0:2~", "0:8", Level: 0.7f),
        ],
    };

    /// <summary>Exploration: slow and spacious, yu mode on A; the theme, a softer high answer with a flute-like voice, the theme ornamented.</summary>
    static readonly MusicScore 探索曲 = new()
    {
        Key = 探索调, Bpm = 66f, Brightness = 0.35f, Drone = 0.02f, Seed = 202,
        Sections =
        [
            new("0:2 2:1 3:1 4:3 3:1 | 2:2 1:1 0:1 -1:4 | 0:2 1:1 2:1 3:2 5:2 | 4:1 3:1 2:2 0:4",
                "0:8 -2:8 | -3:8 -2:4 0:4", Level: 0.9f),
            new("5:3~ 6:1~ 7:2 6:2 | 5:1 4:1 3:2 4:4 | 3:2 2:1 1:1 0:4 | _:4",
                "-4:8 -3:8 | -2:8 _:4", "_:8 2:4 3:4 | 2:4 0:4 _:4", Level: 0.75f),
            new("0:1 1:1 2:1 3:1 4:3 3:1 | 2:1 3:1 1:1 0:1 -1:4 | 0:2 1:1 2:1 3:2 5:1 6:1 | 4:1 3:1 2:1 1:1 0:4",
                "0:8 -2:8 | -3:8 -2:4 0:4", "_:16 7:4 8:4 | 7:4 5:4", Level: 1f),
        ],
    };

    /// <summary>Boss fight: driving, shang mode on E; the theme over drums, a climbing answer, a breakdown, the theme with a second voice, a turnaround.</summary>
    static readonly MusicScore 战斗曲 = new()
    {
        Key = 战斗调, Bpm = 132f, Brightness = 0.6f, Drone = 0f, Seed = 303,
        Sections =
        [
            new("0:1! 0:1 2:1 1:1 0:2 -1:1 0:1 | 2:1! 2:1 3:1 4:1 3:2 2:2 | 0:1! 0:1 2:1 1:1 0:2 -2:1 -1:1 | 0:1 1:1 2:1 1:1 0:4",
                战斗低音(0, 0, -2, 0, 0, 0, -3, 0), Level: 0.9f, Drums: true),
            new("3:2! 4:1 5:1 4:2 3:2 | 2:1 3:1 2:1 1:1 0:4 | 3:2! 4:1 5:1 6:2 5:2 | 4:1 3:1 2:1 1:1 0:2 _:2",
                战斗低音(1, 1, -1, -1, 1, 1, 2, 0), Level: 1f, Drums: true),
            new("_:8 0:4~ -1:4~ | _:8 2:4~ 1:4~", "0:8 -2:8 | -3:8 -1:8", "_:4 5:4 4:8 | _:4 6:4 5:8", Level: 0.7f, Drums: true),
            new("5:1! 5:1 7:1 6:1 5:2 4:1 5:1 | 7:1! 7:1 8:1 9:1 8:2 7:2 | 5:1! 5:1 7:1 6:1 5:2 3:1 4:1 | 5:1 6:1 7:1 6:1 5:4",
                战斗低音(0, 0, -2, 0, 0, 0, -3, 0), "0:8 2:8 | 0:8 -1:8", Level: 1f, Drums: true),
            new("4:1 3:1 2:1 1:1 0:1 -1:1 0:2!", 战斗低音(0, -1), Level: 0.9f, Drums: true),
        ],
    };

    /// <summary>Title music: bright plucked theme with a bass line and a second voice, about a minute, looping.</summary>
    public static AudioClip 云宫迅音 => Lazy("云宫迅音", 标题曲.Seconds, 标题曲.Render);

    /// <summary>Exploration music: slow, sparse and calm, about a minute and a quarter.</summary>
    public static AudioClip 苍岚_BGM => Lazy("苍岚_BGM", 探索曲.Seconds, 探索曲.Render);

    /// <summary>Boss music: driving drums under a tense tune, about a minute.</summary>
    public static AudioClip 云宫迅音_战斗 => Lazy("云宫迅音_战斗", 战斗曲.Seconds, 战斗曲.Render);

    #endregion
}
