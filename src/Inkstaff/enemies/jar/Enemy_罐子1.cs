using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A jar that breaks at the player's first blow and now and then releases a wisp of essence worth
/// 5 experience. A broken jar with a number stays broken on later loads until the registry is cleared.
/// </summary>
public class Enemy_罐子1 : Behaviour, IBeAttack
{
    /// <summary>Chance that a broken jar releases its essence.</summary>
    public const float 灵蕴几率 = 0.4f;
    /// <summary>Experience the essence gives at once.</summary>
    public const float 灵蕴经验 = 5f;

    public int _EnemyInSceneID = -1;
    public string? _EnemyStrID;
    public GameObject? _GO_灵蕴;
    public Animator? _Ani;
    public Collider2D? _Co2D;
    public AudioClip? _AudioC_打碎罐子;
    public AudioClip? _AudioC_收集灵韵;

    Vector2 _mBeAttack_Pos;
    float _mBeAttack_击退力度;

    public int _阵营
    {
        get => 2;
        set => Log.Error("？？？？？");
    }

    public Vector2 _BeAttack_Pos { get => _mBeAttack_Pos; set => _mBeAttack_Pos = value; }

    public float _BeAttack_击退力度 { get => _mBeAttack_击退力度; set => _mBeAttack_击退力度 = value; }

    protected override void Awake()
    {
        if (_EnemyInSceneID >= 0)
        {
            _EnemyStrID = string.Format("罐子-{0}-{1}", MySceneManager.Instance.F_GetCurrSceneID(), _EnemyInSceneID);
            if (!GameManager.Instance.F_EnemyCanInit(_EnemyStrID)) gameObject.SetActive(false);
        }
        if (transform.childCount > 0) transform.GetChild(0).z = 0.1f;
    }

    protected override void Start()
    {
        _Ani = GetComponent<Animator>();
        _Co2D = GetComponent<Collider2D>();
        _GO_灵蕴 = transform.Find("C_灵蕴")?.gameObject;
    }

    /// <summary>Breaks the jar; what struck it does not matter.</summary>
    public void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        // two blows landing in one step would otherwise break it twice
        if (_Co2D != null && !_Co2D.enabled) return;
        if (_Co2D != null) _Co2D.enabled = false;
        StartCoroutine(Cor_破碎());
    }

    public IEnumerator Cor_破碎()
    {
        _Ani?.Play("破碎");
        AudioManager.Instance.F_Play_SFX(_AudioC_打碎罐子);
        if (_EnemyInSceneID >= 0) GameManager.Instance.F_EnemyDie(_EnemyStrID!);
        yield return WaitForSeconds.Cached(0.1f);

        if (Rand.Value < 灵蕴几率)
        {
            _GO_灵蕴?.SetActive(true);
            AudioManager.Instance.F_Play_SFX(_AudioC_收集灵韵);
            GameManager.Instance.F_获得经验(灵蕴经验);
        }
        yield return WaitForSeconds.Cached(3f);

        GameObject.Destroy(gameObject);
    }
}
