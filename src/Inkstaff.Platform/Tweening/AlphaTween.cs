namespace Inkstaff.Platform;

/// <summary>
/// A fade: the alpha of a sprite's or a widget's colour, from its value at the start to a goal.
/// It reads and writes the colour itself, so a fade costs this one object, not a tween with a
/// getter, a setter and the closure they share.
/// </summary>
internal sealed class AlphaTween : Tween
{
    SpriteRenderer? sprite;
    readonly UIWidget? widget;
    float to;
    float from;

    public AlphaTween(SpriteRenderer sprite, float to, float duration) : base(sprite, duration) { this.sprite = sprite; this.to = to; }
    public AlphaTween(UIWidget widget, float to, float duration) : base(widget, duration) { this.widget = widget; this.to = to; }

    /// <summary>A fade that is over, made a new one of <paramref name="sprite"/> (for the system's fire-and-forget fades).</summary>
    internal AlphaTween Again(SpriteRenderer sprite, float to, float duration)
    {
        Renew(sprite, duration);
        this.sprite = sprite;
        this.to = to;
        return this;
    }

    private protected override void Begin() => from = sprite != null ? sprite.color.a : widget!.color.a;

    private protected override void Apply(float progress)
    {
        float a = from + (to - from) * progress;
        if (sprite != null) sprite.color = sprite.color.WithAlpha(a);
        else widget!.color = widget.color.WithAlpha(a);
    }
}
