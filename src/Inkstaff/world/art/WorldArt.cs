using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The world objects' paintings: shrine, meditation mat, bell and its frame, the temple door, the earth god and smoke.</summary>
public static class WorldArt
{
    static Color Ink(Color c, in SpriteContext ctx, float alpha = 1f) => InkPalette.Tint(c.WithAlpha(c.a * alpha), ctx.Color);

    /// <summary>An earth-god shrine: a little tiled house on a plinth, an idol inside, incense smoking in front.</summary>
    public static readonly DrawnSprite 土地庙 = new("土地庙", static (ICanvas cv, in SpriteContext c) =>
    {
        var ink = Ink(InkPalette.墨, c);
        cv.Ellipse(new Vector2(0f, 0.02f), new Vector2(1.2f, 0.15f), Ink(InkPalette.墨, c, 0.18f));
        cv.Rect(new Vector2(-0.95f, 0f), new Vector2(1.9f, 0.3f), Ink(InkPalette.墨灰2, c));
        cv.Rect(new Vector2(-0.75f, 0.3f), new Vector2(1.5f, 1.05f), Ink(InkPalette.纸影, c));
        cv.RectOutline(new Vector2(-0.75f, 0.3f), new Vector2(1.5f, 1.05f), 0.05f, ink);
        cv.Rect(new Vector2(-0.45f, 0.3f), new Vector2(0.9f, 0.85f), Ink(InkPalette.墨灰1, c));
        // the idol: a seated old figure with a golden halo
        cv.Circle(new Vector2(0f, 0.85f), 0.2f, Ink(InkPalette.金, c, 0.45f));
        cv.Ellipse(new Vector2(0f, 0.5f), new Vector2(0.2f, 0.18f), Ink(InkPalette.纸影, c));
        cv.Circle(new Vector2(0f, 0.78f), 0.1f, Ink(InkPalette.纸影, c));
        // red couplets either side of the door
        cv.Rect(new Vector2(-0.66f, 0.42f), new Vector2(0.13f, 0.75f), Ink(InkPalette.朱, c, 0.9f));
        cv.Rect(new Vector2(0.53f, 0.42f), new Vector2(0.13f, 0.75f), Ink(InkPalette.朱, c, 0.9f));
        // roof with curled eaves and a ridge
        Span<Vector2> roof = stackalloc Vector2[6];
        roof[0] = new Vector2(-1.15f, 1.5f); roof[1] = new Vector2(-0.95f, 1.3f); roof[2] = new Vector2(-0.5f, 1.78f);
        roof[3] = new Vector2(0.5f, 1.78f); roof[4] = new Vector2(0.95f, 1.3f); roof[5] = new Vector2(1.15f, 1.5f);
        cv.Polygon(roof, ink);
        cv.Line(new Vector2(-0.55f, 1.82f), new Vector2(0.55f, 1.82f), 0.08f, ink);
        // incense burner and smoke
        cv.Rect(new Vector2(-0.22f, 0.3f), new Vector2(0.44f, 0.16f), Ink(InkPalette.墨灰1, c));
        Span<Vector2> smoke = stackalloc Vector2[5];
        for (int k = 0; k < 3; k++)
        {
            float x0 = -0.1f + k * 0.1f;
            for (int i = 0; i < 5; i++)
            {
                float t = i / 4f;
                smoke[i] = new Vector2(x0 + MathF.Sin(c.Time * 1.6f + t * 5f + k * 2f) * 0.08f * t, 0.46f + t * 0.9f);
            }
            cv.Stroke(smoke, 0.03f, 0.005f, Ink(InkPalette.墨灰3, c, 0.5f));
            cv.Circle(new Vector2(x0, 0.47f), 0.025f, Ink(InkPalette.朱, c));
        }
    });

    /// <summary>A meditation spot: a flat stone with a round cushion, ringed by a faint jade glow.</summary>
    public static readonly DrawnSprite 打坐点 = new("打坐点", static (ICanvas cv, in SpriteContext c) =>
    {
        float pulse = 0.8f + 0.2f * MathF.Sin(c.Time * 1.7f);
        cv.Ellipse(new Vector2(0f, 0.1f), new Vector2(1.1f * pulse, 0.32f * pulse), Ink(InkPalette.玉, c, 0.14f));
        cv.Ellipse(new Vector2(0f, 0.08f), new Vector2(0.85f, 0.2f), Ink(InkPalette.墨灰2, c, 0.9f));
        cv.Ellipse(new Vector2(0f, 0.14f), new Vector2(0.8f, 0.14f), Ink(InkPalette.墨灰3, c));
        cv.Ellipse(new Vector2(0f, 0.26f), new Vector2(0.42f, 0.12f), Ink(InkPalette.金, c, 0.85f));
        cv.Ellipse(new Vector2(0f, 0.3f), new Vector2(0.3f, 0.07f), Ink(Color.Lerp(InkPalette.金, InkPalette.纸, 0.4f), c));
        for (int i = 0; i < 3; i++)
        {
            float t = (c.Time * 0.3f + i / 3f) % 1f;
            cv.Circle(new Vector2(MathF.Sin(i * 2.1f + c.Time) * 0.5f, 0.3f + t * 1.4f), 0.04f * (1f - t), Ink(InkPalette.玉, c, 0.7f * (1f - t)));
        }
    });

    /// <summary>The wooden frame a bell hangs in: two posts, a beam with flared ends, a stone footing.</summary>
    public static readonly DrawnSprite 钟架 = new("钟架", static (ICanvas cv, in SpriteContext c) =>
    {
        var wood = Ink(Color.Lerp(InkPalette.朱, InkPalette.墨, 0.55f), c);
        var ink = Ink(InkPalette.墨, c);
        cv.Ellipse(new Vector2(0f, 0.02f), new Vector2(1.3f, 0.14f), Ink(InkPalette.墨, c, 0.18f));
        cv.Rect(new Vector2(-1.15f, 0f), new Vector2(0.3f, 0.2f), Ink(InkPalette.墨灰2, c));
        cv.Rect(new Vector2(0.85f, 0f), new Vector2(0.3f, 0.2f), Ink(InkPalette.墨灰2, c));
        cv.Rect(new Vector2(-1.08f, 0.2f), new Vector2(0.16f, 2.6f), wood);
        cv.Rect(new Vector2(0.92f, 0.2f), new Vector2(0.16f, 2.6f), wood);
        Span<Vector2> beam = stackalloc Vector2[4];
        beam[0] = new Vector2(-1.45f, 2.95f); beam[1] = new Vector2(-1.2f, 2.72f); beam[2] = new Vector2(1.2f, 2.72f); beam[3] = new Vector2(1.45f, 2.95f);
        cv.Stroke(beam, 0.22f, 0.22f, ink);
        cv.Line(new Vector2(0f, 2.72f), new Vector2(0f, 2.45f), 0.06f, ink);
    });

    /// <summary>A bronze bell, hanging from its top (the origin): bands, bosses and a lip, struck green with age.</summary>
    public static readonly DrawnSprite 铜钟 = new("铜钟", static (ICanvas cv, in SpriteContext c) =>
    {
        var bronze = Ink(Color.Lerp(InkPalette.玉, InkPalette.墨灰1, 0.55f), c);
        var dark = Ink(InkPalette.墨, c);
        cv.Ellipse(new Vector2(0f, -0.08f), new Vector2(0.2f, 0.1f), dark);
        Span<Vector2> body = stackalloc Vector2[8];
        body[0] = new Vector2(-0.36f, -0.12f); body[1] = new Vector2(-0.5f, -0.5f); body[2] = new Vector2(-0.55f, -1.05f); body[3] = new Vector2(-0.7f, -1.35f);
        body[4] = new Vector2(0.7f, -1.35f); body[5] = new Vector2(0.55f, -1.05f); body[6] = new Vector2(0.5f, -0.5f); body[7] = new Vector2(0.36f, -0.12f);
        cv.Polygon(body, bronze);
        cv.Line(new Vector2(-0.52f, -0.62f), new Vector2(0.52f, -0.62f), 0.06f, dark);
        cv.Line(new Vector2(-0.6f, -1.12f), new Vector2(0.6f, -1.12f), 0.06f, dark);
        cv.Line(new Vector2(0f, -0.14f), new Vector2(0f, -0.62f), 0.04f, dark);
        for (int r = 0; r < 2; r++)
            for (int i = -1; i <= 1; i += 2)
                cv.Circle(new Vector2(i * 0.25f, -0.28f - r * 0.18f), 0.045f, Ink(InkPalette.金, c, 0.8f));
        cv.Circle(new Vector2(0f, -0.88f), 0.11f, Ink(InkPalette.金, c, 0.55f));
        cv.Rect(new Vector2(-0.7f, -1.42f), new Vector2(1.4f, 0.08f), dark);
        cv.Ellipse(new Vector2(-0.22f, -0.75f), new Vector2(0.08f, 0.3f), Ink(InkPalette.纸, c, 0.18f));
    });

    /// <summary>The temple door shut: two heavy red leaves with studs and rings under a lintel.</summary>
    public static readonly DrawnSprite 门关 = new("门关", static (ICanvas cv, in SpriteContext c) =>
    {
        门框(cv, c);
        var leaf = Ink(Color.Lerp(InkPalette.朱, InkPalette.墨, 0.35f), c);
        cv.Rect(new Vector2(-1.1f, 0.2f), new Vector2(1.08f, 3f), leaf);
        cv.Rect(new Vector2(0.02f, 0.2f), new Vector2(1.08f, 3f), leaf);
        var gold = Ink(InkPalette.金, c, 0.85f);
        for (int r = 0; r < 6; r++)
            for (int k = 0; k < 3; k++)
            {
                cv.Circle(new Vector2(-0.85f + k * 0.3f, 0.6f + r * 0.45f), 0.045f, gold);
                cv.Circle(new Vector2(0.25f + k * 0.3f, 0.6f + r * 0.45f), 0.045f, gold);
            }
        cv.Arc(new Vector2(-0.2f, 1.6f), 0.1f, 0.15f, 0f, 360f, gold);
        cv.Arc(new Vector2(0.2f, 1.6f), 0.1f, 0.15f, 0f, 360f, gold);
        // a seal of paper across the join: the door answers only to the bells
        cv.Rect(new Vector2(-0.14f, 1.9f), new Vector2(0.28f, 0.9f), Ink(InkPalette.纸, c, 0.9f));
        cv.Line(new Vector2(0f, 2f), new Vector2(0f, 2.7f), 0.05f, Ink(InkPalette.朱, c));
    });

    /// <summary>The temple door open: the leaves folded back and a warm glow inside.</summary>
    public static readonly DrawnSprite 门开 = new("门开", static (ICanvas cv, in SpriteContext c) =>
    {
        门框(cv, c);
        cv.Rect(new Vector2(-1.1f, 0.2f), new Vector2(2.2f, 3f), Ink(InkPalette.墨, c, 0.9f));
        float glow = 0.3f + 0.08f * MathF.Sin(c.Time * 1.3f);
        cv.Ellipse(new Vector2(0f, 1.2f), new Vector2(0.8f, 1.2f), Ink(InkPalette.金, c, glow));
        var leaf = Ink(Color.Lerp(InkPalette.朱, InkPalette.墨, 0.45f), c);
        cv.Rect(new Vector2(-1.1f, 0.2f), new Vector2(0.3f, 3f), leaf);
        cv.Rect(new Vector2(0.8f, 0.2f), new Vector2(0.3f, 3f), leaf);
    });

    static void 门框(ICanvas cv, in SpriteContext c)
    {
        var ink = Ink(InkPalette.墨, c);
        cv.Rect(new Vector2(-1.5f, 0f), new Vector2(3f, 0.2f), Ink(InkPalette.墨灰2, c));
        cv.Rect(new Vector2(-1.35f, 0.2f), new Vector2(0.25f, 3.2f), ink);
        cv.Rect(new Vector2(1.1f, 0.2f), new Vector2(0.25f, 3.2f), ink);
        cv.Rect(new Vector2(-1.5f, 3.2f), new Vector2(3f, 0.35f), ink);
        Span<Vector2> roof = stackalloc Vector2[6];
        roof[0] = new Vector2(-2.1f, 3.85f); roof[1] = new Vector2(-1.8f, 3.55f); roof[2] = new Vector2(-1f, 4.3f);
        roof[3] = new Vector2(1f, 4.3f); roof[4] = new Vector2(1.8f, 3.55f); roof[5] = new Vector2(2.1f, 3.85f);
        cv.Polygon(roof, ink);
        cv.Rect(new Vector2(-0.55f, 3.3f), new Vector2(1.1f, 0.22f), Ink(InkPalette.金, c, 0.7f));
    }

    /// <summary>The earth god: a small bent old man with a white beard, a round hat and a gnarled staff.</summary>
    public static readonly DrawnSprite 土地 = new("土地", static (ICanvas cv, in SpriteContext c) =>
    {
        float bob = MathF.Sin(c.Time * 2f) * 0.02f;
        cv.Ellipse(new Vector2(0f, 0.02f), new Vector2(0.45f, 0.1f), Ink(InkPalette.墨, c, 0.2f));
        var robe = Ink(Color.Lerp(InkPalette.金, InkPalette.墨灰2, 0.5f), c);
        Span<Vector2> body = stackalloc Vector2[5];
        body[0] = new Vector2(-0.35f, 0.05f); body[1] = new Vector2(-0.25f, 0.85f + bob); body[2] = new Vector2(0.05f, 1.05f + bob);
        body[3] = new Vector2(0.3f, 0.8f + bob); body[4] = new Vector2(0.35f, 0.05f);
        cv.Polygon(body, robe);
        cv.Rect(new Vector2(-0.3f, 0.45f), new Vector2(0.62f, 0.08f), Ink(InkPalette.朱, c, 0.85f));
        cv.Circle(new Vector2(0.05f, 1.18f + bob), 0.17f, Ink(InkPalette.纸影, c));
        Span<Vector2> beard = stackalloc Vector2[3];
        beard[0] = new Vector2(-0.08f, 1.1f + bob); beard[1] = new Vector2(0.2f, 1.1f + bob); beard[2] = new Vector2(0.08f, 0.7f + bob);
        cv.Polygon(beard, Ink(Color.White, c, 0.95f));
        cv.Ellipse(new Vector2(0.05f, 1.33f + bob), new Vector2(0.2f, 0.08f), Ink(InkPalette.墨, c));
        cv.Line(new Vector2(0.42f, 0f), new Vector2(0.38f, 1.35f), 0.06f, Ink(InkPalette.墨灰1, c));
        cv.Circle(new Vector2(0.38f, 1.38f), 0.07f, Ink(InkPalette.墨灰1, c));
        cv.Circle(new Vector2(0.12f, 1.2f + bob), 0.025f, Ink(InkPalette.墨, c));
    });

    /// <summary>A puff of smoke; its size and fade come from the renderer's scale and tint.</summary>
    public static readonly DrawnSprite 烟雾 = new("烟雾", static (ICanvas cv, in SpriteContext c) =>
    {
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f;
            var p = new Vector2(MathF.Cos(a) * 0.45f, 0.6f + MathF.Sin(a) * 0.35f);
            cv.Circle(p, 0.3f + 0.06f * (i % 3), Ink(Color.Lerp(InkPalette.雾, InkPalette.纸, 0.3f), c, 0.6f));
        }
        cv.Circle(new Vector2(0f, 0.6f), 0.42f, Ink(InkPalette.纸, c, 0.7f));
    });
}
