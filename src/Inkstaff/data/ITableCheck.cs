namespace Inkstaff;

/// <summary>A table that checks its own contents after reading; returns what is wrong, or null.</summary>
internal interface ITableCheck
{
    string? F_Check();
}
