using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The elder, the halo and the zombies painted in code: a stooped old abbot in a dark robe under a
/// vermilion kasaya with a gold ring, a long white beard and prayer beads; the golden light and
/// the ring of the ascension; grey shuffling monks with reaching arms.
/// </summary>
public static class ElderArt
{
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The elder, posed by its clips; it looks left unflipped, like the wight.</summary>
    public static readonly DrawnSprite Model = new("金池长老", static (ICanvas cv, in SpriteContext c) =>
    {
        var p = BossPose.From(c);
        cv.Push(Vector2.Zero, new Vector2(-1f, 1f));
        DrawElder(cv, p, c.Color, c.Time, EnemyArtKit.蓄势(c));
        cv.Pop();
    });

    public static readonly DrawnSprite Shadow = BossPose.ShadowSprite("金池长老影子", 1.0f);

    /// <summary>The golden light of merit: a soft glow of rays behind the elder.</summary>
    public static readonly DrawnSprite 功德金光 = new("功德金光", static (ICanvas cv, in SpriteContext c) =>
    {
        var gold = InkPalette.Tint(InkPalette.金, c.Color);
        float t = c.Time;
        cv.Circle(Vector2.Zero, 2.1f, gold.WithAlpha(gold.a * 0.12f));
        cv.Circle(Vector2.Zero, 1.5f, gold.WithAlpha(gold.a * 0.18f));
        cv.Circle(Vector2.Zero, 0.9f, gold.WithAlpha(gold.a * 0.25f));
        for (int i = 0; i < 16; i++)
        {
            float a = (i * 22.5f + t * 12f) * Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float len = 2.2f + 0.35f * MathF.Sin(t * 3f + i);
            cv.Line(d * 1.0f, d * len, 0.07f, gold.WithAlpha(gold.a * 0.45f));
        }
    });

    /// <summary>The ring that keeps drawing in towards the elder.</summary>
    public static readonly DrawnSprite 光圈 = new("光圈回缩", static (ICanvas cv, in SpriteContext c) =>
    {
        var gold = InkPalette.Tint(InkPalette.金, c.Color);
        float k = 1f - (c.Time * 0.7f % 1f);
        float r = 0.8f + 1.8f * k;
        cv.Push(Vector2.Zero, new Vector2(1f, 0.35f));
        cv.Arc(Vector2.Zero, r - 0.08f, r, 0f, 360f, gold.WithAlpha(gold.a * (1f - k * 0.6f)));
        cv.Pop();
    });

    /// <summary>A zombie monk, shuffling with its arms out; it looks right unflipped.</summary>
    public static readonly DrawnSprite 僵尸 = new("金池僵尸", static (ICanvas cv, in SpriteContext c) =>
    {
        var p = BossPose.From(c);
        DrawZombie(cv, p, c.Color, c.Time);
    });

    public static readonly DrawnSprite 僵尸影子 = BossPose.ShadowSprite("金池僵尸影子", 0.45f);

    static void DrawElder(ICanvas cv, in BossPose p, Color tint, float time, float windup)
    {
        var ink = InkPalette.Tint(InkPalette.墨, tint);
        var ink2 = InkPalette.Tint(InkPalette.墨灰1, tint);
        var red = InkPalette.Tint(InkPalette.朱, tint);
        var gold = InkPalette.Tint(InkPalette.金, tint);
        var skin = InkPalette.Tint(InkPalette.纸影, tint);
        var white = InkPalette.Tint(InkPalette.纸, tint);

        float fall = p.fall;
        float baseY = p.rise + 0.03f * MathF.Sin(time * 1.8f) * (1f - fall);
        float h = 2.1f * (1f - 0.25f * p.crouch) * (1f - 0.5f * fall);
        float lean = (p.lean + 8f + fall * 75f) * Deg2Rad;
        var up = new Vector2(MathF.Sin(lean), MathF.Cos(lean));
        var side = new Vector2(up.Y, -up.X);
        var hem = new Vector2(0f, baseY);
        var chest = hem + up * (h * 0.7f);
        var neck = hem + up * (h * 0.84f);
        var headC = neck + up * 0.2f + new Vector2(0.12f * p.head, -0.5f * p.head);

        // robe
        Span<Vector2> robe = stackalloc Vector2[8];
        robe[0] = neck - side * 0.22f;
        robe[1] = chest - side * 0.48f;
        robe[2] = hem + up * 0.4f - side * 0.72f;
        robe[3] = hem - side * 0.8f;
        robe[4] = hem + side * 0.8f;
        robe[5] = hem + up * 0.4f + side * 0.7f;
        robe[6] = chest + side * 0.45f;
        robe[7] = neck + side * 0.2f;
        cv.Polygon(robe, ink);
        // the hem brushed out in dry tails
        LiveBrush.Fray(cv, robe[3], robe[4], -up * 0.18f, 9, 0.07f, ink, 5);
        // the kasaya across the body, with its gold ring
        Span<Vector2> sash = stackalloc Vector2[4];
        sash[0] = neck - side * 0.22f;
        sash[1] = neck + side * 0.12f;
        sash[2] = hem + up * 0.35f + side * 0.7f;
        sash[3] = hem + up * 0.1f + side * 0.2f;
        cv.Polygon(sash, red);
        var ring = chest + side * 0.18f - up * 0.15f;
        cv.Arc(ring, 0.08f, 0.14f, 0f, 360f, gold);
        cv.Rect(hem - side * 0.8f + new Vector2(0f, -0.02f), new Vector2(1.6f, 0.08f), ink2);

        // sleeves with the beads in the front hand
        var shoulderF = chest + side * 0.3f + up * 0.1f;
        var shoulderB = chest - side * 0.28f + up * 0.08f;
        DrawSleeve(cv, shoulderB, p.arms + 8f - 30f * p.spread, lean, 0.95f, ink2, skin, null, windup * 背手光, time);
        DrawSleeve(cv, shoulderF, p.arms - 8f + 30f * p.spread, lean, 1.0f, ink, skin, gold, windup, time);

        // the bald head, long brows and beard
        cv.Circle(headC, 0.26f, skin);
        cv.Arc(headC, 0.2f, 0.26f, 100f, 160f, white.WithAlpha(white.a * 0.6f));
        Span<Vector2> beard = stackalloc Vector2[3];
        beard[0] = headC + new Vector2(0.12f, -0.12f);
        beard[1] = headC + new Vector2(0.18f, -0.45f) + new Vector2(0.04f * MathF.Sin(time * 2f), 0f);
        beard[2] = headC + new Vector2(0.1f, -0.85f);
        cv.Stroke(beard, 0.2f, 0.02f, white);
        cv.Line(headC + new Vector2(0.05f, 0.06f), headC + new Vector2(0.32f, -0.02f), 0.04f, white);
        cv.Circle(headC + new Vector2(0.16f, 0.02f), 0.03f, ink);
        if (p.flash > 0f) cv.Circle(chest, 0.8f, red.WithAlpha(red.a * 0.25f * p.flash));
    }

    /// <summary>The far hand's tell is fainter: two equal glints on one figure read as noise.</summary>
    const float 背手光 = 0.6f;

    static void DrawSleeve(ICanvas cv, Vector2 shoulder, float angleDeg, float lean, float len, Color sleeve, Color hand, Color? beads, float windup, float time)
    {
        float a = (angleDeg - 90f) * Deg2Rad + lean * 0.5f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Span<Vector2> s = stackalloc Vector2[3];
        s[0] = shoulder;
        s[1] = shoulder + dir * (len * 0.5f) + new Vector2(0f, -0.06f);
        s[2] = shoulder + dir * len;
        cv.Stroke(s, 0.3f, 0.42f, sleeve);
        var wrist = shoulder + dir * (len + 0.08f);
        cv.Circle(wrist, 0.1f, hand);
        if (beads is { } g)
            for (int i = 0; i < 6; i++)
                cv.Circle(wrist + new Vector2(0.02f * i - 0.05f, -0.08f - 0.05f * i), 0.035f, g);
        // the blow is struck with the open hand: the cuff reddens and the palm glints as it winds up
        s[0] = shoulder + dir * (len * 0.6f);
        s[1] = shoulder + dir * (len * 0.85f);
        s[2] = wrist + dir * 0.12f;
        EnemyArtKit.刃光(cv, s, 0.13f, windup, time);
    }

    static void DrawZombie(ICanvas cv, in BossPose p, Color tint, float time)
    {
        var body = InkPalette.Tint(InkPalette.墨灰2, tint);
        var dark = InkPalette.Tint(InkPalette.墨灰1, tint);
        var skin = InkPalette.Tint(InkPalette.雾, tint);
        var ink = InkPalette.Tint(InkPalette.墨, tint);

        float fall = p.fall;
        float step = p.step;
        float lean = (18f + p.lean + fall * 80f) * Deg2Rad;
        var up = new Vector2(MathF.Sin(lean), MathF.Cos(lean));
        float h = 1.05f * (1f - 0.5f * fall);
        var hip = new Vector2(0f, 0.45f * (1f - fall));
        var chest = hip + up * (h * 0.45f);
        var head = hip + up * (h * 0.68f);

        var footF = new Vector2(0.15f + 0.15f * step, 0.02f);
        var footB = new Vector2(-0.1f - 0.15f * step, 0.02f);
        cv.Line(hip, footF, 0.12f, dark);
        cv.Line(hip, footB, 0.12f, dark);
        Span<Vector2> robe = stackalloc Vector2[4];
        robe[0] = chest + new Vector2(-0.2f, 0.05f);
        robe[1] = chest + new Vector2(0.2f, 0.05f);
        robe[2] = hip + new Vector2(0.28f, -0.2f);
        robe[3] = hip + new Vector2(-0.3f, -0.2f);
        cv.Polygon(robe, body);
        // arms held out stiffly towards what it walks to
        float sway = 0.04f * MathF.Sin(time * 6f);
        cv.Line(chest + new Vector2(0.05f, 0.02f), chest + new Vector2(0.5f, 0.02f + sway), 0.09f, body);
        cv.Line(chest + new Vector2(0f, -0.04f), chest + new Vector2(0.46f, -0.06f - sway), 0.09f, dark);
        cv.Circle(head, 0.17f, skin);
        cv.Circle(head + new Vector2(0.08f, 0.02f), 0.025f, ink);
        cv.Line(head + new Vector2(0.02f, -0.07f), head + new Vector2(0.12f, -0.07f), 0.02f, ink);
    }
}
