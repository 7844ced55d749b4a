// skeleton: to be completed by its owner
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The hero: state machine, attributes, damage intake and input entry points.</summary>
public partial class PlayerController : Behaviour, IBeAttack
{
    public StateType_Player 当前状态_仅显示;

    public const Key _Key_交互 = Key.E, _Key_饮酒 = Key.R, _Key_定身 = Key.U, _Key_跳跃 = Key.I,
        _Key_棍花 = Key.O, _Key_轻棍 = Key.J, _Key_重棍 = Key.K, _Key_翻滚 = Key.L;

    public AudioClip? _AudioC_轻击, _AudioC_重击, _AudioC_定身, _AudioC_蓄力时, _AudioC_蓄力加豆子时, _AudioC_喝药时,
        _AudioC_升级, _AudioC_跳跃, _AudioC_完美闪避1, _AudioC_完美闪避2, _AudioC_死亡, _AudioC_力竭;

    public Rigidbody2D _Rb2D = null!;
    public Animator _Ani = null!;
    public Transform? _Tsf_Body, _Tsf_Model;
    public float _CurrHeight;
    public C_攻击判断 _C_攻击判断 = null!;
    public Prefab? _GO_完美闪避残影Template;
    public GameObject? _GO_蓄力特效;
    public Dictionary<string, float> _Dict_AniName_time = new();
    public bool _朝向右边 = true;
    internal Vector2 _mDir;
    /// <summary>Last movement direction (unit length or zero).</summary>
    public Vector2 _Dir => _mDir;
    public float _定身术CD = 20f;
    public SpriteRenderer? _SR_Model, _SR_影子;
    public bool _Is死亡;
    public ParticleSystem? _PS_识破特效;
    public I定身术? _定身目标;
    public bool _mIsOk_定身术 = true;
    public Coroutine? _Cor_设置定身术CD;
    public bool _Is免疫远程;
    public StateType_Player _State_攻击连段_判定 = StateType_Player.轻棍1;
    public float _State_攻击连段_判定Timer;
    public int _释放豆子;
    public bool _触发完美闪避;
    public bool _可以受击 = true;
    public bool _释放蓄力状态;
    public bool _可以识破, _成功识破;
    public bool _能保留豆子;

    // attribute block
    public int _mMax等级;
    public int _mCurr等级;
    public float _mMax生命, _mCurr生命;
    public float _mMax气力, _mCurr气力;
    public float _气力回转timer;
    public float _m攻击力;
    public float _mMax蓄力, _mCurr蓄力;
    public int _mCurr豆子;
    public float _mMax下一级所需经验;
    public float _mCurr经验;
    public int _mMax酒, _mCurr酒;
    public float _m葫芦_数量;
    public float _m葫芦_恢复;
    public float _m棍势_一段, _m棍势_二段, _m棍势_三段;
    public float _m气力_恢复速度;
    public float _m气力_回转时间;
    public float _蓄力额外速度 { get; set; }
    public Vector2 _BeAttack_Pos { get; set; }
    public float _BeAttack_击退力度 { get; set; }

    public Action<int> _On_Curr等级_Change = delegate { };
    public Action<float, float> _On_Curr生命_Change = delegate { };
    public Action<float, float> _On_Curr气力_Change = delegate { };
    public Action<float, float> _On_Curr蓄力_Change = delegate { };
    public Action<int> _On_Curr豆子_Change = delegate { };
    public Action<float, float, float> _On_Curr经验_Change = delegate { };
    public Action<float, float> _On_Curr酒_Change = delegate { };
    public Action _On_Die = delegate { };

    public int _阵营 { get => 1; set => Log.Error("WTF??????"); }
    public int _Curr等级 { get => _mCurr等级; set { } }
    public float _Curr生命 { get => _mCurr生命; set { } }
    public float _Max生命 => _mMax生命;
    public float _Curr气力 { get => _mCurr气力; set { } }
    public float _攻击力 => _m攻击力;
    public float _Curr蓄力 { get => _mCurr蓄力; set { } }
    public int _Curr豆子 { get => _mCurr豆子; set { } }
    public int _Curr酒 { get => _mCurr酒; set { } }
    public float _葫芦_恢复 => _m葫芦_恢复;
    public bool _isOk_定身术 { get => _mIsOk_定身术; set => _mIsOk_定身术 = value; }

    public void ChangeState(StateType_Player state) { }
    public void ChangeToState(StateType_Player state) { }
    public bool F_PlayerMove(float speed, bool can转向 = true) => false;
    public void F_玩家转向(float x) { }
    public void F_喝酒() { }
    public void F_棍花Down() { }
    public void F_棍花Up() { }
    public void F_跳跃() { }
    public void F_轻攻击() { }
    public void F_重攻击Down() { }
    public void F_重攻击Up() { }
    public void F_翻滚() { }
    public void F_定身术() { }
    public void F_打坐(Vector2 pos) { }
    public void F_触发切换场景() { }
    public void F_Ani_Paly_AudioC_轻击() { }
    public void F_Ani_Paly_AudioC_重击() { }
    public void F_初始化属性(bool 游戏中升级 = false) { }
    public void F_增加经验(float val) { }
    public int F_获取当前豆子上限() => _mCurr等级 >= 6 ? 3 : _mCurr等级 >= 3 ? 2 : 1;
    public void F_设置定身术CD(float time) { }
    public void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false) { }
}
