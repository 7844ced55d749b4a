using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>World units to screen pixels: the camera centre sits in the middle of the screen, world y points up.</summary>
public static class WorldMapping
{
    /// <summary>Where the world origin lands in pixels.</summary>
    public static Vector2 Offset(Vector2 cameraCenter, float pixelsPerUnit, int screenWidth, int screenHeight)
        => new(screenWidth * 0.5f - cameraCenter.X * pixelsPerUnit, screenHeight * 0.5f + cameraCenter.Y * pixelsPerUnit);

    /// <summary>Pixels per world unit on each axis (y flipped).</summary>
    public static Vector2 Scale(float pixelsPerUnit) => new(pixelsPerUnit, -pixelsPerUnit);
}
