using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// The simulation behind the physics components, on Aether. Stepped by the engine with the fixed
/// step; trigger enter/stay/leave and contact-stay notifications are delivered after each step.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly bool[,] ignore = new bool[32, 32];

    internal void AddBody(Rigidbody2D rb) { }
    internal void RemoveBody(Rigidbody2D rb) { }
    internal void OnBodyChanged(Rigidbody2D rb) { }
    internal void OnTeleported(Rigidbody2D rb) { }
    internal Vector2? GetVelocity(Rigidbody2D rb) => null;
    internal void SetVelocity(Rigidbody2D rb, Vector2 v) { }
    internal void AddForce(Rigidbody2D rb, Vector2 f, ForceMode mode) { }
    internal void MovePosition(Rigidbody2D rb, Vector2 target) { }
    internal void AddCollider(Collider2D c) { }
    internal void RemoveCollider(Collider2D c) { }
    internal void OnColliderChanged(Collider2D c) { }
    internal void OnLayerChanged(GameObject go) { }
    internal void Step(float dt) { }
    internal void DispatchEvents() { }
    internal int OverlapBox(Vector2 center, Vector2 size, int mask, List<Collider2D> results, bool triggers) => 0;
    internal int RaycastAll(Vector2 o, Vector2 d, float dist, int mask, List<RaycastHit2D> results, bool triggers) => 0;
    internal void IgnoreLayerCollision(int a, int b, bool value) { ignore[a, b] = value; ignore[b, a] = value; }
    internal bool GetIgnoreLayerCollision(int a, int b) => ignore[a, b];
    public int BodyCount => 0;
    public void Dispose() { }
}
