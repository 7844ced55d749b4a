/*
 * Paints both wolves from one skeleton that is recomputed on each draw out of the clip's pose
 * values, the clock and the renderer's tint; nothing is kept between draws. Draw places hip,
 * chest, neck and head along a leaning axis, then paints from the far side to the near one: tail,
 * far leg and arm, torso, near leg, head, weapon. The helpers receive joints of the standing
 * figure and apply the fall's rotation themselves, just before painting. A joint that has already
 * been turned must therefore not be handed to them, or it would turn twice.
 */
using System.Numerics;
using Inkstaff.Platform;
using static Inkstaff.EnemyArtKit;

namespace Inkstaff;

/// <summary>
/// Paints a wolf demon standing upright, facing +x with its feet at the origin: pointed ears and a
/// long snout, a ruff, digitigrade legs and a brush of a tail. The swordsman carries a curved
/// blade and a vermilion sash; the archer a bow and a quiver. Posed by the clip's curves:
/// "lean" (degrees), "crouch" 0..1, "stride" -1..1, "lift", "arm" (blade or bow angle, degrees),
/// "draw" 0..1 (bowstring), "arc" 0..1 (smear of the swing), "fall" 0..1 (lying on its back).
/// </summary>
public static class WolfFigure
{
    /// <summary>
    /// Both sprites share one painter; the flag picks the accent colour, the quiver or sash flap,
    /// the far arm's pose and the weapon.
    /// </summary>
    public static readonly DrawnSprite 狼剑客 = new("狼剑客", static (ICanvas cv, in SpriteContext c) => Draw(cv, c, false));
    public static readonly DrawnSprite 狼弓手 = new("狼弓手", static (ICanvas cv, in SpriteContext c) => Draw(cv, c, true));

    static void Draw(ICanvas cv, in SpriteContext c, bool archer)
    {
        float lean = c.Pose("lean"), crouch = c.Pose("crouch"), stride = c.Pose("stride"), lift = c.Pose("lift");
        // The second argument is the arm's resting angle for a clip without an "arm" curve: level
        // for the bow, 50 degrees below level for the blade.
        float arm = c.Pose("arm", archer ? 0f : -50f), draw = c.Pose("draw"), arc = c.Pose("arc"), fall = c.Pose("fall");
        float breath = MathF.Sin(c.Time * 2.6f) * 0.015f;

        // Dark tones go through Ink, because multiplying a red hit flash into black would leave it
        // black. With a tint of red 1 and green 0.5 the flash is (1 - 0.5) * 2 = 1, which takes
        // the ink 85 % of the way to vermilion. The bright eye and accent take the plain tint.
        var ink = Ink(InkPalette.墨, c.Color);
        var back = Ink(InkPalette.墨灰1, c.Color);
        var grey = Ink(InkPalette.墨灰2, c.Color);
        var steel = Ink(InkPalette.墨灰3, c.Color);
        var eye = InkPalette.Tint(InkPalette.金, c.Color);
        var accent = InkPalette.Tint(archer ? InkPalette.暮蓝 : InkPalette.朱, c.Color);

        // lying down turns the whole figure backwards about its heels
        float turn = 85f * fall;
        var pivot = new Vector2(-0.3f, 0f);
        float sink = 0.12f * fall;

        // A positive lean tips the body towards +x: at lean 10 the axis points to 80 degrees. fwd
        // is the same axis turned a quarter clockwise, so offsets written in up and fwd lean with
        // the torso.
        var up = Dir(90f - lean);
        var fwd = new Vector2(up.Y, -up.X);
        // A full crouch lowers the hip from 0.95 to about 0.65. Breath moves the hip and what
        // hangs on it but not the feet, while lift is added to the feet as well, so a jump raises
        // the whole figure.
        var hip = new Vector2(0f, 0.95f * (1f - 0.32f * crouch) + lift + breath - sink);
        var chest = hip + up * 0.62f;
        var neck = hip + up * 0.9f;
        var head = neck + up * 0.14f + fwd * 0.1f;
        var shoulder = chest + up * 0.08f;
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);

        // tail: a brush stroke from the rump, swaying
        float sway = MathF.Sin(c.Time * 3.1f) * 0.08f;
        // The sway grows along the tail (1, 1.6 and 2 times), so the root stays on the rump while
        // the tip swings widest.
        Span<Vector2> tail = stackalloc Vector2[4];
        tail[0] = P(hip - fwd * 0.15f);
        tail[1] = P(hip - fwd * 0.45f + new Vector2(0f, -0.12f + sway));
        tail[2] = P(hip - fwd * 0.72f + new Vector2(0f, -0.3f + sway * 1.6f));
        tail[3] = P(hip - fwd * 0.85f + new Vector2(0f, -0.52f + sway * 2f));
        cv.Stroke(tail, 0.2f, 0.04f, back);

        // legs: thigh forward, shin back, a long foot (the wolf walks on its toes)
        float raise = lift;
        // The feet move in opposition, and the one that has gone backwards is raised. At stride 1
        // this foot stands at x 0.52 and the other hangs at -0.48, 0.16 up; at stride -1 this one
        // is raised at -0.16 and the other stands at 0.2.
        var footF = new Vector2(0.18f + 0.34f * stride, raise + MathF.Max(0f, -stride) * 0.16f);
        var footB = new Vector2(-0.14f - 0.34f * stride, raise + MathF.Max(0f, stride) * 0.16f);
        // The far limbs use the paler back tone and come before the torso, which covers where they
        // join it.
        Leg(cv, hip, footB, back, turn, pivot);
        Arm(cv, shoulder, archer ? shoulder - fwd * (0.2f + 0.45f * draw) + up * 0.02f : shoulder + Dir(-70f) * 0.45f, back, turn, pivot);

        // quiver on the archer's back
        if (archer)
        {
            var q0 = chest - fwd * 0.22f + up * 0.1f;
            var q1 = q0 - up * 0.55f - fwd * 0.12f;
            cv.Line(P(q0), P(q1), 0.16f, grey);
            for (int i = 0; i < 3; i++)
                cv.Line(P(q0 + fwd * (0.04f * i - 0.04f)), P(q0 + up * 0.18f + fwd * (0.05f * i - 0.05f)), 0.025f, accent);
        }

        // torso with a ragged ruff
        Span<Vector2> body = stackalloc Vector2[7];
        // The points run around the outline, up the front and down the back; swapping two would
        // make the polygon cross itself.
        body[0] = P(hip - fwd * 0.2f);
        body[1] = P(hip + fwd * 0.18f);
        body[2] = P(chest + fwd * 0.26f);
        body[3] = P(neck + fwd * 0.2f);
        body[4] = P(neck - fwd * 0.12f + up * 0.06f);
        body[5] = P(chest - fwd * 0.3f + up * 0.1f);
        body[6] = P(chest - fwd * 0.26f - up * 0.2f);
        cv.Polygon(body, ink);
        for (int i = 0; i < 4; i++)
        {
            var root = chest - fwd * 0.28f + up * (0.06f * i);
            cv.Line(P(root), P(root - fwd * 0.14f - up * 0.06f), 0.06f, ink);
        }
        // sash or hood band: the one accent of colour
        cv.Line(P(hip + up * 0.05f - fwd * 0.2f), P(hip + up * 0.1f + fwd * 0.2f), 0.1f, accent);
        if (!archer)
        {
            Span<Vector2> flap = stackalloc Vector2[3];
            flap[0] = P(hip + up * 0.06f - fwd * 0.18f);
            // Only this corner takes the tail's sway, so the cloth flutters while its upper edge
            // stays at the sash.
            flap[1] = P(hip - up * 0.3f - fwd * 0.28f + new Vector2(0f, sway));
            flap[2] = P(hip - up * 0.22f - fwd * 0.08f);
            cv.Polygon(flap, accent);
        }

        Leg(cv, hip, footF, ink, turn, pivot);
        Head(cv, head, up, fwd, ink, eye, turn, pivot, c.Time);

        // the weapon arm in front
        if (archer) Bow(cv, shoulder, up, fwd, arm, draw, ink, steel, accent, turn, pivot, c.Time);
        else if (c.Pose("sheathed") > 0.5f) Sheathed(cv, shoulder, hip, up, fwd, ink, steel, turn, pivot);
        else Blade(cv, shoulder, arm, arc, c.Pose("arcFrom", 120f), c.Pose("arcTo", -40f), ink, steel, turn, pivot, 蓄势(c), c.Time);
    }

    static void Head(ICanvas cv, Vector2 h, Vector2 up, Vector2 fwd, Color ink, Color eye, float turn, Vector2 pivot, float time)
    {
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);
        cv.Ellipse(P(h), new Vector2(0.2f, 0.18f), ink);
        Span<Vector2> snout = stackalloc Vector2[4];
        snout[0] = P(h + fwd * 0.08f + up * 0.09f);
        snout[1] = P(h + fwd * 0.46f - up * 0.02f);
        snout[2] = P(h + fwd * 0.42f - up * 0.09f);
        snout[3] = P(h + fwd * 0.06f - up * 0.14f);
        cv.Polygon(snout, ink);
        // ears: two tall points, the far one a shade lighter
        Span<Vector2> ear = stackalloc Vector2[3];
        for (int i = 0; i < 2; i++)
        {
            float o = i == 0 ? -0.1f : 0.04f;
            // The sine counts only above 0.9, so the first ear rests most of the time and gives a
            // brief twitch about every five seconds.
            float twitch = i == 0 ? MathF.Max(0f, MathF.Sin(time * 1.3f) - 0.9f) * 0.6f : 0f;
            ear[0] = P(h + fwd * (o - 0.06f) + up * 0.1f);
            ear[1] = P(h + fwd * (o - 0.1f - twitch * 0.1f) + up * (0.42f - twitch * 0.1f));
            ear[2] = P(h + fwd * (o + 0.06f) + up * 0.12f);
            cv.Polygon(ear, ink);
        }
        cv.Circle(P(h + fwd * 0.1f + up * 0.05f), 0.035f, eye);
        cv.Line(P(h + fwd * 0.3f - up * 0.07f), P(h + fwd * 0.16f - up * 0.08f), 0.02f, eye.WithAlpha(eye.a * 0.4f));
    }

    /// <summary>
    /// The knee sits ahead of the midpoint between hip and foot, and the ankle behind and above the
    /// foot, which gives the backward-bent hock. These offsets ignore the lean, so the feet stay
    /// planted when the torso tips.
    /// </summary>
    static void Leg(ICanvas cv, Vector2 hip, Vector2 foot, Color col, float turn, Vector2 pivot)
    {
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);
        var mid = (hip + foot) * 0.5f;
        var knee = mid + new Vector2(0.16f, 0.05f);
        var ankle = foot + new Vector2(-0.14f, 0.2f);
        Span<Vector2> leg = stackalloc Vector2[4];
        leg[0] = P(hip);
        leg[1] = P(knee);
        leg[2] = P(ankle);
        leg[3] = P(foot + new Vector2(0.12f, 0f));
        cv.Stroke(leg, 0.2f, 0.08f, col);
    }

    /// <summary>
    /// The elbow is the midpoint pushed slightly back and down, so the arm keeps a bend at any
    /// reach.
    /// </summary>
    static void Arm(ICanvas cv, Vector2 shoulder, Vector2 hand, Color col, float turn, Vector2 pivot)
    {
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);
        var elbow = (shoulder + hand) * 0.5f + new Vector2(-0.05f, -0.08f);
        Span<Vector2> a = stackalloc Vector2[3];
        a[0] = P(shoulder);
        a[1] = P(elbow);
        a[2] = P(hand);
        cv.Stroke(a, 0.12f, 0.08f, col);
    }

    /// <summary>Empty-handed: the saber rides in its scabbard at the hip, hilt forward.</summary>
    static void Sheathed(ICanvas cv, Vector2 shoulder, Vector2 hip, Vector2 up, Vector2 fwd, Color ink, Color steel, float turn, Vector2 pivot)
    {
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);
        Span<Vector2> sheath = stackalloc Vector2[3];
        sheath[0] = P(hip + fwd * 0.22f + up * 0.12f);
        sheath[1] = P(hip - fwd * 0.35f - up * 0.05f);
        sheath[2] = P(hip - fwd * 0.8f - up * 0.32f);
        cv.Stroke(sheath, 0.1f, 0.06f, steel);
        // sheath[0] has already been turned, so it goes to the canvas as it is; only the hilt's
        // end still needs P.
        cv.Line(sheath[0], P(hip + fwd * 0.4f + up * 0.2f), 0.06f, ink);
        Arm(cv, shoulder, shoulder + Dir(-80f) * 0.5f + fwd * 0.08f, ink, turn, pivot);
    }

    /// <summary>
    /// Arm and blade follow armDeg, while the smear spans arcFrom to arcTo and fades with arc,
    /// independently of where the blade is. The wind-up value comes from the time left until the
    /// clip switches the hit box on: 0 until 0.45 s before, 0.8 with 0.09 s left.
    /// </summary>
    static void Blade(ICanvas cv, Vector2 shoulder, float armDeg, float arc, float arcFrom, float arcTo, Color ink, Color steel, float turn, Vector2 pivot, float windup, float time)
    {
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);
        var hand = shoulder + Dir(armDeg) * 0.5f;
        Arm(cv, shoulder, hand, ink, turn, pivot);
        // brush smear behind the swing
        if (arc > 0.01f)
        {
            // The angles are sorted because a swing may run either way, and the fall's turn is
            // added by hand since P rotates points, not angles. The defaults 120 and -40 give -40
            // to 120 on a standing wolf.
            float a0 = MathF.Min(arcFrom, arcTo) + turn, a1 = MathF.Max(arcFrom, arcTo) + turn;
            cv.Arc(P(shoulder), 0.6f, 1.55f, a0, a1, ink.WithAlpha(ink.a * 0.15f * arc));
            cv.Arc(P(shoulder), 1.35f, 1.55f, a0, a1, ink.WithAlpha(ink.a * 0.35f * arc));
        }
        // a curved saber: the edge bows away from the swing
        var d = Dir(armDeg);
        var n = new Vector2(-d.Y, d.X);
        Span<Vector2> blade = stackalloc Vector2[4];
        blade[0] = P(hand);
        blade[1] = P(hand + d * 0.4f + n * 0.04f);
        blade[2] = P(hand + d * 0.8f + n * 0.1f);
        blade[3] = P(hand + d * 1.1f + n * 0.2f);
        // Painted before the steel and wider (0.22 against 0.12), so the vermilion shows as a
        // border around the blade. The glint lands on the last point, which must stay the tip.
        刃光(cv, blade, 0.22f, windup, time);
        cv.Stroke(blade, 0.12f, 0.03f, steel);
        cv.Line(P(hand - n * 0.09f), P(hand + n * 0.09f), 0.05f, ink);
    }

    /// <summary>
    /// The grip hand lies 0.55 from the shoulder along the aim d, and n runs along the stave.
    /// Drawing pulls the nock from 0.08 to 0.56 behind the hand, which brings it back to about the
    /// shoulder.
    /// </summary>
    static void Bow(ICanvas cv, Vector2 shoulder, Vector2 up, Vector2 fwd, float armDeg, float draw, Color ink, Color steel, Color accent, float turn, Vector2 pivot, float time)
    {
        Vector2 P(Vector2 p) => Turn(p, pivot, turn);
        var d = Dir(armDeg);
        var n = new Vector2(-d.Y, d.X);
        var hand = shoulder + d * 0.55f;
        Arm(cv, shoulder, hand, ink, turn, pivot);
        // the stave bends further the harder it is drawn
        float bend = 0.22f + 0.12f * draw;
        Span<Vector2> stave = stackalloc Vector2[5];
        stave[0] = P(hand + n * 0.62f - d * 0.05f);
        stave[1] = P(hand + n * 0.35f + d * bend * 0.7f);
        stave[2] = P(hand + d * bend);
        stave[3] = P(hand - n * 0.35f + d * bend * 0.7f);
        stave[4] = P(hand - n * 0.62f - d * 0.05f);
        cv.Stroke(stave, 0.09f, 0.09f, ink);
        var nock = hand - d * (0.08f + 0.48f * draw);
        cv.Line(stave[0], P(nock), 0.015f, steel);
        cv.Line(stave[4], P(nock), 0.015f, steel);
        if (draw > 0.05f)
        {
            cv.Line(P(nock), P(hand + d * 0.3f), 0.03f, ink);
            cv.Line(P(nock), P(nock + d * 0.1f + n * 0.05f), 0.025f, accent);
            // the drawn arrow is the archer's tell: its head glints as the string comes back
            Span<Vector2> shaft = stackalloc Vector2[2];
            shaft[0] = P(hand + d * 0.05f);
            shaft[1] = P(hand + d * 0.32f);
            // The glint follows the string instead of the hit box's timing: nothing up to draw
            // 0.3, half at 0.65, full at 1.
            刃光(cv, shaft, 0.09f, Math.Clamp((draw - 0.3f) / 0.7f, 0f, 1f), time);
        }
    }
}
