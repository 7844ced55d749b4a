namespace Inkstaff.Platform;

public sealed partial class Synth
{
    const double TwoPi = Math.PI * 2.0;

    /// <summary>
    /// Adds a tone of <paramref name="freq"/> Hz at <paramref name="amp"/> from <paramref name="start"/>
    /// for <paramref name="duration"/> seconds (negative: to the end), shaped by <paramref name="env"/>.
    /// </summary>
    public Synth Tone(Waveform wave, float freq, float amp, float start = 0f, float duration = -1f, Envelope env = default)
        => Sweep(wave, freq, freq, amp, start, duration, env);

    /// <summary>A tone whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> (swoops, drops, risers).</summary>
    public Synth Sweep(Waveform wave, float fromHz, float toHz, float amp, float start = 0f, float duration = -1f, Envelope env = default)
    {
        int s = Index(start), n = Count(s, duration);
        if (n == 0) return this;
        var buf = Scratch(n);
        bool seamless = Seamless(duration, env) && fromHz == toHz;
        if (seamless) fromHz = toHz = SnapToLoop(fromHz);
        if (wave == Waveform.Sine && fromHz == toHz) SteadySine(buf, fromHz, 1.0);
        else
        {
            double phase = 0.0, f = fromHz, ratio = Math.Pow(toHz / (double)Math.Max(fromHz, 1e-3f), 1.0 / n);
            for (int i = 0; i < n; i++)
            {
                double dt = f / SampleRate;
                buf[i] = Oscillator(wave, phase, dt);
                phase += dt;
                if (phase >= 1.0) phase -= 1.0;
                f *= ratio;
            }
        }
        if (!seamless) env.Apply(buf, SampleRate);
        AddSpan(s, buf, amp);
        return this;
    }

    /// <summary>Adds a sine of constant frequency, decaying by <paramref name="fall"/> per sample (1: steady), by recursion: no sin per sample.</summary>
    static void SteadySine(Span<float> buf, double freq, double fall, double gain = 1.0)
        => SteadySines(buf, freq, freq, fall, gain, 0.0);

    /// <summary>
    /// Adds two decaying sines at once (the second at <paramref name="gainB"/>; 0 leaves it out).
    /// y[n] = fall·2cos(w)·y[n-1] − fall²·y[n-2] is fallⁿ·sin(nw); two independent chains keep the CPU busy.
    /// </summary>
    static void SteadySines(Span<float> buf, double freqA, double freqB, double fall, double gainA, double gainB)
    {
        double wa = TwoPi * freqA / SampleRate, wb = TwoPi * freqB / SampleRate, f2 = fall * fall;
        double a1 = 2.0 * Math.Cos(wa) * fall, b1 = 2.0 * Math.Cos(wb) * fall;
        double ya1 = Math.Sin(-wa) * gainA / fall, ya2 = Math.Sin(-2.0 * wa) * gainA / f2;
        double yb1 = Math.Sin(-wb) * gainB / fall, yb2 = Math.Sin(-2.0 * wb) * gainB / f2;
        for (int i = 0; i < buf.Length; i++)
        {
            double ya = a1 * ya1 - f2 * ya2;
            double yb = b1 * yb1 - f2 * yb2;
            ya2 = ya1; ya1 = ya;
            yb2 = yb1; yb1 = yb;
            buf[i] += (float)(ya + yb);
        }
    }

    // Saw and square use a polyBLEP step correction, so high notes do not alias into harsh buzz.
    static float Oscillator(Waveform wave, double phase, double dt)
    {
        switch (wave)
        {
            case Waveform.Sine: return MathF.Sin((float)(phase * TwoPi));
            case Waveform.Triangle: return (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase);
            case Waveform.Saw: return (float)(2.0 * phase - 1.0 - Blep(phase, dt));
            default:
                var sq = phase < 0.5 ? 1.0 : -1.0;
                var half = phase + 0.5; if (half >= 1.0) half -= 1.0;
                return (float)(sq + Blep(phase, dt) - Blep(half, dt));
        }
    }

    static double Blep(double t, double dt)
    {
        if (dt <= 0.0) return 0.0;
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0.0;
    }

    /// <summary>Adds noise of a colour at <paramref name="amp"/>, shaped by <paramref name="env"/>.</summary>
    public Synth Noise(NoiseColor color, float amp, float start = 0f, float duration = -1f, Envelope env = default)
    {
        int s = Index(start), n = Count(s, duration);
        if (n == 0) return this;
        bool seamless = Seamless(duration, env);
        int overlap = seamless ? Math.Min(Index(SeamCrossfade), n) : 0;
        var buf = Scratch(n + overlap);
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float w = rng.Signed();
            switch (color)
            {
                case NoiseColor.Pink:
                    // Three one-pole sections approximate the -3 dB/octave slope.
                    b0 = 0.99765f * b0 + w * 0.0990460f;
                    b1 = 0.96300f * b1 + w * 0.2965164f;
                    b2 = 0.57000f * b2 + w * 1.0526913f;
                    buf[i] = (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
                    break;
                case NoiseColor.Brown:
                    brown = (brown + 0.02f * w) / 1.02f;
                    buf[i] = brown * 3.5f;
                    break;
                default: buf[i] = w; break;
            }
        }
        if (seamless)
        {
            // The extra stretch past the end fades out over the start while the start fades in.
            for (int i = 0; i < overlap; i++)
            {
                float t = (i + 0.5f) / overlap;
                buf[i] = buf[i] * MathF.Sqrt(t) + buf[n + i] * MathF.Sqrt(1f - t);
            }
            AddSpan(s, buf[..n], amp);
            return this;
        }
        env.Apply(buf, SampleRate);
        AddSpan(s, buf, amp);
        return this;
    }

    /// <summary>
    /// Adds a stretch of noise through a band whose centre glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by <paramref name="env"/>: whooshes, hisses, thuds, breath.
    /// </summary>
    public Synth NoiseBand(NoiseColor color, float amp, float fromHz, float toHz, float start, float duration, Envelope env = default, float q = 1.2f)
    {
        if (duration <= 0f) return this;
        var band = new Synth(duration, (int)(rng.Next() & 0x7fffffff)).Noise(color, 1f, env: env).BandPass(fromHz, q, toHz);
        return Mix(band, start, amp);
    }

    /// <summary>
    /// Adds a two-operator FM tone: a sine carrier at <paramref name="carrier"/> Hz bent by a modulator at
    /// carrier × <paramref name="ratio"/> with depth <paramref name="index"/>, the depth falling by e every
    /// <paramref name="indexDecay"/> s (0: constant). Non-integer ratios give metallic, gong-like tones.
    /// </summary>
    public Synth FM(float carrier, float ratio, float index, float amp, float start = 0f, float duration = -1f, Envelope env = default, float indexDecay = 0f)
    {
        int s = Index(start), n = Count(s, duration);
        if (n == 0) return this;
        var buf = Scratch(n);
        bool seamless = Seamless(duration, env) && indexDecay <= 0f;
        if (seamless) { ratio = SnapToLoop(carrier * ratio) / SnapToLoop(carrier); carrier = SnapToLoop(carrier); }
        // The modulator (with its falling depth) by recursion, then one sin per sample for the carrier.
        double fall = indexDecay > 0f ? Math.Exp(-1.0 / (indexDecay * SampleRate)) : 1.0;
        SteadySine(buf, carrier * (double)ratio, fall, index);
        double wc = TwoPi * carrier / SampleRate, pc = 0.0;
        for (int i = 0; i < n; i++)
        {
            buf[i] = MathF.Sin((float)(pc + buf[i]));
            pc += wc;
            if (pc >= TwoPi) pc -= TwoPi;
        }
        if (!seamless) env.Apply(buf, SampleRate);
        AddSpan(s, buf, amp);
        return this;
    }
}
