using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Where a rect laid out in its parent's units ends up on the canvas: an offset and a scale, built
/// from the <see cref="Transform.localScale"/> of every UI object above (each scaling about its pivot).
/// </summary>
internal readonly struct UIXform
{
    public readonly Vector2 Offset;
    public readonly Vector2 Scale;

    public UIXform(Vector2 offset, Vector2 scale) { Offset = offset; Scale = scale; }

    public static UIXform Identity => new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 p) => Offset + p * Scale;

    /// <summary>Canvas point back into the laid-out units; a zero scale maps everything to the offset's origin.</summary>
    public Vector2 Inverse(Vector2 p) => new(Scale.X == 0f ? 0f : (p.X - Offset.X) / Scale.X, Scale.Y == 0f ? 0f : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>This transform followed by a scale of <paramref name="localScale"/> about <paramref name="pivot"/> (laid-out units).</summary>
    public UIXform ScaledAbout(Vector2 pivot, Vector2 localScale)
    {
        if (localScale == Vector2.One) return this;
        return new UIXform(Offset + pivot * Scale * (Vector2.One - localScale), Scale * localScale);
    }

    /// <summary>A laid-out rect on the canvas; a mirrored scale still gives a positive size.</summary>
    public (Vector2 min, Vector2 size) Rect(Vector2 min, Vector2 size)
    {
        var a = Apply(min);
        var b = Apply(min + size);
        return (Vector2.Min(a, b), Vector2.Abs(b - a));
    }
}
