using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Paints scenery in ink wash. The origin is the foot of the piece, at the middle of its width
/// (hanging pieces, stalactites and banners, hang from it; the moon is centred on it).
/// </summary>
public static partial class 景物画
{
    const int 脊点数 = 48;

    public static void F_画(ICanvas cv, 景物种类 kind, in 景物笔墨 m)
    {
        switch (kind)
        {
            case 景物种类.远山: 远山(cv, m); break;
            case 景物种类.远丘: 远丘(cv, m); break;
            case 景物种类.塔: 塔(cv, m); break;
            case 景物种类.寺: 寺(cv, m); break;
            case 景物种类.松: 松(cv, m); break;
            case 景物种类.竹: 竹(cv, m); break;
            case 景物种类.枯树: 枯树(cv, m); break;
            case 景物种类.岩: 岩(cv, m); break;
            case 景物种类.石灯: 石灯(cv, m); break;
            case 景物种类.墙: 墙(cv, m); break;
            case 景物种类.洞: 洞(cv, m); break;
            case 景物种类.钟乳: 钟乳(cv, m); break;
            case 景物种类.草: 草(cv, m); break;
            case 景物种类.柱: 柱(cv, m); break;
            case 景物种类.幡: 幡(cv, m); break;
            case 景物种类.月: 月(cv, m); break;
            case 景物种类.雾: 雾(cv, m); break;
            case 景物种类.林地: 林地(cv, m); break;
            case 景物种类.石板: 石板(cv, m); break;
            case 景物种类.洞地: 洞地(cv, m); break;
            case 景物种类.台阶: 台阶(cv, m); break;
            case 景物种类.栏: 栏(cv, m); break;
            case 景物种类.碑: 碑(cv, m); break;
            case 景物种类.夜空: 夜空(cv, m); break;
        }
    }

    /// <summary>A range of peaks: two washes, the far one paler, with mist lying at their feet.</summary>
    static void 远山(ICanvas cv, in 景物笔墨 m)
    {
        Ridge(cv, m, m.W, m.H, 0.9f, 0f, m.墨(-0.15f, 0.35f), 1.3f);
        Ridge(cv, m, m.W * 0.9f, m.H * 0.75f, 1.6f, 0.3f, m.墨(0f, 0.45f), 2.1f);
        cv.Rect(new Vector2(-m.W * 0.5f, -0.05f), new Vector2(m.W, m.H * 0.16f), InkPalette.Tint(InkPalette.纸.WithAlpha(0.55f), m.色调));
    }

    /// <summary>Rounded hills with a fringe of tiny trees on their crest.</summary>
    static void 远丘(ICanvas cv, in 景物笔墨 m)
    {
        Span<Vector2> pts = stackalloc Vector2[脊点数 + 2];
        float hw = m.W * 0.5f;
        for (int i = 0; i < 脊点数; i++)
        {
            float t = i / (float)(脊点数 - 1);
            float x = -hw + t * m.W;
            float u = t * MathF.PI * (1.5f + m.随(1f) * 1.5f) + m.随(2f) * 6f;
            float env = MathF.Sin(t * MathF.PI);
            float h = m.H * env * (0.65f + 0.35f * MathF.Sin(u) * MathF.Sin(u * 0.5f + 1f));
            pts[i] = new Vector2(x, MathF.Max(0f, h));
        }
        pts[脊点数] = new Vector2(hw, 0f);
        pts[脊点数 + 1] = new Vector2(-hw, 0f);
        cv.Polygon(pts, m.墨(0f, 0.5f));
        var tree = m.墨(0.15f, 0.55f);
        for (int i = 2; i < 脊点数 - 2; i += 3)
        {
            if (m.随(i * 0.7f) < 0.4f) continue;
            var p = pts[i];
            float th = 0.18f + m.随(i) * 0.22f;
            cv.Line(p, p + new Vector2(0f, th), 0.04f, tree);
            cv.Ellipse(p + new Vector2(0f, th * 0.8f), new Vector2(0.09f, th * 0.45f), tree);
        }
        cv.Rect(new Vector2(-hw, -0.05f), new Vector2(m.W, m.H * 0.12f), InkPalette.Tint(InkPalette.纸.WithAlpha(0.45f), m.色调));
    }

    /// <summary>A pagoda: tiers that narrow upwards, each under flared eaves, with a spire.</summary>
    static void 塔(ICanvas cv, in 景物笔墨 m)
    {
        var ink = m.墨(0f, 0.85f);
        int tiers = 5 + (int)(m.随(1f) * 3f);
        float w0 = m.W * 0.5f, tierH = m.H * 0.82f / tiers;
        float y = 0f;
        for (int i = 0; i < tiers; i++)
        {
            float k = 1f - i / (float)(tiers + 2);
            float bw = w0 * k * 0.62f;
            cv.Rect(new Vector2(-bw * 0.5f, y), new Vector2(bw, tierH * 0.7f), ink);
            Eave(cv, new Vector2(0f, y + tierH * 0.7f), w0 * k, tierH * 0.3f, ink);
            y += tierH;
        }
        cv.Line(new Vector2(0f, y), new Vector2(0f, m.H), MathF.Max(0.03f, m.W * 0.03f), ink);
        for (int i = 1; i <= 3; i++) cv.Circle(new Vector2(0f, y + (m.H - y) * i * 0.22f), m.W * 0.035f, ink);
    }

    /// <summary>A temple hall: a stone base, red pillars, a dark interior, a great roof with curled eaves.</summary>
    static void 寺(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f, baseH = m.H * 0.12f, wallH = m.H * 0.45f;
        var ink = m.墨(0.1f, 0.9f);
        cv.Rect(new Vector2(-hw * 0.92f, 0f), new Vector2(m.W * 0.92f, baseH), m.墨(-0.15f, 0.8f));
        cv.Rect(new Vector2(-hw * 0.75f, baseH), new Vector2(m.W * 0.75f, wallH), m.墨(0.05f, 0.55f));
        int cols = 4 + (int)(m.随(3f) * 3f);
        for (int i = 0; i <= cols; i++)
        {
            float x = -hw * 0.75f + i * m.W * 0.75f / cols;
            cv.Rect(new Vector2(x - 0.06f, baseH), new Vector2(0.12f, wallH), m.彩(InkPalette.朱, 0.8f));
        }
        cv.Rect(new Vector2(-hw * 0.2f, baseH), new Vector2(m.W * 0.2f, wallH * 0.78f), m.墨(0.4f, 0.85f));
        Eave(cv, new Vector2(0f, baseH + wallH), m.W, m.H * 0.16f, ink);
        // the upper roof
        cv.Rect(new Vector2(-hw * 0.45f, baseH + wallH + m.H * 0.14f), new Vector2(m.W * 0.45f, m.H * 0.1f), m.墨(0.05f, 0.6f));
        Eave(cv, new Vector2(0f, baseH + wallH + m.H * 0.24f), m.W * 0.62f, m.H * 0.14f, ink);
        cv.Line(new Vector2(-m.W * 0.18f, m.H * 0.98f), new Vector2(m.W * 0.18f, m.H * 0.98f), 0.07f, ink);
    }

    /// <summary>A pine: a leaning trunk with flat clouds of needles.</summary>
    static void 松(ICanvas cv, in 景物笔墨 m)
    {
        var ink = m.墨(0.1f, 0.92f);
        float lean = (m.随(1f) - 0.5f) * m.W * 0.4f;
        Span<Vector2> trunk = stackalloc Vector2[4];
        trunk[0] = new Vector2(0f, 0f);
        trunk[1] = new Vector2(lean * 0.3f + m.W * 0.05f, m.H * 0.35f);
        trunk[2] = new Vector2(lean * 0.8f - m.W * 0.05f, m.H * 0.7f);
        trunk[3] = new Vector2(lean, m.H * 0.95f);
        cv.Stroke(trunk, MathF.Max(0.08f, m.W * 0.09f), MathF.Max(0.03f, m.W * 0.025f), ink);
        int clumps = 4 + (int)(m.随(2f) * 3f);
        for (int i = 0; i < clumps; i++)
        {
            float t = 0.4f + 0.6f * i / (clumps - 1f);
            var at = new Vector2(lean * t + (m.随(i + 3f) - 0.5f) * m.W * 0.7f, m.H * t);
            float r = m.W * (0.26f - 0.1f * t) + 0.05f;
            cv.Line(Vector2.Lerp(trunk[1], trunk[2], t) , at, 0.035f + m.W * 0.01f, ink);
            cv.Ellipse(at, new Vector2(r * 1.5f, r * 0.42f), m.墨(0.05f, 0.75f));
            cv.Ellipse(at + new Vector2(r * 0.2f, r * 0.18f), new Vector2(r * 1.1f, r * 0.3f), m.墨(0.2f, 0.6f));
        }
    }

    /// <summary>A stand of bamboo: jointed stalks and clusters of leaves swaying a little.</summary>
    static void 竹(ICanvas cv, in 景物笔墨 m)
    {
        int stalks = 3 + (int)(m.随(1f) * 4f);
        for (int i = 0; i < stalks; i++)
        {
            float x = (m.随(i + 2f) - 0.5f) * m.W;
            float h = m.H * (0.6f + 0.4f * m.随(i + 9f));
            float sway = MathF.Sin(m.时间 * 0.8f + i) * 0.05f * h;
            var ink = m.墨(m.随(i + 5f) * 0.3f - 0.1f, 0.85f);
            float seg = 0.45f + m.随(i) * 0.2f;
            for (float y = 0f; y < h; y += seg)
            {
                float t0 = y / h, t1 = MathF.Min(h, y + seg - 0.04f) / h;
                cv.Line(new Vector2(x + sway * t0 * t0, y), new Vector2(x + sway * t1 * t1, MathF.Min(h, y + seg - 0.04f)), 0.07f, ink);
            }
            for (int k = 0; k < 3; k++)
            {
                var top = new Vector2(x + sway, h * (0.7f + 0.12f * k));
                float dir = (k & 1) == 0 ? 1f : -1f;
                Leaf(cv, top, top + new Vector2(dir * 0.45f, -0.18f), 0.09f, ink);
                Leaf(cv, top, top + new Vector2(dir * 0.3f, -0.32f), 0.07f, ink);
            }
        }
    }

    /// <summary>A dead tree: a gnarled trunk forking into bare, crooked branches.</summary>
    static void 枯树(ICanvas cv, in 景物笔墨 m)
    {
        var ink = m.墨(0.15f, 0.9f);
        Branch(cv, m, Vector2.Zero, new Vector2(0f, m.H * 0.45f), MathF.Max(0.1f, m.W * 0.1f), 4, 1f, ink);
    }

    static void Branch(ICanvas cv, in 景物笔墨 m, Vector2 from, Vector2 to, float width, int depth, float k, Color ink)
    {
        Span<Vector2> line = stackalloc Vector2[3];
        line[0] = from;
        line[1] = Vector2.Lerp(from, to, 0.5f) + new Vector2((m.随(k) - 0.5f) * 0.3f, 0f);
        line[2] = to;
        cv.Stroke(line, width, width * 0.6f, ink);
        if (depth == 0) return;
        var d = to - from;
        float len = d.Length() * 0.72f;
        for (int i = 0; i < 2; i++)
        {
            float ang = MathF.Atan2(d.Y, d.X) + (i == 0 ? 0.5f : -0.45f) + (m.随(k * 3f + i) - 0.5f) * 0.5f;
            var end = to + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * len;
            Branch(cv, m, to, end, width * 0.6f, depth - 1, k * 1.7f + i, ink);
        }
    }

    /// <summary>A boulder: a dark wash with a paler face and a few crack strokes.</summary>
    static void 岩(ICanvas cv, in 景物笔墨 m)
    {
        Span<Vector2> pts = stackalloc Vector2[12];
        float hw = m.W * 0.5f;
        for (int i = 0; i < 10; i++)
        {
            float t = i / 9f;
            float ang = MathF.PI * t;
            float r = 0.8f + 0.2f * m.随(i + 1f);
            pts[i] = new Vector2(MathF.Cos(ang) * hw * r, MathF.Sin(ang) * m.H * r);
        }
        pts[10] = new Vector2(-hw, 0f);
        pts[11] = new Vector2(hw, 0f);
        cv.Polygon(pts[..10], m.墨(0.1f, 0.9f));
        cv.Ellipse(new Vector2(-hw * 0.2f, m.H * 0.55f), new Vector2(hw * 0.45f, m.H * 0.25f), m.墨(-0.35f, 0.45f));
        var crack = m.墨(0.3f, 0.9f);
        for (int i = 0; i < 3; i++)
        {
            float x = (m.随(i + 20f) - 0.5f) * hw;
            cv.Line(new Vector2(x, m.H * 0.75f), new Vector2(x + 0.15f, m.H * 0.35f), 0.035f, crack);
        }
        cv.Ellipse(new Vector2(0f, 0.02f), new Vector2(hw * 1.1f, 0.12f), m.墨(0.2f, 0.25f));
    }

    /// <summary>A stone lantern: base, shaft, a firebox glowing faintly, a roof and a knob.</summary>
    static void 石灯(ICanvas cv, in 景物笔墨 m)
    {
        float w = m.W, h = m.H;
        var ink = m.墨(0.05f, 0.9f);
        cv.Rect(new Vector2(-w * 0.4f, 0f), new Vector2(w * 0.8f, h * 0.1f), ink);
        cv.Rect(new Vector2(-w * 0.12f, h * 0.1f), new Vector2(w * 0.24f, h * 0.4f), ink);
        cv.Rect(new Vector2(-w * 0.35f, h * 0.5f), new Vector2(w * 0.7f, h * 0.06f), ink);
        cv.Rect(new Vector2(-w * 0.25f, h * 0.56f), new Vector2(w * 0.5f, h * 0.2f), ink);
        float glow = 0.55f + 0.15f * MathF.Sin(m.时间 * 2.3f + m.种子);
        cv.Rect(new Vector2(-w * 0.13f, h * 0.59f), new Vector2(w * 0.26f, h * 0.13f), m.彩(InkPalette.金, glow));
        Eave(cv, new Vector2(0f, h * 0.76f), w, h * 0.14f, ink);
        cv.Circle(new Vector2(0f, h * 0.94f), w * 0.08f, ink);
    }

    /// <summary>A temple wall: a whitewashed face on a stone footing under a tiled coping.</summary>
    static void 墙(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        cv.Rect(new Vector2(-hw, 0f), new Vector2(m.W, m.H * 0.2f), m.墨(0.1f, 0.8f));
        var face = Color.Lerp(InkPalette.纸, InkPalette.纸影, 0.6f + m.浓淡 * 0.4f);
        if (m.夜色) face = Color.Lerp(face, InkPalette.暮蓝, 0.25f + 0.3f * m.浓淡);
        cv.Rect(new Vector2(-hw, m.H * 0.2f), new Vector2(m.W, m.H * 0.62f), InkPalette.Tint(face, m.色调));
        cv.Rect(new Vector2(-hw, m.H * 0.2f), new Vector2(m.W, m.H * 0.05f), m.墨(-0.1f, 0.35f));
        for (float x = -hw + 1.2f; x < hw - 0.6f; x += 2.4f)
            cv.Rect(new Vector2(x, m.H * 0.45f), new Vector2(0.5f, m.H * 0.2f), m.墨(0.2f, 0.55f));
        var ink = m.墨(0.25f, 0.95f);
        cv.Rect(new Vector2(-hw - 0.1f, m.H * 0.82f), new Vector2(m.W + 0.2f, m.H * 0.12f), ink);
        for (float x = -hw; x < hw; x += 0.28f)
            cv.Line(new Vector2(x, m.H * 0.82f), new Vector2(x, m.H * 0.78f), 0.1f, ink);
    }

    /// <summary>A cave's mouth: a mass of rock around a black arch.</summary>
    static void 洞(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        Span<Vector2> rock = stackalloc Vector2[脊点数 + 2];
        for (int i = 0; i < 脊点数; i++)
        {
            float t = i / (float)(脊点数 - 1);
            float x = -hw + t * m.W;
            float hump = MathF.Sin(t * MathF.PI);
            rock[i] = new Vector2(x, m.H * (0.55f + 0.45f * hump) * (0.9f + 0.1f * MathF.Sin(t * 23f + m.种子)));
        }
        rock[脊点数] = new Vector2(hw, 0f);
        rock[脊点数 + 1] = new Vector2(-hw, 0f);
        cv.Polygon(rock, m.墨(0f, 0.85f));
        Arch(cv, hw * 0.42f, m.H * 0.62f, m.墨(0.5f, 1f));
        Arch(cv, hw * 0.3f, m.H * 0.48f, InkPalette.Tint(InkPalette.墨.WithAlpha(1f), m.色调));
        var crack = m.墨(0.35f, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            float x = (m.随(i + 40f) - 0.5f) * m.W * 0.9f;
            float y = m.H * (0.3f + 0.5f * m.随(i + 41f));
            cv.Line(new Vector2(x, y), new Vector2(x + 0.3f, y - 0.4f), 0.05f, crack);
        }
    }

    /// <summary>The upper half of an ellipse standing on the origin: a doorway into the dark.</summary>
    static void Arch(ICanvas cv, float rx, float ry, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[18];
        for (int i = 0; i < 18; i++)
        {
            float a = MathF.PI * i / 17f;
            pts[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        cv.Polygon(pts, color);
    }

    /// <summary>A night sky: dusk-blue washes deepening upwards over the paper.</summary>
    static void 夜空(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        const int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            float y = m.H * i / bands;
            var c = Color.Lerp(InkPalette.雾, InkPalette.暮蓝, 0.4f + 0.6f * i / (bands - 1f));
            cv.Rect(new Vector2(-hw, y), new Vector2(m.W, m.H - y), InkPalette.Tint(c.WithAlpha(0.12f + 0.1f * m.浓淡), m.色调));
        }
    }

    /// <summary>Stalactites hanging from the origin, dripping now and then.</summary>
    static void 钟乳(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        cv.Rect(new Vector2(-hw, -m.H * 0.15f), new Vector2(m.W, m.H * 0.15f + 0.5f), m.墨(0.1f, 0.95f));
        Span<Vector2> tri = stackalloc Vector2[3];
        int n = Math.Max(3, (int)(m.W * 1.4f));
        for (int i = 0; i < n; i++)
        {
            float x = -hw + (i + 0.5f) * m.W / n + (m.随(i) - 0.5f) * 0.3f;
            float len = m.H * (0.35f + 0.65f * m.随(i + 7f));
            float w = 0.12f + 0.2f * m.随(i + 3f);
            tri[0] = new Vector2(x - w, -m.H * 0.1f);
            tri[1] = new Vector2(x + w, -m.H * 0.1f);
            tri[2] = new Vector2(x, -m.H * 0.1f - len);
            cv.Polygon(tri, m.墨(0.05f + m.随(i + 11f) * 0.1f, 0.95f));
        }
    }

    /// <summary>Tall grass and reeds, bending in the wind.</summary>
    static void 草(ICanvas cv, in 景物笔墨 m)
    {
        Span<Vector2> blade = stackalloc Vector2[3];
        int n = Math.Max(4, (int)(m.W * 7f));
        for (int i = 0; i < n; i++)
        {
            float x = -m.W * 0.5f + m.W * (i + m.随(i)) / n;
            float h = m.H * (0.4f + 0.6f * m.随(i + 50f));
            float lean = (m.随(i + 60f) - 0.5f) * 0.8f + MathF.Sin(m.时间 * 1.2f + x) * 0.12f;
            blade[0] = new Vector2(x, 0f);
            blade[1] = new Vector2(x + lean * h * 0.3f, h * 0.55f);
            blade[2] = new Vector2(x + lean * h * 0.8f, h);
            cv.Stroke(blade, 0.07f, 0.01f, m.墨(m.随(i + 70f) * 0.2f, 0.9f));
        }
    }

    /// <summary>A great pillar with its plinth and a beam end above.</summary>
    static void 柱(ICanvas cv, in 景物笔墨 m)
    {
        float w = m.W;
        cv.Rect(new Vector2(-w * 0.7f, 0f), new Vector2(w * 1.4f, 0.3f), m.墨(0.1f, 0.95f));
        cv.Rect(new Vector2(-w * 0.5f, 0.3f), new Vector2(w, m.H - 0.3f), m.彩(Color.Lerp(InkPalette.朱, InkPalette.墨, 0.55f + m.浓淡 * 0.3f)));
        cv.Rect(new Vector2(-w * 0.5f, 0.3f), new Vector2(w * 0.22f, m.H - 0.3f), m.墨(0.3f, 0.5f));
        cv.Rect(new Vector2(-w * 1.2f, m.H - 0.5f), new Vector2(w * 2.4f, 0.5f), m.墨(0.2f, 0.95f));
    }

    /// <summary>A long temple banner hanging from the origin, stirring.</summary>
    static void 幡(ICanvas cv, in 景物笔墨 m)
    {
        var cloth = m.彩(Color.Lerp(InkPalette.朱, InkPalette.纸影, 0.25f), 0.85f);
        Span<Vector2> pts = stackalloc Vector2[14];
        int half = 7;
        for (int i = 0; i < half; i++)
        {
            float t = i / (half - 1f);
            float sway = MathF.Sin(m.时间 * 1.5f + t * 3f + m.种子) * 0.12f * t;
            pts[i] = new Vector2(-m.W * 0.5f + sway, -t * m.H);
            pts[2 * half - 1 - i] = new Vector2(m.W * 0.5f + sway, -t * m.H);
        }
        cv.Polygon(pts, cloth);
        cv.Line(new Vector2(-m.W * 0.7f, 0f), new Vector2(m.W * 0.7f, 0f), 0.08f, m.墨(0.3f, 0.95f));
        for (int i = 0; i < 3; i++)
            cv.Circle(new Vector2(MathF.Sin(m.时间 * 1.5f + 0.5f * i) * 0.05f, -m.H * (0.25f + 0.22f * i)), m.W * 0.14f, m.彩(InkPalette.金, 0.7f));
    }

    /// <summary>The moon: a pale disc with a soft halo.</summary>
    static void 月(ICanvas cv, in 景物笔墨 m)
    {
        float r = m.W * 0.5f;
        cv.Circle(Vector2.Zero, r * 1.8f, InkPalette.Tint(InkPalette.纸.WithAlpha(0.18f), m.色调));
        cv.Circle(Vector2.Zero, r * 1.3f, InkPalette.Tint(InkPalette.纸.WithAlpha(0.25f), m.色调));
        cv.Circle(Vector2.Zero, r, InkPalette.Tint(Color.Lerp(InkPalette.纸, Color.White, 0.4f).WithAlpha(0.95f), m.色调));
        cv.Circle(new Vector2(r * 0.25f, r * 0.1f), r * 0.2f, InkPalette.Tint(InkPalette.雾.WithAlpha(0.35f), m.色调));
    }

    /// <summary>A drifting bank of mist.</summary>
    static void 雾(ICanvas cv, in 景物笔墨 m)
    {
        float drift = MathF.Sin(m.时间 * 0.15f + m.种子) * 0.6f;
        var mist = InkPalette.Tint(Color.Lerp(InkPalette.纸, InkPalette.雾, m.浓淡).WithAlpha(0.35f), m.色调);
        for (int i = 0; i < 5; i++)
        {
            float x = (m.随(i) - 0.5f) * m.W * 0.8f + drift * (i % 2 == 0 ? 1f : -1f);
            cv.Ellipse(new Vector2(x, m.H * (0.3f + 0.4f * m.随(i + 5f))), new Vector2(m.W * (0.2f + 0.15f * m.随(i + 9f)), m.H * 0.35f), mist);
        }
    }
}
