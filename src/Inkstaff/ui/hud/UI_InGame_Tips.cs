using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A one-line notice at the top of the screen (the blocked road).</summary>
public class UI_InGame_Tips : Behaviour
{
    public UIPanelGroup _CG_前路不通 = null!;
    public UIText _Text_前路不通 = null!;

    const float 渐变时间 = 0.5f;

    protected override void Start()
    {
        _CG_前路不通.alpha = 0f;
        _CG_前路不通.blocksRaycasts = false;
    }

    public void F_显示Tips(string str)
    {
        _Text_前路不通.text = str ?? "";
        // A fade the other way still running would fight this one.
        Tween.KillAll(_CG_前路不通);
        _CG_前路不通.TweenAlpha(1f, 渐变时间);
    }

    public void F_隐藏Tips()
    {
        if (_CG_前路不通 == null) return;
        Tween.KillAll(_CG_前路不通);
        _CG_前路不通.TweenAlpha(0f, 渐变时间);
    }
}
