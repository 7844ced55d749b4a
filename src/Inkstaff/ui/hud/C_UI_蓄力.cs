using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The focus bar and its focus-point icons, with the two locks over the places a low level has not opened yet.</summary>
public class C_UI_蓄力 : Behaviour
{
    public UIImage _Img_实 = null!;
    public List<UIImage> _List_豆子图片 = new();
    public GameObject? _豆子锁1;
    public GameObject? _豆子锁2;

    const float 渐变时间 = 0.3f;

    public void F_SetVal(float currVal, float maxVal)
    {
        if (_Img_实 == null) return;
        _Img_实.fillAmount = maxVal > 0f ? currVal / maxVal : 0f;
    }

    /// <summary>Fades the first <paramref name="val"/> icons in and the rest out; older fades are left to run alongside.</summary>
    public void F_Set豆子(int val)
    {
        for (int i = 0; i < _List_豆子图片.Count; i++)
        {
            var icon = _List_豆子图片[i];
            if (icon == null) continue;
            icon.TweenAlpha(i < val ? 1f : 0f, 渐变时间);
        }
    }
}
