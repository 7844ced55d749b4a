using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Paints the turret: a squat ink tower with a crossbow slit and a swinging arm, glowing red before it acts.</summary>
public sealed class 箭塔Renderer : Renderer
{
    /// <summary>Red glow before a shot, 0..1.</summary>
    public float aimGlow;
    /// <summary>Red glow before an arm swing, 0..1.</summary>
    public float swingGlow;
    /// <summary>Arm swing, 1 at the strike, falling back to 0.</summary>
    public float swing;

    public override void Draw(ICanvas canvas)
    {
        var p = transform.position;
        var ink = InkPalette.墨;
        canvas.Ellipse(p, new Vector2(0.9f, 0.2f), ink.WithAlpha(0.22f));
        Span<Vector2> tower = stackalloc Vector2[4];
        tower[0] = p + new Vector2(-0.6f, 0f);
        tower[1] = p + new Vector2(0.6f, 0f);
        tower[2] = p + new Vector2(0.4f, 1.7f);
        tower[3] = p + new Vector2(-0.4f, 1.7f);
        canvas.Polygon(tower, ink);
        Span<Vector2> roof = stackalloc Vector2[3];
        roof[0] = p + new Vector2(-0.85f, 1.6f);
        roof[1] = p + new Vector2(0.85f, 1.6f);
        roof[2] = p + new Vector2(0f, 2.3f);
        canvas.Polygon(roof, InkPalette.墨灰1);
        var slit = Color.Lerp(InkPalette.纸影, InkPalette.朱, aimGlow);
        canvas.Rect(p + new Vector2(-0.55f, 1.05f), new Vector2(0.5f, 0.16f), slit);
        if (aimGlow > 0f) canvas.Circle(p + new Vector2(-0.7f, 1.13f), 0.25f * aimGlow, InkPalette.朱.WithAlpha(0.5f));

        // The arm sweeps down in front of the tower (towards −x).
        float ang = (60f - 150f * swing) * MathF.PI / 180f;
        var shoulder = p + new Vector2(-0.45f, 0.9f);
        var tip = shoulder + new Vector2(-MathF.Cos(ang), MathF.Sin(ang)) * 1.6f;
        var armColor = Color.Lerp(InkPalette.墨灰1, InkPalette.朱, swingGlow);
        canvas.Line(shoulder, tip, 0.16f, armColor);
        canvas.Circle(tip, 0.22f, armColor);
        if (swing > 0.5f) canvas.Arc(shoulder, 1.2f, 1.75f, 150f, 240f, ink.WithAlpha(0.25f * swing));
    }
}
