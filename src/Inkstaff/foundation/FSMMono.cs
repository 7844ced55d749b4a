using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The same state machine hosted as a component: it runs its own <see cref="OnUpdate"/> every
/// frame. The trace name is the scene object's name.
/// </summary>
public class FSMMono<TStateName, TState> : Behaviour
    where TStateName : struct, Enum
    where TState : class, IState
{
    public TStateName currStateName;
    public TState? currState;
    public Dictionary<TStateName, TState> states = null!;
    public FSMDelegate<TStateName>? OnStateChange;

    public virtual void OnUpdate()
    {
        currState?.OnUpdate();
    }

    public virtual bool ChangeState(TStateName stateName)
    {
        if (states == null || !states.TryGetValue(stateName, out var next))
        {
            FSMTrace.Missing(stateName);
            return false;
        }
        currState?.OnExit();
        var old = currStateName;
        OnStateChange?.Invoke(old, stateName);
        currStateName = stateName;
        currState = next;
        FSMTrace.Switched(IsDestroyed ? null : name, old, stateName);
        next.OnEnter();
        return true;
    }

    protected override void Update() => OnUpdate();
}
