using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Tests.Game;

/// <summary>
/// A 1280×720 drawing surface that cuts every shape into triangles and draws none of them: the
/// engine's own drawing pass runs whole into it. Texts reach <see cref="Seen"/> as they are drawn.
/// </summary>
public abstract class BlindSurface : IRenderBackend
{
    sealed class BlindCanvas(BlindSurface owner) : TriangleCanvas
    {
        protected override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void DrawImage(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint) { }
        protected override void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color) { }
        protected override void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color) => owner.Seen(text);
    }

    readonly BlindCanvas screen, world;

    protected BlindSurface() { screen = new(this); world = new(this); }

    /// <summary>A text run drawn on the screen or in the world (after translation).</summary>
    protected virtual void Seen(ReadOnlySpan<char> text) { }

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
