using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Animates a value over a duration. Runs on the game clock unless <see cref="SetRealTime"/> is
/// set. Can be awaited from a waiting routine (yield return tween): the wait ends when the tween
/// completes or is killed.
/// <para>Timing: a tween starts counting from the frame it is made in. Made before the frame's
/// tween step (in Update or a routine) it gets a first tick of zero seconds in that same frame,
/// which reads its start value and applies it; made later (LateUpdate) its first tick is in the
/// next frame. A tween of zero duration therefore completes on its first tick, never inside the
/// call that made it, so settings and callbacks chained after the maker still apply.</para>
/// <para>The start value is read when the tween starts (after its delay), not when it is made.
/// Default easing is <see cref="Ease.OutQuad"/>; shakes, delays and sequences run linearly.</para>
/// <para>A tween whose <see cref="Target"/> is a destroyed component, object or transform is
/// killed silently (no callbacks, its setter is not called again). Tweens are not pooled: game
/// code keeps handles to them (to kill them later), and a recycled handle would kill a stranger.
/// Running tweens do not allocate.</para>
/// </summary>
public abstract class Tween : IYieldInstruction
{
    /// <summary>What the tween animates; <see cref="KillAll"/> finds tweens by it.</summary>
    public object? Target { get; protected set; }
    /// <summary>Seconds of one pass (one loop), without the delay.</summary>
    public float Duration { get; protected set; }
    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; internal set; } = true;
    /// <summary>True once the tween reached its end (or was killed with complete = true).</summary>
    public bool IsComplete { get; internal set; }
    /// <summary>Seconds played since the start (after the delay), every loop counted.</summary>
    public float Elapsed => elapsed;

    internal Ease ease = Ease.OutQuad;
    internal float delay;
    internal bool realTime;
    /// <summary>Passes to play; -1 forever.</summary>
    internal int loops = 1;
    /// <summary>The sequence that plays this tween, or null for a tween the system runs itself.</summary>
    internal Sequence? owner;
    /// <summary>Frame in which the tween was made (its first tick there advances zero seconds).</summary>
    internal int bornFrame;
    Action? onComplete;
    Action? onUpdate;
    float delayLeft;
    float elapsed;
    private protected bool started;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = duration > 0f ? duration : 0f;
        bornFrame = Time.frameCount;
    }

    /// <summary>True for a tween nobody was handed (a fire-and-forget fade): the system takes it back once it is over.</summary>
    internal bool recycled;

    /// <summary>Makes an over tween new again, as the constructor leaves one, for another target and length.</summary>
    private protected void Renew(object? target, float duration)
    {
        Target = target;
        Duration = duration > 0f ? duration : 0f;
        bornFrame = Time.frameCount;
        IsActive = true;
        IsComplete = false;
        ease = Ease.OutQuad;
        delay = delayLeft = elapsed = 0f;
        realTime = false;
        loops = 1;
        owner = null;
        onComplete = onUpdate = null;
        started = false;
    }

    // ---- settings (chain them right after the maker) ----

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease value) { ease = value; return this; }
    /// <summary>Waits this many seconds before starting (and before reading the start value).</summary>
    public Tween SetDelay(float seconds) { if (!started) delay = delayLeft = seconds > 0f ? seconds : 0f; return this; }
    /// <summary>Real time (ignores the time scale) when true. Ignored for a tween inside a sequence.</summary>
    public Tween SetRealTime(bool value = true) { realTime = value; return this; }
    /// <summary>Plays this many passes, each restarting from the start value; -1 forever.</summary>
    public Tween SetLoops(int count) { loops = count == -1 ? -1 : count < 1 ? 1 : count; return this; }
    /// <summary>Sets what the tween animates (for <see cref="KillAll"/> and the destroyed-target check).</summary>
    public Tween SetTarget(object target) { Target = target; return this; }
    /// <summary>Called once when the tween completes (not when it is killed without completing). Replaces an earlier one.</summary>
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }
    /// <summary>Called after every step that changed the value. Replaces an earlier one.</summary>
    public Tween OnUpdate(Action callback) { onUpdate = callback; return this; }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the value stays where it is (a shake
    /// still returns to its rest position); with it the value jumps to the end and OnComplete runs.
    /// Killing a finished tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetGone) { delayLeft = 0f; SeekTo(float.PositiveInfinity, forceEnd: true); return; }
        IsActive = false;
        Stopped();
    }

    bool IYieldInstruction.KeepWaiting => IsActive && !IsComplete;

    // ---- playing ----

    /// <summary>Seconds the tween takes inside a sequence: delay plus every pass (one pass when endless).</summary>
    internal float Span => delay + Duration * (loops < 1 ? 1 : loops);

    /// <summary>True when the target is a component, object or transform that no longer exists.</summary>
    internal bool TargetGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Transform t => t.gameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>One step of a tween the system runs itself.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (TargetGone) { IsActive = false; return; }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        SeekTo(elapsed + dt, forceEnd: false);
    }

    /// <summary>Plays the timeline (delay excluded) to <paramref name="time"/>; completes at its end.</summary>
    internal void SeekTo(float time, bool forceEnd)
    {
        if (!started) { started = true; Begin(); if (!IsActive) return; }
        bool end = forceEnd || (loops != -1 && time >= Duration * loops);
        int loop;
        float local;
        if (Duration <= 0f) { loop = 0; local = 0f; }
        else if (end) { loop = loops < 1 ? 0 : loops - 1; local = Duration; }
        else { loop = (int)(time / Duration); local = time - loop * Duration; }
        elapsed = end ? Duration * (loops < 1 ? 1 : loops) : time;
        Seek(loop, local);
        if (!IsActive) return; // a callback inside (a sequence's) killed it
        SafeCall.Run(onUpdate, "tween update callback");
        if (!end || !IsActive) return;
        IsComplete = true;
        IsActive = false;
        Finish();
        SafeCall.Run(onComplete, "tween complete callback");
    }

    /// <summary>Sets the value for a point of pass <paramref name="loop"/>, <paramref name="localTime"/> seconds in.</summary>
    private protected virtual void Seek(int loop, float localTime)
        => Apply(Easing.Evaluate(ease, Duration > 0f ? localTime / Duration : 1f));

    /// <summary>Reads the start value.</summary>
    private protected virtual void Begin() { }
    /// <summary>Sets the value for an eased progress 0..1.</summary>
    private protected abstract void Apply(float progress);
    /// <summary>Runs once at completion, before OnComplete.</summary>
    private protected virtual void Finish() { }
    /// <summary>Runs when killed without completing.</summary>
    private protected virtual void Stopped() { }

    /// <summary>Makes a completed tween playable again from its start (a looping sequence's next pass).</summary>
    internal virtual void Rewind()
    {
        IsActive = true;
        IsComplete = false;
        elapsed = 0f;
    }

    // ---- makers ----

    static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.Lerp(a, b, t);

    /// <summary>Tweens a number from its current value (read at the start) to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
        => Run(new ValueTween<float>(getter, setter, to, duration, target, LerpFloat));
    /// <summary>Tweens a 2D vector from its current value (read at the start) to <paramref name="to"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null)
        => Run(new ValueTween<Vector2>(getter, setter, to, duration, target, LerpVector2));
    /// <summary>Tweens a colour from its current value (read at the start) to <paramref name="to"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null)
        => Run(new ValueTween<Color>(getter, setter, to, duration, target, LerpColor));

    /// <summary>
    /// Shakes a transform's local position around where it is when the shake is made (or when it
    /// starts, after a delay or inside a sequence), and puts it back there exactly at the end or
    /// when killed. <paramref name="vibrato"/> is direction changes
    /// per second; <paramref name="randomness"/> (degrees) spreads each swing around the opposite
    /// of the last; <paramref name="fullRandom"/> picks every direction at random instead;
    /// <paramref name="fadeOut"/> shrinks the swings to nothing by the end.
    /// </summary>
    public static Tween Shake(Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool fullRandom = false)
        => Run(new ShakeTween(t, duration, strength, vibrato, randomness, fadeOut, fullRandom));

    /// <summary>
    /// Makes <paramref name="count"/> fire-and-forget fades ahead, waiting for use, for a renderer
    /// whose fades will overlap in play (a fade back starting before the last one is over): the
    /// fades then find their objects made instead of making them.
    /// </summary>
    public static void ReserveFades(SpriteRenderer r, int count) => Engine.Current?.Tweens.ReserveFades(r, count);

    /// <summary>The same shake, handed to nobody: its object is one the system took back from an earlier such shake when it has one.</summary>
    public static void ShakeRecycled(Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool fullRandom = false)
    {
        var system = Engine.Current?.Tweens;
        if (system == null) return;
        system.Add(system.SpareShake(t, duration, strength, vibrato, randomness, fadeOut, fullRandom));
    }

    /// <summary>Waits and calls back (a delayed call that can be killed with its target).</summary>
    public static Tween Delay(float seconds, Action callback, object? target = null)
        => Run(new DelayTween(seconds, callback, target));

    /// <summary>An empty sequence; fill it with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence(object? target = null) => Run(new Sequence(target));

    /// <summary>Kills every running tween and sequence of a target; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) => Engine.Current?.Tweens.KillAll(target, complete) ?? 0;

    /// <summary>True while a tween or sequence of the target runs.</summary>
    public static bool IsTweening(object target) => Engine.Current?.Tweens.IsTweening(target) ?? false;

    /// <summary>Fades a sprite's alpha from its current value (read at the start) to <paramref name="to"/>.</summary>
    internal static Tween Fade(SpriteRenderer r, float to, float duration) => Run(new AlphaTween(r, to, duration));
    /// <summary>The same fade, handed to nobody: its object is one the system took back from an earlier such fade when it has one.</summary>
    internal static void FadeRecycled(SpriteRenderer r, float to, float duration)
    {
        var system = Engine.Current?.Tweens;
        if (system == null) return;
        system.Add(system.SpareFade(r, to, duration));
    }
    /// <summary>Fades a widget's alpha from its current value (read at the start) to <paramref name="to"/>.</summary>
    internal static Tween Fade(UIWidget w, float to, float duration) => Run(new AlphaTween(w, to, duration));

    static T Run<T>(T tween) where T : Tween
    {
        Engine.Current?.Tweens.Add(tween);
        return tween;
    }
}
