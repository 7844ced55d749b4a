using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Registers the bosses' templates, their effects and the boss spawner with the engine.</summary>
public static class BossContent
{
    public static void Register()
    {
        Templates.Register(WightTemplate.拍地板特效, WightTemplate.Build拍地板特效);
        Templates.Register(ElderTemplate.僵尸, ElderTemplate.Build僵尸);
        Templates.Register("幽魂", WightTemplate.Build);
        Templates.Register("金池长老", ElderTemplate.Build);
        Templates.Register("C_Boss生成器", C_Boss生成器.BuildTemplate);
    }
}
