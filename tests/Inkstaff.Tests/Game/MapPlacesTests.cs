/*
 * Compares the maps with one another and measures what their scenery and ambience cost to draw.
 * Two tests load each map from index 1 on and carry dictionaries across the loads, so a clash can
 * name the map that came first. The third stays on one map and forces its single C_氛围 through each
 * pairing of weather and life. Drawing goes to a RecordingCanvas, whose recorded images and
 * triangles are then counted.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Each map a place of its own: its own length, its own light and weather with its own small
/// life, its shrine where no other map has it; and the ambience that makes it costs a frame no
/// allocation whatever it shows.
/// </summary>
[Collection("Engine")]
public class MapPlacesTests
{
    static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        GameObject.FindAll(list);
        return list;
    }

    [Fact]
    public void No_two_maps_share_a_length_an_ambience_or_a_shrine_place()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        var lengths = new Dictionary<float, string>();
        var moods = new Dictionary<(天气, 生灵), string>();
        var shrines = new Dictionary<float, string>();
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            Assert.True(rig.Engine.Scenes.LoadNow(name), $"{name} failed to load");
            rig.Frames(2);
            var c = GameSceneController._mInstance!;
            // Rounded to a tenth, so near-equal lengths clash too: 39.96 and 40.04 both become 40.
            float length = MathF.Round(c._Tsf_右边界!.position.X - c._Tsf_左边界!.position.X, 1);
            // TryAdd runs before the message is built, so on a clash the lookup still finds the
            // earlier map's name.
            Assert.True(lengths.TryAdd(length, name), $"{name} is as long as {(lengths.TryGetValue(length, out var o1) ? o1 : "")} ({length})");

            var mood = Assert.Single(All<C_氛围>());
            Assert.True(mood._生灵 != 生灵.无 && mood._数量 > 0, $"{name} has no life of its own");
            // The pair is the key: two maps may share a weather as long as their life differs.
            Assert.True(moods.TryAdd((mood._天气, mood._生灵), name), $"{name} has the light and life of {(moods.TryGetValue((mood._天气, mood._生灵), out var o2) ? o2 : "")}");

            if (table.F_MapPonit_上香_是否存在(map))
            {
                // Only the X position is compared, and exactly, so shrines a small step apart
                // count as different places.
                float x = table.F_Get_MapPonit_上香(map).X;
                Assert.True(shrines.TryAdd(x, name), $"{name} has its shrine where {(shrines.TryGetValue(x, out var o3) ? o3 : "")} has it");
            }
        }
    }

    /// <summary>
    /// The closing count is checked against this array's length, so a kind added here must also
    /// stand in some map.
    /// </summary>
    static readonly 景物种类[] Landmarks = [景物种类.牌坊, 景物种类.钟楼, 景物种类.瀑布, 景物种类.古松];

    [Fact]
    public void Each_landmark_kind_stands_in_one_map_only_and_is_painted_once_for_all_its_frames()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        var where = new Dictionary<景物种类, string>();
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            Assert.True(rig.Engine.Scenes.LoadNow(name), $"{name} failed to load");
            rig.Frames(2);
            foreach (var piece in All<C_景物>())
            {
                if (Array.IndexOf(Landmarks, piece._种类) < 0) continue;
                // Several pieces of one kind may stand in the same map; only a second map fails.
                Assert.True(!where.TryGetValue(piece._种类, out var other) || other == name, $"{piece._种类} stands in {other} and in {name}");
                where[piece._种类] = name;
                // baked at its first drawing: afterwards the same picture, and no more than a few live strokes
                var sr = piece.GetComponent<SpriteRenderer>()!;
                var rec = new RecordingCanvas();
                sr.Draw(rec);
                var first = Assert.Single(rec.Images).Texture;
                rec.Clear();
                // A frame passes between the two drawings, so a picture repainted as time moves on
                // would be caught by the identity check.
                rig.Frames(1);
                sr.Draw(rec);
                Assert.Same(first, Assert.Single(rec.Images).Texture);
                Assert.True(rec.Triangles.Count <= 60, $"{piece._种类}: {rec.Triangles.Count} live triangles a frame");
            }
        }
        // Catches a kind that no map places, which the loop above would pass over silently.
        Assert.Equal(Landmarks.Length, where.Count);
    }

    [Fact]
    public void The_ambience_draws_every_light_and_life_without_allocating_a_byte()
    {
        using var rig = new FlowTestRig();
        // Needs a table of at least eight entries, as index 7 is read directly.
        Assert.True(rig.Engine.Scenes.LoadNow(MyDataManager.Instance._Data_Scene._List_MapName[7]));
        rig.Frames(2);
        var mood = Assert.Single(All<C_氛围>());
        var canvas = new RecordingCanvas();
        canvas.Begin(new Vector2(640f, 360f), new Vector2(90f, -90f));
        foreach (var weather in Enum.GetValues<天气>())
            foreach (var life in Enum.GetValues<生灵>())
            {
                // Overwrites the loaded map's own settings; the fixed count of 20 keeps the load
                // equal across pairings.
                mood._天气 = weather; mood._生灵 = life; mood._数量 = 20;
                // the first draw grows the recording and bakes the washes; the next ones must cost nothing
                canvas.Clear(); mood.Draw(canvas);
                canvas.Clear(); mood.Draw(canvas);
                // Only this thread's allocations are counted, and clearing the canvas falls inside
                // the measured span, so it must be free as well.
                long before = GC.GetAllocatedBytesForCurrentThread();
                canvas.Clear(); mood.Draw(canvas);
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(spent == 0, $"{weather} with {life}: {spent} B a frame");
                // With both set to 无 an empty picture is allowed, though that pairing still has to
                // draw without allocating.
                if (weather != 天气.无 || life != 生灵.无)
                    Assert.True(canvas.Triangles.Count + canvas.Images.Count > 0, $"{weather} with {life} draws nothing");
            }
    }
}
