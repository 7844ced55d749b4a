using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Queries and settings of the current physics world.</summary>
public static class Physics2D
{
    static PhysicsWorld W => Engine.Current!.Physics;

    /// <summary>Every collider overlapping the box, on the layers in <paramref name="layerMask"/>; triggers included when asked.</summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, int layerMask, List<Collider2D> results, bool includeTriggers = true)
        => W.OverlapBox(center, size, layerMask, results, includeTriggers);

    /// <summary>Every collider along the segment, sorted by distance.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results, bool includeTriggers = true)
        => W.RaycastAll(origin, direction, distance, layerMask, results, includeTriggers);

    /// <summary>Switches collisions between two layers off (or back on).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);
}
