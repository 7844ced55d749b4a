using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The ground the hero walks on (from its origin up to its height) and the small stone pieces.</summary>
public static partial class 景物画
{
    /// <summary>A forest floor: an earthen wash darkening towards the viewer, tufts and pebbles, a grassy back edge.</summary>
    static void 林地(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        cv.Rect(new Vector2(-hw, -1f), new Vector2(m.W, m.H + 1f), InkPalette.Tint(Color.Lerp(InkPalette.纸影, InkPalette.雾, m.浓淡).WithAlpha(0.55f), m.色调));
        // Nearer ground reads darker: a few washes stacked from the front edge.
        for (int band = 1; band <= 3; band++)
            cv.Rect(new Vector2(-hw, -1f), new Vector2(m.W, 1f + m.H * band / 4f), m.墨(-0.3f, 0.05f));
        var stroke = m.墨(0f, 0.35f);
        for (float x = -hw; x < hw; x += 1.7f)
        {
            float y = m.H * m.随(x * 0.37f) * 0.9f;
            float len = 0.5f + 1.1f * m.随(x * 0.91f + 3f);
            cv.Line(new Vector2(x, y), new Vector2(x + len, y + 0.02f), 0.035f, stroke);
            if (m.随(x + 2f) > 0.55f) cv.Ellipse(new Vector2(x + len * 0.5f, y - 0.1f), new Vector2(0.12f, 0.05f), m.墨(0.1f, 0.4f));
        }
        Tufts(cv, m, m.H, 0.9f);
        cv.Line(new Vector2(-hw, m.H), new Vector2(hw, m.H), 0.05f, m.墨(0f, 0.55f));
    }

    /// <summary>Temple flagstones: rows of slabs receding to the back, with worn joints.</summary>
    static void 石板(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        cv.Rect(new Vector2(-hw, -1f), new Vector2(m.W, m.H + 1f), InkPalette.Tint(Color.Lerp(InkPalette.纸影, InkPalette.雾, m.浓淡).WithAlpha(0.7f), m.色调));
        var joint = m.墨(0f, 0.4f);
        int rows = 5;
        for (int r = 0; r <= rows; r++)
        {
            float y = m.H * r / rows;
            cv.Line(new Vector2(-hw, y), new Vector2(hw, y), 0.03f, joint);
            if (r == rows) break;
            float slab = 1.6f - r * 0.15f;
            float start = -hw + (r % 2) * slab * 0.5f;
            for (float x = start; x < hw; x += slab)
                cv.Line(new Vector2(x, y), new Vector2(x + 0.05f, y + m.H / rows), 0.03f, joint);
        }
        for (float x = -hw + 0.7f; x < hw; x += 2.9f)
            cv.Ellipse(new Vector2(x, m.H * m.随(x) * 0.9f), new Vector2(0.35f, 0.08f), m.墨(-0.2f, 0.15f));
        cv.Rect(new Vector2(-hw, m.H - 0.04f), new Vector2(m.W, 0.1f), m.墨(0.2f, 0.7f));
    }

    /// <summary>A cave floor: dark stone with puddles catching a little light.</summary>
    static void 洞地(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        cv.Rect(new Vector2(-hw, -1f), new Vector2(m.W, m.H + 1f), m.墨(0f, 0.55f));
        cv.Rect(new Vector2(-hw, m.H * 0.6f), new Vector2(m.W, m.H * 0.4f), m.墨(0.1f, 0.35f));
        for (float x = -hw; x < hw; x += 2.3f)
        {
            float y = m.H * m.随(x * 0.53f) * 0.85f;
            cv.Ellipse(new Vector2(x, y), new Vector2(0.4f + 0.5f * m.随(x + 1f), 0.07f), InkPalette.Tint(InkPalette.雾.WithAlpha(0.25f), m.色调));
            cv.Ellipse(new Vector2(x + 1.1f, y * 0.5f + 0.1f), new Vector2(0.18f, 0.1f), m.墨(0.3f, 0.6f));
        }
        cv.Line(new Vector2(-hw, m.H), new Vector2(hw, m.H), 0.06f, m.墨(0.3f, 0.8f));
    }

    /// <summary>Stone steps climbing to the back, for a temple gate.</summary>
    static void 台阶(ICanvas cv, in 景物笔墨 m)
    {
        int steps = 6;
        for (int i = 0; i < steps; i++)
        {
            float t = i / (float)steps;
            float w = m.W * (1f - 0.35f * t);
            float y = m.H * t;
            cv.Rect(new Vector2(-w * 0.5f, y), new Vector2(w, m.H / steps), m.墨(-0.1f + 0.08f * (i % 2), 0.6f));
            cv.Line(new Vector2(-w * 0.5f, y + m.H / steps), new Vector2(w * 0.5f, y + m.H / steps), 0.035f, m.墨(0.3f, 0.7f));
        }
    }

    /// <summary>A balustrade of stone posts and rails.</summary>
    static void 栏(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        var ink = m.墨(0.1f, 0.85f);
        cv.Rect(new Vector2(-hw, m.H * 0.75f), new Vector2(m.W, m.H * 0.12f), ink);
        cv.Rect(new Vector2(-hw, m.H * 0.2f), new Vector2(m.W, m.H * 0.07f), ink);
        for (float x = -hw; x <= hw + 0.01f; x += 1.1f)
        {
            cv.Rect(new Vector2(x - 0.08f, 0f), new Vector2(0.16f, m.H), ink);
            cv.Circle(new Vector2(x, m.H + 0.06f), 0.1f, ink);
        }
    }

    /// <summary>A stele on a tortoise-like plinth, carved with a column of marks.</summary>
    static void 碑(ICanvas cv, in 景物笔墨 m)
    {
        var ink = m.墨(0.1f, 0.9f);
        cv.Ellipse(new Vector2(0f, m.H * 0.08f), new Vector2(m.W * 0.55f, m.H * 0.1f), ink);
        cv.Rect(new Vector2(-m.W * 0.3f, m.H * 0.12f), new Vector2(m.W * 0.6f, m.H * 0.78f), m.墨(-0.05f, 0.85f));
        cv.Ellipse(new Vector2(0f, m.H * 0.9f), new Vector2(m.W * 0.32f, m.H * 0.1f), m.墨(-0.05f, 0.85f));
        var carve = InkPalette.Tint(InkPalette.纸影.WithAlpha(0.55f), m.色调);
        for (int i = 0; i < 5; i++)
            cv.Rect(new Vector2(-0.05f, m.H * (0.25f + 0.12f * i)), new Vector2(0.1f, m.H * 0.07f), carve);
    }

    // ---- shared brushwork ----

    /// <summary>A ridge line over the width, filled down to the origin.</summary>
    static void Ridge(ICanvas cv, in 景物笔墨 m, float width, float height, float freq, float phase, Color color, float seedK, in WashStyle style)
    {
        Span<Vector2> pts = stackalloc Vector2[脊点数 + 2];
        float hw = width * 0.5f;
        for (int i = 0; i < 脊点数; i++)
        {
            float t = i / (float)(脊点数 - 1);
            float u = t * MathF.PI * 2f * freq + m.随(seedK) * 6.28f + phase;
            // sin(pi) comes out a hair below zero, and a fractional power of a negative is NaN
            float env = MathF.Pow(MathF.Max(0f, MathF.Sin(t * MathF.PI)), 0.6f);
            float h = env * (0.55f + 0.3f * MathF.Sin(u) + 0.12f * MathF.Sin(u * 2.7f + 1.3f) + 0.06f * MathF.Sin(u * 6.1f + seedK));
            pts[i] = new Vector2(-hw + t * width, height * MathF.Max(0f, h));
        }
        pts[脊点数] = new Vector2(hw, -0.05f);
        pts[脊点数 + 1] = new Vector2(-hw, -0.05f);
        染(cv, pts, color, style);
    }

    /// <summary>A roof line whose ends curl up, sitting on <paramref name="at"/>.</summary>
    static void Eave(ICanvas cv, Vector2 at, float width, float height, Color ink)
    {
        Span<Vector2> roof = stackalloc Vector2[6];
        float hw = width * 0.5f;
        roof[0] = at + new Vector2(-hw, height * 0.55f);
        roof[1] = at + new Vector2(-hw * 0.8f, height * 0.1f);
        roof[2] = at + new Vector2(-hw * 0.35f, height);
        roof[3] = at + new Vector2(hw * 0.35f, height);
        roof[4] = at + new Vector2(hw * 0.8f, height * 0.1f);
        roof[5] = at + new Vector2(hw, height * 0.55f);
        cv.Polygon(roof, ink);
    }

    static void Leaf(ICanvas cv, Vector2 from, Vector2 to, float width, Color ink)
    {
        Span<Vector2> leaf = stackalloc Vector2[3];
        leaf[0] = from;
        leaf[1] = Vector2.Lerp(from, to, 0.4f) + new Vector2(0f, 0.03f);
        leaf[2] = to;
        cv.Stroke(leaf, width * 0.4f, 0.01f, ink);
        cv.Stroke(leaf, 0.01f, width, ink);
    }

    /// <summary>Grass tufts along a line at height <paramref name="y"/>.</summary>
    static void Tufts(ICanvas cv, in 景物笔墨 m, float y, float alpha)
    {
        Span<Vector2> blade = stackalloc Vector2[3];
        float hw = m.W * 0.5f;
        for (float x = -hw; x < hw; x += 0.9f)
        {
            if (m.随(x * 1.3f) < 0.35f) continue;
            for (int k = 0; k < 3; k++)
            {
                float h = 0.2f + m.随(x + k) * 0.3f;
                float lean = (m.随(x * 2f + k) - 0.5f) * 0.5f;
                blade[0] = new Vector2(x + k * 0.1f, y - 0.05f);
                blade[1] = new Vector2(x + k * 0.1f + lean * 0.4f, y + h * 0.5f);
                blade[2] = new Vector2(x + k * 0.1f + lean, y + h);
                cv.Stroke(blade, 0.05f, 0.01f, m.墨(0.2f, alpha));
            }
        }
    }
}
