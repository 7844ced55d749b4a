/*
 * Elapsed time becomes a progress k from 0 to 1, which drives the sprite's scale, height and alpha
 * until the object is destroyed.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A puff of smoke that swells, fades and removes itself.</summary>
public class C_烟雾特效 : Behaviour
{
    public SpriteRenderer? _SR_烟;
    public float _持续时间 = 0.9f;
    float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float k = Math.Clamp(_t / _持续时间, 0f, 1f);
        if (_SR_烟 != null)
        {
            // Halfway, k = 0.5 gives scale 1.05, a rise of 0.2 and alpha 0.5.
            float s = 0.6f + 0.9f * k;
            _SR_烟.transform.localScale = new Vector2(s, s);
            _SR_烟.transform.localPosition = new Vector2(0f, 0.4f * k);
            _SR_烟.color = _SR_烟.color.WithAlpha(1f - k);
        }
        // Kept outside the null check so a puff without a renderer still ends.
        if (k >= 1f) GameObject.Destroy(gameObject);
    }
}
