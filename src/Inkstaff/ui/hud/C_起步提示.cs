using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A gentle word for a new player who stands still at the very start: on the first map, before
/// the earth god's conversation, a few seconds of play without a step bring up the tips line with
/// the keys that walk and strike (as bound; the pad's stick and button while the pad was used
/// last, and renamed if the player picks up the other). The first step or strike puts it away for good.
/// </summary>
public class C_起步提示 : Behaviour
{
    public const string 提示 = "{走动}走动，{轻棍} 挥棍";
    /// <summary>Seconds of play standing still before the word comes.</summary>
    public const float 静候秒数 = 4f;

    float _静止;
    bool _显示中, _已结束, _显示手柄;

    protected override void Update()
    {
        if (_已结束) return;
        var gm = GameManager.Instance;
        bool 开场 = SceneManager.GetActiveScene().name == GameManager.第一张地图 && !MyDataManager.Instance._PlayerData._教程_场景1教程;
        bool 动了 = Input.GetAxisRaw("Horizontal") != 0f || Input.GetKey(KeyBindings.F_Get(Enum_键位.轻棍));
        if (_显示中 && (动了 || !开场))
        {
            gm._UI_InGame.F_隐藏Tips();
            _显示中 = false;
            _已结束 = true;
            return;
        }
        if (!开场 || !GameManager._CanPlay || gm._被遮住) { _静止 = 0f; return; }
        if (动了) { _已结束 = true; return; }
        // The player's seconds: a slowed game does not keep a new player waiting longer.
        _静止 += Time.playDeltaTime;
        if (_静止 < 静候秒数 || (_显示中 && _显示手柄 == KeyBindings.F_手柄称呼)) return;
        _显示手柄 = KeyBindings.F_手柄称呼;
        gm._UI_InGame.F_显示Tips(KeyBindings.F_代入(Strings.T(提示)));
        _显示中 = true;
    }
}
