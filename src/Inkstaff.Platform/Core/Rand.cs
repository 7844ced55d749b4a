namespace Inkstaff.Platform;

/// <summary>
/// The one seedable source of randomness. Everything the game draws goes through here so a
/// run started with the same seed replays the same way.
/// </summary>
public static class Rand
{
    static Random rng = new(12345);
    // Draws that change nothing of play (a sound's pitch from one play to the next) come from a
    // second stream of the same seed, so adding or removing such a draw leaves the game's sequence as it was.
    static Random cosmetic = new(Cosmetic(12345));

    static int Cosmetic(int seed) => seed ^ 0x5F3759DF;

    /// <summary>The seed last set.</summary>
    public static int Seed { get; private set; } = 12345;

    public static void SetSeed(int seed) { Seed = seed; rng = new Random(seed); cosmetic = new Random(Cosmetic(seed)); Draws = 0; }

    /// <summary>Uniform float in [min, max] from the cosmetic stream: for what is seen or heard only, never for play.</summary>
    public static float CosmeticRange(float min, float max) => min + (max - min) * (float)cosmetic.NextDouble();

    /// <summary>How many numbers have been drawn since the seed was set: a replay that draws one more or less has parted.</summary>
    public static long Draws { get; private set; }

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value { get { Draws++; return (float)rng.NextDouble(); } }

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) { Draws++; return min + (max - min) * (float)rng.NextDouble(); }

    /// <summary>Uniform int in [min, max), like a list index draw; returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) { if (max <= min) return min; Draws++; return rng.Next(min, max); }
}
