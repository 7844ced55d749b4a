namespace Inkstaff.Platform.Backends;

/// <summary>The desktop window: Raylib for the window, drawing, input and frame timing.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
    public RaylibBackend(IAudioBackend audio, int width = 1280, int height = 720, string title = "Inkstaff") { Audio = audio; }
    public bool IsHeadless => false;
    public bool ShouldClose => false;
    public float BeginFrame() => 1f / 60f;
    public void PollInput(InputFrame frame) { }
    public IRenderBackend? Renderer => null;
    public IAudioBackend Audio { get; }
    public void EndFrame() { }
    public void Dispose() { }
}
