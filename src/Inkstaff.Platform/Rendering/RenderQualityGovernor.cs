namespace Inkstaff.Platform;

/// <summary>
/// Picks the drawing level for a quality setting. High and Low are what they say. Auto starts
/// at High, lets the start-up frames pass, then looks at each second of frames: when the
/// middle frame of a second took longer than <see cref="LateFrameSeconds"/>, the renderer
/// cannot hold the frame rate at this level and it steps down. It never steps back up, so the
/// picture cannot flicker between levels; a single slow frame (a map loading) moves the middle
/// of a second by nothing.
/// </summary>
public sealed class RenderQualityGovernor
{
    /// <summary>Frames at the start that say nothing about the renderer (the window opening, first compiles, the first scene).</summary>
    public const int SettleFrames = 30;
    /// <summary>Frames looked at together: a second at 60 FPS.</summary>
    public const int WindowFrames = 60;
    /// <summary>A frame longer than this missed 60 FPS by more than the timer's jitter (60 FPS is 16.7 ms).</summary>
    public const float LateFrameSeconds = 0.018f;

    readonly float[] window = new float[WindowFrames];
    int seen, filled;

    public RenderQualityGovernor(RenderQuality setting)
    {
        Setting = setting;
        Supersampled = setting != RenderQuality.Low;
    }

    /// <summary>The choice this governor follows.</summary>
    public RenderQuality Setting { get; private set; }

    /// <summary>Follows <paramref name="setting"/> from now on: High and Low at once; Auto from High again, with the start-up frames let pass and every second watched anew.</summary>
    public void Change(RenderQuality setting)
    {
        Setting = setting;
        Supersampled = setting != RenderQuality.Low;
        seen = 0;
        filled = 0;
    }

    /// <summary>True while frames are drawn at twice the size; false at the window's size with the edge pass.</summary>
    public bool Supersampled { get; private set; }

    /// <summary>The level now in use (High or Low, never Auto).</summary>
    public RenderQuality Level => Supersampled ? RenderQuality.High : RenderQuality.Low;

    /// <summary>
    /// Takes the real length of the frame just ended (drawing, presenting and the frame cap's
    /// wait); true when this frame made Auto step down.
    /// </summary>
    public bool Observe(float frameSeconds)
    {
        if (Setting != RenderQuality.Auto || !Supersampled) return false;
        if (++seen <= SettleFrames) return false;
        window[filled++] = frameSeconds;
        if (filled < WindowFrames) return false;
        filled = 0;
        Array.Sort(window);
        float middle = 0.5f * (window[WindowFrames / 2 - 1] + window[WindowFrames / 2]);
        if (middle <= LateFrameSeconds) return false;
        Supersampled = false;
        return true;
    }

    /// <summary>Reads a stored value ("auto", "high", "low", any case); anything else is Auto.</summary>
    public static RenderQuality Parse(string? stored) => stored?.Trim().ToLowerInvariant() switch
    {
        "high" => RenderQuality.High,
        "low" => RenderQuality.Low,
        _ => RenderQuality.Auto,
    };

    /// <summary>The stored form of a setting.</summary>
    public static string Name(RenderQuality quality) => quality switch
    {
        RenderQuality.High => "high",
        RenderQuality.Low => "low",
        _ => "auto",
    };
}
