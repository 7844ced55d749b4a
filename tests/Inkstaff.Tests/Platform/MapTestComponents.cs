using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Tests.Platform;

public enum MapTestKind { 站立, Run, Jump = 5 }

/// <summary>A component with one field of every kind a map can set; remembers what it saw when created.</summary>
public sealed class MapProbe : Behaviour
{
    public static int Awakes;
    public static readonly List<MapProbe> Created = new();

    public int _传送点ID;
    public long big;
    public float speed = 1f;
    public double precise;
    public bool flag;
    public string label = "";
    public MapTestKind kind;
    public Vector2 offset;
    public Color tint = Color.White;
    public Prefab? spawn;
    public List<int> ids = new();
    public List<float> weights = new();
    public List<string> names = new();
    public int[] slots = Array.Empty<int>();
    public readonly int fixedValue = 3;
    public GameObject? target;
#pragma warning disable CS0649 // set by maps through reflection
    int hidden;
#pragma warning restore CS0649
    public int Hidden => hidden;
    public float Scaled { get; set; }

    /// <summary>The id as it was when Awake ran.</summary>
    public int idAtAwake = -1;

    protected internal override void Awake()
    {
        Awakes++;
        idAtAwake = _传送点ID;
        Created.Add(this);
    }

    public static void Reset() { Awakes = 0; Created.Clear(); }
}

/// <summary>A second component for explicit targeting.</summary>
public sealed class MapProbeOther : Behaviour
{
    public int _传送点ID;
    public float speed;
}
