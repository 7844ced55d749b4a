using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The wandering wight, first boss (and the body the elder builds on): a boss bar at the foot of
/// the screen, battle music at first sight, a damage intake that shoves the body by impulse and
/// staggers on a growing gauge, a death notification raised before the death itself, and the
/// animation-event operations its clips call for the strike sound, the floor slam and the shake.
/// </summary>
public class C_敌人AI_幽魂 : C_敌人AI_Base<StateType_Enemy_幽魂, EnemyStateBase_幽魂>, IBoss
{
    public ItemUI_BossHP? _mUI_BossHP;
    /// <summary>The clips' heaviest slam (the opener's last), inked darkest.</summary>
    const float 拍地板最重 = 3.2f;
    public Prefab? _拍地板特效Template;
    public GameObject? _GO_激光蓄力特效;
    public GameObject? _GO_激光特效;
    /// <summary>The beam's own hit area, which a freeze switches off with the strike's.</summary>
    public C_攻击判断? _C_激光判断;
    public AudioClip? _AudioC_攻击音效1;
    /// <summary>The grunt when struck and still standing.</summary>
    public AudioClip? _AudioC_受击;
    public bool _Is飞升;
    public Enemy_生成_金池_僵尸? _僵尸生成器;
    public AudioClip? _AudioC_金池长老入场;
    public bool _已经触发BGM;

    /// <summary>Raised once when the boss's health reaches 0, before it enters its death.</summary>
    public event Action _Boss死亡 = delegate { };

    /// <summary>Amplitude and frequency of the slam's screen shake.</summary>
    const float 震动幅度 = 0.15f;
    const int 震动频率 = 12;

    #region set-up

    protected override void Awake()
    {
        base.Awake();
        _Ani.AddEventHandler("F_Ani_Play_攻击音效1", _ => F_Ani_Play_攻击音效1());
        _Ani.AddEventHandler("F_Ani_生成拍地板特效", e => F_Ani_生成拍地板特效(e.floatParameter));
        _Ani.AddEventHandler("F_Ani_屏幕震动", e => F_Ani_屏幕震动(e.floatParameter));
    }

    protected override void Start()
    {
        _GO_激光蓄力特效 = transform.Find("激光_蓄力特效")?.gameObject;
        _GO_激光特效 = transform.Find("激光_特效")?.gameObject;
        _C_激光判断 = _GO_激光特效?.transform.Find("激光判断")?.GetComponent<C_攻击判断>();
        F_备好墨环();
        F_添加状态();
        ChangeState(StateType_Enemy_幽魂.站立);
    }

    /// <summary>Builds the boss's state table and hands it to the machine.</summary>
    public virtual void F_添加状态()
    {
        _FSM.states = new Dictionary<StateType_Enemy_幽魂, EnemyStateBase_幽魂>
        {
            [StateType_Enemy_幽魂.站立] = new EnemyState_幽魂_站立().Init(this),
            [StateType_Enemy_幽魂.散步] = new EnemyState_幽魂_散步().Init(this),
            [StateType_Enemy_幽魂.追击] = new EnemyState_幽魂_追击().Init(this),
            [StateType_Enemy_幽魂.攻击] = new EnemyState_幽魂_攻击().Init(this),
            [StateType_Enemy_幽魂.受击] = new EnemyState_幽魂_受击().Init(this),
            [StateType_Enemy_幽魂.死亡] = new EnemyState_幽魂_死亡().Init(this),
        };
    }

    #endregion

    #region boss bar

    /// <summary>The boss bar, asked of the game manager on first use: hidden, full, named after the boss.</summary>
    public ItemUI_BossHP? _UI_BossHP
    {
        get
        {
            if (_mUI_BossHP != null && !_mUI_BossHP.IsDestroyed) return _mUI_BossHP;
            var bar = GameManager.Instance.F_Get_ItemUI_BossHP();
            if (bar == null) return null;
            bar._可见性 = false;
            bar.F_SetVal(_Data._CurrHP, _Data._MaxHP);
            bar.F_设置名字(_EnemyName);
            _mUI_BossHP = bar;
            return bar;
        }
        set => _mUI_BossHP = value;
    }

    /// <summary>Destroys the boss bar, if there is one, and forgets it.</summary>
    public void F_删除血条()
    {
        if (_mUI_BossHP == null) return;
        if (!_mUI_BossHP.IsDestroyed) GameObject.Destroy(_mUI_BossHP.gameObject);
        _mUI_BossHP = null;
    }

    void F_显示血条()
    {
        var bar = _UI_BossHP;
        if (bar != null) bar._可见性 = true;
    }

    #endregion

    #region sight

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        base.OnTriggerEnter2D(other);
        F_显示血条();
        GameSceneController.F_首领登场(this);
        if (_已经触发BGM) return;
        _已经触发BGM = true;
        var audio = AudioManager.Instance;
        audio.F_Play_BGM(audio._AudioC_云宫迅音_战斗);
    }

    #endregion

    #region damage intake

    public override void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        if (_Is虚幻 || _Is死亡) return;
        F_受击变色();
        _BeAttack_Pos = atk_Pos;
        _BeAttack_击退力度 = atk_击退力度;

        float d = transform.position.X > _BeAttack_Pos.X ? 1f : -1f;
        _Rb2D.AddForce(new Vector2(_BeAttack_击退力度 * 100f * d, 0f), ForceMode.Impulse);

        F_显示血条();
        if (_Data._CurrHP - atk_生命 > 0f) AudioManager.Instance.F_Play_SFX(_AudioC_受击);
        _Data._CurrHP -= atk_生命;
        F_伤害数字(null, atk_生命);
        _mUI_BossHP?.F_SetVal(_Data._CurrHP, _Data._MaxHP);
        if (_Data._CurrHP <= 0f)
        {
            _Boss死亡();
            ChangeState(StateType_Enemy_幽魂.死亡);
        }

        // also counted after a killing blow, where the switch is refused
        _Data._Curr僵直数值 += atk_僵直;
        if (_Data._Curr僵直数值 >= _Data._Max僵直数值)
        {
            _Data._Curr僵直数值 = 0f;
            _Data._Max僵直数值 = _Data._Max僵直数值 + _Data._僵直数值增长;
            ChangeState(StateType_Enemy_幽魂.受击);
        }
    }

    /// <summary>Restarts the red flash the base plays on a hit, without its push.</summary>
    protected void F_受击变色()
    {
        // The base's reaction records, flashes and sets a push velocity; the boss keeps only the
        // flash and its own impulse, so the velocity the base wrote is put back.
        var v = _Rb2D.velocity;
        var pos = _BeAttack_Pos;
        var k = _BeAttack_击退力度;
        base.BeAttack(0f, 0f, 0f, pos, false);
        _Rb2D.velocity = v;
        _BeAttack_Pos = pos;
        _BeAttack_击退力度 = k;
    }

    #endregion

    #region facing, moving and striking, shared by the states

    /// <summary>Faces a point: the unflipped boss looks left, so scale x is +1 when the point lies to the left.</summary>
    public void F_面向(float x)
    {
        transform.localScale = new Vector2(x < transform.position.X ? 1f : -1f, 1f);
    }

    /// <summary>Stops, then sets off towards the player at <paramref name="speed"/> (0: only stops) and faces it.</summary>
    public void F_冲向玩家(float speed)
    {
        _Rb2D.velocity = Vector2.Zero;
        var p = F_玩家位置();
        _Rb2D.velocity = speed * EnemyRandom.Dir(transform.position, p);
        F_面向(p.X);
    }

    /// <summary>Arms the hit box with a move's damage (a factor of the boss's attack) and knockback.</summary>
    public void F_设置攻击判断(in ItemSO_Data_Enemy_招式 招式)
    {
        _C_攻击判断._伤害 = 招式._伤害系数 * _Data._Atk;
        _C_攻击判断._击退力度 = 招式._击退力度;
    }

    #endregion

    #region animation events

    /// <summary>The strike sound of the move now playing, on the effect channel; the head slam (and any move without its own) plays `_AudioC_攻击音效1`.</summary>
    public void F_Ani_Play_攻击音效1() => AudioManager.Instance.F_Play_SFX(BossSounds.攻击音效(_Ani.CurrentStateName) ?? _AudioC_攻击音效1);

    /// <summary>
    /// A floor-slam ring laid over the strike's hit area (in front of the boss and a little behind
    /// it), at the boss's feet; a bigger slam of the clip inks it darker.
    /// </summary>
    public void F_Ani_生成拍地板特效(float size)
    {
        if (_拍地板特效Template == null) return;
        Vector2 feet = transform.position;
        Vector2 centre = feet, half = new(C_拍地板特效.墨环半宽, C_拍地板特效.墨环半深);
        if (_C_攻击判断.GetComponent<BoxCollider2D>() is { } area)
        {
            var t = area.transform;
            centre = (Vector2)t.position + new Vector2(area.offset.X * MathF.Sign(transform.localScale.X), area.offset.Y);
            half = area.size * 0.5f;
        }
        if (F_墨环(new Vector2(centre.X, feet.Y)) is not { } ring) return;
        ring._范围半尺寸 = half;
        ring._浓淡 = Math.Clamp(size / 拍地板最重, 0.45f, 1f);
        if (ring._SR_墨环 != null) ring._SR_墨环.transform.localPosition = new Vector2(0f, centre.Y - feet.Y);
    }

    // The slams' rings, faded and switched off, for the next slams: made as the boss is set up, as
    // many as one four-slam series shows at once; a slam past them makes its own, kept afterwards.
    const int 备用墨环数 = 4;
    readonly Stack<C_拍地板特效> _备用墨环 = new(备用墨环数);
    Action<C_拍地板特效>? _收回墨环;

    void F_备好墨环()
    {
        if (_拍地板特效Template == null) return;
        _收回墨环 ??= F_收回墨环;
        for (int i = 0; i < 备用墨环数; i++)
            if (F_新墨环(transform.position) is { } ring) F_收回墨环(ring);
    }

    C_拍地板特效? F_新墨环(Vector2 at)
    {
        var ring = GameObject.Instantiate(_拍地板特效Template!, at).GetComponent<C_拍地板特效>();
        if (ring != null) ring._回收 = _收回墨环 ??= F_收回墨环;
        return ring;
    }

    C_拍地板特效? F_墨环(Vector2 at)
    {
        while (_备用墨环.Count > 0)
        {
            var ring = _备用墨环.Pop();
            if (ring.IsDestroyed) continue;
            ring.F_重来();
            ring.transform.position = at;
            ring.gameObject.SetActive(true);
            return ring;
        }
        return F_新墨环(at);
    }

    void F_收回墨环(C_拍地板特效 ring)
    {
        ring.gameObject.SetActive(false);
        _备用墨环.Push(ring);
    }

    /// <summary>Shakes the screen with the slam.</summary>
    public void F_Ani_屏幕震动(float 持续时间) => GameSceneController.F_屏幕震动(持续时间, 震动幅度, 震动频率);

    #endregion

    #region end

    /// <summary>A frozen boss hurts nobody: the beam's hit area goes off with the strike's.</summary>
    public override void F_定身(float 时间)
    {
        base.F_定身(时间);
        if (_Is被定) _C_激光判断?.F_定身关闭(_Ani);
    }

    /// <summary>The beam, if still lit, strikes on, but not whom it already struck.</summary>
    public override void F_定身结束()
    {
        base.F_定身结束();
        _C_激光判断?.gameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        F_删除血条();
        if (!AudioManager.HasInstance) return;
        var audio = AudioManager.Instance;
        audio.F_Play_BGM(audio._AudioC_苍岚_BGM);
    }

    #endregion
}
