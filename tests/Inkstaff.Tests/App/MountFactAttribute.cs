using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>A test on a file system of its own (a small tmpfs, a read-only mount); skipped with the reason where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!MountedDir.CanMount(out var why)) Skip = why;
    }
}
