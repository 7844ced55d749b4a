using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>The outer frame loop and the physics steps a frame runs.</summary>
[Collection("Engine")]
public sealed class EngineFrameLoopTests : IDisposable
{
    readonly Engine engine = PhysicsKit.NewEngine();

    public void Dispose() => engine.Dispose();

    sealed class StepCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    int StepsOf(StepCounter c, float delta)
    {
        int before = c.steps;
        engine.RunFrame(delta);
        return c.steps - before;
    }

    [Fact]
    public void After_a_stall_the_game_does_not_race_to_catch_up()
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        engine.RunFrame(PhysicsKit.Dt);
        Assert.Equal(1, StepsOf(counter, PhysicsKit.Dt));
        // A run of long frames (a loaded machine, a breakpoint): each is cut to the longest frame
        // and its physics to the most steps a frame may run; what they could not run is dropped.
        for (int i = 0; i < 10; i++) Assert.Equal(Engine.MaxFixedStepsPerFrame, StepsOf(counter, 2f));
        for (int i = 0; i < 5; i++) Assert.Equal(1, StepsOf(counter, PhysicsKit.Dt));
    }

    [Fact]
    public void The_loop_calls_its_hooks_around_each_frame_and_stops_at_the_frame_limit_or_on_quit()
    {
        var seen = new List<string>();
        engine.Run(3,
            afterFrame: () => seen.Add($"after {engine.Frame} {MathF.Round(Time.deltaTime * 1000f)}ms"),
            fixedDelta: 0.025f,
            beforeFrame: () => seen.Add($"before {engine.Frame}"));
        Assert.Equal(["before 0", "after 1 25ms", "before 1", "after 2 25ms", "before 2", "after 3 25ms"], seen);

        seen.Clear();
        engine.Run(0, afterFrame: () => { seen.Add($"after {engine.Frame}"); if (engine.Frame == 5) engine.Quit(); });
        Assert.Equal(["after 4", "after 5"], seen);
    }
}
