using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// How a fighter stands out in a melee, wrapped around its painted figure: a rim drawn first (the
/// figure grown and recoloured), then the figure itself, optionally washed a value step lighter.
/// The hero's hurt look lives here too: a white pre-flash, then a cold dusk-blue flicker, so in a
/// trade the hero's hurt never reads like an enemy's vermilion flash.
/// </summary>
public sealed class FigureLook : Sprite
{
    // On the game clock: the white holds through the hurt's hit-stop and a frame or two after it.
    const float 白闪时长 = 0.03f;
    const float 受伤色时长 = 0.4f;
    const float 闪烁周期 = 0.06f;
    const float 受伤色深 = 0.75f;
    // Smears and shadows inside a figure are not rimmed: their outline would be a haze.
    const float 描边最淡 = 0.5f;

    static readonly RecolorCanvas 转色 = new();

    /// <summary>The figure drawn inside the rim.</summary>
    public readonly Sprite Inner;
    /// <summary>Rim colour and width in world units (0 = no rim).</summary>
    public Color RimColor;
    public float RimWidth;
    /// <summary>Colour the figure is washed towards, and by how much (0 = as painted).</summary>
    public Color WashColor;
    public float WashAmount;
    /// <summary>Game-clock time of the last hurt (the hero's look); far in the past when never hurt.</summary>
    public float HurtAt = float.NegativeInfinity;

    public FigureLook(Sprite inner, Color rimColor, float rimWidth, Color washColor = default, float washAmount = 0f)
        : base(inner.name)
    {
        Inner = inner;
        RimColor = rimColor;
        RimWidth = rimWidth;
        WashColor = washColor;
        WashAmount = washAmount;
    }

    /// <summary>Share of the hurt look at <paramref name="time"/>: 1 during the white pre-flash, then the tint's strength.</summary>
    public float F_受伤程度(float time, out bool 白闪)
    {
        float t = time - HurtAt;
        白闪 = t >= 0f && t < 白闪时长;
        if (白闪) return 1f;
        t -= 白闪时长;
        if (!(t >= 0f) || t >= 受伤色时长) return 0f;
        float k = 1f - t / 受伤色时长;
        // Flickering: every other beat the tint drops to a third.
        bool low = ((int)(t / 闪烁周期) & 1) == 1;
        return 受伤色深 * k * (low ? 0.33f : 1f);
    }

    public override void Draw(ICanvas canvas, in SpriteContext c)
    {
        float hurt = F_受伤程度(c.Time, out bool 白闪);
        var paper = InkPalette.纸;

        if (RimWidth > 0f)
        {
            // The white pre-flash turns the figure to paper: its rim becomes ink to hold its shape.
            var rim = 白闪 ? InkPalette.墨 : RimColor;
            Inner.Draw(转色.Set(canvas, rim, 1f, RimWidth, 描边最淡), c);
        }

        if (白闪)
            Inner.Draw(转色.Set(canvas, paper, 1f, 0f), c);
        else if (hurt > 0f)
            Inner.Draw(转色.Set(canvas, InkPalette.暮蓝, hurt, 0f), c);
        else if (WashAmount > 0f)
            Inner.Draw(转色.Set(canvas, WashColor, WashAmount, 0f), c);
        else
            Inner.Draw(canvas, c);
        转色.Target = null;
    }
}
