namespace Inkstaff;

/// <summary>Whether one boss has been defeated.</summary>
public sealed class PlayerItemDataInfo_Boss击败记录
{
    public string _BossName = "";
    public bool _已击败;

    public PlayerItemDataInfo_Boss击败记录() { }

    public PlayerItemDataInfo_Boss击败记录(string bossName) { _BossName = bossName; }
}
