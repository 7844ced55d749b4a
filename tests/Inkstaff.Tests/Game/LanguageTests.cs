using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The player's language: chosen from the system at first, stored when switched, texts drawn from its table.</summary>
[Collection("Engine")]
public sealed class LanguageTests : IDisposable
{
    public void Dispose() => Strings.Use(Strings.Source, null);

    [Theory]
    [InlineData("zh", "zh")]
    [InlineData("en", "en")]
    [InlineData("fr", "en")]
    [InlineData("ja", "en")]
    public void The_first_start_reads_Chinese_on_a_Chinese_system_and_English_on_any_other(string system, string expected)
        => Assert.Equal(expected, C_语言.F_系统语言(system));

    [Theory]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    public void The_system_language_comes_from_the_locale(string lang, string expected)
    {
        var saved = (Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG"));
        try
        {
            Environment.SetEnvironmentVariable("LC_ALL", null);
            Environment.SetEnvironmentVariable("LC_MESSAGES", null);
            Environment.SetEnvironmentVariable("LANG", lang);
            Assert.Equal(expected, Strings.SystemLanguage());
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved.Item1);
            Environment.SetEnvironmentVariable("LC_MESSAGES", saved.Item2);
            Environment.SetEnvironmentVariable("LANG", saved.Item3);
        }
    }

    [Fact]
    public void A_text_the_table_lacks_shows_as_written_and_a_format_that_does_not_fit_falls_back()
    {
        Strings.Use("en", new Dictionary<string, string> { ["继续游戏"] = "Continue", ["{0}级"] = "Level {0} {1}" });
        Assert.Equal("Continue", Strings.T("继续游戏"));
        Assert.Equal("没有的字", Strings.T("没有的字"));
        Assert.Equal("3级", Strings.Format("{0}级", 3));
    }
}
