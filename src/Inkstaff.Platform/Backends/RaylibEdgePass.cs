using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// Smooths the edges of a frame drawn at the window's size, as one pass over the finished
/// picture. Each pixel measures the brightness slope around it from four corner samples; where
/// the slope is steep it sits on an edge, and the pixel is blended with samples taken along the
/// edge (never across it), so the steps of a slanted outline even out while the two sides of the
/// edge stay apart. Flat paper and the inside of a wash are left as they are.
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

        float luma(vec2 at) { return dot(texture(texture0, at).rgb, toLuma); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 centre = texture(texture0, uv);
            // each corner sample is the mean of the 2x2 pixels around that corner
            float tl = luma(uv + vec2(-0.5, -0.5) * texel);
            float tr = luma(uv + vec2( 0.5, -0.5) * texel);
            float bl = luma(uv + vec2(-0.5,  0.5) * texel);
            float br = luma(uv + vec2( 0.5,  0.5) * texel);
            vec2 slope = vec2((tr + br) - (tl + bl), (bl + br) - (tl + tr));
            float steep = length(slope);
            if (steep < flatSlope) { finalColor = centre; return; }
            vec2 along = vec2(-slope.y, slope.x) / steep * texel;
            vec4 near = texture(texture0, uv + along * 0.75) + texture(texture0, uv - along * 0.75);
            vec4 far = texture(texture0, uv + along * 2.0) + texture(texture0, uv - along * 2.0);
            vec4 smoothed = (centre * 2.0 + near * 1.5 + far) / 7.0;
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
