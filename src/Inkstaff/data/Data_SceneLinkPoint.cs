using System.Numerics;

namespace Inkstaff;

/// <summary>Where arriving through a passage point puts the player.</summary>
public struct Data_SceneLinkPoint
{
    public int _MapID;
    public int _传送点ID;
    public Vector2 _Pos;
}
