
namespace Inkstaff;

/// <summary>A minion's health bar over its head; the minion owns it.</summary>
public class ItemUI_EnemyHP : ItemUIBase<ItemUI_EnemyHP>
{
    public ItemUI_生命值 _ItemUI_生命值 = null!;

    public void F_SetVal(float currVal, float maxVal) => _ItemUI_生命值?.F_SetVal(currVal, maxVal);
}
