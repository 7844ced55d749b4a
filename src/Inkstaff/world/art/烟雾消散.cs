using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The smoke burst's own motion: it swells and thins, then ends itself like a one-shot animation.</summary>
public class 烟雾消散 : Behaviour
{
    const float 时长 = 0.8f;

    public SpriteRenderer? _SR;

    protected override void Start()
    {
        transform.localScale = new Vector2(0.5f, 0.5f);
        transform.TweenScale(new Vector2(1.7f, 1.5f), 时长).SetEase(Ease.OutQuint);
        _SR?.TweenAlpha(0f, 时长).OnComplete(() => GetComponent<C_Ani_事件>()?.F_销毁());
    }
}
