namespace Inkstaff.Platform;

/// <summary>
/// Builds a sound sample by sample at 44100 Hz: sources (oscillators, noise, plucked strings,
/// bells, FM) add into the buffer, effects (filters, envelopes, echo, reverb) reshape all of it,
/// and several builders mix or append into one. Deterministic: the same recipe and seed give the
/// same samples on every start. With <see cref="Loop"/> set, whatever runs past the end wraps to
/// the start, so music loops join without a seam.
/// <code>var hit = new Synth(0.3f).Noise(NoiseColor.White, 0.8f, env: Envelope.Exp(0.05f)).LowPass(2000f, 300f).ToClip("hit");</code>
/// </summary>
public sealed partial class Synth
{
    /// <summary>Samples per second of every built sound.</summary>
    public const int SampleRate = 44100;

    float[] data;
    int length;
    SynthRandom rng;

    /// <summary>A silent buffer of <paramref name="seconds"/>; <paramref name="seed"/> picks the noise.</summary>
    public Synth(float seconds, int seed = 1)
    {
        madeOnThisThread++;
        length = Math.Max(0, (int)MathF.Round(seconds * SampleRate));
        data = new float[Math.Max(length, 1)];
        rng = new SynthRandom(seed);
    }

    [ThreadStatic] static int madeOnThisThread;

    /// <summary>
    /// Buffers this thread has started since it began: on the frame thread, anything above what a
    /// scene's loading left is a sound being made in a play frame (a hitch) instead of beforehand.
    /// </summary>
    public static int MadeOnThisThread => madeOnThisThread;

    /// <summary>Sounds that run past the end wrap around to the start (for seamless loops).</summary>
    public bool Loop { get; set; }

    /// <summary>Samples in the buffer.</summary>
    public int Length => length;

    /// <summary>Seconds in the buffer.</summary>
    public float Duration => length / (float)SampleRate;

    /// <summary>Read or change one sample.</summary>
    public float this[int index] { get => data[index]; set => data[index] = value; }

    /// <summary>A copy of the samples.</summary>
    public float[] ToArray() => data.AsSpan(0, length).ToArray();

    /// <summary>The sound as a clip, its samples clamped to -1..1.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = ToArray();
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// A clip built from <paramref name="recipe"/> only when first played (or in the background after
    /// <see cref="AudioClip.Prepare"/>): for long music loops that would slow the start.
    /// </summary>
    public static AudioClip LazyClip(string name, float seconds, Func<Synth> recipe)
        => new(name, seconds, () => recipe().ToClip(name).samples, SampleRate);

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    static readonly int[] PentatonicSteps = [0, 2, 4, 7, 9];

    /// <summary>
    /// The frequency of a degree of the five-note scale gong-shang-jue-zhi-yu (do re mi sol la) on
    /// <paramref name="tonic"/> (a MIDI note; 60 = C4) in <paramref name="octave"/> (4 = the tonic's
    /// own). Degrees past 4 climb into the next octave, negative ones go down.
    /// </summary>
    public static float Pentatonic(int degree, int octave = 4, int tonic = 60)
    {
        int up = degree >= 0 ? degree / 5 : -((-degree + 4) / 5);
        int step = degree - up * 5;
        return Midi(tonic + 12 * (octave - 4 + up) + PentatonicSteps[step]);
    }

    // ---- regions ----

    int Index(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Sample count of a sound starting at <paramref name="start"/> lasting <paramref name="duration"/> (negative: to the end).</summary>
    int Count(int start, float duration)
    {
        int n = duration < 0f ? length - start : Index(duration);
        if (!Loop) n = Math.Min(n, length - start);
        else n = Math.Min(n, length);
        return Math.Max(n, 0);
    }

    // A source lasting the whole of a looping buffer must join itself at the seam: steady tones are
    // tuned to a whole number of cycles per loop (a shift of a fraction of a hertz) and lose their
    // edge fades, noise overlaps its own start with a crossfade.
    bool Seamless(float duration, Envelope env) => Loop && duration < 0f && env.IsFlat && length > 0;

    float SnapToLoop(float hz) => Math.Max(1f, MathF.Round(hz * Duration)) / Duration;

    const float SeamCrossfade = 0.05f;

    float[] scratch = [];

    /// <summary>A zeroed work buffer of <paramref name="n"/> samples, reused between sources.</summary>
    Span<float> Scratch(int n)
    {
        if (scratch.Length < n) scratch = new float[Math.Max(n, scratch.Length * 2)];
        var span = scratch.AsSpan(0, n);
        span.Clear();
        return span;
    }

    /// <summary>Adds <paramref name="src"/> × <paramref name="gain"/> from sample <paramref name="start"/>, wrapping when looping, cut at the end otherwise.</summary>
    void AddSpan(int start, ReadOnlySpan<float> src, float gain)
    {
        if (length == 0) return;
        if (Loop) start %= length;
        while (src.Length > 0 && start < length)
        {
            int n = Math.Min(src.Length, length - start);
            var dst = data.AsSpan(start, n);
            for (int i = 0; i < n; i++) dst[i] += src[i] * gain;
            src = src[n..];
            if (!Loop) break;
            start = 0;
        }
    }

    // ---- level ----

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public Synth Gain(float gain)
    {
        for (int i = 0; i < length; i++) data[i] *= gain;
        return this;
    }

    /// <summary>The loudest sample's magnitude.</summary>
    public float Peak() => SoundMeasure.Peak(data.AsSpan(0, length));

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < length; i++) max = Math.Max(max, Math.Abs(data[i]));
        return max > 1e-9f ? Gain(peak / max) : this;
    }

    /// <summary>
    /// Bends every sample above 60 % of <paramref name="ceiling"/> smoothly towards it (the same curve
    /// as the mix's limiter, sample by sample): peaks are rounded off, never cut flat, never past it.
    /// </summary>
    public Synth SoftClip(float ceiling = 0.89f)
    {
        float knee = ceiling * 0.6f, room = ceiling - knee;
        for (int i = 0; i < length; i++)
        {
            var v = data[i];
            var m = Math.Abs(v);
            if (m > knee) data[i] = MathF.CopySign(knee + room * MathF.Tanh((m - knee) / room), v);
        }
        return this;
    }

    /// <summary>
    /// Scales the sound to a loudness of <paramref name="targetDb"/> (<see cref="SoundMeasure"/>: its
    /// loudest 0.4 s, or with <paramref name="whole"/> its whole length), its peaks rounded off below
    /// <paramref name="ceiling"/>. A few rounds, since rounding off the peaks takes a little loudness away.
    /// </summary>
    public Synth LevelTo(float targetDb, bool whole = false, float ceiling = 0.89f)
    {
        for (int round = 0; round < 3; round++)
        {
            var span = data.AsSpan(0, length);
            var now = whole ? SoundMeasure.IntegratedDb(span, SampleRate) : SoundMeasure.MomentaryDb(span, SampleRate);
            if (now < -200f) return this; // silence stays silence
            var gain = MathF.Pow(10f, (targetDb - now) / 20f);
            if (MathF.Abs(gain - 1f) < 0.01f && SoundMeasure.Peak(span) <= ceiling) break;
            Gain(gain).SoftClip(ceiling);
        }
        return this;
    }

    /// <summary>Multiplies the sound by an envelope over its whole length.</summary>
    public Synth Shape(Envelope env)
    {
        var dur = Duration;
        for (int i = 0; i < length; i++) data[i] *= env.At(i / (float)SampleRate, dur);
        return this;
    }

    /// <summary>Rises from silence over the first <paramref name="seconds"/>.</summary>
    public Synth FadeIn(float seconds)
    {
        int n = Math.Min(Index(seconds), length);
        for (int i = 0; i < n; i++) data[i] *= i / (float)n;
        return this;
    }

    /// <summary>Falls to silence over the last <paramref name="seconds"/>.</summary>
    public Synth FadeOut(float seconds)
    {
        int n = Math.Min(Index(seconds), length);
        for (int i = 0; i < n; i++) data[length - 1 - i] *= i / (float)n;
        return this;
    }

    /// <summary>Soft clipping (tanh) with <paramref name="drive"/> ≥ 1: thicker thuds, warmer tones.</summary>
    public Synth Saturate(float drive)
    {
        var norm = 1f / MathF.Tanh(Math.Max(drive, 1e-3f));
        for (int i = 0; i < length; i++) data[i] = MathF.Tanh(data[i] * drive) * norm;
        return this;
    }

    // ---- combining ----

    /// <summary>Adds another sound at <paramref name="start"/> seconds (wrapping when looping, cut at the end otherwise).</summary>
    public Synth Mix(Synth other, float start = 0f, float gain = 1f)
    {
        int n = Loop ? Math.Min(other.length, length) : other.length;
        AddSpan(Index(start), other.data.AsSpan(0, n), gain);
        return this;
    }

    /// <summary>Lengthens the buffer with <paramref name="gap"/> seconds of silence and then another sound.</summary>
    public Synth Append(Synth other, float gap = 0f)
    {
        int at = length + Index(Math.Max(gap, 0f));
        int newLength = at + other.length;
        if (newLength > data.Length) Array.Resize(ref data, Math.Max(newLength, data.Length * 2));
        Array.Clear(data, length, at - length);
        Array.Copy(other.data, 0, data, at, other.length);
        length = newLength;
        return this;
    }
}
