namespace Inkstaff.Platform;

/// <summary>
/// Base of everything drawn in the world. Drawn back to front by (sortingLayer, sortingOrder,
/// then higher transform.z first).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Drawn only while enabled.</summary>
    public bool enabled = true;
    /// <summary>Coarse layer: 0 world; larger is nearer the viewer (foreground).</summary>
    public int sortingLayer;
    /// <summary>Order within the layer; larger is drawn later (in front).</summary>
    public int sortingOrder;
    /// <summary>True when the renderer is drawn this frame.</summary>
    public bool visible => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Draws in world space.</summary>
    public abstract void Draw(ICanvas canvas);

    internal override void InternalAwake() => Engine.Current?.Render.Add(this);
    internal override void InternalDestroy() => Engine.Current?.Render.Remove(this);
}
