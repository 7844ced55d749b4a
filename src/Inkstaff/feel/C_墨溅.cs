using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The marks blows leave at their contact point: an ink splash sized by the blow, a gold ring of
/// the seen-through counter, pale sparks of an arrow turned aside by the spin. One renderer per
/// map draws them all from a fixed ring of slots, so a hit creates nothing; the oldest mark gives
/// way when the ring is full. On the game clock: a mark holds through the hit-stop it came with.
/// </summary>
public sealed class C_墨溅 : Renderer
{
    const int 容量 = 24;
    const float 寿命 = 0.34f;
    const int 墨点数 = 7;

    struct 痕
    {
        public Vector2 at;
        public float size, born, facing;
        public 打击种类 kind;
        public uint seed;
    }

    readonly 痕[] _痕 = new 痕[容量];
    int _下一个;
    uint _序号;

    static C_墨溅? _mInstance;

    /// <summary>Marks still showing (for tests and tools).</summary>
    public int F_活跃数()
    {
        int n = 0;
        for (int i = 0; i < 容量; i++)
            if (_痕[i].size > 0f && Time.time - _痕[i].born < 寿命) n++;
        return n;
    }

    /// <summary>The renderer of the active map, made on the first mark of a map.</summary>
    public static C_墨溅? F_实例(bool 创建 = true)
    {
        if (_mInstance != null && !_mInstance.IsDestroyed) return _mInstance;
        _mInstance = null;
        if (!创建 || Engine.Current == null) return null;
        var go = new GameObject("墨溅");
        _mInstance = go.AddComponent<C_墨溅>();
        _mInstance.sortingOrder = 40;
        return _mInstance;
    }

    /// <summary>Leaves a mark of <paramref name="kind"/> at <paramref name="at"/>; <paramref name="facing"/> (±1) is the blow's direction.</summary>
    public static void F_显示(Vector2 at, 打击种类 kind, float size, float facing)
    {
        var m = F_实例();
        if (m == null || !(size > 0f)) return;
        ref var s = ref m._痕[m._下一个];
        m._下一个 = (m._下一个 + 1) % 容量;
        s.at = at;
        s.size = size;
        s.born = Time.time;
        s.facing = facing >= 0f ? 1f : -1f;
        s.kind = kind;
        s.seed = ++m._序号 * 2654435761u;
    }

    public override void Draw(ICanvas cv)
    {
        float now = Time.time;
        for (int i = 0; i < 容量; i++)
        {
            ref readonly var s = ref _痕[i];
            if (s.size <= 0f) continue;
            float k = (now - s.born) / 寿命;
            if (k < 0f || k >= 1f) continue;
            switch (s.kind)
            {
                case 打击种类.识破: F_识破(cv, s, k); break;
                case 打击种类.挡箭: F_挡箭(cv, s, k); break;
                default: F_墨花(cv, s, k); break;
            }
        }
    }

    // A blot that bursts into droplets thrown along the blow; the hero's own hurt bleeds vermilion.
    static void F_墨花(ICanvas cv, in 痕 s, float k)
    {
        var ink = s.kind == 打击种类.受伤 ? Color.Lerp(InkPalette.墨, InkPalette.朱, 0.75f) : InkPalette.墨;
        float fade = 1f - k * k;
        float grow = 0.55f + 0.45f * Ease(k);
        float r = s.size * grow;
        cv.Circle(s.at, r * 0.42f * (1f - 0.6f * k), ink.WithAlpha(0.85f * fade));
        cv.Circle(s.at, r * 0.52f, ink.WithAlpha(0.14f * fade));
        Span<Vector2> drop = stackalloc Vector2[3];
        for (int j = 0; j < 墨点数; j++)
        {
            float u = Hash(s.seed, j);
            // Thrown mostly forward, along the blow, fanning ±70°.
            float deg = (u - 0.5f) * 140f + (s.facing > 0f ? 0f : 180f) + (j % 3 == 0 ? 180f * Hash(s.seed, j + 11) : 0f);
            var dir = Dir(deg);
            float reach = r * (0.75f + 0.55f * Hash(s.seed, j + 23));
            float w = s.size * (0.08f + 0.07f * Hash(s.seed, j + 37)) * (1f - 0.5f * k);
            drop[0] = s.at + dir * reach * 0.25f;
            drop[1] = s.at + dir * reach * 0.7f;
            drop[2] = s.at + dir * reach;
            cv.Stroke(drop, w * 0.5f, w * 1.6f, ink.WithAlpha(0.8f * fade));
            cv.Circle(drop[2] + dir * w, w * 0.8f, ink.WithAlpha(0.7f * fade));
        }
        // A paper fleck at the heart keeps the splash readable on dark ground.
        cv.Circle(s.at, r * 0.1f * (1f - k), InkPalette.纸.WithAlpha(0.9f * fade));
    }

    // The counter: a gold ring flung outwards with four bright strokes, unlike any ink splash.
    static void F_识破(ICanvas cv, in 痕 s, float k)
    {
        float fade = 1f - k;
        float r = s.size * (0.3f + 0.9f * Ease(k));
        var gold = InkPalette.金;
        cv.Arc(s.at, r * 0.82f, r, 0f, 360f, gold.WithAlpha(0.9f * fade));
        cv.Arc(s.at, r * 0.45f, r * 0.52f, 0f, 360f, InkPalette.纸.WithAlpha(0.7f * fade));
        for (int j = 0; j < 4; j++)
        {
            var dir = Dir(45f + j * 90f + 30f * Hash(s.seed, j));
            cv.Line(s.at + dir * r * 0.6f, s.at + dir * r * 1.35f, s.size * 0.07f * fade + 0.01f, gold.WithAlpha(fade));
        }
        cv.Circle(s.at, s.size * 0.16f * fade, InkPalette.纸.WithAlpha(fade));
    }

    // An arrow turned aside: a small pale ring and a fan of short sparks thrown back the way it came.
    static void F_挡箭(ICanvas cv, in 痕 s, float k)
    {
        float fade = 1f - k;
        float r = s.size * (0.4f + 0.6f * Ease(k));
        cv.Arc(s.at, r * 0.7f, r * 0.82f, 0f, 360f, InkPalette.纸.WithAlpha(0.8f * fade));
        for (int j = 0; j < 5; j++)
        {
            float deg = (s.facing > 0f ? 180f : 0f) + (j - 2) * 28f + 10f * Hash(s.seed, j);
            var dir = Dir(deg);
            cv.Line(s.at + dir * r * 0.5f, s.at + dir * r * 1.3f, 0.035f, InkPalette.纸.WithAlpha(fade));
            cv.Line(s.at + dir * r * 0.55f, s.at + dir * r * 1.1f, 0.015f, InkPalette.金.WithAlpha(0.8f * fade));
        }
    }

    static float Ease(float k) => 1f - (1f - k) * (1f - k) * (1f - k);

    static Vector2 Dir(float deg)
    {
        float a = deg * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    // A fixed scatter per mark, so a splash does not flicker and the game's random source is left alone.
    static float Hash(uint seed, int j)
    {
        uint h = seed ^ ((uint)j * 0x9E3779B9u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 65535f;
    }
}
