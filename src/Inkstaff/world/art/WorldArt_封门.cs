using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The barrier the shut temple door throws across the whole depth of the path.</summary>
public static class WorldArt_封门
{
    /// <summary>Posts from the front edge of the path to its back, roped together and hung with talismans.</summary>
    public static DrawnSprite 栅(float depth) => new("封门栅", (ICanvas cv, in SpriteContext c) =>
    {
        var post = InkPalette.Tint(InkPalette.墨, c.Color);
        var rope = InkPalette.Tint(InkPalette.墨灰2, c.Color);
        var paper = InkPalette.Tint(InkPalette.纸, c.Color);
        var red = InkPalette.Tint(InkPalette.朱, c.Color);
        float half = depth * 0.5f;
        const int posts = 5;
        for (int i = 0; i < posts; i++)
        {
            float y = -half + depth * i / (posts - 1);
            float x = (half - y) * 0.06f;
            cv.Ellipse(new Vector2(x, y), new Vector2(0.16f, 0.05f), InkPalette.Tint(InkPalette.墨.WithAlpha(0.2f), c.Color));
            cv.Rect(new Vector2(x - 0.06f, y), new Vector2(0.12f, 1.1f), post);
            if (i == posts - 1) break;
            float y2 = -half + depth * (i + 1) / (posts - 1);
            float x2 = (half - y2) * 0.06f;
            cv.Line(new Vector2(x, y + 0.95f), new Vector2(x2, y2 + 0.95f), 0.035f, rope);
            var mid = new Vector2((x + x2) * 0.5f, (y + y2) * 0.5f + 0.9f);
            cv.Rect(mid - new Vector2(0.08f, 0.35f), new Vector2(0.16f, 0.32f), paper);
            cv.Line(mid - new Vector2(0f, 0.08f), mid - new Vector2(0f, 0.3f), 0.03f, red);
        }
    });
}
