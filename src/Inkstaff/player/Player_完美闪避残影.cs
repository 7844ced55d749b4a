using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The perfect dodge's afterimage: it fades where the blow missed and is gone after 2 s.</summary>
public class Player_完美闪避残影 : Behaviour
{
    const float 存在时间 = 2f;

    protected override void Start()
    {
        Invoke(F_延时销毁, 存在时间);
        var sr = GetComponentInChildren<SpriteRenderer>();
        sr?.TweenAlpha(0f, 存在时间 * 0.8f);
    }

    public void F_延时销毁() => GameObject.Destroy(gameObject);
}
