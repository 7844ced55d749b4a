/*
 * Checks ray casts, box overlaps and layer collision rules against scenes whose results can be
 * worked out by hand. Objects are placed first and usually stepped once, then a query fills a
 * result list that is compared in content and order. The layer tests instead let a listener record
 * events while a pair of layers is ignored and restored. An engine lives for one test, and it must
 * exist before objects are created.
 */
using Xunit;
using System.Numerics;
using Inkstaff.Platform;
using static Inkstaff.Tests.Platform.PhysicsKit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class PhysicsQueryTests : IDisposable
{
    readonly Engine engine = NewEngine();
    /// <summary>
    /// Reused by several queries in a test. A query replaces the earlier contents, so the results
    /// must be checked before the next call.
    /// </summary>
    readonly List<RaycastHit2D> hits = new();
    readonly List<Collider2D> found = new();
    public PhysicsQueryTests() { Engine.RethrowFaults = true; }
    public void Dispose() { Engine.RethrowFaults = false; engine.Dispose(); }

    /// <summary>
    /// Makes a unit box without a body, so its faces lie half a unit from the given centre.
    /// </summary>
    static Collider2D Wall(string name, float x, float y = 0f, int layer = 0, bool trigger = false)
    {
        var go = Object(name, new Vector2(x, y));
        go.layer = layer;
        return Box(go, Vector2.One, trigger);
    }

    [Fact]
    public void A_ray_reports_every_collider_along_it_nearest_first()
    {
        // The colliders are created out of distance order, so a result in creation order would
        // fail.
        var far = Wall("far", 8f);
        var near = Wall("near", 2f);
        var middle = Wall("middle", 5f);
        var enemy = Wall("enemy", 6.5f, layer: 7);
        var zone = Wall("zone", 3.5f, trigger: true);
        Wall("above", 5f, 3f);
        var ball = Object("ball", new Vector2(11f, 0f));
        var circle = Circle(ball, 0.5f);
        engine.Advance(1);

        Assert.Equal(5, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 12f, Layers.AllLayers, hits, includeTriggers: false));
        Assert.Equal(new Collider2D[] { near, middle, enemy, far, circle }, hits.Select(h => h.collider));
        // Distances run to the near face: the box centred at 2 is hit at 1.5, and the circle of
        // radius 0.5 at 11 is hit at 10.5.
        Assert.Equal(new[] { 1.5f, 4.5f, 6f, 7.5f, 10.5f }, hits.Select(h => MathF.Round(h.distance, 4)));
        Assert.All(hits, h => Assert.Equal(-Vector2.UnitX, h.normal));
        Assert.Equal(new Vector2(4.5f, 0f), hits[1].point);
        // The fraction is the distance over the ray's length: 4.5 / 12 = 0.375.
        Assert.Equal(4.5f / 12f, hits[1].fraction, 5);

        Physics2D.RaycastAll(Vector2.Zero, new Vector2(3f, 0f), 12f, Layers.AllLayers, hits);
        // Triggers are included by default. The zone's near face is at 3, which places it between
        // the hits at 1.5 and 4.5.
        Assert.Equal(new Collider2D[] { near, zone, middle, enemy, far, circle }, hits.Select(h => h.collider));

        // Length 5 reaches the face at 4.5 but not the one at 7.5, and the mask lets through layer
        // 0 only.
        Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 5f, 1 << 0, hits, includeTriggers: false);
        Assert.Equal(new[] { near, middle }, hits.Select(h => h.collider));

        // From inside a collider: it is hit at once.
        Physics2D.RaycastAll(new Vector2(8f, 0f), -Vector2.UnitX, 4f, Layers.AllLayers, hits, includeTriggers: false);
        // The ray runs left from the centre of the box at 8, so that box comes first with distance
        // 0. The others are met on their right faces, after 1 and 2.5 units; the nearest box to
        // the origin would need 5.5.
        Assert.Equal(new[] { far, enemy, middle }, hits.Select(h => h.collider));
        Assert.Equal(0f, hits[0].distance);

        Assert.Equal(0, Physics2D.RaycastAll(Vector2.Zero, -Vector2.UnitX, 12f, Layers.AllLayers, hits));
        // A zero direction gives no hits, not an error.
        Assert.Equal(0, Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero, 12f, Layers.AllLayers, hits));
    }

    [Fact]
    public void A_box_overlap_lists_live_colliders_on_the_masked_layers()
    {
        const int enemyLayer = 9;
        Layers.Define(enemyLayer, "Watched");
        var enemyMask = Layers.GetMask("Watched");
        var wolf = Object("wolf", new Vector2(10f, 2f));
        wolf.layer = enemyLayer;
        var wolfBody = Body(wolf, BodyType.Dynamic);
        var wolfCollider = Box(wolf, Vector2.One);
        var sight = Object("sight", new Vector2(10f, 2f), wolf.transform);
        sight.layer = enemyLayer;
        var sightCollider = Circle(sight, 3f, trigger: true);
        // The query box spans X -15 to 15 and Y -6 to 6. This circle reaches -14.9 and -5.9, so it
        // lies just inside the corner.
        var frog = Object("frog", new Vector2(-14.4f, -5.4f));
        frog.layer = enemyLayer;
        var frogCollider = Circle(frog, 0.5f);
        var sleeping = Wall("disabled", 0f, layer: enemyLayer);
        sleeping.enabled = false;
        // Its left face is at 15.5, half a unit beyond the query box.
        Wall("far", 16f, layer: enemyLayer);
        Wall("rock", 1f);
        engine.Advance(1);

        Assert.Equal(3, Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(30f, 12f), enemyMask, found));
        Assert.Equal(new Collider2D[] { wolfCollider, sightCollider, frogCollider }, found);
        Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(30f, 12f), enemyMask, found, includeTriggers: false);
        Assert.Equal(new Collider2D[] { wolfCollider, frogCollider }, found);

        // The body moves its child collider with it; the query sees where the step left them.
        wolfBody.velocity = new Vector2(60f, 0f);
        engine.Advance(6);
        Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(30f, 12f), enemyMask, found);
        // Six steps at one unit each bring the wolf to X 16, so its box starts at 15.5, outside.
        // Its sight circle of radius 3 moved along and still reaches back to 13.
        Assert.Equal(new Collider2D[] { sightCollider, frogCollider }, found);
    }

    [Fact]
    public void Queries_see_objects_moved_by_code_without_waiting_for_a_step()
    {
        var rock = Wall("rock", 0f);
        var body = Object("body", Vector2.Zero);
        Body(body, BodyType.Kinematic);
        var bodyCollider = Box(body, Vector2.One);
        engine.Advance(1);

        // No step follows these moves. The queries must find both colliders at their new places
        // and nothing at the old ones, for the object with a body as well as the one without.
        rock.transform.position = new Vector2(50f, 0f);
        body.transform.position = new Vector2(52f, 0f);
        Physics2D.OverlapBoxAll(new Vector2(51f, 0f), new Vector2(4f, 1f), Layers.AllLayers, found);
        Assert.Equal(new[] { rock, bodyCollider }, found);
        Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(4f, 4f), Layers.AllLayers, found);
        Assert.Empty(found);
    }

    [Fact]
    public void Ignoring_a_layer_pair_stops_contacts_and_triggers_and_restoring_it_brings_them_back()
    {
        var wall = Wall("wall", 0f, layer: 3);
        // The wall's left face is now at -0.5, so the player's unit box is held with its centre
        // near -1. The zone reaches out to -1, so the player is inside it while still pressed
        // against the wall.
        wall.GetComponent<BoxCollider2D>()!.size = new Vector2(1f, 10f);
        var zoneGo = Object("zone", Vector2.Zero);
        zoneGo.layer = 3;
        Box(zoneGo, new Vector2(2f, 10f), trigger: true);
        var zone = Ear(zoneGo);
        var player = Object("player", new Vector2(-3f, 0f));
        player.layer = 6;
        var rb = Body(player, BodyType.Dynamic);
        rb.drag = 5f;
        Box(player, Vector2.One);
        player.AddComponent<Pusher>().force = new Vector2(30f, 0f);
        var ear = Ear(player);

        engine.Advance(90);
        Assert.InRange(player.transform.position.X, -1.05f, -0.99f); // held by the wall, inside the zone
        var body = player.GetComponent<BoxCollider2D>()!;
        Assert.Equal(1, zone.Count("enter", body));
        Assert.Contains(engine.Frame, ear.Frames("collision"));

        Physics2D.IgnoreLayerCollision(6, 3);
        // The pair is set as (6, 3) and read as (3, 6): the order of the two layers doesn't
        // matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(3, 6));
        // Clearing the record means the collision count below covers only the time when the pair
        // is ignored.
        ear.heard.Clear();
        engine.Advance(90);
        Assert.True(player.transform.position.X > 1.5f); // straight through
        // Wall and zone share layer 3, so ignoring the pair also ends the overlap with the zone.
        // The exit comes once and no new enter follows.
        Assert.Equal(1, zone.Count("exit", body));
        Assert.Equal(1, zone.Count("enter", body));
        Assert.Equal(0, ear.Count("collision"));

        rb.position = new Vector2(-3f, 0f);
        // The speed gained on the way through is dropped, so the second approach starts from rest
        // like the first.
        rb.velocity = Vector2.Zero;
        Physics2D.IgnoreLayerCollision(3, 6, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(6, 3));
        engine.Advance(90);
        Assert.InRange(player.transform.position.X, -1.05f, -0.99f);
        Assert.Equal(2, zone.Count("enter", body));
        Assert.Contains(engine.Frame, ear.Frames("collision"));
    }

    [Fact]
    public void Restoring_a_layer_pair_while_two_colliders_already_overlap_starts_their_overlap()
    {
        // The pair is ignored before either object exists, so the overlap at the origin is never
        // reported until the rule is lifted.
        Physics2D.IgnoreLayerCollision(3, 6);
        var zoneGo = Object("zone", Vector2.Zero);
        zoneGo.layer = 3;
        Box(zoneGo, new Vector2(2f), trigger: true);
        var zone = Ear(zoneGo);
        var hit = Object("hit", Vector2.Zero);
        hit.layer = 6;
        Body(hit, BodyType.Kinematic);
        Box(hit, Vector2.One, trigger: true);
        engine.Advance(3);
        Assert.Empty(zone.heard);

        Physics2D.IgnoreLayerCollision(3, 6, false);
        engine.Advance(1);
        // Neither object moves, so lifting the rule alone has to start the overlap. The same step
        // delivers both the enter and the first stay.
        Assert.Equal(new[] { "enter", "stay" }, zone.heard.Select(h => h.Kind));

        // The object joins the zone's layer and that layer then ignores itself, so the next step
        // must end the running overlap.
        hit.layer = 3; // layer changes apply too
        Physics2D.IgnoreLayerCollision(3, 3);
        engine.Advance(1);
        Assert.Equal(1, zone.Count("exit"));
    }
}
