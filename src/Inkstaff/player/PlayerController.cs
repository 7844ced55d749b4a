using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The hero's hub: finds its parts, builds the state machine, gates switches on stamina, runs the
/// current state and stamina regeneration every frame, moves and turns the body, and forwards
/// every input action to the current state. Attributes and damage intake live in the other parts
/// of this class.
/// </summary>
public partial class PlayerController : Behaviour, IBeAttack
{
    public StateType_Player 当前状态_仅显示;

    // The keys the states read; the player can rebind them in the menu's settings.
    public static Key _Key_交互 => KeyBindings.F_Get(Enum_键位.交互);
    public static Key _Key_饮酒 => KeyBindings.F_Get(Enum_键位.饮酒);
    public static Key _Key_定身 => KeyBindings.F_Get(Enum_键位.定身);
    public static Key _Key_跳跃 => KeyBindings.F_Get(Enum_键位.跳跃);
    public static Key _Key_棍花 => KeyBindings.F_Get(Enum_键位.棍花);
    public static Key _Key_轻棍 => KeyBindings.F_Get(Enum_键位.轻棍);
    public static Key _Key_重棍 => KeyBindings.F_Get(Enum_键位.重棍);
    public static Key _Key_翻滚 => KeyBindings.F_Get(Enum_键位.翻滚);

    public AudioClip? _AudioC_轻击, _AudioC_重击, _AudioC_定身, _AudioC_蓄力时, _AudioC_蓄力加豆子时, _AudioC_喝药时,
        _AudioC_升级, _AudioC_跳跃, _AudioC_完美闪避1, _AudioC_完美闪避2, _AudioC_死亡, _AudioC_力竭;
    /// <summary>Each move's own swing, the blows landing, the hurt grunt, steps, landing, the roll and an arrow knocked aside.</summary>
    public AudioClip? _AudioC_轻击_2, _AudioC_轻击_3, _AudioC_棍花, _AudioC_重击_破棍, _AudioC_重击_斩棍, _AudioC_重击_跳,
        _AudioC_命中_轻, _AudioC_命中_重, _AudioC_受击, _AudioC_脚步, _AudioC_落地, _AudioC_翻滚, _AudioC_箭_弹开, _AudioC_箭_命中;

    public Rigidbody2D _Rb2D = null!;
    public Animator _Ani = null!;
    public Transform? _Tsf_Body, _Tsf_Model;
    public float _CurrHeight;
    public C_攻击判断 _C_攻击判断 = null!;
    public Prefab? _GO_完美闪避残影Template;
    public GameObject? _GO_蓄力特效;
    public FSM<StateType_Player, PlayerStateBase> _FSM = null!;
    public Dictionary<string, float> _Dict_AniName_time = null!;
    public bool _朝向右边 = true;
    internal Vector2 _mDir;
    /// <summary>Last movement direction (unit length or zero).</summary>
    public Vector2 _Dir => _mDir;
    public SpriteRenderer? _SR_Model, _SR_影子;
    public bool _Is死亡;
    public ParticleSystem? _PS_识破特效;
    public I定身术? _定身目标;
    public bool _Is免疫远程;
    public StateType_Player _State_攻击连段_判定 = StateType_Player.轻棍1;
    public float _State_攻击连段_判定Timer;
    public int _释放豆子;
    public bool _触发完美闪避;
    public bool _可以受击 = true;
    public bool _释放蓄力状态;
    public bool _可以识破, _成功识破;
    public bool _能保留豆子;

    const float 转向平滑 = 20f;
    const float 定身搜索宽 = 30f, 定身搜索高 = 12f;

    readonly List<Collider2D> _List_定身搜索 = new();
    int _定身搜索Mask;
    Action? _切换场景_停下;
    Action? _切换场景_回站立;
    Action<DigestWriter>? _摘要;

    #region set-up

    protected override void Awake()
    {
        F_初始化组件();
        F_初始化属性(false);
        F_初始化状态();
        _切换场景_停下 = () => _Rb2D.velocity = Vector2.Zero;
        MySceneManager.Instance._event_触发切换场景 += _切换场景_停下;
        // A replay that loses or gains a hit parts here first, before the hero is pushed elsewhere.
        _摘要 = w => { w.Add(_Curr生命); w.Add(_Curr气力); w.Add((int)当前状态_仅显示); };
        StateDigest.Contributors.Add(_摘要);
    }

    void F_初始化组件()
    {
        _Rb2D = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        _Ani = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();

        _PS_识破特效 = transform.Find("识破特效")?.GetComponent<ParticleSystem>();
        var box = transform.Find("攻击判断1")?.GetComponent<C_攻击判断>();
        if (box == null)
        {
            // A hero without its hit box still plays; it just hits nothing.
            Log.Error("缺少子物体: 攻击判断1");
            box = gameObject.AddChild("攻击判断1").AddComponent<C_攻击判断>();
            box.gameObject.SetActive(false);
        }
        _C_攻击判断 = box;
        _Tsf_Body = transform.Find("Body");
        _Tsf_Model = transform.Find("Model");

        _Dict_AniName_time = new Dictionary<string, float>();
        _FSM = new FSM<StateType_Player, PlayerStateBase>("Player");

        _GO_蓄力特效?.GetComponent<Player_蓄力特效>()?.F_Init(this);
        _C_攻击判断._阵营 = 1;

        // the sensing layer holds the enemies' sight areas; zombies have only their bodies
        _定身搜索Mask = (1 << GameLayers.敌人感知) | (1 << GameLayers.僵尸);
        _Ani.AddEventHandler("F_Ani_Paly_AudioC_轻击", _ => F_Ani_Paly_AudioC_轻击());
        _Ani.AddEventHandler("F_Ani_Paly_AudioC_重击", _ => F_Ani_Paly_AudioC_重击());
    }

    void F_初始化状态()
    {
        var clips = _Ani.clips;
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (_Dict_AniName_time.ContainsKey(clip.name)) continue;
            _Dict_AniName_time.Add(clip.name, clip.length);
            Log.Trace(clip.name + "==" + clip.length);
        }

        var m = MyDataManager.Instance._Data_玩家招式;
        var states = new Dictionary<StateType_Player, PlayerStateBase>
        {
            [StateType_Player.正常移动] = new PlayerState_正常移动().Init(this),
            [StateType_Player.轻棍1] = new PlayerState_轻棍1 { _Data_Player招式_系数 = m._轻击_1, _力竭系数 = m._轻击_0 }.Init(this),
            [StateType_Player.轻棍2] = new PlayerState_轻棍2 { _Data_Player招式_系数 = m._轻击_2, _力竭系数 = m._轻击_0 }.Init(this),
            [StateType_Player.轻棍3] = new PlayerState_轻棍3 { _Data_Player招式_系数 = m._轻击_3, _力竭系数 = m._轻击_0 }.Init(this),
            [StateType_Player.棍花] = new PlayerState_棍花 { _Data_Player招式_系数 = m._棍花 }.Init(this),
            [StateType_Player.破棍式] = new PlayerState_破棍式 { _Data_Player招式_系数 = m._破棍式 }.Init(this),
            [StateType_Player.斩棍式] = new PlayerState_斩棍式 { _Data_Player招式_系数 = m._斩棍式 }.Init(this),
            [StateType_Player.跳跃] = new PlayerState_跳跃 { _Data_Player招式_系数 = m._跳跃 }.Init(this),
            [StateType_Player.受击] = new PlayerState_受击().Init(this),
            [StateType_Player.跳跃重击] = new PlayerState_跳跃重击 { _Data_Player招式_系数 = m._跳跃_重击 }.Init(this),
            [StateType_Player.翻滚] = new PlayerState_翻滚 { _Data_Player招式_系数 = m._闪避 }.Init(this),
            [StateType_Player.完美闪避] = new PlayerState_完美闪避().Init(this),
            [StateType_Player.蓄力] = new PlayerState_蓄力 { _Data_Player招式_系数 = m._蓄力 }.Init(this),
            [StateType_Player.释放蓄力] = new PlayerState_释放蓄力
            {
                _Data_Player招式_系数_0 = m._重击_劈棍_0,
                _Data_Player招式_系数_1 = m._重击_劈棍_1,
                _Data_Player招式_系数_2 = m._重击_劈棍_2,
                _Data_Player招式_系数_3 = m._重击_劈棍_3,
            }.Init(this),
            [StateType_Player.喝酒] = new PlayerState_喝酒().Init(this),
            [StateType_Player.定身术] = new PlayerState_定身术().Init(this),
            [StateType_Player.死亡] = new PlayerState_死亡().Init(this),
            [StateType_Player.打坐] = new PlayerState_打坐().Init(this),
        };
        _FSM.states = states;
        _FSM.OnStateChange += (_, newState) => 当前状态_仅显示 = newState;
        ChangeState(StateType_Player.正常移动);
        _切换场景_回站立 = F_触发切换场景;
        MySceneManager.Instance._event_触发切换场景 += _切换场景_回站立;
    }

    protected override void OnDestroy()
    {
        if (_摘要 != null) StateDigest.Contributors.Remove(_摘要);
        if (!MySceneManager.HasInstance) return;
        var sm = MySceneManager.Instance;
        if (_切换场景_回站立 != null) sm._event_触发切换场景 = (sm._event_触发切换场景 - _切换场景_回站立) ?? delegate { };
        if (_切换场景_停下 != null) sm._event_触发切换场景 = (sm._event_触发切换场景 - _切换场景_停下) ?? delegate { };
    }

    #endregion

    #region switching

    /// <summary>The gated switch: refuses states without an entry and states the stamina cannot pay for.</summary>
    public void ChangeState(StateType_Player state)
    {
        if (!_FSM.states.TryGetValue(state, out var target))
        {
            Log.Error("无法切换到:" + state);
            state = StateType_Player.正常移动;
        }
        else if (_mCurr气力 < target._Data_Player招式_系数._气力消耗)
        {
            Log.Trace("气力不足，无法切换:" + state);
            if (state != StateType_Player.正常移动) F_播放音效(_AudioC_力竭);
            state = StateType_Player.正常移动;
        }
        _FSM.ChangeState(state);
    }

    /// <summary>The ungated switch, for restarts that must not be refused.</summary>
    public void ChangeToState(StateType_Player state) => _FSM.ChangeState(state);

    #endregion

    #region frame

    // Set while play is held, so that the first frame back can catch up on releases it missed.
    bool _m行动被挡;

    bool F_可以行动 => !_Is死亡 && !GameManager._暂停游戏 && GameManager._CanPlay;

    protected override void Update() => F_逐帧();

    /// <summary>The hero's per-frame work (the benchmark drives it on its own).</summary>
    internal void F_逐帧()
    {
        if (!F_可以行动)
        {
            _m行动被挡 = true;
            return;
        }
        if (_m行动被挡)
        {
            _m行动被挡 = false;
            _FSM.currState?.F_恢复行动();
        }
        float dt = Time.deltaTime;

        // combo window
        if (_State_攻击连段_判定Timer > 0f)
        {
            _State_攻击连段_判定Timer -= dt;
            if (_State_攻击连段_判定Timer <= 0f) _State_攻击连段_判定 = StateType_Player.轻棍1;
        }

        _FSM.OnUpdate();

        // stamina regeneration, written past the property so the delay is not restarted
        if (_气力回转timer > 0f)
        {
            _气力回转timer -= dt;
        }
        else if (_mCurr气力 < _mMax气力)
        {
            _mCurr气力 = Math.Clamp(_mCurr气力 + dt * _m气力_恢复速度, 0f, _mMax气力);
            _On_Curr气力_Change(_mCurr气力, _mMax气力);
        }
    }

    /// <summary>Moves the body towards the input direction at <paramref name="speed"/>; true when there is movement input.</summary>
    public bool F_PlayerMove(float speed, bool can转向 = true)
    {
        float h = InputContrl.Horizontal;
        float v = InputContrl.Vertical * 0.5f;
        var d = new Vector2(h, v);
        float len = d.Length();
        _mDir = len <= 1e-5f ? Vector2.Zero : d / len;

        var old = _Rb2D.velocity;
        float k = Math.Clamp(Time.deltaTime * 转向平滑, 0f, 1f);
        _Rb2D.velocity = old + (_mDir * speed - old) * k;

        if (can转向) F_玩家转向(h);
        return h != 0f || v != 0f;
    }

    /// <summary>Turns towards the sign of <paramref name="x"/>; 0 keeps the facing.</summary>
    public void F_玩家转向(float x)
    {
        if (x > 0f && !_朝向右边)
        {
            _朝向右边 = true;
            transform.localScale = new Vector2(1f, 1f);
        }
        else if (x < 0f && _朝向右边)
        {
            _朝向右边 = false;
            transform.localScale = new Vector2(-1f, 1f);
        }
    }

    #endregion

    #region input

    public void F_喝酒() { if (F_可以行动) _FSM.currState?.F_喝酒(); }
    public void F_棍花Down() { if (F_可以行动) _FSM.currState?.F_棍花Down(); }
    public void F_棍花Up() { if (F_可以行动) _FSM.currState?.F_棍花Up(); }
    public void F_跳跃() { if (F_可以行动) _FSM.currState?.F_跳跃(); }
    public void F_轻攻击() { if (F_可以行动) _FSM.currState?.F_轻攻击(); }
    public void F_重攻击Down() { if (F_可以行动) _FSM.currState?.F_重攻击Down(); }
    public void F_重攻击Up() { if (F_可以行动) _FSM.currState?.F_重攻击Up(); }
    public void F_翻滚() { if (F_可以行动) _FSM.currState?.F_翻滚(); }
    public void F_定身术() { if (F_可以行动) _FSM.currState?.F_定身术(); }

    #endregion

    #region world

    /// <summary>
    /// A map switch starts: back to standing, keeping the focus points of a charge in progress.
    /// Play is off under the cover, so standing never gets a frame to change the clip: a looping
    /// attack clip would keep switching the hit box on and strike through the cover.
    /// </summary>
    public void F_触发切换场景()
    {
        if (_FSM.currStateName == StateType_Player.死亡) return;
        _能保留豆子 = true;
        _FSM.ChangeState(StateType_Player.正常移动);
        _Ani.Play("站立");
        _C_攻击判断.gameObject.SetActive(false);
    }

    /// <summary>Places the hero on a meditation spot and sits down.</summary>
    public void F_打坐(Vector2 pos)
    {
        _Rb2D.position = pos;
        transform.z = 0f;
        _FSM.ChangeState(StateType_Player.打坐);
    }

    /// <summary>The swing of the light move now playing: each strike of the combo and the spin have their own.</summary>
    public void F_Ani_Paly_AudioC_轻击() => F_播放音效(_Ani.CurrentStateName switch
    {
        "轻攻击2" => _AudioC_轻击_2 ?? _AudioC_轻击,
        "轻攻击3" => _AudioC_轻击_3 ?? _AudioC_轻击,
        "棍花" or "移动棍花" => _AudioC_棍花 ?? _AudioC_轻击,
        _ => _AudioC_轻击,
    });

    /// <summary>The swing of the heavy move now playing, each its own.</summary>
    public void F_Ani_Paly_AudioC_重击() => F_播放音效(_Ani.CurrentStateName switch
    {
        "破棍式" => _AudioC_重击_破棍 ?? _AudioC_重击,
        "斩棍式" => _AudioC_重击_斩棍 ?? _AudioC_重击,
        "跳跃重击" => _AudioC_重击_跳 ?? _AudioC_重击,
        _ => _AudioC_重击,
    });

    #endregion
}
