using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The smoke burst's own motion: it swells and thins, then ends itself like a one-shot animation.
/// Moved here frame by frame, as a scale tween and a fade would (eased the same, still in the frame
/// it appears), without building either: the elder's summons switch on bursts made with the room.
/// </summary>
public class 烟雾消散 : Behaviour
{
    const float 时长 = 0.8f;
    static readonly Vector2 起始大小 = new(0.5f, 0.5f), 结束大小 = new(1.7f, 1.5f);

    public SpriteRenderer? _SR;
    float _t, _起始透明度;
    int _出现帧;
    bool _已结束;

    protected override void Start()
    {
        transform.localScale = 起始大小;
        _起始透明度 = _SR != null ? _SR.color.a : 0f;
        _出现帧 = Time.frameCount;
    }

    protected override void Update()
    {
        if (_已结束 || Time.frameCount == _出现帧) return;
        _t += Time.deltaTime;
        float k = _t / 时长;
        transform.localScale = Vector2.Lerp(起始大小, 结束大小, Easing.Evaluate(Ease.OutQuint, k));
        if (_SR == null) return;
        _SR.color = _SR.color.WithAlpha(_起始透明度 * (1f - Easing.Evaluate(Ease.OutQuad, k)));
        if (_t < 时长) return;
        _已结束 = true;
        GetComponent<C_Ani_事件>()?.F_销毁();
    }
}
