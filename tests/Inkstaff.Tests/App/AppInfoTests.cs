/*
 * Replaces the static launcher behind AppInfo.OpenUrl with a recorder that reports success, so the
 * tests can inspect the start info without a browser opening. xUnit builds a new instance for each
 * theory row, so the recorder and its list start empty each time, and Dispose puts back the
 * launcher saved at construction.
 */
using System.Diagnostics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>Opening addresses in the browser: only http and https, passed as one argument without a shell.</summary>
[Collection("Engine")]
public sealed class AppInfoTests : IDisposable
{
    readonly List<ProcessStartInfo> launched = new();
    readonly Func<ProcessStartInfo, bool> saved = AppInfo.Launcher;

    public AppInfoTests() { AppInfo.Launcher = info => { launched.Add(info); return true; }; }
    public void Dispose() => AppInfo.Launcher = saved;

    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=2", "https://example.org/privacy?a=1&b=2")]
    [InlineData("http://example.org/a b;rm -rf ~", "http://example.org/a%20b;rm%20-rf%20~")]
    [InlineData("  https://example.org/更多游戏  ", "https://example.org/%E6%9B%B4%E5%A4%9A%E6%B8%B8%E6%88%8F")]
    public void Web_addresses_go_to_the_opener_as_one_escaped_argument_without_a_shell(string url, string passed)
    {
        Assert.True(AppInfo.OpenUrl(url));
        var info = Assert.Single(launched);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the escaped address itself is the file name, so the checks below on an
            // opener program and its argument list do not apply.
            Assert.Equal(passed, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // The whole address has to be one list entry: a semicolon or an ampersand in it then stays
        // text and cannot start a second command.
        Assert.Equal(new[] { passed }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("-e /bin/sh")]
    [InlineData("example.org")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_refused_and_nothing_is_started(string url)
    {
        Assert.False(AppInfo.OpenUrl(url));
        Assert.Empty(launched);
    }
}
