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
        => FSMSwitch.Change(states, ref currStateName, ref currState, ref OnStateChange, IsDestroyed ? null : name, stateName);

    protected override void Update() => OnUpdate();
}
