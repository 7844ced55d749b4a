using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Something attached to a scene object. Plain components (colliders, renderers) have no
/// per-frame code; game code derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    internal bool destroyed;
    internal bool awoken;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True when this component or its object has been destroyed.</summary>
    public bool IsDestroyed => destroyed || gameObject == null || gameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Called by the engine when the component is created (after its template is built).</summary>
    internal virtual void InternalAwake() { }
    internal virtual void InternalDestroy() { }
    /// <summary>The object's active-in-hierarchy state changed.</summary>
    internal virtual void InternalActiveChanged(bool active) { }

    public static bool IsNullOrDestroyed(Component? c) => c == null || c.IsDestroyed;

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => GameObject.Instantiate(prefab, parent);
    public static GameObject Instantiate(Prefab prefab, Vector2 position, Transform? parent = null) => GameObject.Instantiate(prefab, position, parent);
    public static void Destroy(GameObject? go, float delay = 0f) => GameObject.Destroy(go, delay);
    public static void Destroy(Component? c) => GameObject.Destroy(c);
}
