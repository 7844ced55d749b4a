using System.Collections;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// A fresh headless engine per test, a log recorder, and a behaviour to run routines on. Faults
/// in game callbacks propagate so a broken callback fails the test instead of a log line.
/// </summary>
public abstract class TweenTestBase : IDisposable
{
    public const float Dt = 1f / 60f;
    protected readonly Engine engine;
    protected readonly List<(LogLevel level, string text)> log = new();
    readonly IDisposable sink;

    protected TweenTestBase()
    {
        engine = new Engine(new HeadlessBackend());
        Engine.RethrowFaults = true;
        Rand.SetSeed(7);
        sink = Log.AddSink((level, text) => { lock (log) log.Add((level, text)); });
    }

    public virtual void Dispose()
    {
        sink.Dispose();
        Engine.RethrowFaults = false;
        engine.Dispose();
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    protected void Frames(int n) { for (int i = 0; i < n; i++) engine.RunFrame(Dt); }

    /// <summary>Log lines containing every fragment.</summary>
    protected int LogCount(params string[] fragments)
    {
        lock (log) return log.Count(l => fragments.All(f => l.text.Contains(f)));
    }

    protected int Errors { get { lock (log) return log.Count(l => l.level == LogLevel.Error); } }

    protected static RoutineHost NewHost(string name = "host") => new GameObject(name).AddComponent<RoutineHost>();

    /// <summary>A behaviour that can start routines, and from its Update when asked.</summary>
    public sealed class RoutineHost : Behaviour
    {
        public Func<IEnumerator>? startInUpdate;
        public Action? onUpdate;

        protected internal override void Update()
        {
            onUpdate?.Invoke();
            if (startInUpdate == null) return;
            var r = startInUpdate;
            startInUpdate = null;
            StartCoroutine(r());
        }
    }
}
