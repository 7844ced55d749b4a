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
            if (!string.IsNullOrEmpty(env)) return Set(env);
            string baseDir;
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                baseDir = !string.IsNullOrEmpty(xdg) ? xdg : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
            else baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Set(System.IO.Path.Combine(baseDir, "Inkstaff"));
        }
    }

    /// <summary>Sets the directory (creating it) and returns it.</summary>
    public static string Set(string dir)
    {
        path = System.IO.Path.GetFullPath(dir);
        Directory.CreateDirectory(path);
        return path;
    }

    public static string File(string name) => System.IO.Path.Combine(Path, name);
}
