namespace Inkstaff.Platform;

/// <summary>
/// What a run starts from: the build that made it, the seed, the scene it began in, the stored
/// settings and record as read at start, and the test switches that were on from the start.
/// </summary>
public sealed class ReplayHeader
{
    /// <summary>The format of the file; a reader refuses other versions.</summary>
    public const int FormatVersion = 1;

    public string GameVersion = "";
    public int Seed;
    public string StartScene = "";
    /// <summary>The whole store (prefs.json's JSON text) as the game read it at start.</summary>
    public string Store = "{}";
    /// <summary>Names of switches the app turned on before the first frame (e.g. "god").</summary>
    public readonly List<string> Switches = new();
}
