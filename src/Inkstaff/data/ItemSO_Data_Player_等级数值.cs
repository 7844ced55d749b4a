namespace Inkstaff;

/// <summary>The player's values at one level.</summary>
public struct ItemSO_Data_Player_等级数值
{
    public float _生命;
    public float _气力;
    public float _攻击力;
    public float _蓄力额外速度;
    public float _下一级所需经验;
}
