namespace Inkstaff;

/// <summary>One line of a conversation: who says it and what.</summary>
public sealed class C_对话Item_Data_内容
{
    public Enum_对话框 _ID;
    public string _Text = "";

    public C_对话Item_Data_内容() { }
    public C_对话Item_Data_内容(Enum_对话框 id, string text) { _ID = id; _Text = text; }
}
