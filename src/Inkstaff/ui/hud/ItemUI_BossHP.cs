using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A boss's health bar with its name, along the bottom of the screen; the boss owns it. Health
/// above the maximum (the elder's zombies heal him past it) shows as a gold band laid over the
/// full bar from its left end, as long as the surplus is a share of the maximum.
/// </summary>
public class ItemUI_BossHP : ItemUIBase<ItemUI_BossHP>
{
    public UIText _Text_Name = null!;
    public ItemUI_生命值 _ItemUI_生命值 = null!;
    public UIImage? _Img_多余;

    public void F_SetVal(float currVal, float maxVal)
    {
        _ItemUI_生命值?.F_SetVal(currVal, maxVal);
        if (_Img_多余 != null) _Img_多余.fillAmount = maxVal > 0f ? (currVal - maxVal) / maxVal : 0f;
    }

    public void F_设置名字(string str)
    {
        if (_Text_Name != null) _Text_Name.text = str ?? "";
    }
}
