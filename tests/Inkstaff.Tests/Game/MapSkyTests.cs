using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// What every map's sky shows: at most one sky body, the one the map places, and the sky's own
/// wash fading smoothly upward with no band edge; backdrop layers a map switched off stay off.
/// </summary>
[Collection("Engine")]
public class MapSkyTests
{
    static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        GameObject.FindAll(list);
        return list;
    }

    [Fact]
    public void Every_map_shows_one_sky_body_at_most_and_a_sky_wash_without_a_seam()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            Assert.True(rig.Engine.Scenes.LoadNow(name), $"{name} failed to load");
            rig.Frames(2);

            int moons = All<C_景物>().Count(s => s._种类 == 景物种类.月 && s.gameObject.activeInHierarchy);
            Assert.True(moons <= 1, $"{name}: {moons} moons placed");

            foreach (var layer in All<ParallaxLayerRenderer>())
            {
                if (!layer.visible || layer.kind != ParallaxLayerRenderer.Kind.天空) continue;
                var canvas = new RecordingCanvas();
                canvas.Begin(new Vector2(640f, 360f), new Vector2(90f, -90f));
                layer.Draw(canvas);
                Assert.True(canvas.Triangles.Count == 0, $"{name}: the sky draws shapes of its own ({canvas.Triangles.Count} triangles)");
                var wash = Assert.Single(canvas.Images).Texture;
                // the wash row by row (mottled by its pigment, so averaged across): full at the top, nothing at the foot, no step between
                float Alpha(int y)
                {
                    float sum = 0f;
                    for (int x = 0; x < wash.Width; x++) sum += wash.Pixels[4 * (y * wash.Width + x) + 3] / 255f;
                    return sum / wash.Width;
                }
                Assert.True(Alpha(0) > 0.5f, $"{name}: the sky wash is empty at the top");
                Assert.True(Alpha(wash.Height - 1) < 0.05f, $"{name}: the sky wash ends in an edge at its foot");
                for (int y = 1; y < wash.Height; y++)
                    Assert.True(MathF.Abs(Alpha(y) - Alpha(y - 1)) < 0.08f, $"{name}: a seam in the sky wash at row {y}");
            }
        }
    }

    [Fact]
    public void A_backdrop_layer_the_map_switches_off_stays_off()
    {
        using var rig = new FlowTestRig();
        Assert.True(rig.Engine.Scenes.LoadNow("Map_黑风山_01_苍狼林_前山1"));
        rig.Frames(2);
        var c = GameSceneController._mInstance!;
        Assert.False(c._Tsf_背景层近!.GetComponent<ParallaxLayerRenderer>()!.enabled);
        Assert.False(c._Tsf_前景层!.GetComponent<ParallaxLayerRenderer>()!.enabled);
        Assert.True(c._Tsf_背景层远1!.GetComponent<ParallaxLayerRenderer>()!.enabled);
    }
}
