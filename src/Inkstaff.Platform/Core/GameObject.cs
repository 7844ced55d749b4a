using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, a placement and a list of
/// components. Create one with <c>new GameObject(name)</c> (it goes into the active scene) or
/// by instantiating a <see cref="Prefab"/>.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    internal Scene? scene;
    internal bool destroyed;
    internal bool dontDestroyOnLoad;
    bool activeSelfValue = true;
    int layerValue;

    public string name;
    /// <summary>Tag by which objects are found ("Player", "虚拟摇杆"); "Untagged" by default.</summary>
    public string tag = "Untagged";

    /// <summary>The placement of this object; every object has one.</summary>
    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(name, Engine.Current?.Scenes.ActiveSceneForNewObjects) { }

    internal GameObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform(this);
        this.scene = scene;
        scene?.AddRoot(this);
        Engine.Current?.Registry.Add(this);
    }

    /// <summary>Physics layer index (0..31). Changing it refreshes the object's colliders.</summary>
    public int layer
    {
        get => layerValue;
        set => layerValue = value;
    }

    /// <summary>The scene this object (or its root) belongs to.</summary>
    public Scene? Scene => transform.root.gameObject.scene;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>True when this object and every parent are active, and it is not destroyed.</summary>
    // Asked for every behaviour several times a frame (a crowd's deep figures walked their parents
    // each time), it changes only when some object is switched, moved under another parent or
    // destroyed: the answer is kept until any of those happens anywhere.
    public bool activeInHierarchy
    {
        get
        {
            if (activeVersion == HierarchyVersion) return activeCached;
            var parent = transform.parent;
            bool value = !destroyed && activeSelfValue && (parent == null || parent.gameObject.activeInHierarchy);
            activeCached = value;
            activeVersion = HierarchyVersion;
            return value;
        }
    }

    /// <summary>Counts changes that can change any object's <see cref="activeInHierarchy"/>.</summary>
    internal static int HierarchyVersion;
    int activeVersion = -1;
    bool activeCached;

    /// <summary>Something switched, reparented or destroyed: every kept answer is asked again.</summary>
    internal static void HierarchyChanged() => HierarchyVersion = HierarchyVersion == int.MaxValue ? 0 : HierarchyVersion + 1;

    /// <summary>True once Destroy has taken effect (or is pending for this frame).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Sets the own active flag; enable/disable notifications run for the whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || destroyed) return;
        var wasActive = activeInHierarchy;
        activeSelfValue = value;
        HierarchyChanged();
        var isActive = activeInHierarchy;
        if (wasActive != isActive) Engine.Current?.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Adds a component of type T and runs its creation (unless a template is being built).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        Engine.Current?.OnComponentAdded(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) results.Add(t);
    }

    /// <summary>Depth-first search of this object and its children (active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object's component of type T, or the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => name;

    // ---- static lookups across loaded scenes ----

    /// <summary>The first active object with this tag in any loaded scene, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current?.Registry.FindWithTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static void FindAllWithTag(string tag, List<GameObject> results) => Engine.Current?.Registry.FindAllWithTag(tag, results);

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current?.Registry.FindByName(name);

    /// <summary>The first active component of type T in any loaded scene, or null.</summary>
    public static T? FindFirst<T>() where T : class => Engine.Current?.Registry.FindFirst<T>();

    /// <summary>Every active component of type T in any loaded scene.</summary>
    public static void FindAll<T>(List<T> results) where T : class => Engine.Current?.Registry.FindAll(results);

    // ---- creation and destruction ----

    /// <summary>Builds a template into the active scene, optionally under a parent.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => Prefab.Build(prefab, parent, null);

    /// <summary>Builds a template at a world position.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector2 position, Transform? parent = null) => Prefab.Build(prefab, parent, position);

    /// <summary>Destroys the object at the end of this frame (or after a delay in game-clock seconds).</summary>
    public static void Destroy(GameObject? go, float delay = 0f) => Engine.Current?.Destroy(go, delay);

    /// <summary>Destroys a component at the end of this frame.</summary>
    public static void Destroy(Component? c) => Engine.Current?.DestroyComponent(c);

    /// <summary>Destroys the object now; its OnDestroy handlers run before this returns.</summary>
    public static void DestroyImmediate(GameObject? go) => Engine.Current?.DestroyNow(go);

    /// <summary>Keeps the root of this object through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Engine.Current?.Scenes.MoveToPersistent(go.transform.root.gameObject);

    /// <summary>True when the reference is null or names a destroyed object or component.</summary>
    public static bool IsNullOrDestroyed(GameObject? go) => go == null || go.destroyed;
}
