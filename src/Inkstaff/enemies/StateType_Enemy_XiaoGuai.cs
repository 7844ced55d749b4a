namespace Inkstaff;

/// <summary>States of the wolf swordsman and the frog.</summary>
public enum StateType_Enemy_XiaoGuai
{
    站立 = 0,
    散步 = 1,
    追击 = 2,
    攻击 = 3,
    受击 = 4,
    死亡 = 5,
}
