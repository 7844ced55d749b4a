namespace Inkstaff.Platform;

/// <summary>
/// Notifications collected by a step, delivered afterwards. Handlers may destroy objects,
/// switch colliders off or load scenes: the pairs were settled before the first call, and each
/// call checks again that both sides are still there.
/// </summary>
internal sealed class PhysicsEventQueue
{
    readonly List<PhysicsEvent> events = new(256);
    // Handed to every contact handler in turn; handlers must not keep it.
    readonly Collision2D collision = new();

    public int Count => events.Count;

    public void Add(in PhysicsEvent e) => events.Add(e);

    public void Clear() => events.Clear();

    public void Dispatch()
    {
        // Handlers may add to the queue (a collider switched off by one is reported at once): index loop.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == PhysicsEventKind.TriggerExit)
            {
                // A leaving side may already be gone; the other side still hears of it.
                ToSide(e.Kind, e.A, e.B, e.Normal);
                ToSide(e.Kind, e.B, e.A, -e.Normal);
                continue;
            }
            if (!e.A.IsLive || !e.B.IsLive) continue;
            // Both sides hear of a pair once it is under way, so every enter has its exit.
            ToSide(e.Kind, e.A, e.B, -e.Normal);
            ToSide(e.Kind, e.B, e.A, e.Normal);
        }
        events.Clear();
    }

    // 'normal' points from the other collider to this one.
    void ToSide(PhysicsEventKind kind, ColliderProxy self, ColliderProxy other, System.Numerics.Vector2 normal)
    {
        var go = self.collider.gameObject;
        if (go == null) return;
        ToObject(go, kind, self, other, normal);
        var bodyObject = self.owner?.rb.gameObject;
        if (bodyObject != null && bodyObject != go) ToObject(bodyObject, kind, self, other, normal);
    }

    void ToObject(GameObject go, PhysicsEventKind kind, ColliderProxy self, ColliderProxy other, System.Numerics.Vector2 normal)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter2D(other.collider); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay2D(other.collider); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit2D(other.collider); break;
                    default:
                        collision.collider = other.collider;
                        collision.otherCollider = self.collider;
                        collision.normal = normal;
                        b.OnCollisionStay2D(collision);
                        break;
                }
            }
            catch (Exception ex) when (!Engine.RethrowFaults)
            {
                Log.Error($"{b.GetType().Name} on {go.name} failed: {ex}");
            }
        }
    }
}
