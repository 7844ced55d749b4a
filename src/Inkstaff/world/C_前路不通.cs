using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A zone at the world's edge that tells the hero the road goes no further.</summary>
public class C_前路不通 : Behaviour
{
    public string _前路不通提示 = "前路不通！";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        GameManager.Instance.F_显示Tips(_前路不通提示);
        PublisherBridge.F_插屏广告();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        GameManager.Instance.F_隐藏Tips();
    }
}
