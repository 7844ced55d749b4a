using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Animates a value over a duration. Runs on the game clock unless <see cref="SetRealTime"/> is
/// set. Can be awaited from a waiting routine (yield return tween). Killed tweens stop where they
/// are unless killed with complete = true.
/// </summary>
public class Tween : IYieldInstruction
{
    public object? Target { get; protected set; }
    public float Duration { get; protected set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }

    public Tween SetEase(Ease ease) => this;
    public Tween SetDelay(float seconds) => this;
    /// <summary>Real time (ignores the time scale) when true.</summary>
    public Tween SetRealTime(bool realTime = true) => this;
    /// <summary>Repeats; -1 forever.</summary>
    public Tween SetLoops(int loops) => this;
    public Tween SetTarget(object target) { Target = target; return this; }
    public Tween OnComplete(Action callback) => this;
    public Tween OnUpdate(Action callback) => this;
    public void Kill(bool complete = false) { IsActive = false; }

    bool IYieldInstruction.KeepWaiting => IsActive && !IsComplete;

    // ---- makers ----
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) => new Tween { Target = target, Duration = duration };
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) => new Tween { Target = target, Duration = duration };
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) => new Tween { Target = target, Duration = duration };
    /// <summary>Shakes a transform's local position around where it is and returns it there.</summary>
    public static Tween Shake(Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool fullRandom = false) => new Tween { Target = t, Duration = duration };
    /// <summary>Waits and calls back (a delayed call that can be killed with its target).</summary>
    public static Tween Delay(float seconds, Action callback, object? target = null) => new Tween { Target = target, Duration = seconds };
    public static Sequence Sequence(object? target = null) => new Sequence(target);
    /// <summary>Kills every tween of a target; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) => 0;
}

/// <summary>Tweens played one after another, with intervals and callbacks.</summary>
public sealed class Sequence : Tween
{
    internal Sequence(object? target) { Target = target; }
    public Sequence Append(Tween t) => this;
    public Sequence Join(Tween t) => this;
    public Sequence Insert(float at, Tween t) => this;
    public Sequence AppendInterval(float seconds) => this;
    public Sequence AppendCallback(Action callback) => this;
}
