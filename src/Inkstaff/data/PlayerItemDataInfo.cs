namespace Inkstaff;

/// <summary>
/// The saved progress record. The field order is the key order of its stored form, so fields
/// are never reordered.
/// </summary>
public sealed class PlayerItemDataInfo
{
    public int _Player等级 = 0;
    public float _Player经验 = 0f;
    public int _上香地图ID = -1;
    public bool[] _钟1 = new bool[3];
    public bool _第一次进场景 = true;
    public bool _第一次打坐 = true;
    public bool _教程_场景1教程 = false;
    public bool _教程_定身术教程 = false;
    public List<PlayerItemDataInfo_Boss击败记录> _List_Name_Bool = new()
    {
        new PlayerItemDataInfo_Boss击败记录("幽魂"),
        new PlayerItemDataInfo_Boss击败记录("金池长老"),
    };

    /// <summary>What makes a parsed record unusable (a list or entry read as null), or null when it is sound.</summary>
    internal string? F_Problem()
    {
        if (_钟1 == null) return "_钟1 is null";
        if (_List_Name_Bool == null) return "_List_Name_Bool is null";
        for (int i = 0; i < _List_Name_Bool.Count; i++)
            if (_List_Name_Bool[i] == null || _List_Name_Bool[i]._BossName == null) return $"_List_Name_Bool[{i}] is incomplete";
        return null;
    }
}
