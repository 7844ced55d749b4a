using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The shrine's prompt: E or a click burns incense while it shows and play is allowed and not paused.</summary>
public class ItemUI_存档点 : ItemUIBase<ItemUI_存档点>
{
    public UIButton _Btn_存档 = null!;
    public AudioClip? _AudioC_上香;

    protected override void Start()
    {
        _Btn_存档?.onClick.AddListener(F_上香);
    }

    protected override void Update()
    {
        if (_可见性 && GameManager._可交互 && Input.GetKeyDown(PlayerController._Key_交互)) F_上香();
    }

    public void F_上香()
    {
        if (!_可见性 || !GameManager._可交互) return;
        AudioManager.Instance.F_Play_SFX(_AudioC_上香);
        GameManager.Instance.F_上香(true);
    }
}
