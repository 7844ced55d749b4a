namespace Inkstaff;

/// <summary>A two-way passage link between a point of one map and a point of another.</summary>
public struct Data_SceneLink
{
    public int _1_MapID;
    public int _1_传送点ID;
    public int _2_MapID;
    public int _2_传送点ID;
}
