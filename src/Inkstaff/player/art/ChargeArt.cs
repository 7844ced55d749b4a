using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The charge looks, one per number of focus points held: a grey ink swirl with none, then one,
/// two and three golden orbs circling the hero, the aura growing warmer with each.
/// </summary>
public static class ChargeArt
{
    public static DrawnSprite For(int points) => new("蓄力特效" + points, (ICanvas cv, in SpriteContext c) => Draw(cv, points, c.Color, c.Time));

    static void Draw(ICanvas cv, int points, Color tint, float time)
    {
        var centre = new Vector2(0f, 1.0f);
        var ink = InkPalette.Tint(InkPalette.墨灰2, tint);
        var gold = InkPalette.Tint(InkPalette.金, tint);
        var red = InkPalette.Tint(InkPalette.朱, tint);

        // swirling ink wisps, faster and denser with more points
        float spin = time * (3f + points);
        for (int i = 0; i < 3; i++)
        {
            float a = spin * 57.3f + i * 120f;
            cv.Arc(centre, 0.9f + 0.05f * points, 1.0f + 0.06f * points, a, a + 50f + 10f * points,
                (points == 0 ? ink : gold).WithAlpha((points == 0 ? ink.a : gold.a) * (0.25f + 0.1f * points)));
        }
        if (points == 0) return;

        // ground ring
        cv.Ellipse(Vector2.Zero, new Vector2(0.9f + 0.12f * points, 0.22f + 0.03f * points), gold.WithAlpha(gold.a * (0.1f + 0.06f * points)));

        // the orbs, one per point
        for (int i = 0; i < points; i++)
        {
            float a = time * 4f + i * MathF.Tau / points;
            var at = centre + new Vector2(MathF.Cos(a) * 0.95f, MathF.Sin(a) * 0.35f + 0.15f);
            cv.Circle(at, 0.16f, gold.WithAlpha(gold.a * 0.3f));
            cv.Circle(at, 0.09f, gold);
        }

        // at the full three, flames of vermilion and gold rise around the hero
        if (points >= 3)
        {
            for (int i = 0; i < 5; i++)
            {
                float ph = time * 5f + i * 1.3f;
                float x = -0.6f + i * 0.3f;
                float h = 0.6f + 0.35f * MathF.Sin(ph);
                cv.Line(new Vector2(x, 0.1f), new Vector2(x + 0.08f * MathF.Sin(ph * 1.7f), 0.1f + h), 0.08f, (i % 2 == 0 ? red : gold).WithAlpha(0.45f * tint.a));
            }
        }
    }
}
