namespace Inkstaff.Platform;

/// <summary>The window side of drawing: a canvas in screen pixels and the screen size.</summary>
public interface IRenderBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Clears the frame.</summary>
    void Clear(Color color);
    /// <summary>A canvas drawing in world units through the camera (centre, pixels per unit).</summary>
    ICanvas WorldCanvas(System.Numerics.Vector2 cameraCenter, float pixelsPerUnit);
    /// <summary>A canvas drawing in screen pixels.</summary>
    ICanvas ScreenCanvas { get; }
    /// <summary>Saves the last drawn frame as a PNG.</summary>
    void Screenshot(string path);
}
