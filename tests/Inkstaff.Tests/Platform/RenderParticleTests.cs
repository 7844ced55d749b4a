/*
 * Particle systems are stepped through Engine.RunFrame at a fixed 1/60 s, then checked by their
 * live count and by the triangles recorded in backend.Surface.World. xUnit builds a new instance
 * for each test, so the constructor supplies a new engine, a seeded Rand and a camera, and Dispose
 * ends the engine. A test configures a system through Effect, starts it, advances time with Run
 * and then reads the result. Rand and Time are static state, so the class shares the "Engine"
 * collection, whose tests don't run in parallel with each other.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Particle effects simulated and drawn by the real frame loop.</summary>
[Collection("Engine")]
public sealed class RenderParticleTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly RenderTestBackend backend = new();
    readonly Engine engine;

    public RenderParticleTests()
    {
        engine = new Engine(backend);
        Rand.SetSeed(7);
        new GameObject("Main Camera").AddComponent<Camera>().paperGrain = false;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The component is already attached when setup runs, so the settings are in place before Play
    /// but not before AddComponent.
    /// </summary>
    ParticleSystem Effect(Vector2 at, Action<ParticleSystem> setup)
    {
        var go = new GameObject("effect");
        go.transform.position = at;
        var p = go.AddComponent<ParticleSystem>();
        setup(p);
        return p;
    }

    /// <summary>
    /// Rounding gives whole frames even when the float quotient lands just under an integer: 0.3 s
    /// is 18 frames.
    /// </summary>
    void Run(float seconds) { for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) engine.RunFrame(Dt); }

    /// <summary>Centre of everything the world drew this frame, in world units (camera at the origin, 72 px per unit).</summary>
    Vector2 DrawnCentre()
    {
        // This is the middle of the bounding box, not an average of the dots. Screen y grows
        // downward, so it is flipped: pixel (676, 324) becomes (0.5, 0.5).
        var (lo, hi) = backend.Surface.World.Bounds;
        var px = (lo + hi) * 0.5f;
        return new Vector2((px.X - 640f) / 72f, (360f - px.Y) / 72f);
    }

    [Fact]
    public void A_burst_flies_fades_and_is_gone_after_its_lifetime()
    {
        var p = Effect(Vector2.Zero, p => { p.burstCount = 20; p.lifetime = 0.5f; p.startSpeed = 4f; });
        p.Play();
        Assert.Equal(20, p.particleCount);
        Assert.True(p.isPlaying);
        engine.RunFrame(Dt);
        // Every dot is a soft disc (a halo and a core around one centre).
        Assert.Equal(20, backend.Surface.World.Triangles.Select(t => t.A).Distinct().Count());
        float earlyAlpha = backend.Surface.World.Triangles.Max(t => t.Color.a);
        Run(0.3f);
        float lateAlpha = backend.Surface.World.Triangles.Max(t => t.Color.a);
        Assert.True(lateAlpha < earlyAlpha, $"alpha {earlyAlpha} -> {lateAlpha}");
        // Now 37 frames, about 0.62 s, have run, which is past the 0.5 s lifetime but inside the
        // cycle.
        Run(0.3f);
        Assert.Equal(0, p.particleCount);
        Assert.Empty(backend.Surface.World.Triangles);
        Assert.True(p.isPlaying); // the one-second cycle is still running
        Run(0.5f);
        Assert.False(p.isPlaying);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_and_a_loop_bursts_every_cycle_until_stopped()
    {
        var stream = Effect(Vector2.Zero, p => { p.burstCount = 0; p.ratePerSecond = 30f; p.lifetime = 10f; p.duration = 2f; p.maxParticles = 200; });
        stream.Play();
        Run(0.5f);
        // 30 per second for 0.5 s gives 15; the 10 s lifetime means none has expired yet.
        Assert.Equal(15, stream.particleCount);

        var looping = Effect(Vector2.Zero, p => { p.loop = true; p.duration = 0.25f; p.burstCount = 5; p.lifetime = 0.2f; });
        looping.Play();
        Run(1f);
        Assert.True(looping.isPlaying);
        // Dots live 0.2 s and bursts come 0.25 s apart, so two bursts never overlap and the count
        // can't pass 5.
        Assert.InRange(looping.particleCount, 1, 5);
        looping.Stop();
        Assert.False(looping.isPlaying);
        Run(0.3f);
        Assert.Equal(0, looping.particleCount);

        stream.Clear();
        Assert.Equal(0, stream.particleCount);
    }

    [Fact]
    public void The_pool_caps_the_dots_alive()
    {
        var p = Effect(Vector2.Zero, p => { p.burstCount = 100; p.maxParticles = 16; });
        p.Play();
        // The burst has already filled the pool, so these ten find no room.
        p.Emit(10);
        Assert.Equal(16, p.particleCount);
    }

    public static TheoryData<string, float, float, float, float, float> Motion => new()
    {
        // name, facing (x scale), direction, gravity, expected sign of x drift, expected sign of y drift
        { "thrown right", 1f, 0f, 0f, 1f, 0f },
        { "thrown right while facing left goes left", -1f, 0f, 0f, -1f, 0f },
        { "thrown up", 1f, 90f, 0f, 0f, 1f },
        { "dropped", 1f, 90f, 40f, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Motion))]
    public void Dots_fly_in_their_direction_mirrored_by_facing_and_fall_under_gravity(string name, float facing, float direction, float gravity, float sx, float sy)
    {
        // With no spread, speed randomness or drag the dots fly together, so the drawn centre
        // follows their shared path: 3 units/s for 0.5 s is about 1.5 units, well past the 0.5
        // threshold.
        var p = Effect(Vector2.Zero, p =>
        {
            p.burstCount = 8; p.spread = 0f; p.direction = direction; p.gravity = gravity;
            p.startSpeed = 3f; p.speedRandomness = 0f; p.lifetime = 2f; p.drag = 0f;
        });
        p.transform.localScale = new Vector2(facing, 1f);
        p.Play();
        Run(0.5f);
        var c = DrawnCentre();
        Assert.True(sx == 0f ? MathF.Abs(c.X) < 0.05f : MathF.Sign(c.X) == sx && MathF.Abs(c.X) > 0.5f, $"{name}: x {c.X}");
        Assert.True(sy == 0f ? MathF.Abs(c.Y) < 0.05f : MathF.Sign(c.Y) == sy && MathF.Abs(c.Y) > 0.5f, $"{name}: y {c.Y}");
    }

    [Fact]
    public void Effects_stand_still_at_time_scale_zero_and_while_inactive_and_can_start_themselves()
    {
        var p = Effect(Vector2.Zero, p => { p.burstCount = 6; p.lifetime = 0.3f; });
        p.Play();
        Time.timeScale = 0f;
        // One second exceeds the 0.3 s lifetime, so an unchanged count shows that ageing stopped
        // too.
        Run(1f);
        Assert.Equal(6, p.particleCount);
        Time.timeScale = 1f;
        p.gameObject.SetActive(false);
        Run(1f);
        Assert.Equal(6, p.particleCount);
        p.gameObject.SetActive(true);
        Run(0.5f);
        Assert.Equal(0, p.particleCount);

        var auto = Effect(Vector2.Zero, p => { p.burstCount = 4; p.lifetime = 1f; });
        auto.playOnAwake = true; // set after the component was added, as game code does
        engine.RunFrame(Dt);
        Assert.Equal(4, auto.particleCount);
    }
}
