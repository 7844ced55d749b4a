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

    public static AppProcess.Result Run(params string[] appArgs)
    {
        // Mesa's software renderer: the same pixels on every machine, no GPU needed.
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        var app = new[] { AppProcess.AppDll }.Concat(appArgs);
        if (HasDisplay) return AppProcess.RunCommand(AppProcess.DotnetHost, app, 180, env);
        var args = new[] { "-a", "-s", "-screen 0 1280x720x24", AppProcess.DotnetHost }.Concat(app);
        return AppProcess.RunCommand(XvfbRun!, args, 180, env);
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
