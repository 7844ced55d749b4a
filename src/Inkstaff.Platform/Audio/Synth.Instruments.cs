namespace Inkstaff.Platform;

public sealed partial class Synth
{
    /// <summary>
    /// Adds a plucked string (Karplus-Strong): a burst of noise circulating in a tuned delay line.
    /// <paramref name="brightness"/> 0..1 (low: a soft, guqin-like thumb; high: a bright pick);
    /// <paramref name="sustain"/> is the seconds for the note to fall by 60 dB.
    /// </summary>
    public Synth Pluck(float freq, float amp, float start = 0f, float duration = 2f, float brightness = 0.4f, float sustain = 2.5f)
    {
        int s = Index(start), n = Count(s, duration);
        if (n == 0 || freq <= 0f) return this;
        // Loop delay = whole samples + the averaging filter's half sample + a fractional all-pass.
        double period = SampleRate / (double)freq - 0.5;
        int len = Math.Max(2, (int)Math.Floor(period - 0.1));
        double frac = period - len;
        float c = (float)((1.0 - frac) / (1.0 + frac));
        float loss = (float)Math.Pow(10.0, -3.0 / (Math.Max(sustain, 0.01f) * freq));
        var buf = Scratch(n + len);
        var line = buf.Slice(n, len);
        var output = buf[..n];
        // The excitation: noise smoothed according to the brightness, without a constant offset.
        float smooth = 0f, k = Math.Clamp(brightness, 0.02f, 1f), mean = 0f;
        for (int i = 0; i < len; i++) { smooth += k * (rng.Signed() - smooth); line[i] = smooth; mean += smooth; }
        mean /= len;
        for (int i = 0; i < len; i++) line[i] -= mean;
        float prev = 0f, apIn = 0f, apOut = 0f;
        int p = 0;
        for (int i = 0; i < n; i++)
        {
            float cur = line[p];
            float avg = 0.5f * (cur + prev) * loss;
            prev = cur;
            float ap = c * avg + apIn - c * apOut; // first-order all-pass: the fractional part of the period
            apIn = avg; apOut = ap;
            line[p] = ap;
            if (++p == len) p = 0;
            output[i] = cur;
        }
        Envelope.Flat.Apply(output, SampleRate);
        AddSpan(s, output, amp * 2.5f);
        return this;
    }

    // Partials of a struck bronze bell relative to its strike note (hum, prime, tierce, quint, nominal, ...),
    // with their relative loudness and how long each rings relative to the whole.
    static readonly float[] BellRatios = [0.5f, 1f, 1.19f, 1.5f, 2f, 2.52f, 2.76f, 3.41f, 4.07f];
    static readonly float[] BellGains = [0.55f, 1f, 0.6f, 0.35f, 0.5f, 0.25f, 0.2f, 0.12f, 0.08f];
    static readonly float[] BellRings = [1f, 0.75f, 0.6f, 0.45f, 0.4f, 0.3f, 0.25f, 0.18f, 0.12f];

    /// <summary>
    /// Adds a bell: inharmonic sine partials, each decaying at its own pace (high ones first), with a
    /// slight beating between paired partials. <paramref name="ring"/> is the seconds the hum takes
    /// to fall by 60 dB; <paramref name="stretch"/> bends the partials away from the usual ratios (0 = none).
    /// </summary>
    public Synth Bell(float freq, float amp, float start = 0f, float duration = 4f, float ring = 4f, float stretch = 0f)
    {
        int s = Index(start), n = Count(s, duration);
        if (n == 0) return this;
        var buf = Scratch(n);
        for (int k = 0; k < BellRatios.Length; k++)
        {
            double f = freq * BellRatios[k] * (1.0 + stretch * (BellRatios[k] - 1.0));
            if (f >= SampleRate * 0.45) continue;
            double rt = Math.Max(ring * BellRings[k], 0.01);
            double fall = Math.Pow(1e-3, 1.0 / (rt * SampleRate));
            // Past 60 dB down a partial adds nothing: stop computing it there.
            int audible = (int)Math.Min(n, rt * SampleRate);
            // Two close sines per partial: the slow beat of a real bell's slightly uneven casting.
            SteadySines(buf[..audible], f, f * (1.0 + 0.0012 * (k + 1)), fall, BellGains[k] * 0.5, BellGains[k] * 0.5);
        }
        Envelope.Flat.Apply(buf, SampleRate);
        AddSpan(s, buf, amp);
        return this;
    }
}
