/*
 * Each frame the arrow moves itself by _速度 and tests a box around the object tagged Player,
 * without a collider of its own. A hit is delivered through IBeAttack and ends the arrow; a miss
 * ends it by age. C_训练箭塔 creates it and fills in the public fields.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The turret's missile: flies straight and delivers a ranged hit to the hero it reaches.</summary>
public class C_训练箭 : Behaviour
{
    const float 寿命 = 4f;
    const float 命中半宽 = 0.45f, 命中半高 = 0.5f;

    public Vector2 _速度;
    public float _伤害 = 10f;
    public Vector2 _发射点;

    float _age;

    protected override void Awake()
    {
        var art = gameObject.AddComponent<SpriteRenderer>();
        art.sprite = 箭Art;
        art.sortingOrder = 12;
        if (_速度.X < 0f) transform.localScale = new Vector2(-1f, 1f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _age += dt;
        // Repeated from Awake because the turret assigns _速度 only after AddComponent returns; the
        // art points towards +x, so leftward flight mirrors it.
        if (_速度.X < 0f) transform.localScale = new Vector2(-1f, 1f);
        transform.position += _速度 * dt;
        var player = GameObject.FindWithTag("Player");
        if (player != null && player.activeInHierarchy)
        {
            var d = transform.position - (player.transform.position + new Vector2(0f, 0.35f));
            if (MathF.Abs(d.X) < 命中半宽 && MathF.Abs(d.Y) < 命中半高)
            {
                // Passes the launch point, not the arrow's position, as the hit's origin.
                player.GetComponent<IBeAttack>()?.BeAttack(_伤害, 5f, 4f, _发射点, true);
                GameObject.Destroy(gameObject);
                return;
            }
        }
        if (_age > 寿命) GameObject.Destroy(gameObject);
    }

    /// <summary>A flying ink streak with a vermilion head.</summary>
    static readonly DrawnSprite 箭Art = new("训练箭", static (ICanvas cv, in SpriteContext c) =>
    {
        cv.Line(new Vector2(-0.9f, 0f), new Vector2(0f, 0f), 0.06f, InkPalette.墨.WithAlpha(0.35f));
        cv.Line(new Vector2(-0.5f, 0f), new Vector2(0.25f, 0f), 0.07f, InkPalette.墨);
        cv.Circle(new Vector2(0.28f, 0f), 0.09f, InkPalette.朱);
    });
}
