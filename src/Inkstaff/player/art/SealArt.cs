/*
 * Paints the mark afresh on each call from the context's time and colour alone, keeping no state
 * between frames.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The immobilize mark on a frozen target: a jade seal ring with a turning cross of strokes and drifting jade motes.</summary>
public static class SealArt
{
    public static readonly DrawnSprite 定身印 = new("定身印", static (ICanvas cv, in SpriteContext c) =>
    {
        var jade = InkPalette.Tint(InkPalette.玉, c.Color);
        var centre = new Vector2(0f, 1.1f);
        float t = c.Time;
        cv.Circle(centre, 1.05f, jade.WithAlpha(jade.a * 0.12f));
        cv.Arc(centre, 0.95f, 1.05f, 0f, 360f, jade.WithAlpha(jade.a * 0.8f));
        cv.Arc(centre, 0.72f, 0.76f, t * 40f, t * 40f + 300f, jade.WithAlpha(jade.a * 0.6f));
        float a = t * 0.8f;
        for (int i = 0; i < 4; i++)
        {
            float ang = a + i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            cv.Line(centre + d * 0.3f, centre + d * 0.68f, 0.06f, jade);
        }
        for (int i = 0; i < 6; i++)
        {
            // Phase climbs from 0 to 1 in two seconds, staggered by a sixth per mote: at t = 1.5,
            // mote 3 gets 1.25, wrapped to 0.25, so it sits at height 0.7 with 75% of the alpha.
            // Fading out at the top hides the jump back down.
            float ph = (t * 0.5f + i / 6f) % 1f;
            var at = new Vector2(MathF.Sin(i * 2.1f) * 0.8f, 0.2f + ph * 2f);
            cv.Circle(at, 0.05f, jade.WithAlpha(jade.a * (1f - ph)));
        }
    });
}
