using System.Numerics;
using Inkstaff.Platform;
using static Inkstaff.EnemyArtKit;

namespace Inkstaff;

/// <summary>
/// Paints the frog demon: a squat, wide bulk low to the ground with bulging eyes on top, warts, a
/// wide mouth and folded hind legs, facing +x with its belly at the origin. Posed by "squash"
/// (-1 stretched .. 1 flattened), "lift" (height of a hop), "mouth" 0..1 and "fall" 0..1 (collapsed).
/// </summary>
public static class FrogFigure
{
    public static readonly DrawnSprite 青蛙 = new("青蛙", static (ICanvas cv, in SpriteContext c) => Draw(cv, c));

    static void Draw(ICanvas cv, in SpriteContext c)
    {
        float squash = c.Pose("squash"), lift = c.Pose("lift"), mouth = c.Pose("mouth"), fall = c.Pose("fall");
        float throat = 0.5f + 0.5f * MathF.Sin(c.Time * 5.2f);
        squash = Math.Clamp(squash + 0.6f * fall, -1f, 1f);

        var ink = Ink(InkPalette.墨, c.Color);
        var back = Ink(InkPalette.墨灰1, c.Color);
        var belly = Ink(InkPalette.墨灰2, c.Color);
        var paper = InkPalette.Tint(InkPalette.纸, c.Color);
        var gold = InkPalette.Tint(InkPalette.金, c.Color);
        var jade = InkPalette.Tint(InkPalette.玉, c.Color);

        float w = 0.72f * (1f + 0.18f * squash);
        float h = 0.46f * (1f - 0.3f * squash);
        var centre = new Vector2(-0.05f, h + lift);

        // hind leg folded at the back, stretching out behind in a hop
        float kick = Math.Clamp(lift * 1.5f, 0f, 1f);
        var hip = centre + new Vector2(-0.35f, -0.12f);
        var foot = new Vector2(-0.45f - 0.55f * kick, 0.02f + lift * (1f - kick));
        cv.Ellipse(hip, new Vector2(0.3f, 0.22f), back);
        cv.Line(hip + new Vector2(-0.1f, -0.15f), foot, 0.13f, back);
        cv.Ellipse(foot + new Vector2(0.1f, 0f), new Vector2(0.2f, 0.05f), back);

        // the bulk, a paler belly and the throat sac
        cv.Ellipse(centre, new Vector2(w, h), ink);
        cv.Ellipse(centre + new Vector2(0.18f, -h * 0.45f), new Vector2(w * 0.55f, h * 0.4f), belly);
        cv.Ellipse(centre + new Vector2(0.5f, -h * 0.25f), new Vector2(0.16f + 0.05f * throat, 0.1f + 0.04f * throat), belly.WithAlpha(belly.a * 0.8f));
        // warts along the back
        for (int i = 0; i < 5; i++)
            cv.Circle(centre + new Vector2(-0.45f + 0.2f * i, h * (0.55f + 0.12f * MathF.Sin(i * 1.7f))), 0.035f, jade.WithAlpha(jade.a * 0.6f));

        // front legs
        var shoulder = centre + new Vector2(0.35f, -h * 0.4f);
        cv.Line(shoulder, new Vector2(0.55f, lift * 0.6f), 0.1f, ink);
        cv.Ellipse(new Vector2(0.62f, lift * 0.6f), new Vector2(0.12f, 0.04f), ink);

        // head: eyes bulging on top, the wide mouth in front
        var headTop = centre + new Vector2(0.32f, h * 0.8f);
        for (int i = 0; i < 2; i++)
        {
            var e = headTop + new Vector2(i == 0 ? -0.12f : 0.12f, i == 0 ? 0.02f : 0f);
            cv.Circle(e, 0.14f, ink);
            if (fall > 0.5f)
            {
                cv.Line(e + new Vector2(-0.06f, -0.06f), e + new Vector2(0.06f, 0.06f), 0.03f, paper);
                cv.Line(e + new Vector2(-0.06f, 0.06f), e + new Vector2(0.06f, -0.06f), 0.03f, paper);
                continue;
            }
            cv.Circle(e + new Vector2(0.02f, 0.01f), 0.09f, gold);
            cv.Ellipse(e + new Vector2(0.03f, 0.01f), new Vector2(0.07f, 0.025f), ink);
        }
        var lip = centre + new Vector2(w * 0.95f, -h * 0.05f);
        // the lunge's tell: the lip reddens and glints in the moment before the frog springs
        Span<Vector2> edge = stackalloc Vector2[3];
        edge[0] = lip + new Vector2(-0.55f, 0.06f);
        edge[1] = lip + new Vector2(-0.25f, -0.02f);
        edge[2] = lip + new Vector2(0.06f, 0.03f);
        刃光(cv, edge, 0.12f, 蓄势(c), c.Time);
        if (mouth > 0.05f)
        {
            Span<Vector2> open = stackalloc Vector2[3];
            open[0] = lip + new Vector2(0.05f, 0.06f + 0.12f * mouth);
            open[1] = lip + new Vector2(-0.45f, 0f);
            open[2] = lip + new Vector2(0.05f, -0.06f - 0.14f * mouth);
            cv.Polygon(open, InkPalette.Tint(InkPalette.朱, c.Color));
        }
        Span<Vector2> smile = stackalloc Vector2[3];
        smile[0] = lip + new Vector2(0.02f, 0.02f);
        smile[1] = lip + new Vector2(-0.25f, -0.04f);
        smile[2] = lip + new Vector2(-0.55f, 0.04f);
        cv.Stroke(smile, 0.04f, 0.02f, back);
    }
}
