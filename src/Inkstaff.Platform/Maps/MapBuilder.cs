using System.Numerics;

namespace Inkstaff.Platform.Maps;

/// <summary>
/// Turns a map into scene objects. A scene load checks its map with <see cref="Validate"/> in
/// its first frame and builds it with <see cref="Build"/> when it activates, so a bad map fails
/// the load with a clear message while the old scene is still running, and nothing of the map
/// has been created (no Awake, no OnEnable) by then.
/// </summary>
public static class MapBuilder
{
    /// <summary>
    /// Proves that every object names a registered template and that every property lands on a
    /// settable field with a value of the field's type; throws <see cref="MapException"/> listing
    /// every problem, one per line. The check really builds each template once, inside one
    /// construction block (creation is held back while it is open), sets the properties on it,
    /// and destroys everything it built before the block closes: so none of it is ever created.
    /// Template code should only build its tree; anything else it does happens here too.
    /// </summary>
    public static void Validate(MapData map)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("maps need a running engine");
        var before = new HashSet<GameObject>(engine.Registry.All);
        var probes = new Dictionary<string, GameObject?>();
        var errors = new List<string>();
        engine.BeginConstruction();
        try
        {
            foreach (var o in map.Objects)
            {
                if (o.Template.Length == 0) { errors.Add($"{map.Where(o)}: no template (set the object's class)"); continue; }
                var prefab = Templates.Get(o.Template);
                if (prefab == null) { errors.Add($"{map.Where(o)}: unknown template '{o.Template}'"); continue; }
                if (!probes.TryGetValue(o.Template, out var probe))
                {
                    try { probe = Prefab.Build(prefab, null, null); }
                    catch (Exception e)
                    {
                        errors.Add($"{map.Where(o)}: template '{o.Template}' failed to build: {e.GetType().Name}: {e.Message}");
                        probe = null;
                    }
                    probes[o.Template] = probe;
                }
                if (probe == null) continue;
                foreach (var p in o.Properties)
                {
                    var problem = MapFieldBinder.Apply(probe, p, o.Template);
                    if (problem != null) errors.Add($"{map.Where(o)}: {problem}");
                }
            }
        }
        finally
        {
            // Also catches extra roots a template made and the remains of a build that threw.
            foreach (var go in engine.Registry.All.ToArray())
                if (!before.Contains(go)) engine.DestroyNow(go);
            engine.EndConstruction();
        }
        if (errors.Count > 0) throw new MapException(string.Join("\n", errors));
    }

    /// <summary>
    /// Builds a checked map into the active scene: the solids under one "碰撞" object, then every
    /// object from its template at its position, named after the map object, with the map's
    /// rectangle as the size of the root's box collider and the properties set, all before any
    /// of it is created.
    /// </summary>
    public static void Build(MapData map, Scene _)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("maps need a running engine");
        engine.BeginConstruction();
        try
        {
            if (map.Solids.Count > 0) BuildSolids(map);
            foreach (var o in map.Objects) BuildObject(map, o);
        }
        finally
        {
            engine.EndConstruction();
        }
    }

    /// <summary>Reads, checks and builds a map file into the active scene (tests, tools). Throws <see cref="MapException"/>.</summary>
    public static MapData LoadInto(string fullPath, string? displayPath = null)
    {
        var map = MapLoader.Load(fullPath, displayPath);
        Validate(map);
        Build(map, Engine.Current!.Scenes.activeScene);
        return map;
    }

    static void BuildSolids(MapData map)
    {
        var root = new GameObject(MapData.SolidGroup);
        foreach (var s in map.Solids)
        {
            var child = root.AddChild(s.Name.Length > 0 ? s.Name : $"{MapData.SolidGroup}{s.Id}", s.Center);
            child.AddComponent<BoxCollider2D>().size = s.Size;
        }
    }

    static void BuildObject(MapData map, MapObject o)
    {
        var prefab = Templates.Get(o.Template);
        if (prefab == null) { Log.Error($"{map.Where(o)}: unknown template '{o.Template}'"); return; }
        try
        {
            Prefab.Build(prefab, null, o.Position, root => Configure(map, o, root));
        }
        catch (Exception e)
        {
            Log.Error($"{map.Where(o)}: template '{o.Template}' failed to build: {e}");
        }
    }

    static void Configure(MapData map, MapObject o, GameObject root)
    {
        if (o.Name.Length > 0) root.name = o.Name;
        if (o.IsRect && root.GetComponent<BoxCollider2D>() is { } box)
        {
            var s = root.transform.lossyScale;
            box.size = new Vector2(s.X == 0f ? o.Size.X : o.Size.X / MathF.Abs(s.X), s.Y == 0f ? o.Size.Y : o.Size.Y / MathF.Abs(s.Y));
        }
        foreach (var p in o.Properties)
        {
            var problem = MapFieldBinder.Apply(root, p, o.Template);
            if (problem != null) Log.Error($"{map.Where(o)}: {problem}");
        }
    }
}
