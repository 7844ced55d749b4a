namespace Inkstaff.Platform;

/// <summary>
/// The loudness shape of a sound over its duration: flat, attack-decay-sustain-release, or an
/// exponential decay (struck and plucked things). Every shape ends at silence, so a note cut at
/// its duration never clicks.
/// </summary>
public readonly struct Envelope
{
    enum Kind : byte { Flat, Adsr, Exp }

    readonly Kind kind;
    readonly float a, d, s, r;

    Envelope(Kind kind, float a, float d, float s, float r) { this.kind = kind; this.a = a; this.d = d; this.s = s; this.r = r; }

    /// <summary>Full loudness throughout (with a few milliseconds of fade at both ends).</summary>
    public static Envelope Flat => default;

    /// <summary>Rises over <paramref name="attack"/> s, falls over <paramref name="decay"/> s to <paramref name="sustain"/> (0..1), and fades out over the last <paramref name="release"/> s.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release)
        => new(Kind.Adsr, Math.Max(attack, 0f), Math.Max(decay, 1e-4f), Math.Clamp(sustain, 0f, 1f), Math.Max(release, 0f));

    /// <summary>Rises over <paramref name="attack"/> s, then falls by e every <paramref name="timeConstant"/> s.</summary>
    public static Envelope Exp(float timeConstant, float attack = 0.003f)
        => new(Kind.Exp, Math.Max(attack, 0f), Math.Max(timeConstant, 1e-4f), 0f, 0f);

    const float EdgeFade = 0.004f;

    /// <summary>True for <see cref="Flat"/>.</summary>
    internal bool IsFlat => kind == Kind.Flat;

    /// <summary>The level (0..1) at <paramref name="t"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float v;
        switch (kind)
        {
            case Kind.Adsr:
                var releaseStart = Math.Max(duration - r, 0f);
                v = t < releaseStart ? Held(t) : Held(releaseStart) * (r > 0f ? (duration - t) / r : 0f);
                break;
            case Kind.Exp:
                v = t < a ? t / a : MathF.Exp(-(t - a) / d);
                break;
            default:
                v = t < EdgeFade ? t / EdgeFade : 1f;
                break;
        }
        var tail = duration - t;
        return tail < EdgeFade ? v * tail / EdgeFade : v;
    }

    /// <summary>Multiplies <paramref name="samples"/> (a sound of that many samples at <paramref name="rate"/> Hz) by this envelope.</summary>
    public void Apply(Span<float> samples, int rate)
    {
        int n = samples.Length;
        float step = 1f / rate, duration = n * step;
        switch (kind)
        {
            case Kind.Exp:
            {
                // Stepped by multiplication: the same curve as At without an exp per sample.
                int attackEnd = Math.Min(n, (int)(a * rate));
                for (int i = 0; i < attackEnd; i++) samples[i] *= i * step / a;
                float g = 1f, fall = MathF.Exp(-step / d);
                for (int i = attackEnd; i < n; i++) { samples[i] *= g; g *= fall; }
                break;
            }
            case Kind.Adsr:
                for (int i = 0; i < n; i++) samples[i] *= At(i * step, duration);
                return; // At already fades the ends
            default:
            {
                int edge = Math.Min(n, (int)(EdgeFade * rate));
                for (int i = 0; i < edge; i++) samples[i] *= i / (float)edge;
                break;
            }
        }
        int tail = Math.Min(n, (int)(EdgeFade * rate));
        for (int i = 0; i < tail; i++) samples[n - 1 - i] *= i / (float)tail;
    }

    float Held(float t)
    {
        if (t < a) return t / a;
        t -= a;
        return t < d ? 1f + (s - 1f) * (t / d) : s;
    }
}
