namespace Inkstaff;

/// <summary>The word over the hero's head that says which key clears the low obstacle the hero is walking into.</summary>
public class ItemUI_跃障提示 : ItemUIBase<ItemUI_跃障提示>
{
    public const string 提示 = "按 {跳跃} 跃过";
}
