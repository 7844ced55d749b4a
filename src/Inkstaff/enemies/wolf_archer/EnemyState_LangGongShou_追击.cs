using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The archer's wait between volleys; it does not move. At the end of a wait with the player in
/// sight it shoots 7 times in 10, otherwise it waits again; the hunt never ends.
/// </summary>
public class EnemyState_LangGongShou_追击 : EnemyStateBase_LangGongShou
{
    /// <summary>Beyond this distance the archer shows its walk while it waits.</summary>
    const float 远距离 = 35f;

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public float _Speed = 2f;
    public Vector2 _DirSpeed;
    /// <summary>Approach mode; nothing switches it on, so the archer holds its ground.</summary>
    public bool _靠近玩家;
    public float _离开视野时间;

    public override void OnEnter()
    {
        _离开视野时间 = 0f;
        _StartPos = _Mono.transform.position;
        _靠近玩家 = false;
        var p = _Mono.F_玩家位置();
        if (Vector2.Distance(_StartPos, p) > 远距离)
        {
            _Mono._Ani.Play("移动");
            _Mono.F_朝向(p.X > _StartPos.X ? 1f : -1f);
            _Timer = _Mono._Is视野范围内 ? Rand.Range(1.5f, 2.25f) : Rand.Range(1f, 2f);
        }
        else
        {
            _Mono._Ani.Play("站立");
            _Timer = Rand.Range(1.5f, 2.5f);
        }
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime * _Speed;
        if (_Timer >= 0f) return;
        if (_Mono._Is视野范围内 && Rand.Value < 0.7f) _Mono.ChangeState(StateType_Enemy_LangGongShou.攻击);
        else _Mono.ChangeState(StateType_Enemy_LangGongShou.追击);
    }
}
