namespace Inkstaff.Platform;

/// <summary>
/// Resource loading by path. A path names either a template (see <see cref="Templates"/>) or a
/// data resource: a content file "content/PATH.json" (or with the extension given), parsed by the
/// loader registered for its type.
/// </summary>
public static class Resources
{
    static readonly Dictionary<Type, Func<string, string, object?>> loaders = new();

    /// <summary>Folder holding the game's content files; defaults to "content" beside the program.</summary>
    public static string ContentRoot { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Registers how a data resource of type T is made from (path, text).</summary>
    public static void RegisterLoader<T>(Func<string, string, T?> loader) where T : class
        => loaders[typeof(T)] = (p, t) => loader(p, t);

    /// <summary>Full path of a content file for a resource path (adds ".json" when no extension is given).</summary>
    public static string FullPath(string path)
    {
        var rel = System.IO.Path.HasExtension(path) ? path : path + ".json";
        return System.IO.Path.Combine(ContentRoot, rel);
    }

    /// <summary>The text of a content file, or null (logged) when missing.</summary>
    public static string? LoadText(string path)
    {
        var full = FullPath(path);
        if (!File.Exists(full)) { Log.Error($"resource not found: {path} ({full})"); return null; }
        return File.ReadAllText(full);
    }

    /// <summary>Loads a template or a data resource; null (logged) when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Prefab) || typeof(T) == typeof(object))
        {
            var prefab = Templates.Get(path);
            if (prefab != null) return prefab as T;
            if (typeof(T) == typeof(Prefab)) { Log.Error($"template not found: {path}"); return null; }
        }
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            Log.Error($"no loader for {typeof(T).Name} (resource {path})");
            return null;
        }
        var text = LoadText(path);
        return text == null ? null : loader(path, text) as T;
    }
}
