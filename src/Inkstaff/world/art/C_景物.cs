using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A piece of scenery painted by code at its depth. Maps set what it is and how it looks; it
/// draws through a sprite renderer so foreground pieces can fade like any sprite.
/// </summary>
public class C_景物 : Behaviour
{
    public 景物种类 _种类;
    /// <summary>Scroll speed: 1 the playfield, below 1 behind it, above 1 in front.</summary>
    public float _视差 = 1f;
    /// <summary>Width and height of the painting in world units.</summary>
    public Vector2 _尺寸 = new(2f, 2f);
    /// <summary>Varies the brushwork between pieces of one kind.</summary>
    public int _种子 = 1;
    /// <summary>Ink density: 0 a pale wash, 1 the darkest ink.</summary>
    public float _浓淡 = 0.5f;
    /// <summary>Paints in the dusk blue of night.</summary>
    public bool _夜色;
    /// <summary>Mirrors the painting.</summary>
    public bool _翻转;
    /// <summary>The authored x, from which the depth offset is measured.</summary>
    public float _锚点X;

    protected override void Awake()
    {
        _锚点X = transform.position.X;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = new 景物Sprite(this);
    }
}
