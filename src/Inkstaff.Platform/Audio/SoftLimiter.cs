namespace Inkstaff.Platform;

/// <summary>
/// Keeps the sum of every voice below full scale. Below <see cref="Threshold"/> it does nothing;
/// above, the level it lets through bends smoothly towards <see cref="Ceiling"/> and never reaches
/// it. The gain follows a peak at once and lets go over <see cref="ReleaseSeconds"/>, so a loud
/// moment is turned down as a whole rather than clipped wave by wave. It runs where the voices are
/// summed (the sound device's mixing thread, or a recorder's mix for tests): one instance per mix.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Level (0..1) up to which the sum passes untouched.</summary>
    public const float Threshold = 0.7f;
    /// <summary>The level the output approaches and does not pass (−0.9 dBFS).</summary>
    public const float Ceiling = 0.9f;
    /// <summary>How long the gain takes to come back after a peak (to 1/e of the way).</summary>
    public const float ReleaseSeconds = 0.12f;

    readonly float release;
    float envelope;

    /// <summary>The loudest sample that came in and went out since the last <see cref="ResetPeaks"/>.</summary>
    public float PeakIn { get; private set; }
    public float PeakOut { get; private set; }

    public SoftLimiter(int sampleRate) { release = MathF.Exp(-1f / (ReleaseSeconds * Math.Max(sampleRate, 1))); }

    public void ResetPeaks() { PeakIn = 0f; PeakOut = 0f; }

    /// <summary>The level a sustained input of <paramref name="level"/> comes out at.</summary>
    public static float Curve(float level)
    {
        if (level <= Threshold) return level;
        const float room = Ceiling - Threshold;
        return Threshold + room * MathF.Tanh((level - Threshold) / room);
    }

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public void Process(Span<float> frames, int channels)
    {
        if (channels < 1) return;
        float peakIn = PeakIn, peakOut = PeakOut;
        for (int f = 0; f + channels <= frames.Length; f += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                var v = frames[f + c];
                if (!float.IsFinite(v)) frames[f + c] = v = 0f;
                peak = Math.Max(peak, Math.Abs(v));
            }
            envelope = peak > envelope ? peak : peak + (envelope - peak) * release;
            peakIn = Math.Max(peakIn, peak);
            if (envelope <= Threshold) { peakOut = Math.Max(peakOut, peak); continue; }
            float gain = Curve(envelope) / envelope;
            for (int c = 0; c < channels; c++) frames[f + c] *= gain;
            peakOut = Math.Max(peakOut, peak * gain);
        }
        PeakIn = peakIn;
        PeakOut = peakOut;
    }
}
