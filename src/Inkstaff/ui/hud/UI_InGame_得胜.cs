using System.Collections;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The victory panel: the boss's name under slow motion, faded in and out on real time. After the
/// last boss it also shows the total play time and holds the game frozen until the player taps
/// (or presses Enter or Space, or the pad's confirm button, on the desktop).
/// </summary>
public class UI_InGame_得胜 : Behaviour
{
    public UIPanelGroup _CG = null!;
    public UIText _Text_Name = null!;
    public UIText _Text_用时 = null!;
    /// <summary>The panel's way home; a press on it belongs to it, not to the wait for a tap.</summary>
    public UIButton? _Btn_返回主页;

    public const string 最后的Boss = "金池长老";
    public const string 用时格式 = "用时:{0}分{1}秒";
    const float 渐变时间 = 0.25f;
    static readonly WaitForSecondsRealtime _Wait展示 = new(2f);

    protected override void Start()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
    }

    public void F_显示得胜(string name)
    {
        name ??= "";
        _Text_Name.text = name;
        bool last = name == 最后的Boss;
        if (last)
        {
            _Text_用时.gameObject.SetActive(true);
            var (m, s) = C_游戏时长格式.F_分秒(GameManager.Instance._GameTime);
            _Text_用时.text = Strings.Format(用时格式, m, s);
        }
        else _Text_用时.gameObject.SetActive(false);
        // A second victory while the first is still up takes over its panel and its clock.
        StopAllCoroutines();
        AudioManager.Instance.F_Play_UISFX(StingSounds.胜利);
        StartCoroutine(Cor_显示得胜(last));
    }

    public IEnumerator Cor_显示得胜(bool 需要暂停游戏)
    {
        GameManager._CanPlay = false;
        _CG.blocksRaycasts = true;
        Time.timeScale = 0.1f;
        Tween.KillAll(_CG);
        _CG.TweenAlpha(1f, 渐变时间).SetRealTime();
        yield return _Wait展示;

        if (需要暂停游戏)
        {
            Time.timeScale = 0f;
            while (!F_确认按下()) yield return null;
        }

        GameManager._CanPlay = true;
        Time.timeScale = 1f;
        _CG.TweenAlpha(0f, 渐变时间).SetRealTime();
        _CG.blocksRaycasts = false;
    }

    bool F_确认按下()
        => (Input.GetPointerDown() && !(_Btn_返回主页 != null && _Btn_返回主页.IsHovered)) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)
           || (Input.lastDevice == InputDevice.Gamepad && Input.anyKeyDown);

    /// <summary>
    /// The panel's own button: back to the main menu. It goes through the game manager's way home,
    /// so the hero and the HUD do not stay over the menu and the clock runs again.
    /// </summary>
    public void BackHome()
    {
        StopAllCoroutines();
        Tween.KillAll(_CG);
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        GameManager.Instance.F_返回主页();
    }
}
