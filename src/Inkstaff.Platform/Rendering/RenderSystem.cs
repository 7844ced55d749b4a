namespace Inkstaff.Platform;

/// <summary>Keeps the renderers and cameras and draws a frame: world back to front, then the UI.</summary>
public sealed class RenderSystem
{
    readonly List<Renderer> renderers = new(256);
    readonly List<Camera> cameras = new(2);

    public int ScreenWidth { get; internal set; } = 1280;
    public int ScreenHeight { get; internal set; } = 720;
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;
    public int RendererCount => renderers.Count;

    internal void Add(Renderer r) => renderers.Add(r);
    internal void Remove(Renderer r) => renderers.Remove(r);
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void Draw(IRenderBackend backend)
    {
        ScreenWidth = backend.ScreenWidth;
        ScreenHeight = backend.ScreenHeight;
        var cam = MainCamera;
        backend.Clear(cam?.backgroundColor ?? Color.Black);
        if (cam != null)
        {
            var canvas = backend.WorldCanvas(cam.transform.position, ScreenHeight / (2f * cam.orthographicSize));
            foreach (var r in renderers) if (r.visible) r.Draw(canvas);
        }
        Engine.Current?.UI.Draw(backend.ScreenCanvas, ScreenWidth, ScreenHeight);
    }
}
