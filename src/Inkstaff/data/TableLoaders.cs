using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Registers how the four authored tables are read from their content files.</summary>
public static class TableLoaders
{
    public const string PathPlayer = "SOData/PlayerData";
    public const string PathPlayer招式 = "SOData/PlayerData招式";
    public const string PathEnemy = "SOData/EnemyData";
    public const string PathScene = "SOData/SceneLinkData";

    public static void Register()
    {
        Resources.RegisterLoader<SO_Data_Player>(TableReader.Read<SO_Data_Player>);
        Resources.RegisterLoader<SO_Data_Player招式>(TableReader.Read<SO_Data_Player招式>);
        Resources.RegisterLoader<SO_Data_Enemy>(TableReader.Read<SO_Data_Enemy>);
        Resources.RegisterLoader<SO_Data_Scene>(TableReader.Read<SO_Data_Scene>);
    }

    /// <summary>
    /// Reads every table once; throws <see cref="TableFormatException"/> naming the file and the
    /// field when one is missing or broken, so a bad content file stops the game before it starts.
    /// </summary>
    public static void CheckAll()
    {
        Require<SO_Data_Player>(PathPlayer);
        Require<SO_Data_Player招式>(PathPlayer招式);
        Require<SO_Data_Enemy>(PathEnemy);
        Require<SO_Data_Scene>(PathScene);
    }

    static void Require<T>(string path) where T : class
    {
        if (Resources.Load<T>(path) == null) throw new TableFormatException($"{path}: table file missing ({Resources.FullPath(path)})");
    }
}
