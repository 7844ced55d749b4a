using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// A developer's stage for looking at the interface: with INKSTAFF_UI_STAGE=1 in the environment
/// the app puts it on an object of its own that outlives scene switches, and at fixed frames of a run it puts up an enemy bar, a boss bar, a
/// shrine prompt, a loss of health, a gain, the spell's cooldown and a tips line, then the spell
/// conversation, the death panel and the last victory. The script staging/界面截图.txt takes the
/// pictures (see src/Inkstaff/ui/README.md). Nothing of it runs in a normal game.
/// </summary>
public class C_界面排演 : Behaviour
{
    public const string 环境变量 = "INKSTAFF_UI_STAGE";

    ItemUI_EnemyHP? _血条;

    /// <summary>True when the environment asks for the stage.</summary>
    public static bool F_需要() => Environment.GetEnvironmentVariable(环境变量) == "1";

    /// <summary>When the environment asks for the stage, puts it up for the whole run.</summary>
    public static void F_按需启用()
    {
        if (!F_需要()) return;
        var go = new GameObject("界面排演");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<C_界面排演>();
    }

    protected override void Update()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        var pc = gm._PC;
        switch (Time.frameCount)
        {
            case 200 when pc != null:
                var p = pc.transform.position;
                _血条 = gm.F_Get_ItemUI_EnemyHP();
                _血条?.F_SetPos(p + new Vector2(3f, 2.4f));
                _血条?.F_SetVal(60f, 100f);
                gm.F_Get_ItemUI_存档点()?.F_SetPos(p + new Vector2(-1.6f, 2.8f));
                var boss = gm.F_Get_ItemUI_BossHP();
                boss?.F_设置名字("幽魂");
                boss?.F_SetVal(70f, 100f);
                pc._Curr生命 = pc._Curr生命 * 0.55f;
                pc._Curr气力 = pc._Curr气力 * 0.6f;
                pc._Curr豆子 = 2;
                gm.F_获得经验(12f);
                gm.F_解锁定身术();
                gm.F_UI_定身术CD(20f);
                gm.F_显示Tips("前路不通，先去别处看看");
                break;
            case 206:
                _血条?.F_SetVal(30f, 100f);
                break;
            case 240:
                // The chapter card has had its picture; the HUD's own comes next.
                var card = gm._UI_InGame._UI_InGame_章节提示;
                card?.F_收起();
                break;
            case 330:
                gm.F_开始教程(Enum_教程类型.定身术教程);
                break;
            case 650:
                gm.F_上香(false);
                break;
            case 700:
                gm._UI_InGame.transform.Find("PanelDie")?.gameObject.SetActive(false);
                break;
            case 720:
                gm._GameTime = 125.5f;
                gm.F_显示得胜(UI_InGame_得胜.最后的Boss);
                break;
        }
    }
}
