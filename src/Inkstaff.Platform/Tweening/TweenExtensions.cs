using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Tweens of the common properties, with the object as the tween's target.</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this Transform t, Vector2 to, float duration) => Tween.To(() => t.position, v => t.position = v, to, duration, t);
    public static Tween TweenLocalPosition(this Transform t, Vector2 to, float duration) => Tween.To(() => t.localPosition, v => t.localPosition = v, to, duration, t);
    public static Tween TweenScale(this Transform t, Vector2 to, float duration) => Tween.To(() => t.localScale, v => t.localScale = v, to, duration, t);
    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration) => Tween.To(() => r.color, v => r.color = v, to, duration, r);
    public static Tween TweenAlpha(this SpriteRenderer r, float to, float duration) => Tween.Fade(r, to, duration);
    /// <summary>
    /// <see cref="TweenAlpha(SpriteRenderer, float, float)"/> for a caller that keeps nothing of it: the same
    /// fade (killed with the renderer's tweens as ever), whose object the system reuses once it is over,
    /// so fading back and forth allocates nothing.
    /// </summary>
    public static void FadeAlpha(this SpriteRenderer r, float to, float duration) => Tween.FadeRecycled(r, to, duration);
    public static Tween TweenColor(this UIWidget w, Color to, float duration) => Tween.To(() => w.color, v => w.color = v, to, duration, w);
    public static Tween TweenAlpha(this UIWidget w, float to, float duration) => Tween.Fade(w, to, duration);
    public static Tween TweenFill(this UIImage i, float to, float duration) => Tween.To(() => i.fillAmount, v => i.fillAmount = v, to, duration, i);
    public static Tween TweenAlpha(this UIPanelGroup g, float to, float duration) => Tween.To(() => g.alpha, v => g.alpha = v, to, duration, g);
    public static Tween TweenVolume(this AudioSource s, float to, float duration) => Tween.To(() => s.volume, v => s.volume = v, to, duration, s);
}
