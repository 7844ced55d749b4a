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
            string baseDir;
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                baseDir = !string.IsNullOrEmpty(xdg) ? xdg : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
            else baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Use(System.IO.Path.Combine(baseDir, "Inkstaff"));
        }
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
