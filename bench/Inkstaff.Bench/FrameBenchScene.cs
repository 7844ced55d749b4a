using System.Numerics;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

namespace Inkstaff.Bench;

/// <summary>
/// A headless field of moving bodies with trigger colliders, some zones and walls: the physics
/// load of a busy map. Half are dynamic characters with a solid body and a sight area, half are
/// kinematic attackers with a bodyless hit box child. They patrol back and forth, turning round
/// (which mirrors their child colliders), so trigger pairs and contacts keep beginning and ending;
/// each also runs a looping tween on its model.
/// </summary>
public static class FrameBenchScene
{
    public const int Bodies = 200;
    public const float Width = 60f, Height = 20f;

    public static Engine Build()
    {
        var engine = new Engine(new HeadlessBackend());
        Rand.SetSeed(1234);
        for (int i = 0; i < 12; i++)
        {
            var zone = new GameObject("zone" + i);
            zone.transform.position = new Vector2(-Width / 2 + 5f * i + 2.5f, 0f);
            var box = zone.AddComponent<BoxCollider2D>();
            box.size = new Vector2(2f, Height);
            box.isTrigger = true;
            zone.AddComponent<FrameBenchListener>();
        }
        for (int i = 0; i < 2; i++)
        {
            var wall = new GameObject("wall" + i);
            wall.transform.position = new Vector2(0f, (i == 0 ? -1 : 1) * (Height / 2 + 0.5f));
            wall.AddComponent<BoxCollider2D>().size = new Vector2(Width + 4f, 1f);
        }
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("mover" + i);
            go.transform.position = new Vector2(Rand.Range(-Width / 2, Width / 2), Rand.Range(-Height / 2, Height / 2));
            var rb = go.AddComponent<Rigidbody2D>();
            var dynamic = i % 2 == 0;
            rb.bodyType = dynamic ? BodyType.Dynamic : BodyType.Kinematic;
            if (dynamic)
            {
                go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.3f);
                rb.drag = 2f;
            }
            var child = new GameObject(dynamic ? "sight" : "hitbox");
            child.transform.SetParent(go.transform, false);
            child.transform.localPosition = new Vector2(dynamic ? 0f : 0.3f, 0f);
            var c = child.AddComponent<CircleCollider2D>();
            c.radius = dynamic ? 1.5f : 0.4f;
            c.isTrigger = true;
            // The drawn model breathes with a looping tween, as idle characters do.
            var model = new GameObject("Model");
            model.transform.SetParent(go.transform, false);
            model.transform.TweenScale(new Vector2(1f, 1.1f), Rand.Range(0.4f, 0.8f)).SetLoops(-1);
            var patrol = go.AddComponent<FrameBenchPatrol>();
            patrol.speed = Rand.Range(2f, 6f);
            go.AddComponent<FrameBenchListener>();
        }
        for (int i = 0; i < 600; i++) engine.RunFrame(1f / 60f); // settle: pair set, pools and lists at size
        return engine;
    }
}
