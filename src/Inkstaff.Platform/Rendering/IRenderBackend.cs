namespace Inkstaff.Platform;

/// <summary>The window side of drawing: a canvas in screen pixels and the screen size.</summary>
public interface IRenderBackend
{
    /// <summary>Frame width in pixels.</summary>
    int ScreenWidth { get; }
    /// <summary>Frame height in pixels.</summary>
    int ScreenHeight { get; }
    /// <summary>Clears the frame.</summary>
    void Clear(Color color);
    /// <summary>A canvas drawing in world units through the camera (centre, pixels per unit).</summary>
    ICanvas WorldCanvas(System.Numerics.Vector2 cameraCenter, float pixelsPerUnit);
    /// <summary>A canvas drawing in screen pixels.</summary>
    ICanvas ScreenCanvas { get; }
    /// <summary>Saves a frame as a PNG: the one being drawn, once it is complete (the next one when called between frames).</summary>
    void Screenshot(string path);
}
