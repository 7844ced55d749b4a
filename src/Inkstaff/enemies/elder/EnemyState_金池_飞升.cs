using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The elder's ascension: a golden halo opens, the elder can be neither struck nor frozen, and
/// twelve zombies are summoned one by one. Once all twelve have ended (struck down or merged) the
/// halo fades at the next step and the elder stands again at the step after.
/// </summary>
public class EnemyState_金池_飞升 : EnemyStateBase_幽魂
{
    public GameObject? _GO_飞升光环;
    public SpriteRenderer? _SR_功德金光;
    public SpriteRenderer? _SR_光圈;
    public Color _Co_功德金光;
    public Color _Co_光圈;
    public bool _下次僵尸死亡后返回站立;
    public bool _特效已经关闭;
    public int _死亡僵尸数量;
    public bool _可以生成僵尸;
    public int _已经生成的数量;
    public int _最大生成数量 = 12;

    const float 光环渐变时间 = 1f;
    Action? _死亡回调;

    public override EnemyStateBase_幽魂 Init(C_敌人AI_幽魂 EnemyMono)
    {
        _GO_飞升光环 = EnemyMono.transform.Find("飞升光环")?.gameObject;
        _SR_功德金光 = _GO_飞升光环?.transform.Find("功德金光")?.GetComponent<SpriteRenderer>();
        _SR_光圈 = _GO_飞升光环?.transform.Find("光圈回缩")?.GetComponent<SpriteRenderer>();
        if (_SR_功德金光 != null) _Co_功德金光 = _SR_功德金光.color;
        if (_SR_光圈 != null) _Co_光圈 = _SR_光圈.color;
        _死亡回调 = F_小僵尸死亡回调;
        return base.Init(EnemyMono);
    }

    public override void OnEnter()
    {
        _Mono._Ani.Play("飞升");
        _死亡僵尸数量 = 0;
        if (_Mono._Co2D_自身碰撞器 != null) _Mono._Co2D_自身碰撞器.isTrigger = true;
        _下次僵尸死亡后返回站立 = false;
        _Mono._Is飞升 = true;
        _特效已经关闭 = false;
        _可以生成僵尸 = true;
        _已经生成的数量 = 0;
        _Timer = Rand.Range(2f, 4f);
        F_渐显(_SR_功德金光, _Co_功德金光);
        F_渐显(_SR_光圈, _Co_光圈);
        _GO_飞升光环?.SetActive(true);
    }

    static void F_渐显(SpriteRenderer? sr, Color saved)
    {
        if (sr == null) return;
        Tween.KillAll(sr);
        sr.color = saved.WithAlpha(0f);
        sr.FadeAlpha(saved.a, 光环渐变时间);
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer > 0f) return;
        _Timer = Rand.Range(1f, 2.5f);

        if (_下次僵尸死亡后返回站立)
        {
            if (_特效已经关闭)
            {
                _Mono.ChangeState(StateType_Enemy_幽魂.站立);
                return;
            }
            _特效已经关闭 = true;
            _SR_功德金光?.FadeAlpha(0f, 光环渐变时间);
            _SR_光圈?.FadeAlpha(0f, 光环渐变时间);
        }
        else if (_可以生成僵尸)
        {
            _已经生成的数量 += 1;
            if (_已经生成的数量 >= _最大生成数量) _可以生成僵尸 = false;
            _Mono._僵尸生成器?.F_生成一只僵尸(_Mono.transform, _死亡回调!);
        }
    }

    /// <summary>One zombie has ended; after the last one the halo may close.</summary>
    public void F_小僵尸死亡回调()
    {
        _死亡僵尸数量 += 1;
        if (_死亡僵尸数量 >= _最大生成数量) _下次僵尸死亡后返回站立 = true;
    }

    public override void OnExit()
    {
        if (_Mono._Co2D_自身碰撞器 != null) _Mono._Co2D_自身碰撞器.isTrigger = false;
        _Mono._Is飞升 = false;
        _GO_飞升光环?.SetActive(false);
    }
}
