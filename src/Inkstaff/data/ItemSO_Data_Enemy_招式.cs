namespace Inkstaff;

/// <summary>Coefficients of one enemy move.</summary>
public struct ItemSO_Data_Enemy_招式
{
    public float _伤害系数;
    public float _击退力度;
}
