using System.Globalization;

namespace Inkstaff.Platform;

/// <summary>
/// Records a run as it is played: the header (seed, start scene, the store as read at start),
/// then every frame's time step and input, and a digest of the state every second. Written as it
/// goes and flushed every second, so a crash loses at most that; a run that grows past
/// <see cref="MaxBytes"/> stops recording (logged) rather than fill the disk.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Frames between state digests.</summary>
    public const int DigestEvery = 60;
    /// <summary>How many runs' recordings the data directory keeps; older ones are removed.</summary>
    public const int KeepRuns = 10;
    /// <summary>The folder of the rolling recordings, in the data directory.</summary>
    public const string FolderName = "replays";
    /// <summary>The extension of a recording.</summary>
    public const string Extension = ".inkreplay";

    /// <summary>The recording of the run in progress, if any: crash reports name it, the pause panel plays it.</summary>
    public static ReplayRecorder? Active { get; private set; }

    readonly Engine engine;
    readonly ReplayWriter writer;
    readonly ReplayInput input = new();
    readonly Action<InputFrame> observe;
    bool stopped;

    /// <summary>Past this many bytes a run stops recording.</summary>
    public long MaxBytes { get; set; } = 256L * 1024 * 1024;
    public string Path { get; }
    /// <summary>The last frame written.</summary>
    public long LastFrame { get; private set; }

    ReplayRecorder(Engine engine, string path, ReplayWriter writer)
    {
        this.engine = engine;
        Path = path;
        this.writer = writer;
        observe = Observe;
    }

    /// <summary>Starts recording this engine's run into <paramref name="path"/>; null (logged) when the file cannot be made.</summary>
    public static ReplayRecorder? Start(Engine engine, string path, ReplayHeader header)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var recorder = new ReplayRecorder(engine, path, new ReplayWriter(stream, header));
            // First of the observers: a frame's input is on file before anything in that frame can fail.
            engine.Input.Observers.Insert(0, recorder.observe);
            Active = recorder;
            Log.Info($"replay: recording to {path}");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"replay: not recording, {path} cannot be written: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A new file in the data directory's rolling folder, named by the time of the run, removing the
    /// oldest so that with the new one at most <paramref name="keep"/> remain.
    /// </summary>
    public static string NextRollingPath(string dataDir, int keep = KeepRuns)
    {
        var folder = System.IO.Path.Combine(dataDir, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            var old = Directory.GetFiles(folder, "run-*" + Extension);
            Array.Sort(old, OlderFirst);
            for (int i = 0; i < old.Length - (keep - 1); i++)
            {
                try { File.Delete(old[i]); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"replay: could not remove {old[i]}: {e.Message}"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"replay: {folder}: {e.Message}"); }
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(folder, $"run-{stamp}{Extension}");
        for (int n = 1; File.Exists(path); n++) path = System.IO.Path.Combine(folder, $"run-{stamp}-{n}{Extension}");
        return path;
    }

    // By the time in the name, then by the number a run started in the same second carries
    // (none for the first): "-10" is newer than "-9", and both newer than the plain name.
    static int OlderFirst(string a, string b)
    {
        var (stampA, numberA) = RunName(a);
        var (stampB, numberB) = RunName(b);
        int c = string.CompareOrdinal(stampA, stampB);
        return c != 0 ? c : numberA.CompareTo(numberB);
    }

    static (string stamp, int number) RunName(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        int end = "run-yyyyMMdd-HHmmss".Length;
        if (name.Length > end + 1 && name[end] == '-'
            && int.TryParse(name.AsSpan(end + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return (name[..end], n);
        return (name, 0);
    }

    void Observe(InputFrame frame)
    {
        if (stopped) return;
        long f = engine.Frame;
        try
        {
            if (f % DigestEvery == 0) writer.Digest(f, StateDigest.Of(engine));
            input.CopyFrom(frame);
            input.Delta = Time.unscaledDeltaTime;
            input.ScreenWidth = engine.Render.ScreenWidth;
            input.ScreenHeight = engine.Render.ScreenHeight;
            writer.Frame(f, input);
            LastFrame = f;
            if (f % DigestEvery == 0) writer.Flush();
            if (writer.Written > MaxBytes)
            {
                Log.Warning($"replay: {Path} reached {MaxBytes / (1024 * 1024)} MB; the rest of this run is not recorded");
                Stop();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Warning($"replay: recording stopped, {Path}: {e.Message}");
            Stop();
        }
    }

    /// <summary>Pushes what is written to the file (before a crash report, before another process reads it).</summary>
    public void Flush()
    {
        if (stopped) return;
        try { writer.Flush(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Log.Warning($"replay: {e.Message}"); }
    }

    /// <summary>Ends the recording cleanly: the end state's digest and an end mark.</summary>
    public void Finish()
    {
        if (stopped) return;
        try
        {
            writer.Digest(engine.Frame + 1, StateDigest.Of(engine));
            writer.End(engine.Frame);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Log.Warning($"replay: {e.Message}"); }
        Stop();
    }

    void Stop()
    {
        if (stopped) return;
        stopped = true;
        engine.Input.Observers.Remove(observe);
        try { writer.Dispose(); } catch (IOException) { }
    }

    public void Dispose()
    {
        Stop();
        if (Active == this) Active = null;
    }
}
