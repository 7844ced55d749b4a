using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The few geometric draws and directions the enemies' states share.</summary>
public static class EnemyRandom
{
    /// <summary>A uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle()
    {
        // Rejection keeps the draw uniform with two values per try; nearly four in five tries land.
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector2(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector2.Zero;
    }

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when they (nearly) coincide.</summary>
    public static Vector2 Dir(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var len = d.Length();
        return len <= 0.00001f ? Vector2.Zero : d / len;
    }

    /// <summary>+1, -1 or 0: the sign of a horizontal difference, as a push away from a hit.</summary>
    public static float Away(float selfX, float fromX) => selfX > fromX ? 1f : selfX < fromX ? -1f : 0f;
}
