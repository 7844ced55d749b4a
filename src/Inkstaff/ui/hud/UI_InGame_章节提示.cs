using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The chapter's title card, shown once per saved game on entering play.</summary>
public class UI_InGame_章节提示 : Behaviour
{
    public UIPanelGroup _CG = null!;

    protected override void Start()
    {
        _CG.alpha = 0f;
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(false);
    }

    public void F_进入游戏()
    {
        var data = MyDataManager.Instance;
        if (!data._PlayerData._第一次进场景) return;
        Tween.KillAll(_CG);
        Tween.Sequence(_CG)
            .Append(_CG.TweenAlpha(1f, 1f))
            .AppendInterval(2f)
            .Append(_CG.TweenAlpha(0f, 2f));
        data._PlayerData._第一次进场景 = false;
        data.F_保存数据();
    }
}
