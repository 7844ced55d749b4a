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

    /// <summary>
    /// Brings stored numbers into the ranges play can use (a hand edit or an old bug may hold
    /// anything): the level within the table's rows (-1 stays: the table's starting level), the
    /// experience from 0 to the most any level asks for. Each change is added to <paramref name="notes"/>.
    /// </summary>
    internal void F_限定范围(SO_Data_Player table, List<string> notes)
    {
        var rows = table._List_等级对应数值;
        if (rows.Count > 0 && (_Player等级 < -1 || _Player等级 > rows.Count - 1))
        {
            var c = Math.Clamp(_Player等级, -1, rows.Count - 1);
            notes.Add($"_Player等级 = {_Player等级} is out of range -1..{rows.Count - 1}; read as {c}");
            _Player等级 = c;
        }
        float most = 0f;
        for (int i = 0; i < rows.Count; i++) most = MathF.Max(most, rows[i]._下一级所需经验);
        if (!float.IsFinite(_Player经验) || _Player经验 < 0f || (rows.Count > 0 && _Player经验 > most))
        {
            var c = float.IsFinite(_Player经验) ? Math.Clamp(_Player经验, 0f, most) : 0f;
            notes.Add($"_Player经验 = {_Player经验} is out of range 0..{most}; read as {c}");
            _Player经验 = c;
        }
    }
}
