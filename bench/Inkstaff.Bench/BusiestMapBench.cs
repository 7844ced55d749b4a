using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// The busiest map of the journey, "Map_黑风山_03_苍狼林_林间" (the most objects: scenery at four
/// depths, two frogs, a swordsman, an archer, jars and both passages), headless, so the frame is
/// the game's logic without drawing. 站立: the hero waits where he enters and the minions stroll.
/// 被围: an unkillable hero paces among them, so every minion hunts, strikes and shoots.
/// Goals: under 1 ms per frame and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class BusiestMapBench
{
    public const string MapName = "Map_黑风山_03_苍狼林_林间";
    /// <summary>The stretch of the map where its minions stand.</summary>
    const float 巡走左 = 19f, 巡走右 = 29f;

    Engine engine = null!;
    PlayerController pc = null!;
    float walk = 1f;

    public enum Scenario { 站立, 被围 }

    [Params(Scenario.站立, Scenario.被围)]
    public Scenario scenario;

    [GlobalSetup]
    public void Setup()
    {
        DataDir.Set(Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N")));
        Prefs.Reload();
        Rand.SetSeed(1);
        engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        if (!engine.Scenes.LoadNow(MapName)) throw new InvalidOperationException($"{MapName} did not load");
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        pc = GameManager.Instance._PC!;
        if (scenario == Scenario.被围)
        {
            GameManager._无敌 = true;
            var spot = new Vector2(巡走左, 1.6f);
            pc.transform.position = spot;
            pc._Rb2D.position = spot;
            engine.Input.Injectors.Add(Pace);
        }
        // settle: everything started, the hunters have found the hero, arrows are in the air
        for (int i = 0; i < 600; i++) engine.RunFrame(1f / 60f);
    }

    /// <summary>Walks the hero to and fro over the minions' stretch.</summary>
    void Pace(InputFrame f)
    {
        var x = pc.transform.position.X;
        if (x > 巡走右) walk = -1f;
        else if (x < 巡走左) walk = 1f;
        f.scriptedAxes = new Vector2(walk, 0f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameManager._无敌 = false;
        engine.Dispose();
    }

    [Benchmark(Description = "engine frame on the busiest map (headless)")]
    public void Frame() => engine.RunFrame(1f / 60f);
}
