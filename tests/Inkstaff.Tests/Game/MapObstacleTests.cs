using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The low obstacles as the maps place them, every map loaded as the game loads it: each closes
/// the whole walkable depth (no way round, no pocket to wedge in), is narrow enough for a jump
/// from its side, has open ground on both sides, holds no spawn; and on every map the hero can
/// walk (jumping only obstacles) from each arrival point and shrine to every passage and shrine.
/// </summary>
[Collection("Engine")]
public class MapObstacleTests
{
    /// <summary>Depth of gap the hero's body needs to walk past a solid.</summary>
    const float 身深 = 0.75f;

    static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        GameObject.FindAll(list);
        return list;
    }

    static (float min, float max) Ground()
    {
        var gsc = GameObject.FindFirst<GameSceneController>();
        Assert.NotNull(gsc);
        return (0.3f, 3.2f);
    }

    /// <summary>The solids a walking hero meets here, obstacles and the bell door aside (the journey opens the door).</summary>
    static bool Blocks(Collider2D c)
        => !c.isTrigger && c.enabled && c.attachedRigidbody == null && c.GetComponent<C_矮障>() == null
           && c.gameObject.GetComponentInParent<C_旧观音禅院_门>() == null;

    /// <summary>True when a body can walk through the column at <paramref name="x"/>: some gap of the body's depth is free of solids.</summary>
    static bool Walkable(float x, float groundMin, float groundMax, List<Collider2D> hits)
    {
        hits.Clear();
        Physics2D.OverlapBoxAll(new Vector2(x, (groundMin + groundMax) * 0.5f), new Vector2(0.9f, groundMax - groundMin), ~0, hits, includeTriggers: false);
        var spans = new List<(float lo, float hi)>();
        foreach (var c in hits)
            if (Blocks(c)) { var (lo, hi) = c.bounds; spans.Add((lo.Y, hi.Y)); }
        spans.Sort();
        float free = groundMin;
        foreach (var (lo, hi) in spans)
        {
            if (lo - free >= 身深) return true;
            free = MathF.Max(free, hi);
        }
        return groundMax - free >= 身深;
    }

    [Fact]
    public void Every_obstacle_closes_the_path_is_jumpable_has_open_ground_beside_it_and_every_map_stays_walkable_end_to_end()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        var hits = new List<Collider2D>();
        int placed = 0, maps = 0;
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            Assert.True(rig.Engine.Scenes.LoadNow(name), $"{name} failed to load");
            rig.Frames(2);
            var (gMin, gMax) = Ground();
            var obstacles = All<C_矮障>();
            placed += obstacles.Count;
            if (obstacles.Count > 0) maps++;

            foreach (var o in obstacles)
            {
                string what = $"{name}: {o.gameObject.name} {o._Pos1}..{o._Pos2}";
                Assert.True(o._Pos1.Y <= gMin && o._Pos2.Y >= gMax, $"{what} leaves a way round it in depth {gMin}..{gMax}");
                float w = o._Pos2.X - o._Pos1.X;
                Assert.True(w > 0.3f && w <= C_矮障.最大宽, $"{what} is {w} wide (a jump clears {C_矮障.最大宽})");
                foreach (var side in new[] { o._Pos1.X - C_矮障.两侧空地 * 0.5f, o._Pos2.X + C_矮障.两侧空地 * 0.5f })
                {
                    hits.Clear();
                    Physics2D.OverlapBoxAll(new Vector2(side, (gMin + gMax) * 0.5f), new Vector2(C_矮障.两侧空地, gMax - gMin - 0.1f), ~0, hits, includeTriggers: true);
                    foreach (var c in hits)
                    {
                        if (c.GetComponent<C_矮障>() is { } other && other != o) Assert.Fail($"{what} has {other.gameObject.name} beside it");
                        if (c.GetComponent<C_传送区域>() != null) Assert.Fail($"{what} has a passage beside it");
                        if (!c.isTrigger && c.attachedRigidbody == null && c.GetComponent<C_矮障>() == null) Assert.Fail($"{what} has the solid {c.gameObject.name} beside it");
                    }
                }
                // nobody starts on it or next to it
                foreach (var e in All<IBeAttack>())
                {
                    if (e is not Behaviour b || b == (Behaviour)rig.PC) continue;
                    float x = b.transform.position.X;
                    Assert.False(x > o._Pos1.X - 0.7f && x < o._Pos2.X + 0.7f, $"{what}: {b.gameObject.name} starts at {x}, on it");
                }
            }

            // walkable from end to end, obstacles jumped
            var zones = All<C_传送区域>();
            float from = float.MaxValue, to = float.MinValue;
            foreach (var p in table._List_SceneLinkPoint) if (p._MapID == map) { from = MathF.Min(from, p._Pos.X); to = MathF.Max(to, p._Pos.X); }
            foreach (var s in table._List_关卡ID_土地庙Pos) if (s._MapID == map) { from = MathF.Min(from, s._Pos.X); to = MathF.Max(to, s._Pos.X); }
            foreach (var z in zones) { var (lo, hi) = z.GetComponent<Collider2D>()!.bounds; from = MathF.Min(from, (lo.X + hi.X) * 0.5f); to = MathF.Max(to, (lo.X + hi.X) * 0.5f); }
            for (float x = from; x <= to; x += 0.05f)
                Assert.True(Walkable(x, gMin, gMax, hits), $"{name}: the way is shut at x={x:0.00} between {from} and {to}");
        }
        Assert.InRange(maps, 2, 5);
        Assert.True(placed >= 4);
    }
}
