using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Registers the hero's templates, and the camera rig template with the engine.</summary>
public static class PlayerContent
{
    public static void Register()
    {
        Templates.Register("Player_完美闪避残影", PlayerTemplate.Build残影);
        Templates.Register("Player", PlayerTemplate.Build);
        Templates.Register("GameSceneController", GameSceneControllerTemplate.Build);
    }
}
