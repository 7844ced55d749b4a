namespace Inkstaff.Platform;

/// <summary>
/// How a scene is made: either from a map file (a Tiled JSON map under the content folder) or by
/// code. Scenes are registered once at start-up with their build number.
/// </summary>
public sealed class SceneDefinition
{
    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>Content-relative path of the map file, or null for a scene built by code.</summary>
    public string? MapPath { get; }
    /// <summary>Code that fills the scene (runs after the map's objects, if there is a map).</summary>
    public Action<Scene>? Build { get; }

    public SceneDefinition(string name, int buildIndex, string? mapPath, Action<Scene>? build = null)
    {
        Name = name; BuildIndex = buildIndex; MapPath = mapPath; Build = build;
    }
}
