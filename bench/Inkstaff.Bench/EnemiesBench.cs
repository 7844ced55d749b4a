using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// A map with 100 active minions (40 swordsmen, 30 frogs, 30 archers with their arrows), each with
/// its state machine, physics body, sight area and health bar, hunting an unkillable hero in the
/// middle of the crowd; and the same crowd idle with the hero far away. Goal: the whole frame
/// well inside 16 ms and no allocation per frame from the enemies in steady play.
/// </summary>
[MemoryDiagnoser]
public class EnemiesBench
{
    Engine engine = null!;

    public enum Scenario { 追击, 闲逛 }

    [Params(Scenario.追击, Scenario.闲逛)]
    public Scenario scenario;

    [GlobalSetup]
    public void Setup()
    {
        DataDir.Set(Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N")));
        Prefs.Reload();
        Rand.SetSeed(1);
        engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        engine.Scenes.LoadNow(EnemyArena.SceneName);
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        GameManager._无敌 = true;

        var area = Prefab.Build(Templates.Get("C_活动范围")!, null, new Vector2(24f, 1.7f),
            root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(46f, 2.8f));
        for (int i = 0; i < 100; i++)
        {
            string kind = i < 40 ? WolfSwordsmanTemplate.Name : i < 70 ? FrogTemplate.Name : WolfArcherTemplate.Name;
            var at = new Vector2(2f + (i % 25) * 1.8f, 0.6f + (i / 25) * 0.7f);
            Prefab.Build(Templates.Get(kind)!, kind == WolfArcherTemplate.Name ? null : area.transform, at, null);
        }
        var pc = GameManager.Instance._PC!;
        var spot = scenario == Scenario.追击 ? new Vector2(24f, 1.6f) : new Vector2(200f, 1.6f);
        pc.transform.position = spot;
        pc._Rb2D.position = spot;
        // settle: every enemy started, the hunters have found the hero, arrows are in the air
        for (int i = 0; i < 600; i++) engine.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameManager._无敌 = false;
        engine.Dispose();
    }

    [Benchmark(Description = "engine frame with 100 minions")]
    public void Frame() => engine.RunFrame(1f / 60f);
}
