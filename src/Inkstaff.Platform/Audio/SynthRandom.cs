namespace Inkstaff.Platform;

/// <summary>
/// The synthesizer's own random source (xorshift). Sounds must come out identical on every start
/// whatever the game's seed, so this never touches <see cref="Rand"/>.
/// </summary>
internal struct SynthRandom
{
    uint state;

    public SynthRandom(int seed) { state = (uint)seed * 2654435761u ^ 0x9E3779B9u; if (state == 0) state = 1; Next(); }

    public uint Next()
    {
        var x = state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        return state = x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => (Next() >> 8) * (2f / 16777216f) - 1f;
}
