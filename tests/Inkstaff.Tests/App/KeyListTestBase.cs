using Inkstaff.App;
using Inkstaff.Platform;
using Inkstaff.Tests.Game;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// A headless game with the app's pad defaults and no bindings stored, for tests of the key list:
/// it opens the list through the settings view and reads back what was stored; at the end every
/// key and button, and the pad map the other tests had, are put back.
/// </summary>
public abstract class KeyListTestBase : IDisposable
{
    readonly Dictionary<GamepadButton, Key> savedPad = new(Input.GamepadMap);
    protected readonly FlowTestRig rig = new();

    protected KeyListTestBase()
    {
        Input.GamepadMap.Clear();
        GamepadDefaults.Apply();
        KeyBindings.F_读取();
    }

    public void Dispose()
    {
        KeyBindings.F_恢复默认();
        PadBindings.F_恢复默认();
        rig.Dispose();
        Input.GamepadMap.Clear();
        foreach (var (b, k) in savedPad) Input.GamepadMap[b] = k;
        // The next test's data directory has no bindings stored.
        KeyBindings.F_读取();
        GC.SuppressFinalize(this);
    }

    protected UI_键位设置 OpenKeyList()
    {
        rig.StartInMenu();
        var menu = GameObject.FindFirst<UI_MainMenu>()!;
        menu._Btn_调戏休整!.onClick.Invoke();
        rig.Seconds(0.4f);
        Assert.True(menu._调息休整视图!._Is打开);
        var list = GameObject.FindFirst<UI_键位设置>()!;
        list._Btn_打开!.onClick.Invoke();
        rig.Frames(15);
        Assert.True(list._Is打开);
        return list;
    }

    /// <summary>A stored setting as on disk, or null.</summary>
    protected static string? Stored(string key)
    {
        Prefs.Reload();
        return Prefs.HasKey(key) ? Prefs.GetString(key) : null;
    }

    protected static string KeyRow(UI_键位设置 list, Enum_键位 a) => list._Btn_键位[(int)a].GetComponentInChildren<UIText>()!.text;

    protected static string KeyUnder(GameObject ui, string button)
        => ui.transform.FindDeep(button)!.Find("键")!.gameObject.GetComponent<UIText>()!.text;
}
