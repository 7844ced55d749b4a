namespace Inkstaff.Dev;

/// <summary>
/// The bot's numbers in one place, grouped by what they steer. Distances in world units, times in
/// frames of 1/60 s.
/// </summary>
public static class BotTuning
{
    // ---- the run ----
    /// <summary>Frames the whole journey may take before the bot gives up (25 minutes of play).</summary>
    public const int 帧预算 = 60 * 60 * 25;
    /// <summary>Frames without any step forward (a map, a rest, a bell, a kill) before the bot gives up.</summary>
    public const int 无进展帧数 = 60 * 60 * 4;
    /// <summary>Frames between progress lines in the log.</summary>
    public const int 报告间隔 = 60 * 30;

    // ---- menu and panels ----
    /// <summary>Frames the menu is left to settle before the bot presses a button.</summary>
    public const int 菜单等待 = 45;
    /// <summary>Frames between two tries at the same button or key when nothing happened.</summary>
    public const int 重试间隔 = 90;
    /// <summary>Frames between presses that advance a tutorial line.</summary>
    public const int 对话按键间隔 = 8;

    // ---- walking ----
    /// <summary>The band of depth the hero can stand in on every map (between the back wall and the front edge).</summary>
    public const float 最低Y = 0.45f, 最高Y = 2.5f;
    /// <summary>How close counts as arrived, along x and along depth.</summary>
    public const float 到达X = 0.15f, 到达Y = 0.12f;
    /// <summary>Frames of pushing with less than <see cref="卡住位移"/> of movement that count as stuck.</summary>
    public const int 卡住帧数 = 30;
    public const float 卡住位移 = 0.08f;
    /// <summary>Distance kept from a passage zone the bot is not walking into.</summary>
    public const float 传送区边距 = 0.8f;
    /// <summary>Speed under which the hero counts as standing still (before pressing E at a shrine).</summary>
    public const float 静止速度 = 0.3f;
    /// <summary>How far ahead of the hero's body a low obstacle's near side may be when the bot jumps it.</summary>
    public const float 起跳距离 = 0.45f;
    /// <summary>Frames of stepping aside in depth to get round what blocks the way.</summary>
    public const int 绕行帧数 = 40;

    // ---- fighting ----
    /// <summary>Minions this close along x are fought before walking on.</summary>
    public const float 交战距离X = 7f;
    /// <summary>After a hit, for this many frames, minions this far are fought too: whoever shoots from afar is sought out.</summary>
    public const float 受击交战距离X = 16f;
    public const int 受击交战帧数 = 60 * 10;
    /// <summary>Jars this close are struck (they are in the way).</summary>
    public const float 罐子距离 = 2.2f;
    /// <summary>Body half width assumed for a foe without a box.</summary>
    public const float 默认半宽 = 0.4f;
    /// <summary>Half the hero's body width, and the gap kept between bodies when standing to strike.</summary>
    public const float 玩家半宽 = 0.45f, 出手间隙 = 0.2f;
    /// <summary>Reach of the staff ahead of the hero's feet.</summary>
    public const float 棍长 = 2f;
    /// <summary>Depth difference within which a blow lands.</summary>
    public const float 出手深度差 = 0.4f;
    /// <summary>Frames between light-attack presses (fast enough to chain the combo).</summary>
    public const int 攻击按键间隔 = 6;
    /// <summary>Health share under which the hero drinks from the gourd.</summary>
    public const float 喝酒血量 = 0.4f;
    /// <summary>Stamina a roll needs before the bot tries one.</summary>
    public const float 翻滚气力 = 25f;
    /// <summary>Stamina the bot keeps for walking up to an archer behind the staff spin.</summary>
    public const float 棍花气力 = 15f;
    /// <summary>How far a roll carries the hero, a little over.</summary>
    public const float 翻滚距离 = 4.5f;
    /// <summary>Frames between immobilize-spell tries against a boss.</summary>
    public const int 定身间隔 = 60 * 8;
    /// <summary>Distance at which the immobilize spell is worth casting at a boss.</summary>
    public const float 定身距离 = 5f;
}
