using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A template: code that builds a scene object with its children and components. Templates are
/// registered by resource path ("Player", "UI/UI_InGame") in <see cref="Templates"/> and copied
/// into a scene with <see cref="GameObject.Instantiate(Prefab, Transform?)"/>.
/// </summary>
public sealed class Prefab
{
    /// <summary>Resource path, also the default name of the built root object.</summary>
    public string Path { get; }
    readonly Action<GameObject> build;

    public Prefab(string path, Action<GameObject> build) { Path = path; this.build = build; }

    /// <summary>Short name: the last segment of the path.</summary>
    public string Name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;

    /// <summary>
    /// Builds the template. Creation (Awake/OnEnable) of every component is held back until the
    /// whole tree exists and <paramref name="configure"/> has run, so components can look up
    /// their siblings and children when created, and map properties are in place by then.
    /// </summary>
    public static GameObject Build(Prefab prefab, Transform? parent, Vector2? position, Action<GameObject>? configure = null)
    {
        var engine = Engine.Current!;
        engine.BeginConstruction();
        GameObject root;
        try
        {
            root = new GameObject(prefab.Name);
            if (parent != null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            prefab.build(root);
            configure?.Invoke(root);
        }
        finally
        {
            engine.EndConstruction();
        }
        return root;
    }

    public override string ToString() => Path;
}

/// <summary>The registry of templates by resource path.</summary>
public static class Templates
{
    static readonly Dictionary<string, Prefab> byPath = new();

    public static Prefab Register(Prefab prefab) { byPath[prefab.Path] = prefab; return prefab; }
    public static Prefab Register(string path, Action<GameObject> build) => Register(new Prefab(path, build));
    public static Prefab? Get(string path) => byPath.TryGetValue(path, out var p) ? p : null;
    public static bool Has(string path) => byPath.ContainsKey(path);
    public static IEnumerable<string> Paths => byPath.Keys;
}

/// <summary>Small conveniences for building templates.</summary>
public static class GameObjectBuilding
{
    /// <summary>Creates a child object at a local position.</summary>
    public static GameObject AddChild(this GameObject parent, string name, Vector2 localPosition = default)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
