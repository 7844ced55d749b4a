using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The ground a wandering enemy picks its stroll targets in: the box of this object's collider,
/// centred on the object (the box's offset and the object's scale are not applied).
/// </summary>
public class C_活动范围 : Behaviour
{
    public Vector2 _Pos1;
    public Vector2 _Pos2;

    protected override void Awake() => F_计算范围();

    protected override void Start() => F_计算范围();

    void F_计算范围()
    {
        var box = GetComponent<BoxCollider2D>();
        var p = (Vector2)transform.position;
        var s = box != null ? box.size : Vector2.Zero;
        _Pos1 = p - s / 2f;
        _Pos2 = p + s / 2f;
    }

    /// <summary>A uniform point of the area, its edges included.</summary>
    public Vector2 F_得到范围内随机点() => new(Rand.Range(_Pos1.X, _Pos2.X), Rand.Range(_Pos1.Y, _Pos2.Y));

    /// <summary>Builds the template "C_活动范围": a trigger box (a map rectangle sets its size) that blocks nothing.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(8f, 2f);
        root.AddComponent<C_活动范围>();
    }
}
