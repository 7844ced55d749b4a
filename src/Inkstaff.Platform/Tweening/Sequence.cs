namespace Inkstaff.Platform;

/// <summary>
/// Tweens on one timeline: Append places a tween at the end of everything so far, Join at the
/// start of the last placed item, Insert at a given second; AppendInterval adds a pause and
/// AppendCallback a call at the end. The sequence owns the tweens placed in it (they stop being
/// run on their own, their own real-time setting is ignored, their delays and loops count).
/// Build it right after making it: items added once it plays are refused (logged).
/// <para><see cref="Tween.KillAll"/> kills a whole sequence for its own target and for the target
/// of any tween placed in it that has not finished. A placed tween whose target is destroyed is
/// dropped silently and the rest plays on; the sequence itself dies with its own target only.</para>
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item
    {
        public float at;
        public Tween? tween;
        public Action? callback;
        public bool done;
    }

    readonly List<Item> items = new();
    float lastStart;
    int lastLoop = -1;

    internal Sequence(object? target) : base(target, 0f) { ease = Ease.Linear; }

    /// <summary>Places a tween at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);
    /// <summary>Places a tween at the start of the last placed item, so both play together.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);
    /// <summary>Places a tween <paramref name="at"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float at, Tween tween) => Place(at > 0f ? at : 0f, tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Refused()) return this;
        if (seconds > 0f) Duration += seconds;
        return this;
    }

    /// <summary>Adds a call at the end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Refused()) return this;
        lastStart = Duration;
        AddItem(new Item { at = Duration, callback = callback });
        return this;
    }

    // The settings again, returning the sequence so a chain can go on with Append.
    /// <summary>As <see cref="Tween.SetEase"/>, returning the sequence.</summary>
    public new Sequence SetEase(Ease value) { base.SetEase(value); return this; }
    /// <summary>As <see cref="Tween.SetDelay"/>, returning the sequence.</summary>
    public new Sequence SetDelay(float seconds) { base.SetDelay(seconds); return this; }
    /// <summary>As <see cref="Tween.SetRealTime"/>, returning the sequence.</summary>
    public new Sequence SetRealTime(bool value = true) { base.SetRealTime(value); return this; }
    /// <summary>As <see cref="Tween.SetLoops"/>, returning the sequence.</summary>
    public new Sequence SetLoops(int count) { base.SetLoops(count); return this; }
    /// <summary>As <see cref="Tween.SetTarget"/>, returning the sequence.</summary>
    public new Sequence SetTarget(object target) { base.SetTarget(target); return this; }
    /// <summary>As <see cref="Tween.OnComplete"/>, returning the sequence.</summary>
    public new Sequence OnComplete(Action callback) { base.OnComplete(callback); return this; }
    /// <summary>As <see cref="Tween.OnUpdate"/>, returning the sequence.</summary>
    public new Sequence OnUpdate(Action callback) { base.OnUpdate(callback); return this; }

    Sequence Place(float at, Tween tween)
    {
        if (Refused()) return this;
        if (tween == null || tween == this || tween.owner != null || !tween.IsActive)
        {
            Log.Error("sequence: a tween that is finished, already placed or the sequence itself cannot be placed");
            return this;
        }
        if (tween.loops == -1)
        {
            Log.Error("sequence: an endless tween cannot be placed; it plays once");
            tween.loops = 1;
        }
        tween.owner = this;
        lastStart = at;
        var end = at + tween.Span;
        if (end > Duration) Duration = end;
        AddItem(new Item { at = at, tween = tween });
        return this;
    }

    // Items stay sorted by start time (stable), so a step passing several fires them in time order.
    void AddItem(Item item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].at > item.at) i--;
        items.Insert(i, item);
    }

    bool Refused()
    {
        if (!started) return false;
        Log.Error("sequence: items cannot be added once it plays");
        return true;
    }

    private protected override void Apply(float progress) { }

    private protected override void Seek(int loop, float localTime)
    {
        if (loop != lastLoop)
        {
            // Finish the pass before (its last callbacks), then rewind for the new one.
            if (lastLoop >= 0) { Play(Duration, end: true); if (!IsActive) return; RewindItems(); }
            lastLoop = loop;
        }
        var t = ease == Ease.Linear || Duration <= 0f ? localTime : Easing.Evaluate(ease, localTime / Duration) * Duration;
        Play(t, localTime >= Duration);
    }

    /// <summary>Plays the items up to <paramref name="t"/>; at the end every item finishes, whatever the rounding of its place.</summary>
    void Play(float t, bool end = true)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.done || t < it.at) continue;
            if (it.callback != null)
            {
                it.done = true;
                SafeCall.Run(it.callback, "sequence callback");
                if (!IsActive) return;
                continue;
            }
            var tw = it.tween!;
            if (!tw.IsActive) { it.done = true; continue; }
            if (tw.TargetGone) { tw.IsActive = false; it.done = true; continue; }
            var local = t - it.at - tw.delay;
            if (local < 0f && !end) continue;
            tw.SeekTo(local, forceEnd: end);
            if (!tw.IsActive) it.done = true;
            if (!IsActive) return;
        }
    }

    /// <summary>True when the target is one of a placed tween that has not finished.</summary>
    internal bool Involves(object target)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var tw = items[i].tween;
            if (tw == null || items[i].done) continue;
            if (ReferenceEquals(tw.Target, target)) return true;
            if (tw is Sequence inner && inner.Involves(target)) return true;
        }
        return false;
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindItems();
        lastLoop = -1;
    }

    void RewindItems()
    {
        foreach (var it in items)
        {
            // Tweens killed from outside stay dead.
            if (it.tween != null && !it.tween.IsActive && !it.tween.IsComplete) continue;
            it.done = false;
            it.tween?.Rewind();
        }
    }

    private protected override void Stopped()
    {
        foreach (var it in items)
            if (!it.done && it.tween != null) it.tween.Kill();
    }
}
