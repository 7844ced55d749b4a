using System.Numerics;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// The game's typeface on the GPU: rasterised once at a large size with the characters the game
/// uses, then scaled (mipmapped) for every size drawn.
/// </summary>
internal sealed class RaylibFont : IDisposable
{
    /// <summary>Rasterisation size in pixels; text stays sharp up to about this line height.</summary>
    const int BaseSize = 64;

    Font font;
    readonly bool owned;

    /// <summary>Characters prepared on the GPU.</summary>
    public int GlyphCount => font.GlyphCount;

    public unsafe RaylibFont()
    {
        var path = GameFont.FontPath;
        var codepoints = GameFont.LoadCodepoints();
        var file = GameFont.Font;
        if (file != null)
        {
            font = Raylib.LoadFontFromMemory(".ttf", file.Bytes, BaseSize, codepoints, codepoints.Length);
            owned = Raylib.IsFontValid(font);
        }
        if (!owned)
        {
            Log.Error($"font not loaded: {path}; using the built-in font (no Chinese)");
            font = Raylib.GetFontDefault();
            return;
        }
        fixed (Texture2D* t = &font.Texture) Raylib.GenTextureMipmaps(t);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>The texture the glyphs are drawn from.</summary>
    public uint TextureId => font.Texture.Id;

    public void DrawGlyph(int codepoint, Vector2 topLeft, float size, Raylib_cs.Color color)
        => Raylib.DrawTextCodepoint(font, codepoint, topLeft, size, color);

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
        font = default;
    }
}
