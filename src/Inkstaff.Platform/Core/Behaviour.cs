using System.Collections;

namespace Inkstaff.Platform;

/// <summary>
/// A component with per-frame code. Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is created (after a template is fully built
///   and its map properties are set), if its object is active in the hierarchy; otherwise on the
///   first activation.</item>
/// <item><see cref="OnEnable"/>: after Awake, and every time the component or its object becomes active.</item>
/// <item><see cref="Start"/>: once, before the first <see cref="Update"/> of the component.</item>
/// <item>Each physics step (0..n per frame): <see cref="FixedUpdate"/>, then the simulation, then
///   <see cref="OnTriggerEnter2D"/> / <see cref="OnTriggerStay2D"/> / <see cref="OnTriggerExit2D"/>
///   and <see cref="OnCollisionStay2D"/>.</item>
/// <item>Every frame: <see cref="Update"/>; then waiting routines and delayed calls; tweens;
///   animators; <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when the component or its object stops being active.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Objects and components added during a frame get their Start before their first Update in the
/// next update pass; destruction takes effect at the end of the frame.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledValue = true;
    internal bool started;
    internal bool enabledCalled;
    /// <summary>True when this kind overrides <see cref="OnTriggerStay2D"/>: only then are stays queued for its triggers.</summary>
    internal readonly bool handlesTriggerStay;

    static readonly Dictionary<Type, bool> stayHandlers = new();

    protected Behaviour()
    {
        var type = GetType();
        lock (stayHandlers)
        {
            if (!stayHandlers.TryGetValue(type, out handlesTriggerStay))
            {
                var method = type.GetMethod(nameof(OnTriggerStay2D), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
                stayHandlers[type] = handlesTriggerStay = method != null && method.DeclaringType != typeof(Behaviour);
            }
        }
    }

    /// <summary>Disabled behaviours get no Update, FixedUpdate, LateUpdate or trigger calls.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            Engine.Current?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }

    // ---- waiting routines ----

    /// <summary>
    /// Starts a waiting routine owned by this behaviour. The routine may yield null (next frame),
    /// <see cref="WaitForFrames"/>, <see cref="WaitForSeconds"/> (game clock),
    /// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another <see cref="Coroutine"/>,
    /// a nested IEnumerator, or a <see cref="Tween"/> (waits for it to finish). It ends with the
    /// behaviour, and is stopped when its object goes inactive. A <see cref="ReusableRoutine"/> starts
    /// again from its first step on its own handle, without allocating.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current!.Routines.Start(this, routine);

    /// <summary>Stops one routine started by this behaviour; null is ignored.</summary>
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Engine.Current?.Routines.Stop(routine); }

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllCoroutines() => Engine.Current?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game-clock seconds unless cancelled or destroyed first.</summary>
    public void Invoke(Action action, float delay) => Engine.Current?.Routines.Invoke(this, action, delay);

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Current?.Routines.CancelInvokes(this);

    internal override void InternalActiveChanged(bool active) => Engine.Current?.OnBehaviourEnabledChanged(this);
}
