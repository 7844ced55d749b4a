namespace Inkstaff;

/// <summary>
/// Small sample generators the game's sound recipes are written with: tones, plucks, bells, shaped
/// noise, mixing. Noise comes from a fixed-seed generator of its own, so every clip is the same on
/// every run and building sounds never disturbs the game's random sequence.
/// </summary>
public static class SoundKit
{
    public const int Rate = 22050;

    /// <summary>A silent buffer of the given length in seconds.</summary>
    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    static int Index(float t) => (int)(t * Rate);

    /// <summary>Adds a sine tone gliding from <paramref name="f0"/> to <paramref name="f1"/> with an attack/exponential-decay envelope.</summary>
    public static void Tone(float[] buf, float start, float dur, float f0, float f1, float amp, float attack = 0.005f, float decay = 6f)
    {
        int s = Index(start), n = Index(dur);
        double phase = 0;
        for (int i = 0; i < n && s + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (t / dur);
            phase += 2 * Math.PI * f / Rate;
            float env = (t < attack ? t / attack : 1f) * MathF.Exp(-decay * t) * Fade(t, dur);
            buf[s + i] += amp * env * (float)Math.Sin(phase);
        }
    }

    /// <summary>Adds a bell: inharmonic partials that ring and fade, brighter ones faster.</summary>
    public static void Bell(float[] buf, float start, float dur, float f, float amp, float decay = 3f)
    {
        ReadOnlySpan<float> ratio = [1f, 2.76f, 5.40f, 8.93f];
        ReadOnlySpan<float> gain = [1f, 0.5f, 0.25f, 0.12f];
        for (int p = 0; p < ratio.Length; p++)
            Tone(buf, start, dur, f * ratio[p], f * ratio[p], amp * gain[p], 0.002f, decay * (1f + p));
    }

    /// <summary>Adds a plucked string (a delay line that smooths itself), for guqin-like notes.</summary>
    public static void Pluck(float[] buf, float start, float dur, float f, float amp, float damping = 0.996f, uint seed = 1)
    {
        int period = Math.Max(2, (int)(Rate / f));
        var line = new float[period];
        uint r = seed * 2654435761u + 1;
        for (int i = 0; i < period; i++) line[i] = Noise(ref r);
        int s = Index(start), n = Index(dur);
        int k = 0;
        for (int i = 0; i < n && s + i < buf.Length; i++)
        {
            int next = (k + 1) % period;
            float v = line[k];
            line[k] = (v + line[next]) * 0.5f * damping;
            k = next;
            buf[s + i] += amp * v * Fade(i / (float)Rate, dur);
        }
    }

    /// <summary>
    /// Adds noise through a one-pole band (low-pass minus a slower low-pass) whose centre glides from
    /// <paramref name="c0"/> to <paramref name="c1"/> Hz: whooshes, thuds, breath and wind.
    /// </summary>
    public static void Noise(float[] buf, float start, float dur, float c0, float c1, float amp, float attack = 0.01f, float decay = 8f, uint seed = 7)
    {
        uint r = seed * 747796405u + 2891336453u;
        int s = Index(start), n = Index(dur);
        float lo = 0f, lo2 = 0f;
        for (int i = 0; i < n && s + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float c = c0 + (c1 - c0) * (t / dur);
            float a = Math.Clamp(2f * MathF.PI * c / Rate, 0.0005f, 1f);
            float x = Noise(ref r);
            lo += a * (x - lo);
            lo2 += a * 0.25f * (lo - lo2);
            float env = (t < attack ? t / attack : 1f) * MathF.Exp(-decay * Math.Max(0f, t - attack)) * Fade(t, dur);
            buf[s + i] += amp * env * (lo - lo2) * 3f;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        float m = 0f;
        foreach (var v in buf) m = Math.Max(m, Math.Abs(v));
        if (m <= 1e-6f) return buf;
        float g = peak / m;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        return buf;
    }

    /// <summary>Frequency of a note of the gong (C) pentatonic scale: step 0 = C4, counting up the five notes per octave.</summary>
    public static float Pentatonic(int step, float root = 261.63f)
    {
        ReadOnlySpan<int> semis = [0, 2, 4, 7, 9];
        int oct = (int)Math.Floor(step / 5.0);
        int idx = step - oct * 5;
        return root * MathF.Pow(2f, oct + semis[idx] / 12f);
    }

    // A 5 ms fade at the end of every voice avoids clicks when a voice is cut at its length.
    static float Fade(float t, float dur) => Math.Clamp((dur - t) / 0.005f, 0f, 1f);

    static float Noise(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }
}
