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

    /// <summary>
    /// Registers everything the game needs. A table file with a missing field, a wrong type or no
    /// rows, or any other broken content file (<see cref="ContentCheck"/>), throws naming the file
    /// and the field: the game does not start on broken content.
    /// </summary>
    public static void Register(Engine engine)
    {
        TableLoaders.Register();
        TableLoaders.CheckAll();
        ContentCheck.CheckAll();
        C_语言.F_读取();
        C_辅助设置.F_应用游戏速度();
        GameLayers.F_设置();
        RegisterTemplates();
        EnemyContent.Register();
        RegisterScenes(engine);
        PracticeScenes.Register(engine);
        SoundCatalog.F_预备();
        // the record's first writing (a new game, or the first kill's save) read its fields through
        // reflection for the first time then, about 9 ms of that frame: done on a worker instead
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try { _ = Json.Serialize(new PlayerItemDataInfo()); }
            catch (Exception e) { Log.Error($"PlayerData写法未能预先准备: {e.Message}"); }
        });
        engine.Scenes.sceneLoaded += static scene => SoundCatalog.F_备好(scene.name);
    }

    static void RegisterTemplates()
    {
        PlayerContent.Register();
        WorldContent.Register();
        BossContent.Register();
        Templates.Register("C_传送区域", C_传送区域.BuildTemplate);
        Templates.Register("C_矮障", C_矮障.BuildTemplate);
        Templates.Register("UI/UI_MainMenu", UI_MainMenu.BuildTemplate);
        if (!Templates.Has("UI/UI_InGame")) Templates.Register("UI/UI_InGame", UI_InGame.BuildTemplate);
    }

    /// <summary>One scene per entry of the map table: 0 is the main menu, every other a map file.</summary>
    static void RegisterScenes(Engine engine)
    {
        var table = Resources.Load<SO_Data_Scene>(TableLoaders.PathScene)!;
        engine.Scenes.Register(new SceneDefinition(table._List_MapName[0], 0, null, BuildMainMenu));
        for (int i = 1; i < table._List_MapName.Count; i++)
        {
            var name = table._List_MapName[i];
            engine.Scenes.Register(new SceneDefinition(name, i, $"maps/{name}.tmj"));
        }
    }

    static void BuildMainMenu(Scene scene)
    {
        // On a return to the menu the running game manager stays and this copy removes itself.
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        GameObject.Instantiate(Templates.Get("UI/UI_MainMenu")!);
    }
}
