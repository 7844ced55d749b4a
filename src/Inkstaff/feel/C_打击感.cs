using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// What a landed blow does to the player's senses: the game clock stands still for the kind's
/// hit-stop, a mark is left at the contact point, and heavier blows shake the screen (as strong
/// as the player's setting allows). Everything comes from fixed tables and pooled marks.
/// </summary>
public static class C_打击感
{
    /// <summary>A blow of <paramref name="kind"/> landed at <paramref name="at"/>, struck towards <paramref name="facing"/> (±1).</summary>
    public static void F_命中(打击种类 kind, Vector2 at, float facing)
    {
        var f = 打击手感表.F_Get(kind);
        Time.Freeze(f.顿帧, 打击手感表.顿帧上限);
        C_墨溅.F_显示(at, kind, f.墨溅, facing);
        if (f.震屏幅度 > 0f) GameSceneController.F_打击震动(f.震屏时长, f.震屏幅度, f.震屏频率);
    }

    /// <summary>Height above a target's feet where the staff meets it (the hit areas lie at the feet, the blows land on the body).</summary>
    public const float 接触高度 = 1.0f;

    /// <summary>
    /// Where a hit box meets its target: the point of the target's area nearest the middle of the
    /// box, at body height above the target's feet.
    /// </summary>
    public static Vector2 F_接触点(Collider2D box, Collider2D target)
    {
        var (bMin, bMax) = box.bounds;
        var (tMin, tMax) = target.bounds;
        float x = Math.Clamp((bMin.X + bMax.X) * 0.5f, tMin.X, tMax.X);
        return new Vector2(x, target.transform.position.Y + 接触高度);
    }
}
