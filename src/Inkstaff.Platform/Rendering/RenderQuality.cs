namespace Inkstaff.Platform;

/// <summary>How finely the window draws: the player's choice, stored with the other settings.</summary>
public enum RenderQuality
{
    /// <summary>Starts fine and steps down for good when the renderer cannot hold the frame rate.</summary>
    Auto,
    /// <summary>Every frame drawn at twice the size and filtered down (four samples a pixel).</summary>
    High,
    /// <summary>Drawn at the window's size, its edges smoothed by a pass over the finished frame.</summary>
    Low,
}
