namespace Inkstaff;

/// <summary>Base of the wolf archer's states: its owner and a timer free for the state's own use.</summary>
public class EnemyStateBase_LangGongShou : IState
{
    public C_敌人AI_LangGongShou _Mono = null!;
    public float _Timer;

    /// <summary>Stores the owner and returns the state itself.</summary>
    public virtual EnemyStateBase_LangGongShou Init(C_敌人AI_LangGongShou EnemyMono)
    {
        _Mono = EnemyMono;
        return this;
    }

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}
