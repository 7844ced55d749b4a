/*
 * Checks the Synth, which builds sounds by chaining sources and effects over one sample buffer,
 * and the clips made from it. The tests render short recipes to arrays and measure them with the
 * helpers at the end: Peak for level, RmsOf for loudness in a range, Pitch for frequency. Time is
 * given in seconds and turned into sample indices through Rate. With Loop set, whatever runs past
 * the end goes on at the start of the buffer; otherwise it is cut off.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

// One test reseeds the process-wide random source: with the engine tests running beside it, their
// seeded runs would draw a different stream from one run of the suite to the next.
[Collection("Engine")]
public sealed class AudioSynthTests
{
    const int Rate = Synth.SampleRate;

    // A recipe that touches every source and effect.
    static Synth Everything(int seed = 1) => new Synth(1.2f, seed)
        .Tone(Waveform.Saw, 110f, 0.2f, 0f, 1f, Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.2f))
        .Tone(Waveform.Square, 220f, 0.1f, 0.1f, 0.5f)
        .Tone(Waveform.Triangle, 330f, 0.1f)
        .Sweep(Waveform.Sine, 800f, 100f, 0.3f, 0.2f, 0.4f, Envelope.Exp(0.1f))
        .Noise(NoiseColor.White, 0.2f, 0f, 0.3f, Envelope.Exp(0.05f))
        .Noise(NoiseColor.Pink, 0.1f)
        .Noise(NoiseColor.Brown, 0.1f)
        .Pluck(196f, 0.4f, 0.3f, 0.8f)
        .Bell(523f, 0.3f, 0.5f, 0.7f)
        .FM(150f, 1.41f, 3f, 0.2f, 0f, 1f, Envelope.Exp(0.3f), 0.2f)
        .LowPass(4000f, 800f).HighPass(60f).BandPass(1000f, 1.5f, 2000f)
        .Echo(0.12f).Reverb(0.3f).Saturate(1.5f).FadeIn(0.01f).FadeOut(0.05f).Normalize(0.9f);

    [Fact]
    public void The_same_recipe_gives_the_same_samples_whatever_the_games_random_seed()
    {
        Rand.SetSeed(1);
        var a = Everything().ToArray();
        // The shared random source gets another seed and even gives up a value in between; equal
        // samples show that the Synth draws its noise from its own seed.
        Rand.SetSeed(999);
        _ = Rand.Value;
        var b = Everything().ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, Everything(seed: 2).ToArray()); // the seed picks the noise
        Assert.All(a, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 0.9f + 1e-6f));
        // Normalize comes last in the recipe, so the loudest sample is at its target of 0.9.
        Assert.Equal(0.9f, a.Max(Math.Abs), 4);
    }

    [Fact]
    public void Sources_stay_inside_the_buffer_unless_it_loops_and_Append_lengthens_it()
    {
        var s = new Synth(0.5f);
        Assert.Equal(Rate / 2, s.Length);
        // Both notes would ring far past 0.5 s. The length stays the same, and the first sample at
        // 0 shows that nothing wrapped round.
        s.Pluck(220f, 0.5f, 0.4f, 2f).Bell(440f, 0.5f, 0.45f, 3f);
        Assert.Equal(Rate / 2, s.Length);
        Assert.Equal(0f, s[0]);

        var loop = new Synth(0.5f) { Loop = true };
        loop.Tone(Waveform.Sine, 440f, 0.5f, 0.4f, 0.3f); // the last 0.2 s wrap to the start
        Assert.True(Peak(loop.ToArray(), 0, Rate / 20) > 0.4f);
        // The tone covers 0.4 to 0.5 s and, wrapped, 0 to 0.2 s. What lies between must be silent;
        // 10 samples at each side are left out for rounding.
        Assert.Equal(0f, Peak(loop.ToArray(), Rate * 2 / 10 + 10, Rate * 4 / 10 - 10));

        s.Append(new Synth(0.25f).Tone(Waveform.Sine, 440f, 1f), gap: 0.25f);
        // 0.5 s of sound, 0.25 s of gap and 0.25 s appended make one second.
        Assert.Equal(Rate, s.Length);
        Assert.Equal(1f, s.Duration);
        Assert.Equal(0f, Peak(s.ToArray(), Rate / 2, Rate * 3 / 4));
        Assert.True(Peak(s.ToArray(), Rate * 3 / 4, Rate) > 0.9f);
        var clip = s.ToClip("c");
        Assert.Equal(1f, clip.length);
        Assert.Equal(Rate, clip.sampleRate);
    }

    /// <summary>
    /// There are five degrees to an octave and they run on in both directions: 5 is do one octave
    /// up (523.25), -1 is la below (220), -5 is do below (130.81). The tolerance comes to 0.05 % of
    /// the frequency, far finer than the step between two notes.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 261.63f)]
    [InlineData(1, 4, 293.66f)]
    [InlineData(2, 4, 329.63f)]
    [InlineData(3, 4, 392.00f)]
    [InlineData(4, 4, 440.00f)]
    [InlineData(5, 4, 523.25f)]
    [InlineData(-1, 4, 220.00f)]
    [InlineData(-5, 4, 130.81f)]
    [InlineData(2, 5, 659.26f)]
    public void Pentatonic_degrees_are_do_re_mi_sol_la(int degree, int octave, float hz)
        => Assert.Equal(hz, Synth.Pentatonic(degree, octave), 0.01f * hz / 100f * 5f);

    [Theory]
    [InlineData(110f)]
    [InlineData(261.63f)]
    [InlineData(440f)]
    [InlineData(987.77f)]
    public void Plucked_strings_and_tones_sound_at_their_pitch(float hz)
    {
        // The pitch is measured from 0.1 to 0.5 s, after the attack of the string.
        var pluck = new Synth(1f).Pluck(hz, 0.8f, 0f, 1f, 0.5f, 3f).ToArray();
        Assert.Equal(hz, Pitch(pluck, Rate / 10, Rate / 2, hz), hz * 0.003f);
        var tone = new Synth(1f).Tone(Waveform.Sine, hz, 0.8f).ToArray();
        Assert.Equal(hz, Pitch(tone, Rate / 10, Rate / 2, hz), hz * 0.002f);
    }

    [Fact]
    public void Filters_keep_their_band_and_remove_the_rest()
    {
        // Gives the level a filter leaves of a full-scale sine, where 1 means untouched. The first
        // 0.1 s is skipped so that the filter's settling does not count.
        float Rms(Func<Synth, Synth> filter, float hz) { var a = filter(new Synth(0.5f).Tone(Waveform.Sine, hz, 1f)).ToArray(); return RmsOf(a, Rate / 10, a.Length); }
        Assert.True(Rms(s => s.LowPass(300f), 100f) > 0.6f);
        Assert.True(Rms(s => s.LowPass(300f), 8000f) < 0.05f);
        Assert.True(Rms(s => s.HighPass(2000f), 8000f) > 0.6f);
        Assert.True(Rms(s => s.HighPass(2000f), 100f) < 0.05f);
        Assert.True(Rms(s => s.BandPass(1000f, 4f), 1000f) > 0.5f);
        Assert.True(Rms(s => s.BandPass(1000f, 4f), 100f) < 0.05f);
        Assert.True(Rms(s => s.BandPass(1000f, 4f), 6000f) < 0.1f);
        // High bands stay bands: a hiss centred at 10 kHz keeps out the low middle and the very top.
        Assert.True(Rms(s => s.BandPass(10000f, 4f), 10000f) > 0.5f);
        Assert.True(Rms(s => s.BandPass(10000f, 4f), 2000f) < 0.1f);
        Assert.True(Rms(s => s.BandPass(10000f, 4f), 19000f) < 0.25f);
    }

    [Fact]
    public void Envelopes_shape_and_end_in_silence()
    {
        var adsr = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        // Halfway through the 0.1 s attack the level is 0.5.
        Assert.Equal(0.5f, adsr.At(0.05f, 1f), 3);
        Assert.Equal(1f, adsr.At(0.1f, 1f), 3);
        Assert.Equal(0.5f, adsr.At(0.5f, 1f), 3);
        // The release takes the last 0.2 s of the second, from 0.8 on; at 0.9 half of the 0.5
        // sustain is left.
        Assert.Equal(0.25f, adsr.At(0.9f, 1f), 3);
        var exp = Envelope.Exp(0.2f, attack: 0f);
        // After one time constant, 0.2 s, the level has dropped to 1/e, about 0.37.
        Assert.Equal(MathF.Exp(-1f), exp.At(0.2f, 1f), 3);
        foreach (var env in new[] { adsr, exp, Envelope.Flat })
        {
            Assert.Equal(0f, env.At(1f, 1f));
            Assert.True(env.At(0.9999f, 1f) < 0.05f);
            var shaped = new Synth(1f).Tone(Waveform.Square, 100f, 1f, 0f, 1f, env).ToArray();
            Assert.True(Math.Abs(shaped[^1]) < 0.01f);
            // the stepped form matches the exact curve
            var flat = new Synth(1f).Tone(Waveform.Square, 100f, 1f).ToArray();
            // Compares single samples 997 apart and leaves out 10 ms at each end.
            for (int i = Rate / 100; i < Rate - Rate / 100; i += 997)
                Assert.Equal(flat[i] * env.At(i / (float)Rate, 1f), shaped[i], 2);
        }
    }

    [Fact]
    public void A_looping_reverb_carries_its_tail_over_to_the_start()
    {
        // The note starts at 1.9 s of 2, so nearly all of its reverb falls past the end. In the
        // loop it must turn up in the first half second; in the plain buffer that stretch must be
        // exactly 0.
        var loop = new Synth(2f) { Loop = true }.Pluck(220f, 0.8f, 1.9f, 0.1f).Reverb(0.8f, 0.9f).ToArray();
        var once = new Synth(2f).Pluck(220f, 0.8f, 1.9f, 0.1f).Reverb(0.8f, 0.9f).ToArray();
        Assert.True(RmsOf(loop, 0, Rate / 2) > 0.003f);
        Assert.Equal(0f, RmsOf(once, 0, Rate / 2));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_whole_length_drone_and_noise_join_themselves_at_the_loop_point(Waveform wave)
    {
        // 130.1 Hz makes 48.14 cycles in 0.37 s, not a whole number, and noise has no cycle at
        // all; the loop has to join even so.
        var loop = new Synth(0.37f) { Loop = true }
            .Tone(wave, 97.3f, 0.4f)
            .FM(130.1f, 1.5f, 2f, 0.2f)
            .Noise(NoiseColor.Brown, 0.3f)
            .LowPass(3000f).ToArray();
        int n = loop.Length;
        // The step from the last sample to the first is what a listener hears at the seam. It may
        // be no larger than the largest step between neighbours inside the loop.
        float seam = Math.Abs(loop[0] - loop[n - 1]);
        float largest = 0f;
        for (int i = 1; i < n; i++) largest = Math.Max(largest, Math.Abs(loop[i] - loop[i - 1]));
        Assert.True(seam <= largest, $"seam step {seam} stands out (largest inside {largest})");
        // A silent buffer would pass the seam check with a step of 0, so some signal is required.
        Assert.True(Math.Abs(loop[n / 2]) + Math.Abs(loop[0]) > 0f);
        Assert.True(RmsOf(loop, 0, 40) > 0.05f); // no fade-in dip at the seam
    }

    [Fact]
    public void A_clip_made_later_knows_its_length_and_builds_once()
    {
        int builds = 0;
        var clip = Synth.LazyClip("music", 2f, () => { builds++; return new Synth(2f).Tone(Waveform.Sine, 220f, 2f); });
        // The length comes from the declared 2 s; asking for it must not run the recipe.
        Assert.Equal(2f, clip.length);
        Assert.False(clip.IsReady);
        Assert.Equal(0, builds);
        // The first read of samples runs the recipe; the second one below must reuse the result.
        Assert.Equal(2 * Rate, clip.samples.Length);
        Assert.All(clip.samples, x => Assert.InRange(x, -1f, 1f)); // clamped
        _ = clip.samples;
        Assert.Equal(1, builds);

        var prepared = Synth.LazyClip("bg", 1f, () => new Synth(1f).Noise(NoiseColor.Pink, 0.5f)).Prepare();
        Assert.Equal(Rate, prepared.samples.Length);
        // Checked after samples was read, so the test does not depend on when Prepare finishes its
        // work.
        Assert.True(prepared.IsReady);

        var broken = new AudioClip("broken", 1f, () => throw new InvalidOperationException("bad recipe"));
        Assert.Empty(broken.samples); // logged, never thrown into play
    }

    /// <summary>
    /// The end index is exclusive, so ranges that touch share no sample.
    /// </summary>
    static float Peak(float[] a, int from, int to) { float m = 0; for (int i = from; i < to; i++) m = Math.Max(m, Math.Abs(a[i])); return m; }

    /// <summary>
    /// The factor of √2 makes a sine read as its amplitude: 1 for full scale instead of 0.707. The
    /// range must not be empty, or the division gives NaN.
    /// </summary>
    static float RmsOf(float[] a, int from, int to) { double s = 0; for (int i = from; i < to; i++) s += a[i] * a[i]; return (float)Math.Sqrt(s / (to - from)) * MathF.Sqrt(2f); }

    /// <summary>The frequency near <paramref name="guess"/> with the strongest autocorrelation, refined by parabolic interpolation.</summary>
    static float Pitch(float[] a, int from, int to, float guess)
    {
        // Searches 10 % either side of the guess. At 44100 samples a second, a guess of 440 Hz
        // gives lags 91 to 112. A high frequency means a short lag, hence the swap of the factors.
        int lo = (int)(Rate / (guess * 1.1f)), hi = (int)(Rate / (guess * 0.9f)) + 1;
        var r = new double[hi + 2];
        // Goes one lag beyond the search range at each end, because the refinement reads both
        // neighbours of the best one; r has hi + 2 entries for the same reason.
        for (int lag = lo - 1; lag <= hi + 1; lag++)
        {
            double s = 0;
            // Stopping lag samples early keeps a[i + lag] inside the range.
            for (int i = from; i < to - lag; i++) s += a[i] * a[i + lag];
            r[lag] = s;
        }
        int best = lo;
        for (int lag = lo; lag <= hi; lag++) if (r[lag] > r[best]) best = lag;
        double den = r[best - 1] - 2 * r[best] + r[best + 1];
        // Puts a parabola through the best lag and its neighbours and takes its top. Sums of 8, 10
        // and 9 give den = -3 and a shift of +0.17, towards the larger neighbour. Whole lags are
        // too coarse: at 44100 samples a second, lag 100 means 441 Hz, already outside the 0.88 Hz
        // allowed for a 440 Hz tone. Three equal sums make den 0, and then nothing is shifted.
        double shift = den == 0 ? 0 : 0.5 * (r[best - 1] - r[best + 1]) / den;
        return (float)(Rate / (best + shift));
    }
}
