using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// What the enemies' ink paintings share: colours that blush vermilion under the hit flash, turns
/// about a pivot, the soft shadow, and the jade seal of the immobilize spell.
/// </summary>
public static class EnemyArtKit
{
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>
    /// A palette colour under a renderer's tint. A reddish tint (the hit flash) would vanish when
    /// multiplied into black ink, so it turns the ink towards vermilion instead.
    /// </summary>
    public static Color Ink(Color baseColor, Color tint)
    {
        float flash = Math.Clamp((tint.r - tint.g) * 2f, 0f, 1f);
        var c = Color.Lerp(baseColor, InkPalette.朱, flash * 0.85f);
        return new Color(c.r, c.g, c.b, c.a * tint.a);
    }

    /// <summary>Turns <paramref name="p"/> about <paramref name="pivot"/> by <paramref name="deg"/> degrees (counter-clockwise).</summary>
    public static Vector2 Turn(Vector2 p, Vector2 pivot, float deg)
    {
        if (deg == 0f) return p;
        float r = deg * Deg2Rad, cs = MathF.Cos(r), sn = MathF.Sin(r);
        var d = p - pivot;
        return pivot + new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs);
    }

    /// <summary>Seconds before a strike in which its weapon shows the wind-up's glint.</summary>
    const float 蓄势提前 = 0.45f;

    /// <summary>
    /// How far the wind-up of the coming strike has gone, 0 .. 1: it rises over the last moments
    /// before the clip switches the hit box "攻击判断1" on, so every kind whose blows are timed by
    /// its clip shows its tell without a curve of its own.
    /// </summary>
    public static float 蓄势(in SpriteContext c)
    {
        float left = c.Animator?.TimeToTrackOn("攻击判断1") ?? float.PositiveInfinity;
        return left < 蓄势提前 ? 1f - left / 蓄势提前 : 0f;
    }

    /// <summary>
    /// The wind-up's tell on a weapon: a vermilion edge along <paramref name="edge"/> and a paper
    /// glint at its end, strong enough to read on pale mist and black rock alike. It keeps its
    /// own colours on a washed figure: a tell dulled towards the wash's grey reads late.
    /// </summary>
    public static void 刃光(ICanvas canvas, ReadOnlySpan<Vector2> edge, float width, float k, float time)
    {
        if (k <= 0.01f || edge.Length < 2) return;
        if (RecolorCanvas.Unwashed(canvas) is not { } cv) return;
        cv.Stroke(edge, width, width * 0.5f, InkPalette.朱.WithAlpha(0.95f * k));
        var tip = edge[^1];
        float pulse = 0.75f + 0.25f * MathF.Sin(time * 30f);
        float r = 0.2f * k * pulse;
        var paper = InkPalette.纸.WithAlpha(k);
        cv.Line(tip - new Vector2(r, 0f), tip + new Vector2(r, 0f), 0.035f, paper);
        cv.Line(tip - new Vector2(0f, r * 1.3f), tip + new Vector2(0f, r * 1.3f), 0.035f, paper);
        cv.Circle(tip, 0.05f * k, paper);
    }

    /// <summary>The unit vector at <paramref name="deg"/> degrees from +x.</summary>
    public static Vector2 Dir(float deg) => new(MathF.Cos(deg * Deg2Rad), MathF.Sin(deg * Deg2Rad));

    /// <summary>A soft ground shadow <paramref name="width"/> wide that pales as the body lifts (pose "lift").</summary>
    public static DrawnSprite Shadow(float width) => new("敌人影子", (ICanvas cv, in SpriteContext c) =>
    {
        float lift = Math.Clamp(c.Pose("lift"), 0f, 1.5f);
        float k = 1f - 0.35f * lift / 1.5f;
        var ink = Ink(InkPalette.墨, c.Color);
        var radii = new Vector2(width * 0.5f, 0.14f) * k;
        地影.F_画(cv, radii, 1.35f, ink, k);
    });

    /// <summary>The immobilize spell's mark: a jade ring about the body with a golden seal that pulses.</summary>
    public static DrawnSprite 定身术特效(float height) => new("定身术特效", (ICanvas cv, in SpriteContext c) =>
    {
        float pulse = 0.85f + 0.15f * MathF.Sin(c.Time * 6f);
        var jade = InkPalette.Tint(InkPalette.玉, c.Color);
        var gold = InkPalette.Tint(InkPalette.金, c.Color);
        var mid = new Vector2(0f, height * 0.5f);
        cv.Ellipse(mid, new Vector2(height * 0.42f, height * 0.55f) * pulse, jade.WithAlpha(jade.a * 0.14f));
        cv.Arc(mid, height * 0.5f * pulse, height * 0.5f * pulse + 0.06f, 0f, 360f, jade.WithAlpha(jade.a * 0.7f));
        // the seal: a square of gold with a cross-stroke, floating over the head
        var seal = new Vector2(0f, height + 0.25f);
        cv.RectOutline(seal - new Vector2(0.16f, 0.16f), new Vector2(0.32f, 0.32f), 0.04f, gold);
        cv.Line(seal + new Vector2(-0.1f, 0f), seal + new Vector2(0.1f, 0f), 0.035f, gold);
        cv.Line(seal + new Vector2(0f, -0.1f), seal + new Vector2(0f, 0.1f), 0.035f, gold);
    });
}
