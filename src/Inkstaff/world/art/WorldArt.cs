using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The world objects' paintings: the shrine cold and with its incense burning, the meditation
/// mat, the bell rung and not yet rung and its frame, the temple door shut and open, the earth
/// god and smoke. What holds still is painted once with the brush (<see cref="烘焙Sprite"/>):
/// washes with wet edges and grain, roofs tiled in dry strokes, posts and beams as pressure
/// strokes; only smoke, glows and motes are drawn live, a few shapes each.
/// </summary>
public static class WorldArt
{
    /// <summary>A flat wash with a crisp, slightly torn border, for small built things.</summary>
    static readonly WashStyle 平染 = new() { bottom = 1f, top = 1f, bleed = 0.03f, ragged = 0.45f, wetEdge = 0.3f, granulation = 0.35f };
    /// <summary>A dot of ink or gilt: almost no bleed.</summary>
    static readonly WashStyle 点染 = new() { bottom = 1f, top = 1f, bleed = 0.012f, ragged = 0.3f, wetEdge = 0.2f, granulation = 0.15f };
    /// <summary>Wood: a wash darkening towards its top, strongly granulated like grain under lacquer.</summary>
    static readonly WashStyle 木染 = new() { bottom = 0.85f, top = 1f, bleed = 0.03f, ragged = 0.5f, wetEdge = 0.35f, granulation = 0.45f };
    /// <summary>A soft light bled far, with little grain: halos and glows.</summary>
    static readonly WashStyle 光染 = new() { bottom = 1f, top = 1f, bleed = 0.3f, ragged = 0.5f, wetEdge = 0f, granulation = 0.1f };

    static readonly Color 木 = Color.Lerp(InkPalette.朱, InkPalette.墨, 0.55f);
    static readonly Color 青铜 = Color.Lerp(InkPalette.玉, InkPalette.墨灰1, 0.55f);

    static Color Live(Color c, in SpriteContext ctx, float alpha) => InkPalette.Tint(c.WithAlpha(c.a * alpha), ctx.Color);

    #region shrine

    /// <summary>An earth-god shrine no one has burnt incense at: the sticks cold, the idol in shadow.</summary>
    public static readonly 烘焙Sprite 土地庙 = new("土地庙", static cv => 庙(cv, false), 21);

    /// <summary>The shrine the hero rests at: incense burning and smoking, the idol's halo glowing.</summary>
    public static readonly 烘焙Sprite 土地庙_香火 = new("土地庙_香火", static cv => 庙(cv, true), 21, over: static (ICanvas cv, in SpriteContext c) =>
    {
        Span<Vector2> smoke = stackalloc Vector2[5];
        for (int k = 0; k < 3; k++)
        {
            float x0 = 香X(k);
            for (int i = 0; i < 5; i++)
            {
                float t = i / 4f;
                smoke[i] = new Vector2(x0 + MathF.Sin(c.Time * 1.6f + t * 5f + k * 2f) * 0.08f * t, 香顶 + t * 0.9f);
            }
            cv.Stroke(smoke, 0.035f, 0.006f, Live(InkPalette.墨灰3, c, 0.45f));
            float ember = 0.7f + 0.3f * MathF.Sin(c.Time * 3.1f + k * 1.7f);
            cv.Circle(new Vector2(x0, 香顶), 0.028f, Live(InkPalette.朱, c, ember));
        }
    })
    {
        // the lamp before the idol: a warm light that flickers over the niche
        光 = static cv => 景物画.染圆(cv, new Vector2(0f, 0.75f), new Vector2(0.32f, 0.34f), InkPalette.金.WithAlpha(0.35f), 光染 with { bleed = 0.18f }),
        光底 = 0.75f, 光幅 = 0.25f, 光速 = 2.6f,
    };

    const float 香顶 = 0.6f;
    static float 香X(int k) => -0.1f + k * 0.1f;

    static void 庙(InkSheetCanvas cv, bool lit)
    {
        景物画.染圆(cv, new Vector2(0f, 0.02f), new Vector2(1.25f, 0.14f), InkPalette.墨.WithAlpha(0.22f), 景物画.淡染);
        // the plinth: granulating stone with its joints cut in dry strokes
        景物画.染方(cv, new Vector2(-0.95f, 0f), new Vector2(1.9f, 0.3f), InkPalette.墨灰2, 景物画.实染);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.7f + 0.48f * i;
            景物画.笔(cv, new Vector2(x, 0.28f), new Vector2(x + 0.03f, 0.03f), 0.035f, 0.015f, InkPalette.墨.WithAlpha(0.7f), 0.5f);
        }
        景物画.笔(cv, new Vector2(-0.95f, 0.3f), new Vector2(0.95f, 0.3f), 0.05f, 0.035f, InkPalette.墨灰1, 0.35f);
        // the walls: a pale wash drying dark at its edge, corner posts as pressure strokes
        景物画.染方(cv, new Vector2(-0.75f, 0.3f), new Vector2(1.5f, 1.02f), InkPalette.纸影, 平染 with { wetEdge = 0.5f });
        景物画.笔(cv, new Vector2(-0.72f, 0.3f), new Vector2(-0.72f, 1.34f), 0.1f, 0.07f, InkPalette.墨, 0.3f);
        景物画.笔(cv, new Vector2(0.72f, 0.3f), new Vector2(0.72f, 1.34f), 0.1f, 0.07f, InkPalette.墨, 0.3f);
        // the niche, and the idol in it: lit, a warm glaze and a halo; cold, in shadow
        景物画.染方(cv, new Vector2(-0.45f, 0.3f), new Vector2(0.9f, 0.85f), InkPalette.墨灰1, 平染 with { bottom = 0.8f });
        if (lit) 景物画.染圆(cv, new Vector2(0f, 0.7f), new Vector2(0.36f, 0.4f), InkPalette.金.WithAlpha(0.35f), 景物画.淡染);
        景物画.染圆(cv, new Vector2(0f, 0.85f), new Vector2(0.2f), InkPalette.金.WithAlpha(lit ? 0.8f : 0.3f), 平染 with { bleed = lit ? 0.08f : 0.02f });
        var idol = lit ? InkPalette.纸 : Color.Lerp(InkPalette.纸影, InkPalette.墨灰3, 0.5f);
        景物画.染圆(cv, new Vector2(0f, 0.5f), new Vector2(0.2f, 0.18f), idol, 平染);
        景物画.染圆(cv, new Vector2(0f, 0.78f), new Vector2(0.1f), idol, 平染);
        // red couplets either side, each a column of brushed characters
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side < 0 ? -0.66f : 0.53f;
            景物画.染方(cv, new Vector2(x, 0.42f), new Vector2(0.13f, 0.75f), InkPalette.朱.WithAlpha(0.9f), 平染);
            for (int i = 0; i < 4; i++)
            {
                float y = 1.08f - i * 0.17f;
                景物画.笔(cv, new Vector2(x + 0.04f, y), new Vector2(x + 0.09f, y - 0.08f), 0.03f, 0.012f, InkPalette.墨.WithAlpha(0.75f), 0.3f);
            }
        }
        景物画.瓦顶(cv, 1.3f, 0.95f, 1.15f, 1.5f, 0.5f, 1.78f, InkPalette.墨灰1, InkPalette.墨);
        // the burner and its sticks; their embers and smoke are live
        景物画.染方(cv, new Vector2(-0.22f, 0.3f), new Vector2(0.44f, 0.16f), 青铜, 景物画.实染);
        景物画.笔(cv, new Vector2(-0.24f, 0.46f), new Vector2(0.24f, 0.46f), 0.04f, 0.03f, InkPalette.墨, 0f);
        for (int k = 0; k < 3; k++)
        {
            float x = 香X(k);
            景物画.笔(cv, new Vector2(x, 0.44f), new Vector2(x + 0.01f, 香顶), 0.022f, 0.018f, lit ? InkPalette.朱 : InkPalette.墨灰2, 0f);
            if (!lit) 景物画.染圆(cv, new Vector2(x + 0.01f, 香顶), new Vector2(0.02f), InkPalette.雾, 点染);
        }
    }

    #endregion

    #region meditation mat

    /// <summary>A meditation spot: a flat stone with a round cushion; a jade glow breathes under it and motes rise.</summary>
    public static readonly 烘焙Sprite 打坐点 = new("打坐点", 垫, 22,
        over: static (ICanvas cv, in SpriteContext c) =>
        {
            for (int i = 0; i < 3; i++)
            {
                float t = (c.Time * 0.3f + i / 3f) % 1f;
                cv.Circle(new Vector2(MathF.Sin(i * 2.1f + c.Time) * 0.5f, 0.3f + t * 1.4f), 0.04f * (1f - t), Live(InkPalette.玉, c, 0.7f * (1f - t)));
            }
        })
    {
        光 = static cv => 景物画.染圆(cv, new Vector2(0f, 0.1f), new Vector2(0.85f, 0.22f), InkPalette.玉.WithAlpha(0.3f), 光染),
        光底 = 0.7f, 光幅 = 0.3f, 光速 = 1.7f, 光在下 = true,
    };

    static void 垫(InkSheetCanvas cv)
    {
        景物画.染圆(cv, new Vector2(0f, 0.08f), new Vector2(0.85f, 0.2f), InkPalette.墨灰2, 景物画.实染);
        景物画.染圆(cv, new Vector2(-0.05f, 0.15f), new Vector2(0.74f, 0.12f), InkPalette.墨灰3, 景物画.淡染);
        // the stone's front cut by the axe: short dry strokes
        for (int i = 0; i < 5; i++)
        {
            float x = -0.6f + 0.3f * i;
            景物画.笔(cv, new Vector2(x, 0.06f), new Vector2(x + 0.12f, -0.05f), 0.04f, 0.012f, InkPalette.墨.WithAlpha(0.6f), 0.55f);
        }
        // the cushion: a gold wash with a dark seam and a lighter top
        景物画.染圆(cv, new Vector2(0f, 0.26f), new Vector2(0.42f, 0.12f), InkPalette.金.WithAlpha(0.9f), 平染 with { wetEdge = 0.45f });
        景物画.染圆(cv, new Vector2(0f, 0.3f), new Vector2(0.3f, 0.07f), Color.Lerp(InkPalette.金, InkPalette.纸, 0.45f), 点染);
        Span<Vector2> seam = stackalloc Vector2[7];
        for (int i = 0; i < seam.Length; i++)
        {
            float a = MathF.PI * (1.05f + 0.9f * i / (seam.Length - 1f));
            seam[i] = new Vector2(MathF.Cos(a) * 0.4f, 0.25f + MathF.Sin(a) * 0.1f);
        }
        cv.BrushStroke(seam, 0.02f, 0.035f, Color.Lerp(InkPalette.金, InkPalette.墨, 0.55f), StrokeStyle.Dry(0.3f));
    }

    #endregion

    #region bell

    /// <summary>The wooden frame a bell hangs in: two posts, struts, a beam with flared ends, stone footings.</summary>
    public static readonly 烘焙Sprite 钟架 = new("钟架", 架, 23);

    static void 架(InkSheetCanvas cv)
    {
        景物画.染圆(cv, new Vector2(0f, 0.02f), new Vector2(1.35f, 0.13f), InkPalette.墨.WithAlpha(0.22f), 景物画.淡染);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 1f;
            景物画.染方(cv, new Vector2(x - 0.16f, 0f), new Vector2(0.32f, 0.2f), InkPalette.墨灰2, 景物画.实染);
            // the post: a dry stroke pulled up, its grain left by the bristles
            景物画.染方(cv, new Vector2(x - 0.08f, 0.2f), new Vector2(0.16f, 2.6f), 木, 木染);
            景物画.笔(cv, new Vector2(x - 0.02f, 0.22f), new Vector2(x + 0.01f, 2.75f), 0.09f, 0.06f, InkPalette.墨.WithAlpha(0.55f), 0.6f);
            // a strut from the post to the beam
            景物画.笔(cv, new Vector2(x, 2.15f), new Vector2(x * 0.62f, 2.72f), 0.08f, 0.06f, 木, 0.35f);
        }
        Span<Vector2> beam = stackalloc Vector2[5];
        Span<float> w = stackalloc float[5];
        beam[0] = new Vector2(-1.45f, 2.97f); beam[1] = new Vector2(-1.2f, 2.74f); beam[2] = new Vector2(0f, 2.72f); beam[3] = new Vector2(1.2f, 2.74f); beam[4] = new Vector2(1.45f, 2.97f);
        w[0] = 0.1f; w[1] = 0.22f; w[2] = 0.24f; w[3] = 0.22f; w[4] = 0.1f;
        cv.BrushStroke(beam, w, InkPalette.墨, StrokeStyle.Wet);
        景物画.笔(cv, new Vector2(-1.1f, 2.74f), new Vector2(1.1f, 2.74f), 0.05f, 0.04f, InkPalette.墨灰2.WithAlpha(0.6f), 0.7f);
        景物画.笔(cv, new Vector2(0f, 2.7f), new Vector2(0f, 2.45f), 0.07f, 0.05f, InkPalette.墨, 0f);
    }

    /// <summary>A bronze bell no one has rung, hanging from its top (the origin): dull, green with age.</summary>
    public static readonly 烘焙Sprite 铜钟 = new("铜钟", static cv => 钟(cv, false), 24);

    /// <summary>A rung bell: its striking boss polished bright and a red silk knotted at its crown.</summary>
    public static readonly 烘焙Sprite 铜钟_已敲 = new("铜钟_已敲", static cv => 钟(cv, true), 24);

    static void 钟(InkSheetCanvas cv, bool rung)
    {
        景物画.染圆(cv, new Vector2(0f, -0.08f), new Vector2(0.2f, 0.1f), InkPalette.墨, 点染);
        Span<Vector2> body = stackalloc Vector2[8];
        body[0] = new Vector2(-0.36f, -0.12f); body[1] = new Vector2(-0.5f, -0.5f); body[2] = new Vector2(-0.55f, -1.05f); body[3] = new Vector2(-0.7f, -1.35f);
        body[4] = new Vector2(0.7f, -1.35f); body[5] = new Vector2(0.55f, -1.05f); body[6] = new Vector2(0.5f, -0.5f); body[7] = new Vector2(0.36f, -0.12f);
        // bronze pigment granulates: the patina mottles by itself, with a few greener blooms
        景物画.染(cv, body, 青铜, 景物画.实染 with { bottom = 1f, top = 0.85f, granulation = 0.8f });
        for (int i = 0; i < 4; i++)
            景物画.染圆(cv, new Vector2(-0.3f + 0.22f * i, -0.4f - 0.22f * (i % 3)), new Vector2(0.1f, 0.07f), InkPalette.玉.WithAlpha(0.35f), 景物画.淡染);
        // bands and seam: strokes that bow with the bell's round
        Span<Vector2> band = stackalloc Vector2[3];
        for (int b = 0; b < 2; b++)
        {
            float y = b == 0 ? -0.62f : -1.12f, hw = b == 0 ? 0.52f : 0.6f;
            band[0] = new Vector2(-hw, y); band[1] = new Vector2(0f, y - 0.03f); band[2] = new Vector2(hw, y);
            景物画.笔(cv, band, 0.065f, 0.05f, InkPalette.墨, 0.2f);
        }
        景物画.笔(cv, new Vector2(0f, -0.14f), new Vector2(0f, -0.62f), 0.045f, 0.035f, InkPalette.墨, 0.2f);
        for (int r = 0; r < 2; r++)
            for (int i = -1; i <= 1; i += 2)
                景物画.染圆(cv, new Vector2(i * 0.25f, -0.28f - r * 0.18f), new Vector2(0.045f), InkPalette.金.WithAlpha(0.8f), 点染);
        // the striking boss: worn bright where the beam has struck it
        if (rung) 景物画.染圆(cv, new Vector2(0f, -0.88f), new Vector2(0.2f), InkPalette.金.WithAlpha(0.3f), 景物画.淡染);
        景物画.染圆(cv, new Vector2(0f, -0.88f), new Vector2(0.11f), InkPalette.金.WithAlpha(rung ? 0.95f : 0.4f), 点染);
        Span<Vector2> lip = stackalloc Vector2[3];
        Span<float> lw = stackalloc float[3];
        lip[0] = new Vector2(-0.72f, -1.38f); lip[1] = new Vector2(0f, -1.4f); lip[2] = new Vector2(0.72f, -1.38f);
        lw[0] = 0.1f; lw[1] = 0.08f; lw[2] = 0.1f;
        cv.BrushStroke(lip, lw, InkPalette.墨, StrokeStyle.Wet);
        景物画.染圆(cv, new Vector2(-0.22f, -0.75f), new Vector2(0.08f, 0.3f), InkPalette.纸.WithAlpha(rung ? 0.35f : 0.18f), 景物画.淡染);
        if (!rung) return;
        // a red silk knotted at the crown, its two tails hanging down the shoulder
        景物画.染圆(cv, new Vector2(0.16f, -0.16f), new Vector2(0.07f, 0.05f), InkPalette.朱, 点染);
        Span<Vector2> tail = stackalloc Vector2[3];
        tail[0] = new Vector2(0.18f, -0.18f); tail[1] = new Vector2(0.3f, -0.36f); tail[2] = new Vector2(0.34f, -0.6f);
        cv.BrushStroke(tail, 0.07f, 0.02f, InkPalette.朱, StrokeStyle.Dry(0.35f));
        tail[1] = new Vector2(0.2f, -0.38f); tail[2] = new Vector2(0.24f, -0.55f);
        cv.BrushStroke(tail, 0.06f, 0.015f, InkPalette.朱, StrokeStyle.Dry(0.35f));
    }

    #endregion

    #region door

    /// <summary>The temple door shut: two heavy red leaves, grained, studded and ringed, a paper seal across the join.</summary>
    public static readonly 烘焙Sprite 门关 = new("门关", 关, 25);

    static void 关(InkSheetCanvas cv)
    {
        门框(cv);
        var leaf = Color.Lerp(InkPalette.朱, InkPalette.墨, 0.35f);
        for (int side = 0; side < 2; side++)
        {
            float x0 = side == 0 ? -1.1f : 0.02f;
            景物画.染方(cv, new Vector2(x0, 0.2f), new Vector2(1.08f, 3f), leaf, 木染);
            for (int g = 0; g < 3; g++)
            {
                float x = x0 + 0.2f + 0.34f * g;
                景物画.笔(cv, new Vector2(x, 0.25f), new Vector2(x + 0.02f, 3.15f), 0.05f, 0.03f, InkPalette.墨.WithAlpha(0.35f), 0.75f);
            }
            for (int r = 0; r < 6; r++)
                for (int k = 0; k < 3; k++)
                    景物画.染圆(cv, new Vector2(x0 + 0.25f + k * 0.3f, 0.6f + r * 0.45f), new Vector2(0.045f), InkPalette.金.WithAlpha(0.85f), 点染);
        }
        景物画.笔(cv, new Vector2(0f, 0.2f), new Vector2(0f, 3.2f), 0.04f, 0.03f, InkPalette.墨, 0f);
        Span<Vector2> ring = stackalloc Vector2[10];
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < ring.Length; i++)
            {
                float a = MathF.Tau * (0.3f + 0.95f * i / (ring.Length - 1f));
                ring[i] = new Vector2(side * 0.2f + MathF.Cos(a) * 0.12f, 1.6f + MathF.Sin(a) * 0.12f);
            }
            cv.BrushStroke(ring, 0.045f, 0.03f, InkPalette.金, StrokeStyle.Wet);
        }
        // a seal of paper across the join: the door answers only to the bells
        景物画.染方(cv, new Vector2(-0.14f, 1.9f), new Vector2(0.28f, 0.9f), InkPalette.纸.WithAlpha(0.95f), 平染 with { ragged = 0.8f });
        Span<Vector2> charm = stackalloc Vector2[4];
        charm[0] = new Vector2(-0.02f, 2.68f); charm[1] = new Vector2(0.04f, 2.45f); charm[2] = new Vector2(-0.04f, 2.2f); charm[3] = new Vector2(0.02f, 2f);
        cv.BrushStroke(charm, 0.07f, 0.02f, InkPalette.朱, StrokeStyle.Dry(0.3f));
        景物画.笔(cv, new Vector2(-0.08f, 2.55f), new Vector2(0.08f, 2.52f), 0.04f, 0.02f, InkPalette.朱, 0f);
    }

    /// <summary>The temple door open: the leaves folded back, the dark inside lit by a warm glow that breathes.</summary>
    public static readonly 烘焙Sprite 门开 = new("门开", 开, 26)
    {
        光 = static cv => 景物画.染圆(cv, new Vector2(0f, 1.25f), new Vector2(0.6f, 1f), InkPalette.金.WithAlpha(0.5f), 光染),
        光底 = 0.8f, 光幅 = 0.2f, 光速 = 1.3f,
    };

    static void 开(InkSheetCanvas cv)
    {
        门框(cv);
        景物画.染方(cv, new Vector2(-1.1f, 0.2f), new Vector2(2.2f, 3f), InkPalette.墨, 平染 with { bottom = 0.8f, top = 0.95f, granulation = 0.15f });
        var leaf = Color.Lerp(InkPalette.朱, InkPalette.墨, 0.45f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x0 = side < 0 ? -1.1f : 0.8f;
            景物画.染方(cv, new Vector2(x0, 0.2f), new Vector2(0.3f, 3f), leaf, 木染);
            景物画.笔(cv, new Vector2(x0 + 0.15f, 0.25f), new Vector2(x0 + 0.16f, 3.15f), 0.05f, 0.03f, InkPalette.墨.WithAlpha(0.4f), 0.7f);
        }
    }

    static void 门框(InkSheetCanvas cv)
    {
        景物画.染方(cv, new Vector2(-1.5f, 0f), new Vector2(3f, 0.2f), InkPalette.墨灰2, 景物画.实染);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 1.225f;
            景物画.染方(cv, new Vector2(x - 0.125f, 0.2f), new Vector2(0.25f, 3.2f), InkPalette.墨灰1, 木染);
            景物画.笔(cv, new Vector2(x, 0.2f), new Vector2(x + 0.01f, 3.35f), 0.16f, 0.13f, InkPalette.墨, 0.4f);
        }
        景物画.染方(cv, new Vector2(-1.5f, 3.2f), new Vector2(3f, 0.35f), InkPalette.墨, 平染);
        景物画.瓦顶(cv, 3.55f, 1.8f, 2.1f, 3.85f, 1f, 4.3f, InkPalette.墨灰1, InkPalette.墨);
        // the name board, gilt, with its characters brushed in
        景物画.染方(cv, new Vector2(-0.55f, 3.3f), new Vector2(1.1f, 0.22f), InkPalette.金.WithAlpha(0.8f), 平染);
        for (int i = 0; i < 3; i++)
        {
            float x = -0.35f + 0.35f * i;
            景物画.笔(cv, new Vector2(x - 0.06f, 3.47f), new Vector2(x + 0.06f, 3.35f), 0.045f, 0.015f, InkPalette.墨, 0.25f);
        }
    }

    #endregion

    #region earth god and smoke

    /// <summary>The earth god: a small bent old man with a white beard, a round hat and a gnarled staff, breathing.</summary>
    public static readonly 烘焙Sprite 土地 = new("土地", 老, 27) { 呼吸 = 0.018f };

    static void 老(InkSheetCanvas cv)
    {
        景物画.染圆(cv, new Vector2(0f, 0.02f), new Vector2(0.45f, 0.1f), InkPalette.墨.WithAlpha(0.22f), 景物画.淡染);
        Span<Vector2> body = stackalloc Vector2[5];
        body[0] = new Vector2(-0.35f, 0.05f); body[1] = new Vector2(-0.25f, 0.85f); body[2] = new Vector2(0.05f, 1.05f);
        body[3] = new Vector2(0.3f, 0.8f); body[4] = new Vector2(0.35f, 0.05f);
        景物画.染(cv, body, Color.Lerp(InkPalette.金, InkPalette.墨灰2, 0.5f), 景物画.实染 with { bottom = 0.95f, top = 0.8f });
        // the robe's folds, dry strokes down from the shoulders
        景物画.笔(cv, new Vector2(-0.15f, 0.9f), new Vector2(-0.22f, 0.1f), 0.04f, 0.015f, InkPalette.墨.WithAlpha(0.5f), 0.5f);
        景物画.笔(cv, new Vector2(0.12f, 0.85f), new Vector2(0.15f, 0.1f), 0.035f, 0.015f, InkPalette.墨.WithAlpha(0.45f), 0.5f);
        景物画.笔(cv, new Vector2(-0.3f, 0.49f), new Vector2(0.32f, 0.49f), 0.08f, 0.06f, InkPalette.朱.WithAlpha(0.85f), 0.25f);
        景物画.染圆(cv, new Vector2(0.05f, 1.18f), new Vector2(0.17f), InkPalette.纸影, 平染);
        Span<Vector2> beard = stackalloc Vector2[3];
        beard[0] = new Vector2(-0.08f, 1.1f); beard[1] = new Vector2(0.2f, 1.1f); beard[2] = new Vector2(0.08f, 0.7f);
        景物画.染(cv, beard, Color.White.WithAlpha(0.95f), 平染 with { ragged = 0.9f, wetEdge = 0.1f });
        景物画.笔(cv, new Vector2(0.06f, 1.05f), new Vector2(0.08f, 0.74f), 0.03f, 0.01f, InkPalette.雾, 0.6f);
        景物画.笔(cv, new Vector2(-0.15f, 1.33f), new Vector2(0.25f, 1.33f), 0.15f, 0.12f, InkPalette.墨, 0f);
        // the staff: a crooked dry stroke with a knot at its head
        Span<Vector2> staff = stackalloc Vector2[4];
        staff[0] = new Vector2(0.42f, 0f); staff[1] = new Vector2(0.4f, 0.5f); staff[2] = new Vector2(0.43f, 0.95f); staff[3] = new Vector2(0.38f, 1.35f);
        cv.BrushStroke(staff, 0.07f, 0.05f, InkPalette.墨灰1, StrokeStyle.Dry(0.4f));
        景物画.染圆(cv, new Vector2(0.38f, 1.38f), new Vector2(0.075f), InkPalette.墨灰1, 点染);
        景物画.染圆(cv, new Vector2(0.12f, 1.2f), new Vector2(0.025f), InkPalette.墨, 点染);
    }

    /// <summary>A puff of smoke, soft washes of mist bled wide; its size and fade come from the renderer's scale and tint.</summary>
    public static readonly 烘焙Sprite 烟雾 = new("烟雾", 烟, 28);

    static void 烟(InkSheetCanvas cv)
    {
        var mist = Color.Lerp(InkPalette.雾, InkPalette.纸, 0.3f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f;
            var p = new Vector2(MathF.Cos(a) * 0.45f, 0.6f + MathF.Sin(a) * 0.35f);
            景物画.染圆(cv, p, new Vector2(0.3f + 0.06f * (i % 3)), mist.WithAlpha(0.55f), 景物画.雾染 with { bleed = 0.12f });
        }
        景物画.染圆(cv, new Vector2(0f, 0.6f), new Vector2(0.42f), InkPalette.纸.WithAlpha(0.7f), 景物画.雾染 with { bleed = 0.1f, bottom = 1f, top = 0.8f });
    }

    #endregion
}
