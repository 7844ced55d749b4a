using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Fades the on-screen stick and buttons out while the keyboard or a gamepad is in use, and back
/// in once the pointer touches the screen. While faded they let the pointer through, so the touch
/// that brings them back does not also press one of them.
/// </summary>
public class C_触屏操作显隐 : Behaviour
{
    public UIPanelGroup _CG = null!;
    /// <summary>Seconds of a full fade (real time: the controls answer in a paused game too).</summary>
    public float _渐变时间 = 0.35f;

    protected override void Awake()
    {
        _CG ??= GetComponent<UIPanelGroup>() ?? gameObject.AddComponent<UIPanelGroup>();
        _CG.alpha = F_目标() ? 1f : 0f;
    }

    protected override void Update()
    {
        var target = F_目标() ? 1f : 0f;
        var step = _渐变时间 > 0f ? Time.unscaledDeltaTime / _渐变时间 : 1f;
        _CG.alpha = Mathf.MoveTowards(_CG.alpha, target, step);
        _CG.blocksRaycasts = _CG.alpha > 0.5f;
    }

    static bool F_目标() => C_按输入方式摆放.F_触屏显示();
}
