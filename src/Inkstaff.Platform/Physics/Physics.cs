using System.Numerics;

namespace Inkstaff.Platform;

// Public surface of the physics module. Implementation: PhysicsWorld on Aether.

/// <summary>How a body moves: dynamic bodies respond to forces and contacts; kinematic ones move only by velocity.</summary>
public enum BodyType { Dynamic, Kinematic, Static }

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies: a continuous force over the step, or an instant impulse.</summary>
public enum ForceMode { Force, Impulse }

/// <summary>Named physics layers (0..31) with a collision matrix.</summary>
public static class Layers
{
    static readonly string[] names = new string[32];
    static Layers()
    {
        names[0] = "Default"; names[1] = "TransparentFX"; names[2] = "Ignore Raycast"; names[3] = "3";
        names[4] = "Water"; names[5] = "UI"; names[6] = "6";
        names[7] = "Enemy";
    }
    /// <summary>Names a layer (game start-up).</summary>
    public static void Define(int index, string name) => names[index] = name;
    /// <summary>Layer index of a name, or -1.</summary>
    public static int NameToLayer(string name) { for (int i = 0; i < 32; i++) if (names[i] == name) return i; return -1; }
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";
    /// <summary>Bit mask of the named layers.</summary>
    public static int GetMask(params string[] layerNames) { int m = 0; foreach (var n in layerNames) { var i = NameToLayer(n); if (i >= 0) m |= 1 << i; } return m; }
    public const int AllLayers = ~0;
}
