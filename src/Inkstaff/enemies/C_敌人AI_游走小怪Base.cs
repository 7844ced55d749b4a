using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The minions that walk about and chase on foot (swordsman, frog): their activity area, the
/// count of chase legs that ran into a wall, and the reset that fades a stuck enemy home.
/// </summary>
public abstract class C_敌人AI_游走小怪Base<TState> : C_敌人AI_小怪Base<StateType_Enemy_XiaoGuai, TState>
    where TState : class, IState
{
    /// <summary>This many blocked legs in a row send the enemy home.</summary>
    public const float 撞墙重置次数 = 15f;
    /// <summary>Seconds out of sight after which a chase gives up.</summary>
    public const float 追击放弃时间 = 5f;
    /// <summary>Gap kept between the body and a low obstacle it stops at; body half width assumed without a collider.</summary>
    public const float 障前间隙 = 0.15f, 默认半宽 = 0.4f;
    /// <summary>A leg shorter than this, stopped by an obstacle, is spent waiting instead.</summary>
    public const float 等候距离 = 0.25f;
    /// <summary>Depth difference within which a minion's blow lands on the player (its hit box is about a unit deep).</summary>
    public const float 出手深度 = 0.8f;

    public C_活动范围? _C_活动范围;
    public float _m连续移动撞墙次数;
    /// <summary>
    /// Name of an activity area object to use when none is on the enemy or its ancestors: map
    /// objects cannot be nested, so a map names the area instead.
    /// </summary>
    public string _活动范围名 = "";

    // room for a crowd on the line, so a chase among many never grows it mid-fight
    readonly List<RaycastHit2D> _List_射线 = new(64);
    readonly Action _虚化完毕;
    readonly 向前力Routine<TState> _向前力;

    protected C_敌人AI_游走小怪Base()
    {
        _虚化完毕 = F_虚化完毕;
        _向前力 = new(this);
    }

    protected override StateType_Enemy_XiaoGuai State_站立 => StateType_Enemy_XiaoGuai.站立;
    protected override StateType_Enemy_XiaoGuai State_受击 => StateType_Enemy_XiaoGuai.受击;
    protected override StateType_Enemy_XiaoGuai State_死亡 => StateType_Enemy_XiaoGuai.死亡;

    /// <summary>Blocked chase legs in a row; writing 15 or more resets the enemy.</summary>
    public float _连续移动撞墙次数
    {
        get => _m连续移动撞墙次数;
        set
        {
            if (value >= 撞墙重置次数) F_撞墙重置();
            else _m连续移动撞墙次数 = value;
        }
    }

    /// <summary>Start-up steps 1 to 4 of a walking minion: area and bar anchor, phantom cleared, hidden bar, armed hit box.</summary>
    protected void F_游走小怪初始化()
    {
        _C_活动范围 = GetComponentInParent<C_活动范围>();
        if (_C_活动范围 == null && _活动范围名.Length > 0)
            _C_活动范围 = GameObject.Find(_活动范围名)?.GetComponent<C_活动范围>();
        _Tsf_HP = transform.Find("Pos_HP");
        _Is虚幻 = false;
        F_创建血条();
        _C_攻击判断._击退力度 = 10f;
        _C_攻击判断._伤害 = _Data._Atk;
    }

    /// <summary>A stroll target: a point of the activity area, else within 4 wide and 1 high of home.</summary>
    public Vector2 F_得到散步目标()
    {
        if (_C_活动范围 != null) return _C_活动范围.F_得到范围内随机点();
        var u = EnemyRandom.InsideUnitCircle();
        return _StartPos + new Vector2(4f * u.X, u.Y);
    }

    /// <summary>
    /// A chase leg's target: 1 to 3 units from the player on this enemy's side of it and up to 0.5
    /// off its depth; the enemy turns to face the player.
    /// </summary>
    public Vector2 F_追击目标(Vector2 start)
    {
        var p = F_玩家位置();
        float s = p.X < start.X ? 1f : -1f;
        float d = Rand.Range(1f, 3f);
        float e = Rand.Range(-0.5f, 0.5f);
        F_朝向(p.X > start.X ? 1f : -1f);
        return new Vector2(p.X + d * s, p.Y + e);
    }

    /// <summary>
    /// Counts a chase's time out of sight; at <see cref="追击放弃时间"/> the hunt ends, stopped and
    /// standing, and the answer is true. A leg is shorter than that, so in play it never ends this way.
    /// </summary>
    public bool F_视野外放弃追击(ref float 离开视野时间, float dt)
    {
        if (_Is视野范围内) 离开视野时间 = 0f;
        else 离开视野时间 += dt;
        if (离开视野时间 < 追击放弃时间) return false;
        _Is追击中 = false;
        _Rb2D.velocity = Vector2.Zero;
        ChangeState(StateType_Enemy_XiaoGuai.站立);
        return true;
    }

    /// <summary>
    /// A walk or hop target kept on this side of any low obstacle on the way: the body stops
    /// <see cref="障前间隙"/> short of it (obstacles are cleared only by the hero's jump).
    /// </summary>
    public Vector2 F_障前止步(Vector2 start, Vector2 target, out bool 受阻)
    {
        float half = 默认半宽;
        if (_Co2D_自身碰撞器 != null)
        {
            var (min, max) = _Co2D_自身碰撞器.bounds;
            half = (max.X - min.X) * 0.5f;
        }
        return C_矮障.F_止步(start, target, half + 障前间隙, out 受阻);
    }

    /// <summary>
    /// The player stands within <paramref name="及"/> along x and a blow's depth of this enemy: a
    /// blow from where it waits at an obstacle would land (across a narrow one it does).
    /// </summary>
    public bool F_够得着(float 及)
    {
        var p = F_玩家位置();
        var here = (Vector2)transform.position;
        return MathF.Abs(p.X - here.X) <= 及 && MathF.Abs(p.Y - here.Y) <= 出手深度;
    }

    /// <summary>
    /// A chase leg's target (<see cref="F_追击目标"/>) kept on this side of any low obstacle. The
    /// target lies on this enemy's side of the player; when that side is across an obstacle but
    /// the player is not (the player came over to stand between the enemy and its far side), the
    /// leg goes to the player's other side instead, so the enemy never waits at an obstacle for a
    /// player it could walk up to.
    /// </summary>
    public Vector2 F_追击落脚(Vector2 start, out bool 受阻)
    {
        var target = F_追击目标(start);
        var stop = F_障前止步(start, target, out 受阻);
        if (!受阻) return stop;
        var p = F_玩家位置();
        C_矮障.F_止步(start, p, 0f, out bool 隔障);
        if (隔障) return stop;
        var other = new Vector2(2f * p.X - target.X, target.Y);
        return F_障前止步(start, other, out 受阻);
    }

    /// <summary>A leg stopped by an obstacle this close to its start is no leg: the enemy waits where it is.</summary>
    public static bool F_原地等候(Vector2 start, Vector2 target, bool 受阻) => 受阻 && Vector2.Distance(start, target) < 等候距离;

    /// <summary>Plays a looping clip unless it is already playing, so a wait repeated leg after leg does not restart it.</summary>
    public void F_保持动画(string clip)
    {
        if (_Ani.CurrentStateName != clip) _Ani.Play(clip);
    }

    /// <summary>Counts a chase leg whose straight line meets the level's solids ("碰撞"); a free leg ends the run.</summary>
    public void F_撞墙计数(Vector2 start, Vector2 target)
    {
        var d = target - start;
        float dist = d.Length();
        bool blocked = false;
        if (dist > 0.00001f)
        {
            _List_射线.Clear();
            Physics2D.RaycastAll(start, d / dist, dist, Layers.AllLayers, _List_射线, false);
            for (int i = 0; i < _List_射线.Count && !blocked; i++)
            {
                var parent = _List_射线[i].transform.parent;
                blocked = parent != null && parent.gameObject.name == "碰撞";
            }
        }
        _连续移动撞墙次数 = blocked ? _连续移动撞墙次数 + 1f : 0f;
    }

    /// <summary>
    /// The lunge of an attack (see <see cref="向前力Routine{TState}"/>): stands still, then after
    /// <paramref name="时刻"/> seconds of unfrozen time adds a horizontal impulse of <paramref name="力"/>
    /// and faces its way. The enemy's one lunge object, set up for this run.
    /// </summary>
    public IEnumerator Cor_动作中向前力(bool is朝向右边, float 时刻, float 力) => _向前力.F_设置(is朝向右边, 时刻, 力);

    /// <summary>
    /// An attack's lunge, started afresh: it goes towards the side the player is on (written to
    /// <paramref name="is朝向右边"/>), and a lunge still running in <paramref name="lunge"/> is stopped first.
    /// </summary>
    public void F_开始向前力(ref Coroutine? lunge, out bool is朝向右边, float 时刻, float 力)
    {
        is朝向右边 = transform.position.X < F_玩家位置().X;
        StopCoroutine(lunge);
        lunge = StartCoroutine(Cor_动作中向前力(is朝向右边, 时刻, 力));
    }

    /// <summary>Stops an attack's lunge, if one runs, and forgets it.</summary>
    public void F_停止向前力(ref Coroutine? lunge)
    {
        StopCoroutine(lunge);
        lunge = null;
    }

    void F_撞墙重置()
    {
        _m连续移动撞墙次数 = 0f;
        ChangeState(StateType_Enemy_XiaoGuai.站立);
        _Tsf_玩家 = null;
        _Is虚幻 = true;
        _Is追击中 = false;
        _Is视野范围内 = false;
        if (_SR_Model != null) _SR_Model.TweenAlpha(0f, 0.75f).OnComplete(_虚化完毕);
        else F_虚化完毕();
    }

    void F_虚化完毕()
    {
        _Is虚幻 = false;
        _Rb2D.position = _StartPos;
        transform.z = 0f;
        _SR_Model?.TweenAlpha(1f, 0.5f);
    }
}
