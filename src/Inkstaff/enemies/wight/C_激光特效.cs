using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The beam's own reach: when the beam lights, its hit area takes the damage and knockback the
/// move armed on the boss's hit box, so the laser hurts along its whole length.
/// </summary>
public class C_激光特效 : Behaviour
{
    public C_攻击判断? _C_主攻击判断;
    public C_攻击判断? _C_激光判断;

    protected override void OnEnable()
    {
        if (_C_主攻击判断 == null || _C_激光判断 == null) return;
        _C_激光判断._阵营 = _C_主攻击判断._阵营;
        _C_激光判断._伤害 = _C_主攻击判断._伤害;
        _C_激光判断._僵直伤害 = _C_主攻击判断._僵直伤害;
        _C_激光判断._击退力度 = _C_主攻击判断._击退力度;
    }
}
