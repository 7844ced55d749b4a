using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The menu's settings view with the two volume sliders. Its animator's trigger "切换调息休整"
/// plays a short state whose event opens or closes the view: it unfolds sideways and fades, on
/// real time. While open it takes the pointer and the keys land on the music slider.
/// </summary>
public class C_调息休整视图 : Behaviour
{
    public const string 触发 = "切换调息休整";
    const string 事件 = "F_Ani_切换调息休整";
    const float 渐变时间 = 0.25f;

    public UIPanelGroup _CG = null!;
    public Animator _Ani = null!;
    public UISelectable? _首个焦点;
    public UISelectable? _关闭后焦点;
    public bool _Is打开;

    /// <summary>The view's controller: an idle state, and the trigger's state whose event at its start flips the view.</summary>
    public static AnimatorController F_创建控制器()
    {
        var c = new AnimatorController { name = "调息休整", defaultState = "静止" };
        c.AddClip("静止", 1f, loop: true);
        c.AddClip(触发, 渐变时间).AddEvent(0f, 事件);
        c.AddState("静止", "静止");
        c.AddState(触发, 触发, next: "静止");
        c.AddTrigger(触发, 触发);
        return c;
    }

    protected override void Awake()
    {
        _Ani?.AddEventHandler(事件, _ => F_切换());
    }

    protected override void Start()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        _CG.transform.localScale = new Vector2(0f, 1f);
        _Is打开 = false;
    }

    void F_切换()
    {
        _Is打开 = !_Is打开;
        float e = _Is打开 ? 1f : 0f;
        var t = _CG.transform;
        Tween.KillAll(_CG);
        Tween.KillAll(t);
        _CG.TweenAlpha(e, 渐变时间).SetRealTime();
        Tween.To(() => t.localScale.X, x => t.localScale = new Vector2(x, 1f), e, 渐变时间, t).SetRealTime().SetEase(Ease.OutQuint);
        _CG.blocksRaycasts = _Is打开;
        var ui = Engine.Current?.UI;
        if (ui == null) return;
        if (_Is打开 && _首个焦点 != null) ui.SetFocus(_首个焦点);
        else if (!_Is打开 && _关闭后焦点 != null && ui.Focused != null) ui.SetFocus(_关闭后焦点);
    }
}
