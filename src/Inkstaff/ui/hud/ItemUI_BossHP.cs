using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A boss's health bar with its name, along the bottom of the screen; the boss owns it.</summary>
public class ItemUI_BossHP : ItemUIBase<ItemUI_BossHP>
{
    public UIText _Text_Name = null!;
    public ItemUI_生命值 _ItemUI_生命值 = null!;

    public void F_SetVal(float currVal, float maxVal) => _ItemUI_生命值?.F_SetVal(currVal, maxVal);

    public void F_设置名字(string str)
    {
        if (_Text_Name != null) _Text_Name.text = str ?? "";
    }
}
