using Inkstaff.Platform;
using Inkstaff.Platform.Maps;

namespace Inkstaff.Dev;

/// <summary>
/// The Tiled project beside the maps (src/Inkstaff/content/maps/Inkstaff.tiled-project): every
/// template a map can place, as an object class with the properties the maps set on it. Written
/// by tools/TiledProject after a map sets a property no map set before or a template is added;
/// a test says when it is out of date.
/// </summary>
public static class TiledProject
{
    public const string FileName = "Inkstaff.tiled-project";

    /// <summary>The project for the maps in <paramref name="mapsDir"/>, on an engine with the game registered.</summary>
    public static string Build(string mapsDir)
    {
        // Templates with a folder in their path ("UI/...") are built by the game, never placed by a map.
        var templates = Templates.Paths.Where(static p => !p.Contains('/'));
        var maps = Directory.GetFiles(mapsDir, "*.tmj").Order(StringComparer.Ordinal).Select(static f => MapLoader.Load(f, Path.GetFileName(f)));
        return TiledProjectFile.Build(templates, maps);
    }
}
