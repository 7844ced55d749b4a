using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The hero's health bar. A loss drops the solid bar and lets a ghost in the loss colour shrink
/// after it; a gain jumps a ghost in the gain colour to the new value and grows the solid bar into it.
/// </summary>
public class ItemUI_Player_生命值 : ItemUI_生命值
{
    // A lighter tint of the loss colour than the deep fill, so the chunk just lost catches the eye at once.
    public Color _虚_扣血 = Color.Lerp(InkPalette.朱, InkPalette.纸, 0.45f);
    public Color _虚_回血 = Color.Hex("#C9D6C4");
    public bool _is扣血;

    public override void F_SetVal(float currVal, float maxVal)
    {
        if (_Img_实 == null || _Img_虚 == null) return;
        var r = F_比例(currVal, maxVal);
        if (r >= _Img_实.fillAmount)
        {
            _is扣血 = false;
            _Img_虚.color = _虚_回血;
            _Img_虚.fillAmount = r;
        }
        else
        {
            _is扣血 = true;
            _Img_虚.color = _虚_扣血;
            _Img_实.fillAmount = r;
        }
    }

    protected override void Update()
    {
        if (_Img_实 == null || _Img_虚 == null) return;
        var t = F_追赶比例();
        var s = _Img_实.fillAmount;
        var g = _Img_虚.fillAmount;
        if (_is扣血) _Img_虚.fillAmount = g + (s - g) * t;
        else _Img_实.fillAmount = s + (g - s) * t;
    }
}
