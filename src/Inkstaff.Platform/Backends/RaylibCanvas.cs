using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Inkstaff.Platform.Backends;

/// <summary>A canvas that puts its triangles, images and glyphs into the Raylib window.</summary>
internal sealed class RaylibCanvas : TriangleCanvas
{
    readonly RaylibTextures textures;
    readonly RaylibFont font;
    readonly RaylibTriangleBatch batch;

    public RaylibCanvas(RaylibTextures textures, RaylibFont font, RaylibTriangleBatch batch) { this.textures = textures; this.font = font; this.batch = batch; }

    // Without the batch Raylib draws every shape as quads on the white shapes texture (a triangle repeats a corner).
    uint shapesTexture;
    uint ShapesTexture => shapesTexture != 0 ? shapesTexture : shapesTexture = Raylib.GetShapesTexture().Id;
    /// <summary>What the counters take for the batch's draw calls: no texture has this id.</summary>
    const uint BatchId = uint.MaxValue - 1;
    static ReadOnlySpan<int> QuadTriangles => new[] { 0, 1, 2, 0, 2, 3 };

    internal static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    protected override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Batched(1)) { batch.Triangle(a, b, c, RaylibTriangleBatch.Pack(color)); return; }
        // Raylib wants counter-clockwise as seen on screen (y down): a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Stats?.Batch(ShapesTexture, 1);
        Raylib.DrawTriangle(a, b, c, ToRaylib(color));
    }

    Vector2[] fan = new Vector2[64];

    // One call for the whole fan: culling is off, so its winding does not matter.
    protected override unsafe void DrawFan(Vector2 center, ReadOnlySpan<Vector2> rim, Color color)
    {
        if (rim.Length < 2) return;
        if (Batched(rim.Length - 1)) { batch.Fan(center, rim, RaylibTriangleBatch.Pack(color)); return; }
        if (fan.Length < rim.Length + 1) fan = new Vector2[Math.Max(rim.Length + 1, fan.Length * 2)];
        fan[0] = center;
        rim.CopyTo(fan.AsSpan(1));
        Stats?.Batch(ShapesTexture, rim.Length - 1);
        fixed (Vector2* p = fan) Raylib.DrawTriangleFan(p, rim.Length + 1, ToRaylib(color));
    }

    protected override void DrawMesh(ReadOnlySpan<Vector2> corners, ReadOnlySpan<int> indices, Color color)
    {
        if (Batched(indices.Length / 3)) batch.Mesh(corners, indices, RaylibTriangleBatch.Pack(color));
        else base.DrawMesh(corners, indices, color);
    }

    protected override void DrawRectangle(Vector2 min, Vector2 size, Color color)
    {
        if (Batched(2))
        {
            var max = min + size;
            Span<Vector2> box = stackalloc Vector2[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
            batch.Mesh(box, QuadTriangles, RaylibTriangleBatch.Pack(color));
            return;
        }
        Stats?.Batch(ShapesTexture, 1);
        Raylib.DrawRectangleRec(new Rectangle(min.X, min.Y, size.X, size.Y), ToRaylib(color));
    }

    protected override void DrawImage(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint)
    {
        // one texel to one pixel, on whole pixels (the paper's tiles at the window's size)
        bool exact = !flipX && !flipY && size.X == texture.Width && size.Y == texture.Height && min.X == MathF.Floor(min.X) && min.Y == MathF.Floor(min.Y);
        var tex = textures.Get(texture, exact);
        if (tex.Id == 0) return;
        PicturesNext();
        Stats?.Batch(tex.Id, 1);
        var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, flipY ? -tex.Height : tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(min.X, min.Y, size.X, size.Y), Vector2.Zero, 0f, ToRaylib(tint));
    }

    protected override void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color)
    {
        PicturesNext();
        Stats?.Batch(font.TextureId, 1);
        font.DrawGlyph(codepoint, topLeft, size, ToRaylib(color));
    }

    /// <summary>True when shapes go to the batch (counted as joining its draw call); false when they take Raylib's path.</summary>
    bool Batched(int triangles)
    {
        if (!batch.Ready()) return false;
        Stats?.Batch(BatchId, triangles, RaylibTriangleBatch.Triangles);
        return true;
    }

    /// <summary>Draws out the shapes waiting in the batch, so a picture drawn next lies over them.</summary>
    void PicturesNext()
    {
        if (batch.Pending == 0) return;
        batch.Flush();
        Stats?.BatchFlushed();
    }
}
