namespace Inkstaff.Platform;

/// <summary>
/// Runs game callbacks from engine modules (tween and animation callbacks): a fault is logged and
/// the module carries on, unless <see cref="Engine.RethrowFaults"/> asks for it to propagate.
/// </summary>
internal static class SafeCall
{
    /// <summary>Calls <paramref name="action"/>; <paramref name="what"/> names it in the log line.</summary>
    public static void Run(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) when (!Engine.RethrowFaults) { Log.Error($"{what} failed: {e}"); }
    }

    /// <summary>Calls <paramref name="action"/> with an argument; <paramref name="what"/> names it in the log line.</summary>
    public static void Run<T>(Action<T>? action, T arg, string what)
    {
        if (action == null) return;
        try { action(arg); }
        catch (Exception e) when (!Engine.RethrowFaults) { Log.Error($"{what} failed: {e}"); }
    }
}
