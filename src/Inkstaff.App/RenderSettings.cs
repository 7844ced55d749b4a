using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The drawing quality in the stored settings ("画质": "auto", "high" or "low"; missing or
/// anything else is auto). The command line's --quality overrides it for one run without
/// storing it.
/// </summary>
internal static class RenderSettings
{
    public const string Key_画质 = "画质";

    /// <summary>The stored choice.</summary>
    public static RenderQuality Stored => RenderQualityGovernor.Parse(Prefs.GetString(Key_画质));
}
