using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The window's size and full-screen state in the stored settings ("窗口_宽", "窗口_高" in
/// pixels, "窗口_全屏" 0 or 1), so the next start opens the window as the player left it.
/// </summary>
internal static class WindowSettings
{
    public const string Key_宽 = "窗口_宽", Key_高 = "窗口_高", Key_全屏 = "窗口_全屏";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    // A stored size outside this is a damaged setting, not a window anyone had.
    const int MinSize = 320, MaxSize = 16384;

    /// <summary>The stored window size, or 1280×720 when none (or a senseless one) is stored.</summary>
    public static (int width, int height) Size()
    {
        int w = Prefs.GetInt(Key_宽, DefaultWidth), h = Prefs.GetInt(Key_高, DefaultHeight);
        if (w < MinSize || h < MinSize || w > MaxSize || h > MaxSize) return (DefaultWidth, DefaultHeight);
        return (w, h);
    }

    public static bool Fullscreen => Prefs.GetInt(Key_全屏, 0) == 1;

    public static void StoreSize(int width, int height)
    {
        Prefs.SetInt(Key_宽, width);
        Prefs.SetInt(Key_高, height);
        Prefs.SaveInBackground();
    }

    public static void StoreFullscreen(bool on)
    {
        Prefs.SetInt(Key_全屏, on ? 1 : 0);
        Prefs.SaveInBackground();
    }
}
