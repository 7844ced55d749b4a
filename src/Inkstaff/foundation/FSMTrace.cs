using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The log lines both kinds of state machine write, kept in one place so they never drift apart.</summary>
internal static class FSMTrace
{
    public static void Missing<TStateName>(TStateName stateName) where TStateName : struct, Enum
        => Log.Error($"不存在状态--{stateName}--无法切换。");

    public static void Switched<TStateName>(string? owner, TStateName oldName, TStateName newName) where TStateName : struct, Enum
    {
        // Formatting only happens when tracing is on, so a normal switch allocates nothing.
        if (!Log.TraceStates) return;
        Log.Error($"[state] {owner ?? "?"}: {oldName} -> {newName}");
    }
}
