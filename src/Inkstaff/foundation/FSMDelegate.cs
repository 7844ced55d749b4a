namespace Inkstaff;

/// <summary>Raised on every successful switch of a state machine, with the old and the new state name.</summary>
public delegate void FSMDelegate<T>(T oldStateName, T newStateName);
