namespace Inkstaff;

/// <summary>
/// The switch both kinds of state machine run, in its fixed order: look the state up, exit the
/// current one, notify with the old name still current, swap, enter. The machine's fields are
/// passed by reference, so whatever the exit or the notification changes is seen as it happens.
/// </summary>
internal static class FSMSwitch
{
    public static bool Change<TStateName, TState>(
        Dictionary<TStateName, TState>? states,
        ref TStateName currStateName,
        ref TState? currState,
        ref FSMDelegate<TStateName>? onStateChange,
        string? traceName,
        TStateName stateName)
        where TStateName : struct, Enum
        where TState : class, IState
    {
        if (states == null || !states.TryGetValue(stateName, out var next))
        {
            FSMTrace.Missing(stateName);
            return false;
        }
        currState?.OnExit();
        var old = currStateName;
        onStateChange?.Invoke(old, stateName);
        currStateName = stateName;
        currState = next;
        FSMTrace.Switched(traceName, old, stateName);
        next.OnEnter();
        return true;
    }
}
