using System.Collections;
using Inkstaff.Platform;

namespace Inkstaff;

// The hero's numbers: level and experience, health, stamina, attack, charge and focus points, the
// gourd, and the spell cooldown. Every change passes through a property that clamps it, applies
// the test switches and raises its notification.
public partial class PlayerController
{
    /// <summary>The smallest positive float; health, stamina and charge clamp at its negative, not at 0.</summary>
    const float ε = float.Epsilon;

    public int _mMax等级;
    public int _mCurr等级;
    public float _mMax生命, _mCurr生命;
    public float _mMax气力, _mCurr气力;
    public float _气力回转timer;
    public float _m攻击力;
    public float _mMax蓄力, _mCurr蓄力;
    public int _mCurr豆子;
    public float _mMax下一级所需经验;
    public float _mCurr经验;
    public int _mMax酒, _mCurr酒;
    public float _m葫芦_数量;
    public float _m葫芦_恢复;
    public float _m棍势_一段, _m棍势_二段, _m棍势_三段;
    public float _m气力_恢复速度;
    public float _m气力_回转时间;
    public float _蓄力额外速度 { get; set; }
    public float _定身术CD = 20f;
    public bool _mIsOk_定身术 = true;
    public Coroutine? _Cor_设置定身术CD;

    public Action<int> _On_Curr等级_Change = delegate { };
    public Action<float, float> _On_Curr生命_Change = delegate { };
    public Action<float, float> _On_Curr气力_Change = delegate { };
    public Action<float, float> _On_Curr蓄力_Change = delegate { };
    public Action<int> _On_Curr豆子_Change = delegate { };
    public Action<float, float, float> _On_Curr经验_Change = delegate { };
    public Action<float, float> _On_Curr酒_Change = delegate { };
    public Action _On_Die = delegate { };

    #region set-up

    /// <summary>Sets the attributes up from the tuning table and the saved record; a level-up in play keeps focus points and experience.</summary>
    public void F_初始化属性(bool 游戏中升级 = false)
    {
        var dm = MyDataManager.Instance;
        var table = dm._Data_玩家基础;
        var rows = table._List_等级对应数值;
        if (rows.Count == 0)
        {
            Log.Error("SOData/PlayerData: _List_等级对应数值 has no level rows");
            return;
        }
        _mMax等级 = rows.Count - 1;
        _mCurr等级 = Math.Clamp(dm._玩家等级, 0, _mMax等级);
        _mMax酒 = _mCurr酒 = table._葫芦_数量;

        _m葫芦_恢复 = table._葫芦_恢复;
        _m棍势_一段 = table._棍势_一段;
        _m棍势_二段 = table._棍势_二段;
        _m棍势_三段 = table._棍势_三段;
        _m气力_恢复速度 = table._气力_恢复速度;
        _m气力_回转时间 = table._气力_回转时间;

        var row = rows[_mCurr等级];
        _mMax气力 = _mCurr气力 = row._气力;
        _m攻击力 = row._攻击力;
        _蓄力额外速度 = row._蓄力额外速度;
        _mMax下一级所需经验 = row._下一级所需经验;
        _mMax生命 = _mCurr生命 = row._生命 * GameManager._已三连;

        _mMax蓄力 = _m棍势_一段;
        _mCurr蓄力 = 0f;
        _Curr酒 = _Curr酒;

        if (!游戏中升级)
        {
            _Curr蓄力 = 0f;
            _Curr豆子 = 0;
            _mCurr经验 = dm._PlayerData._Player经验;
            Log.Trace("_Player经验<<" + dm._PlayerData._Player经验);
            Log.Trace("_Player经验<<" + _mCurr经验);
        }

        _Curr生命 = _mCurr生命;
        _Curr气力 = _mCurr气力;

        _On_Curr酒_Change(_Curr酒, _mMax酒);
        _On_Curr生命_Change(_mCurr生命, _mMax生命);
        _On_Curr气力_Change(_mCurr气力, _mMax气力);
        _On_Curr蓄力_Change(_mCurr蓄力, _mMax蓄力);
        _On_Curr豆子_Change(_mCurr豆子);
        _On_Curr等级_Change(_mCurr等级);
        _On_Curr蓄力_Change(_mCurr蓄力, _mMax蓄力);
        _On_Curr经验_Change(_mCurr经验, _mMax下一级所需经验, -1f);
    }

    #endregion

    #region properties

    /// <summary>Level index; writing it levels the hero up (full restore) and plays the level-up sound.</summary>
    public int _Curr等级
    {
        get => _mCurr等级;
        set
        {
            _mCurr等级 = Math.Clamp(value, 0, Math.Max(0, _mMax等级));
            MyDataManager.Instance._PlayerData._Player等级 = _mCurr等级;
            F_初始化属性(true);
            _On_Curr等级_Change(_mCurr等级);
            F_播放音效(_AudioC_升级);
        }
    }

    public float _Curr生命
    {
        get => _mCurr生命;
        set
        {
            if (GameManager._无敌 || C_辅助设置._无敌) value = _mMax生命;
            _mCurr生命 = Math.Clamp(value, -ε, _mMax生命);
            _On_Curr生命_Change(_mCurr生命, _mMax生命);
        }
    }

    public float _Max生命 => _mMax生命;

    /// <summary>Stamina; every write, up or down, restarts the regeneration delay.</summary>
    public float _Curr气力
    {
        get => _mCurr气力;
        set
        {
            _气力回转timer = _m气力_回转时间;
            if (GameManager._无限气力) value = _mMax气力;
            _mCurr气力 = Math.Clamp(value, -ε, _mMax气力);
            _On_Curr气力_Change(_mCurr气力, _mMax气力);
        }
    }

    public int _Curr酒
    {
        get => GameManager._无限酒 ? _mMax酒 : _mCurr酒;
        set
        {
            _mCurr酒 = Math.Clamp(value, 0, _mMax酒);
            _On_Curr酒_Change(_mCurr酒, _mMax酒);
        }
    }

    public float _攻击力 => _m攻击力 * (GameManager._10倍攻击 ? 10f : 1f);

    /// <summary>Adds the damage of each of the hero's moves at his present strength, the exhausted light strikes' too (each value once), to <paramref name="results"/>.</summary>
    public void F_招式伤害(List<float> results)
    {
        if (_FSM?.states == null) return;
        foreach (var state in _FSM.states.Values)
        {
            Add(state._Data_Player招式_系数);
            if (state is PlayerState_轻棍Base light) Add(light._力竭系数);
        }

        void Add(in ItemSO_Data_Player招式_系数 move)
        {
            if (!(move._伤害系数 > 0f)) return;
            float d = _攻击力 * move._伤害系数;
            if (!results.Contains(d)) results.Add(d);
        }
    }

    public float _葫芦_恢复 => _m葫芦_恢复;

    /// <summary>Charge: a full bar becomes a focus point and restarts, unless the cap is reached, where it stays full.</summary>
    public float _Curr蓄力
    {
        get => _mCurr蓄力;
        set
        {
            _mCurr蓄力 = Math.Clamp(value, -ε, _mMax蓄力);
            int cap = F_获取当前豆子上限();
            if (_mCurr蓄力 + ε >= _mMax蓄力 && _Curr豆子 != cap)
            {
                _Curr豆子 = _Curr豆子 + 1;
                if (_Curr豆子 != cap) _mCurr蓄力 = 0f;
            }
            _On_Curr蓄力_Change(_mCurr蓄力, _mMax蓄力);
        }
    }

    /// <summary>Focus points, capped by level; each count sets the charge needed for the next point.</summary>
    public int _Curr豆子
    {
        get => GameManager._无限豆子 ? 2 : _mCurr豆子;
        set
        {
            if (value == _mCurr豆子) return;
            int cap = F_获取当前豆子上限();
            int count = value < 0 ? 0 : value > cap ? cap : value;
            _mCurr豆子 = count;
            if (count == 0) _mMax蓄力 = _m棍势_一段;
            else if (count == 1 && cap >= 2) _mMax蓄力 = _m棍势_二段;
            else if (count == 2 && _mCurr等级 >= 6) _mMax蓄力 = _m棍势_三段;
            _On_Curr豆子_Change(count);
        }
    }

    /// <summary>Focus cap of the current level: 1 up to index 2, 2 up to index 5, then 3.</summary>
    public int F_获取当前豆子上限() => _mCurr等级 >= 6 ? 3 : _mCurr等级 >= 3 ? 2 : 1;

    #endregion

    #region experience

    /// <summary>Gains experience: at most one level per gain; the record is saved.</summary>
    public void F_增加经验(float val)
    {
        if (_mCurr等级 == _mMax等级) return;
        _mCurr经验 += val;
        if (_mCurr经验 >= _mMax下一级所需经验)
        {
            Log.Trace("======升级======");
            _mCurr经验 -= _mMax下一级所需经验;
            _Curr等级 = _mCurr等级 + 1;
        }
        _On_Curr经验_Change(_mCurr经验, _mMax下一级所需经验, val);
        var dm = MyDataManager.Instance;
        dm._PlayerData._Player经验 = _mCurr经验;
        dm.F_保存数据();
    }

    #endregion

    #region spell cooldown

    /// <summary>Spell ready. Writing false starts the cooldown and shows it on the HUD.</summary>
    public bool _isOk_定身术
    {
        get => _mIsOk_定身术;
        set
        {
            _mIsOk_定身术 = value;
            if (value) return;
            GameManager.Instance.F_UI_定身术CD(_定身术CD);
            F_设置定身术CD(_定身术CD);
        }
    }

    /// <summary>(Re)starts the cooldown on the game manager, so it outlives the hero's state changes.</summary>
    public void F_设置定身术CD(float time)
    {
        var gm = GameManager.Instance;
        if (_Cor_设置定身术CD != null) gm.StopCoroutine(_Cor_设置定身术CD);
        _Cor_设置定身术CD = gm.StartCoroutine(Cor_设置定身术CD(time));
    }

    public IEnumerator Cor_设置定身术CD(float time)
    {
        yield return WaitForSeconds.Cached(time);
        _Cor_设置定身术CD = null;
        _mIsOk_定身术 = true;
    }

    #endregion
}
