using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A bar with a ghost behind it that trails the solid part: a hit drops the bar at once and the ghost follows.</summary>
public class ItemUI_生命值 : ItemUI_能量条
{
    public UIImage _Img_虚 = null!;

    /// <summary>Share of the remaining gap closed this frame; on the game clock, so a paused game holds the ghost still.</summary>
    protected static float F_追赶比例() => Mathf.Clamp01(3f * Time.deltaTime);

    protected override void Update()
    {
        if (_Img_实 == null || _Img_虚 == null) return;
        var g = _Img_虚.fillAmount;
        _Img_虚.fillAmount = g + (_Img_实.fillAmount - g) * F_追赶比例();
    }
}
