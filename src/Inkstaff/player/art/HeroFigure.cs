using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Paints the hero from a pose: an ink silhouette in a robe with a long staff, facing +x with
/// its feet at the origin (the renderer mirrors it for the left). Every point of the figure is
/// computed, then turned about the pose's pivot, so rolls and falls turn the whole body.
/// </summary>
public static class HeroFigure
{
    const float 腿节 = 0.5f;          // thigh and shin length
    const float 棍长 = 2.5f;
    const float 臂长 = 0.5f;
    const float 头半径 = 0.19f;
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Draws the figure; <paramref name="tint"/> multiplies every colour (alpha included).</summary>
    public static void Draw(ICanvas cv, in HeroPose p, Color tint, float time)
    {
        var ink = InkPalette.Tint(Color.Lerp(InkPalette.墨, InkPalette.朱, p.flash * 0.85f), tint);
        var inkBack = InkPalette.Tint(Color.Lerp(InkPalette.墨灰1, InkPalette.朱, p.flash * 0.7f), tint);
        var gold = InkPalette.Tint(InkPalette.金, tint);
        var sash = InkPalette.Tint(Color.Lerp(InkPalette.朱, InkPalette.墨灰1, 0.35f), tint);

        if (p.sit >= 0.5f)
        {
            DrawSeated(cv, p, ink, inkBack, gold, tint, time);
            return;
        }

        var turn = new Turn(new Vector2(0f, p.pivot), p.tilt);

        // body
        var (hip, up) = Torso(p);
        var side = new Vector2(up.Y, -up.X);
        var chest = hip + up * 0.68f;
        var head = hip + up * 0.93f;
        var shoulder = chest - side * 0.02f;

        // legs: feet on the ground (or drawn up), knees bending forward
        float raise = p.lift + p.tuck * 0.45f;
        var footF = new Vector2(0.14f + 0.34f * p.stride, raise + MathF.Max(0f, -p.stride) * 0.14f);
        var footB = new Vector2(-0.12f - 0.34f * p.stride, raise + MathF.Max(0f, p.stride) * 0.14f);
        var kneeF = Knee(hip, footF);
        var kneeB = Knee(hip, footB);

        // staff and hands
        float th = p.staff * Deg2Rad;
        var sd = new Vector2(MathF.Cos(th), MathF.Sin(th));
        float ha = (float.IsNaN(p.hand) ? p.staff * 0.7f - 25f : p.hand) * Deg2Rad;
        var handF = shoulder + new Vector2(MathF.Cos(ha), MathF.Sin(ha)) * 臂长 + new Vector2(p.reach, 0f);
        var staffBack = handF - sd * (p.grip * 棍长);
        var staffTip = staffBack + sd * 棍长;
        var handB = handF - sd * 0.38f;
        if (p.gourd > 0f) handB = Vector2.Lerp(hip + new Vector2(0.28f, 0.05f), head + new Vector2(0.2f, -0.08f), p.gourd);

        // brush-arc smear behind the swing: a dry brush dragged after the staff's far end
        if (p.arc > 0.01f)
        {
            // The staff turns about the hands: the smear is the band its far end sweeps.
            var c = turn.P(handF);
            float outer = Vector2.Distance(handF, staffTip);
            LiveBrush.Swing(cv, c, outer * 0.4f, outer, p.arcFrom + p.tilt, p.arcTo + p.tilt, ink, p.arc, 18);
        }

        // back leg and arm
        Limb(cv, turn, hip, kneeB, footB, 0.17f, 0.1f, inkBack);
        Foot(cv, turn, footB, inkBack);
        Limb(cv, turn, shoulder, Elbow(shoulder, handB), handB, 0.1f, 0.08f, inkBack);

        // robe
        Span<Vector2> robe = stackalloc Vector2[6];
        robe[0] = turn.P(chest - side * 0.2f + up * 0.04f);
        robe[1] = turn.P(chest + side * 0.18f);
        robe[2] = turn.P(hip + side * 0.22f + up * 0.05f);
        robe[3] = turn.P(hip + side * 0.36f - up * 0.34f + new Vector2(-0.06f * p.stride - 0.3f * p.trail, 0f));
        robe[4] = turn.P(hip - side * 0.38f - up * 0.3f + new Vector2(-0.1f * p.stride - 0.05f * p.lift - 0.5f * p.trail, 0.04f * p.lift));
        robe[5] = turn.P(hip - side * 0.24f + up * 0.1f);
        cv.Polygon(robe, ink);
        // the hem ends in the brush's dry tails, swept back by the stride; one pale fold down the front
        LiveBrush.Fray(cv, robe[4], robe[3], turn.P(-up * 0.16f + new Vector2(-0.06f - 0.08f * MathF.Abs(p.stride), 0f)) - turn.P(Vector2.Zero), 6, 0.05f, ink, 3);
        Span<Vector2> fold = stackalloc Vector2[3];
        fold[0] = turn.P(chest + side * 0.02f);
        fold[1] = turn.P(hip + side * 0.08f + up * 0.05f);
        fold[2] = turn.P(hip + side * 0.1f - up * 0.26f);
        cv.Stroke(fold, 0.035f, 0.008f, InkPalette.Tint(InkPalette.墨灰2.WithAlpha(0.7f), tint));

        // sash tail, the one warm accent, trailing with the motion
        Span<Vector2> tail = stackalloc Vector2[4];
        float wave = MathF.Sin(time * 7f) * 0.04f;
        var waist = hip + up * 0.08f - side * 0.2f;
        tail[0] = turn.P(waist);
        // the trail streams it back while moving and swings it forward past the body on a stop
        float tr = p.trail;
        tail[1] = turn.P(waist + new Vector2(-0.18f - 0.3f * tr, -0.06f + wave + 0.1f * tr));
        tail[2] = turn.P(waist + new Vector2(-0.34f - 0.1f * MathF.Abs(p.stride) - 0.7f * tr, -0.1f - wave + 0.2f * tr));
        tail[3] = turn.P(waist + new Vector2(-0.46f - 0.2f * MathF.Abs(p.stride) - 1.1f * tr, -0.08f + wave + 0.26f * tr));
        cv.Stroke(tail, 0.06f, 0.015f, sash);

        // front leg
        Limb(cv, turn, hip, kneeF, footF, 0.18f, 0.11f, ink);
        Foot(cv, turn, footF, ink);

        // head, topknot and headband ribbons
        var hc = turn.P(head);
        cv.Circle(hc, 头半径, ink);
        cv.Circle(turn.P(head + up * 0.15f - side * 0.1f), 0.085f, ink);
        Span<Vector2> ribbon = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
            ribbon[i] = turn.P(head - side * (0.16f + i * 0.13f) + up * (0.06f + MathF.Sin(time * 6f + i) * 0.035f - i * 0.03f));
        cv.Stroke(ribbon, 0.05f, 0.01f, ink);

        // staff with gilt bands at both ends
        var sb = turn.P(staffBack);
        var st = turn.P(staffTip);
        cv.Line(sb, st, 0.075f, ink);
        var along = st - sb;
        cv.Line(sb, sb + along * 0.07f, 0.1f, gold);
        cv.Line(st - along * 0.07f, st, 0.1f, gold);

        // front arm over the staff
        Limb(cv, turn, shoulder, Elbow(shoulder, handF), handF, 0.11f, 0.09f, ink);

        if (p.gourd > 0f) Gourd(cv, turn.P(handB), tint);
        if (p.cast > 0f) Seal(cv, turn.P(handF + new Vector2(0.3f, 0.05f)), p.cast, tint, time);
    }

    /// <summary>The hip and the torso's up direction of a standing pose, before the whole-body turn.</summary>
    static (Vector2 hip, Vector2 up) Torso(in HeroPose p)
    {
        float hipY = 0.98f * (1f - 0.3f * p.crouch) + p.lift;
        float lean = p.lean * Deg2Rad;
        return (new Vector2(0.02f * p.lean / 20f, hipY), new Vector2(MathF.Sin(lean), MathF.Cos(lean)));
    }

    /// <summary>Where the head's centre is drawn for a standing pose, whole-body turn included (feet at the origin).</summary>
    public static Vector2 HeadCentre(in HeroPose p)
    {
        var (hip, up) = Torso(p);
        return new Turn(new Vector2(0f, p.pivot), p.tilt).P(hip + up * 0.93f);
    }

    /// <summary>Meditation: cross-legged, the staff across the lap, a faint jade halo breathing behind.</summary>
    static void DrawSeated(ICanvas cv, in HeroPose p, Color ink, Color inkBack, Color gold, Color tint, float time)
    {
        var jade = InkPalette.Tint(InkPalette.玉, tint);
        float breathe = MathF.Sin(time * 1.6f);
        var head = new Vector2(0f, 1.12f + breathe * 0.015f);
        cv.Arc(head + new Vector2(0f, -0.1f), 0.72f, 0.78f, 0f, 360f, jade.WithAlpha(jade.a * (0.3f + 0.1f * breathe)));
        cv.Circle(head + new Vector2(0f, -0.1f), 0.7f, jade.WithAlpha(jade.a * 0.08f));

        cv.Ellipse(new Vector2(0f, 0.17f), new Vector2(0.5f, 0.16f), inkBack);
        Span<Vector2> robe = stackalloc Vector2[5];
        robe[0] = new Vector2(-0.2f, 0.86f);
        robe[1] = new Vector2(0.18f, 0.86f);
        robe[2] = new Vector2(0.36f, 0.2f);
        robe[3] = new Vector2(-0.4f, 0.16f);
        robe[4] = new Vector2(-0.3f, 0.5f);
        cv.Polygon(robe, ink);
        cv.Circle(head, 头半径, ink);
        cv.Circle(head + new Vector2(-0.08f, 0.16f), 0.085f, ink);
        cv.Line(new Vector2(-1.15f, 0.3f), new Vector2(1.35f, 0.3f), 0.075f, ink);
        cv.Line(new Vector2(-1.15f, 0.3f), new Vector2(-0.98f, 0.3f), 0.1f, gold);
        cv.Line(new Vector2(1.18f, 0.3f), new Vector2(1.35f, 0.3f), 0.1f, gold);
        cv.Line(new Vector2(0.1f, 0.78f), new Vector2(0.3f, 0.36f), 0.1f, ink);
        cv.Line(new Vector2(-0.12f, 0.78f), new Vector2(-0.2f, 0.36f), 0.1f, inkBack);
    }

    static void Gourd(ICanvas cv, Vector2 at, Color tint)
    {
        var body = InkPalette.Tint(InkPalette.墨灰2, tint);
        cv.Circle(at + new Vector2(0.04f, -0.02f), 0.13f, body);
        cv.Circle(at + new Vector2(0.1f, 0.14f), 0.085f, body);
        cv.Circle(at + new Vector2(0.07f, 0.06f), 0.03f, InkPalette.Tint(InkPalette.朱, tint));
    }

    /// <summary>The immobilize seal forming at the casting hand.</summary>
    static void Seal(ICanvas cv, Vector2 at, float amount, Color tint, float time)
    {
        var jade = InkPalette.Tint(InkPalette.玉, tint);
        float r = 0.32f * amount;
        cv.Arc(at, r * 0.8f, r, 0f, 360f, jade);
        float a = time * 4f;
        var d1 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.7f;
        var d2 = new Vector2(-d1.Y, d1.X);
        cv.Line(at - d1, at + d1, 0.04f, jade);
        cv.Line(at - d2, at + d2, 0.04f, jade);
    }

    static void Limb(ICanvas cv, in Turn t, Vector2 a, Vector2 b, Vector2 c, float w0, float w1, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[3];
        pts[0] = t.P(a);
        pts[1] = t.P(b);
        pts[2] = t.P(c);
        cv.Stroke(pts, w0, w1, color);
    }

    static void Foot(ICanvas cv, in Turn t, Vector2 foot, Color color)
        => cv.Line(t.P(foot + new Vector2(-0.04f, 0.02f)), t.P(foot + new Vector2(0.14f, 0.02f)), 0.08f, color);

    /// <summary>Two-bone knee: the bend always points forward.</summary>
    static Vector2 Knee(Vector2 hip, Vector2 foot)
    {
        var d = foot - hip;
        float len = d.Length();
        var mid = (hip + foot) * 0.5f;
        if (len < 1e-4f || len >= 2f * 腿节) return mid;
        float h = MathF.Sqrt(腿节 * 腿节 - len * len * 0.25f);
        var n = new Vector2(-d.Y, d.X) / len;
        if (n.X < 0f) n = -n;
        return mid + n * h;
    }

    static Vector2 Elbow(Vector2 shoulder, Vector2 hand)
    {
        var mid = (shoulder + hand) * 0.5f;
        return mid + new Vector2(-0.03f, -0.07f);
    }

    /// <summary>A rotation about a pivot, applied to every point of the figure.</summary>
    readonly struct Turn
    {
        readonly Vector2 pivot;
        readonly float c, s;
        readonly bool none;

        public Turn(Vector2 pivot, float degrees)
        {
            this.pivot = pivot;
            none = MathF.Abs(degrees) < 0.01f;
            float r = degrees * Deg2Rad;
            c = MathF.Cos(r);
            s = MathF.Sin(r);
        }

        public Vector2 P(Vector2 v)
        {
            if (none) return v;
            var d = v - pivot;
            return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
    }
}
