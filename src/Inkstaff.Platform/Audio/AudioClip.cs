namespace Inkstaff.Platform;

/// <summary>
/// A sound made by code: mono float samples in -1..1. A clip may be made later from a recipe:
/// its samples are built on first use, or beforehand on a worker thread (<see cref="Prepare"/>,
/// <see cref="PrepareInOrder"/>) or while a scene loads (<see cref="MakeNow"/>), so that no play
/// frame spends its time synthesising. A long loop declares its length; a short clip's length is
/// known once it is made.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]>? pending;
    readonly float? declaredLength;
    float[]? ready;

    /// <summary>The clip's name (what test recorders and logs show).</summary>
    public string name { get; }
    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }
    /// <summary>The samples; a clip made from a recipe builds them now if it has not yet.</summary>
    public float[] samples => ready ??= pending!.Value;
    /// <summary>Seconds; known without building a clip that is made from a recipe.</summary>
    public float length => ready != null || (pending?.IsValueCreated ?? false) || declaredLength == null ? samples.Length / (float)sampleRate : declaredLength.Value;
    /// <summary>
    /// At most this many voices of the clip sound at once; one more takes the place of the oldest.
    /// Many blows landing together then sound like a loud moment, not a stack of copies past full scale.
    /// </summary>
    public int maxVoices { get; init; } = DefaultMaxVoices;
    /// <summary>The voice cap of a clip that sets none.</summary>
    public const int DefaultMaxVoices = 3;
    /// <summary>True once the samples exist.</summary>
    public bool IsReady => ready != null || (pending?.IsValueCreated ?? false);

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name ?? "";
        this.sampleRate = sampleRate > 0 ? sampleRate : 44100;
        ready = samples ?? [];
    }

    /// <summary>A clip of about <paramref name="seconds"/> whose samples <paramref name="build"/> makes when first needed.</summary>
    public AudioClip(string name, float seconds, Func<float[]> build, int sampleRate = 44100)
        : this(name, build, sampleRate)
    {
        declaredLength = Math.Max(seconds, 0f);
    }

    /// <summary>A clip whose samples <paramref name="build"/> makes when first needed (its length too: asking for it makes them).</summary>
    public AudioClip(string name, Func<float[]> build, int sampleRate = 44100)
    {
        this.name = name ?? "";
        this.sampleRate = sampleRate > 0 ? sampleRate : 44100;
        var clipName = this.name;
        pending = new Lazy<float[]>(() =>
        {
            try { return build() ?? []; }
            catch (Exception e)
            {
                Log.Error($"audio: the recipe of clip {clipName} failed: {e}");
                return [];
            }
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// Starts building the samples on a worker thread (no effect when they exist or are being built);
    /// returns the clip. The recipe then runs off the main thread, so it must use nothing of the engine.
    /// </summary>
    public AudioClip Prepare()
    {
        if (pending != null && !pending.IsValueCreated) ThreadPool.QueueUserWorkItem(static p => _ = ((Lazy<float[]>)p!).Value, pending);
        return this;
    }

    /// <summary>
    /// Builds several clips one after another on a single worker, in the order given: the piece
    /// needed first is ready soonest, and the others do not crowd the start-up for cores and memory.
    /// </summary>
    public static void PrepareInOrder(params AudioClip[] clips)
    {
        var list = clips.Where(c => c.pending != null && !c.pending.IsValueCreated).ToArray();
        if (list.Length == 0) return;
        ThreadPool.QueueUserWorkItem(static l => { foreach (var c in (AudioClip[])l!) _ = c.pending!.Value; }, list);
    }

    /// <summary>
    /// Makes the samples of every clip of <paramref name="clips"/> that has none yet, on this thread
    /// (waiting for a worker that is already making one): for a scene's loading, so that its play
    /// frames find every clip made. Returns how many had to be made or waited for.
    /// </summary>
    public static int MakeNow(IReadOnlyList<AudioClip> clips)
    {
        int late = 0;
        for (int i = 0; i < clips.Count; i++)
        {
            var c = clips[i];
            if (c.IsReady) continue;
            late++;
            _ = c.samples;
        }
        return late;
    }

    public override string ToString() => name;
}
