using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>A test that runs a system tool (strace): skipped, with the reason, where it is not installed.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string path)
    {
        if (!File.Exists(path)) Skip = $"{path} is not installed";
    }
}
