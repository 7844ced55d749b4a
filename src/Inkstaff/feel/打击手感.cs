namespace Inkstaff;

/// <summary>
/// How one kind of blow feels: how long the game clock stands still, how hard the screen shakes,
/// and how big the ink splash is at the contact point.
/// </summary>
public readonly struct 打击手感
{
    /// <summary>Hit-stop in seconds of real time.</summary>
    public readonly float 顿帧;
    /// <summary>Screen shake: seconds, amplitude in world units (0 = none), vibrato.</summary>
    public readonly float 震屏时长, 震屏幅度;
    public readonly int 震屏频率;
    /// <summary>Radius of the ink splash in world units.</summary>
    public readonly float 墨溅;

    public 打击手感(float 顿帧, float 震屏时长, float 震屏幅度, int 震屏频率, float 墨溅)
    {
        this.顿帧 = 顿帧;
        this.震屏时长 = 震屏时长;
        this.震屏幅度 = 震屏幅度;
        this.震屏频率 = 震屏频率;
        this.墨溅 = 墨溅;
    }
}
