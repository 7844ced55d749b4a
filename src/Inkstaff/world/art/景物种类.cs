namespace Inkstaff;

/// <summary>What a piece of scenery paints.</summary>
public enum 景物种类
{
    远山, 远丘, 塔, 寺, 松, 竹, 枯树, 岩, 石灯, 墙, 洞, 钟乳, 草, 柱, 幡, 月, 雾, 林地, 石板, 洞地, 台阶, 栏, 碑, 夜空,
    // low obstacles lying across the path (C_矮障), painted flat on the ground they block
    溪, 倒木, 石坎,
    // landmarks
    牌坊, 钟楼, 瀑布, 古松,
}
