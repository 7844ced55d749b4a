using System.Diagnostics;
using System.Reflection;

namespace Inkstaff.Platform;

/// <summary>The application's version string and the way out to the system browser.</summary>
public static class AppInfo
{
    /// <summary>The informational version of the build: "0.1.0", or "0.1.0+abcdef1" with the short commit it was built from.</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>Starts a process; replaced by tests so nothing is really opened.</summary>
    internal static Func<ProcessStartInfo, bool> Launcher = Launch;

    /// <summary>
    /// Opens an http or https address in the system browser; anything else is refused (logged).
    /// The address goes to the opener (xdg-open, open) as one argument, never through a shell.
    /// Returns false when it was refused or nothing could be started.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not opened (only http and https addresses are): {url}");
            return false;
        }
        var address = uri.AbsoluteUri; // escaped: no spaces or control characters reach the opener
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
            info = new ProcessStartInfo(address) { UseShellExecute = true }; // the URL handler, not a command shell
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address);
        }
        try
        {
            return Launcher(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not open {address}: {e.Message}");
            return false;
        }
    }

    static string ReadVersion()
    {
        var asm = typeof(AppInfo).Assembly;
        var v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? asm.GetName().Version?.ToString(3) ?? "0.0.0";
        // The build stamps the full commit hash after '+'; seven characters name it well enough.
        var plus = v.IndexOf('+');
        return plus >= 0 && v.Length > plus + 8 ? v[..(plus + 8)] : v;
    }

    static bool Launch(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }
}
