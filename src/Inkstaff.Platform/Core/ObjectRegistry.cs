/*
 * Keeps scene objects in one flat list in creation order, filled by the GameObject constructor and
 * searched by that class's static lookups. Each lookup is a linear scan that passes over destroyed
 * and inactive objects, so a single-result search gives the earliest registered match or null.
 * Bulk searches append to the caller's list without clearing it.
 */
namespace Inkstaff.Platform;

/// <summary>Every live scene object of the engine, for lookups by tag, name and component type.</summary>
internal sealed class ObjectRegistry
{
    readonly List<GameObject> all = new(256);

    public int Count => all.Count;
    /// <summary>
    /// A live view, not a copy: creating an object while enumerating it makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<GameObject> All => all;

    public void Add(GameObject go) => all.Add(go);
    public void Remove(GameObject go) => all.Remove(go);

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in all)
            if (!go.IsDestroyed && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var go in all)
            if (!go.IsDestroyed && go.tag == tag && go.activeInHierarchy) results.Add(go);
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in all)
            if (!go.IsDestroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var go in all)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            // Unlike GetComponent on GameObject, this passes over a disabled Behaviour; T may also
            // be an interface.
            foreach (var c in go.components)
                if (!c.destroyed && c is T t && (c is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var go in all)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (!c.destroyed && c is T t && (c is not Behaviour b || b.enabled)) results.Add(t);
        }
    }

    /// <summary>
    /// Only empties the list; the objects are not marked destroyed.
    /// </summary>
    public void Clear() => all.Clear();
}
