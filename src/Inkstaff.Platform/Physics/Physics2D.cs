using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Queries and settings of the current physics world.</summary>
public static class Physics2D
{
    static PhysicsWorld? W => Engine.Current?.Physics;

    /// <summary>Acceleration of bodies with a gravity scale of 1 (the ground plane's bodies use 0).</summary>
    public static Vector2 gravity
    {
        get => W?.Gravity ?? Vector2.Zero;
        set { if (W != null) W.Gravity = value; }
    }

    /// <summary>Every collider overlapping the box, on the layers in <paramref name="layerMask"/>; triggers included when asked. Clears <paramref name="results"/> first; lists in creation order.</summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, int layerMask, List<Collider2D> results, bool includeTriggers = true)
    {
        if (W == null) { results.Clear(); return 0; }
        return W.OverlapBox(center, size, layerMask, results, includeTriggers);
    }

    /// <summary>Every collider along the segment, sorted by distance; one starting inside a collider hits it at distance 0. Clears <paramref name="results"/> first.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results, bool includeTriggers = true)
    {
        if (W == null) { results.Clear(); return 0; }
        return W.RaycastAll(origin, direction, distance, layerMask, results, includeTriggers);
    }

    /// <summary>
    /// Builds the simulation's side of the solid colliders under <paramref name="go"/> now, for an
    /// object made switched off that play will switch on: its first step then attaches what is
    /// built instead of building it.
    /// </summary>
    public static void Prepare(GameObject go) => W?.Prepare(go);

    /// <summary>Switches collisions (solid contacts and triggers) between two layers off, or back on.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W?.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>True when collisions between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W?.GetIgnoreLayerCollision(layerA, layerB) ?? false;
}
