using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Registers the stress scene "压力测试", which only a developer opens (by its name, from the command line).</summary>
public static class StressContent
{
    public static void Register()
    {
        var scenes = Engine.Current?.Scenes;
        if (scenes != null && !scenes.Has(StressScene.SceneName))
            scenes.Register(new SceneDefinition(StressScene.SceneName, StressScene.BuildIndex, null, StressScene.Build));
    }
}
