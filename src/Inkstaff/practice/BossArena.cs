using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The boss arena "试炼场_首领": a walled courtyard with the camera rig and its layers, the hero,
/// and the arena keeper that brings on the wight and then the elder.
/// </summary>
public static class BossArena
{
    public const string SceneName = "试炼场_首领";
    /// <summary>Outside the map table's numbers, so the game's flow never mistakes it for a map.</summary>
    public const int BuildIndex = 102;

    public const float 左 = 0f, 右 = 24f, 地面下 = 0.2f, 地面上 = 3.3f;
    public static readonly Vector2 玩家起点 = new(5f, 1.6f);

    /// <summary>Builds the scene's content into the active scene.</summary>
    public static void Build(Scene _)
    {
        var gm = ArenaScaffold.F_服务();
        ArenaScaffold.F_镜头(左, 右);
        ArenaScaffold.F_围墙(左, 右, 地面下, 地面上);

        new GameObject("首领试炼场").AddComponent<C_首领试炼场>();

        ArenaScaffold.F_放置玩家(gm, 玩家起点);
    }
}
