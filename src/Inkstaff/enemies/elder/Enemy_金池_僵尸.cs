using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// One of the elder's zombies: it does not fight, it shuffles to the elder by a steady pull and
/// heals it on arrival. Any blow ends it; the immobilize spell holds it in place.
/// </summary>
public class Enemy_金池_僵尸 : Behaviour, IBeAttack, I定身术
{
    public Action? _死亡回调;
    public GameObject? _GO_定身术特效;
    public Rigidbody2D _Rb2D = null!;
    public Animator _Ani = null!;
    public Collider2D? _Co2D_自身碰撞器;
    public SpriteRenderer? _SR_Model;
    public SpriteRenderer? _SR_影子;
    public bool _Is死亡;
    public Transform? _Tsf_Target;
    public C_敌人AI_幽魂_金池? _金池长老;
    public AudioClip? _AudioC_小妖死亡;
    public float _Speed = 3f;

    Vector2 _mBeAttack_Pos;
    float _mBeAttack_击退力度;
    bool _mIs被定;
    Action? _定身结束;
    Action? _销毁;

    /// <summary>Distance at which a zombie merges into the elder.</summary>
    const float 融合距离 = 1.5f;
    /// <summary>A zombie slower than this (unfrozen) for <see cref="卡住时限"/> seconds cannot get on: it falls.</summary>
    const float 卡住速度 = 0.3f;
    const float 卡住时限 = 3f;
    float _卡住时间;
    金池僵尸死亡Routine? _死亡;

    #region IBeAttack and I定身术 attributes

    public virtual int _阵营
    {
        get => 2;
        set => Log.Error("114514?????");
    }

    public bool _Is已倒下 => _Is死亡;

    public virtual Vector2 _BeAttack_Pos { get => _mBeAttack_Pos; set => _mBeAttack_Pos = value; }

    public virtual float _BeAttack_击退力度 { get => _mBeAttack_击退力度; set => _mBeAttack_击退力度 = value; }

    public virtual bool _Is被定 { get => _mIs被定; set => _mIs被定 = value; }

    public virtual bool _可被定身 => !_Is死亡 && !IsDestroyed && gameObject.activeInHierarchy;

    #endregion

    protected override void Awake()
    {
        _Rb2D = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        _Ani = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
        _Co2D_自身碰撞器 = GetComponent<Collider2D>();
        _SR_Model = transform.Find("Model")?.GetComponent<SpriteRenderer>();
        _SR_影子 = transform.Find("影子")?.GetComponent<SpriteRenderer>();
        _定身结束 = F_定身结束;
        _销毁 = F_销毁;
        _死亡 = new 金池僵尸死亡Routine(this);
    }

    /// <summary>Sets what the zombie walks to and whom it tells when it ends.</summary>
    public void F_SetTaget(Transform tsf, Action 死亡回调)
    {
        _Tsf_Target = tsf;
        _金池长老 = tsf != null ? tsf.gameObject.GetComponent<C_敌人AI_幽魂_金池>() : null;
        _死亡回调 = 死亡回调;
    }

    protected override void FixedUpdate()
    {
        var tsf = _Tsf_Target;
        if (tsf == null || tsf.gameObject.IsDestroyed || _Is死亡 || _Is被定) return;
        Vector2 target = tsf.position;
        Vector2 self = transform.position;
        var u = EnemyRandom.Dir(self, target);
        _Rb2D.AddForce(_Speed * u, ForceMode.Force);
        transform.localScale = new Vector2(target.X > self.X ? 1f : -1f, 1f);

        if (Vector2.Distance(self, target) < 融合距离)
        {
            F_融合();
            return;
        }

        // The ascension waits for every zombie: one that is held somewhere must not hold it for good.
        if (_Rb2D.velocity.Length() >= 卡住速度) _卡住时间 = 0f;
        else if ((_卡住时间 += Time.deltaTime) >= 卡住时限) F_倒下();
    }

    /// <summary>Stuck too long: it collapses where it stands, as if struck, and heals nobody.</summary>
    void F_倒下()
    {
        Log.Error("金池_僵尸: 卡住，倒下");
        _Is死亡 = true;
        _死亡回调?.Invoke();
        _BeAttack_Pos = transform.position;
        StartCoroutine(Cor_死亡());
    }

    /// <summary>Reached the elder: it ends, fades into it and heals it.</summary>
    void F_融合()
    {
        _Is死亡 = true;
        _死亡回调?.Invoke();
        _SR_Model?.FadeAlpha(0f, 2f);
        _SR_影子?.FadeAlpha(0f, 2f);
        _金池长老?.F_接触僵尸_回复生命();
        Invoke(_销毁!, 3f);
    }

    public virtual void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        if (_Is死亡) return;
        _BeAttack_Pos = atk_Pos;
        _BeAttack_击退力度 = atk_击退力度;
        _Is死亡 = true;
        _死亡回调?.Invoke();
        StartCoroutine(Cor_死亡());
    }

    /// <summary>Thrown back, lying, fading, gone (see <see cref="金池僵尸死亡Routine"/>): the zombie's one death object.</summary>
    IEnumerator Cor_死亡() => _死亡 ??= new 金池僵尸死亡Routine(this);

    public virtual void F_定身(float 时间)
    {
        _Is被定 = true;
        _Rb2D.velocity = Vector2.Zero;
        _Ani.speed = 0f;
        if (_GO_定身术特效 != null)
        {
            _GO_定身术特效.SetActive(true);
            _GO_定身术特效.transform.localScale = transform.localScale;
        }
        Invoke(_定身结束!, 时间);
    }

    /// <summary>The spell wears off.</summary>
    public void F_定身结束()
    {
        _Ani.speed = 1f;
        _Is被定 = false;
        _卡住时间 = 0f;
        _GO_定身术特效?.SetActive(false);
    }

    /// <summary>Removes the zombie after its merge has faded.</summary>
    public void F_销毁() => GameObject.Destroy(gameObject);
}
