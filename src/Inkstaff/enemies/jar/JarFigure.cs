using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Paints the jar: a glazed belly with a short neck, a rim and a vermilion paper seal; pose
/// "break" 0..1 bursts it into shards that fly out and settle on the ground.
/// </summary>
public static class JarFigure
{
    public static readonly DrawnSprite 罐子 = new("罐子", static (ICanvas cv, in SpriteContext c) => Draw(cv, c));

    /// <summary>The essence wisp: a jade flame with a gold heart and two motes circling it.</summary>
    public static readonly DrawnSprite 灵蕴 = new("灵蕴", static (ICanvas cv, in SpriteContext c) =>
    {
        var jade = InkPalette.Tint(InkPalette.玉, c.Color);
        var gold = InkPalette.Tint(InkPalette.金, c.Color);
        float t = c.Time;
        cv.Circle(Vector2.Zero, 0.32f, jade.WithAlpha(jade.a * 0.18f));
        cv.Ellipse(new Vector2(0f, 0.05f), new Vector2(0.14f, 0.22f), jade.WithAlpha(jade.a * 0.7f));
        cv.Circle(Vector2.Zero, 0.07f, gold);
        for (int i = 0; i < 2; i++)
        {
            float a = t * 4f + i * MathF.PI;
            cv.Circle(new Vector2(MathF.Cos(a) * 0.28f, MathF.Sin(a) * 0.12f + 0.05f), 0.035f, gold.WithAlpha(gold.a * 0.8f));
        }
    });

    static void Draw(ICanvas cv, in SpriteContext c)
    {
        float brk = Math.Clamp(c.Pose("break"), 0f, 1f);
        var glaze = InkPalette.Tint(InkPalette.墨灰1, c.Color);
        var dark = InkPalette.Tint(InkPalette.墨, c.Color);
        var light = InkPalette.Tint(InkPalette.墨灰3, c.Color);
        var seal = InkPalette.Tint(InkPalette.朱, c.Color);

        if (brk <= 0f)
        {
            cv.Ellipse(new Vector2(0f, 0.38f), new Vector2(0.36f, 0.38f), glaze);
            cv.Ellipse(new Vector2(-0.12f, 0.5f), new Vector2(0.08f, 0.18f), light.WithAlpha(light.a * 0.5f));
            cv.Rect(new Vector2(-0.15f, 0.68f), new Vector2(0.3f, 0.14f), dark);
            cv.Ellipse(new Vector2(0f, 0.84f), new Vector2(0.2f, 0.05f), dark);
            cv.Rect(new Vector2(0.02f, 0.28f), new Vector2(0.16f, 0.22f), seal);
            cv.Line(new Vector2(0.1f, 0.31f), new Vector2(0.1f, 0.47f), 0.025f, dark);
            return;
        }

        // shards: each flies out on its own arc and lands
        float fly = MathF.Min(1f, brk * 1.6f);
        Span<Vector2> shard = stackalloc Vector2[3];
        for (int i = 0; i < 7; i++)
        {
            float a = -0.4f + i * 0.55f;
            float dist = 0.25f + 0.12f * (i % 3);
            var land = new Vector2(MathF.Cos(a) * dist * 1.6f, 0.05f + 0.03f * (i % 2));
            float hop = 4f * fly * (1f - fly) * (0.35f + 0.1f * (i % 3));
            var p = Vector2.Lerp(new Vector2(0f, 0.4f), land, fly) + new Vector2(0f, hop);
            shard[0] = p + new Vector2(-0.07f, -0.03f);
            shard[1] = p + new Vector2(0.06f, -0.05f + 0.02f * (i % 2));
            shard[2] = p + new Vector2(0.01f, 0.08f);
            cv.Polygon(shard, i == 3 ? seal : glaze);
        }
        // a puff of dust that clears
        float dust = 1f - brk;
        cv.Ellipse(new Vector2(0f, 0.3f), new Vector2(0.5f, 0.3f) * (0.6f + brk), light.WithAlpha(light.a * 0.3f * dust));
    }
}
