/*
 * Checks how rigid bodies, colliders and their game objects move together as the engine steps.
 * Each test builds a small scene, advances a set number of steps and compares positions,
 * velocities and the events heard by listener components with values worked out by hand. Sixty
 * steps make one second, so a speed of 6 covers 0.1 units per step. The engine must exist before
 * objects are created, and the static fault switch is set for the length of one test and cleared
 * afterwards.
 */
using Xunit;
using System.Numerics;
using Inkstaff.Platform;
using static Inkstaff.Tests.Platform.PhysicsKit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class PhysicsBodyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, and field initializers run before the
    /// constructor body, so each test starts with its own engine.
    /// </summary>
    readonly Engine engine = NewEngine();
    public PhysicsBodyTests() { Engine.RethrowFaults = true; }
    public void Dispose() { Engine.RethrowFaults = false; engine.Dispose(); }

    /// <summary>
    /// Makes a body with a half-unit box, so its faces lie 0.25 from its centre; the stopping
    /// positions in the tests below follow from that. Left out, the position is the origin.
    /// </summary>
    static Rigidbody2D FreeBody(BodyType type = BodyType.Dynamic, float mass = 1f, Vector2 at = default)
    {
        var go = Object("body", at);
        var rb = Body(go, type, mass);
        Box(go, new Vector2(0.5f));
        return rb;
    }

    /// <summary>
    /// The impulse (10, -4) on mass 2 gives (5, -2), read before any step has run. Sixty steps are
    /// one second, so the object then stands 5 units right and 2 down.
    /// </summary>
    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass_at_once_and_the_body_carries_its_object()
    {
        var rb = FreeBody(mass: 2f);
        rb.AddForce(new Vector2(10f, -4f), ForceMode.Impulse);
        Assert.Equal(new Vector2(5f, -2f), rb.velocity);

        engine.Advance(60);

        Assert.Equal(5f, rb.velocity.X, 4);
        Assert.Equal(5f, rb.transform.position.X, 2);
        Assert.Equal(-2f, rb.transform.position.Y, 2);
    }

    [Fact]
    public void A_force_acts_over_one_step_only()
    {
        var rb = FreeBody(mass: 2f);
        rb.AddForce(new Vector2(60f, 0f));
        Assert.Equal(Vector2.Zero, rb.velocity);
        engine.Advance(1);
        Assert.Equal(0.5f, rb.velocity.X, 4); // 60 / 2 * 1/60
        // Three more steps without a new force leave the speed at 0.5, which shows the force was
        // used up by the first step and not kept.
        engine.Advance(3);
        Assert.Equal(0.5f, rb.velocity.X, 4);
    }

    [Fact]
    public void Drag_slows_a_body_steadily_and_kinematic_bodies_ignore_pushes()
    {
        var rb = FreeBody();
        rb.drag = 2f;
        rb.velocity = new Vector2(10f, 0f);
        var speeds = new List<float>();
        for (int i = 0; i < 60; i++) { engine.Advance(1); speeds.Add(rb.velocity.X); }

        for (int i = 1; i < speeds.Count; i++) Assert.True(speeds[i] < speeds[i - 1]);
        // 10 * e^-2 is about 1.35, and the ten percent margin leaves room for the error of
        // stepwise integration.
        Assert.InRange(speeds[^1], 10f * MathF.Exp(-2f) * 0.9f, 10f * MathF.Exp(-2f) * 1.1f); // about e^-2 after a second

        var k = FreeBody(BodyType.Kinematic, at: new Vector2(0f, 10f));
        k.velocity = new Vector2(0f, 1f);
        k.AddForce(new Vector2(100f, 0f), ForceMode.Impulse);
        k.AddForce(new Vector2(100f, 0f));
        // Half a second at speed 1 lifts the body from 10 to 10.5. Both the impulse and the force
        // pushed along X, so any effect would show there.
        engine.Advance(30);
        Assert.Equal(new Vector2(0f, 1f), k.velocity);
        Assert.Equal(10.5f, k.transform.position.Y, 3);
        Assert.Equal(0f, k.transform.position.X);
    }

    /// <summary>
    /// The first body keeps the default gravity scale and must not move at all; the second gains
    /// 9.81 downwards in one second.
    /// </summary>
    [Fact]
    public void Gravity_applies_only_with_a_gravity_scale()
    {
        var flat = FreeBody();
        var falling = FreeBody(at: new Vector2(5f, 0f));
        falling.gravityScale = 1f;
        engine.Advance(60);
        Assert.Equal(Vector2.Zero, flat.velocity);
        Assert.Equal(Vector2.Zero, flat.transform.position);
        Assert.Equal(-9.81f, falling.velocity.Y, 2);
        Assert.Equal(0f, falling.velocity.X);
    }

    [Fact]
    public void An_object_moved_by_code_takes_its_body_along_and_keeps_moving_from_there()
    {
        var rb = FreeBody();
        rb.velocity = new Vector2(6f, 0f);
        engine.Advance(10);
        // Ten steps at 0.1 units add 1 to whichever position the object holds, so 100 becomes 101.
        // The velocity has to survive the jump for this to come out.
        rb.transform.position = new Vector2(100f, 3f);
        engine.Advance(10);
        Assert.Equal(101f, rb.transform.position.X, 3);
        Assert.Equal(3f, rb.transform.position.Y, 4);

        // Setting the position on the body instead of the transform works the same way: one step
        // takes -50 to -49.9.
        rb.position = new Vector2(-50f, 0f);
        engine.Advance(1);
        Assert.Equal(-49.9f, rb.transform.position.X, 3);
    }

    /// <summary>
    /// The physics moves the body in world space, so the result has to be converted for a child.
    /// With the parent at (10, 0), world (10, 1) must be stored as local (0, 1); writing the world
    /// value as local would put the child at X 20.
    /// </summary>
    [Fact]
    public void A_body_under_a_moving_parent_writes_back_its_world_position()
    {
        var parent = Object("parent", new Vector2(10f, 0f));
        var child = Object("child", new Vector2(10f, 0f), parent.transform);
        var rb = Body(child, BodyType.Dynamic);
        rb.velocity = new Vector2(0f, 6f);
        engine.Advance(10);
        Assert.True(Vector2.Distance(new Vector2(10f, 1f), child.transform.position) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), child.transform.localPosition) < 1e-4f);
    }

    [Fact]
    public void Move_position_brings_a_kinematic_body_exactly_there_in_one_step_without_changing_its_velocity()
    {
        var rb = FreeBody(BodyType.Kinematic);
        rb.MovePosition(new Vector2(2f, -1f));
        engine.Advance(1);
        Assert.Equal(new Vector2(2f, -1f), rb.transform.position);
        Assert.Equal(Vector2.Zero, rb.velocity);
        // The further steps show that the move target is spent after one step and leaves no drift
        // behind.
        engine.Advance(5);
        Assert.Equal(new Vector2(2f, -1f), rb.transform.position);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_meets_nothing_until_switched_back_on()
    {
        var zoneEar = Ear(Object("zone", new Vector2(1f, 0f)));
        Box(zoneEar.gameObject, new Vector2(1f), trigger: true);
        var rb = FreeBody();
        rb.velocity = new Vector2(6f, 0f);
        rb.simulated = false;
        // At 0.1 units a step, a simulated body would have crossed the zone at X 1 within these 20
        // steps.
        engine.Advance(20);
        Assert.Equal(Vector2.Zero, rb.transform.position);
        Assert.Empty(zoneEar.heard);

        rb.simulated = true;
        // The velocity set before the switch still holds: ten steps carry the body 1 unit, into
        // the middle of the zone.
        engine.Advance(10);
        Assert.Equal(1f, rb.transform.position.X, 3);
        Assert.Equal(1, zoneEar.Count("enter"));
    }

    [Fact]
    public void Bodies_stop_against_walls_and_both_sides_hear_the_contact_every_step_with_normals_towards_themselves()
    {
        var a = FreeBody(at: new Vector2(-2f, 0f));
        a.gameObject.AddComponent<Pusher>().force = new Vector2(20f, 0f);
        a.drag = 5f;
        var b = FreeBody(at: new Vector2(2f, 0f));
        b.gameObject.AddComponent<Pusher>().force = new Vector2(-20f, 0f);
        b.drag = 5f;
        var earA = Ear(a.gameObject);
        var earB = Ear(b.gameObject);
        var wall = Object("wall", new Vector2(6f, 0f));
        Box(wall, new Vector2(1f, 10f));
        // Starts to the right of b, which is pushed left, so the wall is the only thing this body
        // can meet.
        var c = FreeBody(at: new Vector2(4.5f, 0f));
        c.gameObject.AddComponent<Pusher>().force = new Vector2(20f, 0f);
        var earC = Ear(c.gameObject);

        engine.Advance(120);

        // a and b meet in the middle and push against each other from then on.
        var touching = earA.Frames("collision");
        Assert.NotEmpty(touching);
        // The frames must run without a gap from first touch to the current frame, with a single
        // event in each: a missed or doubled event breaks the equality.
        Assert.Equal(Enumerable.Range(touching[0], engine.Frame - touching[0] + 1), touching);
        Assert.Equal(touching, earB.Frames("collision"));
        // The normal points from the other collider towards the listener, so a, on the left, hears
        // one pointing left and b one pointing right.
        Assert.All(earA.heard, h => { Assert.Same(b.GetComponent<BoxCollider2D>(), h.Other); Assert.True(h.Normal.X < -0.99f); });
        Assert.All(earB.heard, h => { Assert.Same(a.GetComponent<BoxCollider2D>(), h.Other); Assert.True(h.Normal.X > 0.99f); });
        // Touching half-unit boxes have centres 0.5 apart, and equal pushes keep the pair centred
        // on the origin, hence about -0.25 and 0.25.
        Assert.InRange(a.transform.position.X, -0.3f, -0.2f);
        Assert.InRange(b.transform.position.X, 0.2f, 0.3f);
        // c is held by the static wall.
        Assert.InRange(c.transform.position.X, 5.2f, 5.26f);
        Assert.NotEmpty(earC.heard);
        Assert.All(earC.heard, h => Assert.Same(wall.GetComponent<BoxCollider2D>(), h.Other));
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        Box(Object("thin wall", new Vector2(3f, 0f)), new Vector2(0.1f, 4f));
        var slow = FreeBody(at: new Vector2(0f, 3f)); // resting company: continuous collision is switched per step
        var rb = FreeBody();
        rb.AddForce(new Vector2(100f, 0f), ForceMode.Impulse); // 1.7 units per step
        engine.Advance(30);
        // The wall's near face is at 2.95, so the body's centre should stop near 2.7. One step
        // covers far more than the wall's 0.1 thickness, so checking only end positions could miss
        // it.
        Assert.InRange(rb.transform.position.X, 2.5f, 2.8f);
        Assert.Equal(new Vector2(0f, 3f), slow.transform.position);
    }

    /// <summary>
    /// The hit box sits 1.5 units to one side of the character and the two zones mark where it lies
    /// before and after a flip. The enter and exit counts add up through the whole test, so each
    /// stage relies on the ones before it.
    /// </summary>
    [Fact]
    public void Child_colliders_move_with_the_body_and_follow_a_flip_of_the_facing()
    {
        var leftZone = Ear(Object("left", new Vector2(-1.5f, 0f)));
        Box(leftZone.gameObject, new Vector2(0.5f), trigger: true);
        var rightZone = Ear(Object("right", new Vector2(1.5f, 0f)));
        Box(rightZone.gameObject, new Vector2(0.5f), trigger: true);
        var character = Object("character", Vector2.Zero);
        Body(character, BodyType.Dynamic);
        var hitbox = Object("hitbox", Vector2.Zero, character.transform);
        hitbox.transform.localPosition = new Vector2(1.5f, 0f);
        Box(hitbox, new Vector2(0.5f), trigger: true);

        engine.Advance(2);
        Assert.Equal(1, rightZone.Count("enter"));
        Assert.Empty(leftZone.heard);

        // A negative X scale on the parent mirrors the child's offset, so the hit box goes from
        // 1.5 to -1.5 though its own local position is unchanged.
        character.transform.localScale = new Vector2(-1f, 1f); // turn round
        engine.Advance(2);
        Assert.Equal(1, rightZone.Count("exit"));
        Assert.Equal(1, leftZone.Count("enter"));

        character.transform.localScale = Vector2.One; // and back: the earlier shape is reused
        engine.Advance(1);
        Assert.Equal(1, leftZone.Count("exit"));
        Assert.Equal(2, rightZone.Count("enter"));

        hitbox.transform.localPosition = new Vector2(0f, 0f); // pulled in by an animation
        engine.Advance(1);
        Assert.Equal(2, rightZone.Count("exit"));

        hitbox.transform.localPosition = new Vector2(1.5f, 0f);
        // Speed 60 is one unit per step. The hit box is put back at the zone's X but ends the step
        // at Y 1, clear of the zone, so the enter count stays at 2.
        character.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, 60f);
        engine.Advance(1); // the body leaves and the hit box goes with it
        Assert.Equal(2, rightZone.Count("enter"));
        Assert.Equal(new Vector2(1.5f, 1f), hitbox.transform.position);
    }

    [Fact]
    public void A_solid_child_collider_turns_with_its_body_and_meets_walls_on_the_new_side()
    {
        var wall = Box(Object("wall", new Vector2(-1.2f, 0f)), new Vector2(0.4f, 4f));
        var character = Object("character", Vector2.Zero);
        var rb = Body(character, BodyType.Dynamic, mass: 3f);
        // The listener sits on the object with the body, while the solid collider is on its child,
        // so contacts of a child must be reported to the body's object.
        var ear = Ear(character);
        var bodyGo = Object("Body", Vector2.Zero, character.transform);
        bodyGo.transform.localPosition = new Vector2(1f, 0f);
        Box(bodyGo, new Vector2(0.5f));

        engine.Advance(3);
        Assert.Empty(ear.heard);
        Assert.Equal(Vector2.Zero, character.transform.position);

        // Mirrored, the child box spans -1.25 to -0.75 and overlaps the wall, whose right face is
        // at -1, by 0.25. Pushing it out therefore moves the character about 0.25 to the right.
        character.transform.localScale = new Vector2(-1f, 1f);
        engine.Advance(30);
        Assert.NotEmpty(ear.heard);
        Assert.All(ear.heard, h => Assert.Same(wall, h.Other));
        Assert.InRange(character.transform.position.X, 0.2f, 0.3f); // pushed out of the wall
        rb.AddForce(new Vector2(3f, 0f), ForceMode.Impulse);
        // An impulse of 3 gives speed 1 only if the mass is still 3 and the body had come to rest.
        Assert.Equal(1f, rb.velocity.X, 3); // the mass survived the rebuilt shape
    }

    /// <summary>
    /// The zone has no body of its own, so nothing but the change to its transform can bring it to
    /// the listener. One step must be enough for the overlap to be noticed.
    /// </summary>
    [Fact]
    public void Static_geometry_follows_its_object_when_moved_by_code()
    {
        var standing = Ear(Object("standing", new Vector2(10f, 0f)));
        Body(standing.gameObject, BodyType.Kinematic);
        Box(standing.gameObject, new Vector2(0.5f));
        var zone = Object("zone", Vector2.Zero);
        Box(zone, new Vector2(1f), trigger: true);

        engine.Advance(2);
        Assert.Empty(standing.heard);
        zone.transform.position = new Vector2(10f, 0.2f);
        engine.Advance(1);
        Assert.Equal(1, standing.Count("enter"));
    }

    [Fact]
    public void Switching_a_body_to_kinematic_stops_forces_and_its_colliders_stay_attached()
    {
        var rb = FreeBody();
        var zone = Ear(Object("zone", new Vector2(3f, 0f)));
        Box(zone.gameObject, new Vector2(1f), trigger: true);
        rb.velocity = new Vector2(6f, 0f);
        engine.Advance(10);
        rb.bodyType = BodyType.Kinematic;
        // Setting the velocity again keeps the test independent of what the switch does to it. Ten
        // steps before and twenty after give 1 + 2 = 3 units.
        rb.velocity = new Vector2(6f, 0f);
        rb.AddForce(new Vector2(-1000f, 0f), ForceMode.Impulse);
        engine.Advance(20);
        Assert.Equal(3f, rb.transform.position.X, 3);
        // The body's box reaches the zone's left face at 2.5 when its centre is at 2.25, which is
        // after the switch, so this enter comes from the kinematic body.
        Assert.Equal(1, zone.Count("enter"));
    }
}
