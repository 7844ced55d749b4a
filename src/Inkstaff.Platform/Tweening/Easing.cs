namespace Inkstaff.Platform;

/// <summary>Evaluates the easing curves. Every curve maps 0 to 0 and 1 to 1 and rises monotonically between.</summary>
public static class Easing
{
    /// <summary>Eased progress for a time progress <paramref name="t"/>; t is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = 1f - t; return 1f - u * u * u * u * u; }
            case Ease.InOutQuint:
                if (t < 0.5f) return 16f * t * t * t * t * t;
                else { var u = 1f - t; return 1f - 16f * u * u * u * u * u; }
            default: return t;
        }
    }
}
