using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Paints one depth of a map's backdrop in ink wash. The layer it sits in is slid by the camera rig;
/// this art adds its own depth: it scrolls across the view at <see cref="scrollSpeed"/> times the
/// playfield (0 = fixed sky, below 1 = behind the play, above 1 = in front), whatever its layer does.
/// </summary>
public sealed class ParallaxLayerRenderer : Renderer
{
    public enum Kind { 天空, 远山, 近山, 地面, 前景 }

    public Kind kind;
    public float scrollSpeed = 1f;
    /// <summary>Dusk colouring for night maps.</summary>
    public bool 夜色;
    /// <summary>Top of the walkable ground (world y); backdrops stand on it, the foreground grows below the bottom edge.</summary>
    public float groundTop = 3.3f;

    const int 山点数 = 56;

    /// <summary>The sky's graded wash, painted once on a unit square and stretched over the view.</summary>
    static BakedPainting 天色 => sky ??= BakedPainting.Bake(static cv =>
    {
        System.Span<Vector2> q = stackalloc Vector2[4];
        q[0] = new Vector2(-0.5f, 0f); q[1] = new Vector2(1.5f, 0f); q[2] = new Vector2(1.5f, 1.5f); q[3] = new Vector2(-0.5f, 1.5f);
        cv.WashPolygon(q, Color.White, new WashStyle { bottom = 0f, top = 1f, granulation = 0.5f });
    }, Vector2.Zero, Vector2.One, 96f, 5, 0.5f);
    static BakedPainting? sky;

    public override void Draw(ICanvas canvas)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var cp = cam.transform.position;
        float hw = cam.halfWidth + 0.5f, hh = cam.orthographicSize + 0.5f;
        float offset = (1f - scrollSpeed) * cp.X;
        float x0 = cp.X - hw, x1 = cp.X + hw;
        var tone = 夜色 ? InkPalette.暮蓝 : InkPalette.墨;

        switch (kind)
        {
            case Kind.天空:
            {
                // One wash, from nothing at the horizon to its full tone at the top of the view: no band
                // edge to cut across anything, and no sky body of its own (a map that wants a moon places one).
                var shade = 夜色 ? Color.Lerp(InkPalette.纸影, InkPalette.暮蓝, 0.45f) : InkPalette.纸影;
                float from = MathF.Min(groundTop + 0.6f, cp.Y + hh * 0.2f), to = cp.Y + hh;
                if (to > from) 天色.Stretch(canvas, new Vector2(x0, from), new Vector2(2f * hw, to - from), shade.WithAlpha(夜色 ? 0.8f : 0.7f));
                break;
            }
            case Kind.远山:
                Ridge(canvas, x0, x1, offset, groundTop - 0.4f, 3.2f, 0.23f, Color.Lerp(InkPalette.雾, tone, 0.1f).WithAlpha(0.75f), 1);
                break;
            case Kind.近山:
                Ridge(canvas, x0, x1, offset, groundTop - 0.6f, 1.7f, 0.5f, Color.Lerp(InkPalette.墨灰3, tone, 0.15f).WithAlpha(0.6f), 2);
                Pines(canvas, x0, x1, offset, groundTop - 0.1f, Color.Lerp(InkPalette.墨灰2, tone, 0.2f).WithAlpha(0.7f));
                break;
            case Kind.地面:
                canvas.Rect(new Vector2(x0, cp.Y - hh), new Vector2(2f * hw, groundTop - (cp.Y - hh)), InkPalette.纸影.WithAlpha(0.7f));
                canvas.Line(new Vector2(x0, groundTop), new Vector2(x1, groundTop), 0.05f, InkPalette.墨灰3.WithAlpha(0.6f));
                for (float x = MathF.Floor(x0 / 2.3f) * 2.3f; x < x1; x += 2.3f)
                {
                    float y = 0.4f + 2.6f * Hash(x * 0.37f);
                    float len = 0.6f + 1.2f * Hash(x * 0.91f + 3f);
                    canvas.Line(new Vector2(x, y), new Vector2(x + len, y + 0.02f), 0.035f, InkPalette.墨灰3.WithAlpha(0.35f));
                }
                break;
            case Kind.前景:
                Grass(canvas, x0, x1, offset, cp.Y - hh + 0.35f, tone.WithAlpha(0.85f));
                break;
        }
    }

    /// <summary>A mountain ridge standing on <paramref name="baseY"/>, in pattern coordinates shifted by <paramref name="offset"/>.</summary>
    static void Ridge(ICanvas canvas, float x0, float x1, float offset, float baseY, float height, float freq, Color color, int seed)
    {
        Span<Vector2> pts = stackalloc Vector2[山点数 + 2];
        float step = (x1 - x0) / (山点数 - 1);
        for (int i = 0; i < 山点数; i++)
        {
            float x = x0 + i * step;
            float u = (x - offset) * freq + seed * 17.3f;
            float h = 0.55f + 0.3f * MathF.Sin(u) + 0.15f * MathF.Sin(u * 2.7f + 1.3f) + 0.08f * MathF.Sin(u * 6.1f + seed);
            pts[i] = new Vector2(x, baseY + height * h);
        }
        pts[山点数] = new Vector2(x1, baseY - 0.2f);
        pts[山点数 + 1] = new Vector2(x0, baseY - 0.2f);
        canvas.Polygon(pts, color);
    }

    /// <summary>Pines in wash: a leaning trunk with three soft tiers of needles.</summary>
    static void Pines(ICanvas canvas, float x0, float x1, float offset, float baseY, Color color)
    {
        const float spacing = 3.1f;
        float first = MathF.Floor((x0 - offset) / spacing) * spacing;
        for (float u = first; u + offset < x1 + spacing; u += spacing)
        {
            if (Hash(u) < 0.35f) continue;
            float x = u + offset + Hash(u + 1f) * 1.2f;
            float h = 1.3f + Hash(u + 2f) * 1.2f;
            float lean = (Hash(u + 3f) - 0.5f) * 0.5f;
            canvas.Line(new Vector2(x, baseY), new Vector2(x + lean, baseY + h), 0.09f, color);
            for (int k = 0; k < 3; k++)
            {
                float t = 0.5f + 0.22f * k;
                var at = new Vector2(x + lean * t + (k % 2 == 0 ? 0.15f : -0.2f), baseY + h * t);
                float w = 0.75f - 0.18f * k;
                canvas.Ellipse(at, new Vector2(w, 0.16f + 0.03f * k), color.WithAlpha(color.a * 0.85f));
            }
        }
    }

    static void Grass(ICanvas canvas, float x0, float x1, float offset, float baseY, Color color)
    {
        const float spacing = 1.7f;
        float first = MathF.Floor((x0 - offset) / spacing) * spacing;
        Span<Vector2> blade = stackalloc Vector2[3];
        for (float u = first; u + offset < x1 + spacing; u += spacing)
        {
            if (Hash(u * 1.3f) < 0.3f) continue;
            float x = u + offset;
            for (int k = 0; k < 4; k++)
            {
                float h = 0.4f + Hash(u + k) * 0.7f;
                float lean = (Hash(u * 2f + k) - 0.5f) * 0.6f;
                blade[0] = new Vector2(x + k * 0.12f, baseY - 0.4f);
                blade[1] = new Vector2(x + k * 0.12f + lean * 0.4f, baseY + h * 0.5f);
                blade[2] = new Vector2(x + k * 0.12f + lean, baseY + h);
                canvas.Stroke(blade, 0.07f, 0.01f, color);
            }
        }
    }

    /// <summary>A repeatable pseudo-random value in 0..1 for a pattern coordinate.</summary>
    static float Hash(float u)
    {
        float s = MathF.Sin(u * 12.9898f + 78.233f) * 43758.547f;
        return s - MathF.Floor(s);
    }
}
