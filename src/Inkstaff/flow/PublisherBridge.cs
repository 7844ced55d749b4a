namespace Inkstaff;

/// <summary>
/// The publisher's touchpoints on the desktop: there are no adverts or host screens here, so a
/// rewarded advert grants its reward at once, an interstitial shows nothing, the start gate lets
/// its action through at once and the game-start notice goes nowhere. A store build would
/// replace this one class.
/// </summary>
public static class PublisherBridge
{
    /// <summary>Shows a rewarded advert; <paramref name="onReward"/> runs when the reward is granted.</summary>
    public static void F_激励广告(Action onReward) => onReward();

    /// <summary>Asks for an interstitial advert; nothing waits for it.</summary>
    public static void F_插屏广告() { }

    /// <summary>Runs <paramref name="action"/> once the start gate lets it through.</summary>
    public static void F_开始门(Action action) => action();

    /// <summary>Tells the host that a game starts; no answer is expected.</summary>
    public static void F_游戏开始通知() { }
}
