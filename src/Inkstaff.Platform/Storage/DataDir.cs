namespace Inkstaff.Platform;

/// <summary>
/// The user's data directory (saves, log, crash reports, screenshots): "--data-dir", then the
/// environment variable INKSTAFF_DATA_DIR, then the platform's per-user data folder.
/// </summary>
public static class DataDir
{
    static string? path;

    public static string Path
    {
        get
        {
            if (path != null) return path;
            var env = Environment.GetEnvironmentVariable("INKSTAFF_DATA_DIR");
            if (!string.IsNullOrEmpty(env)) return Use(env);
            var system = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";
            return Use(DefaultFor(system, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)));
        }
    }

    /// <summary>
    /// Where each desktop keeps an application's own data: XDG_DATA_HOME (else ~/.local/share) on
    /// Linux, the roaming AppData folder on Windows, ~/Library/Application Support on macOS (the
    /// runtime's ApplicationData there is ~/.config, which Mac users do not look in).
    /// </summary>
    internal static string DefaultFor(string system, string? xdgDataHome, string home, string appData)
    {
        var baseDir = system switch
        {
            "windows" => appData,
            "macos" => System.IO.Path.Combine(home, "Library", "Application Support"),
            _ => !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : System.IO.Path.Combine(home, ".local", "share"),
        };
        return System.IO.Path.Combine(baseDir, "Inkstaff");
    }

    /// <summary>Sets the directory (creating it) and returns it; stored settings are read again from there.</summary>
    public static string Set(string dir)
    {
        var p = Use(dir);
        Prefs.Reload();
        return p;
    }

    static string Use(string dir)
    {
        path = System.IO.Path.GetFullPath(dir);
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"data dir: could not create {path}: {e.Message}");
        }
        return path;
    }

    /// <summary>The full path of a file in the data directory.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name);
}
