namespace Inkstaff.Platform;

/// <summary>
/// Running totals of what canvases handed their target: triangles, the pixels they cover
/// (overlaps counted as often as they are painted: the fill a software rasterizer pays for),
/// and the draw calls the window's batches split into. Counted, not timed, so a busy machine
/// moves none of them; a profile divides the difference over a stretch by its frames.
/// </summary>
public sealed class RenderStats
{
    /// <summary>Triangles sent (an image or a glyph is two).</summary>
    public long Triangles;
    /// <summary>Pixels covered, summed over every triangle and image (the part on the target: a large shape reaching past it counts the share of its box inside).</summary>
    public double Pixels;
    /// <summary>Draw calls: a new one starts whenever the texture or the shader changes, and when a batch fills.</summary>
    public long DrawCalls;

    // the window's batch as it fills: the texture of its current draw call and the quads it holds
    uint batchTexture = uint.MaxValue;
    int batchQuads;

    /// <summary>Quads (a triangle is one, with a corner twice) about to join the window's batch with this texture; a batch of another kind gives its own size.</summary>
    internal void Batch(uint texture, int quads, int capacity = BatchQuads)
    {
        if (texture != batchTexture || batchQuads + quads > capacity)
        {
            DrawCalls++;
            batchTexture = texture;
            if (batchQuads + quads > capacity) batchQuads = 0;
        }
        batchQuads += quads;
    }

    /// <summary>The window's batch was drawn out (a frame ended, a shader or target changed).</summary>
    internal void BatchFlushed() { batchTexture = uint.MaxValue; batchQuads = 0; }

    /// <summary>Quads the window's batch holds before it must be drawn out.</summary>
    const int BatchQuads = 8192;

    /// <summary>A copy of the totals as they stand.</summary>
    public RenderStats Snapshot() => new() { Triangles = Triangles, Pixels = Pixels, DrawCalls = DrawCalls };
}
