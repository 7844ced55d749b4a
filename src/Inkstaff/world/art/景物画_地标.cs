using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The landmarks, one kind for the map it names: the temple's stone gate, the bell tower, the
/// waterfall in the rain, the ancient pine at the foot of the mountain. Painted once like all
/// the scenery; only the waterfall's falling streaks are live.
/// </summary>
public static partial class 景物画
{
    /// <summary>A stone memorial gate of three bays under tiled roofs, the middle one highest, its name board gilt.</summary>
    static void 牌坊(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f, H = m.H, pw = m.W * 0.05f;
        var stone = m.墨(-0.05f, 0.95f);
        var dark = m.墨(0.3f, 1f);
        var shade = m.墨(0.3f, 0.55f);
        Span<float> xs = stackalloc float[4];
        xs[0] = -hw * 0.9f; xs[1] = -hw * 0.32f; xs[2] = hw * 0.32f; xs[3] = hw * 0.9f;
        染圆(cv, new Vector2(0f, 0.02f), new Vector2(hw * 1.05f, 0.14f), m.墨(0.2f, 0.3f), 淡染);
        for (int i = 0; i < 4; i++)
        {
            float x = xs[i], top = i is 1 or 2 ? H * 0.7f : H * 0.5f;
            染方(cv, new Vector2(x - pw * 0.5f, 0f), new Vector2(pw, top), stone, 实染);
            笔(cv, new Vector2(x + pw * 0.2f, 0.05f), new Vector2(x + pw * 0.22f, top - 0.05f), pw * 0.4f, pw * 0.3f, shade, 0.65f);
            // drum stones clasp the foot of each post
            for (int s = -1; s <= 1; s += 2)
                染圆(cv, new Vector2(x + s * pw * 0.95f, H * 0.07f), new Vector2(pw * 0.5f, H * 0.07f), stone, 实染);
        }
        // beams: the middle bay's two with the name board between, the side bays' one each
        染方(cv, new Vector2(xs[1] - pw, H * 0.6f), new Vector2(xs[2] - xs[1] + 2f * pw, H * 0.05f), dark, 实染);
        染方(cv, new Vector2(xs[1], H * 0.48f), new Vector2(xs[2] - xs[1], H * 0.035f), dark, 实染);
        染方(cv, new Vector2(xs[0] - pw, H * 0.42f), new Vector2(xs[1] - xs[0] + pw, H * 0.04f), dark, 实染);
        染方(cv, new Vector2(xs[2], H * 0.42f), new Vector2(xs[3] - xs[2] + pw, H * 0.04f), dark, 实染);
        染方(cv, new Vector2(-hw * 0.17f, H * 0.515f), new Vector2(hw * 0.34f, H * 0.08f), m.彩(InkPalette.金, 0.85f), 实染 with { granulation = 0.3f });
        for (int i = 0; i < 3; i++)
        {
            float x = -hw * 0.1f + hw * 0.1f * i;
            笔(cv, new Vector2(x - hw * 0.03f, H * 0.585f), new Vector2(x + hw * 0.03f, H * 0.53f), 0.07f, 0.02f, dark, 0.25f);
            笔(cv, new Vector2(x + hw * 0.03f, H * 0.585f), new Vector2(x - hw * 0.01f, H * 0.525f), 0.05f, 0.015f, dark, 0.3f);
        }
        var tile = m.墨(0.1f, 0.95f);
        cv.Push(new Vector2(0f, H * 0.65f), Vector2.One);
        瓦顶(cv, 0f, hw * 0.44f, hw * 0.54f, H * 0.06f, hw * 0.26f, H * 0.17f, tile, dark);
        cv.Pop();
        for (int s = -1; s <= 1; s += 2)
        {
            cv.Push(new Vector2(s * hw * 0.61f, H * 0.46f), Vector2.One);
            瓦顶(cv, 0f, hw * 0.33f, hw * 0.4f, H * 0.05f, hw * 0.18f, H * 0.12f, tile, dark);
            cv.Pop();
        }
        // a pearl on the middle ridge
        染圆(cv, new Vector2(0f, H * 0.86f), new Vector2(0.12f), dark, 实染);
    }

    /// <summary>A bell tower: a stone platform with an arched passage, a dark lower hall, and an open upper storey where the great bell hangs, under double eaves.</summary>
    static void 钟楼(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f, H = m.H;
        var stone = m.墨(-0.1f, 0.9f);
        var dark = m.墨(0.35f, 1f);
        var tile = m.墨(0.1f, 0.95f);
        var wood = m.彩(Color.Lerp(InkPalette.朱, InkPalette.墨, 0.5f), 0.95f);
        // the platform, battered inward, laid in courses
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = new Vector2(-hw * 0.85f, 0f); q[1] = new Vector2(hw * 0.85f, 0f); q[2] = new Vector2(hw * 0.75f, H * 0.32f); q[3] = new Vector2(-hw * 0.75f, H * 0.32f);
        染(cv, q, stone, 实染);
        for (int r = 1; r < 6; r++)
        {
            float y = H * 0.32f * r / 6f, k = hw * (0.85f - 0.1f * r / 6f);
            笔(cv, new Vector2(-k, y), new Vector2(k, y + 0.02f), 0.035f, 0.025f, m.墨(0.2f, 0.45f), 0.6f);
        }
        Arch(cv, hw * 0.2f, H * 0.2f, dark);
        笔(cv, new Vector2(-hw * 0.78f, H * 0.33f), new Vector2(hw * 0.78f, H * 0.33f), 0.08f, 0.06f, dark, 0.2f);
        // the lower hall
        染方(cv, new Vector2(-hw * 0.56f, H * 0.33f), new Vector2(hw * 1.12f, H * 0.18f), m.墨(0.35f, 0.9f), 实染);
        for (int i = 0; i < 4; i++)
        {
            float x = -hw * 0.55f + hw * 1.1f * i / 3f;
            笔(cv, new Vector2(x, H * 0.33f), new Vector2(x, H * 0.52f), 0.14f, 0.11f, wood, 0.3f);
        }
        cv.Push(new Vector2(0f, H * 0.51f), Vector2.One);
        瓦顶(cv, 0f, hw * 0.75f, hw * 0.92f, H * 0.045f, hw * 0.5f, H * 0.1f, tile, dark);
        cv.Pop();
        // the upper storey: railing, posts and the bell
        float floor = H * 0.6f, beam = H * 0.79f;
        笔(cv, new Vector2(-hw * 0.5f, floor + H * 0.03f), new Vector2(hw * 0.5f, floor + H * 0.03f), 0.06f, 0.05f, dark, 0.35f);
        for (int i = 0; i < 7; i++)
        {
            float x = -hw * 0.48f + hw * 0.96f * i / 6f;
            笔(cv, new Vector2(x, floor), new Vector2(x, floor + H * 0.03f), 0.04f, 0.035f, dark, 0f);
        }
        for (int s = -1; s <= 1; s += 2)
            笔(cv, new Vector2(s * hw * 0.45f, floor), new Vector2(s * hw * 0.45f, beam), 0.13f, 0.1f, wood, 0.3f);
        笔(cv, new Vector2(-hw * 0.5f, beam), new Vector2(hw * 0.5f, beam), 0.1f, 0.09f, dark, 0.15f);
        float bw = hw * 0.33f, top = beam - 0.03f, lip = floor + H * 0.035f;
        Span<Vector2> bell = stackalloc Vector2[6];
        bell[0] = new Vector2(-bw * 0.55f, top); bell[1] = new Vector2(-bw * 0.8f, top - (top - lip) * 0.45f); bell[2] = new Vector2(-bw, lip);
        bell[3] = new Vector2(bw, lip); bell[4] = new Vector2(bw * 0.8f, top - (top - lip) * 0.45f); bell[5] = new Vector2(bw * 0.55f, top);
        染(cv, bell, m.彩(Color.Lerp(InkPalette.玉, InkPalette.墨灰1, 0.5f), 0.95f), 实染 with { granulation = 0.8f });
        笔(cv, new Vector2(-bw * 0.85f, top - (top - lip) * 0.55f), new Vector2(bw * 0.85f, top - (top - lip) * 0.55f), 0.045f, 0.04f, dark, 0.2f);
        笔(cv, new Vector2(-bw * 1.05f, lip), new Vector2(bw * 1.05f, lip), 0.07f, 0.06f, dark, 0f);
        染圆(cv, new Vector2(0f, lip + (top - lip) * 0.3f), new Vector2(0.07f), m.彩(InkPalette.金, 0.8f), 淡染 with { bleed = 0.02f });
        cv.Push(new Vector2(0f, beam), Vector2.One);
        瓦顶(cv, 0f, hw * 0.62f, hw * 0.8f, H * 0.05f, hw * 0.28f, H * 0.14f, tile, dark);
        cv.Pop();
        笔(cv, new Vector2(0f, beam + H * 0.14f), new Vector2(0f, H * 0.99f), 0.07f, 0.03f, dark, 0f);
        染圆(cv, new Vector2(0f, H * 0.965f), new Vector2(0.09f), dark, 实染);
    }

    // The waterfall's band: where it leaves the lip and how wide it falls, as shares of the width and height.
    const float 瀑顶 = 0.93f, 瀑宽 = 0.12f, 瀑底 = 0.12f;

    /// <summary>A waterfall: dark cliffs graded into mist, cut with axe strokes and dotted with moss, a band of paper-white water and its spray.</summary>
    static void 瀑布(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f, H = m.H;
        var rock = new WashStyle { bottom = 0.2f, top = 1f, bleed = 0.1f, ragged = 0.75f, wetEdge = 0.45f, granulation = 0.6f };
        Span<Vector2> cliff = stackalloc Vector2[8];
        cliff[0] = new Vector2(-hw, 0f); cliff[1] = new Vector2(-hw, H * 0.7f); cliff[2] = new Vector2(-hw * 0.85f, H * 0.9f); cliff[3] = new Vector2(-hw * 0.5f, H);
        cliff[4] = new Vector2(-hw * 0.22f, H * 0.97f); cliff[5] = new Vector2(-hw * 0.12f, H * 0.62f); cliff[6] = new Vector2(-hw * 0.17f, H * 0.3f); cliff[7] = new Vector2(-hw * 0.1f, 0f);
        染(cv, cliff, m.墨(0.05f, 0.95f), rock);
        cliff[0] = new Vector2(hw * 0.1f, 0f); cliff[1] = new Vector2(hw * 0.15f, H * 0.36f); cliff[2] = new Vector2(hw * 0.1f, H * 0.7f); cliff[3] = new Vector2(hw * 0.19f, H * 0.96f);
        cliff[4] = new Vector2(hw * 0.55f, H * 0.92f); cliff[5] = new Vector2(hw * 0.85f, H * 0.84f); cliff[6] = new Vector2(hw, H * 0.6f); cliff[7] = new Vector2(hw, 0f);
        染(cv, cliff, m.墨(0f, 0.9f), rock);
        // axe-cut strokes down the faces, pulled dry
        var cut = m.墨(0.2f, 0.55f);
        for (int i = 0; i < 12; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * hw * (0.3f + 0.55f * m.随(i + 1f)), y = H * (0.4f + 0.5f * m.随(i + 2f));
            float len = H * (0.12f + 0.16f * m.随(i + 3f)), lean = side * (0.1f + 0.25f * m.随(i + 4f));
            笔(cv, new Vector2(x, y), new Vector2(x - lean, y - len), 0.07f, 0.012f, cut, 0.7f);
        }
        // moss dots along the cliff tops
        var moss = m.墨(0.5f, 0.9f);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float t = m.随(i + 30f);
            var at = new Vector2(side * hw * (0.2f + 0.6f * t), H * (side < 0 ? 0.97f - 0.25f * MathF.Abs(t - 0.55f) : 0.93f - 0.2f * t));
            染圆(cv, at, new Vector2(0.06f, 0.045f), moss, 淡染 with { bleed = 0.02f });
        }
        // the fall: paper-white water combed by pale streaks
        Span<Vector2> water = stackalloc Vector2[4];
        water[0] = new Vector2(-hw * 瀑宽, H * 瀑顶); water[1] = new Vector2(hw * 瀑宽, H * 瀑顶);
        water[2] = new Vector2(hw * (瀑宽 + 0.03f), H * 瀑底); water[3] = new Vector2(-hw * (瀑宽 + 0.04f), H * 瀑底);
        染(cv, water, Color.Lerp(InkPalette.纸, InkPalette.纸光, 0.5f).WithAlpha(0.92f), new WashStyle { bottom = 1f, top = 1f, bleed = 0.04f, ragged = 0.35f, granulation = 0.1f });
        for (int i = 0; i < 7; i++)
        {
            float x = hw * 瀑宽 * (-0.85f + 1.7f * i / 6f);
            笔(cv, new Vector2(x, H * 瀑顶), new Vector2(x * 1.15f, H * 瀑底 + 0.2f), 0.035f, 0.015f, m.墨(-0.25f, 0.3f), 0.65f);
        }
        // the pool's spray
        染圆(cv, new Vector2(0f, H * 0.08f), new Vector2(hw * 0.55f, H * 0.08f), InkPalette.纸.WithAlpha(0.75f), 雾染);
        染圆(cv, new Vector2(0f, H * 0.15f), new Vector2(hw * 0.3f, H * 0.1f), InkPalette.纸.WithAlpha(0.55f), 雾染);
    }

    /// <summary>The waterfall's falling streaks, live: a few short strokes sliding down the band.</summary>
    static void 瀑流(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f, H = m.H;
        var c = InkPalette.Tint(InkPalette.纸光.WithAlpha(0.7f), m.色调);
        Span<Vector2> s = stackalloc Vector2[2];
        for (int i = 0; i < 5; i++)
        {
            float t = (m.时间 * 0.55f + i / 5f + m.随(i + 50f) * 0.2f) % 1f;
            float y = H * (瀑顶 - (瀑顶 - 瀑底) * t);
            float x = hw * 瀑宽 * (-0.7f + 1.4f * m.随(i + 60f)) * (1f + 0.2f * t);
            s[0] = new Vector2(x, y); s[1] = new Vector2(x, MathF.Max(H * 瀑底, y - H * 0.12f));
            cv.Stroke(s, 0.05f, 0.01f, c);
        }
    }

    /// <summary>An ancient pine: roots gripping a rock, a twisting trunk scaled with bark, one great arm reaching out and tiers of needle clouds.</summary>
    static void 古松(ICanvas cv, in 景物笔墨 m)
    {
        float W = m.W, H = m.H;
        var ink = m.墨(0.1f, 0.95f);
        染圆(cv, new Vector2(0f, 0.04f), new Vector2(W * 0.24f, H * 0.04f), m.墨(-0.1f, 0.7f), 实染);
        染圆(cv, new Vector2(-W * 0.05f, H * 0.06f), new Vector2(W * 0.12f, H * 0.015f), InkPalette.纸.WithAlpha(0.3f), 淡染);
        for (int i = 0; i < 4; i++)
        {
            float s = i < 2 ? -1f : 1f, k = i % 2;
            笔(cv, new Vector2(s * W * 0.03f, H * 0.06f), new Vector2(s * W * (0.14f + 0.1f * k), H * 0.01f), W * 0.05f, 0.03f, ink, 0.5f);
        }
        Span<Vector2> trunk = stackalloc Vector2[7];
        trunk[0] = new Vector2(0f, 0.02f); trunk[1] = new Vector2(W * 0.06f, H * 0.15f); trunk[2] = new Vector2(-W * 0.04f, H * 0.32f);
        trunk[3] = new Vector2(W * 0.02f, H * 0.48f); trunk[4] = new Vector2(W * 0.12f, H * 0.62f); trunk[5] = new Vector2(W * 0.08f, H * 0.78f);
        trunk[6] = new Vector2(-W * 0.02f, H * 0.92f);
        // the brush follows a smooth curve through the trunk's bends
        Span<Vector2> curve = stackalloc Vector2[25];
        for (int i = 0; i < curve.Length; i++)
        {
            float u = i / (curve.Length - 1f) * (trunk.Length - 1);
            int k = Math.Min(trunk.Length - 2, (int)u);
            curve[i] = CatmullRom(trunk[Math.Max(0, k - 1)], trunk[k], trunk[k + 1], trunk[Math.Min(trunk.Length - 1, k + 2)], u - k);
        }
        笔(cv, curve, W * 0.15f, W * 0.035f, ink, 0.5f);
        for (int i = 0; i < curve.Length; i++) curve[i] -= new Vector2(W * 0.025f, 0f);
        笔(cv, curve, W * 0.05f, W * 0.01f, m.墨(-0.25f, 0.5f), 0.75f);
        // bark in scales: small hooked strokes up the trunk
        var bark = m.墨(0.35f, 0.85f);
        for (int i = 0; i < 14; i++)
        {
            float t = 0.05f + 0.8f * i / 13f;
            int seg = Math.Min(trunk.Length - 2, (int)(t * (trunk.Length - 1)));
            var p = Vector2.Lerp(trunk[seg], trunk[seg + 1], t * (trunk.Length - 1) - seg);
            float w = W * (0.15f - 0.11f * t) * 0.35f;
            var off = new Vector2((m.随(i + 70f) - 0.5f) * w, 0f);
            笔(cv, p + off - new Vector2(w * 0.5f, 0f), p + off + new Vector2(w * 0.5f, H * 0.012f), 0.04f, 0.012f, bark, 0.4f);
        }
        // the great arm reaching out, and two lesser branches
        Span<Vector2> arm = stackalloc Vector2[4];
        arm[0] = trunk[3]; arm[1] = new Vector2(W * 0.2f, H * 0.53f); arm[2] = new Vector2(W * 0.36f, H * 0.5f); arm[3] = new Vector2(W * 0.47f, H * 0.55f);
        笔(cv, arm, W * 0.06f, W * 0.015f, ink, 0.45f);
        arm[0] = trunk[5]; arm[1] = new Vector2(-W * 0.12f, H * 0.82f); arm[2] = new Vector2(-W * 0.26f, H * 0.8f); arm[3] = new Vector2(-W * 0.36f, H * 0.82f);
        笔(cv, arm, W * 0.045f, W * 0.012f, ink, 0.45f);
        笔(cv, trunk[4], new Vector2(W * 0.3f, H * 0.7f), W * 0.035f, W * 0.01f, ink, 0.45f);
        // tiers of needle clouds at the ends
        Span<Vector3> clumps = stackalloc Vector3[7];
        clumps[0] = new Vector3(W * 0.44f, H * 0.57f, W * 0.15f); clumps[1] = new Vector3(W * 0.26f, H * 0.54f, W * 0.11f);
        clumps[2] = new Vector3(-W * 0.33f, H * 0.83f, W * 0.15f); clumps[3] = new Vector3(-W * 0.13f, H * 0.85f, W * 0.11f);
        clumps[4] = new Vector3(W * 0.04f, H * 0.95f, W * 0.14f); clumps[5] = new Vector3(W * 0.3f, H * 0.71f, W * 0.1f);
        clumps[6] = new Vector3(W * 0.16f, H * 0.8f, W * 0.08f);
        for (int i = 0; i < clumps.Length; i++)
        {
            var at = new Vector2(clumps[i].X, clumps[i].Y);
            float r = clumps[i].Z;
            染圆(cv, at + new Vector2(0f, r * 0.05f), new Vector2(r * 1.5f, r * 0.42f), m.墨(0f, 0.6f), 淡染);
            松针(cv, m, at + new Vector2(-r * 0.6f, 0f), r * 0.85f, m.墨(0.15f, 0.75f), i * 7 + 1);
            松针(cv, m, at + new Vector2(r * 0.55f, r * 0.05f), r * 0.8f, m.墨(0.15f, 0.75f), i * 7 + 3);
        }
    }

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
