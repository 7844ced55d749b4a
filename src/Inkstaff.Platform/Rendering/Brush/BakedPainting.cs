using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A painting baked once onto an <see cref="InkSheet"/> cut to fit what it paints: afterwards it
/// is one textured quad per frame, mirrored and tinted like any drawing.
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
    /// <summary>Lower-left corner and size of the whole sheet it was painted on (the texture is the painted part of it).</summary>
    public Vector2 SheetMin { get; }
    public Vector2 SheetSize { get; }

    BakedPainting(TextureHandle texture, Vector2 min, Vector2 size, Vector2 sheetMin, Vector2 sheetSize)
    {
        Texture = texture; Min = min; Size = size; SheetMin = sheetMin; SheetSize = sheetSize;
    }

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
        return Cropped(sheet.ToTexture(grain), sheet.Min, sheet.PixelsPerUnit);
    }

    /// <summary>
    /// The painting cut down to the texels it paints, and one clear texel about them: the measured
    /// box reaches past every brush's bleed, and a leaning tree's box is mostly paper, yet every
    /// texel of it costs fill in every frame it is drawn. The clear edge keeps the filtering at the
    /// cut exactly as it was (it blended with that clear texel before, and still does), and
    /// the cut runs along texel edges, so each texel lands where it did: the same picture.
    /// </summary>
    internal static BakedPainting Cropped(TextureHandle full, Vector2 min, float pixelsPerUnit)
    {
        int w = full.Width, h = full.Height;
        var px = full.Pixels;
        int x0 = w, x1 = -1, y0 = h, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                if (px[row + 4 * x + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        var size = new Vector2(w, h) / pixelsPerUnit;
        if (x1 < 0) return new BakedPainting(full, min, size, min, size); // nothing painted: left as measured
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1); y1 = Math.Min(h - 1, y1 + 1);
        int cw = x1 - x0 + 1, ch = y1 - y0 + 1;
        if (cw == w && ch == h) return new BakedPainting(full, min, size, min, size);
        var cut = new byte[cw * ch * 4];
        for (int y = 0; y < ch; y++)
            Array.Copy(px, ((y0 + y) * w + x0) * 4, cut, y * cw * 4, cw * 4);
        // rows run from the top, the painting's units upward: the cut's lowest row is row y1
        var cutMin = min + new Vector2(x0, h - 1 - y1) / pixelsPerUnit;
        return new BakedPainting(new TextureHandle(cw, ch, cut), cutMin, new Vector2(cw, ch) / pixelsPerUnit, min, size);
    }

    /// <summary>
    /// Paints <paramref name="paint"/> on a sheet over exactly <paramref name="min"/>..<paramref name="max"/>
    /// (what falls outside is cut off), to be laid over a rectangle of its own with <see cref="Stretch"/>.
    /// </summary>
    public static BakedPainting Bake(Painter paint, Vector2 min, Vector2 max, float pixelsPerUnit, int seed, float grain)
    {
        var sheet = new InkSheet(min, max, pixelsPerUnit, seed);
        paint(new InkSheetCanvas(sheet));
        return Cropped(sheet.ToTexture(grain), sheet.Min, sheet.PixelsPerUnit);
    }

    /// <summary>Draws the painting with its origin at <paramref name="at"/> of the current space.</summary>
    public void Draw(ICanvas canvas, Vector2 at, Color tint) => canvas.Image(Texture, at + Min, Size, tint);

    /// <summary>
    /// Lays the whole sheet over the rectangle from <paramref name="min"/> by <paramref name="size"/>
    /// (a negative size mirrors it), as one image of the whole sheet would lie: only its painted
    /// part is drawn, where that part of the sheet falls. A picture's top row lies at the end of
    /// the rectangle that is higher on the target, whatever the signs: on a canvas whose base runs
    /// y down (the screen's, <paramref name="yDown"/>) that is the <paramref name="min"/> end in y,
    /// on the world's (y up) the far end.
    /// </summary>
    public void Stretch(ICanvas canvas, Vector2 min, Vector2 size, Color tint, bool yDown = false)
    {
        var from = (Min - SheetMin) / SheetSize;
        var to = (Min + Size - SheetMin) / SheetSize;
        if (yDown) (from.Y, to.Y) = (1f - to.Y, 1f - from.Y); // measured from the sheet's top row
        canvas.Image(Texture, min + from * size, (to - from) * size, tint);
    }
}
