namespace Inkstaff.Platform;

/// <summary>Severity of a log line. The game writes its traces at <see cref="Error"/>.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one log of the process. Lines go to every sink: the console, the log file in the
/// data directory, and whatever a test attaches.
/// </summary>
public static class Log
{
    // Replaced whole on every change, never changed in place: a line in flight keeps the array
    // it started with, and writing a line copies nothing.
    static volatile Action<LogLevel, string>[] sinks = Array.Empty<Action<LogLevel, string>>();
    static readonly object gate = new();
    [ThreadStatic] static bool writingTrace;

    /// <summary>Adds a sink; returns a handle that removes it when disposed.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks = [.. sinks, sink];
        return new Remover(sink);
    }

    /// <summary>Removes every sink (used when an engine shuts down in tests).</summary>
    public static void ClearSinks() { lock (gate) sinks = Array.Empty<Action<LogLevel, string>>(); }

    /// <summary>Write state-machine switches as "[state] NAME: OLD -> NEW" lines.</summary>
    public static bool TraceStates { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A trace of the game's own workings (a clip's length, a singleton made, a record saved):
    /// written at <see cref="LogLevel.Error"/> like the game's other lines, so every sink and the
    /// log file see it as before, but marked (<see cref="IsTrace"/>) so a console can leave it out.
    /// </summary>
    public static void Trace(string message)
    {
        bool outer = writingTrace;
        writingTrace = true;
        try { Write(LogLevel.Error, message); }
        finally { writingTrace = outer; }
    }

    /// <summary>True while the sinks are handed a line written by <see cref="Trace"/>.</summary>
    public static bool IsTrace => writingTrace;

    public static void Write(LogLevel level, string message)
    {
        foreach (var s in sinks) s(level, message);
    }

    sealed class Remover(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
            {
                int at = Array.IndexOf(sinks, sink);
                if (at < 0) return;
                var rest = new Action<LogLevel, string>[sinks.Length - 1];
                Array.Copy(sinks, 0, rest, 0, at);
                Array.Copy(sinks, at + 1, rest, at, rest.Length - at);
                sinks = rest;
            }
        }
    }
}
