using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The scenery that does not move, painted once with the brush and kept: one picture per look
/// (kind, size, seed, density, night), shared by every piece and every visit of a map. The
/// farther the depth, the fewer pixels per unit: distant washes are soft anyway and the sheets stay small.
/// </summary>
public static class 景物烘焙
{
    readonly record struct Look(景物种类 Kind, Vector2 Size, int Seed, float Density, bool Night, int Detail);

    static readonly Dictionary<Look, BakedPainting> cache = new();

    /// <summary>Paper grain left showing through the lightest washes.</summary>
    const float 纸纹 = 0.55f;

    /// <summary>Pixels per unit for a depth: the playfield and the foreground sharpest, the far ranges softest.</summary>
    public static float F_精度(float parallax) => parallax < 0.35f ? 28f : parallax < 0.85f ? 52f : 64f;

    /// <summary>True for the kinds that are painted once; the rest move every frame and are drawn live.</summary>
    public static bool F_可烘焙(景物种类 kind) => kind != 景物种类.草;

    /// <summary>The baked picture of a look, painted the first time it is asked for.</summary>
    public static BakedPainting F_取(景物种类 kind, Vector2 size, int seed, float density, bool night, float pixelsPerUnit)
    {
        var key = new Look(kind, size, seed, density, night, (int)pixelsPerUnit);
        if (cache.TryGetValue(key, out var baked)) return baked;
        var look = new 景物笔墨(size, seed, density, night, Color.White, 0f);
        baked = BakedPainting.Bake(cv => 景物画.F_画(cv, kind, look), pixelsPerUnit, seed, 纸纹);
        cache[key] = baked;
        return baked;
    }

    /// <summary>Looks baked so far.</summary>
    public static int Count => cache.Count;
}
