using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>One triangle a canvas produced, in target pixels.</summary>
public readonly record struct DrawnTriangle(Vector2 A, Vector2 B, Vector2 C, Color Color)
{
    /// <summary>Unsigned area in square pixels.</summary>
    public float Area => MathF.Abs((B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X)) * 0.5f;
}

/// <summary>One image a canvas drew, in target pixels.</summary>
public readonly record struct DrawnImage(TextureHandle Texture, Vector2 Min, Vector2 Size, bool FlipX, bool FlipY, Color Tint);

/// <summary>One text run a canvas drew: its top-left and line height in target pixels.</summary>
public readonly record struct DrawnText(string Text, Vector2 Position, float Size, Color Color);

/// <summary>A canvas that keeps what was drawn instead of showing it: for tests and tools without a window.</summary>
public sealed class RecordingCanvas : TriangleCanvas
{
    /// <summary>Every triangle, in drawing order.</summary>
    public readonly List<DrawnTriangle> Triangles = new();
    /// <summary>Every image, in drawing order.</summary>
    public readonly List<DrawnImage> Images = new();
    /// <summary>Every text run, in drawing order.</summary>
    public readonly List<DrawnText> Texts = new();
    /// <summary>Glyphs drawn (spaces are not drawn).</summary>
    public int GlyphCount { get; private set; }

    /// <summary>A canvas whose base mapping is the identity (units are pixels).</summary>
    public RecordingCanvas() { Begin(Vector2.Zero, Vector2.One); }

    /// <summary>Forgets everything drawn.</summary>
    public void Clear() { Triangles.Clear(); Images.Clear(); Texts.Clear(); GlyphCount = 0; }

    /// <summary>Sum of the triangles' areas in square pixels.</summary>
    public float TotalArea { get { float a = 0f; foreach (var t in Triangles) a += t.Area; return a; } }

    /// <summary>Smallest and largest corner over all triangles (both zero when none).</summary>
    public (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            if (Triangles.Count == 0) return (Vector2.Zero, Vector2.Zero);
            var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
            foreach (var t in Triangles)
            {
                lo = Vector2.Min(lo, Vector2.Min(t.A, Vector2.Min(t.B, t.C)));
                hi = Vector2.Max(hi, Vector2.Max(t.A, Vector2.Max(t.B, t.C)));
            }
            return (lo, hi);
        }
    }

    protected override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangles.Add(new DrawnTriangle(a, b, c, color));
    protected override void DrawImage(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint)
        => Images.Add(new DrawnImage(texture, min, size, flipX, flipY, tint));
    protected override void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color) => GlyphCount++;
    protected override void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        Texts.Add(new DrawnText(Kept(text), topLeft, size, color));
        base.DrawText(text, topLeft, size, color);
    }

    // A text drawn before is recorded as the same string, so recording a steady frame allocates nothing.
    readonly HashSet<string> keptTexts = new(StringComparer.Ordinal);

    string Kept(ReadOnlySpan<char> text)
    {
        if (keptTexts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var kept)) return kept;
        kept = text.ToString();
        keptTexts.Add(kept);
        return kept;
    }
}
