namespace Inkstaff;

/// <summary>The third light strike, the heaviest lunge; it ends the combo.</summary>
public class PlayerState_轻棍3 : PlayerState_轻棍Base
{
    protected override string 动画名 => "轻攻击3";
    protected override float 向前冲量 => 40f;
    protected override float 击退力度 => 12f;
    protected override bool 可续连段 => false;
    protected override StateType_Player 下一击 => StateType_Player.正常移动;
}
