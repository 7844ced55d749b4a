using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The pause panel: play time so far (and the game speed while it is slowed), continue, rest, leave for the main menu, and watch the last minute again.</summary>
public class UI_InGame_Pause : Behaviour
{
    public UIButton _Btn_继续游戏 = null!;
    public UIButton _Btn_调戏休整 = null!;
    public UIButton _Btn_改日再战 = null!;
    /// <summary>Plays the run's last minute again from its recording; shown only while the run is recorded.</summary>
    public UIButton? _Btn_回看;
    public UIPanelGroup _CG = null!;
    public UIText _Text_游戏时长 = null!;
    public UIText? _Text_游戏速度;

    protected override void Start()
    {
        F_隐藏();
        _Btn_继续游戏?.onClick.AddListener(static () => { GameManager.Instance.F_继续游戏(); AudioManager.Instance.F_Play_UISFX(UiSounds.确认); });
        _Btn_调戏休整?.onClick.AddListener(static () => AudioManager.Instance.F_Play_UI_点击());
        _Btn_改日再战?.onClick.AddListener(static () => { GameManager.Instance.F_返回主页(); AudioManager.Instance.F_Play_UISFX(UiSounds.返回); });
        _Btn_回看?.onClick.AddListener(static () => { AudioManager.Instance.F_Play_UI_点击(); ReplayWatch.Start(); });
    }

    public void F_显示()
    {
        _CG.alpha = 1f;
        _CG.blocksRaycasts = true;
        F_写时长();
        _Btn_回看?.gameObject.SetActive(ReplayWatch.Available);
        // Keys and the pad land on "continue" first.
        if (_Btn_继续游戏 != null) Engine.Current?.UI.SetFocus(_Btn_继续游戏);
    }

    public const string 时长格式 = "当前存档游玩时间\n{0}分{1}秒";
    public const string 速度格式 = "游戏速度：{0}%";

    // Built once when shown, and again if the language is switched from the settings opened here.
    void F_写时长()
    {
        var (m, s) = C_游戏时长格式.F_分秒(GameManager.Instance._GameTime);
        _Text_游戏时长.text = Strings.Format(时长格式, m, s);
        // Shown only while the game runs slowed: the player should not forget having asked for it.
        int 速度 = C_辅助设置._游戏速度;
        if (_Text_游戏速度 != null) _Text_游戏速度.text = 速度 < C_辅助设置.全速 ? Strings.Format(速度格式, 速度) : "";
    }

    void On_语言改变() { if (_CG != null && _CG.alpha > 0f && _Text_游戏时长 != null) F_写时长(); }

    protected override void OnEnable() => Strings.Changed += On_语言改变;

    protected override void OnDisable() => Strings.Changed -= On_语言改变;

    public void F_隐藏()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        var ui = Engine.Current?.UI;
        if (ui?.Focused is { } f && f.transform.IsChildOf(transform)) ui.SetFocus(null);
    }
}
