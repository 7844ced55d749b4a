namespace Inkstaff.Platform;

/// <summary>Advances every tween once per frame.</summary>
public sealed class TweenSystem
{
    public int Count => 0;
    internal void Tick(float scaledDelta, float realDelta) { }
    internal void Clear() { }
}
