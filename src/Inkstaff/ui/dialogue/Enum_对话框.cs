namespace Inkstaff;

/// <summary>Who speaks a line; the member's name is the label the dialogue shows.</summary>
public enum Enum_对话框
{
    天命人 = 0,
    土地 = 1,
    金池 = 2,
}
