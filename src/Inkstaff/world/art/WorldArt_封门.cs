using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The barrier the shut temple door throws across the whole depth of the path.</summary>
public static class WorldArt_封门
{
    // one painting per depth, kept across visits: the door's template is built at every load
    static readonly Dictionary<float, 烘焙Sprite> byDepth = new();

    /// <summary>Posts from the front edge of the path to its back, roped together and hung with talismans.</summary>
    public static Sprite 栅(float depth)
    {
        if (byDepth.TryGetValue(depth, out var sprite)) return sprite;
        sprite = new 烘焙Sprite("封门栅", cv => 画(cv, depth), 29);
        byDepth[depth] = sprite;
        return sprite;
    }

    // The fence runs slantwise from the back of the path to its front, so its posts do not hide each other.
    const float 斜 = 0.22f;

    static void 画(InkSheetCanvas cv, float depth)
    {
        float half = depth * 0.5f;
        const int posts = 5;
        Span<Vector2> rope = stackalloc Vector2[3];
        for (int i = 0; i < posts; i++)
        {
            float y = -half + depth * i / (posts - 1);
            float x = (half - y) * 斜 - half * 斜;
            景物画.染圆(cv, new Vector2(x, y), new Vector2(0.17f, 0.05f), InkPalette.墨.WithAlpha(0.25f), 景物画.淡染 with { bleed = 0.05f });
            // a post driven in: one dry stroke, heavier at its foot
            景物画.笔(cv, new Vector2(x, y), new Vector2(x + 0.01f, y + 1.1f), 0.13f, 0.1f, InkPalette.墨, 0.35f);
            if (i == posts - 1) break;
            float y2 = -half + depth * (i + 1) / (posts - 1);
            float x2 = (half - y2) * 斜 - half * 斜;
            rope[0] = new Vector2(x, y + 0.95f);
            rope[1] = new Vector2((x + x2) * 0.5f, (y + y2) * 0.5f + 0.88f);
            rope[2] = new Vector2(x2, y2 + 0.95f);
            cv.BrushStroke(rope, 0.04f, 0.035f, InkPalette.墨灰2, StrokeStyle.Dry(0.3f));
            var mid = new Vector2((x + x2) * 0.5f, (y + y2) * 0.5f + 0.86f);
            景物画.染方(cv, mid - new Vector2(0.08f, 0.35f), new Vector2(0.16f, 0.32f), InkPalette.纸, 景物画.实染 with { bottom = 0.95f, top = 0.95f, wetEdge = 0.15f, granulation = 0.2f, bleed = 0.02f });
            景物画.笔(cv, mid - new Vector2(0f, 0.08f), mid - new Vector2(-0.01f, 0.3f), 0.04f, 0.015f, InkPalette.朱, 0.2f);
        }
    }
}
