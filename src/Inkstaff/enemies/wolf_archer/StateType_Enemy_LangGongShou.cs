namespace Inkstaff;

/// <summary>States of the wolf archer: it never strolls.</summary>
public enum StateType_Enemy_LangGongShou
{
    站立 = 0,
    追击 = 1,
    攻击 = 2,
    受击 = 3,
    死亡 = 4,
}
