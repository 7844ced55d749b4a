using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>
/// The minions' shared sound kit: every kind's clips are synthesized from short recipes the first
/// time each is asked for and kept here for the run; the death cry both wolves share lives here too.
/// </summary>
public static class EnemySounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>The clip <paramref name="name"/>, synthesized by <paramref name="recipe"/> the first time it is asked for.</summary>
    internal static AudioClip Get(string name, Func<float[]> recipe)
    {
        if (cache.TryGetValue(name, out var c)) return c;
        c = new AudioClip(name, Normalize(recipe()), Rate);
        cache[name] = c;
        return c;
    }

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
}
