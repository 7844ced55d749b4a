namespace Inkstaff.Platform;

/// <summary>
/// A 64-bit fingerprint of the game's state, taken at the start of a frame: the active scene,
/// every live object (in creation order: its name, whether it is active, where it is), how many
/// numbers the random source has given, the stored record and settings, and what the game adds
/// through <see cref="Contributors"/>. Two runs that part show different digests from the first
/// frame where anything differs. Allocates nothing.
/// </summary>
public static class StateDigest
{
    /// <summary>Game code that folds more of its state in (health, state names): called on every digest.</summary>
    public static readonly List<Action<DigestWriter>> Contributors = new();

    static readonly DigestWriter writer = new();

    /// <summary>The digest of the engine's state now.</summary>
    public static ulong Of(Engine engine)
    {
        var w = writer;
        w.Reset();
        w.Add(SceneManager.GetActiveScene().name);
        w.Add(Rand.Draws);
        var all = engine.Registry.All;
        w.Add(all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.destroyed) continue;
            w.Add(go.name);
            w.Add(go.activeSelf);
            var p = go.transform.position;
            w.Add(p.X); w.Add(p.Y);
        }
        Prefs.Digest(w);
        for (int i = 0; i < Contributors.Count; i++)
        {
            try { Contributors[i](w); }
            catch (Exception e) { Log.Warning($"replay: a digest contributor failed: {e.Message}"); }
        }
        return w.Value;
    }
}

/// <summary>Folds values into an FNV-1a hash, floats by their exact bits.</summary>
public sealed class DigestWriter
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    /// <summary>The hash so far.</summary>
    public ulong Value { get; private set; } = Offset;

    internal void Reset() => Value = Offset;

    public void Add(long v)
    {
        var h = Value;
        for (int i = 0; i < 8; i++) { h ^= (byte)(v >> (8 * i)); h *= Prime; }
        Value = h;
    }

    public void Add(int v) => Add((long)v);
    public void Add(bool v) => Add(v ? 1L : 0L);
    public void Add(float v) => Add((long)BitConverter.SingleToUInt32Bits(v));

    public void Add(string? s)
    {
        var h = Value;
        if (s != null) foreach (var c in s) { h ^= c; h *= Prime; }
        h ^= 0xFF; h *= Prime; // a separator, so "ab"+"c" differs from "a"+"bc"
        Value = h;
    }
}
