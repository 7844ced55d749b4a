namespace Inkstaff.Platform;

/// <summary>
/// One running game per data directory: the lock file inkstaff.lock in it is held for the whole
/// run (the system lets go of it when the run ends, however it ends). A second copy that finds
/// it held must not touch the store: its exit save would replace the first copy's progress.
/// The file itself stays; only the hold on it counts.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string FileName = "inkstaff.lock";
    readonly FileStream held;

    DataDirLock(FileStream held) { this.held = held; }

    /// <summary>Takes the lock of <paramref name="dir"/>; null when another copy holds it (<paramref name="problem"/> says so) or it cannot be made.</summary>
    public static DataDirLock? TryTake(string dir, out string? problem, out bool heldByAnother)
    {
        problem = null;
        heldByAnother = false;
        var path = Path.Combine(dir, FileName);
        try
        {
            Directory.CreateDirectory(dir);
            return new DataDirLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (File.Exists(path) && IsHeld(path))
        {
            heldByAnother = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Opening for reading only succeeds while nobody holds it exclusively.
    static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public void Dispose()
    {
        try { held.Dispose(); }
        catch (IOException) { }
    }
}
