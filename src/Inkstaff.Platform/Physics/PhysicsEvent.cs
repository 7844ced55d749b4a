using System.Numerics;

namespace Inkstaff.Platform;

internal enum PhysicsEventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionStay }

/// <summary>One notification for a pair of colliders; <see cref="Normal"/> points from A to B (contacts only).</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, ColliderProxy A, ColliderProxy B, Vector2 Normal);
