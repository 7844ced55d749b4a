using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The hero's sprites: the figure posed by the playing clip, its soft shadow, the afterimage, the charge looks.</summary>
public static class HeroArt
{
    /// <summary>Width of the hero's paper-white rim, world units.</summary>
    public const float 描边宽 = 0.045f;

    /// <summary>The hero, posed by the pose curves of the animator's current clip.</summary>
    public static readonly DrawnSprite Model = new("Hero", static (ICanvas cv, in SpriteContext c) =>
    {
        var pose = HeroPose.From(c);
        HeroFigure.Draw(cv, pose, c.Color, c.Time);
    });

    /// <summary>The soft ground shadow; it shrinks and pales as the body lifts off it.</summary>
    public static readonly DrawnSprite Shadow = new("Hero影子", static (ICanvas cv, in SpriteContext c) =>
    {
        float lift = Math.Clamp(c.Pose("lift"), 0f, 1.5f);
        float sit = c.Pose("sit");
        float k = 1f - 0.3f * lift / 1.5f;
        var ink = InkPalette.Tint(InkPalette.墨, c.Color);
        var radii = new Vector2(0.62f + 0.2f * sit, 0.15f) * k;
        地影.F_画(cv, radii, 1.35f, ink, k);
    });

    /// <summary>An afterimage of a fixed pose, drawn in the dusk-blue of the dodge.</summary>
    public static DrawnSprite Afterimage(HeroPose pose) => new("Hero残影", (ICanvas cv, in SpriteContext c) =>
    {
        var tint = InkPalette.Tint(InkPalette.暮蓝, c.Color);
        HeroFigure.Draw(cv, pose, tint.WithAlpha(tint.a * 0.55f), 0f);
    });
}
