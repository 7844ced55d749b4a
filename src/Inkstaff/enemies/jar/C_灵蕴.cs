using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The essence wisp of a broken jar: rises from the shards and fades while it drifts towards the player.</summary>
public class C_灵蕴 : Behaviour
{
    const float 上升速度 = 0.8f;
    const float 寿命 = 1.6f;

    SpriteRenderer? _SR;
    float _Timer;
    Vector2 _Start;

    protected override void OnEnable()
    {
        _SR = GetComponent<SpriteRenderer>();
        _Timer = 0f;
        _Start = transform.localPosition;
    }

    protected override void Update()
    {
        _Timer += Time.deltaTime;
        float k = Math.Clamp(_Timer / 寿命, 0f, 1f);
        var pos = _Start + new Vector2(0.25f * MathF.Sin(_Timer * 5f), 上升速度 * _Timer);
        var player = GameObject.FindWithTag("Player");
        if (player != null)
        {
            // the wisp bends towards the hero as it rises: the experience went there
            var world = transform.parent != null ? transform.parent.InverseTransformPoint(player.transform.position + new Vector2(0f, 1.2f)) : pos;
            pos = Vector2.Lerp(pos, world, k * k);
        }
        transform.localPosition = pos;
        if (_SR != null) _SR.color = _SR.color.WithAlpha(1f - k);
    }
}
