using BenchmarkDotNet.Attributes;
using Inkstaff.Platform;

namespace Inkstaff.Bench;

/// <summary>One engine frame of a headless map with 200 moving bodies carrying trigger colliders, and a tween each.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    Engine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = FrameBenchScene.Build();

    [Benchmark]
    public void Frame() => engine.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();
}
