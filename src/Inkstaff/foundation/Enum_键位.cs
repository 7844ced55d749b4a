namespace Inkstaff;

/// <summary>The hero's rebindable keyboard actions, in the order the settings list them.</summary>
public enum Enum_键位
{
    轻棍, 重棍, 翻滚, 跳跃, 棍花, 饮酒, 定身, 交互,
}
