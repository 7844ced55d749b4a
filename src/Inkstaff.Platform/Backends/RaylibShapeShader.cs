using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// Fills shapes with their vertex colour alone. Raylib's own shader also reads a texture for
/// every pixel (for shapes a white one, which changes nothing), and on a software renderer that
/// read is a good part of what a filled pixel costs. Images and glyphs go back to Raylib's shader;
/// the switch happens only where a frame goes from shapes to pictures or back, a few times a frame.
/// </summary>
internal sealed class RaylibShapeShader : IDisposable
{
    // Raylib's own vertex shader (none given) hands the colour on; the texture coordinate it also
    // writes is read by nobody, so the driver leaves it out.
    const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    Shader shader;
    bool failed, active;

    /// <summary>Makes the next shapes use the plain fill (compiled on first use; Raylib's shader when the driver cannot); true when that switched shaders.</summary>
    public bool Shapes()
    {
        if (active) return false;
        if (shader.Id == 0)
        {
            if (failed) return false;
            shader = Raylib.LoadShaderFromMemory(null, FragmentCode);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning("no plain fill shader on this driver; shapes take Raylib's textured one");
                shader = default;
                failed = true;
                return false;
            }
        }
        Raylib.BeginShaderMode(shader);
        active = true;
        return true;
    }

    /// <summary>Makes the next drawing use Raylib's shader again (images, glyphs, the end of a frame); true when that switched shaders.</summary>
    public bool Textures()
    {
        if (!active) return false;
        Raylib.EndShaderMode();
        active = false;
        return true;
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
        active = false;
    }
}
