using System.Diagnostics;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The app's side of recordings: a replay's start (its own data directory holding the recorded
/// store, the recorded seed, scene and switches), a run's recording (the rolling files in the
/// data directory), the check at the end, and playing the last minute back for the pause panel.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    /// <summary>Exit status of a replay whose state parted from the recording.</summary>
    public const int PartedExit = 5;

    readonly AppOptions options;
    public ReplayReader? Reader { get; private set; }
    public ReplayPlayer? Player { get; private set; }
    public ReplayRecorder? Recorder { get; private set; }
    Process? watching;

    ReplaySession(AppOptions options) { this.options = options; }

    /// <summary>
    /// Reads a recording's header before anything else starts, and gives the replay a data
    /// directory of its own that holds the store the run started from (never the player's own:
    /// a replay's saves must not touch it). Null with <paramref name="error"/> on a bad recording.
    /// </summary>
    public static ReplaySession? Prepare(AppOptions options, out string? error)
    {
        error = null;
        var session = new ReplaySession(options);
        if (options.Replay == null) return session;
        var reader = ReplayReader.Open(options.Replay, out error);
        if (reader == null) return null;
        var dir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "inkstaff-replay-" + Guid.NewGuid().ToString("N"));
        if (File.Exists(Path.Combine(dir, "prefs.json")))
        {
            error = $"--data-dir {dir} already holds a store; a replay starts from its recording's own in an empty folder";
            reader.Dispose();
            return null;
        }
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "prefs.json"), reader.Header.Store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"replay: {dir}: {e.Message}";
            reader.Dispose();
            return null;
        }
        options.DataDir = dir;
        options.Seed = reader.Header.Seed;
        options.Scene = reader.Header.StartScene;
        options.NoRecord |= options.Record == null;
        session.Reader = reader;
        return session;
    }

    public bool Replaying => Reader != null;

    /// <summary>The switches the run had on from its first frame, set again for its replay.</summary>
    public void ApplySwitches()
    {
        if (Reader == null) return;
        foreach (var s in Reader.Header.Switches)
        {
            if (s == "god") { GameManager._无敌 = true; GameManager._10倍攻击 = true; }
            else Log.Warning($"replay: unknown switch '{s}' in {Reader.Path}");
        }
        if (Reader.Header.GameVersion != AppInfo.Version)
            Log.Warning($"replay: recorded by {Reader.Header.GameVersion}, played by {AppInfo.Version}; it may part");
    }

    /// <summary>Starts the replay or the recording, just before the first frame.</summary>
    public void Begin(Engine engine, string startScene)
    {
        if (Reader != null)
        {
            Player = new ReplayPlayer(Reader);
            Player.Attach(engine);
            Log.Info($"replay: {Reader.Path} (seed {Reader.Header.Seed}, {Reader.Header.StartScene})");
        }
        // Every recorded run offered the pause panel's "watch" button, so its replay shows it too
        // (the panel must look the same for the state to match); pressed inside a replay it does nothing.
        if (Reader != null) ReplayWatch.Handler = NotInAReplay;
        var path = options.Record ?? (options.Headless || options.NoRecord ? null : ReplayRecorder.NextRollingPath(DataDir.Path));
        if (path == null) return;
        var header = new ReplayHeader { GameVersion = AppInfo.Version, Seed = Rand.Seed, StartScene = startScene, Store = Prefs.AsLoaded };
        if (options.BotGod || Reader?.Header.Switches.Contains("god") == true) header.Switches.Add("god");
        Recorder = ReplayRecorder.Start(engine, path, header);
        if (Recorder != null && Reader == null) ReplayWatch.Handler = WatchLastMinute;
    }

    /// <summary>The next frame's time step while replaying; false when the recording or the asked range has ended.</summary>
    public bool NextDelta(Engine engine, out float delta)
    {
        delta = 0f;
        if (Player == null) return false;
        if (options.ReplayTo > 0 && engine.Frame >= options.ReplayTo) return false;
        if (!Player.NextFrame(out delta)) return false;
        // Run ahead without drawing to where the watching starts.
        engine.Drawing = options.ReplayFrom <= 0 || Player.RecordedFrame >= options.ReplayFrom;
        return true;
    }

    /// <summary>After the last frame: the end check of a replay, the end mark of a recording. The exit status a replay gives.</summary>
    public int End()
    {
        ReplayWatch.Handler = null;
        Recorder?.Finish();
        if (Player == null) return 0;
        if (Player.Finished) Player.CheckEnd();
        Log.Info(Player.Report(stoppedEarly: !Player.Finished));
        return Player.PartedAt != null ? PartedExit : 0;
    }

    static bool NotInAReplay()
    {
        Log.Info("replay: this is already a replay");
        return false;
    }

    /// <summary>Plays this run's last minute in a window of its own, from the recording as it stands.</summary>
    bool WatchLastMinute()
    {
        var recorder = Recorder;
        if (recorder == null) return false;
        if (watching is { HasExited: false }) { Log.Info("replay: the last minute is already showing"); return false; }
        recorder.Flush();
        long to = recorder.LastFrame;
        long from = Math.Max(1, to - ReplayWatch.Frames);
        var self = Environment.ProcessPath;
        if (string.IsNullOrEmpty(self)) return false;
        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        // Started through the dotnet host, the app is its first argument.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(ReplaySession).Assembly.Location);
        foreach (var a in new[] { "--replay", recorder.Path, "--replay-from", from.ToString(System.Globalization.CultureInfo.InvariantCulture),
                                  "--replay-to", to.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-record" })
            info.ArgumentList.Add(a);
        watching = Process.Start(info);
        Log.Info($"replay: showing frames {from} to {to} of {recorder.Path}");
        return watching != null;
    }

    public void Dispose()
    {
        ReplayWatch.Handler = null;
        Recorder?.Dispose();
        Player?.Dispose();
        Reader?.Dispose();
    }
}
