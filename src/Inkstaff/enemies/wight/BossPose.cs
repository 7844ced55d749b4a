using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The pose curves the bosses' and zombies' clips drive, read once per drawing.</summary>
public readonly struct BossPose
{
    /// <summary>0 upright, 1 low.</summary>
    public readonly float crouch;
    /// <summary>Height the body floats above the ground.</summary>
    public readonly float rise;
    /// <summary>Degrees leaning forward.</summary>
    public readonly float lean;
    /// <summary>Arm angle: 0 hangs, 90 forward, 180 overhead.</summary>
    public readonly float arms;
    /// <summary>0 hands together, 1 spread wide.</summary>
    public readonly float spread;
    /// <summary>0 head up, 1 dipped to the ground.</summary>
    public readonly float head;
    /// <summary>0 standing, 1 lying.</summary>
    public readonly float fall;
    /// <summary>0..1: a hurt glow.</summary>
    public readonly float flash;
    /// <summary>Walking phase for the zombie's shuffle.</summary>
    public readonly float step;

    BossPose(in SpriteContext c)
    {
        crouch = c.Pose("crouch");
        rise = c.Pose("rise");
        lean = c.Pose("lean");
        arms = c.Pose("arms", 20f);
        spread = c.Pose("spread");
        head = c.Pose("head");
        fall = c.Pose("fall");
        flash = c.Pose("flash");
        step = c.Pose("step");
    }

    /// <summary>The pose of the animator behind a drawing.</summary>
    public static BossPose From(in SpriteContext c) => new(c);

    /// <summary>A soft ground shadow of a given half-width that shrinks as the body rises.</summary>
    public static DrawnSprite ShadowSprite(string name, float halfWidth) => new(name, (ICanvas cv, in SpriteContext c) =>
    {
        float rise = Math.Clamp(c.Pose("rise"), 0f, 2f);
        float k = 1f - 0.25f * rise;
        var ink = InkPalette.Tint(InkPalette.墨, c.Color);
        var radii = new Vector2(halfWidth, halfWidth * 0.24f) * k;
        地影.F_画(cv, radii, 1.3f, ink, k);
    });
}
