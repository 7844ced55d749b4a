using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Registers the minions' templates and the activity area.</summary>
public static class EnemyContent
{
    public static void Register()
    {
        // the arrow first: the archer's template looks it up
        Templates.Register(WolfArcherTemplate.弓箭, WolfArcherTemplate.Build弓箭);
        Templates.Register(WolfSwordsmanTemplate.Name, WolfSwordsmanTemplate.Build);
        Templates.Register(WolfArcherTemplate.Name, WolfArcherTemplate.Build);
        Templates.Register(FrogTemplate.Name, FrogTemplate.Build);
        Templates.Register(JarTemplate.Name, JarTemplate.Build);
        Templates.Register("C_活动范围", C_活动范围.BuildTemplate);
    }
}
