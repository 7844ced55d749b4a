using System.Numerics;

namespace Inkstaff;

/// <summary>Where respawning at a map's shrine puts the player.</summary>
public struct Data_Scene_土地庙
{
    public int _MapID;
    public Vector2 _Pos;
}
