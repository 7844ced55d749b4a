namespace Inkstaff.Platform;

/// <summary>Which of the 32 layers meet: solid contacts and trigger overlaps both ask it.</summary>
internal sealed class LayerMatrix
{
    public const int Count = 32;
    readonly int[] masks = new int[Count];

    public LayerMatrix() { Array.Fill(masks, ~0); }

    /// <summary>A layer number made safe to index with; out-of-range layers count as layer 0.</summary>
    public static int Clamp(int layer) => (uint)layer < Count ? layer : 0;

    public static bool IsValid(int layer) => (uint)layer < Count;

    /// <summary>Bit mask of the layers that <paramref name="layer"/> meets.</summary>
    public int MaskOf(int layer) => masks[Clamp(layer)];

    public bool Collides(int a, int b) => (masks[Clamp(a)] & (1 << Clamp(b))) != 0;

    public void SetIgnore(int a, int b, bool ignore)
    {
        if (ignore) { masks[a] &= ~(1 << b); masks[b] &= ~(1 << a); }
        else { masks[a] |= 1 << b; masks[b] |= 1 << a; }
    }
}
