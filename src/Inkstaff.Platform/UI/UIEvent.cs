namespace Inkstaff.Platform;

/// <summary>A list of listeners raised in the order they were added.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action a) => listeners.Add(a);
    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveListener(Action a) => listeners.Remove(a);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Count;
    /// <summary>Calls every listener in order.</summary>
    public void Invoke() { for (int i = 0; i < listeners.Count; i++) listeners[i](); }
}

/// <summary>A list of listeners with one argument.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action<T> a) => listeners.Add(a);
    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Count;
    /// <summary>Calls every listener in order with the value.</summary>
    public void Invoke(T value) { for (int i = 0; i < listeners.Count; i++) listeners[i](value); }
}
