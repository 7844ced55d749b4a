// skeleton: to be completed by its owner
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The hero: state machine, attributes and input entry points.</summary>
public class PlayerController : Behaviour
{
    public bool _Is死亡;
    public int _mMax等级;
    public int _mCurr等级;
    public float _mMax下一级所需经验;
    public float _mCurr经验;

    public void F_初始化属性(bool 游戏中升级 = false) { }
    public void F_增加经验(float val) { }
    public void F_设置定身术CD(float time) { }
    public void ChangeToState(StateType_Player state) { }
    public void F_打坐(Vector2 pos) { }

    public void F_喝酒() { }
    public void F_棍花Down() { }
    public void F_棍花Up() { }
    public void F_跳跃() { }
    public void F_轻攻击() { }
    public void F_重攻击Down() { }
    public void F_重攻击Up() { }
    public void F_翻滚() { }
    public void F_定身术() { }
}
