using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The teaching page: the controls, opened and closed by its button (and closed by Escape); it never takes the pointer.</summary>
public class UI_MainMenu_教学 : Behaviour
{
    public UIButton _Btn_教学 = null!;
    public UIPanelGroup _CG = null!;
    public bool _IsLook;
    public UIText? _Text_键盘, _Text_触屏与手柄;

    const float 渐变时间 = 0.25f;

    protected override void Start()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        _CG.transform.localScale = Vector2.Zero;
        _IsLook = false;
        _Btn_教学?.onClick.AddListener(F_切换);
        F_填入全部();
    }

    void F_填入全部()
    {
        F_填入(_Text_键盘, C_操作说明.F_键盘());
        F_填入(_Text_触屏与手柄, C_操作说明.F_触屏与手柄());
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
        if (_IsLook && Input.GetKeyDown(Key.Escape)) F_切换();
    }

    public void F_切换()
    {
        float e = _IsLook ? 0f : 1f;
        // Keys may have been rebound in the settings since the page was filled.
        if (!_IsLook) F_填入全部();
        Tween.KillAll(_CG);
        Tween.KillAll(_CG.transform);
        _CG.TweenAlpha(e, 渐变时间).SetRealTime();
        _CG.transform.TweenScale(new Vector2(e, e), 渐变时间).SetRealTime();
        _IsLook = !_IsLook;
        AudioManager.Instance.F_Play_UI_点击();
    }
}
