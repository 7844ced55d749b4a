
namespace Inkstaff.Platform.Backends;

/// <summary>No window: a fixed 1/60 s frame, no drawing, input only from injectors, sound recorded.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public HeadlessBackend(IAudioBackend? audio = null) { Audio = audio ?? new RecordingAudioBackend(); }
    public float FrameTime { get; set; } = 1f / 60f;
    public bool IsHeadless => true;
    public bool ShouldClose => false;
    public float BeginFrame() => FrameTime;
    public void PollInput(InputFrame frame) { }
    public IRenderBackend? Renderer => null;
    public IAudioBackend Audio { get; }
    public void EndFrame() { }
    public void Dispose() => Audio.Dispose();
}
