/*
 * Holds the move coefficients that MyDataManager loads on first use; if loading fails it
 * substitutes a new instance, whose coefficients are all 0.
 */
namespace Inkstaff;

/// <summary>The player's move table: one coefficient record per move.</summary>
public sealed class SO_Data_Player招式
{
    /// <summary>
    /// These entries are structs: a local taken from one is a copy, and changing it leaves the
    /// table as it was.
    /// </summary>
    public ItemSO_Data_Player招式_系数 _轻击_1;
    public ItemSO_Data_Player招式_系数 _轻击_2;
    public ItemSO_Data_Player招式_系数 _轻击_3;
    public ItemSO_Data_Player招式_系数 _重击_劈棍_0;
    public ItemSO_Data_Player招式_系数 _重击_劈棍_1;
    public ItemSO_Data_Player招式_系数 _重击_劈棍_2;
    public ItemSO_Data_Player招式_系数 _重击_劈棍_3;
    public ItemSO_Data_Player招式_系数 _轻击_重击;
    public ItemSO_Data_Player招式_系数 _棍花;
    public ItemSO_Data_Player招式_系数 _蓄力;
    public ItemSO_Data_Player招式_系数 _闪避;
    public ItemSO_Data_Player招式_系数 _跳跃;
    public ItemSO_Data_Player招式_系数 _跳跃_重击;
    public ItemSO_Data_Player招式_系数 _破棍式;
    public ItemSO_Data_Player招式_系数 _斩棍式;
    public ItemSO_Data_Player招式_系数 _轻击_0;
}
