namespace Inkstaff;

/// <summary>Base of every state of the two bosses.</summary>
public class EnemyStateBase_幽魂 : EnemyStateBase<C_敌人AI_幽魂, EnemyStateBase_幽魂> { }
