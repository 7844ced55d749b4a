/*
 * Checks which trigger notifications the physics sends, to whom and in which step. Each test
 * builds a scene with PhysicsKit, attaches recorders, advances a known number of frames and
 * compares the recorded kinds, colliders and counts. The expected pattern throughout is one enter,
 * a stay in every overlapping step including the first, and one exit in the first step without
 * overlap. The later tests disturb that pattern by removing colliders, changing them inside
 * handlers, adding listeners late or ignoring layers.
 */
using Xunit;
using System.Numerics;
using Inkstaff.Platform;
using static Inkstaff.Tests.Platform.PhysicsKit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// The tests touch static state (Engine.RethrowFaults, Time.fixedDeltaTime, the ignored layer
/// pairs), and xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Engine")]
public sealed class PhysicsTriggerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own engine. The
    /// field initialiser runs before the constructor body.
    /// </summary>
    readonly Engine engine = NewEngine();
    public PhysicsTriggerTests() { Engine.RethrowFaults = true; }
    /// <summary>
    /// RethrowFaults is static and outlives this instance, so it is put back before the engine is
    /// disposed.
    /// </summary>
    public void Dispose() { Engine.RethrowFaults = false; engine.Dispose(); }

    public enum Mover { Dynamic, Kinematic, KinematicChild }
    public enum Zone { Static, Kinematic, DynamicTrigger }

    const float Speed = 6f;       // units per second, left to right through the zone
    const float ZoneHalf = 1f;
    const float MoverHalf = 0.25f;

    /// <summary>
    /// Sends a mover straight through the zone for several pairings of body type and trigger flag.
    /// The expectations are the same for every row, so a new pairing needs only another InlineData
    /// line.
    /// </summary>
    [Theory]
    [InlineData(Mover.Dynamic, false, Zone.Static)]          // a character walking into a zone
    [InlineData(Mover.Kinematic, true, Zone.Static)]         // a kinematic hit box against a static trigger
    [InlineData(Mover.Kinematic, false, Zone.Static)]        // a kinematic solid body in a zone
    [InlineData(Mover.KinematicChild, true, Zone.Static)]    // a bodyless hit box on a kinematic attacker
    [InlineData(Mover.Kinematic, true, Zone.Kinematic)]      // kinematic against kinematic
    [InlineData(Mover.Dynamic, false, Zone.DynamicTrigger)]  // a sight area on a standing enemy
    public void Passing_through_a_trigger_enters_once_stays_every_step_and_exits_once(Mover mover, bool moverIsTrigger, Zone zone)
    {
        var zoneGo = Object("zone", Vector2.Zero);
        if (zone == Zone.Kinematic) Body(zoneGo, BodyType.Kinematic);
        if (zone == Zone.DynamicTrigger) Body(zoneGo, BodyType.Dynamic);
        var zoneCollider = Box(zoneGo, new Vector2(2 * ZoneHalf), trigger: true);
        var zoneEar = Ear(zoneGo);

        var root = Object("mover", new Vector2(-3f, 0f));
        // For KinematicChild the collider sits on a child without a body and the body on the
        // parent; otherwise both are on one object.
        var colliderGo = mover == Mover.KinematicChild ? Object("hitbox", new Vector2(-3f, 0f), root.transform) : root;
        Body(root, mover == Mover.Dynamic ? BodyType.Dynamic : BodyType.Kinematic).velocity = new Vector2(Speed, 0f);
        var moverCollider = Box(colliderGo, new Vector2(2 * MoverHalf), moverIsTrigger);
        var moverEar = Ear(colliderGo);
        // Only the child case has a separate body object, and that object must hear the same
        // notifications as the collider's object.
        var bodyEar = colliderGo != root ? Ear(root) : null;

        var enterX = float.NaN;
        var exitX = float.NaN;
        // The position is read inside the handler, so it is where the mover stands in the very
        // step that reports the change.
        zoneEar.then = (kind, _) =>
        {
            if (kind == "enter") enterX = colliderGo.transform.position.X;
            if (kind == "exit") exitX = colliderGo.transform.position.X;
        };
        // 70 frames at 6 / 60 = 0.1 units each cover 7 units, enough to clear the zone on the far
        // side.
        engine.Advance(70); // from x = -3 to x = 4

        foreach (var ear in new[] { zoneEar, moverEar, bodyEar })
        {
            if (ear == null) continue;
            // Each recorder must name the collider of the opposite side: the zone hears the
            // mover's collider, the mover's ears hear the zone's.
            var other = ear == zoneEar ? (Collider2D)moverCollider : zoneCollider;
            Assert.Equal(1, ear.Count("enter", other));
            Assert.Equal(1, ear.Count("exit", other));
            var enter = ear.Frames("enter")[0];
            var exit = ear.Frames("exit")[0];
            // Stays run from the enter frame up to, but not including, the exit frame. With
            // centres 0.1 apart and contact within 1.25, the mover overlaps from x = -1.2 to 1.2,
            // which is 25 steps and so 25 stays.
            Assert.Equal(Enumerable.Range(enter, exit - enter), ear.Frames("stay"));
            Assert.Equal(0, ear.Count("collision"));
        }
        // Enter on the first step of overlap, exit on the first step without.
        var touch = ZoneHalf + MoverHalf;
        // One step of travel plus a small allowance for float rounding. Enter must therefore fall
        // between -1.25 and about -1.149, and exit between 1.25 and about 1.351.
        var stepLength = Speed * Dt + 1e-3f;
        Assert.InRange(enterX, -touch, -touch + stepLength);
        Assert.InRange(exitX, touch, touch + stepLength);
        // A finished overlap must not leave its pair behind in the physics bookkeeping.
        Assert.Equal(0, engine.Physics.TriggerPairCount);
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DestroyColliderComponent, DisableBodySimulation }

    /// <summary>
    /// Takes an overlapping collider out in five ways. The zone always hears one exit; the flag
    /// tells whether the leaver's own object hears it too, which needs that object to be still
    /// alive and active.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DestroyColliderComponent, true)]
    [InlineData(Removal.DisableBodySimulation, true)]
    public void A_collider_leaving_the_simulation_ends_its_overlaps_with_one_exit(Removal removal, bool leaverStillHears)
    {
        var zoneGo = Object("zone", Vector2.Zero);
        var zoneCollider = Box(zoneGo, new Vector2(2f), trigger: true);
        var zoneEar = Ear(zoneGo);
        var hitGo = Object("hitbox", new Vector2(0.5f, 0f));
        var rb = Body(hitGo, BodyType.Kinematic);
        var hit = Box(hitGo, new Vector2(0.5f), trigger: true);
        var hitEar = Ear(hitGo);

        engine.Advance(5);
        Assert.Equal(1, zoneEar.Count("enter"));
        // Five steps give five stays, because the enter step also delivers a stay.
        Assert.Equal(5, zoneEar.Count("stay"));

        switch (removal)
        {
            case Removal.DisableCollider: hit.enabled = false; break;
            case Removal.DeactivateObject: hitGo.SetActive(false); break;
            case Removal.DestroyObject: GameObject.Destroy(hitGo); break;
            case Removal.DestroyColliderComponent: Component.Destroy(hit); break;
            case Removal.DisableBodySimulation: rb.simulated = false; break;
        }
        var heardBefore = hitEar.heard.Count;
        engine.Advance(5);

        // Destruction takes effect at the end of the frame, after that frame's step.
        var destroyed = removal is Removal.DestroyObject or Removal.DestroyColliderComponent;
        // The leaver still gets one more stay in the frame that destroys it, so that entry is
        // counted as heard before the removal. This is also why the zone's stays come to 6 instead
        // of 5.
        if (destroyed) heardBefore += 1;
        Assert.Equal(1, zoneEar.Count("exit", hit));
        Assert.Equal(destroyed ? 6 : 5, zoneEar.Count("stay"));
        Assert.Equal(1, zoneEar.Count("enter"));
        var after = hitEar.heard.Skip(heardBefore).ToList();
        // Exactly one entry may follow the removal: the exit, naming the zone's collider.
        if (leaverStillHears) Assert.Equal(new[] { ("exit", (Collider2D)zoneCollider) }, after.Select(h => (h.Kind, h.Other)));
        else Assert.Empty(after);
    }

    [Fact]
    public void A_collider_switched_off_and_on_again_re_enters()
    {
        var zoneEar = Ear(Object("zone", Vector2.Zero));
        Box(zoneEar.gameObject, new Vector2(2f), trigger: true);
        var hitGo = Object("hitbox", Vector2.Zero);
        Body(hitGo, BodyType.Kinematic);
        var hit = Box(hitGo, new Vector2(0.5f), trigger: true);

        engine.Advance(2);
        hit.enabled = false;
        engine.Advance(2);
        hit.enabled = true;
        engine.Advance(2);
        hit.gameObject.SetActive(false);
        // The last step has to report the old overlap's exit before the new enter, then a stay,
        // although the collider overlaps both before and after. Comparing only the overlap at each
        // step would miss the change.
        hit.gameObject.SetActive(true); // off and on between two steps: still a fresh overlap
        engine.Advance(1);

        // The sequence splits into enter, stay, stay for the first two frames, one exit over the
        // two disabled frames, enter, stay, stay again, and exit, enter, stay for the final single
        // frame.
        Assert.Equal(new[] { "enter", "stay", "stay", "exit", "enter", "stay", "stay", "exit", "enter", "stay" },
            zoneEar.heard.Select(h => h.Kind));
    }

    [Fact]
    public void The_live_side_hears_the_exit_when_the_other_side_is_destroyed_and_the_destroyed_side_hears_nothing()
    {
        var zoneGo = Object("zone", Vector2.Zero);
        var zoneCollider = Box(zoneGo, new Vector2(2f), trigger: true);
        var zoneEar = Ear(zoneGo);
        var player = Object("player", Vector2.Zero);
        Body(player, BodyType.Dynamic);
        Box(player, new Vector2(0.5f));
        var playerEar = Ear(player);

        engine.Advance(3);
        GameObject.Destroy(zoneGo);
        engine.Advance(1); // gone at the end of this frame
        // Counted after the frame that destroys the zone, so its last stay is included and
        // anything later would raise the number.
        var zoneHeard = zoneEar.heard.Count;
        engine.Advance(3);

        Assert.Equal(zoneHeard, zoneEar.heard.Count);
        Assert.Same(zoneCollider, Assert.Single(playerEar.heard, h => h.Kind == "exit").Other);
        // Three stays come before the Destroy call and a fourth in the frame that carries it out.
        Assert.Equal(4, playerEar.Count("stay"));
    }

    /// <summary>
    /// Changes the set of colliders from inside a handler, while the same step still has
    /// notifications to deliver. Later deliveries must respect the change, and the untouched hits
    /// must lose nothing.
    /// </summary>
    [Fact]
    public void Handlers_may_destroy_and_switch_off_colliders_while_notifications_are_delivered()
    {
        var zoneGo = Object("zone", Vector2.Zero);
        Box(zoneGo, new Vector2(4f), trigger: true);
        var zoneEar = Ear(zoneGo);
        var hits = new List<BoxCollider2D>();
        var ears = new List<PhysicsRecorder>();
        for (int i = 0; i < 4; i++)
        {
            // Centres 0.6 apart with boxes 0.5 wide leave gaps of 0.1, so the hits meet the zone
            // but never each other. They stand at -0.9, -0.3, 0.3 and 0.9, well inside the zone's
            // reach of 2.
            var go = Object("hit" + i, new Vector2(i * 0.6f - 0.9f, 0f));
            Body(go, BodyType.Kinematic);
            hits.Add(Box(go, new Vector2(0.5f), trigger: true));
            ears.Add(Ear(go));
        }
        // The zone destroys the first at once, switches the second off, and leaves the rest.
        zoneEar.then = (kind, other) =>
        {
            if (kind != "enter") return;
            if (other == hits[0]) GameObject.DestroyImmediate(other.gameObject);
            if (other == hits[1]) other.enabled = false;
        };
        engine.Advance(3);

        // All four enters arrive although the handler removes two of the colliders along the way.
        Assert.Equal(4, zoneEar.Count("enter"));
        Assert.Equal(1, zoneEar.Count("exit", hits[0]));
        Assert.Equal(1, zoneEar.Count("exit", hits[1]));
        Assert.Equal(0, zoneEar.Count("exit", hits[2]));
        Assert.Equal(0, zoneEar.Count("stay", hits[0])); // gone before its stay came up
        Assert.Equal(0, zoneEar.Count("stay", hits[1]));
        Assert.Equal(3, zoneEar.Count("stay", hits[3]));
        Assert.Empty(ears[0].heard); // destroyed before its turn
        // The second hit's object is still alive, so it hears its own enter and the closing exit,
        // but no stay once its collider is off.
        Assert.Equal(new[] { "enter", "exit" }, ears[1].heard.Select(h => h.Kind));
        Assert.Equal(new[] { "enter", "stay", "stay", "stay" }, ears[2].heard.Select(h => h.Kind));
    }

    /// <summary>
    /// Covers a collider without a body and one with a Static body: both count as static, so the
    /// overlapping zone hears neither.
    /// </summary>
    [Fact]
    public void Static_geometry_never_meets_other_static_geometry()
    {
        var zone = Ear(Object("tutorial", Vector2.Zero));
        Box(zone.gameObject, new Vector2(4f), trigger: true);
        Box(Object("wall", Vector2.Zero), new Vector2(1f, 10f));
        var standing = Object("standing", new Vector2(0.5f, 0f));
        Body(standing, BodyType.Static);
        Box(standing, Vector2.One, trigger: true);
        engine.Advance(3);
        Assert.Empty(zone.heard);
    }

    [Fact]
    public void Notifications_reach_the_colliders_object_and_its_bodys_object_but_not_disabled_behaviours()
    {
        // The box on the child belongs to the parent's body, so both objects should hear the zone.
        // Two recorders sit on the parent, and only the enabled one may record.
        var zone = Box(Object("zone", Vector2.Zero), new Vector2(2f), trigger: true);
        var character = Object("character", Vector2.Zero);
        Body(character, BodyType.Kinematic);
        var characterEar = Ear(character);
        var muted = Ear(character);
        muted.enabled = false;
        var hitbox = Object("攻击判断1", Vector2.Zero, character.transform);
        Box(hitbox, new Vector2(0.5f), trigger: true);
        var hitEar = Ear(hitbox);

        engine.Advance(1);

        Assert.Equal(new[] { "enter", "stay" }, hitEar.heard.Select(h => h.Kind));
        Assert.Equal(new[] { "enter", "stay" }, characterEar.heard.Select(h => h.Kind));
        // The body's object is told about the zone's collider, just as the child is, not about its
        // own child's hit box.
        Assert.All(characterEar.heard, h => Assert.Same(zone, h.Other));
        Assert.Empty(muted.heard);
    }

    /// <summary>Hears a trigger's enter and exit, never its stay.</summary>
    sealed class EnterExitOnly : Behaviour
    {
        public int enters, exits;
        protected internal override void OnTriggerEnter2D(Collider2D other) => enters++;
        protected internal override void OnTriggerExit2D(Collider2D other) => exits++;
    }

    /// <summary>
    /// Neither side overrides the stay handler at first, so the overlap begins without a stay
    /// listener. The recorder is added later to show that listeners are not fixed when the overlap
    /// starts.
    /// </summary>
    [Fact]
    public void Stays_reach_whichever_side_hears_them_and_a_listener_added_mid_overlap_hears_them_from_the_next_step()
    {
        var zone = Object("zone", Vector2.Zero);
        Box(zone, new Vector2(2f), trigger: true);
        var zoneSide = zone.AddComponent<EnterExitOnly>();
        var mover = Object("mover", new Vector2(-0.5f, 0f));
        Body(mover, BodyType.Kinematic);
        var moverBox = Box(mover, new Vector2(0.5f), trigger: true);
        var moverSide = mover.AddComponent<EnterExitOnly>();
        engine.Advance(3);
        Assert.Equal((1, 1), (zoneSide.enters, moverSide.enters));

        // nobody heard stays so far; an ear on the zone hears them from now on, every step
        var ear = Ear(zone);
        engine.Advance(4);
        Assert.Equal(4, ear.Count("stay", moverBox));
        // The overlap was already running when the ear was added, and its enter is not repeated
        // for latecomers.
        Assert.Equal(0, ear.Count("enter"));

        // Moves the body clear of the zone in one jump; the exit must come without any steps in
        // between, and with no further stay.
        mover.transform.position = new Vector2(5f, 0f);
        engine.Advance(2);
        Assert.Equal((1, 1), (zoneSide.exits, moverSide.exits));
        // The late ear gets the exit even though it never heard the enter.
        Assert.Equal(1, ear.Count("exit", moverBox));
        Assert.Equal(4, ear.Count("stay", moverBox));
    }

    /// <summary>
    /// The sight area spans x = -6 to 6 and the room -7 to 13, so the mover starting at -9 crosses
    /// both, and the two areas overlap from the start.
    /// </summary>
    [Fact]
    public void Wide_areas_meet_what_passes_through_them_once_each_and_nothing_on_a_layer_they_ignore()
    {
        var sight = Object("sight", Vector2.Zero);
        Body(sight, BodyType.Kinematic);
        Box(sight, new Vector2(12f, 3f), trigger: true);   // wider than the sweep takes
        var sightEar = Ear(sight);
        var room = Object("room", new Vector2(3f, 0f));
        Box(room, new Vector2(20f, 4f), trigger: true);     // another wide area, overlapping it
        var roomEar = Ear(room);
        var ghost = Object("ghost", Vector2.Zero);
        ghost.layer = 5;
        Body(ghost, BodyType.Kinematic);
        Box(ghost, new Vector2(0.5f), trigger: true);
        // Set before the first step, so the ghost never begins an overlap. It stands inside both
        // areas and in the mover's path, which makes its empty record meaningful.
        Physics2D.IgnoreLayerCollision(5, 0, true);
        var ghostEar = Ear(ghost);
        var mover = Object("mover", new Vector2(-9f, 0f));
        Body(mover, BodyType.Kinematic).velocity = new Vector2(Speed, 0f);
        var moverBox = Box(mover, new Vector2(0.5f), trigger: true);
        var moverEar = Ear(mover);
        engine.Advance(300); // 30 units: through both and out

        Assert.Equal(1, sightEar.Count("enter", moverBox));
        Assert.Equal(1, sightEar.Count("exit", moverBox));
        Assert.Equal(1, roomEar.Count("enter", moverBox));
        Assert.Equal(1, roomEar.Count("exit", moverBox));
        // One enter for the sight area and one for the room; a third would mean the ghost was met
        // as well.
        Assert.Equal(2, moverEar.Count("enter"));
        // the two wide areas meet each other once, and stay
        Assert.Equal(1, sightEar.Count("enter") - sightEar.Count("enter", moverBox));
        Assert.Equal(1, roomEar.Count("enter") - roomEar.Count("enter", moverBox));
        Assert.Empty(ghostEar.heard);
        Physics2D.IgnoreLayerCollision(5, 0, false);
    }
}
