using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The credits: two name buttons that swap, by squeezing sideways, to the matching profile-link
/// button. A tap on empty space (or Escape) swaps back. Swaps run on real time and never overlap.
/// </summary>
public class UI_MainMenu_作者 : Behaviour
{
    public UIButton _Btn_青桐 = null!, _Btn_白榆 = null!;
    public UIButton _Btn_Link_青桐 = null!, _Btn_Link_白榆 = null!;
    public UIPanelGroup _CG_文字Btn = null!, _CG_跳转Btn = null!;
    public Transform _Tsf_文字Btn = null!, _Tsf_跳转Btn = null!;
    public bool _IsTween;
    public bool _IsCanSee;
    public float _Speed = 0.2f;
    /// <summary>The two profile pages (settings, from the credits content file).</summary>
    public string _Url_青桐 = "", _Url_白榆 = "";

    protected override void Start()
    {
        _Tsf_文字Btn.localScale = Vector2.One;
        _CG_文字Btn.alpha = 1f;
        _CG_文字Btn.blocksRaycasts = true;
        _Tsf_跳转Btn.localScale = new Vector2(0f, 1f);
        // Texts keep their size under a squeezed scale, so a collapsed group is also faded out.
        _CG_跳转Btn.alpha = 0f;
        _CG_跳转Btn.blocksRaycasts = false;

        F_刷新链接();
        _Btn_青桐.onClick.AddListener(() => { if (!_Btn_青桐.interactable) return; F_显示_Link(); Log.Trace("青桐"); _Btn_Link_青桐.gameObject.SetActive(true); _Btn_Link_白榆.gameObject.SetActive(false); F_聚焦(_Btn_Link_青桐); });
        _Btn_白榆.onClick.AddListener(() => { if (!_Btn_白榆.interactable) return; F_显示_Link(); Log.Trace("白榆"); _Btn_Link_青桐.gameObject.SetActive(false); _Btn_Link_白榆.gameObject.SetActive(true); F_聚焦(_Btn_Link_白榆); });
        _Btn_Link_青桐.onClick.AddListener(() => { C_应用信息.OpenUrl(_Url_青桐); Log.Trace("_Btn_Link_青桐"); });
        _Btn_Link_白榆.onClick.AddListener(() => { C_应用信息.OpenUrl(_Url_白榆); Log.Trace("_Btn_Link_白榆"); });
    }

    /// <summary>A name whose link goes nowhere (none, or a placeholder) offers no link to swap to.</summary>
    public void F_刷新链接()
    {
        _Btn_青桐.interactable = C_应用信息.F_有去处(_Url_青桐);
        _Btn_白榆.interactable = C_应用信息.F_有去处(_Url_白榆);
    }

    protected override void Update()
    {
        if (Input.GetPointerDown() && !UISystem.IsPointerOverAnyWidget()) F_隐藏_Link();
        else if (_IsCanSee && Input.GetKeyDown(Key.Escape)) F_隐藏_Link();
    }

    public void F_显示_Link()
    {
        if (_IsTween || _IsCanSee) return;
        _IsTween = true;
        _CG_文字Btn.blocksRaycasts = false;
        F_换(_Tsf_文字Btn, _Tsf_跳转Btn, () =>
        {
            _CG_跳转Btn.blocksRaycasts = true;
            _IsTween = false;
            _IsCanSee = true;
        });
    }

    public void F_隐藏_Link()
    {
        if (_IsTween || !_IsCanSee) return;
        _IsTween = true;
        _CG_跳转Btn.blocksRaycasts = false;
        F_换(_Tsf_跳转Btn, _Tsf_文字Btn, () =>
        {
            _CG_文字Btn.blocksRaycasts = true;
            _IsTween = false;
            _IsCanSee = false;
            F_聚焦(_Btn_青桐);
        });
    }

    // Squeeze one group to nothing, then open the other, each half on real time. Each group's
    // alpha follows its width: texts do not shrink with a scale and would hang in the air.
    void F_换(Transform 收, Transform 展, Action done)
    {
        var g收 = 收 == _Tsf_文字Btn ? _CG_文字Btn : _CG_跳转Btn;
        var g展 = 展 == _Tsf_文字Btn ? _CG_文字Btn : _CG_跳转Btn;
        Tween.Sequence(this)
            .Append(Tween.To(() => 收.localScale.X, x => { 收.localScale = new Vector2(x, 收.localScale.Y); g收.alpha = x; }, 0f, _Speed, 收))
            .Append(Tween.To(() => 展.localScale.X, x => { 展.localScale = new Vector2(x, 展.localScale.Y); g展.alpha = x; }, 1f, _Speed, 展))
            .SetRealTime()
            .OnComplete(done);
    }

    // The focus follows the swap only for someone already steering by keys.
    static void F_聚焦(UISelectable s)
    {
        var ui = Engine.Current?.UI;
        if (ui?.Focused != null) ui.SetFocus(s);
    }

    protected override void OnDestroy()
    {
        Tween.KillAll(this);
        Tween.KillAll(_CG_文字Btn);
        Tween.KillAll(_CG_跳转Btn);
        if (_Tsf_文字Btn != null) Tween.KillAll(_Tsf_文字Btn);
        if (_Tsf_跳转Btn != null) Tween.KillAll(_Tsf_跳转Btn);
    }
}
