namespace Inkstaff.Platform;

/// <summary>
/// Plays named states of a controller. Advanced once per frame after Update by the game clock
/// times <see cref="speed"/> (0 freezes). Fires clip events to handlers registered by name and
/// switches child objects from clip tracks.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    public float speed = 1f;
    public bool enabled = true;

    /// <summary>Name of the current state ("" before anything plays).</summary>
    public string CurrentStateName { get; private set; } = "";
    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Starts a state from its beginning (or at a normalized time).</summary>
    public void Play(string stateName, float normalizedTime = 0f) { CurrentStateName = stateName; StateTime = 0f; }
    public void SetTrigger(string trigger) { }
    public void ResetTrigger(string trigger) { }
    /// <summary>Normalized time of the current state: 0 at its start, 1 at its end, above 1 after.</summary>
    public float GetCurrentNormalizedTime() => 0f;
    public bool IsInState(string stateName) => CurrentStateName == stateName;
    /// <summary>All clips of the controller (for length lookups by clip name).</summary>
    public IReadOnlyList<AnimationClip> clips => controller?.clips ?? (IReadOnlyList<AnimationClip>)Array.Empty<AnimationClip>();
    public float GetPose(string key, float fallback = 0f) => fallback;

    /// <summary>Registers the operation an event name calls.</summary>
    public void AddEventHandler(string function, Action<AnimationEvent> handler) { }

    internal override void InternalAwake() => Engine.Current?.Animation.Add(this);
    internal override void InternalDestroy() => Engine.Current?.Animation.Remove(this);
}
