namespace Inkstaff;

/// <summary>How hard the screen shakes: stored as its number, so keep the values.</summary>
public enum 震屏强度
{
    关 = 0,
    弱 = 1,
    强 = 2,
}
