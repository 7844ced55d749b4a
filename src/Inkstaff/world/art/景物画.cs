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

    /// <summary>Paints what holds still of a kind (for a kind drawn live, nothing).</summary>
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
            case 景物种类.溪: 溪(cv, m); break;
            case 景物种类.倒木: 倒木(cv, m); break;
            case 景物种类.石坎: 石坎(cv, m); break;
            case 景物种类.牌坊: 牌坊(cv, m); break;
            case 景物种类.钟楼: 钟楼(cv, m); break;
            case 景物种类.瀑布: 瀑布(cv, m); break;
            case 景物种类.古松: 古松(cv, m); break;
        }
    }

    /// <summary>Paints what moves of a kind, every frame, over its baked picture: grass in the wind, a lantern's flame, falling water.</summary>
    public static void F_画活(ICanvas cv, 景物种类 kind, in 景物笔墨 m)
    {
        if (kind == 景物种类.草) 草(cv, m);
        else if (kind == 景物种类.瀑布) 瀑流(cv, m);
        else if (kind == 景物种类.石灯)
        {
            float glow = 0.3f + 0.2f * MathF.Sin(m.时间 * 2.3f + m.种子);
            cv.Ellipse(new Vector2(0f, m.H * 0.655f), new Vector2(m.W * 0.16f, m.H * 0.075f), m.彩(InkPalette.金, glow));
        }
    }

    /// <summary>How far a baked kind has drifted at a time: mist wanders slowly, everything else stays.</summary>
    public static float F_漂移(景物种类 kind, int seed, float time)
        => kind == 景物种类.雾 ? MathF.Sin(time * 0.15f + seed) * 0.6f : 0f;

    /// <summary>A range of peaks: two washes graded from the ridge down into mist, the far one paler and wider bled, with hemp-fibre texture strokes down the near slopes.</summary>
    static void 远山(ICanvas cv, in 景物笔墨 m)
    {
        Ridge(cv, m, m.W, m.H, 0.9f, 0f, m.墨(-0.2f, 0.42f), 1.3f, 远染);
        Ridge(cv, m, m.W * 0.9f, m.H * 0.75f, 1.6f, 0.3f, m.墨(0f, 0.55f), 2.1f, 远染 with { bleed = 0.18f });
        var fibre = m.墨(0.1f, 0.3f);
        for (int i = 0; i < 7; i++)
        {
            float x = (m.随(i + 31f) - 0.5f) * m.W * 0.7f;
            float top = m.H * (0.3f + 0.3f * m.随(i + 33f));
            笔(cv, new Vector2(x, top), new Vector2(x + 0.25f * (m.随(i + 35f) - 0.5f), top * 0.35f), 0.06f, 0.01f, fibre, 0.7f);
        }
    }

    /// <summary>Rounded hills graded into mist at their feet, with a fringe of tiny dotted trees on their crest.</summary>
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
        染(cv, pts, m.墨(0f, 0.55f), 远染);
        var tree = m.墨(0.15f, 0.6f);
        for (int i = 2; i < 脊点数 - 2; i += 3)
        {
            if (m.随(i * 0.7f) < 0.4f) continue;
            var p = pts[i];
            float th = 0.18f + m.随(i) * 0.22f;
            笔(cv, p, p + new Vector2(0f, th), 0.05f, 0.02f, tree, 0f);
            染圆(cv, p + new Vector2(0f, th * 0.8f), new Vector2(0.09f, th * 0.45f), tree, 淡染);
        }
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

    /// <summary>A pine: a leaning trunk in one dry stroke that swells and tapers, bark flecks, branches reaching out to flat clouds of wash fanned with needle strokes.</summary>
    static void 松(ICanvas cv, in 景物笔墨 m)
    {
        var ink = m.墨(0.1f, 0.92f);
        float lean = (m.随(1f) - 0.5f) * m.W * 0.4f;
        Span<Vector2> trunk = stackalloc Vector2[5];
        trunk[0] = new Vector2(0f, -0.05f);
        trunk[1] = new Vector2(lean * 0.15f + m.W * 0.04f, m.H * 0.2f);
        trunk[2] = new Vector2(lean * 0.3f + m.W * 0.05f, m.H * 0.4f);
        trunk[3] = new Vector2(lean * 0.8f - m.W * 0.05f, m.H * 0.7f);
        trunk[4] = new Vector2(lean, m.H * 0.95f);
        笔(cv, trunk, MathF.Max(0.12f, m.W * 0.11f), MathF.Max(0.03f, m.W * 0.02f), ink, 0.55f);
        var bark = m.墨(0.3f, 0.8f);
        for (int i = 0; i < 5; i++)
        {
            float t = 0.08f + 0.12f * i;
            var at = new Vector2(lean * t * 0.5f + m.W * 0.045f * (m.随(i + 90f) - 0.5f), m.H * t);
            笔(cv, at, at + new Vector2(0.06f, 0.1f), 0.035f, 0.01f, bark, 0.3f);
        }
        int clumps = 4 + (int)(m.随(2f) * 3f);
        for (int i = 0; i < clumps; i++)
        {
            float t = 0.4f + 0.6f * i / (clumps - 1f);
            var at = new Vector2(lean * t + (m.随(i + 3f) - 0.5f) * m.W * 0.7f, m.H * t);
            float r = m.W * (0.26f - 0.1f * t) + 0.05f;
            var from = Vector2.Lerp(trunk[2], trunk[3], t);
            笔(cv, from, at, 0.06f + m.W * 0.012f, 0.02f, ink, 0.4f);
            染圆(cv, at + new Vector2(0f, r * 0.05f), new Vector2(r * 1.5f, r * 0.42f), m.墨(0f, 0.6f), 淡染);
            松针(cv, m, at + new Vector2(-r * 0.6f, 0f), r * 0.85f, m.墨(0.15f, 0.7f), i * 5);
            松针(cv, m, at + new Vector2(r * 0.55f, r * 0.05f), r * 0.8f, m.墨(0.15f, 0.7f), i * 5 + 2);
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
        Branch(cv, m, Vector2.Zero, new Vector2(0f, m.H * 0.45f), MathF.Max(0.12f, m.W * 0.11f), 4, 1f, ink);
    }

    static void Branch(ICanvas cv, in 景物笔墨 m, Vector2 from, Vector2 to, float width, int depth, float k, Color ink)
    {
        Span<Vector2> line = stackalloc Vector2[3];
        line[0] = from;
        line[1] = Vector2.Lerp(from, to, 0.5f) + new Vector2((m.随(k) - 0.5f) * 0.3f, 0f);
        line[2] = to;
        // the brush dries as it climbs: the twigs are its last, broken streaks
        笔(cv, line, width, width * 0.55f, ink, 0.35f + 0.12f * (4 - depth));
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

    /// <summary>A boulder: a granulating wash with a dark drying edge, a paler lit face and axe-cut dry strokes.</summary>
    static void 岩(ICanvas cv, in 景物笔墨 m)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        float hw = m.W * 0.5f;
        for (int i = 0; i < 10; i++)
        {
            float t = i / 9f;
            float ang = MathF.PI * t;
            float r = 0.8f + 0.2f * m.随(i + 1f);
            pts[i] = new Vector2(MathF.Cos(ang) * hw * r, MathF.Sin(ang) * m.H * r);
        }
        染圆(cv, new Vector2(0f, 0.02f), new Vector2(hw * 1.1f, 0.12f), m.墨(0.2f, 0.3f), 淡染);
        染(cv, pts, m.墨(0.1f, 0.85f), 实染);
        染圆(cv, new Vector2(-hw * 0.2f, m.H * 0.55f), new Vector2(hw * 0.45f, m.H * 0.25f), InkPalette.纸.WithAlpha(0.35f), 淡染);
        var crack = m.墨(0.35f, 0.9f);
        for (int i = 0; i < 4; i++)
        {
            float x = (m.随(i + 20f) - 0.5f) * hw;
            笔(cv, new Vector2(x, m.H * 0.8f), new Vector2(x + 0.2f, m.H * 0.3f), 0.09f, 0.02f, crack, 0.6f);
        }
    }

    /// <summary>A stone lantern: base, shaft, a firebox, a roof and a knob; its flame is drawn live.</summary>
    static void 石灯(ICanvas cv, in 景物笔墨 m)
    {
        float w = m.W, h = m.H;
        var ink = m.墨(0.05f, 0.9f);
        cv.Rect(new Vector2(-w * 0.4f, 0f), new Vector2(w * 0.8f, h * 0.1f), ink);
        cv.Rect(new Vector2(-w * 0.12f, h * 0.1f), new Vector2(w * 0.24f, h * 0.4f), ink);
        cv.Rect(new Vector2(-w * 0.35f, h * 0.5f), new Vector2(w * 0.7f, h * 0.06f), ink);
        cv.Rect(new Vector2(-w * 0.25f, h * 0.56f), new Vector2(w * 0.5f, h * 0.2f), ink);
        cv.Rect(new Vector2(-w * 0.13f, h * 0.59f), new Vector2(w * 0.26f, h * 0.13f), m.彩(InkPalette.金, 0.55f));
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

    /// <summary>A night sky: one dusk-blue wash deepening upwards from nothing at its foot.</summary>
    static void 夜空(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = new Vector2(-hw, 0f); q[1] = new Vector2(hw, 0f); q[2] = new Vector2(hw, m.H); q[3] = new Vector2(-hw, m.H);
        var c = Color.Lerp(InkPalette.雾, InkPalette.暮蓝, 0.75f);
        染(cv, q, c.WithAlpha(0.3f + 0.25f * m.浓淡), new WashStyle { bottom = 0f, top = 1f, bleed = 0.3f, ragged = 0.6f, granulation = 0.35f });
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

    /// <summary>The moon: a pale disc with a dark drying rim, its halo a wash bled far into the sky.</summary>
    static void 月(ICanvas cv, in 景物笔墨 m)
    {
        float r = m.W * 0.5f;
        染圆(cv, Vector2.Zero, new Vector2(r * 1.25f), InkPalette.纸.WithAlpha(0.3f), 雾染 with { bottom = 1f, top = 1f, bleed = r * 0.9f });
        染圆(cv, Vector2.Zero, new Vector2(r), Color.Lerp(InkPalette.纸, Color.White, 0.45f).WithAlpha(0.95f), new WashStyle { bottom = 1f, top = 1f, bleed = 0.04f, ragged = 0.3f, wetEdge = 0.05f, granulation = 0.15f });
        染圆(cv, new Vector2(r * 0.25f, r * 0.1f), new Vector2(r * 0.22f, r * 0.18f), InkPalette.雾.WithAlpha(0.35f), 淡染);
        染圆(cv, new Vector2(-r * 0.3f, -r * 0.25f), new Vector2(r * 0.15f, r * 0.12f), InkPalette.雾.WithAlpha(0.25f), 淡染);
    }

    /// <summary>A bank of mist: soft washes of paper bled wide, denser where they lie low; it drifts as a whole.</summary>
    static void 雾(ICanvas cv, in 景物笔墨 m)
    {
        var mist = Color.Lerp(InkPalette.纸, InkPalette.雾, m.浓淡 * 0.7f).WithAlpha(0.42f);
        for (int i = 0; i < 5; i++)
        {
            float x = (m.随(i) - 0.5f) * m.W * 0.8f;
            染圆(cv, new Vector2(x, m.H * (0.3f + 0.4f * m.随(i + 5f))), new Vector2(m.W * (0.2f + 0.15f * m.随(i + 9f)), m.H * 0.3f), mist, 雾染);
        }
    }
}
