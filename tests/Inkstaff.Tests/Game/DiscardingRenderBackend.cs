using Inkstaff.Platform;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The headless loop with a drawing pass that goes all the way down to triangles and throws them
/// away: every renderer, the interface and the canvas's cutting run as in a window, at no cost to
/// keep what they drew (a recording would itself allocate for each new text it sees).
/// </summary>
public sealed class DiscardingRenderBackend : BlindSurface, IPlatformBackend
{
    public bool IsHeadless => true;
    public bool ShouldClose => false;
    public float BeginFrame() => 1f / 60f;
    public void PollInput(InputFrame frame) { }
    public IRenderBackend? Renderer => this;
    public IAudioBackend Audio { get; } = new RecordingAudioBackend();
    public void EndFrame() { }
    public void Dispose() => Audio.Dispose();
}
