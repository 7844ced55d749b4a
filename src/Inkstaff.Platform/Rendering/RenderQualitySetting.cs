namespace Inkstaff.Platform;

/// <summary>
/// The player's drawing quality, stored with the other settings ("画质": "auto", "high" or "low";
/// missing or anything else reads as auto) and handed to the running window at once. The command
/// line's --quality chooses for one run without storing.
/// </summary>
public static class RenderQualitySetting
{
    public const string Key = "画质";

    /// <summary>The stored choice.</summary>
    public static RenderQuality Stored => RenderQualityGovernor.Parse(Prefs.GetString(Key));

    static IRenderQualityHost? Host => Engine.Current?.Backend as IRenderQualityHost;

    /// <summary>What the window follows now (the stored choice, or the one this run was started with); the stored one without a window.</summary>
    public static RenderQuality Current => Host?.Quality.Setting ?? Stored;

    /// <summary>The level the window draws at now (High or Low), or null without a window.</summary>
    public static RenderQuality? Level => Host?.Quality.Level;

    /// <summary>Stores <paramref name="quality"/> and draws the window's next frame at it (auto starts over at high and watches again).</summary>
    public static void Set(RenderQuality quality)
    {
        Prefs.SetString(Key, RenderQualityGovernor.Name(quality));
        Prefs.SaveInBackground();
        Host?.Quality.Change(quality);
    }
}
