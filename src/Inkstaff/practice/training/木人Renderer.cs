using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Paints the training dummy: a straw-headed post with a crossbar, swaying from its base when struck.</summary>
public sealed class 木人Renderer : Renderer
{
    /// <summary>Sway, −1..1 (set by a hit, dies away).</summary>
    public float wobble;
    /// <summary>Red flash, 0..1.</summary>
    public float flash;
    /// <summary>Frozen: drawn greyed towards jade and still.</summary>
    public bool frozen;
    /// <summary>The dummy's own clock, stopped while frozen.</summary>
    public float time;

    public override void Draw(ICanvas canvas)
    {
        var p = transform.position;
        float sway = wobble * MathF.Sin(time * 14f) * 0.35f;
        var wood = Color.Lerp(InkPalette.墨灰1, InkPalette.朱, flash * 0.9f);
        var straw = Color.Lerp(InkPalette.墨灰3, InkPalette.朱, flash * 0.9f);
        if (frozen) { wood = Color.Lerp(wood, InkPalette.玉, 0.45f); straw = Color.Lerp(straw, InkPalette.玉, 0.45f); }

        canvas.Ellipse(p, new Vector2(0.6f, 0.15f), InkPalette.墨.WithAlpha(0.22f));
        Vector2 At(float h) => p + new Vector2(sway * h / 2f, h);
        canvas.Line(At(0f), At(2.0f), 0.2f, wood);
        canvas.Line(At(1.45f) + new Vector2(-0.75f, 0.05f), At(1.45f) + new Vector2(0.75f, -0.05f), 0.14f, wood);
        canvas.Ellipse(At(1.05f), new Vector2(0.38f, 0.5f), straw);
        canvas.Line(At(0.75f) + new Vector2(-0.36f, 0f), At(0.75f) + new Vector2(0.36f, 0f), 0.06f, wood);
        canvas.Line(At(1.3f) + new Vector2(-0.3f, 0f), At(1.3f) + new Vector2(0.3f, 0f), 0.06f, wood);
        canvas.Circle(At(2.2f), 0.26f, straw);
        canvas.Line(At(2.15f) + new Vector2(-0.12f, 0f), At(2.15f) + new Vector2(0.12f, 0f), 0.04f, InkPalette.朱);
    }
}
