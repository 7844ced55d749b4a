using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The soak: 100,000 frames of seeded random play over every map and the menu, with the leak
/// checks at every menu visit; and proof that the checks see a leak when there is one.
/// </summary>
[Collection("Engine")]
public sealed class SoakTests
{
    readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void A_hundred_thousand_frames_of_random_play_over_every_map_fault_nothing_and_leak_nothing()
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(1);
        // Other tests allocate in this process meanwhile: the heap bound is checked by the CI step
        // that runs the soak in a process of its own (`--soak 100000`).
        var report = SoakRun.Execute(rig.Engine, 100_000, seed: 1, checkHeap: false);
        output.WriteLine(report.Line);
        Assert.True(report.Ok, string.Join("\n", report.Faults));
        Assert.True(report.Frames >= 100_000);
        var maps = MyDataManager.Instance._Data_Scene._List_MapName.Count - 1;
        // Every map is reached several times, and the counting happened after the warm-up.
        Assert.True(report.Switches >= 4 * maps, report.Line);
        Assert.True(report.MenuVisits >= 10, report.Line);
        Assert.True(report.Baseline.Objects > 0 && report.Baseline.Widgets > 0, report.Line);
    }

    [Fact]
    public void An_object_left_behind_by_every_map_switch_is_reported_as_a_leak()
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(2);
        MySceneManager.Instance._event_成功切换场景 += static () => GameObject.DontDestroyOnLoad(new GameObject("漏掉的"));
        var report = SoakRun.Execute(rig.Engine, 30_000, seed: 2, checkHeap: false);
        output.WriteLine(report.Line);
        Assert.False(report.Ok);
        Assert.Contains(report.Faults, f => f.Contains("baseline", StringComparison.Ordinal));
    }
}
