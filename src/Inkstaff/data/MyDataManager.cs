using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Owns the game's data for the whole run: the four authored tables, loaded on first use, and
/// the one progress record, read from and written to the stored setting "PlayerData".
/// </summary>
public sealed class MyDataManager : MonoSingleton<MyDataManager>
{
    public const string Key_PlayerData = "PlayerData";
    public const string Key_游戏时长 = "游戏时长";

    public SO_Data_Player? _mData_玩家基础;
    public SO_Data_Player招式? _mData_玩家招式;
    public SO_Data_Scene? _mData_Scene;
    public SO_Data_Enemy? _mData_Enemy;
    public PlayerItemDataInfo? _mPlayerData;
    public bool _第一次 = true;

    // The stored text last found unreadable, already set aside, so a re-read doesn't copy it twice.
    string? _m已备份的损坏文本;
    // Unreadable text that could not be set aside yet; saving waits until it is, so it is never lost.
    string? _m待备份的损坏文本;

    public SO_Data_Player _Data_玩家基础 => _mData_玩家基础 ??= LoadTable(TableLoaders.PathPlayer, FallbackPlayer);
    public SO_Data_Player招式 _Data_玩家招式 => _mData_玩家招式 ??= LoadTable(TableLoaders.PathPlayer招式, static () => new SO_Data_Player招式());
    public SO_Data_Scene _Data_Scene => _mData_Scene ??= LoadTable(TableLoaders.PathScene, FallbackScene);
    public SO_Data_Enemy _Data_Enemy => _mData_Enemy ??= LoadTable(TableLoaders.PathEnemy, FallbackEnemy);

    /// <summary>The progress record in memory. The first get after start-up re-reads the stored record.</summary>
    public PlayerItemDataInfo _PlayerData
    {
        get
        {
            if (_mPlayerData == null) F_读取数据();
            if (_第一次)
            {
                _第一次 = false;
                F_读取数据();
            }
            return _mPlayerData!;
        }
        set => _mPlayerData = value;
    }

    /// <summary>The stored level, or the table's starting level when the record holds none (-1).</summary>
    public int _玩家等级
    {
        get
        {
            var level = _PlayerData._Player等级;
            return level == -1 ? _Data_玩家基础._初始等级 : level;
        }
        set => _PlayerData._Player等级 = value;
    }

    protected override void Start()
    {
        _ = _Data_玩家基础;
        _ = _Data_玩家招式;
        _ = _Data_Scene;
        _ = _Data_Enemy;
        F_读取数据();
    }

    public void F_读取数据()
    {
        if (!Prefs.TryGetStoredJson(Key_PlayerData, out var stored))
        {
            _mPlayerData = new PlayerItemDataInfo();
            return;
        }
        if (stored.StartsWith('"'))
        {
            var text = Prefs.GetString(Key_PlayerData);
            Log.Trace(text);
            _mPlayerData = Parse(text, text);
            return;
        }
        // Not the text the game writes (an object written by hand, an array, a number, null): the next
        // save replaces it with a string, so it goes aside first, exactly as it stands in the file.
        Log.Error("PlayerData不是存档文本：" + stored);
        if (_m已备份的损坏文本 != stored && !SetAside(stored)) _m待备份的损坏文本 = stored;
        // An object is most likely the record itself, unquoted: read it as one.
        _mPlayerData = stored.StartsWith('{') ? Parse(stored, null) : new PlayerItemDataInfo();
    }

    public void F_保存数据()
    {
        _mPlayerData ??= new PlayerItemDataInfo();
        if (_m待备份的损坏文本 != null && !SetAside(_m待备份的损坏文本))
        {
            Log.Error("PlayerData未保存：无法另存损坏的旧存档");
            return;
        }
        var json = Json.Serialize(_mPlayerData);
        Log.Trace("DataInfo:" + json);
        Prefs.SetString(Key_PlayerData, json);
        // The disk work runs on the writer thread: a kill's save costs the frame no waiting.
        Prefs.SaveInBackground();
    }

    public void F_上香(int 上香地图ID)
    {
        Log.Trace($"上香地点<<{上香地图ID}>>");
        if (_Data_Scene.F_MapPonit_上香_是否存在(上香地图ID))
        {
            _PlayerData._上香地图ID = 上香地图ID;
            F_保存数据();
        }
        else Log.Error($"没有<<{上香地图ID}>>土地庙");
    }

    public void F_重置数据()
    {
        _mPlayerData = new PlayerItemDataInfo();
        Prefs.SetFloat(Key_游戏时长, 0f);
        GameManager.Instance._GameTime = 0f;
        F_保存数据();
    }

    public void F_敲钟(int 钟id)
    {
        var bells = _PlayerData._钟1;
        if (钟id >= 0 && 钟id < bells.Length)
        {
            bells[钟id] = true;
            F_保存数据();
        }
        else Log.Error($"敲钟失败<<{钟id}>>");
    }

    public void F_击败Boss(string bossName)
    {
        var list = _PlayerData._List_Name_Bool;
        for (int i = 0; i < list.Count; i++)
        {
            if (!string.Equals(list[i]._BossName, bossName, StringComparison.Ordinal)) continue;
            list[i]._已击败 = true;
            GameManager.Instance.F_显示得胜(bossName);
            F_保存数据();
            return;
        }
        Log.Error("击败Bosss失败<<" + bossName + ">>");
    }

    /// <summary>Whether the boss is defeated; a boss the record doesn't list counts as defeated.</summary>
    public bool F_判断Boss是否已经击败(string bossName)
    {
        var list = _PlayerData._List_Name_Bool;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i]._BossName, bossName, StringComparison.Ordinal)) return list[i]._已击败;
        return true;
    }

    // ---- reading the stored record ----

    /// <summary>
    /// Reads a stored record. Numbers written by hand are forgiven (a fraction cut off, a value
    /// beyond its range clamped, NaN and infinities read as 0: each logged) and the record kept; a
    /// record that cannot be read at all is set aside (<paramref name="keepAside"/>, when not yet) and
    /// a fresh one is used.
    /// </summary>
    PlayerItemDataInfo Parse(string text, string? keepAside)
    {
        var record = new PlayerItemDataInfo();
        var repairs = new List<string>();
        string? problem;
        try
        {
            Json.PopulateRepairing(text, record, repairs);
            problem = record.F_Problem();
        }
        catch (Exception e)
        {
            problem = e.Message;
        }
        if (problem == null)
        {
            record.F_限定范围(_Data_玩家基础, repairs);
            foreach (var line in repairs) Log.Error("PlayerData: " + line);
            return record;
        }

        Log.Error("PlayerData无法读取，使用新存档：" + problem);
        if (keepAside != null && _m已备份的损坏文本 != keepAside && !SetAside(keepAside)) _m待备份的损坏文本 = keepAside;
        return new PlayerItemDataInfo();
    }

    /// <summary>Writes unreadable stored text to its own file in the data directory; false when that fails.</summary>
    bool SetAside(string text)
    {
        try
        {
            string file;
            int n = 1;
            do file = DataDir.File($"PlayerData.bad.{n++}.json");
            while (File.Exists(file));
            File.WriteAllText(file, text);
            Log.Error("损坏的PlayerData已另存为：" + file);
            _m已备份的损坏文本 = text;
            _m待备份的损坏文本 = null;
            return true;
        }
        catch (Exception e)
        {
            Log.Error("损坏的PlayerData无法另存：" + e.Message);
            return false;
        }
    }

    // ---- tables ----

    static T LoadTable<T>(string path, Func<T> fallback) where T : class
    {
        try
        {
            var table = Resources.Load<T>(path);
            if (table != null) return table;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
        // Start-up refuses a broken table; this only keeps a half-set-up run from crashing.
        Log.Error($"{path}: table unavailable, using an empty one");
        return fallback();
    }

    static SO_Data_Player FallbackPlayer()
    {
        var t = new SO_Data_Player { _葫芦_数量 = 1, _葫芦_恢复 = 0.3f, _棍势_一段 = 100, _棍势_二段 = 100, _棍势_三段 = 100, _气力_恢复速度 = 20, _气力_回转时间 = 1 };
        t._List_等级对应数值.Add(new ItemSO_Data_Player_等级数值 { _生命 = 100, _气力 = 100, _攻击力 = 10, _蓄力额外速度 = 0, _下一级所需经验 = 100 });
        return t;
    }

    static SO_Data_Scene FallbackScene()
    {
        var t = new SO_Data_Scene();
        t._List_MapName.Add("MainMenu");
        t._List_MapName.Add("Map_黑风山_01_苍狼林_前山1");
        return t;
    }

    static SO_Data_Enemy FallbackEnemy()
    {
        var t = new SO_Data_Enemy();
        t._List_EnemyData.Add(new ItemSO_Data_Enemy { _EnemyName = "", _生命值 = 100, _攻击力 = 10, _僵直数值 = 30, _僵直增幅 = 10, _僵直上限 = 60, _击杀经验值 = 10 });
        return t;
    }
}
