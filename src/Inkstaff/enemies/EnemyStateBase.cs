namespace Inkstaff;

/// <summary>
/// Base of every enemy state: its owner and a timer free for the state's own use. Each kind names
/// its own subclass (<typeparamref name="TSelf"/>), so a state says whose it is and the kind's
/// state table holds its own base type.
/// </summary>
public class EnemyStateBase<TOwner, TSelf> : IState
    where TOwner : class
    where TSelf : EnemyStateBase<TOwner, TSelf>
{
    public TOwner _Mono = null!;
    public float _Timer;

    /// <summary>Stores the owner and returns the state itself.</summary>
    public virtual TSelf Init(TOwner EnemyMono)
    {
        _Mono = EnemyMono;
        return (TSelf)this;
    }

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}
