namespace Inkstaff;

/// <summary>The player's base tuning table: levels, gourd, focus gauge and stamina regeneration.</summary>
public sealed class SO_Data_Player : ITableCheck
{
    public int _初始等级;
    public int _葫芦_数量;
    public float _葫芦_恢复;
    public float _棍势_一段;
    public float _棍势_二段;
    public float _棍势_三段;
    public float _气力_恢复速度;
    public float _气力_回转时间;
    public List<ItemSO_Data_Player_等级数值> _List_等级对应数值 = new();

    string? ITableCheck.F_Check() => _List_等级对应数值.Count == 0 ? "_List_等级对应数值 has no level rows" : null;
}
