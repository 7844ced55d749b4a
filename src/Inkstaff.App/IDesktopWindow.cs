using System.Numerics;

namespace Inkstaff.App;

/// <summary>What the desktop conventions need of the window (a fake one in tests).</summary>
internal interface IDesktopWindow
{
    bool IsFullscreen { get; }
    Vector2 WindowSize { get; }
    void ToggleFullscreen();
    void SetWindowSize(int width, int height);
    /// <summary>Saves the frame being drawn as a PNG once it is presented.</summary>
    void Screenshot(string path);
}
