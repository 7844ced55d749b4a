using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>A table of cases that need a display: there is one, or xvfb-run can make one; skipped with the reason otherwise.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowRunner.CanRun(out var why)) Skip = why;
    }
}
