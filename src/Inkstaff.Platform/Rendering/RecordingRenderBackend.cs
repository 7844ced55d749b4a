using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A drawing surface without a window: the world and the screen go to recording canvases, so
/// tests can run the real frame loop and look at what a frame drew.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    /// <summary>Pretended frame width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    /// <summary>Pretended frame height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;
    /// <summary>What the world renderers drew this frame.</summary>
    public RecordingCanvas World { get; } = new();
    /// <summary>What was drawn in screen pixels this frame (background grain, UI).</summary>
    public RecordingCanvas Screen { get; } = new();
    /// <summary>The colour of the last clear.</summary>
    public Color LastClear { get; private set; }
    /// <summary>Camera centre of the last world canvas.</summary>
    public Vector2 LastCameraCenter { get; private set; }
    /// <summary>Pixels per world unit of the last world canvas.</summary>
    public float LastPixelsPerUnit { get; private set; }
    /// <summary>Paths asked for by <see cref="Screenshot"/>.</summary>
    public readonly List<string> Screenshots = new();

    /// <summary>The screen recording.</summary>
    public ICanvas ScreenCanvas => Screen;

    /// <summary>Clearing starts a frame: both recordings are emptied.</summary>
    public void Clear(Color color)
    {
        LastClear = color;
        World.Clear(); Screen.Clear();
        Screen.Begin(Vector2.Zero, Vector2.One);
    }

    /// <summary>The world recording, mapped through the camera.</summary>
    public ICanvas WorldCanvas(Vector2 cameraCenter, float pixelsPerUnit)
    {
        LastCameraCenter = cameraCenter; LastPixelsPerUnit = pixelsPerUnit;
        World.Begin(WorldMapping.Offset(cameraCenter, pixelsPerUnit, ScreenWidth, ScreenHeight), WorldMapping.Scale(pixelsPerUnit));
        return World;
    }

    /// <summary>Remembers the path; nothing is written.</summary>
    public void Screenshot(string path) => Screenshots.Add(path);
}
