using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A world object's painting: what holds still is painted once with the brush the first time it
/// is drawn and kept (one textured quad per frame, shared by every copy and every visit), what
/// moves (smoke, a glow, rising motes) is drawn live under or over it in a few shapes.
/// </summary>
public sealed class 烘焙Sprite : Sprite
{
    /// <summary>World objects are seen close: baked at about the game's own scale of 90 pixels a unit.</summary>
    public const float 精度 = 96f;
    /// <summary>Paper grain left showing through the lightest washes.</summary>
    const float 纸纹 = 0.45f;

    readonly BakedPainting.Painter paint;
    readonly DrawnSprite.DrawFn? under, over;
    readonly int seed;
    BakedPainting? baked, glowBaked;

    /// <summary>How far the painting breathes, as a stretch up from its foot (0 none); once in about three seconds.</summary>
    public float 呼吸;

    /// <summary>A light of its own (a halo, a glow through a door), baked apart and laid on with a strength that breathes: one more quad.</summary>
    public BakedPainting.Painter? 光;
    /// <summary>The light's strength: 光底 + 光幅·sin(光速·t).</summary>
    public float 光底 = 1f, 光幅, 光速 = 1f;
    /// <summary>The light lies under the painting (a glow on the ground) instead of over it.</summary>
    public bool 光在下;

    /// <summary>A painting named <paramref name="name"/>; <paramref name="under"/> and <paramref name="over"/> draw its live parts each frame.</summary>
    public 烘焙Sprite(string name, BakedPainting.Painter paint, int seed, DrawnSprite.DrawFn? under = null, DrawnSprite.DrawFn? over = null) : base(name)
    {
        this.paint = paint; this.seed = seed; this.under = under; this.over = over;
    }

    /// <summary>True once the painting has been baked (it is on the first draw).</summary>
    public bool Baked => baked != null;

    public override void Draw(ICanvas canvas, in SpriteContext context)
    {
        under?.Invoke(canvas, context);
        if (光在下) DrawGlow(canvas, context);
        baked ??= BakedPainting.Bake(paint, 精度, seed, 纸纹);
        if (呼吸 > 0f)
        {
            canvas.Push(Vector2.Zero, new Vector2(1f, 1f + 呼吸 * MathF.Sin(context.Time * 2f)));
            baked.Draw(canvas, Vector2.Zero, context.Color);
            canvas.Pop();
        }
        else baked.Draw(canvas, Vector2.Zero, context.Color);
        if (!光在下) DrawGlow(canvas, context);
        over?.Invoke(canvas, context);
    }

    void DrawGlow(ICanvas canvas, in SpriteContext context)
    {
        if (光 == null) return;
        glowBaked ??= BakedPainting.Bake(光, 精度 * 0.5f, seed + 1, 0.2f);
        var c = context.Color;
        float k = Math.Clamp(光底 + 光幅 * MathF.Sin(context.Time * 光速), 0f, 1f);
        glowBaked.Draw(canvas, Vector2.Zero, c.WithAlpha(c.a * k));
    }
}
