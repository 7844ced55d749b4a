namespace Inkstaff;

/// <summary>State names of both bosses; only the elder has a state for the ascension.</summary>
public enum StateType_Enemy_幽魂
{
    站立 = 0,
    散步 = 1,
    追击 = 2,
    攻击 = 3,
    受击 = 4,
    死亡 = 5,
    飞升 = 6,
}
