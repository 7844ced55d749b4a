using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Placement of a scene object: a local position and scale under an optional parent. There is
/// no rotation; the sign of <see cref="localScale"/>.X is a character's facing.
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new();
    Transform? parentValue;
    Vector2 localPos;
    Vector2 localScl = Vector2.One;

    /// <summary>Draw depth hint for world renderers; larger is further back. Not inherited.</summary>
    public float z;

    public GameObject gameObject { get; }

    internal Transform(GameObject go) { gameObject = go; }

    public Transform? parent => parentValue;
    public Transform root { get { var t = this; while (t.parentValue != null) t = t.parentValue; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    public Vector2 localPosition { get => localPos; set => localPos = value; }
    public Vector2 localScale { get => localScl; set => localScl = value; }

    /// <summary>World position.</summary>
    public Vector2 position
    {
        get
        {
            if (parentValue == null) return localPos;
            return parentValue.TransformPoint(localPos);
        }
        set
        {
            localPos = parentValue == null ? value : parentValue.InverseTransformPoint(value);
        }
    }

    /// <summary>Product of the scales up the hierarchy.</summary>
    public Vector2 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentValue; p != null; p = p.parentValue) s *= p.localScl;
            return s;
        }
    }

    /// <summary>Local point to world point.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var t = this;
        var p = local;
        while (t != null) { p = t.localPos + p * t.localScl; t = t.parentValue; }
        return p;
    }

    /// <summary>World point to local point.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var origin = TransformPoint(Vector2.Zero);
        var s = lossyScale;
        return new Vector2(s.X == 0 ? 0 : (world.X - origin.X) / s.X, s.Y == 0 ? 0 : (world.Y - origin.Y) / s.Y);
    }

    public void Translate(Vector2 delta) => position += delta;

    /// <summary>Reparents; keeps the world position unless told otherwise. Null moves to the scene root.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        for (var p = newParent; p != null; p = p.parentValue)
            if (p == this) { Log.Error($"cannot parent {name} under its own child"); return; }
        var world = position;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        if (parentValue != null) parentValue.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        parentValue = newParent;
        GameObject.HierarchyChanged();
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.scene = null;
        }
        else
        {
            var sc = Engine.Current?.Scenes.ActiveSceneForNewObjects;
            gameObject.scene = sc;
            sc?.AddRoot(gameObject);
        }
        if (worldPositionStays)
        {
            position = world;
            var ps = newParent?.lossyScale ?? Vector2.One;
            localScl = new Vector2(ps.X == 0 ? worldScale.X : worldScale.X / ps.X, ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y);
        }
        var isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) Engine.Current?.OnHierarchyActiveChanged(gameObject, isActive);
    }

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part && !c.gameObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == childName && !c.gameObject.IsDestroyed) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentValue) if (t == other) return true;
        return false;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
