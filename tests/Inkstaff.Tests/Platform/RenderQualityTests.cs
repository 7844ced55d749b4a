using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// The drawing quality's rule: High and Low hold, Auto steps down once when a second of frames
/// runs late, not for a lone slow frame or the start-up, and never climbs back by itself; the
/// player's choice is stored and reaches the running window at once.
/// </summary>
[Collection("Engine")]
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

    [Fact]
    public void A_changed_setting_holds_at_once_and_auto_starts_watching_again_from_high()
    {
        var g = new RenderQualityGovernor(RenderQuality.Auto);
        Feed(g, RenderQualityGovernor.SettleFrames + RenderQualityGovernor.WindowFrames, Late);
        Assert.Equal(RenderQuality.Low, g.Level);

        g.Change(RenderQuality.High);
        Assert.Equal((RenderQuality.High, RenderQuality.High), (g.Setting, g.Level));
        Assert.Equal(0, Feed(g, 10 * RenderQualityGovernor.WindowFrames, Late));
        g.Change(RenderQuality.Low);
        Assert.Equal(RenderQuality.Low, g.Level);

        // auto again: high, the start-up frames let pass, then one late second steps it down
        g.Change(RenderQuality.Auto);
        Assert.Equal(RenderQuality.High, g.Level);
        Assert.Equal(0, Feed(g, RenderQualityGovernor.SettleFrames, 0.5f));
        Assert.Equal(0, Feed(g, RenderQualityGovernor.WindowFrames - 1, Late));
        Assert.True(g.Observe(Late));
        Assert.Equal(RenderQuality.Low, g.Level);
    }

    /// <summary>A window stand-in whose drawing quality can be chosen.</summary>
    sealed class QualityBackend : IPlatformBackend, IRenderQualityHost
    {
        readonly Inkstaff.Platform.Backends.HeadlessBackend inner = new();
        public RenderQualityGovernor Quality { get; } = new(RenderQuality.High);
        public bool IsHeadless => true;
        public bool ShouldClose => false;
        public float BeginFrame() => inner.BeginFrame();
        public void PollInput(InputFrame frame) { }
        public IRenderBackend? Renderer => null;
        public IAudioBackend Audio => inner.Audio;
        public void EndFrame() { }
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void The_setting_is_stored_and_handed_to_the_running_window_at_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "inkstaff-tests", Guid.NewGuid().ToString("N"));
        DataDir.Set(dir);
        Prefs.Reload();
        try
        {
            using (new Engine(new Inkstaff.Platform.Backends.HeadlessBackend()))
            {
                Assert.Null(RenderQualitySetting.Level);
                RenderQualitySetting.Set(RenderQuality.Low); // no window: stored only
                Assert.Equal(RenderQuality.Low, RenderQualitySetting.Current);
            }
            var window = new QualityBackend();
            using (new Engine(window))
            {
                Assert.Equal(RenderQuality.High, RenderQualitySetting.Current); // what this run was started with
                RenderQualitySetting.Set(RenderQuality.Low);
                Assert.Equal((RenderQuality.Low, RenderQuality.Low), (window.Quality.Setting, RenderQualitySetting.Level));
                RenderQualitySetting.Set(RenderQuality.Auto);
                Assert.Equal(RenderQuality.High, RenderQualitySetting.Level);
            }
            Assert.True(Prefs.Flush());
            Prefs.Reload();
            Assert.Equal(RenderQuality.Auto, RenderQualitySetting.Stored);
            Assert.Equal("auto", Prefs.GetString(RenderQualitySetting.Key));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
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
