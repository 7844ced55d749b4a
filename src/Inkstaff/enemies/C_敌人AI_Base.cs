using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// What every fighting enemy shares: the registry entry that keeps a killed enemy dead on later
/// loads of its map, statistics from the enemy table, its parts, sight through its trigger
/// areas, the state machine run every frame behind the dead / phantom / frozen gates, the red
/// flash and push of a hit, the kill reward and the immobilize spell.
/// </summary>
public abstract class C_敌人AI_Base<TStateName, TState> : Behaviour, IBeAttack, I定身术
    where TStateName : struct, Enum
    where TState : class, IState
{
    public TStateName 当前状态_仅显示;
    public string _EnemyName = "";
    public int _EnemyInSceneID;
    public string _EnemyStrID;
    public Rigidbody2D _Rb2D = null!;
    public Vector2 _StartPos;
    public Animator _Ani = null!;
    public C_攻击判断 _C_攻击判断 = null!;
    public GameObject? _GO_定身术特效;
    public Transform? _Tsf_玩家;
    public SpriteRenderer? _SR_Model;
    public SpriteRenderer? _SR_影子;
    public Transform? _Tsf_移动目标;
    public bool _Is视野范围内;
    public bool _Is追击中;
    public bool _Is死亡;
    public bool _Is虚幻;
    public FSM<TStateName, TState> _FSM = null!;
    public Dictionary<string, float> _Dict_Anis_name_time = null!;
    public Collider2D? _Co2D_自身碰撞器;
    public C_Enemy_Data _Data = null!;
    public Coroutine? _Cor_受击变色;
    public readonly WaitForSeconds wfsTime1;

    Vector2 _mBeAttack_Pos;
    float _mBeAttack_击退力度;
    bool _mIs被定;

    // The body carries several triggers (sight, hit box); the player counts as seen while any of
    // them still overlaps it, so switching the hit box off does not read as the player leaving.
    int _视野内玩家碰撞数;
    readonly Action _定身结束;

    /// <summary>The tint of the hit flash.</summary>
    internal static readonly Color 受击色 = new(1f, 0.5f, 0.5f, 1f);
    readonly 受击变色Routine<TStateName, TState> _受击变色;

    protected C_敌人AI_Base()
    {
        _EnemyInSceneID = -1;
        _EnemyStrID = "";
        wfsTime1 = new WaitForSeconds(0.15f);
        _定身结束 = F_定身结束;
        _受击变色 = new(this);
    }

    #region IBeAttack and I定身术 attributes

    public virtual int _阵营
    {
        get => 2;
        set => Log.Error("WTF??????");
    }

    public virtual Vector2 _BeAttack_Pos { get => _mBeAttack_Pos; set => _mBeAttack_Pos = value; }

    public virtual float _BeAttack_击退力度 { get => _mBeAttack_击退力度; set => _mBeAttack_击退力度 = value; }

    public virtual bool _Is被定 { get => _mIs被定; set => _mIs被定 = value; }

    public virtual bool _可被定身 => !_Is死亡 && !IsDestroyed && gameObject.activeInHierarchy;

    bool IBeAttack._Is已倒下 => _Is死亡;

    #endregion

    #region creation

    protected override void Awake()
    {
        // registry: a killed enemy stays away until the registry is cleared
        if (_EnemyInSceneID >= 0)
        {
            _EnemyStrID = string.Format("敌人-{0}-{1}", MySceneManager.Instance.F_GetCurrSceneID(), _EnemyInSceneID);
            if (!GameManager.Instance.F_EnemyCanInit(_EnemyStrID)) gameObject.SetActive(false);
        }

        _Data = new C_Enemy_Data(MyDataManager.Instance._Data_Enemy.F_GetVal(_EnemyName));

        _Co2D_自身碰撞器 = GetComponent<Collider2D>();
        _Rb2D = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        _Ani = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
        _StartPos = transform.position;

        _C_攻击判断 = F_找攻击判断();
        _SR_Model = transform.Find("Model")?.GetComponent<SpriteRenderer>();
        _SR_影子 = transform.Find("影子")?.GetComponent<SpriteRenderer>();
        _C_攻击判断._阵营 = _阵营;
        _Is被定 = false;

        _Tsf_移动目标 = transform.Find("移动目标");
        _GO_定身术特效 = transform.Find("定身术特效")?.gameObject;
        _Tsf_移动目标?.SetParent(null);

        _Dict_Anis_name_time = new Dictionary<string, float>();
        var clips = _Ani.clips;
        for (int i = 0; i < clips.Count; i++)
            _Dict_Anis_name_time.TryAdd(clips[i].name, clips[i].length);

        _FSM = new FSM<TStateName, TState>(name);
        _FSM.OnStateChange += (_, newState) => 当前状态_仅显示 = newState;
    }

    C_攻击判断 F_找攻击判断()
    {
        var box = transform.Find("攻击判断1")?.GetComponent<C_攻击判断>();
        if (box != null) return box;
        // An enemy without its hit box still runs; its blows just land nowhere.
        Log.Error("缺少子物体: 攻击判断1");
        var go = gameObject.AddChild("攻击判断1");
        go.SetActive(false);
        return go.AddComponent<C_攻击判断>();
    }

    #endregion

    #region every frame

    protected override void Update()
    {
        if (_Is死亡 || _Is虚幻 || _Is被定) return;
        _FSM.OnUpdate();
    }

    /// <summary>Length in seconds of a clip of the animator, 0 when it has none of that name.</summary>
    public float F_AniTime(string clipName) => _Dict_Anis_name_time.TryGetValue(clipName, out var t) ? t : 0f;

    /// <summary>Turns to face right (+1) or left (-1), keeping the size.</summary>
    public void F_朝向(float sign)
    {
        if (sign == 0f) return;
        var s = transform.localScale;
        transform.localScale = new Vector2(sign > 0f ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y);
    }

    /// <summary>Puts the marker "移动目标" at a world point, when the enemy has one.</summary>
    public void F_放置移动目标(Vector2 target)
    {
        if (_Tsf_移动目标 != null) _Tsf_移动目标.position = target;
    }

    /// <summary>The remembered player's position, or the enemy's own when it never saw one.</summary>
    public Vector2 F_玩家位置() => _Tsf_玩家 != null ? _Tsf_玩家.position : (Vector2)transform.position;

    /// <summary>
    /// Waits <paramref name="seconds"/> of unfrozen frame time: frozen frames do not count, so a
    /// freeze lengthens the wait by its own time. Checked before each frame is counted.
    /// </summary>
    public IEnumerator F_定身外等待(float seconds)
    {
        float t = 0f;
        while (t < seconds)
        {
            if (!_Is被定) t += Time.deltaTime;
            yield return null;
        }
    }

    #endregion

    #region sight

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        _视野内玩家碰撞数++;
        _Is追击中 = true;
        _Tsf_玩家 = other.gameObject.transform;
        _Is视野范围内 = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        if (--_视野内玩家碰撞数 > 0) return;
        _视野内玩家碰撞数 = 0;
        _Is视野范围内 = false;
    }

    #endregion

    #region states, hits, reward, freeze

    /// <summary>The only way an enemy's states switch; a dead enemy stays dead.</summary>
    public virtual void ChangeState(TStateName state)
    {
        if (_Is死亡) return;
        _FSM.ChangeState(state);
    }

    /// <summary>Records the hit, restarts the red flash and pushes the body away from the attacker.</summary>
    public virtual void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        _BeAttack_Pos = atk_Pos;
        _BeAttack_击退力度 = atk_击退力度;

        if (_Cor_受击变色 != null) StopCoroutine(_Cor_受击变色);
        _Cor_受击变色 = isActiveAndEnabled ? StartCoroutine(Cor_受击变色()) : null;

        float d = transform.position.X > atk_Pos.X ? 1f : -1f;
        _Rb2D.velocity = new Vector2(1.1f * atk_击退力度 * d, 0f);
    }

    /// <summary>The hit flash (see <see cref="受击变色Routine{TStateName, TState}"/>): the enemy's one flash object, from its first step.</summary>
    IEnumerator Cor_受击变色() => _受击变色;

    /// <summary>Height above the feet where a damage number rises when the kind has no bar anchor.</summary>
    protected virtual float 伤害数字高度 => 3.2f;

    /// <summary>The damage number of a hit, when the player has switched them on.</summary>
    protected void F_伤害数字(Transform? anchor, float amount)
    {
        var at = anchor != null ? anchor.position : (Vector2)transform.position + new Vector2(0f, 伤害数字高度);
        C_伤害数字.F_敌人受伤(at, amount);
    }

    /// <summary>Marks the enemy defeated in the registry and pays its experience, at the killing blow.</summary>
    public virtual void F_死亡_给玩家经验()
    {
        var gm = GameManager.Instance;
        if (_EnemyInSceneID >= 0) gm.F_EnemyDie(_EnemyStrID);
        gm.F_获得经验(_Data._击杀经验值);
    }

    /// <summary>Freezes the enemy; a second freeze does not move the end the first one scheduled.</summary>
    public virtual void F_定身(float 时间)
    {
        _Is被定 = true;
        _Rb2D.velocity = Vector2.Zero;
        _Ani.speed = 0f;
        _C_攻击判断.F_定身关闭(_Ani);
        if (_GO_定身术特效 != null)
        {
            _GO_定身术特效.SetActive(true);
            _GO_定身术特效.transform.localScale = transform.localScale;
        }
        Invoke(_定身结束, 时间);
    }

    /// <summary>Lets the enemy move again; the attack clips switch the hit box back on themselves.</summary>
    public virtual void F_定身结束()
    {
        _Ani.speed = 1f;
        _Is被定 = false;
        _GO_定身术特效?.SetActive(false);
    }

    #endregion
}
