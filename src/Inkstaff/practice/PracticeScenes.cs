using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The practice scenes a developer opens by name from the command line, registered from this one
/// list. Their build indices lie outside the map table's numbers, so the game's flow never
/// mistakes one for a map.
/// </summary>
public static class PracticeScenes
{
    static readonly (string Name, int BuildIndex, Action<Scene> Build)[] List =
    [
        (TrainingGround.SceneName, TrainingGround.BuildIndex, TrainingGround.Build),
        (EnemyArena.SceneName, EnemyArena.BuildIndex, EnemyArena.Build),
        (BossArena.SceneName, BossArena.BuildIndex, BossArena.Build),
        (StressScene.SceneName, StressScene.BuildIndex, StressScene.Build),
        (LookBookScene.SceneName, LookBookScene.BuildIndex, LookBookScene.Build),
    ];

    /// <summary>The scenes' names, in the list's order.</summary>
    public static IEnumerable<string> Names => List.Select(static s => s.Name);

    /// <summary>Registers the templates only the practice scenes use, then the scenes.</summary>
    public static void Register(Engine engine)
    {
        TrainingGround.RegisterTemplates();
        foreach (var (name, index, build) in List)
            if (!engine.Scenes.Has(name)) engine.Scenes.Register(new SceneDefinition(name, index, null, build));
    }
}
