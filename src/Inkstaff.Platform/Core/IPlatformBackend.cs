namespace Inkstaff.Platform;

/// <summary>
/// What the engine needs from the machine: frame timing, input, drawing and sound. The window
/// backend speaks to Raylib; the headless backend runs the same loop at a fixed 1/60 s.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    bool IsHeadless { get; }
    /// <summary>True when the user closed the window.</summary>
    bool ShouldClose { get; }
    /// <summary>Starts a frame; returns the real seconds since the previous one.</summary>
    float BeginFrame();
    /// <summary>Fills this frame's raw input.</summary>
    void PollInput(InputFrame frame);
    /// <summary>The drawing surface, or null when nothing is drawn.</summary>
    IRenderBackend? Renderer { get; }
    /// <summary>Where sound goes.</summary>
    IAudioBackend Audio { get; }
    /// <summary>Presents the frame.</summary>
    void EndFrame();
}
