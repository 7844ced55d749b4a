namespace Inkstaff;

/// <summary>Base of every state of the two bosses: the owning boss and a timer free for the state's own use.</summary>
public class EnemyStateBase_幽魂 : IState
{
    public C_敌人AI_幽魂 _Mono = null!;
    public float _Timer;

    /// <summary>Stores the owner and returns the state itself.</summary>
    public virtual EnemyStateBase_幽魂 Init(C_敌人AI_幽魂 EnemyMono)
    {
        _Mono = EnemyMono;
        return this;
    }

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}
