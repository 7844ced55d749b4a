using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>Draws the map's solids (the box colliders under this object) as ink walls.</summary>
internal sealed class DemoWalls : Renderer
{
    public override void Draw(ICanvas canvas)
    {
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var box = children[i].gameObject.GetComponent<BoxCollider2D>();
            if (box == null) continue;
            var (min, max) = box.bounds;
            DemoArt.Wall(canvas, min, max - min);
        }
    }
}
