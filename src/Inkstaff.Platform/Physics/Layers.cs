namespace Inkstaff.Platform;

/// <summary>Named physics layers (0..31) with a collision matrix.</summary>
public static class Layers
{
    static readonly string[] names = new string[32];
    static Layers()
    {
        names[0] = "Default"; names[1] = "TransparentFX"; names[2] = "Ignore Raycast";
        names[4] = "Water"; names[5] = "UI";
    }
    /// <summary>Names a layer (game start-up).</summary>
    public static void Define(int index, string name)
    {
        if (index is >= 0 and < 32) names[index] = name;
        else Log.Error($"no layer {index} to name {name}");
    }
    /// <summary>Layer index of a name, or -1.</summary>
    public static int NameToLayer(string name) { for (int i = 0; i < 32; i++) if (names[i] == name) return i; return -1; }
    /// <summary>Name of a layer, or "" for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";
    /// <summary>Bit mask of the named layers.</summary>
    public static int GetMask(params string[] layerNames) { int m = 0; foreach (var n in layerNames) { var i = NameToLayer(n); if (i >= 0) m |= 1 << i; } return m; }
    /// <summary>Mask of every layer.</summary>
    public const int AllLayers = ~0;
}
