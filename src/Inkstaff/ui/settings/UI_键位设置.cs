using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The key list of the settings view: one row per action with its key and its pad button; pressing
/// a key button waits for the next key, a pad button for the next pad button, which becomes the
/// action's (the action that had it takes the old one). Escape (the pad's Start) cancels the wait;
/// a reserved key or button is refused with a note; "恢复默认" puts every key and button back.
/// Opened by the "键位" button of the settings view and closed with it, by its own button or by
/// Escape. Bindings are stored at once (<see cref="KeyBindings"/>, <see cref="PadBindings"/>).
/// Start, the d-pad and the menus' confirm button are never given away, so a pad can always leave.
/// </summary>
public class UI_键位设置 : Behaviour
{
    public const string 提示_等待 = "按下新键（Esc 取消）";
    public const string 提示_保留 = "此键另有用处，请换一个";
    public const string 提示_等待手柄 = "按下手柄新键（Start 取消）";
    public const string 提示_保留手柄 = "Start 与十字键另有用处，请换一个";
    public const string 提示_空 = "选一项，再按下新键";
    const string 等待标记 = "…";
    const float 渐变时间 = 0.2f;

    public UIPanelGroup _CG = null!;
    public UIButton? _Btn_打开;
    public UIButton? _Btn_恢复默认;
    public UIButton? _Btn_关闭;
    public UIText? _Text_提示;
    public UIButton[] _Btn_键位 = Array.Empty<UIButton>();
    /// <summary>Each action's pad button, in the same order as the keys.</summary>
    public UIButton[] _Btn_手柄键位 = Array.Empty<UIButton>();
    /// <summary>The settings view this list belongs to; the list closes when it does.</summary>
    public C_调息休整视图? _调息休整视图;
    public bool _Is打开;

    /// <summary>The action waiting for its new key (or pad button), or -1.</summary>
    public int _等待中 = -1;
    /// <summary>The wait is for a pad button, not a key.</summary>
    public bool _等待手柄;
    int _等待开始帧;

    // The frame a wait last ended on Escape: that Escape must not also close the settings view.
    static int _s取消帧 = -1;
    static bool _s等待中;

    /// <summary>True while a key is awaited or the awaited key was Escape this frame (the menu leaves Escape alone then).</summary>
    public static bool F_占用Esc => _s等待中 || _s取消帧 == Time.frameCount;

    readonly Action _刷新;

    public UI_键位设置() { _刷新 = F_刷新; }

    protected override void Start()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        _CG.interactable = false;
        _Is打开 = false;
        _Btn_打开?.onClick.AddListener(F_切换);
        _Btn_关闭?.onClick.AddListener(F_切换);
        _Btn_恢复默认?.onClick.AddListener(F_恢复默认);
        for (int i = 0; i < _Btn_键位.Length; i++)
        {
            int 动作 = i;
            _Btn_键位[i].onClick.AddListener(() => F_等待(动作, false));
        }
        for (int i = 0; i < _Btn_手柄键位.Length; i++)
        {
            int 动作 = i;
            _Btn_手柄键位[i].onClick.AddListener(() => F_等待(动作, true));
        }
        KeyBindings._On_键位_Change += _刷新;
        F_刷新();
    }

    protected override void OnDestroy()
    {
        KeyBindings._On_键位_Change = (KeyBindings._On_键位_Change - _刷新) ?? (static () => { });
        _s等待中 = false;
        // Frame numbers start again with another engine (a test's): a stale frame must not hold Escape there.
        _s取消帧 = -1;
    }

    protected override void Update()
    {
        if (_Is打开 && _调息休整视图 != null && !_调息休整视图._Is打开) { F_关闭(); return; }
        if (_等待中 < 0)
        {
            if (_Is打开 && Input.GetKeyDown(Key.Escape)) F_关闭();
            return;
        }
        // The key that pressed the row's button is not the new key.
        if (Time.frameCount == _等待开始帧) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            _s取消帧 = Time.frameCount;
            F_停止等待(提示_空);
            return;
        }
        var 动作 = (Enum_键位)_等待中;
        if (_等待手柄)
        {
            // Keys are no answer to a pad row (Escape above is); the first pad button is.
            var b = F_按下的按钮();
            if (b == GamepadButton.None) return;
            if (!PadBindings.F_可以绑定(b))
            {
                if (_Text_提示 != null) _Text_提示.text = 提示_保留手柄;
                return;
            }
            F_停止等待(提示_空);
            PadBindings.F_设置(动作, b);
        }
        else
        {
            // Only the keyboard answers a key row: a pad button pressing its action's key is no new key.
            var key = F_按下的键();
            if (key == Key.None) return;
            if (!KeyBindings.F_可以绑定(key))
            {
                if (_Text_提示 != null) _Text_提示.text = 提示_保留;
                return;
            }
            F_停止等待(提示_空);
            KeyBindings.F_设置(动作, key);
        }
        AudioManager.Instance.F_Play_UISFX(UiSounds.确认);
    }

    static readonly Key[] 全部键 = Enum.GetValues<Key>();
    static readonly GamepadButton[] 全部按钮 = Enum.GetValues<GamepadButton>();

    static Key F_按下的键()
    {
        for (int i = 0; i < 全部键.Length; i++)
            if (全部键[i] != Key.None && Input.GetKeyboardKeyDown(全部键[i])) return 全部键[i];
        return Key.None;
    }

    static GamepadButton F_按下的按钮()
    {
        for (int i = 0; i < 全部按钮.Length; i++)
            if (全部按钮[i] != GamepadButton.None && Input.GetButtonDown(全部按钮[i])) return 全部按钮[i];
        return GamepadButton.None;
    }

    void F_等待(int 动作, bool 手柄)
    {
        if (!_Is打开 || (_等待中 == 动作 && _等待手柄 == 手柄)) return;
        // While a key is awaited, Enter and Space on the focused row are that key, not a new choice
        // of row; the pad's confirm button likewise while a pad button is.
        if (_等待中 >= 0 && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(PadBindings.确认键))) return;
        _等待中 = 动作;
        _等待手柄 = 手柄;
        _s等待中 = true;
        _等待开始帧 = Time.frameCount;
        F_刷新();
        if (_Text_提示 != null) _Text_提示.text = 手柄 ? 提示_等待手柄 : 提示_等待;
        AudioManager.Instance.F_Play_UI_点击();
    }

    void F_停止等待(string 提示)
    {
        _等待中 = -1;
        _s等待中 = false;
        F_刷新();
        if (_Text_提示 != null) _Text_提示.text = 提示;
    }

    void F_恢复默认()
    {
        F_停止等待(提示_空);
        KeyBindings.F_恢复默认();
        PadBindings.F_恢复默认();
        AudioManager.Instance.F_Play_UISFX(UiSounds.确认);
    }

    /// <summary>Writes every row's key and pad button (the awaited one shows the waiting mark).</summary>
    public void F_刷新()
    {
        for (int i = 0; i < _Btn_键位.Length; i++)
        {
            var label = _Btn_键位[i].GetComponentInChildren<UIText>();
            if (label != null) label.text = i == _等待中 && !_等待手柄 ? 等待标记 : KeyBindings.F_键名((Enum_键位)i);
        }
        for (int i = 0; i < _Btn_手柄键位.Length; i++)
        {
            var label = _Btn_手柄键位[i].GetComponentInChildren<UIText>();
            if (label != null) label.text = i == _等待中 && _等待手柄 ? 等待标记 : PadBindings.F_键名((Enum_键位)i);
        }
    }

    /// <summary>Opens or closes the list.</summary>
    public void F_切换()
    {
        if (_Is打开) F_关闭();
        else F_打开();
    }

    void F_打开()
    {
        _Is打开 = true;
        F_淡入淡出(1f);
        if (_Text_提示 != null) _Text_提示.text = 提示_空;
        F_刷新();
        if (_Btn_键位.Length > 0) Engine.Current?.UI.SetFocus(_Btn_键位[0]);
        AudioManager.Instance.F_Play_UISFX(UiSounds.翻页);
    }

    void F_关闭()
    {
        if (_等待中 >= 0) F_停止等待(提示_空);
        _Is打开 = false;
        F_淡入淡出(0f);
        var ui = Engine.Current?.UI;
        if (ui?.Focused is { } f && f.transform.IsChildOf(transform) && _Btn_打开 != null) ui.SetFocus(_Btn_打开);
    }

    void F_淡入淡出(float alpha)
    {
        Tween.KillAll(_CG);
        _CG.TweenAlpha(alpha, 渐变时间).SetRealTime();
        _CG.blocksRaycasts = alpha > 0f;
        _CG.interactable = alpha > 0f;
    }

    // ---- the template ----

    static readonly Vector2 C = new(0.5f, 0.5f), TL = new(0f, 0f), TR = new(1f, 0f), TC = new(0.5f, 0f), BC = new(0.5f, 1f);
    const float 行高 = 40f, 首行 = 80f, 表头 = 48f, 名宽 = 166f, 键宽 = 112f, 键列 = 192f, 手柄列 = 312f, 底边 = 86f;

    /// <summary>Builds the list on the menu's canvas and its "键位" button in the corner of the settings view.</summary>
    public static UI_键位设置 F_搭建(GameObject menuRoot, GameObject settingsView, C_调息休整视图 view)
    {
        var open = UiKit.Button(settingsView, "Btn_键位", "键位", TR, TR, new(-12f, 12f), new(84f, 38f), 22f);
        int n = KeyBindings.Count;
        // Left of the menu buttons, clear of the title's lines and of the credits below.
        var size = new Vector2(手柄列 + 键宽 + 24f, 首行 + n * 行高 + 底边);
        var page = UiKit.Paper(menuRoot, "键位设置", C, new(1f, 0.5f), new(-172f, -16f), size, 0.97f, raycast: true);
        var group = page.AddComponent<UIPanelGroup>();
        UiKit.Text(page, "标题", "键位", 28f, TC, TC, new(0f, 14f), new(size.X - 40f, 36f), TextAlign.Center);
        UiKit.Text(page, "表头_键盘", "键盘", 20f, TL, new(0f, 0f), new(键列, 表头), new(键宽, 26f), TextAlign.Center, InkPalette.墨灰1);
        UiKit.Text(page, "表头_手柄", "手柄", 20f, TL, new(0f, 0f), new(手柄列, 表头), new(键宽, 26f), TextAlign.Center, InkPalette.墨灰1);
        var rows = new UIButton[n];
        var padRows = new UIButton[n];
        for (int i = 0; i < n; i++)
        {
            float y = 首行 + i * 行高;
            var 动作 = (Enum_键位)i;
            UiKit.Text(page, "名_" + 动作, F_名称(动作), 22f, TL, new(0f, 0f), new(22f, y + 4f), new(名宽, 28f), TextAlign.Left);
            rows[i] = UiKit.Button(page, "Btn_" + 动作, KeyBindings.F_键名(动作), TL, new(0f, 0f), new(键列, y), new(键宽, 36f), 22f);
            padRows[i] = UiKit.Button(page, "Btn_手柄_" + 动作, PadBindings.F_键名(动作), TL, new(0f, 0f), new(手柄列, y), new(键宽, 36f), 22f);
        }
        float by = 首行 + n * 行高 + 6f;
        var reset = UiKit.Button(page, "Btn_恢复默认", "恢复默认", TL, new(0f, 0f), new(键列, by), new(键宽, 40f), 22f);
        var close = UiKit.Button(page, "Btn_关闭", "关闭", TL, new(0f, 0f), new(手柄列, by), new(键宽, 40f), 22f);
        UI_点按设置.F_搭建(page, new(22f, by), new(键列 - 22f - 10f, 40f));
        var hint = UiKit.Text(page, "提示", 提示_空, 18f, BC, BC, new(0f, -14f), new(size.X - 40f, 24f), TextAlign.Center, InkPalette.墨灰2);

        var c = page.AddComponent<UI_键位设置>();
        c._CG = group;
        c._Btn_打开 = open;
        c._Btn_恢复默认 = reset;
        c._Btn_关闭 = close;
        c._Text_提示 = hint;
        c._Btn_键位 = rows;
        c._Btn_手柄键位 = padRows;
        c._调息休整视图 = view;
        return c;
    }

    /// <summary>The row's name of an action.</summary>
    public static string F_名称(Enum_键位 动作) => 动作 switch
    {
        Enum_键位.定身 => "定身术",
        Enum_键位.交互 => "上香 / 打坐",
        _ => 动作.ToString(),
    };
}
