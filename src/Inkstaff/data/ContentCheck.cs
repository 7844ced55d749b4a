using Inkstaff.Platform;
using Inkstaff.Platform.Maps;

namespace Inkstaff;

/// <summary>
/// Start-up's look at every content file besides the four tables (which <see cref="TableLoaders.CheckAll"/>
/// reads): the figures' clip files, the tutorial conversations, the credits' links and the
/// journey's maps. A broken one stops the game before it starts with a message naming the file
/// and the field, as a broken table does, instead of a dead menu, an unanimated hero or a black world.
/// </summary>
public static class ContentCheck
{
    /// <summary>The clip files the figures' templates play.</summary>
    public static readonly string[] 动画文件 =
    [
        "clips/Player", "clips/Enemy_狼剑客", "clips/Enemy_狼弓手", "clips/Enemy_青蛙", "clips/Enemy_罐子1",
        "clips/幽魂", "clips/金池长老", "clips/金池_僵尸",
    ];

    /// <summary>The object every journey map holds in its "场景" group: without it a map loads into a black world.</summary>
    public const string SceneObject = "GameSceneController";

    /// <summary>Throws <see cref="TableFormatException"/> (or <see cref="MapException"/> for a map) naming the first broken file and field.</summary>
    public static void CheckAll()
    {
        foreach (var clip in 动画文件)
            if (AnimatorController.Problem(clip) is { } p) throw new TableFormatException(p);
        if (C_教程对话内容.Problem() is { } dialogue) throw new TableFormatException(dialogue);
        if (MenuTemplate.LinksProblem() is { } links) throw new TableFormatException(links);
        var table = Resources.Load<SO_Data_Scene>(TableLoaders.PathScene)!;
        for (int i = 1; i < table._List_MapName.Count; i++) CheckMap($"maps/{table._List_MapName[i]}.tmj");
    }

    static void CheckMap(string path)
    {
        var map = MapLoader.Load(Resources.FullPath(path), "content/" + path);
        foreach (var o in map.Objects)
            if (o.Template == SceneObject) return;
        throw new MapException($"map content/{path}: no {SceneObject} object (its '场景' group): the map has no scene to play");
    }
}
