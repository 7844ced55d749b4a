namespace Inkstaff;

/// <summary>Base of the wolf archer's states.</summary>
public class EnemyStateBase_LangGongShou : EnemyStateBase<C_敌人AI_LangGongShou, EnemyStateBase_LangGongShou> { }
