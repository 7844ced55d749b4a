using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>The scene names the command line takes, and the nearest ones to a name that is not among them.</summary>
internal static class SceneNames
{
    /// <summary>Every registered scene, in build-index order (the menu, the maps, the practice scenes, the demo).</summary>
    public static IReadOnlyList<string> All(SceneManager scenes) =>
        scenes.Definitions.OrderBy(static d => d.BuildIndex).ThenBy(static d => d.Name, StringComparer.Ordinal).Select(static d => d.Name).ToList();

    /// <summary>
    /// The <paramref name="count"/> names closest to <paramref name="wanted"/>, ignoring case: first
    /// by how few edits make it a part of the name (so a piece of a long map name finds that map),
    /// then by the edits to the whole name.
    /// </summary>
    public static IReadOnlyList<string> Nearest(string wanted, IEnumerable<string> names, int count)
    {
        var w = wanted.ToLowerInvariant();
        return names
            .Select(n => (name: n, part: Distance(w, n.ToLowerInvariant(), true), whole: Distance(w, n.ToLowerInvariant(), false)))
            .OrderBy(static p => p.part)
            .ThenBy(static p => p.whole)
            .ThenBy(static p => p.name, StringComparer.Ordinal)
            .Take(count)
            .Select(static p => p.name)
            .ToList();
    }

    /// <summary>
    /// Levenshtein distance from <paramref name="a"/> to <paramref name="b"/> (one per inserted,
    /// deleted or changed character); with <paramref name="withinB"/>, to the best-matching part of
    /// <paramref name="b"/>, the rest of it free.
    /// </summary>
    internal static int Distance(string a, string b, bool withinB)
    {
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) prev[j] = withinB ? 0 : j;
        for (int i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            for (int j = 1; j <= b.Length; j++)
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (prev, cur) = (cur, prev);
        }
        return withinB ? prev.Min() : prev[b.Length];
    }
}
