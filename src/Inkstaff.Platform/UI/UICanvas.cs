namespace Inkstaff.Platform;

/// <summary>
/// The root of a screen-space interface tree, filling the whole canvas. Canvases draw over the
/// world by sorting order (then creation order); a canvas under another canvas is drawn inline.
/// </summary>
public sealed class UICanvas : Component
{
    /// <summary>Canvases with larger values draw later, over the others.</summary>
    public int sortingOrder;
    internal int creationOrder;
    internal override void InternalAwake() => Engine.Current?.UI.AddCanvas(this);
    internal override void InternalDestroy() => Engine.Current?.UI.RemoveCanvas(this);
}
