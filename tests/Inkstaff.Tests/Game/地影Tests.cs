/*
 * Draws the same shadow twice on recording canvases, once as two stacked ellipses and once through
 * 地影.F_画, then blends both over the paper colour at sample points. The colours must agree at each
 * sample while the second drawing covers no sample more than once.
 */
using System.Numerics;
using Inkstaff.Platform;
using Inkstaff.Tests.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The ground shadow paints each pixel once and looks as the halo and core stacked as two ellipses did.</summary>
public sealed class 地影Tests
{
    [Theory]
    [InlineData(1.35f, 1f)]   // a minion's or the hero's, on the ground
    [InlineData(1.35f, 0.7f)] // lifted: paler
    [InlineData(1.3f, 1f)]    // a boss's
    public void The_shadow_blends_to_the_colours_of_a_halo_and_a_core_stacked(float halo, float k)
    {
        var ink = InkPalette.墨.WithAlpha(0.9f);
        var radii = new Vector2(0.45f, 0.14f) * k;
        var stacked = World();
        stacked.Ellipse(Vector2.Zero, radii * halo, ink.WithAlpha(ink.a * 0.1f * k));
        stacked.Ellipse(Vector2.Zero, radii, ink.WithAlpha(ink.a * 0.22f * k));
        var drawn = World();
        地影.F_画(drawn, radii, halo, ink, k);

        // Painting once saves the core's area. With halo 1.35 the areas relate as 1.35² = 1.82 to
        // 1.82 + 1 = 2.82, about 0.65, which is under the limit of 0.7.
        Assert.True(drawn.TotalArea < 0.7f * stacked.TotalArea, $"{drawn.TotalArea} of {stacked.TotalArea} px painted");
        var paper = new Vector3(InkPalette.纸.r, InkPalette.纸.g, InkPalette.纸.b);
        var (lo, hi) = stacked.Bounds;
        // The bounds are widened by one unit so that paint spilling outside the stacked shape is
        // caught as well.
        var samples = CoverageSampler.Samples(lo - Vector2.One, hi + Vector2.One, 0.25f, stacked.Triangles.Concat(drawn.Triangles));
        Assert.True(samples.Count > 1000);
        foreach (var p in samples)
        {
            var want = CoverageSampler.Blend(stacked.Triangles, p, paper);
            var got = CoverageSampler.Blend(drawn.Triangles, p, paper);
            Assert.True(Vector3.Distance(want, got) < 1e-4f, $"at {p}: {got}, not {want}");
            Assert.True(CoverageSampler.Count(drawn.Triangles, p) <= 1, $"{p} painted twice");
        }
    }

    static RecordingCanvas World()
    {
        var c = new RecordingCanvas();
        c.Begin(new Vector2(640, 360), new Vector2(60, -60));
        return c;
    }
}
