using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The old temple's door: shut with its blocking body unless every bell of the record has rung.
/// It is decided when its map loads, so the last bell opens it on the next load.
/// </summary>
public class C_旧观音禅院_门 : Behaviour
{
    public GameObject? _GO_门打开;
    public GameObject? _GO_门碰撞;

    protected override void Start()
    {
        _GO_门打开?.SetActive(false);
        _GO_门碰撞?.SetActive(true);
        if (!F_钟都已敲响()) return;
        _GO_门打开?.SetActive(true);
        _GO_门碰撞?.SetActive(false);
    }

    static bool F_钟都已敲响()
    {
        var 钟 = MyDataManager.Instance._PlayerData._钟1;
        if (钟 == null || 钟.Length == 0) return false;
        foreach (var rung in 钟) if (!rung) return false;
        return true;
    }
}
