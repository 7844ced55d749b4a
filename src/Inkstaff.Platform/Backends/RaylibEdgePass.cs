using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// Smooths the edges of a frame drawn at the window's size, as one pass over the finished
/// picture. Each pixel measures the brightness slope across its four neighbours; where the slope
/// is steep it sits on an edge, and the pixel is blended with samples taken along the edge (never
/// across it), so the steps of a slanted outline even out while the two sides of the edge stay
/// apart. Flat paper and the inside of a wash are left as they are. On a software renderer every
/// texture read of this pass is paid for every pixel of the window, edge or not (the flat case's
/// early return saves nothing there), so it reads five pixels whole and two filtered samples:
/// half of what four filtered corner samples and four along the edge cost.
/// </summary>
internal sealed class RaylibEdgePass : IDisposable
{
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        // below this slope (in brightness over a pixel) there is no edge worth touching
        const float flatSlope = 0.03;

        float luma(ivec2 at, ivec2 last) { return dot(texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb, toLuma); }

        void main()
        {
            // the pixel and its four neighbours, read whole (no filtering: cheaper, and exact)
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = clamp(ivec2(floor(fragTexCoord / texel)), ivec2(0), last);
            vec4 centre = texelFetch(texture0, at, 0);
            vec2 slope = vec2(luma(at + ivec2(1, 0), last) - luma(at - ivec2(1, 0), last),
                              luma(at + ivec2(0, 1), last) - luma(at - ivec2(0, 1), last));
            float steep = length(slope);
            if (steep < flatSlope) { finalColor = centre; return; }
            // One filtered sample on each side along the edge, 1.47 pixels out, mixes the first
            // and second neighbour 53:47; with these weights an edge running along the rows or
            // columns gets the same 5-tap blur along itself as four samples gave before.
            vec2 along = vec2(-slope.y, slope.x) / steep * texel * 1.47;
            vec4 sides = texture(texture0, fragTexCoord + along) + texture(texture0, fragTexCoord - along);
            vec4 smoothed = centre * 0.393 + sides * 0.3035;
            finalColor = mix(centre, smoothed, clamp(steep * 3.0, 0.0, 1.0));
        }
        """;

    Shader shader;
    int texelAt = -1;
    bool failed;

    /// <summary>Compiles the pass on first use; false (once logged) when the driver cannot.</summary>
    public bool Ready()
    {
        if (shader.Id != 0) return true;
        if (failed) return false;
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("no edge smoothing pass on this driver; frames at the window's size keep hard edges");
            shader = default;
            failed = true;
            return false;
        }
        texelAt = Raylib.GetShaderLocation(shader, "texel");
        return true;
    }

    /// <summary>Starts drawing through the pass, for a source of this size in pixels.</summary>
    public void Begin(int width, int height)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, texelAt, new System.Numerics.Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
