using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The application's version string and the way out to the system browser, for the menu.</summary>
public static class C_应用信息
{
    /// <summary>"0.1.0" or "0.1.0+abcdef1".</summary>
    public static string Version => AppInfo.Version;

    /// <summary>Opens an address in the system browser; false (logged by the platform) when it cannot.</summary>
    public static bool OpenUrl(string url) => AppInfo.OpenUrl(url ?? "");
}
