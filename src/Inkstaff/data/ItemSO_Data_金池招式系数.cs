/*
 * Groups a damage and a knockback coefficient per boss move, stored by value inside the enemy
 * table, SO_Data_Enemy.
 */
namespace Inkstaff;

/// <summary>The boss's six attack moves.</summary>
public struct ItemSO_Data_金池招式系数
{
    public ItemSO_Data_Enemy_招式 _双峰贯耳;
    public ItemSO_Data_Enemy_招式 _扫地;
    public ItemSO_Data_Enemy_招式 _磕头;
    public ItemSO_Data_Enemy_招式 _震荡波_一段;
    public ItemSO_Data_Enemy_招式 _震荡波_四连;
    public ItemSO_Data_Enemy_招式 _龟派气功_释放;
}
