using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The headless loop with a drawing pass that goes all the way down to triangles and throws them
/// away: every renderer, the interface and the canvas's cutting run as in a window, at no cost to
/// keep what they drew (a recording would itself allocate for each new text it sees).
/// </summary>
public sealed class DiscardingRenderBackend : IPlatformBackend, IRenderBackend
{
    sealed class Sink : TriangleCanvas
    {
        protected override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void DrawImage(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint) { }
        protected override void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color) { }
    }

    readonly Sink screen = new(), world = new();

    public bool IsHeadless => true;
    public bool ShouldClose => false;
    public float BeginFrame() => 1f / 60f;
    public void PollInput(InputFrame frame) { }
    public IRenderBackend? Renderer => this;
    public IAudioBackend Audio { get; } = new RecordingAudioBackend();
    public void EndFrame() { }
    public void Dispose() => Audio.Dispose();

    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;
    public void Clear(Color color) => screen.Begin(Vector2.Zero, Vector2.One);
    public ICanvas ScreenCanvas => screen;
    public ICanvas WorldCanvas(Vector2 cameraCenter, float pixelsPerUnit)
    {
        world.Begin(WorldMapping.Offset(cameraCenter, pixelsPerUnit, ScreenWidth, ScreenHeight), WorldMapping.Scale(pixelsPerUnit));
        return world;
    }
    public void Screenshot(string path) { }
}
