using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Registers the minions' templates, the activity area and the arena scene "试炼场".</summary>
public static class EnemyContent
{
    public static void Register(Engine engine)
    {
        // the arrow first: the archer's template looks it up
        Templates.Register(EnemyTemplates.弓箭, EnemyTemplates.Build弓箭);
        Templates.Register(EnemyTemplates.狼剑客, EnemyTemplates.Build狼剑客);
        Templates.Register(EnemyTemplates.狼弓手, EnemyTemplates.Build狼弓手);
        Templates.Register(EnemyTemplates.青蛙, EnemyTemplates.Build青蛙);
        Templates.Register(EnemyTemplates.罐子, EnemyTemplates.Build罐子);
        Templates.Register("C_活动范围", C_活动范围.BuildTemplate);
        EnemyTemplateParts.F_设置图层();
        if (!engine.Scenes.Has(EnemyArena.SceneName))
            engine.Scenes.Register(new SceneDefinition(EnemyArena.SceneName, EnemyArena.BuildIndex, null, EnemyArena.Build));
    }
}
