/*
 * Builds small physics scenes and records what the engine reports about them. A test makes an
 * engine with NewEngine, assembles objects with Object, Box, Circle and Body, attaches a recorder
 * with Ear, then calls Advance and reads the recorder's list. One frame and one fixed step both
 * last Dt, so a test can count frames as physics steps. NewEngine sets the static
 * Time.fixedDeltaTime, so it has to run before the first Advance.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Tests.Platform;

/// <summary>What a behaviour heard from the physics, step by step.</summary>
public sealed class PhysicsRecorder : Behaviour
{
    public readonly record struct Heard(string Kind, Collider2D Other, int Frame, Vector2 Normal);

    public readonly List<Heard> heard = new();
    /// <summary>Runs after each notification is recorded (lets a test misbehave inside a handler).</summary>
    public Action<string, Collider2D>? then;

    /// <summary>
    /// Counts notifications from any collider; the overload below narrows the count to one other
    /// collider.
    /// </summary>
    public int Count(string kind) { int n = 0; foreach (var h in heard) if (h.Kind == kind) n++; return n; }
    public int Count(string kind, Collider2D other) { int n = 0; foreach (var h in heard) if (h.Kind == kind && h.Other == other) n++; return n; }
    public List<int> Frames(string kind) { var f = new List<int>(); foreach (var h in heard) if (h.Kind == kind) f.Add(h.Frame); return f; }

    /// <summary>
    /// The entry is added before the hook runs, so it stays recorded even if the hook destroys an
    /// object or throws. Trigger notifications leave normal at zero; only "collision" entries carry
    /// one.
    /// </summary>
    void Note(string kind, Collider2D other, Vector2 normal = default)
    {
        heard.Add(new Heard(kind, other, Time.frameCount, normal));
        then?.Invoke(kind, other);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("enter", other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Note("stay", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Note("exit", other);
    protected internal override void OnCollisionStay2D(Collision2D collision) => Note("collision", collision.collider, collision.normal);
}

/// <summary>Pushes its body with a steady force every physics step.</summary>
public sealed class Pusher : Behaviour
{
    public Vector2 force;
    /// <summary>
    /// Needs a Rigidbody2D on the same object, since the lookup result is used without a null
    /// check.
    /// </summary>
    protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(force);
}

/// <summary>Builds the small scenes of the physics tests.</summary>
public static class PhysicsKit
{
    public const float Dt = 1f / 60f;

    public static Engine NewEngine()
    {
        var e = new Engine(new Inkstaff.Platform.Backends.HeadlessBackend());
        Time.fixedDeltaTime = Dt;
        return e;
    }

    public static void Advance(this Engine e, int frames) { for (int i = 0; i < frames; i++) e.RunFrame(Dt); }

    public static GameObject Object(string name, Vector2 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set first and the position afterwards, so position is a world position
        // even for a child.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        return go;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public static CircleCollider2D Circle(GameObject go, float radius, bool trigger = false)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    public static Rigidbody2D Body(GameObject go, BodyType type, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.mass = mass;
        return rb;
    }

    public static PhysicsRecorder Ear(GameObject go) => go.AddComponent<PhysicsRecorder>();
}
