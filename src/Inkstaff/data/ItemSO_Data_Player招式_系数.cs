namespace Inkstaff;

/// <summary>Coefficients of one player move.</summary>
public struct ItemSO_Data_Player招式_系数
{
    public float _伤害系数;
    public float _气力消耗;
    public float _僵直伤害;
    public float _棍势值;
    public float _击退力度;
}
