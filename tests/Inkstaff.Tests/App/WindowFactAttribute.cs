using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>A test that needs a display: there is one, or xvfb-run can make one; skipped with the reason otherwise.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRunner.CanRun(out var why)) Skip = why;
    }
}
