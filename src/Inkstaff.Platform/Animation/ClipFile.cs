namespace Inkstaff.Platform;

/// <summary>Reads clip files (JSON) into controllers; results are cached by path.</summary>
internal static class ClipFile
{
    static readonly Dictionary<string, AnimatorController> cache = new();

    public static AnimatorController? Load(string path)
    {
        if (cache.TryGetValue(path, out var c)) return c;
        // Filled in by the animation module.
        return null;
    }
}
