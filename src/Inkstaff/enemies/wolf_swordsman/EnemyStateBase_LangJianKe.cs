namespace Inkstaff;

/// <summary>Base of the wolf swordsman's states: its owner and a timer free for the state's own use.</summary>
public class EnemyStateBase_LangJianKe : IState
{
    public C_敌人AI_LangJianKe _Mono = null!;
    public float _Timer;

    /// <summary>Stores the owner and returns the state itself.</summary>
    public virtual EnemyStateBase_LangJianKe Init(C_敌人AI_LangJianKe EnemyMono)
    {
        _Mono = EnemyMono;
        return this;
    }

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}
