using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Where a piece of scenery appears for its depth. Depth is a scroll speed: 1 moves with the
/// playfield, less lies behind it, more lies in front of it.
/// Things behind are authored across the whole map: the camera's journey from the left edge to
/// the right edge sweeps their layer from its left end to its right end, so a distant range
/// placed along the map is seen along the walk, just slower. Things in front are authored where
/// the hero passes them: they stand at their map place when the camera is centred on them.
/// </summary>
public static class 视差
{
    /// <summary>The x offset from the authored place at which scenery of <paramref name="speed"/> is drawn now.</summary>
    public static float F_偏移(float anchorX, float speed)
    {
        if (speed == 1f) return 0f;
        var cam = Camera.main;
        if (cam == null) return 0f;
        float camX = cam.transform.position.X;
        if (speed > 1f) return (anchorX - camX) * (speed - 1f);

        var c = GameSceneController._mInstance;
        if (c == null || c.IsDestroyed || c._Tsf_左边界 == null || c._Tsf_右边界 == null || c._保持中间) return 0f;
        float left = c._Tsf_左边界.position.X, width = c._Tsf_右边界.position.X - left;
        float hw = cam.halfWidth, range = width - 2f * hw;
        if (range <= 0f) return 0f;
        float k = (2f * hw + range * speed) / width;
        float travel = Math.Clamp(camX - (left + hw), 0f, range);
        float drawX = camX - hw + (anchorX - left) * k - travel * speed;
        return drawX - anchorX;
    }
}
