using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Foreground scenery that thins to 0.4 while the hero walks behind it. The hero may bring more
/// than one collider; the fade follows the first in and the last out.
/// </summary>
public class C_前景层 : Behaviour
{
    const float 虚化透明度 = 0.4f, 渐变时长 = 0.2f;

    public Transform? _Tsf_虚化层;
    public SpriteRenderer[] _List_SR_图层 = System.Array.Empty<SpriteRenderer>();
    public int Count;

    protected override void Awake()
    {
        var root = _Tsf_虚化层 != null ? _Tsf_虚化层.gameObject : gameObject;
        var found = new List<SpriteRenderer>();
        root.GetComponentsInChildren(found);
        _List_SR_图层 = found.ToArray();
        foreach (var sr in _List_SR_图层) sr.color = Color.White;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (Count == 0) F_渐变(虚化透明度);
        Count += 1;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        Count -= 1;
        if (Count == 0) F_渐变(1f);
    }

    void F_渐变(float alpha)
    {
        foreach (var sr in _List_SR_图层) sr.TweenAlpha(alpha, 渐变时长);
    }
}
