using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Opens the spell in the training ground, in memory only. It waits for the first frame because
/// the data manager reads the saved record again before its own first frame.
/// </summary>
public sealed class C_训练场 : Behaviour
{
    bool _已开启;

    protected override void Update()
    {
        if (_已开启) return;
        _已开启 = true;
        MyDataManager.Instance._PlayerData._教程_定身术教程 = true;
        GameManager.Instance.F_解锁定身术();
    }
}
