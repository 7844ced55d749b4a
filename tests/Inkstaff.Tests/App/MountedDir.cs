using System.Diagnostics;

namespace Inkstaff.Tests.App;

/// <summary>
/// A real file system of its own for a data directory: a small tmpfs (a disk that fills up) or a
/// read-only bind mount of a folder. Needs root and mount; <see cref="CanMount"/> says why not.
/// </summary>
internal sealed class MountedDir : IDisposable
{
    public readonly string Path;
    MountedDir(string path) { Path = path; }

    static readonly Lazy<string?> whyNot = new(Probe);

    /// <summary>False, with the reason, where mounting is not allowed (not root, no mount, a container without the right).</summary>
    public static bool CanMount(out string why)
    {
        why = whyNot.Value ?? "";
        return whyNot.Value == null;
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a tmpfs needs Linux";
        if (Environment.UserName != "root") return "mounting a tmpfs needs root";
        try
        {
            using var probe = Tmpfs(16 * 1024);
            return null;
        }
        catch (Exception e) { return "cannot mount a tmpfs here: " + e.Message; }
    }

    /// <summary>A tmpfs of <paramref name="bytes"/> (rounded up to pages).</summary>
    public static MountedDir Tmpfs(int bytes)
    {
        var dir = NewFolder("tmpfs");
        Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", dir);
        return new MountedDir(dir);
    }

    /// <summary><paramref name="folder"/> seen read-only at a new path.</summary>
    public static MountedDir ReadOnlyView(string folder)
    {
        var dir = NewFolder("ro");
        Run("mount", "--bind", folder, dir);
        try { Run("mount", "-o", "remount,ro,bind", dir); }
        catch { Run("umount", dir); throw; }
        return new MountedDir(dir);
    }

    /// <summary>Fills the file system up to <paramref name="leaveFree"/> bytes (about: tmpfs counts in pages).</summary>
    public void Fill(long leaveFree = 0)
    {
        var free = new DriveInfo(Path).AvailableFreeSpace;
        using var f = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        long left = Math.Max(0, free - leaveFree);
        try
        {
            while (left > 0) { int n = (int)Math.Min(block.Length, left); f.Write(block, 0, n); left -= n; }
            if (leaveFree == 0) while (true) f.Write(block, 0, block.Length);
        }
        catch (IOException) { } // full
    }

    static string NewFolder(string kind)
    {
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"inkstaff-{kind}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"{tool} {string.Join(' ', args)}: {err.Trim()}");
    }

    public void Dispose()
    {
        try { Run("umount", "-l", Path); } catch (IOException) { }
        try { Directory.Delete(Path); } catch (IOException) { }
    }
}
