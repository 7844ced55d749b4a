/*
 * Keeps one multicast delegate per name, which subscribing extends and triggering runs at once in
 * subscription order; the first callback's type fixes the name's shape until its callbacks are
 * gone.
 */
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A small bus of named events, with and without one argument.</summary>
public sealed class EventCentre : MonoSingleton<EventCentre>
{
    public readonly Dictionary<object, Delegate?> Dict_Events = new();

    public void Subscribe(object name, Action action) => Combine(name, action);
    public void Subscribe<T>(object name, Action<T> action) => Combine(name, action);

    public void UnSubscribe(object name, Action action) => Remove(name, action);
    public void UnSubscribe<T>(object name, Action<T> action) => Remove(name, action);

    public void Trigger(object name)
    {
        // Delegates are immutable, so a callback that subscribes or unsubscribes under this name
        // changes only later triggers, not the running one.
        if (Dict_Events.TryGetValue(name, out var d) && d is Action a) a();
    }

    public void Trigger<T>(object name, T value1)
    {
        // Action<T> is contravariant, so Trigger<string> also reaches a stored Action<object>.
        if (Dict_Events.TryGetValue(name, out var d) && d is Action<T> a) a(value1);
    }

    public void RemoveAll() => Dict_Events.Clear();

    void Combine(object name, Delegate action)
    {
        if (!Dict_Events.TryGetValue(name, out var d) || d == null) { Dict_Events[name] = action; return; }
        // Mixing callback shapes under one name cannot be combined; keep the first shape.
        if (d.GetType() != action.GetType())
        {
            Log.Error($"EventCentre: {name} holds {d.GetType().Name}, not {action.GetType().Name}");
            return;
        }
        Dict_Events[name] = Delegate.Combine(d, action);
    }

    void Remove(object name, Delegate action)
    {
        // Removing the last callback leaves the key with a null value, which Combine treats as
        // free for any shape.
        if (Dict_Events.TryGetValue(name, out var d) && d != null && d.GetType() == action.GetType())
            Dict_Events[name] = Delegate.Remove(d, action);
    }

    protected override void OnDestroy() => RemoveAll();
}
