using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>Runs only where Tiled's command-line rasterizer (Debian package "tiled") is installed.</summary>
public sealed class TiledTheoryAttribute : TheoryAttribute
{
    public static readonly string? Rasterizer = File.Exists("/usr/bin/tmxrasterizer") ? "/usr/bin/tmxrasterizer" : null;

    public TiledTheoryAttribute()
    {
        if (Rasterizer == null) Skip = "tmxrasterizer is not installed (Debian package 'tiled'): shipped maps not checked against Tiled";
    }
}
