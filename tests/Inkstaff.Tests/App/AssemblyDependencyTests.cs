/*
 * Reads the references recorded in the compiled assemblies, each reached through one of its types,
 * and checks them by name to keep the layers apart.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>Which assembly may use which: the game never the developer harnesses, nor the libraries under the engine.</summary>
public sealed class AssemblyDependencyTests
{
    /// <summary>
    /// The compiler records a reference only when code uses something from that assembly, so a
    /// project reference nobody uses does not show here.
    /// </summary>
    static string[] References(Type inAssembly) =>
        inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();

    [Fact]
    public void The_game_uses_the_engine_only_and_the_harnesses_are_the_app_s()
    {
        var game = References(typeof(GameBoot));
        // This positive check also proves that the list is not empty, which would let the
        // exclusions below pass for nothing.
        Assert.Contains("Inkstaff.Platform", game);
        Assert.DoesNotContain("Inkstaff.Dev", game);
        Assert.DoesNotContain("Inkstaff.App", game);
        Assert.DoesNotContain(game, n => n.StartsWith("Raylib", StringComparison.Ordinal) || n.StartsWith("Aether", StringComparison.Ordinal));

        Assert.Contains("Inkstaff.Dev", References(typeof(Inkstaff.App.AppOptions)));
        Assert.DoesNotContain("Inkstaff.App", References(typeof(Inkstaff.Dev.AutoPlayer)));
        Assert.DoesNotContain(References(typeof(Engine)), n => n.StartsWith("Inkstaff", StringComparison.Ordinal));
    }
}
