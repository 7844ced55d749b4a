namespace Inkstaff.Platform;

/// <summary>
/// Runs every tween once per frame, after the waiting routines: game-clock tweens by the scaled
/// delta, real-time ones by the real delta. Tweens placed in a sequence are run by it instead.
/// </summary>
public sealed class TweenSystem
{
    readonly List<Tween> tweens = new(128);
    // fire-and-forget fades that are over, for the next one
    readonly Stack<AlphaTween> spareFades = new(16);
    // and fire-and-forget shakes
    readonly Stack<ShakeTween> spareShakes = new(4);

    /// <summary>Tweens and sequences still running (a sequence counts once); for leak checks.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (Runs(tweens[i])) n++;
            return n;
        }
    }

    static bool Runs(Tween t) => t.IsActive && t.owner == null;

    internal void Add(Tween t) => tweens.Add(t);

    internal void Tick(float scaledDelta, float realDelta)
    {
        int frame = Time.frameCount;
        // Tweens made by callbacks during the loop join it (with a zero first step).
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Runs(t)) continue;
            var dt = t.bornFrame == frame ? 0f : t.realTime ? realDelta : scaledDelta;
            try { t.Advance(dt); }
            catch (Exception e) when (!Engine.RethrowFaults)
            {
                t.IsActive = false;
                Log.Error($"tween of {t.Target?.GetType().Name ?? "nothing"} failed and was killed: {e}");
            }
        }
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (Runs(t)) tweens[w++] = t;
            else if (t.recycled && t is AlphaTween fade) spareFades.Push(fade);
            else if (t.recycled && t is ShakeTween shake) spareShakes.Push(shake);
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    internal AlphaTween SpareFade(SpriteRenderer r, float to, float duration)
    {
        var fade = spareFades.Count > 0 ? spareFades.Pop().Again(r, to, duration) : new AlphaTween(r, to, duration);
        fade.recycled = true;
        return fade;
    }

    internal void ReserveFades(SpriteRenderer r, int count)
    {
        for (int i = 0; i < count; i++) spareFades.Push(new AlphaTween(r, 1f, 0f) { recycled = true, IsActive = false });
    }

    internal ShakeTween SpareShake(Transform t, float duration, float strength, int vibrato, float randomness, bool fadeOut, bool fullRandom)
    {
        var shake = spareShakes.Count > 0
            ? spareShakes.Pop().Again(t, duration, strength, vibrato, randomness, fadeOut, fullRandom)
            : new ShakeTween(t, duration, strength, vibrato, randomness, fadeOut, fullRandom);
        shake.recycled = true;
        return shake;
    }

    internal int KillAll(object target, bool complete)
    {
        int killed = 0;
        // Completion callbacks may start new tweens on the same target; those live.
        int n = tweens.Count;
        for (int i = 0; i < n && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Runs(t) || !Of(t, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (Runs(tweens[i]) && Of(tweens[i], target)) return true;
        return false;
    }

    static bool Of(Tween t, object target) => ReferenceEquals(t.Target, target) || (t is Sequence s && s.Involves(target));

    internal void Clear()
    {
        foreach (var t in tweens) t.IsActive = false;
        tweens.Clear();
    }
}
