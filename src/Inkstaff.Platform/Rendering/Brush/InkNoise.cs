namespace Inkstaff.Platform;

/// <summary>
/// Repeatable noise for brushwork: a hash of lattice points and smooth value noise over it.
/// Pure functions of their inputs, so a painting baked twice is the same painting.
/// </summary>
public static class InkNoise
{
    /// <summary>A value in 0..1 for an integer point and a salt.</summary>
    public static float Hash(int x, int y, int salt)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)salt * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise in 0..1 at a point, one lattice cell per unit.</summary>
    public static float Value(float x, float y, int salt)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx); fy = fy * fy * (3f - 2f * fy);
        float a = Hash(ix, iy, salt), b = Hash(ix + 1, iy, salt);
        float c = Hash(ix, iy + 1, salt), d = Hash(ix + 1, iy + 1, salt);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Two octaves of value noise in -1..1: an irregular edge or a mottled tone.</summary>
    public static float Signed(float x, float y, int salt)
        => (0.65f * Value(x, y, salt) + 0.35f * Value(2.3f * x + 17f, 2.3f * y + 5f, salt + 1)) * 2f - 1f;
}
