using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// The drawing quality's rule: High and Low hold, Auto steps down once when a second of frames
/// runs late, not for a lone slow frame or the start-up, and never climbs back.
/// </summary>
public sealed class RenderQualityTests
{
    const float OnTime = 1f / 60f, Late = 1f / 40f;

    static int Feed(RenderQualityGovernor g, int frames, float seconds)
    {
        int steps = 0;
        for (int i = 0; i < frames; i++) if (g.Observe(seconds)) steps++;
        return steps;
    }

    [Theory]
    [InlineData(RenderQuality.High, RenderQuality.High)]
    [InlineData(RenderQuality.Low, RenderQuality.Low)]
    [InlineData(RenderQuality.Auto, RenderQuality.Low)]
    public void Seconds_of_late_frames_lower_only_auto(RenderQuality setting, RenderQuality after)
    {
        var g = new RenderQualityGovernor(setting);
        Assert.Equal(setting == RenderQuality.Low ? RenderQuality.Low : RenderQuality.High, g.Level);
        Feed(g, RenderQualityGovernor.SettleFrames + 10 * RenderQualityGovernor.WindowFrames, Late);
        Assert.Equal(after, g.Level);
        Assert.Equal(after == RenderQuality.High, g.Supersampled);
    }

    [Fact]
    public void Auto_ignores_the_start_up_and_single_slow_frames_and_steps_down_once_in_the_first_late_second()
    {
        var g = new RenderQualityGovernor(RenderQuality.Auto);
        // the window opening and the first compiles: very slow, and not counted
        Assert.Equal(0, Feed(g, RenderQualityGovernor.SettleFrames, 0.5f));
        // seconds with a map load's frame in each stay on time
        for (int s = 0; s < 5; s++)
        {
            Assert.Equal(0, Feed(g, RenderQualityGovernor.WindowFrames - 3, OnTime));
            Assert.Equal(0, Feed(g, 3, 0.4f));
        }
        Assert.Equal(RenderQuality.High, g.Level);
        // a second where most frames miss 60 FPS: one step, at its end
        Assert.Equal(0, Feed(g, RenderQualityGovernor.WindowFrames - 1, Late));
        Assert.True(g.Observe(Late));
        Assert.Equal(RenderQuality.Low, g.Level);
        // fast again for a long while: it stays down, so nothing flickers
        Assert.Equal(0, Feed(g, 20 * RenderQualityGovernor.WindowFrames, OnTime / 4f));
        Assert.Equal(RenderQuality.Low, g.Level);
    }

    [Fact]
    public void Frames_just_over_sixty_per_second_from_timer_jitter_are_on_time()
    {
        var g = new RenderQualityGovernor(RenderQuality.Auto);
        Feed(g, RenderQualityGovernor.SettleFrames, OnTime);
        for (int i = 0; i < 10 * RenderQualityGovernor.WindowFrames; i++) g.Observe(i % 2 == 0 ? 0.0172f : 0.0162f);
        Assert.Equal(RenderQuality.High, g.Level);
    }

    [Theory]
    [InlineData("auto", RenderQuality.Auto)]
    [InlineData("high", RenderQuality.High)]
    [InlineData(" LOW ", RenderQuality.Low)]
    [InlineData("", RenderQuality.Auto)]
    [InlineData("ultra", RenderQuality.Auto)]
    [InlineData(null, RenderQuality.Auto)]
    public void Stored_values_read_back_and_anything_unknown_is_auto(string? stored, RenderQuality expected)
    {
        Assert.Equal(expected, RenderQualityGovernor.Parse(stored));
        Assert.Equal(expected, RenderQualityGovernor.Parse(RenderQualityGovernor.Name(expected)));
    }
}
