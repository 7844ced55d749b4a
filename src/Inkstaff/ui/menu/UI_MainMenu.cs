using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The main menu: continue or start a new game, the rest/settings view with the music and
/// effects volumes, quit, and the support button whose reward raises the hero's health. Keys:
/// arrows or W/S move, Enter presses, Escape closes the settings view.
/// </summary>
public class UI_MainMenu : Behaviour
{
    public UIButton? _Btn_开始游戏;
    public UIButton? _Btn_重新开始;
    public UIButton? _Btn_调戏休整;
    public UIButton? _Btn_退出游戏;
    public UIPanelGroup? _CG_三连成功文本提示;
    public Animator? _Ani_Btn;
    public UISlider? _Slider_音乐;
    public UISlider? _Slider_音效;
    /// <summary>The settings view the animator opens and closes (for Escape).</summary>
    public C_调息休整视图? _调息休整视图;
    /// <summary>The question asked before a new game wipes a stored record.</summary>
    public C_重新开始确认? _重新开始确认;

    public const string Key_音乐 = "_Slider_音乐", Key_音效 = "_Slider_音效";
    public const float 已三连值 = 1.2f;

    // A start already handed over; a second press while the first map loads would start a second load.
    bool _已开始;
    // A volume moved and not yet stored; a drag is stored once, when the pointer lets go.
    bool _音量待保存;
    bool _滑块就绪;

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        _Slider_音乐?.onValueChanged.AddListener(v =>
        {
            AudioManager.Instance._AudioS_BGM.volume = v;
            F_滑块刻度(v);
            _音量待保存 |= _滑块就绪;
        });
        _Slider_音效?.onValueChanged.AddListener(v =>
        {
            var a = AudioManager.Instance;
            a._AudioS_UISFX.volume = v;
            a._AudioS_SFX.volume = v;
            a._AudioS_环境.volume = v;
            F_滑块刻度(v);
            _音量待保存 |= _滑块就绪;
        });
        F_设置滑块(_Slider_音乐, Prefs.GetFloat(Key_音乐, 1f, 0f, 1f));
        F_设置滑块(_Slider_音效, Prefs.GetFloat(Key_音效, 1f, 0f, 1f));
        _滑块就绪 = true;

        GameManager._开启时间积累 = false;
        _Btn_开始游戏?.onClick.AddListener(On_开始游戏);
        _Btn_重新开始?.onClick.AddListener(On_重新开始);
        _Btn_调戏休整?.onClick.AddListener(F_调戏休整);
        audio.F_Play_BGM(audio._AudioC_云宫迅音);
        // On the desktop the quit button quits.
        _Btn_退出游戏?.onClick.AddListener(static () => Engine.Current?.Quit());

        Log.Trace("GameManager._已三连<<" + GameManager._已三连);
        if (GameManager._已三连 != 已三连值)
        {
            if (_CG_三连成功文本提示 != null) _CG_三连成功文本提示.alpha = 0f;
            F_三连按钮()?.SetActive(true);
        }
        if (_Btn_开始游戏 != null) Engine.Current?.UI.SetFocus(_Btn_开始游戏);
    }

    /// <summary>Tenths of a volume slider: a tick sounds each time a drag crosses one.</summary>
    const int 刻度数 = 10;
    int _上一刻度 = -1;

    void F_滑块刻度(float v)
    {
        int step = (int)MathF.Floor(v * 刻度数 + 1e-4f);
        if (step == _上一刻度) return;
        _上一刻度 = step;
        if (_滑块就绪) AudioManager.Instance.F_Play_UISFX(UiSounds.切换);
    }

    // Sets a slider and its volumes even when the stored value equals the slider's current one.
    static void F_设置滑块(UISlider? s, float v)
    {
        if (s == null) return;
        s.SetValueWithoutNotify(float.IsNaN(v) ? 1f : v);
        s.onValueChanged.Invoke(s.value);
    }

    protected override void Update()
    {
        // A volume the player set is kept even when the menu is left without closing the view.
        if (_音量待保存 && !Input.GetPointer()) F_保存音量();
        // Escape answers the topmost thing open: the restart question first.
        if (_重新开始确认 != null && _重新开始确认._Is打开)
        {
            if (Input.GetKeyDown(Key.Escape)) _重新开始确认.F_取消();
            return;
        }
        // Escape while the key list awaits a key only cancels that wait.
        if (_调息休整视图 != null && _调息休整视图._Is打开 && Input.GetKeyDown(Key.Escape) && !UI_键位设置.F_占用Esc) F_调戏休整();
    }

    protected override void OnDestroy()
    {
        if (_音量待保存) F_保存音量();
        GameManager._开启时间积累 = true;
        // At the end of the application there is nothing left to play the map music on.
        if (!AudioManager.HasInstance) return;
        var audio = AudioManager.Instance;
        audio.F_Play_BGM(audio._AudioC_苍岚_BGM);
    }

    void On_开始游戏()
    {
        if (_已开始) return;
        _已开始 = true;
        PublisherBridge.F_开始门(F_开始游戏);
    }

    void On_重新开始()
    {
        if (_已开始) return;
        // A stored record is the player's progress: wiping it takes a second, deliberate answer.
        if (_重新开始确认 != null && Prefs.HasKey(MyDataManager.Key_PlayerData))
        {
            if (!_重新开始确认._Is打开) _重新开始确认.F_打开(F_确认重新开始, _Btn_重新开始);
            return;
        }
        F_确认重新开始();
    }

    void F_确认重新开始()
    {
        if (_已开始) return;
        _已开始 = true;
        PublisherBridge.F_开始门(F_重新开始);
    }

    void F_开始游戏()
    {
        Log.Trace("开始游戏");
        GameManager.Instance.F_直面天命();
        AudioManager.Instance.F_Play_UISFX(UiSounds.确认);
        PublisherBridge.F_游戏开始通知();
    }

    void F_重新开始()
    {
        PublisherBridge.F_游戏开始通知();
        Log.Trace("开始游戏");
        GameManager.Instance.F_重新开始();
        AudioManager.Instance.F_Play_UISFX(UiSounds.确认);
    }

    /// <summary>The rest/settings button: opens or closes the settings view and stores both volumes (a moved slider is also stored on its own).</summary>
    public void F_调戏休整()
    {
        AudioManager.Instance.F_Play_UI_点击();
        _Ani_Btn?.SetTrigger(C_调息休整视图.触发);
        F_保存音量();
    }

    void F_保存音量()
    {
        _音量待保存 = false;
        if (_Slider_音乐 != null) Prefs.SetFloat(Key_音乐, _Slider_音乐.value);
        if (_Slider_音效 != null) Prefs.SetFloat(Key_音效, _Slider_音效.value);
        Prefs.SaveInBackground();
    }

    /// <summary>Bound to the support button: asks the publisher for a rewarded video; the reward raises the hero's health.</summary>
    public void VideoGetHP() => PublisherBridge.F_激励广告(F_三连奖励);

    void F_三连奖励()
    {
        _CG_三连成功文本提示?.TweenAlpha(1f, 0.5f);
        GameManager._已三连 = 已三连值;
        F_三连按钮()?.SetActive(false);
    }

    public void F_三连() => Log.Trace("GameManager._已三连<<" + GameManager._已三连);

    // The support button: the child "Button (Legacy)" of the descendant named "三连".
    GameObject? F_三连按钮() => transform.FindDeep("三连")?.Find("Button (Legacy)")?.gameObject;

    /// <summary>Builds the template "UI/UI_MainMenu".</summary>
    public static void BuildTemplate(GameObject root) => MenuTemplate.Build(root);
}
