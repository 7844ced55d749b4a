namespace Inkstaff.Platform;

/// <summary>
/// The rice-paper grain laid over the cleared frame: soft mottling, fine specks and a few short
/// fibres, as a small tile that repeats seamlessly. Made once from a fixed hash, not from the
/// game's random source, so the paper looks the same in every run and costs the game no draws.
/// </summary>
public static class PaperGrain
{
    /// <summary>Tile edge in pixels.</summary>
    public const int Size = 256;
    const int Fibres = 70;

    static readonly Color Shade = InkPalette.纸影;
    static readonly Color Fibre = InkPalette.墨灰3;
    static readonly Color Light = InkPalette.纸光;

    /// <summary>Builds the grain tile (RGBA, mostly transparent).</summary>
    public static TextureHandle Create()
    {
        var px = new float[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Two octaves of periodic value noise: the cloudy unevenness of pulp.
                float m = 0.65f * ValueNoise(x, y, 32) + 0.35f * ValueNoise(x, y, 8);
                float speck = Hash01(x, y, 7);
                int i = 4 * (y * Size + x);
                if (m > 0.5f) Blend(px, i, Shade, (m - 0.5f) * 0.55f);
                else Blend(px, i, Light, (0.5f - m) * 0.35f);
                if (speck > 0.985f) Blend(px, i, Fibre, 0.10f + 0.25f * (speck - 0.985f) / 0.015f);
            }
        for (int f = 0; f < Fibres; f++) DrawFibre(px, f);

        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
        return new TextureHandle(Size, Size, bytes);
    }

    /// <summary>A thin, slightly curved fibre wrapping around the tile's edges.</summary>
    static void DrawFibre(float[] px, int index)
    {
        float x = Hash01(index, 1, 101) * Size, y = Hash01(index, 2, 101) * Size;
        float angle = Hash01(index, 3, 101) * MathF.Tau;
        float bend = (Hash01(index, 4, 101) - 0.5f) * 0.08f;
        int length = 6 + (int)(Hash01(index, 5, 101) * 22f);
        float strength = 0.06f + 0.12f * Hash01(index, 6, 101);
        for (int s = 0; s < length; s++)
        {
            int ix = ((int)MathF.Floor(x) % Size + Size) % Size, iy = ((int)MathF.Floor(y) % Size + Size) % Size;
            float fade = MathF.Sin(MathF.PI * (s + 0.5f) / length);
            Blend(px, 4 * (iy * Size + ix), Fibre, strength * fade);
            x += MathF.Cos(angle); y += MathF.Sin(angle);
            angle += bend;
        }
    }

    /// <summary>Lays a colour at some opacity over a straight-alpha pixel.</summary>
    static void Blend(float[] px, int i, Color c, float a)
    {
        float da = px[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        px[i] = (c.r * a + px[i] * da * (1f - a)) / oa;
        px[i + 1] = (c.g * a + px[i + 1] * da * (1f - a)) / oa;
        px[i + 2] = (c.b * a + px[i + 2] * da * (1f - a)) / oa;
        px[i + 3] = oa;
    }

    /// <summary>Smooth noise in 0..1 with a lattice of <paramref name="cell"/> pixels that repeats every tile.</summary>
    static float ValueNoise(int x, int y, int cell)
    {
        int cells = Size / cell;
        int cx = x / cell, cy = y / cell;
        float fx = Smooth((x % cell) / (float)cell), fy = Smooth((y % cell) / (float)cell);
        int x1 = (cx + 1) % cells, y1 = (cy + 1) % cells;
        float a = Hash01(cx, cy, cell), b = Hash01(x1, cy, cell);
        float c = Hash01(cx, y1, cell), d = Hash01(x1, y1, cell);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static float Hash01(int x, int y, int salt)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)salt * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
