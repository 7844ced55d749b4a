namespace Inkstaff;

/// <summary>The first light strike; J chains the second, K with a focus point the staff-breaking stance.</summary>
public class PlayerState_轻棍1 : PlayerState_轻棍Base
{
    protected override string 动画名 => "轻攻击1";
    protected override float 向前冲量 => 30f;
    protected override float 击退力度 => 6f;
    protected override bool 可续连段 => true;
    protected override StateType_Player 下一击 => StateType_Player.轻棍2;
}
