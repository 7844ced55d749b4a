namespace Inkstaff;

/// <summary>One conversation: the tutorial it belongs to and its lines in speaking order.</summary>
public sealed class C_对话Item_Data
{
    public Enum_教程类型 _教程类型;
    public List<C_对话Item_Data_内容> _List_对话内容 = new();
    /// <summary>Kept for whoever wants to hear the end; the dialogue panel itself does not raise it.</summary>
    public Action _结束对话回调 = delegate { };
}
