using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The teaching page: the controls, opened by its button, closed by Escape (the pad's Start) or a
/// click beside it. The device used last leads: the keys first, or the pad's buttons first while
/// the pad was used last (and the page changes over if the player picks up the other one).
/// While it shows it holds the pointer: a click on the page, or on the dimmed menu around it,
/// never reaches the buttons underneath.
/// </summary>
public class UI_MainMenu_教学 : Behaviour
{
    public UIButton _Btn_教学 = null!;
    public UIPanelGroup _CG = null!;
    public bool _IsLook;
    /// <summary>The two columns: the keys, then touch and the pad; or, after pad input, the pad and touch, then the keys.</summary>
    public UIText? _Text_键盘, _Text_触屏与手柄;
    /// <summary>The wash over the menu around the page, and its group.</summary>
    public UIImage? _Img_遮挡;
    public UIPanelGroup? _CG_遮挡;

    const float 渐变时间 = 0.25f;
    bool _填入手柄;

    protected override void Start()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        _CG.transform.localScale = Vector2.Zero;
        _IsLook = false;
        if (_CG_遮挡 != null) { _CG_遮挡.alpha = 0f; _CG_遮挡.blocksRaycasts = false; }
        _Btn_教学?.onClick.AddListener(F_切换);
        F_填入全部();
    }

    void F_填入全部()
    {
        _填入手柄 = KeyBindings.F_手柄称呼;
        // Either way about fifteen lines a column: the page holds no more.
        F_填入(_Text_键盘, _填入手柄 ? C_操作说明.F_手柄与触屏() : C_操作说明.F_键盘());
        F_填入(_Text_触屏与手柄, _填入手柄 ? C_操作说明.F_键盘() : C_操作说明.F_触屏与手柄());
    }

    // A text block sits centred in its rect; sized to its lines, two columns hung from the same top line up.
    static void F_填入(UIText? t, string text)
    {
        if (t == null) return;
        t.text = text;
        int lines = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
        var r = t.rect;
        r.size = new Vector2(r.size.X, lines * t.fontSize * t.lineSpacing);
    }

    protected override void Update()
    {
        if (!_IsLook) return;
        if (KeyBindings.F_手柄称呼 != _填入手柄) F_填入全部();
        // The routing of this frame's pointer has already run: the wash is hovered only beside the page.
        if (Input.GetKeyDown(Key.Escape) || (Input.GetPointerDown() && _Img_遮挡 != null && _Img_遮挡.IsHovered)) F_切换();
    }

    public void F_切换()
    {
        float e = _IsLook ? 0f : 1f;
        // Keys may have been rebound in the settings since the page was filled.
        if (!_IsLook) F_填入全部();
        Tween.KillAll(_CG);
        Tween.KillAll(_CG.transform);
        _IsLook = !_IsLook;
        // Taking the pointer from the first frame open until the last frame of the fade out.
        bool open = _IsLook;
        _CG.blocksRaycasts = true;
        _CG.TweenAlpha(e, 渐变时间).SetRealTime().OnComplete(() => { if (!_IsLook) _CG.blocksRaycasts = false; });
        _CG.transform.TweenScale(new Vector2(e, e), 渐变时间).SetRealTime();
        if (_CG_遮挡 != null)
        {
            Tween.KillAll(_CG_遮挡);
            _CG_遮挡.blocksRaycasts = true;
            _CG_遮挡.TweenAlpha(e, 渐变时间).SetRealTime().OnComplete(() => { if (!_IsLook) _CG_遮挡.blocksRaycasts = false; });
        }
        if (!open && _Btn_教学 != null && Engine.Current?.UI.Focused != null) Engine.Current.UI.SetFocus(_Btn_教学);
        AudioManager.Instance.F_Play_UISFX(UiSounds.翻页);
    }
}
