namespace Inkstaff.Platform;

/// <summary>
/// Measurements of a sound, the ones its levelling and its checks are made with. Loudness is read
/// through a 150 Hz high-pass, roughly what a laptop's speakers give back, so a clip made of rumble
/// measures as quiet as it sounds there; it is in dB against a full-scale sine (a full-scale sine
/// above 150 Hz reads 0).
/// </summary>
public static class SoundMeasure
{
    const float WeightingHz = 150f;
    const float WindowSeconds = 0.4f, HopSeconds = 0.05f;

    /// <summary>The loudest sample's magnitude.</summary>
    public static float Peak(ReadOnlySpan<float> x)
    {
        float m = 0f;
        foreach (var v in x) m = Math.Max(m, Math.Abs(v));
        return m;
    }

    /// <summary>A level (0..) in dB against full scale.</summary>
    public static float Db(float level) => 20f * MathF.Log10(Math.Max(level, 1e-9f));

    /// <summary>The mean sample (a constant offset).</summary>
    public static float Dc(ReadOnlySpan<float> x)
    {
        double s = 0;
        foreach (var v in x) s += v;
        return x.Length == 0 ? 0f : (float)(s / x.Length);
    }

    /// <summary>
    /// The largest jump at the loop point, measured as a change of slope: what the samples after the
    /// seam do against what the samples before it lead to (a straight continuation).
    /// </summary>
    public static float SeamStep(ReadOnlySpan<float> x)
    {
        int n = x.Length;
        if (n < 4) return 0f;
        return Math.Max(Bend(x, n - 1), Bend(x, n));
    }

    static float Bend(ReadOnlySpan<float> x, int i)
    {
        int n = x.Length;
        return Math.Abs(x[(i + 1) % n] - 2f * x[i % n] + x[(i + n - 1) % n]);
    }

    /// <summary>The largest change of slope anywhere inside <paramref name="x"/> except the seam: what a seam is judged against.</summary>
    public static float LargestBend(ReadOnlySpan<float> x)
    {
        float m = 0f;
        for (int i = 1; i + 1 < x.Length; i++) m = Math.Max(m, Math.Abs(x[i + 1] - 2f * x[i] + x[i - 1]));
        return m;
    }

    /// <summary>
    /// The loudest moment: the highest level of any 0.4 s stretch (the whole clip when shorter), weighted
    /// as described on the class. What effects are levelled by.
    /// </summary>
    public static float MomentaryDb(ReadOnlySpan<float> x, int rate)
    {
        if (x.Length == 0) return PowerDb(0);
        int hop = Math.Max(1, (int)(HopSeconds * rate)), win = Math.Max(1, (int)(WindowSeconds * rate));
        if (x.Length <= win) return IntegratedDb(x, rate);
        // The weighted energy of each hop, then the loudest run of whole hops as long as the window.
        int blocks = (x.Length + hop - 1) / hop, perWindow = Math.Max(1, win / hop);
        var energy = new double[blocks];
        var w = new HighPassFilter(rate, WeightingHz);
        for (int i = 0; i < x.Length; i++)
        {
            double v = w.Process(x[i]);
            energy[i / hop] += v * v;
        }
        double sum = 0, best = 0;
        for (int b = 0; b < blocks; b++)
        {
            sum += energy[b];
            if (b >= perWindow) sum -= energy[b - perWindow];
            if (b >= perWindow - 1) best = Math.Max(best, sum);
        }
        return PowerDb(best / (perWindow * (double)hop));
    }

    /// <summary>The level of the whole sound, weighted as described on the class: what music and beds are levelled by.</summary>
    public static float IntegratedDb(ReadOnlySpan<float> x, int rate)
    {
        var w = new HighPassFilter(rate, WeightingHz);
        double sum = 0;
        foreach (var s in x) { double v = w.Process(s); sum += v * v; }
        return PowerDb(x.Length == 0 ? 0 : sum / x.Length);
    }

    /// <summary>The share (0..1) of the sound's energy above <paramref name="hz"/> (a fourth-order high-pass).</summary>
    public static float ShareAbove(ReadOnlySpan<float> x, int rate, float hz)
    {
        double all = 0;
        foreach (var v in x) all += v * (double)v;
        if (all <= 1e-12) return 0f;
        var high = HighPass(HighPass(x.ToArray(), rate, hz), rate, hz);
        double above = 0;
        foreach (var v in high) above += v * (double)v;
        return (float)Math.Min(1.0, above / all);
    }

    // A full-scale sine has a mean square of 1/2: +3 dB makes it read 0.
    static float PowerDb(double meanSquare) => (float)(10.0 * Math.Log10(Math.Max(meanSquare, 1e-12)) + 3.0103);

    static float[] HighPass(float[] x, int rate, float hz)
    {
        var f = new HighPassFilter(rate, hz);
        for (int i = 0; i < x.Length; i++) x[i] = (float)f.Process(x[i]);
        return x;
    }

    /// <summary>A second-order (Butterworth) high-pass, one sample at a time.</summary>
    struct HighPassFilter
    {
        readonly double b0, b1, b2, a1, a2;
        double x1, x2, y1, y2;

        public HighPassFilter(int rate, float hz)
        {
            double w0 = 2.0 * Math.PI * hz / rate, cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2.0 * Math.Sqrt(0.5));
            double a0 = 1.0 + alpha;
            b0 = (1.0 + cos) / 2.0 / a0; b1 = -(1.0 + cos) / a0; b2 = b0; a1 = -2.0 * cos / a0; a2 = (1.0 - alpha) / a0;
            x1 = x2 = y1 = y2 = 0;
        }

        public double Process(double v)
        {
            double y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = v; y2 = y1; y1 = y;
            return y;
        }
    }
}
