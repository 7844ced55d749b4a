using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkstaff.Platform;

/// <summary>Conversions between the engine's vectors and the simulation's own vector type.</summary>
internal static class AetherMath
{
    public static AVec ToAether(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToEngine(AVec v) => new(v.X, v.Y);
}
