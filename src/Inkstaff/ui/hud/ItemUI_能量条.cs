using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A plain bar: the solid part shows current over maximum at once.</summary>
public class ItemUI_能量条 : Behaviour
{
    public UIImage _Img_实 = null!;

    /// <summary>Sets the solid fill to currVal ÷ maxVal (an empty maximum reads as an empty bar).</summary>
    public virtual void F_SetVal(float currVal, float maxVal)
    {
        if (_Img_实 == null) return;
        _Img_实.fillAmount = F_比例(currVal, maxVal);
    }

    /// <summary>currVal ÷ maxVal, with a maximum of 0 or less reading as 0 rather than infinity.</summary>
    protected static float F_比例(float currVal, float maxVal) => maxVal > 0f ? currVal / maxVal : 0f;
}
