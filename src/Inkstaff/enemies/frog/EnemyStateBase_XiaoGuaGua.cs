namespace Inkstaff;

/// <summary>Base of the frog's states: its owner and a timer free for the state's own use.</summary>
public class EnemyStateBase_XiaoGuaGua : IState
{
    public C_敌人AI_XiaoGuaGua _Mono = null!;
    public float _Timer;

    /// <summary>Stores the owner and returns the state itself.</summary>
    public virtual EnemyStateBase_XiaoGuaGua Init(C_敌人AI_XiaoGuaGua EnemyMono)
    {
        _Mono = EnemyMono;
        return this;
    }

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}
