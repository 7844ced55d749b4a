namespace Inkstaff.Tests.App;

/// <summary>Starts the app in a real window: on the display there is, or under a virtual X server made by xvfb-run.</summary>
internal static class WindowRunner
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                                     || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanRun(out string why)
    {
        why = "";
        if (HasDisplay || XvfbRun != null) return true;
        why = "no display (DISPLAY is unset) and no xvfb-run on PATH: install the xvfb package to run window tests";
        return false;
    }

    /// <summary>
    /// Seconds a window run may take before it counts as hung. Only a guard against a hang, not a
    /// speed goal: on a machine busy with other builds (load average about 100) the software renderer
    /// took up to 126 s for the replay test's 600-frame window run, 47 s at a lighter load, and a
    /// limit of 180 s failed that test under heavier load.
    /// </summary>
    const int HangSeconds = 600;

    public static AppProcess.Result Run(params string[] appArgs)
    {
        // Mesa's software renderer: the same pixels on every machine, no GPU needed.
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        var app = new[] { AppProcess.AppDll }.Concat(appArgs);
        if (HasDisplay) return AppProcess.RunCommand(AppProcess.DotnetHost, app, HangSeconds, env);
        var args = new[] { "-a", "-s", "-screen 0 1280x720x24", AppProcess.DotnetHost }.Concat(app);
        return AppProcess.RunCommand(XvfbRun!, args, HangSeconds, env);
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
