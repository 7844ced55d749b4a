using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The application's version string and the way out to the system browser, for the menu.</summary>
public static class C_应用信息
{
    /// <summary>"0.1.0" or "0.1.0+abcdef1".</summary>
    public static string Version => AppInfo.Version;

    /// <summary>Opens an address in the system browser; false (logged by the platform) when it cannot.</summary>
    public static bool OpenUrl(string url) => AppInfo.OpenUrl(url ?? "");

    // Names kept for examples and documentation: a link there is a placeholder, not a page.
    static readonly string[] 示例域名 = { "example.org", "example.com", "example.net" };

    /// <summary>A web address that leads somewhere: http or https, and not a placeholder on an example domain.</summary>
    public static bool F_有去处(string? url)
    {
        if (!F_是网址(url, out var uri)) return false;
        foreach (var d in 示例域名)
            if (uri.Host == d || uri.Host.EndsWith("." + d, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool F_是网址(string? url, out Uri uri)
        => Uri.TryCreate(url?.Trim(), UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
