using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Five toggles for the game manager's test switches. They show the switches as they stand when the
/// panel first opens; after that each toggle writes its switch. Keys 1 to 5 flip them while open.
/// </summary>
public class UI_测试功能 : Behaviour
{
    public UIToggle _无限气力 = null!;
    public UIToggle _无限酒 = null!;
    public UIToggle _无限豆子 = null!;
    public UIToggle _10倍攻击 = null!;
    public UIToggle _无敌 = null!;

    static readonly Key[] 数字键 = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5 };

    protected override void Start()
    {
        _无限气力.SetIsOnWithoutNotify(GameManager._无限气力);
        _无限酒.SetIsOnWithoutNotify(GameManager._无限酒);
        _无限豆子.SetIsOnWithoutNotify(GameManager._无限豆子);
        _10倍攻击.SetIsOnWithoutNotify(GameManager._10倍攻击);
        _无敌.SetIsOnWithoutNotify(GameManager._无敌);

        _无限气力.onValueChanged.AddListener(static v => GameManager._无限气力 = v);
        _无限酒.onValueChanged.AddListener(static v => GameManager._无限酒 = v);
        _无限豆子.onValueChanged.AddListener(static v => GameManager._无限豆子 = v);
        _10倍攻击.onValueChanged.AddListener(static v => GameManager._10倍攻击 = v);
        _无敌.onValueChanged.AddListener(static v => GameManager._无敌 = v);
    }

    protected override void Update()
    {
        for (int i = 0; i < 数字键.Length; i++)
        {
            if (!Input.GetKeyDown(数字键[i])) continue;
            var t = F_第几个(i);
            if (t != null) t.isOn = !t.isOn;
        }
    }

    UIToggle? F_第几个(int i) => i switch { 0 => _无限气力, 1 => _无限酒, 2 => _无限豆子, 3 => _10倍攻击, 4 => _无敌, _ => null };
}
