namespace Inkstaff.Platform;

/// <summary>The root of a screen-space interface tree. Canvases draw over the world by sorting order.</summary>
public sealed class UICanvas : Component
{
    public int sortingOrder;
    internal override void InternalAwake() => Engine.Current?.UI.AddCanvas(this);
    internal override void InternalDestroy() => Engine.Current?.UI.RemoveCanvas(this);
}
