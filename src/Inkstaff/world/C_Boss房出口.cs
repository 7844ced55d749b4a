using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Hands a boss spawner the exit zone of its room, named in the map, before the spawner starts:
/// a map can name an object but cannot hold a reference to one.
/// </summary>
public class C_Boss房出口 : Behaviour
{
    /// <summary>Name of the room's exit zone in the map.</summary>
    public string _传送区域名 = "";

    protected override void Awake()
    {
        var spawner = GetComponent<C_Boss生成器>();
        if (spawner == null || spawner._C_传送区域 != null || _传送区域名.Length == 0) return;
        var zone = GameObject.Find(_传送区域名)?.GetComponent<C_传送区域>();
        if (zone == null) Log.Error($"C_Boss房出口<<{_传送区域名}<<没有找到");
        spawner._C_传送区域 = zone;
    }
}
