using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Every map's drawing reaches the device as finite points: one NaN corner is a triangle the
/// driver may draw across the whole frame, or silently drop.
/// </summary>
[Collection("Engine")]
public sealed class WorldArtFiniteTests
{
    static bool Finite(System.Numerics.Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    [Fact]
    public void Every_map_draws_only_finite_triangles_and_the_canvas_check_drops_none()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        var surface = new RecordingRenderBackend();
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            Assert.True(rig.Engine.Scenes.LoadNow(name), $"{name} failed to load");
            rig.Frames(2);
            // the recording canvas does not clip: the whole map is drawn, not only what the camera sees
            rig.Engine.Render.Draw(surface);
            int bad = surface.World.Triangles.Count(t => !Finite(t.A) || !Finite(t.B) || !Finite(t.C));
            Assert.True(bad == 0, $"{name}: {bad} of {surface.World.Triangles.Count} triangles have a corner that is not a number");
            Assert.True(surface.World.DroppedNonFinite == 0, $"{name}: {surface.World.DroppedNonFinite} shapes with a non-finite point were dropped");
        }
    }
}
