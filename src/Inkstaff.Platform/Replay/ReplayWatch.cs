namespace Inkstaff.Platform;

/// <summary>
/// "Watch the last minute": the game's pause panel asks, the app answers by playing the real
/// recording of this run back in a window of its own. The game never learns how.
/// </summary>
public static class ReplayWatch
{
    /// <summary>Frames played back: one minute at 60 frames a second.</summary>
    public const int Frames = 60 * 60;

    /// <summary>Set by the app while the run is recorded and can be played back; null otherwise.</summary>
    public static Func<bool>? Handler { get; set; }

    /// <summary>True when the run can be watched again.</summary>
    public static bool Available => Handler != null;

    /// <summary>Starts the playback; false (logged by the app) when it could not start.</summary>
    public static bool Start()
    {
        var h = Handler;
        if (h == null) return false;
        try { return h(); }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Log.Warning($"replay: the last minute cannot be shown: {e.Message}");
            return false;
        }
    }
}
