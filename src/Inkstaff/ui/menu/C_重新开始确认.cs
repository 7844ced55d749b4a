using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Asks before a new game wipes a stored record: a paper note over a dimmed menu with the record's
/// level and play time, "从头来过" and "取消". The focus starts on "取消", so a stray Enter or pad
/// press keeps the save; Escape (the pad's start) cancels. While it shows, nothing under it takes
/// the pointer or the focus.
/// </summary>
public class C_重新开始确认 : Behaviour
{
    public UIPanelGroup _CG = null!;
    public UIButton _Btn_确定 = null!;
    public UIButton _Btn_取消 = null!;
    public UIText? _Text_存档;
    public bool _Is打开;

    const float 渐变时间 = 0.2f;
    Action? _确定后;
    UISelectable? _关闭后焦点;

    protected override void Start()
    {
        if (!_Is打开)
        {
            _CG.alpha = 0f;
            _CG.blocksRaycasts = false;
        }
        _Btn_确定.onClick.AddListener(On_确定);
        _Btn_取消.onClick.AddListener(F_取消);
    }

    /// <summary>Shows the question; <paramref name="确定后"/> runs only if the player confirms.</summary>
    public void F_打开(Action 确定后, UISelectable? 关闭后焦点)
    {
        _确定后 = 确定后;
        _关闭后焦点 = 关闭后焦点;
        if (_Text_存档 != null) _Text_存档.text = F_存档说明();
        _Is打开 = true;
        Tween.KillAll(_CG);
        _CG.blocksRaycasts = true;
        _CG.TweenAlpha(1f, 渐变时间).SetRealTime();
        Engine.Current?.UI.SetFocus(_Btn_取消);
        AudioManager.Instance.F_Play_UI_点击();
    }

    /// <summary>Closes the question and keeps the save.</summary>
    public void F_取消()
    {
        if (!_Is打开) return;
        F_关闭();
        AudioManager.Instance.F_Play_UI_点击();
        if (_关闭后焦点 != null) Engine.Current?.UI.SetFocus(_关闭后焦点);
    }

    void On_确定()
    {
        if (!_Is打开) return;
        var then = _确定后;
        F_关闭();
        then?.Invoke();
    }

    void F_关闭()
    {
        _Is打开 = false;
        _确定后 = null;
        Tween.KillAll(_CG);
        // Still taking the pointer while it fades, so a quick second click lands on nothing.
        _CG.TweenAlpha(0f, 渐变时间).SetRealTime().OnComplete(() => { if (!_Is打开) _CG.blocksRaycasts = false; });
    }

    public const string 存档说明格式 = "现有存档：等级 {0}，游玩 {1}分{2}秒\n从头来过会抹去它，无法找回。";

    static string F_存档说明()
    {
        var data = MyDataManager.Instance;
        var (m, s) = C_游戏时长格式.F_分秒(GameManager.Instance._GameTime);
        return Strings.Format(存档说明格式, data._玩家等级, m, s);
    }
}
