using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// How loud each kind of sound is made, and the channels' levels in the mix. Every clip is levelled
/// to its kind's loudness (dB against a full-scale sine, read as a laptop speaker gives it back: see
/// <see cref="SoundMeasure"/>), its peaks rounded off below −1 dBFS; the channel gains then set the
/// music well under the effects whatever the two volume sliders say.
/// </summary>
public static class SoundLevels
{
    /// <summary>Peaks of every clip stay below this (−1 dBFS).</summary>
    public const float Ceiling = 0.89f;

    /// <summary>How far a clip's measured loudness may be from its kind's target.</summary>
    public const float ToleranceDb = 2f;

    /// <summary>The loudness each kind is made at; music and ambience over their whole length, the rest at their loudest moment.</summary>
    public static float TargetDb(SoundKind kind) => kind switch
    {
        SoundKind.Impact => -9f,
        SoundKind.Swing => -15f,
        SoundKind.Cue => -12f,
        SoundKind.Voice => -13f,
        SoundKind.Foley => -17f,
        SoundKind.Ui => -17f,
        SoundKind.Sting => -14f,
        SoundKind.Bell => -11f,
        SoundKind.Ambience => -30f,
        SoundKind.Music => -21f,
        _ => -15f,
    };

    /// <summary>
    /// How much a kind's plays differ from one another: pitch by up to ± the first value (a ratio), level down
    /// by up to the second (dB). Sounds of the body and of blows vary; anything tuned (cues, bells, stings,
    /// music) and the interface sound the same every time.
    /// </summary>
    public static (float pitch, float levelDb) Variation(SoundKind kind) => kind switch
    {
        SoundKind.Impact => (0.05f, 1.5f),
        SoundKind.Swing => (0.06f, 1.5f),
        SoundKind.Voice => (0.05f, 1f),
        SoundKind.Foley => (0.08f, 2f),
        _ => (0f, 0f),
    };

    /// <summary>True for the kinds levelled over their whole length.</summary>
    public static bool Whole(SoundKind kind) => kind is SoundKind.Music or SoundKind.Ambience;

    /// <summary>The measured loudness of <paramref name="samples"/>, the way its kind is levelled.</summary>
    public static float Measure(SoundKind kind, ReadOnlySpan<float> samples, int rate)
        => Whole(kind) ? SoundMeasure.IntegratedDb(samples, rate) : SoundMeasure.MomentaryDb(samples, rate);

    /// <summary>The music channel's level under the music slider.</summary>
    public const float MusicGain = 0.55f;
    /// <summary>The interface channel's level under the effects slider.</summary>
    public const float UiGain = 0.8f;
    /// <summary>The effect channel's level under the effects slider (ambience beds play there too).</summary>
    public const float EffectGain = 1f;

    /// <summary>
    /// The finished sound: no offset, a clean start and end, levelled to its kind. Loops keep their
    /// ends as they are (they join themselves).
    /// </summary>
    public static Synth Finish(Synth s, SoundKind kind)
    {
        s.RemoveDc();
        s.LevelTo(TargetDb(kind), Whole(kind), Ceiling);
        // Rounding off lopsided peaks leaves a little offset behind: take it out again.
        s.RemoveDc();
        if (!s.Loop) s.FadeIn(0.002f).FadeOut(0.006f);
        var peak = s.Peak();
        return peak > Ceiling ? s.Gain(Ceiling / peak) : s;
    }

    static readonly Dictionary<string, SoundKind> kinds = new();

    /// <summary>The kind a clip was made as (by its name); <see cref="SoundKind.Impact"/> for a clip made elsewhere.</summary>
    public static SoundKind KindOf(AudioClip clip) => kinds.GetValueOrDefault(clip.name, SoundKind.Impact);

    /// <summary>
    /// A clip of <paramref name="kind"/> made from <paramref name="recipe"/> before its first play:
    /// on the start-up worker (<see cref="SoundCatalog.F_预备"/>) or, at the latest, while the scene
    /// that can play it loads (<see cref="SoundCatalog.F_备好"/>); the recipe must use nothing of the engine.
    /// </summary>
    public static AudioClip Clip(string name, SoundKind kind, Func<Synth> recipe, int maxVoices = AudioClip.DefaultMaxVoices)
    {
        kinds[name] = kind;
        return new(name, () => Finish(recipe(), kind).ToArray(), Synth.SampleRate) { maxVoices = maxVoices };
    }

    /// <summary>
    /// A clip of <paramref name="kind"/> of about <paramref name="seconds"/> whose samples are made from
    /// <paramref name="recipe"/> when first needed (long pieces, built off the main thread after
    /// <see cref="AudioClip.Prepare"/>); the recipe must use nothing of the engine.
    /// </summary>
    public static AudioClip Lazy(string name, SoundKind kind, float seconds, Func<Synth> recipe, int maxVoices = AudioClip.DefaultMaxVoices)
    {
        kinds[name] = kind;
        return new(name, seconds, () => Finish(recipe(), kind).ToArray(), Synth.SampleRate) { maxVoices = maxVoices };
    }
}
