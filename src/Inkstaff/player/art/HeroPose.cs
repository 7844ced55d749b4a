using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The hero's pose at one moment, read from the pose curves of the clip that plays (units are
/// world units and degrees). Clips set only the keys they move; the rest keep these defaults.
/// </summary>
public struct HeroPose
{
    /// <summary>Body height above its shadow (the jump).</summary>
    public float lift;
    /// <summary>Torso lean, degrees; positive leans forward.</summary>
    public float lean;
    /// <summary>Knee bend, 0 upright .. 1 deep crouch.</summary>
    public float crouch;
    /// <summary>Run cycle, −1 .. 1.</summary>
    public float stride;
    /// <summary>Feet drawn up under the body, 0 .. 1 (jumps, rolls).</summary>
    public float tuck;
    /// <summary>Staff angle, degrees counter-clockwise from pointing forward.</summary>
    public float staff;
    /// <summary>Front arm angle, degrees; NaN follows the staff.</summary>
    public float hand;
    /// <summary>Where the front hand grips the staff, 0 (back end) .. 1 (tip).</summary>
    public float grip;
    /// <summary>Arm thrust forward, units.</summary>
    public float reach;
    /// <summary>Brush-arc smear strength, 0 .. 1, between <see cref="arcFrom"/> and <see cref="arcTo"/> degrees.</summary>
    public float arc, arcFrom, arcTo;
    /// <summary>Red hit flash, 0 .. 1.</summary>
    public float flash;
    /// <summary>Seated cross-legged, 0 .. 1.</summary>
    public float sit;
    /// <summary>Gourd raised to the mouth, 0 .. 1.</summary>
    public float gourd;
    /// <summary>Spell hand and seal, 0 .. 1.</summary>
    public float cast;
    /// <summary>How far the sash and robe hem stream back behind the motion, units (negative: swung forward).</summary>
    public float trail;
    /// <summary>Whole-body rotation in degrees about the point <see cref="pivot"/> units above the feet (rolls, falls).</summary>
    public float tilt, pivot;

    public static HeroPose Default => new() { staff = 82f, hand = float.NaN, grip = 0.4f, pivot = 0.6f };

    /// <summary>The pose of the clip at the animator's playhead; defaults where a key is absent.</summary>
    public static HeroPose From(in SpriteContext c)
    {
        var d = Default;
        return new HeroPose
        {
            lift = c.Pose("lift"),
            lean = c.Pose("lean"),
            crouch = c.Pose("crouch"),
            stride = c.Pose("stride"),
            tuck = c.Pose("tuck"),
            staff = c.Pose("staff", d.staff),
            hand = c.Pose("hand", d.hand),
            grip = c.Pose("grip", d.grip),
            reach = c.Pose("reach"),
            arc = c.Pose("arc"),
            arcFrom = c.Pose("arcFrom"),
            arcTo = c.Pose("arcTo"),
            flash = c.Pose("flash"),
            sit = c.Pose("sit"),
            gourd = c.Pose("gourd"),
            cast = c.Pose("cast"),
            tilt = c.Pose("tilt"),
            pivot = c.Pose("pivot", d.pivot),
            trail = c.Pose("trail"),
        };
    }
}
