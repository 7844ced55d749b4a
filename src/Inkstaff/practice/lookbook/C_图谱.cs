using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Keeps the look-book's camera at the game's own scale (90 pixels a unit) whatever the window's height.</summary>
public sealed class C_图谱 : Behaviour
{
    const float 每单位像素 = 720f / (2f * GameSceneControllerTemplate.正交尺寸);

    protected override void LateUpdate()
    {
        var cam = GetComponent<Camera>();
        var render = Engine.Current?.Render;
        if (cam == null || render == null) return;
        cam.orthographicSize = render.ScreenHeight / (2f * 每单位像素);
    }
}
