using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Moves the game from map to map: resolves passage zones through the map table, loads the next
/// map in the background while the screen is covered and announces each switch.
/// </summary>
public sealed class MySceneManager : MonoSingleton<MySceneManager>
{
    public SO_Data_Scene? _mData_Scene;
    public int _NextMapID = 1;
    public int _Next传送点ID = 1;

    /// <summary>A switch or a respawn load has started.</summary>
    public Action _event_触发切换场景 = static () => { };
    /// <summary>A passage switch has activated its map.</summary>
    public Action _event_成功切换场景 = static () => { };
    /// <summary>A respawn load (game start, shrine rest, giving up) has activated its map.</summary>
    public Action _event_上香或者复活切换场景 = static () => { };

    // The switch under way, so going home can call it off; a newer switch or going home moves the count on.
    AsyncLoad? _m当前加载;
    int _m切换序号;

    public SO_Data_Scene _Data_Scene => _mData_Scene ??= MyDataManager.Instance._Data_Scene;

    /// <summary>Map number of the active scene (first occurrence in the map list); -1 when not listed.</summary>
    public int _CurrSceneID => _Data_Scene.F_GetMapID(F_GetCurrSceneName());

    public string F_GetCurrSceneName() => SceneManager.GetActiveScene().name;

    public int F_GetCurrSceneID() => SceneManager.GetActiveScene().buildIndex;

    public Vector2 F_Get_MapPonit_传送(int mapID, int 传送点ID) => _Data_Scene.F_Get_MapPonit_传送(mapID, 传送点ID);

    public Vector2 F_Get_MapPonit_传送() => F_Get_MapPonit_传送(_NextMapID, _Next传送点ID);

    public Vector2 F_Get_MapPonit_上香(int mapID) => _Data_Scene.F_Get_MapPonit_上香(mapID);

    public void F_Get_传送区域_NextMapName(string currMapName, int curr传送点ID, out string nextMapName, out int next传送点ID)
    {
        var (mapID, pointID) = _Data_Scene.F_GetSceneLink(currMapName, curr传送点ID);
        next传送点ID = pointID;
        if (pointID == -1)
        {
            nextMapName = "";
            Log.Error("啊？114514？？？currMapName=" + currMapName + ",currMapID=-1");
        }
        else nextMapName = _Data_Scene.F_GetMapName(mapID);
    }

    public void F_通过传送区域切换场景(string nextMapName, int next传送点ID)
    {
        _NextMapID = _Data_Scene.F_GetMapID(nextMapName);
        _Next传送点ID = next传送点ID;
        Log.Trace($"_NextMapID={_NextMapID},_Next传送点ID={_Next传送点ID}");
        StartCoroutine(_Cor_切换场景(nextMapName, false));
        _event_触发切换场景();
    }

    public void F_直面天命(string mapName)
    {
        StartCoroutine(_Cor_切换场景(mapName, true));
        _event_触发切换场景();
    }

    public IEnumerator _Cor_切换场景(string nextMapName, bool 是上香)
    {
        int 序号 = ++_m切换序号;
        var load = SceneManager.Instance.LoadAsync(nextMapName);
        _m当前加载 = load;
        load.allowSceneActivation = false;
        // Activation waits for a ready load and an opaque cover, so no map is ever seen half made.
        while (!load.failed && !(load.progress >= 0.9f && GameManager._传送动画结束))
        {
            yield return null;
            if (序号 != _m切换序号) yield break;
        }
        if (序号 != _m切换序号) yield break;
        _m当前加载 = null;
        if (load.failed)
        {
            // Staying under an opaque cover would hang the game; the menu is always loadable.
            Log.Error($"场景<<{nextMapName}>>无法加载，返回主页");
            GameManager.Instance.F_返回主页();
            yield break;
        }
        load.allowSceneActivation = true;
        if (是上香)
        {
            _event_上香或者复活切换场景();
            Log.Trace("_event_上香或者复活切换场景");
        }
        else
        {
            _event_成功切换场景();
            Log.Trace("_event_成功切换场景");
        }
    }

    /// <summary>Loads the main menu (build number 0) at once; a switch still waiting for its cover is called off.</summary>
    public void F_返回主页()
    {
        F_取消切换();
        SceneManager.Instance.Load(0);
    }

    /// <summary>Calls off a switch that has not activated its map yet: its load is dropped and no notification follows.</summary>
    public void F_取消切换()
    {
        _m切换序号++;
        if (_m当前加载 != null) SceneManager.Instance.Cancel(_m当前加载);
        _m当前加载 = null;
    }
}
