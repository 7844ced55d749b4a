using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The game's entry into the engine: registers templates, data loaders and scenes, and names the
/// first scene. The app calls <see cref="Register"/> once before the first frame.
/// </summary>
public static class GameBoot
{
    /// <summary>Name of the scene a normal start opens.</summary>
    public static string FirstScene => "MainMenu";

    /// <summary>True once the game has registered its scenes (false while only the demo exists).</summary>
    public static bool HasGame => false;

    public static void Register(Engine engine) { }
}
