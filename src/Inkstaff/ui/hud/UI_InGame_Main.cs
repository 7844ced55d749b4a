/*
 * Shows the hero's state during play and turns on-screen button presses into game manager calls.
 * Start hides the level and experience groups and wires the buttons; binding a hero then lets its
 * change events drive the bars and read-outs. Level and experience changes also flash their group
 * through one shared fade sequence. Pausing holds both groups visible and resuming hides them
 * again, with the experience text's colour carried between the two calls. Widget references are
 * checked for null before use, so a partly filled panel skips what it lacks.
 */
using System.Globalization;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The HUD's main panel: the hero's bars, focus points and their locks, the level and experience
/// read-outs, the immobilize spell's button with its cooldown, and the on-screen buttons, which
/// call the game manager's input forwarding.
/// </summary>
public class UI_InGame_Main : Behaviour
{
    public GameObject? _GO_定身术;
    public ItemUI_能量条 _能量条_生命 = null!;
    public ItemUI_能量条 _能量条_气力 = null!;
    public C_UI_蓄力 _C_蓄力 = null!;
    public ItemUI_能量条 _能量条_酒 = null!;
    public ItemUI_能量条 _能量条_经验 = null!;
    public UIPanelGroup _CG_等级 = null!;
    public UIText _Text_等级 = null!;
    public UIText _Text_经验 = null!;
    public UIPanelGroup? _CG_经验;
    public UIButton _Btn_暂停游戏 = null!;
    public MyButton? _Btn_棍花, _Btn_重攻击;
    public MyButton? _MyBtn_喝酒, _MyBtn_跳跃, _MyBtn_轻攻击, _MyBtn_闪避, _MyBtn_定身术, _MyBtn_快速升级;
    public UIImage _Img_定身术 = null!;
    /// <summary>
    /// Kept so that a new cooldown can stop the one still filling.
    /// </summary>
    public Tween? _tw_定身术CD;
    public Color co_Text_经验;

    const float 读数渐变 = 0.3f, 读数停留 = 3f;

    protected override void Start()
    {
        // The group sits on the experience bar's own object, so this lookup replaces whatever the
        // field held before.
        _CG_经验 = _能量条_经验 != null ? _能量条_经验.gameObject.GetComponent<UIPanelGroup>() : null;
        if (_CG_经验 != null) _CG_经验.alpha = 0f;
        if (_CG_等级 != null) _CG_等级.alpha = 0f;
        _Btn_暂停游戏?.onClick.AddListener(static () => GameManager.Instance.F_暂停游戏());

        // These two actions depend on how long the button is held, so both press and release are
        // forwarded; the buttons below send the press alone.
        if (_Btn_棍花 != null) { _Btn_棍花._Down += static () => GameManager.Instance.F_棍花Down(); _Btn_棍花._Up += static () => GameManager.Instance.F_棍花Up(); }
        if (_Btn_重攻击 != null) { _Btn_重攻击._Down += static () => GameManager.Instance.F_重攻击Down(); _Btn_重攻击._Up += static () => GameManager.Instance.F_重攻击Up(); }
        if (_MyBtn_喝酒 != null) _MyBtn_喝酒._Down += static () => GameManager.Instance.F_喝酒();
        if (_MyBtn_跳跃 != null) _MyBtn_跳跃._Down += static () => GameManager.Instance.F_跳跃();
        if (_MyBtn_轻攻击 != null) _MyBtn_轻攻击._Down += static () => GameManager.Instance.F_轻攻击();
        if (_MyBtn_闪避 != null) _MyBtn_闪避._Down += static () => GameManager.Instance.F_翻滚();
        if (_MyBtn_定身术 != null) _MyBtn_定身术._Down += static () => GameManager.Instance.F_定身术();
        if (_MyBtn_快速升级 != null) _MyBtn_快速升级._Down += static () => GameManager.Instance.F_快速升级();
    }

    public void F_显示()
    {
        if (_GO_定身术 == null) return;
        // The button stays hidden until the saved record has the spell's tutorial flag set.
        _GO_定身术.SetActive(MyDataManager.Instance._PlayerData._教程_定身术教程);
    }

    public void F_显示定身术() => _GO_定身术?.SetActive(true);

    /// <summary>Binds the bars and read-outs to this hero's change notifications; each hero is bound once and never unbound.</summary>
    public void F_注册玩家时绑定事件(PlayerController pc)
    {
        if (pc == null) return;
        // The handlers read the widget fields when the event fires, not when they are bound.
        pc._On_Curr生命_Change += (c, m) => _能量条_生命?.F_SetVal(c, m);
        pc._On_Curr气力_Change += (c, m) => _能量条_气力?.F_SetVal(c, m);
        pc._On_Curr蓄力_Change += (c, m) => _C_蓄力?.F_SetVal(c, m);
        pc._On_Curr豆子_Change += n => _C_蓄力?.F_Set豆子(n);
        pc._On_Curr酒_Change += (c, m) => _能量条_酒?.F_SetVal(c, m);
        pc._On_Curr等级_Change += F_等级变化;
        pc._On_Curr经验_Change += F_经验变化;
    }

    void F_等级变化(int level)
    {
        if (_Text_等级 != null) _Text_等级.text = level.ToString(CultureInfo.InvariantCulture);
        if (_C_蓄力 != null)
        {
            // A lock shows while the level is below its threshold: level 2 shows both, level 3
            // only the second, level 6 neither.
            _C_蓄力._豆子锁1?.SetActive(level < 3);
            _C_蓄力._豆子锁2?.SetActive(level < 6);
        }
        if (_CG_等级 != null) F_闪现(_CG_等级);
    }

    void F_经验变化(float current, float maximum, float gain)
    {
        // A gain of exactly -1 marks a refresh without a reward: the bar is set and the text
        // cleared, with no flash. A gain of 25 reads "+25" and flashes.
        if (gain == -1f)
        {
            if (_Text_经验 != null) _Text_经验.text = "";
            _能量条_经验?.F_SetVal(current, maximum);
            return;
        }
        if (_Text_经验 != null) _Text_经验.text = "+" + gain.ToString(CultureInfo.InvariantCulture);
        _能量条_经验?.F_SetVal(current, maximum);
        // The lookup covers a change that arrives before Start has filled the field.
        var group = _CG_经验 ?? _能量条_经验?.gameObject.GetComponent<UIPanelGroup>();
        if (group != null) F_闪现(group);
    }

    /// <summary>Fades a read-out in, holds it and fades it out; a newer change cuts the older one short from where it stands.</summary>
    static void F_闪现(UIPanelGroup group)
    {
        // Must come before the new sequence is built, since that one has the same group as its
        // target and would be killed too.
        Tween.KillAll(group);
        Tween.Sequence(group)
            .Append(group.TweenAlpha(1f, 读数渐变))
            .AppendInterval(读数停留)
            .Append(group.TweenAlpha(0f, 读数渐变));
    }

    /// <summary>Restarts the spell button's cooldown overlay from empty; it fills on the game clock.</summary>
    public void F_UI_定身术CD(float time)
    {
        if (_tw_定身术CD != null) { _tw_定身术CD.Kill(); _tw_定身术CD = null; }
        if (_Img_定身术 == null) return;
        _Img_定身术.fillAmount = 0f;
        // Linear, so the fill equals the share of the time passed: 0.5 after 5 of 10 seconds.
        _tw_定身术CD = _Img_定身术.TweenFill(1f, time).SetEase(Ease.Linear);
    }

    public void F_暂停游戏()
    {
        if (_CG_等级 != null) _CG_等级.alpha = 1f;
        if (_CG_经验 != null) _CG_经验.alpha = 1f;
        if (_Text_经验 == null) return;
        // Hides the last gain through the text's own alpha, because the group has just been made
        // fully visible.
        co_Text_经验 = _Text_经验.color.WithAlpha(0f);
        _Text_经验.color = co_Text_经验;
    }

    public void F_继续游戏()
    {
        if (_CG_等级 != null) _CG_等级.alpha = 0f;
        if (_CG_经验 != null) _CG_经验.alpha = 0f;
        if (_Text_经验 == null) return;
        // Takes its red, green and blue from the colour stored on pausing, so a pause has to come
        // first.
        _Text_经验.color = co_Text_经验.WithAlpha(1f);
    }
}
