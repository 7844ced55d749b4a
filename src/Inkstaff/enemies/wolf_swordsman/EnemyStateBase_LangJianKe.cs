namespace Inkstaff;

/// <summary>Base of the wolf swordsman's states.</summary>
public class EnemyStateBase_LangJianKe : EnemyStateBase<C_敌人AI_LangJianKe, EnemyStateBase_LangJianKe> { }
