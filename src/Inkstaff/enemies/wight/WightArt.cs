using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The wandering wight painted in code: a towering legless ink robe with a pale mask, wild hair
/// and heavy sleeves, posed by its clips' curves; the laser's gathering orb and beam; the ground
/// shadow. Drawn looking left with the feet at the origin, the way its scale expects.
/// </summary>
public static class WightArt
{
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The body, posed by the animator's current clip.</summary>
    public static readonly DrawnSprite Model = new("幽魂", static (ICanvas cv, in SpriteContext c) =>
    {
        var pose = BossPose.From(c);
        cv.Push(Vector2.Zero, new Vector2(-1f, 1f));
        DrawWight(cv, pose, c.Color, c.Time, EnemyArtKit.蓄势(c));
        cv.Pop();
    });

    /// <summary>A soft shadow that pales as the body rises.</summary>
    public static readonly DrawnSprite Shadow = BossPose.ShadowSprite("幽魂影子", 1.15f);

    /// <summary>The orb gathering between the hands while the laser charges.</summary>
    public static readonly DrawnSprite 蓄力 = new("幽魂激光蓄力", static (ICanvas cv, in SpriteContext c) =>
    {
        float t = c.Time;
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 14f);
        var ink = InkPalette.Tint(InkPalette.墨, c.Color);
        var red = InkPalette.Tint(InkPalette.朱, c.Color);
        var paper = InkPalette.Tint(InkPalette.纸, c.Color);
        cv.Circle(Vector2.Zero, 0.55f + 0.08f * pulse, ink.WithAlpha(ink.a * 0.25f));
        cv.Circle(Vector2.Zero, 0.36f + 0.05f * pulse, red.WithAlpha(red.a * 0.7f));
        cv.Circle(Vector2.Zero, 0.16f + 0.04f * pulse, paper);
        // strands of ink drawn in towards the orb
        Span<Vector2> s = stackalloc Vector2[3];
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f + t * 3f;
            float r = 1.3f - ((t * 1.6f + i * 0.37f) % 1f) * 0.9f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            s[0] = dir * r;
            s[1] = dir * (r - 0.25f) + new Vector2(-dir.Y, dir.X) * 0.08f;
            s[2] = dir * (r - 0.45f);
            cv.Stroke(s, 0.06f, 0.01f, ink.WithAlpha(ink.a * 0.8f));
        }
    });

    /// <summary>The beam: a long band of ink with a vermilion core that trembles, fired to the left.</summary>
    public static readonly DrawnSprite 激光 = new("幽魂激光", static (ICanvas cv, in SpriteContext c) =>
    {
        float t = c.Time;
        var ink = InkPalette.Tint(InkPalette.墨, c.Color);
        var red = InkPalette.Tint(InkPalette.朱, c.Color);
        var paper = InkPalette.Tint(InkPalette.纸, c.Color);
        float w = 0.22f + 0.04f * MathF.Sin(t * 40f);
        // a brush band that thins towards its far end
        Span<Vector2> band = stackalloc Vector2[4];
        band[0] = new Vector2(0f, w);
        band[1] = new Vector2(-长度, w * 0.45f);
        band[2] = new Vector2(-长度, -w * 0.45f);
        band[3] = new Vector2(0f, -w);
        cv.Polygon(band, ink.WithAlpha(ink.a * 0.7f));
        band[0] = new Vector2(0f, w * 0.55f);
        band[1] = new Vector2(-长度, w * 0.2f);
        band[2] = new Vector2(-长度, -w * 0.2f);
        band[3] = new Vector2(0f, -w * 0.55f);
        cv.Polygon(band, red);
        cv.Line(new Vector2(0f, 0f), new Vector2(-长度, 0f), w * 0.3f, paper.WithAlpha(paper.a * 0.85f));
        cv.Circle(Vector2.Zero, w * 1.25f, ink.WithAlpha(ink.a * 0.8f));
        cv.Circle(Vector2.Zero, w * 0.8f, red);
        // flecks thrown off the beam
        for (int i = 0; i < 9; i++)
        {
            float x = -((t * 18f + i * 1.13f) % 长度);
            float y = MathF.Sin(i * 2.3f + t * 9f) * (w + 0.12f);
            cv.Circle(new Vector2(x, y), 0.05f + 0.03f * (i % 3), ink.WithAlpha(ink.a * 0.7f));
        }
    });

    /// <summary>Length of the beam in world units.</summary>
    public const float 长度 = 11f;

    /// <summary>Paints the wight looking towards +x (callers mirror it); <paramref name="windup"/> lights its claws before a blow.</summary>
    static void DrawWight(ICanvas cv, in BossPose p, Color tint, float time, float windup)
    {
        var ink = InkPalette.Tint(InkPalette.墨, tint);
        var ink2 = InkPalette.Tint(InkPalette.墨灰1, tint);
        var ink3 = InkPalette.Tint(InkPalette.墨灰2, tint);
        var mask = InkPalette.Tint(InkPalette.纸, tint);
        var red = InkPalette.Tint(InkPalette.朱, tint);

        float fall = p.fall;
        cv.Push(new Vector2(0f, 0f), Vector2.One);
        float bob = 0.06f * MathF.Sin(time * 2.2f) * (1f - fall);
        float baseY = 0.12f + p.rise + bob;
        float h = 2.35f * (1f - 0.28f * p.crouch) * (1f - 0.55f * fall);
        float lean = (p.lean + fall * 70f) * Deg2Rad;
        var up = new Vector2(MathF.Sin(lean), MathF.Cos(lean));
        var side = new Vector2(up.Y, -up.X);
        var hem = new Vector2(0f, baseY);
        var chest = hem + up * (h * 0.72f);
        var neck = hem + up * (h * 0.86f);
        var headC = neck + up * 0.22f + new Vector2(0.1f * p.head, -0.55f * p.head);

        // robe: a tapering bell that trails into wisps at the hem
        Span<Vector2> robe = stackalloc Vector2[10];
        float sway = 0.08f * MathF.Sin(time * 3.1f);
        robe[0] = neck - side * 0.28f;
        robe[1] = chest - side * 0.55f;
        robe[2] = hem + up * 0.55f - side * 0.75f;
        robe[3] = hem - side * (0.9f + sway);
        robe[4] = hem + new Vector2(-0.45f, -0.08f + sway);
        robe[5] = hem + new Vector2(0.0f, 0.05f);
        robe[6] = hem + new Vector2(0.45f, -0.1f - sway);
        robe[7] = hem + side * (0.85f - sway);
        robe[8] = hem + up * 0.6f + side * 0.68f;
        robe[9] = chest + side * 0.5f;
        cv.Polygon(robe, ink);
        // the hem brushed out in dry tails, dragging behind as it drifts
        LiveBrush.Fray(cv, robe[3], robe[7], -up * 0.22f + new Vector2(-0.12f - sway, 0f), 10, 0.08f, ink, 7);

        // wisps trailing behind the hem
        Span<Vector2> wisp = stackalloc Vector2[3];
        for (int i = 0; i < 3; i++)
        {
            float k = i - 1f;
            wisp[0] = hem + new Vector2(-0.2f + 0.35f * k, 0.05f);
            wisp[1] = hem + new Vector2(-0.7f + 0.3f * k, -0.12f + 0.1f * MathF.Sin(time * 4f + i));
            wisp[2] = hem + new Vector2(-1.25f + 0.25f * k, 0.02f + 0.15f * MathF.Sin(time * 3f + i * 2f));
            cv.Stroke(wisp, 0.16f, 0.01f, ink2.WithAlpha(ink2.a * 0.8f));
        }

        // sleeves and hands: the arms swing about the shoulders by the pose's angle
        var shoulderF = chest + side * 0.35f + up * 0.12f;
        var shoulderB = chest - side * 0.3f + up * 0.1f;
        float spread = p.spread;
        DrawArm(cv, shoulderB, p.arms + 10f - 35f * spread, lean, 1.05f, ink2, mask, windup * 背手光, time);
        DrawArm(cv, shoulderF, p.arms - 10f + 35f * spread, lean, 1.1f, ink, mask, windup, time);

        // hair streaming behind the head
        Span<Vector2> hair = stackalloc Vector2[4];
        for (int i = 0; i < 5; i++)
        {
            float k = i / 4f;
            hair[0] = headC + new Vector2(-0.05f, 0.16f - 0.08f * k);
            hair[1] = headC + new Vector2(-0.35f - 0.1f * k, 0.1f - 0.3f * k + 0.05f * MathF.Sin(time * 5f + i));
            hair[2] = headC + new Vector2(-0.6f - 0.15f * k, -0.25f - 0.4f * k + 0.08f * MathF.Sin(time * 4f + i));
            hair[3] = headC + new Vector2(-0.75f - 0.2f * k, -0.7f - 0.5f * k);
            cv.Stroke(hair, 0.12f, 0.01f, ink);
        }
        cv.Circle(headC, 0.3f, ink);
        // the pale mask with its vermilion eyes and mouth
        cv.Ellipse(headC + new Vector2(0.1f, -0.02f), new Vector2(0.19f, 0.24f), mask);
        cv.Ellipse(headC + new Vector2(0.16f, 0.05f), new Vector2(0.045f, 0.03f), red);
        cv.Ellipse(headC + new Vector2(0.03f, 0.05f), new Vector2(0.035f, 0.025f), red);
        cv.Line(headC + new Vector2(0.04f, -0.12f), headC + new Vector2(0.18f, -0.1f), 0.025f, ink3);

        if (p.flash > 0f) cv.Circle(chest, 0.9f, red.WithAlpha(red.a * 0.25f * p.flash));
        cv.Pop();
    }

    /// <summary>The far hand's tell is fainter: two equal glints on one figure read as noise.</summary>
    const float 背手光 = 0.6f;

    static void DrawArm(ICanvas cv, Vector2 shoulder, float angleDeg, float lean, float len, Color sleeve, Color hand, float windup, float time)
    {
        // 0° hangs down, 90° reaches forward, 180° raises overhead
        float a = (angleDeg - 90f) * Deg2Rad + lean * 0.5f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var elbow = shoulder + dir * (len * 0.5f) + new Vector2(0f, -0.05f);
        var wrist = shoulder + dir * len;
        Span<Vector2> s = stackalloc Vector2[3];
        s[0] = shoulder;
        s[1] = elbow;
        s[2] = wrist;
        cv.Stroke(s, 0.34f, 0.24f, sleeve);
        // a claw of a hand
        cv.Circle(wrist + dir * 0.1f, 0.12f, hand);
        for (int i = -1; i <= 1; i++)
        {
            var n = new Vector2(-dir.Y, dir.X);
            cv.Line(wrist + dir * 0.12f + n * (0.06f * i), wrist + dir * 0.3f + n * (0.1f * i), 0.035f, sleeve);
        }
        // every blow is struck with the claws: they redden and glint as it winds up
        s[0] = wrist - dir * 0.1f;
        s[1] = wrist + dir * 0.14f;
        s[2] = wrist + dir * 0.34f;
        EnemyArtKit.刃光(cv, s, 0.13f, windup, time);
    }
}
