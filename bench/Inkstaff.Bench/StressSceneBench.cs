using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// The stress scene "压力测试" headless: 300 minions around an unkillable hero (the nearest hunt,
/// strike and shoot him, the rest stroll) and 100 arrows crossing the field. Goal: the game's
/// logic far inside a 60 FPS frame (16.7 ms), leaving the rest of it for drawing.
/// </summary>
[MemoryDiagnoser]
public class StressSceneBench
{
    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        DataDir.Set(Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N")));
        Prefs.Reload();
        Rand.SetSeed(1);
        engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        if (!engine.Scenes.LoadNow(StressScene.SceneName)) throw new InvalidOperationException("the stress scene did not load");
        for (int i = 0; i < 600; i++) engine.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "engine frame with 300 minions and 100 arrows (headless)")]
    public void Frame() => engine.RunFrame(1f / 60f);
}
