namespace Inkstaff.Platform.Maps;

/// <summary>Connects scene loading to maps: a scene's map is read and checked when its load starts, and built when it activates.</summary>
internal static class MapModule
{
    internal static void Install()
    {
        SceneManager.PrepareMap = Prepare;
        SceneManager.BuildMap = MapBuilder.Build;
    }

    static MapData Prepare(SceneDefinition def)
    {
        var rel = def.MapPath!;
        if (!Path.HasExtension(rel)) rel += ".tmj";
        var shown = Path.IsPathRooted(rel) ? rel : "content/" + rel.Replace('\\', '/');
        var map = MapLoader.Load(Resources.FullPath(rel), shown);
        MapBuilder.Validate(map);
        return map;
    }
}
