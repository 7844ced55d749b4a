namespace Inkstaff;

/// <summary>Which tutorial a trigger starts.</summary>
public enum Enum_教程类型
{
    Null = 0,
    场景1教程 = 1,
    定身术教程 = 2,
}
