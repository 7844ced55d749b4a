using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The minions' shared sound store: every kind's clips are synthesized from short recipes before
/// their first play (<see cref="SoundCatalog.F_预备"/>), levelled to their kind, and kept here for the run; the death cry both
/// wolves share lives here too.
/// </summary>
public static class EnemySounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>The clip <paramref name="name"/>, whose samples <paramref name="recipe"/> makes before its first play.</summary>
    internal static AudioClip Get(string name, SoundKind kind, Func<Synth> recipe, int maxVoices = AudioClip.DefaultMaxVoices)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = SoundLevels.Clip(name, kind, recipe, maxVoices);
        cache[name] = c;
        return c;
    }

    /// <summary>A minor demon's death cry: a yelp that breaks and falls.</summary>
    public static AudioClip 小妖死亡 => Get("小妖死亡", SoundKind.Voice, () =>
    {
        var cry = new Synth(0.7f, 33)
            .Sweep(Waveform.Saw, 620f, 880f, 0.35f, 0f, 0.22f, Envelope.Exp(0.25f, 0.01f))
            .Sweep(Waveform.Saw, 820f, 240f, 0.45f, 0.18f, 0.5f, Envelope.Exp(0.22f, 0.005f))
            .LowPass(3000f);
        return cry.NoiseBand(NoiseColor.Pink, 0.25f, 1500f, 500f, 0.15f, 0.4f, Envelope.Exp(0.2f, 0.02f), 1f);
    });

    /// <summary>A wolf (or a zombie) struck: a short yelp with a snarl under it.</summary>
    public static AudioClip 狼_受击 => Get("狼_受击", SoundKind.Voice, () =>
    {
        var yelp = new Synth(0.3f, 39)
            .Sweep(Waveform.Saw, 520f, 760f, 0.4f, 0f, 0.06f, Envelope.Adsr(0.005f, 0.03f, 0.7f, 0.02f))
            .Sweep(Waveform.Saw, 760f, 420f, 0.45f, 0.05f, 0.18f, Envelope.Exp(0.07f, 0.003f))
            .LowPass(3200f);
        return yelp.NoiseBand(NoiseColor.Pink, 0.3f, 1300f, 700f, 0f, 0.2f, Envelope.Exp(0.06f, 0.005f), 1.2f);
    });
}
