namespace Inkstaff;

/// <summary>Base of the frog's states.</summary>
public class EnemyStateBase_XiaoGuaGua : EnemyStateBase<C_敌人AI_XiaoGuaGua, EnemyStateBase_XiaoGuaGua> { }
