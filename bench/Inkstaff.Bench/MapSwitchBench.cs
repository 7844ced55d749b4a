using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// One map switch as the game runs it once the cover is opaque: the held load is prepared (map
/// read and checked), released, and the next map is built and activated, with the player and
/// the interface carried over. The goal is a switch well inside one frame, so the uncovering
/// fade starts on time.
/// </summary>
[MemoryDiagnoser]
public class MapSwitchBench
{
    Engine engine = null!;
    string[] maps = null!;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        DataDir.Set(Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N")));
        Prefs.Reload();
        engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        engine.Scenes.LoadNow("MainMenu");
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        GameManager.Instance.F_重新开始();
        for (int i = 0; i < 120; i++) engine.RunFrame(1f / 60f);
        var table = MyDataManager.Instance._Data_Scene;
        maps = table._List_MapName.Skip(1).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "map switch: prepare, activate, first frame")]
    public void Switch()
    {
        var name = maps[next++ % maps.Length];
        var load = engine.Scenes.LoadAsync(name);
        load.allowSceneActivation = false;
        engine.RunFrame(1f / 60f); // prepare: read and check the map file
        load.allowSceneActivation = true;
        engine.RunFrame(1f / 60f); // activate: unload the old map, build the new one
        if (!load.isDone || SceneManager.GetActiveScene().name != name) throw new InvalidOperationException($"{name} did not load: {load.error}");
        engine.RunFrame(1f / 60f); // the new map's first frame (Start of its objects)
    }
}
