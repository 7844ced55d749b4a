using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A painting baked once onto an <see cref="InkSheet"/> cut to fit what it draws: afterwards it is
/// one textured quad per frame, mirrored and tinted like any drawing.
/// </summary>
public sealed class BakedPainting
{
    /// <summary>What a painter paints onto the sheet.</summary>
    public delegate void Painter(InkSheetCanvas canvas);

    /// <summary>The baked texture.</summary>
    public TextureHandle Texture { get; }
    /// <summary>Lower-left corner of the texture in the painting's units.</summary>
    public Vector2 Min { get; }
    /// <summary>Size of the texture in the painting's units.</summary>
    public Vector2 Size { get; }

    BakedPainting(TextureHandle texture, Vector2 min, Vector2 size) { Texture = texture; Min = min; Size = size; }

    /// <summary>
    /// Paints <paramref name="paint"/> at <paramref name="pixelsPerUnit"/>: first measured, then
    /// painted on a sheet that just holds it, with <paramref name="grain"/> of the paper showing
    /// through its light washes.
    /// </summary>
    public static BakedPainting Bake(Painter paint, float pixelsPerUnit, int seed, float grain)
    {
        var measure = new InkSheetCanvas();
        paint(measure);
        var lo = measure.Touched ? measure.BoundsMin : Vector2.Zero;
        var hi = measure.Touched ? measure.BoundsMax : Vector2.One * 0.1f;
        var sheet = new InkSheet(lo, hi, pixelsPerUnit, seed);
        paint(new InkSheetCanvas(sheet));
        return new BakedPainting(sheet.ToTexture(grain), sheet.Min, sheet.Max - sheet.Min);
    }

    /// <summary>Paints <paramref name="paint"/> on a sheet over exactly <paramref name="min"/>..<paramref name="max"/> (what falls outside is cut off).</summary>
    public static BakedPainting Bake(Painter paint, Vector2 min, Vector2 max, float pixelsPerUnit, int seed, float grain)
    {
        var sheet = new InkSheet(min, max, pixelsPerUnit, seed);
        paint(new InkSheetCanvas(sheet));
        return new BakedPainting(sheet.ToTexture(grain), sheet.Min, sheet.Max - sheet.Min);
    }

    /// <summary>Draws the painting with its origin at <paramref name="at"/> of the current space.</summary>
    public void Draw(ICanvas canvas, Vector2 at, Color tint) => canvas.Image(Texture, at + Min, Size, tint);
}
