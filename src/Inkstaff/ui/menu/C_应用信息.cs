using System.Reflection;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The application's version string and the way out to the system browser, taken from the
/// platform's app information when the platform provides it; otherwise the game's own assembly
/// version, and a logged line instead of a browser.
/// </summary>
public static class C_应用信息
{
    static readonly Type? AppInfo = typeof(Engine).Assembly.GetType("Inkstaff.Platform.AppInfo");

    /// <summary>"0.1.0" or "0.1.0+abcdef1".</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>Opens an address in the system browser when the platform can; false (logged) otherwise.</summary>
    public static bool OpenUrl(string url)
    {
        var open = AppInfo?.GetMethod("OpenUrl", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string) });
        if (open != null && open.Invoke(null, new object[] { url ?? "" }) is bool opened) return opened;
        Log.Warning($"no browser to open: {url}");
        return false;
    }

    static string ReadVersion()
    {
        if (AppInfo?.GetProperty("Version", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is string v && v.Length > 0) return v;
        var asm = typeof(C_应用信息).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? asm.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = info.IndexOf('+');
        return plus >= 0 && info.Length > plus + 8 ? info[..(plus + 8)] : info;
    }
}
