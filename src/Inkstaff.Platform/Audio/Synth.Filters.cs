namespace Inkstaff.Platform;

public sealed partial class Synth
{
    // Sweeping filters recompute their coefficients every few samples; fine enough to hear no steps.
    const int SweepBlock = 16;

    /// <summary>
    /// One-pole low-pass: keeps what is below <paramref name="cutoff"/> Hz (muffles, softens). With
    /// <paramref name="cutoffEnd"/> the cutoff glides exponentially there over the buffer (a closing whoosh).
    /// </summary>
    public Synth LowPass(float cutoff, float cutoffEnd = -1f) => OnePoleFilter(cutoff, cutoffEnd, high: false);

    /// <summary>One-pole high-pass: removes what is below <paramref name="cutoff"/> Hz (thins, takes out rumble).</summary>
    public Synth HighPass(float cutoff, float cutoffEnd = -1f) => OnePoleFilter(cutoff, cutoffEnd, high: true);

    // The one-pole low part of the signal, kept (low-pass) or taken out (high-pass).
    Synth OnePoleFilter(float cutoff, float cutoffEnd, bool high)
    {
        float low = Loop ? WarmOnePole(cutoff) : 0f;
        float a = 0f;
        for (int i = 0; i < length; i++)
        {
            if (i % SweepBlock == 0) a = OnePole(Glide(cutoff, cutoffEnd, i));
            low += a * (data[i] - low);
            data[i] = high ? data[i] - low : low;
        }
        return this;
    }

    /// <summary>Takes out the slow drift and offset that pink and brown noise leave (a 15 Hz high-pass), giving back headroom.</summary>
    public Synth RemoveDc() => HighPass(15f);

    /// <summary>
    /// Resonant band-pass (a state-variable filter in its trapezoidal form, stable and in tune up to
    /// the top of the range) around <paramref name="center"/> Hz, unity gain at the centre; higher
    /// <paramref name="q"/> rings narrower (whistling wind). The centre may glide to <paramref name="centerEnd"/>.
    /// </summary>
    public Synth BandPass(float center, float q = 2f, float centerEnd = -1f)
    {
        float k = 1f / Math.Max(q, 0.5f);
        float ic1 = 0f, ic2 = 0f, a1 = 0f, a2 = 0f, a3 = 0f;
        int passes = Loop ? 2 : 1; // a loop runs once to settle the filter on its own tail
        for (int pass = 0; pass < passes; pass++)
        {
            bool write = pass == passes - 1;
            for (int i = 0; i < length; i++)
            {
                if (i % SweepBlock == 0)
                {
                    var fc = Math.Clamp(Glide(center, centerEnd, i), 10f, SampleRate * 0.45f);
                    float g = MathF.Tan(MathF.PI * fc / SampleRate);
                    a1 = 1f / (1f + g * (g + k)); a2 = g * a1; a3 = g * a2;
                }
                float v3 = data[i] - ic2;
                float v1 = a1 * ic1 + a2 * v3;
                float v2 = ic2 + a2 * ic1 + a3 * v3;
                ic1 = 2f * v1 - ic1;
                ic2 = 2f * v2 - ic2;
                if (write) data[i] = v1 * k; // unity gain at the centre, whatever the Q
            }
        }
        return this;
    }

    float Glide(float from, float to, int i)
        => to <= 0f || to == from ? from : from * MathF.Pow(to / from, i / (float)Math.Max(length - 1, 1));

    static float OnePole(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * Math.Max(cutoff, 1f) / SampleRate);

    // The state a one-pole filter would have reached at the end of the loop, so the start joins it.
    float WarmOnePole(float cutoff)
    {
        float a = OnePole(cutoff), y = 0f;
        int from = Math.Max(0, length - SampleRate / 10);
        for (int i = from; i < length; i++) y += a * (data[i] - y);
        return y;
    }

    /// <summary>Adds repeats every <paramref name="delay"/> s, each <paramref name="feedback"/> times the last, mixed in at <paramref name="mix"/>.</summary>
    public Synth Echo(float delay, float feedback = 0.4f, float mix = 0.35f)
    {
        int d = Math.Max(1, Index(delay));
        var line = new float[d];
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        int passes = Loop ? 2 : 1;
        int p = 0; // carried from the settling pass, so the repeats line up across the loop point
        for (int pass = 0; pass < passes; pass++)
        {
            bool write = pass == passes - 1;
            for (int i = 0; i < length; i++)
            {
                float wet = line[p];
                line[p] = data[i] + wet * feedback;
                if (++p == d) p = 0;
                if (write) data[i] += wet * mix;
            }
        }
        return this;
    }

    static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    static readonly int[] AllPassDelays = [556, 441];

    /// <summary>
    /// A small hall: four damped combs and two all-passes. <paramref name="mix"/> 0..1 is the wet share,
    /// <paramref name="room"/> 0..1 how long it rings. Looping sounds carry their tail over to the start.
    /// </summary>
    public Synth Reverb(float mix = 0.3f, float room = 0.7f)
    {
        if (length == 0) return this;
        float fb = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);
        mix = Math.Clamp(mix, 0f, 1f);
        var wet = new float[length];
        // A loop first runs the combs over as much of its end as still rings (60 dB), so its tail is in the lines.
        int prime = 0;
        if (Loop) prime = (int)Math.Min(length, CombDelays[^1] * Math.Log(1e-3) / Math.Log(fb));
        foreach (var d in CombDelays) Comb(wet, new float[d], fb, 0.25f, prime);
        foreach (var d in AllPassDelays) AllPass(wet, new float[d], prime);
        float dry = 1f - mix * 0.5f;
        for (int i = 0; i < length; i++) data[i] = data[i] * dry + wet[i] * mix;
        return this;
    }

    void Comb(float[] wet, float[] line, float fb, float damp, int prime)
    {
        int p = 0, d = line.Length;
        float low = 0f;
        for (int i = length - prime; i < length; i++)
        {
            float o = line[p];
            low = o + damp * (low - o);
            line[p] = data[i] * 0.25f + low * fb;
            if (++p == d) p = 0;
        }
        for (int i = 0; i < length; i++)
        {
            float o = line[p];
            low = o + damp * (low - o);
            line[p] = data[i] * 0.25f + low * fb;
            if (++p == d) p = 0;
            wet[i] += o;
        }
    }

    // The all-passes work on the combs' sum; a loop primes them on the end of that sum.
    static void AllPass(float[] wet, float[] line, int prime)
    {
        int p = 0, d = line.Length, n = wet.Length;
        for (int i = n - Math.Min(prime, d * 8); i < n; i++)
        {
            float b = line[p];
            line[p] = wet[i] + b * 0.5f;
            if (++p == d) p = 0;
        }
        for (int i = 0; i < n; i++)
        {
            float b = line[p];
            line[p] = wet[i] + b * 0.5f;
            if (++p == d) p = 0;
            wet[i] = b - wet[i];
        }
    }
}
