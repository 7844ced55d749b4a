using System.Collections;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The tutorial dialogue: freezes the game, types each line out on real time with the speaker's
/// portrait and name, lets any key or tap finish the typing and then advance, and resumes the game
/// at the end. The immobilize-spell conversation also unlocks the spell button.
/// </summary>
public class UI_InGame_教程 : Behaviour
{
    public UIImage _Img_对话框 = null!;
    public UIText _Text_说话的人Name = null!;
    public UIText _Text_对话文本 = null!;
    public UIPanelGroup _CG = null!;
    public List<Sprite> _List_对话框头像 = new();
    public C_对话Item_Data _对话_场景1教程 = new() { _教程类型 = Enum_教程类型.场景1教程 };
    public C_对话Item_Data _对话_定身术教程 = new() { _教程类型 = Enum_教程类型.定身术教程 };
    public float _打字间隔 = 0.2f;
    public bool _CanNext;
    /// <summary>Seconds Escape (the pad's Start) or the pointer is held to skip the rest of a conversation.</summary>
    public const float 跳过按住秒数 = 1f;
    float _按住时长;

    WaitForSecondsRealtime _Wait打字 = null!;
    float _等待的间隔 = -1f;
    bool _对话中;
    // A conversation asked for while another runs waits its turn rather than typing over it.
    readonly Queue<C_对话Item_Data> _待说 = new();

    protected override void Start()
    {
        // A conversation begun in the frame the panel was made must not be shut by the panel's own start.
        if (_对话中) return;
        _CanNext = false;
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.anyKeyDown) _CanNext = true;
        // Real time: the conversation holds the game clock still.
        _按住时长 = Input.GetKey(Key.Escape) || Input.GetPointer() ? _按住时长 + Time.unscaledDeltaTime : 0f;
    }

    bool F_跳过() => _按住时长 >= 跳过按住秒数;

    public void F_开始教程(Enum_教程类型 教程类型)
    {
        if (教程类型 == _对话_场景1教程._教程类型) F_开始对话(_对话_场景1教程);
        else if (教程类型 == _对话_定身术教程._教程类型) F_开始对话(_对话_定身术教程);
    }

    public void F_开始对话(C_对话Item_Data 对话Data)
    {
        if (对话Data == null) return;
        if (_对话中) { _待说.Enqueue(对话Data); return; }
        _对话中 = true;
        // A trigger reached in the instant of a pause: the conversation takes over from the pause panel.
        GameManager.Instance.F_关闭暂停();
        gameObject.SetActive(true);
        _CG.alpha = 1f;
        _CG.blocksRaycasts = true;
        StartCoroutine(Cor_对话(对话Data));
    }

    public IEnumerator Cor_对话(C_对话Item_Data 对话Data)
    {
        Time.timeScale = 0f;
        GameManager._CanPlay = false;
        var wait = F_打字等待();
        // Begun as a map fades in: the first line is typed once the cover has lifted, and a press
        // made while it still hid the panel doesn't skip a line nobody could read.
        while (GameManager.Instance._被遮住) yield return null;
        _CanNext = false;

        _按住时长 = 0f;
        var lines = 对话Data._List_对话内容;
        for (int l = 0; l < lines.Count && !F_跳过(); l++)
        {
            var line = lines[l];
            F_显示说话的人(line._ID);
            // In the player's language first, then the keys named as bound now (the player may have
            // moved them in the settings), or the pad's buttons while the pad was used last: the
            // typed pieces are then drawn as they are. Picking up the other device mid-line
            // renames the keys in the rest of the line.
            bool 手柄 = KeyBindings.F_手柄称呼;
            var text = F_台词(line._Text);

            // Laid out once, then shown a character more per interval.
            _Text_对话文本.text = text;
            for (int i = 0; i < text.Length; i++)
            {
                if (KeyBindings.F_手柄称呼 != 手柄) { 手柄 = !手柄; _Text_对话文本.text = text = F_台词(line._Text); i = Math.Min(i, text.Length); }
                _Text_对话文本.visibleCharacters = i;
                if (_CanNext || F_跳过()) { _CanNext = false; break; }
                yield return wait;
            }
            _Text_对话文本.visibleCharacters = -1;

            while (!F_跳过())
            {
                if (_CanNext) { _CanNext = false; break; }
                if (KeyBindings.F_手柄称呼 != 手柄) { 手柄 = !手柄; text = F_台词(line._Text); _Text_对话文本.text = text; }
                yield return wait;
            }
        }

        if (对话Data._教程类型 == Enum_教程类型.定身术教程) GameManager.Instance.F_解锁定身术();
        Time.timeScale = 1f;
        GameManager._CanPlay = true;

        yield return null;
        _对话中 = false;
        if (_待说.Count > 0)
        {
            F_开始对话(_待说.Dequeue());
            yield break;
        }
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
        gameObject.SetActive(false);
    }

    // Worded for the hold or press mode first (the player may have changed it in the settings), then in the player's language, then the keys.
    static string F_台词(string? source) => KeyBindings.F_代入(Strings.T(C_点按说法.F_说法(source ?? "")));

    void F_显示说话的人(Enum_对话框 id)
    {
        int n = _List_对话框头像.Count;
        if (n > 0) _Img_对话框.sprite = _List_对话框头像[Math.Clamp((int)id, 0, n - 1)];
        _Text_说话的人Name.text = F_说话的人(id);
    }

    // Each speaker's label in the language it was made for: a line names its speaker without
    // building the name again.
    readonly Dictionary<Enum_对话框, string> _说话的人 = new();
    string? _说话的人语言;

    string F_说话的人(Enum_对话框 id)
    {
        if (_说话的人语言 != Strings.Language) { _说话的人.Clear(); _说话的人语言 = Strings.Language; }
        if (!_说话的人.TryGetValue(id, out var label)) _说话的人[id] = label = Strings.T(id.ToString()) + ":";
        return label;
    }

    WaitForSecondsRealtime F_打字等待()
    {
        // Made again only when the interval was changed, so typing allocates nothing per character.
        if (_等待的间隔 != _打字间隔) { _Wait打字 = new WaitForSecondsRealtime(_打字间隔); _等待的间隔 = _打字间隔; }
        return _Wait打字;
    }
}
