using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The perfect dodge's afterimage: a ghost of the hero where the blow missed, fading, gone after 2 s.</summary>
public class Player_完美闪避残影 : Behaviour
{
    const float 存在时间 = 2f;

    /// <summary>The ghost's pose: caught leaning away from the blow, staff trailing.</summary>
    static readonly HeroPose 残影姿势 = new() { lean = -14f, crouch = 0.35f, stride = 0.4f, staff = 155f, hand = 150f, grip = 0.45f, pivot = 0.6f };

    static readonly DrawnSprite 残影 = HeroArt.Afterimage(残影姿势);

    protected override void Awake()
    {
        var sr = GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();
        sr.sprite = 残影;
        sr.sortingOrder = 8;
        // Face the way the hero faced when the blow came.
        var pc = GameObject.FindFirst<PlayerController>();
        if (pc != null) transform.localScale = pc.transform.localScale;
    }

    protected override void Start()
    {
        Invoke(F_延时销毁, 存在时间);
        GetComponent<SpriteRenderer>()?.TweenAlpha(0f, 存在时间 * 0.75f);
    }

    public void F_延时销毁() => GameObject.Destroy(gameObject);
}
