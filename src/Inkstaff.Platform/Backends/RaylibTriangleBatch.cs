using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// The shapes of a frame as plain coloured triangles, gathered in managed memory and handed to
/// the driver in one upload and one draw call per batch. Raylib's own path turns every triangle
/// into a quad with a corner twice, one native call per vertex attribute, on a textured shader:
/// on a software renderer the frame thread spent most of a crowded frame there, transforming a
/// fourth vertex and setting up an empty second triangle for each shape. Here a triangle is three
/// vertices of a position and a colour, filled by a shader that only passes the colour on.
/// Images and glyphs still go through Raylib; every canvas draws the batch out before them, so
/// the order of the frame is kept.
/// A software renderer bins a frame's triangles on the frame thread and only rasterizes them,
/// on its own threads, when the frame is sent on: a crowded frame is then first all binning, then
/// all rasterizing. So in a frame of many triangles (judged by the frame before) the batch sends the
/// first half on once it is handed over, and the rasterizers paint it while the rest is still being
/// binned. Once a frame only, and only in crowded frames: every extra send costs the rasterizers a
/// reload of the whole picture.
/// </summary>
internal sealed class RaylibTriangleBatch : IDisposable
{
    const string VertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        flat out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0); }
        """;

    const string FragmentCode = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex { public float x, y; public uint rgba; }

    const int VertexBytes = 12;
    /// <summary>Corners one upload holds (indices are 16 bits); a fuller frame draws out and starts again.</summary>
    const int CornerCapacity = 32768;
    /// <summary>Triangles one upload holds.</summary>
    public const int Triangles = 32768;
    const int IndexCapacity = 3 * Triangles;
    // GL's names for the attribute types
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    /// <summary>Frames of fewer triangles are sent on whole (a map's have ~1,500, a crowd's ~20,000).</summary>
    public const int CrowdedFrame = 6000;
    int frameTriangles, sendAt = int.MaxValue;

    /// <summary>A new frame begins: its triangles are counted from zero, and it sends its first half on early when the last frame was crowded.</summary>
    public void BeginFrame()
    {
        sendAt = frameTriangles >= CrowdedFrame ? frameTriangles / 2 : int.MaxValue;
        frameTriangles = 0;
    }

    readonly Vertex[] corners = new Vertex[CornerCapacity];
    readonly ushort[] indices = new ushort[IndexCapacity];
    int cornerCount, indexCount;
    Shader shader;
    uint vao, vbo, ebo;
    int mvpLoc;
    bool failed;

    /// <summary>The shader and buffers exist (made on first use); false when the driver cannot give them, and shapes go through Raylib.</summary>
    public bool Ready()
    {
        if (vao != 0) return true;
        if (failed) return false;
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return Fail("no shader for the triangle batch");
        unsafe
        {
            int pos = shader.Locs[(int)ShaderLocationIndex.VertexPosition];
            int col = shader.Locs[(int)ShaderLocationIndex.VertexColor];
            mvpLoc = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            if (pos < 0 || col < 0 || mvpLoc < 0) return Fail("the triangle batch's shader lost an input");
            vao = Rlgl.LoadVertexArray();
            if (vao == 0) return Fail("no vertex arrays on this driver");
            Rlgl.EnableVertexArray(vao);
            vbo = Rlgl.LoadVertexBuffer(null, CornerCapacity * VertexBytes, true);
            Rlgl.SetVertexAttribute((uint)pos, 2, GlFloat, false, VertexBytes, 0);
            Rlgl.EnableVertexAttribute((uint)pos);
            Rlgl.SetVertexAttribute((uint)col, 4, GlUnsignedByte, true, VertexBytes, 8);
            Rlgl.EnableVertexAttribute((uint)col);
            // bound while the vertex array is: the array keeps it
            ebo = Rlgl.LoadVertexBufferElement(null, IndexCapacity * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
        }
        if (vbo == 0 || ebo == 0) return Fail("no vertex buffers for the triangle batch");
        return true;
    }

    bool Fail(string why)
    {
        Log.Warning($"{why}; shapes take Raylib's own path");
        Dispose();
        failed = true;
        return false;
    }

    /// <summary>Triangles waiting to be drawn.</summary>
    public int Pending => indexCount / 3;

    /// <summary>Colour as the vertex carries it: four bytes, red first in memory.</summary>
    public static uint Pack(Color c)
    {
        var b = RaylibCanvas.ToRaylib(c);
        return b.R | (uint)b.G << 8 | (uint)b.B << 16 | (uint)b.A << 24;
    }

    /// <summary>Room for this many more corners and indices, drawing out what is waiting when there is not; false when one shape asks more than a batch holds.</summary>
    bool Room(int moreCorners, int moreIndices)
    {
        if (moreCorners > CornerCapacity || moreIndices > IndexCapacity) return false;
        if (cornerCount + moreCorners > CornerCapacity || indexCount + moreIndices > IndexCapacity || frameTriangles + indexCount / 3 >= sendAt) Flush();
        return true;
    }

    void Corner(Vector2 p, uint rgba) => corners[cornerCount++] = new Vertex { x = p.X, y = p.Y, rgba = rgba };

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, uint rgba)
    {
        Span<Vector2> three = stackalloc Vector2[] { a, b, c };
        Mesh(three, OneTriangle, rgba);
    }

    static ReadOnlySpan<int> OneTriangle => new[] { 0, 1, 2 };

    /// <summary>Triangles from the centre to each pair of neighbouring rim points; every corner sent once.</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> rim, uint rgba)
    {
        if (rim.Length < 2 || !Room(rim.Length + 1, 3 * (rim.Length - 1))) return;
        int at = cornerCount;
        Corner(center, rgba);
        foreach (var p in rim) Corner(p, rgba);
        for (int i = 1; i < rim.Length; i++)
        {
            indices[indexCount++] = (ushort)at;
            indices[indexCount++] = (ushort)(at + i);
            indices[indexCount++] = (ushort)(at + i + 1);
        }
    }

    /// <summary>Triangles over shared corners: each three indices name one triangle's corners.</summary>
    public void Mesh(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, uint rgba)
    {
        int n = triangles.Length - triangles.Length % 3;
        if (n == 0 || !Room(points.Length, n)) return;
        int at = cornerCount;
        foreach (var p in points) Corner(p, rgba);
        for (int i = 0; i < n; i++)
        {
            int k = triangles[i];
            // a bad index would reach another shape's corner: leave the corner it names at the first
            indices[indexCount++] = (ushort)(at + ((uint)k < (uint)points.Length ? k : 0));
        }
    }

    /// <summary>Draws what is waiting into the current target with the current matrices, after whatever Raylib has queued before it.</summary>
    public unsafe void Flush()
    {
        if (indexCount == 0) { cornerCount = 0; return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* p = corners) Rlgl.UpdateVertexBuffer(vbo, p, cornerCount * VertexBytes, 0);
        fixed (ushort* p = indices) Rlgl.UpdateVertexBufferElements(ebo, p, indexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        frameTriangles += indexCount / 3;
        cornerCount = indexCount = 0;
        if (frameTriangles >= sendAt)
        {
            sendAt = int.MaxValue;
            GlFlush.Now();
        }
    }

    public void Dispose()
    {
        cornerCount = indexCount = 0;
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        vbo = ebo = vao = 0;
        shader = default;
    }
}
