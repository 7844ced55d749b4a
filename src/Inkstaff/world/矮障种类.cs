namespace Inkstaff;

/// <summary>What a low obstacle across the path is: water to leap, a trunk to hop, a ledge of stones.</summary>
public enum 矮障种类
{
    溪, 倒木, 石坎,
}
