namespace Inkstaff.Platform;

/// <summary>
/// Scenes of the engine: the registered definitions, the active scene and the persistent scene
/// that holds objects kept through loads. Loads requested during a frame take effect in the
/// frame's scene-load step.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, SceneDefinition> byName = new();
    readonly Dictionary<int, SceneDefinition> byIndex = new();
    readonly List<AsyncLoad> loads = new();
    Scene? active;
    readonly Scene persistent = new("DontDestroyOnLoad", -1);

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Builds the objects of a map into a scene; set by the map module.</summary>
    internal static Func<SceneDefinition, Maps.MapData?>? PrepareMap;
    internal static Action<Maps.MapData, Scene>? BuildMap;

    /// <summary>The active scene (where new objects go).</summary>
    public Scene activeScene => active ??= new Scene("Untitled", -1);
    internal Scene ActiveSceneForNewObjects => activeScene;
    internal Scene Persistent => persistent;

    /// <summary>The static facade of the current engine's scene manager.</summary>
    public static SceneManager Instance => Engine.Current!.Scenes;

    public static Scene GetActiveScene() => Instance.activeScene;

    /// <summary>Registers a scene; the build number must be unique.</summary>
    public void Register(SceneDefinition def)
    {
        byName[def.Name] = def;
        byIndex[def.BuildIndex] = def;
    }

    public bool Has(string name) => byName.ContainsKey(name);
    public SceneDefinition? Definition(string name) => byName.TryGetValue(name, out var d) ? d : null;
    public SceneDefinition? Definition(int index) => byIndex.TryGetValue(index, out var d) ? d : null;
    public IEnumerable<SceneDefinition> Definitions => byName.Values;

    /// <summary>Loads a scene by name in the background; returns a failed load (logged) for an unknown name.</summary>
    public AsyncLoad LoadAsync(string name) => StartLoad(Definition(name), name);
    public AsyncLoad LoadAsync(int buildIndex) => StartLoad(Definition(buildIndex), buildIndex.ToString());

    /// <summary>Loads a scene at once: it becomes active in this frame's scene-load step.</summary>
    public AsyncLoad Load(string name) => LoadAsync(name);
    public AsyncLoad Load(int buildIndex) => LoadAsync(buildIndex);

    /// <summary>Drops a background load that has not activated yet; it never activates. False when it was not pending.</summary>
    public bool Cancel(AsyncLoad op)
    {
        if (!loads.Remove(op)) return false;
        op.failed = true;
        op.error = "cancelled";
        return true;
    }

    /// <summary>Builds and activates a scene right now (start-up, tests).</summary>
    public bool LoadNow(string name)
    {
        var op = LoadAsync(name);
        if (op.failed) return false;
        loads.Remove(op);
        Prepare(op);
        if (op.failed) return false;
        Activate(op);
        return true;
    }

    AsyncLoad StartLoad(SceneDefinition? def, string what)
    {
        var op = new AsyncLoad();
        if (def == null)
        {
            op.failed = true;
            op.error = $"scene not found: {what}";
            Log.Error(op.error);
            op.definition = new SceneDefinition(what, -1, null);
            return op;
        }
        op.definition = def;
        loads.Add(op);
        return op;
    }

    void Prepare(AsyncLoad op)
    {
        if (op.definition.MapPath == null) { op.progress = 0.9f; return; }
        try
        {
            op.map = PrepareMap?.Invoke(op.definition);
            op.progress = 0.9f;
        }
        catch (Maps.MapException e)
        {
            op.failed = true;
            op.error = e.Message;
            Log.Error(e.Message);
        }
    }

    /// <summary>Advances background loads; called once per frame by the engine.</summary>
    internal void Tick()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            // The first frame prepares the map (parse and check); the next frames wait for activation.
            if (op.framesLoading++ == 0) { Prepare(op); if (op.failed) { loads.RemoveAt(i--); op.RaiseCompleted(); } continue; }
            if (!op.allowSceneActivation) continue;
            loads.RemoveAt(i--);
            Activate(op);
        }
    }

    void Activate(AsyncLoad op)
    {
        var engine = Engine.Current!;
        // A single-scene load replaces everything but the persistent objects.
        var old = active;
        if (old != null)
        {
            old.isLoaded = false;
            foreach (var go in old.roots.ToArray()) engine.DestroyNow(go);
            old.roots.Clear();
        }
        var scene = new Scene(op.definition.Name, op.definition.BuildIndex);
        active = scene;
        engine.BeginConstruction();
        try
        {
            if (op.map != null) BuildMap?.Invoke(op.map, scene);
            op.definition.Build?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Error($"scene {scene.name} failed to build: {e}");
        }
        finally
        {
            engine.EndConstruction();
        }
        op.progress = 1f;
        op.isDone = true;
        sceneLoaded?.Invoke(scene);
        op.RaiseCompleted();
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.dontDestroyOnLoad) return;
        root.dontDestroyOnLoad = true;
        if (root.transform.parent != null) return;
        root.scene?.RemoveRoot(root);
        root.scene = persistent;
        persistent.AddRoot(root);
    }

    /// <summary>Every loaded scene: the active one and the persistent one.</summary>
    public void LoadedScenes(List<Scene> results) { results.Add(activeScene); results.Add(persistent); }

    internal int PendingLoads => loads.Count;

    internal void Clear()
    {
        loads.Clear();
        active = null;
        persistent.roots.Clear();
    }
}
