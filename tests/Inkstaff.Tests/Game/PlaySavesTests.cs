using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Play never waits for the disk: the game's saves hand their work to the writer thread
/// (Prefs.SaveInBackground). Prefs.Save writes and waits, a hitch of 5 to 30 ms in the frame that
/// calls it, so no code of the game or the app's play loop calls it.
/// </summary>
public class PlaySavesTests
{
    [Fact]
    public void No_code_of_the_game_or_the_app_waits_for_a_save()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Inkstaff.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var waiting = new List<string>();
        foreach (var project in new[] { "Inkstaff", "Inkstaff.App" })
            foreach (var file in Directory.GetFiles(Path.Combine(root!.FullName, "src", project), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
                var lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                    if (lines[i].Contains("Prefs.Save()")) waiting.Add($"{Path.GetRelativePath(root.FullName, file)}:{i + 1}");
            }
        Assert.True(waiting.Count == 0, "these wait for the disk in the frame; use Prefs.SaveInBackground():\n" + string.Join("\n", waiting));
    }
}
