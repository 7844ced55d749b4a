namespace Inkstaff;

/// <summary>
/// The generic state machine every fighting character owns. The owner fills <see cref="states"/>,
/// decides when to switch and calls <see cref="OnUpdate"/> once per frame.
/// </summary>
public class FSM<TStateName, TState>
    where TStateName : struct, Enum
    where TState : class, IState
{
    public TStateName currStateName;
    public TState? currState;
    public Dictionary<TStateName, TState> states = null!;
    public FSMDelegate<TStateName>? OnStateChange;

    /// <summary>Name written in "[state]" trace lines: the owner's scene object name ("Player").</summary>
    public string? _TraceName;

    public FSM() { }

    public FSM(string traceName) { _TraceName = traceName; }

    public virtual void OnUpdate()
    {
        currState?.OnUpdate();
    }

    public virtual bool ChangeState(TStateName stateName)
        => FSMSwitch.Change(states, ref currStateName, ref currState, ref OnStateChange, _TraceName, stateName);
}
