/*
 * Assembles a jar from drawn sprites, a collider and the component that breaks it, which later
 * finds the wisp by its child name "C_灵蕴" and activates it.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The template maps place as "Enemy_罐子1"; a map sets "_EnemyInSceneID" on it.</summary>
public static class JarTemplate
{
    public const string Name = "Enemy_罐子1";

    /// <summary>The jar: an unmovable body the staff breaks, with its wisp waiting inside.</summary>
    public static void Build(GameObject root)
    {
        // Stays the first child: Enemy_罐子1.Awake sets the z of child 0.
        var model = root.AddChild("Model").AddComponent<SpriteRenderer>();
        model.sprite = JarFigure.罐子;
        model.sortingOrder = 6;
        var shadow = root.AddChild("影子").AddComponent<SpriteRenderer>();
        shadow.sprite = EnemyArtKit.Shadow(0.9f);
        shadow.sortingOrder = 5;
        var wisp = root.AddChild("C_灵蕴", new Vector2(0f, 0.6f));
        var wispArt = wisp.AddComponent<SpriteRenderer>();
        wispArt.sprite = JarFigure.灵蕴;
        wispArt.sortingOrder = 12;
        wisp.AddComponent<C_灵蕴>();
        // Inactive until release, since C_灵蕴 restarts its timer and start position in OnEnable.
        wisp.SetActive(false);

        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.7f, 0.45f);
        // Spans y from -0.005 to 0.445, about the lower half of the drawn jar, which reaches 0.89.
        box.offset = new Vector2(0f, 0.22f);
        EnemyTemplateParts.Animator(root, Name);
        var jar = root.AddComponent<Enemy_罐子1>();
        jar._AudioC_打碎罐子 = JarSounds.打碎罐子;
        jar._AudioC_收集灵韵 = JarSounds.收集灵韵;
    }
}
