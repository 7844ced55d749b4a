namespace Inkstaff;

/// <summary>One state of a character's state machine: entered once, updated while current, exited once.</summary>
public interface IState
{
    void OnEnter();
    void OnUpdate();
    void OnExit();
}
