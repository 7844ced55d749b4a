using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// The hero's frame in the training ground: the state machine, movement, stamina regeneration and
/// the change notifications (with the HUD's handlers bound), standing, running and charging.
/// Goal: a few microseconds and no allocation per frame in steady play.
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBench
{
    Engine engine = null!;
    PlayerController pc = null!;

    public enum Scenario { 站立, 跑步, 蓄力 }

    [Params(Scenario.站立, Scenario.跑步, Scenario.蓄力)]
    public Scenario scenario;

    [GlobalSetup]
    public void Setup()
    {
        DataDir.Set(Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N")));
        Prefs.Reload();
        engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        engine.Scenes.LoadNow(TrainingGround.SceneName);
        var turrets = new List<C_训练箭塔>();
        GameObject.FindAll(turrets);
        foreach (var t in turrets) GameObject.DestroyImmediate(t.gameObject);
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        pc = GameManager.Instance._PC!;

        switch (scenario)
        {
            case Scenario.跑步:
                // Walls hold the hero in place while the run keeps pushing.
                engine.Input.Injectors.Add(f => f.scriptedAxes = new System.Numerics.Vector2(1f, 0f));
                break;
            case Scenario.蓄力:
                GameManager._无限气力 = true;
                engine.Input.Injectors.Add(f => f.held.Add(Key.K));
                break;
        }
        for (int i = 0; i < 600; i++) engine.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameManager._无限气力 = false;
        engine.Dispose();
    }

    [Benchmark(Description = "hero frame: state, movement, regeneration, notifications")]
    public void HeroFrame() => pc.F_逐帧();

    [Benchmark(Description = "whole engine frame in the training ground")]
    public void EngineFrame() => engine.RunFrame(1f / 60f);
}
