using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The map table: map numbers (index = scene build number, 0 the main menu), passage links,
/// arrival points and shrine positions. Every lookup is a scan in list order; the first match wins.
/// </summary>
public sealed class SO_Data_Scene : ITableCheck
{
    public List<string> _List_MapName = new();
    public List<Data_SceneLink> _List_SceneLink = new();
    public List<Data_SceneLinkPoint> _List_SceneLinkPoint = new();
    public List<Data_Scene_土地庙> _List_关卡ID_土地庙Pos = new();

    /// <summary>Map number of a scene name (first occurrence), or -1.</summary>
    public int F_GetMapID(string mapName)
    {
        for (int i = 0; i < _List_MapName.Count; i++)
            if (string.Equals(_List_MapName[i], mapName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Scene name of a map number, or the empty string.</summary>
    public string F_GetMapName(int mapID) => mapID >= 0 && mapID < _List_MapName.Count ? _List_MapName[mapID] : "";

    /// <summary>The other end of the first link touching this point of this map; (-1, -1) without one.</summary>
    public (int MapID, int 传送点ID) F_GetSceneLink(string currMapName, int curr传送点ID)
    {
        var id = F_GetMapID(currMapName);
        return id < 0 ? (-1, -1) : F_GetSceneLink(id, curr传送点ID);
    }

    public (int MapID, int 传送点ID) F_GetSceneLink(int currMapID, int curr传送点ID)
    {
        for (int i = 0; i < _List_SceneLink.Count; i++)
        {
            var l = _List_SceneLink[i];
            if (l._1_MapID == currMapID && l._1_传送点ID == curr传送点ID) return (l._2_MapID, l._2_传送点ID);
            if (l._2_MapID == currMapID && l._2_传送点ID == curr传送点ID) return (l._1_MapID, l._1_传送点ID);
        }
        return (-1, -1);
    }

    public Vector2 F_Get_MapPonit_传送(int mapID, int 传送点ID)
    {
        for (int i = 0; i < _List_SceneLinkPoint.Count; i++)
        {
            var p = _List_SceneLinkPoint[i];
            if (p._MapID == mapID && p._传送点ID == 传送点ID) return p._Pos;
        }
        Log.Error($"没有找到mapID={mapID},传送点ID={传送点ID}的传送点");
        return Vector2.Zero;
    }

    public Vector2 F_Get_MapPonit_上香(int mapID)
    {
        for (int i = 0; i < _List_关卡ID_土地庙Pos.Count; i++)
            if (_List_关卡ID_土地庙Pos[i]._MapID == mapID) return _List_关卡ID_土地庙Pos[i]._Pos;
        Log.Error($"没有找到mapID={mapID}的上香点");
        return F_Get_MapPonit_传送(1, 1);
    }

    public bool F_MapPonit_上香_是否存在(int 上香地图ID)
    {
        for (int i = 0; i < _List_关卡ID_土地庙Pos.Count; i++)
            if (_List_关卡ID_土地庙Pos[i]._MapID == 上香地图ID) return true;
        return false;
    }

    string? ITableCheck.F_Check()
    {
        if (_List_MapName.Count < 2) return "_List_MapName needs the main menu and at least one map";
        for (int i = 0; i < _List_MapName.Count; i++)
            if (string.IsNullOrWhiteSpace(_List_MapName[i])) return $"_List_MapName[{i}] is empty";
        return null;
    }
}
