using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Shakes a transform's local position: it swings in straight legs between random offsets around
/// the rest position, one leg per vibration, and the last leg returns to the rest position. The
/// offsets are drawn from <see cref="Rand"/> one leg ahead, so a run with the same seed shakes
/// the same way.
/// </summary>
internal sealed class ShakeTween : Tween
{
    Transform transform;
    float strength;
    float randomness;
    bool fadeOut;
    bool fullRandom;
    int legs;
    Vector2 rest;
    Vector2 legFrom, legTo;
    int leg;
    float angle;

    public ShakeTween(Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut, bool fullRandom)
        : base(transform, duration)
    {
        this.transform = transform;
        Set(strength, vibrato, randomness, fadeOut, fullRandom);
    }

    /// <summary>A shake that is over, made a new one of <paramref name="transform"/> (for the system's fire-and-forget shakes).</summary>
    internal ShakeTween Again(Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut, bool fullRandom)
    {
        Renew(transform, duration);
        this.transform = transform;
        Set(strength, vibrato, randomness, fadeOut, fullRandom);
        return this;
    }

    void Set(float strength, int vibrato, float randomness, bool fadeOut, bool fullRandom)
    {
        this.strength = strength;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        this.fullRandom = fullRandom;
        // At least out and back, however short the shake.
        legs = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        ease = Ease.Linear;
        // The rest position is where the caller left it, before any other tween of this frame moves it.
        rest = transform.localPosition;
    }

    private protected override void Begin()
    {
        // A shake that starts later (after a delay, or inside a sequence) shakes around where it is then.
        if (delay > 0f || owner != null) rest = transform.localPosition;
        StartPath();
    }

    void StartPath()
    {
        leg = 0;
        legFrom = Vector2.Zero;
        legTo = Offset(0);
    }

    /// <summary>Where leg <paramref name="k"/> ends, relative to the rest position.</summary>
    Vector2 Offset(int k)
    {
        if (k >= legs - 1) return Vector2.Zero;
        var size = fadeOut ? strength * (legs - 1 - k) / (legs - 1) : strength;
        // Without full randomness each swing heads back across the rest position, within ±randomness.
        angle = k == 0 || fullRandom ? Rand.Range(0f, 360f) : angle + 180f + Rand.Range(-randomness, randomness);
        var rad = angle * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
    }

    private protected override void Apply(float progress)
    {
        if (progress >= 1f) { transform.localPosition = rest; return; }
        var p = progress * legs;
        var k = (int)p;
        if (k < leg) StartPath(); // a new loop
        while (leg < k) { leg++; legFrom = legTo; legTo = Offset(leg); }
        transform.localPosition = rest + Vector2.Lerp(legFrom, legTo, p - k);
    }

    private protected override void Stopped()
    {
        if (started && !transform.gameObject.IsDestroyed) transform.localPosition = rest;
    }
}
