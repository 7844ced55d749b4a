using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// The rules that hold where the game's parts meet, looked at after every frame. Each breach is
/// a fault naming the frame, the seed and the rule:
/// - "dead-hero": a hero marked dead (or lying under the death panel) keeps its death state until
///   a revival or a respawn takes it out, and a hero at 0 health never plays on;
/// - "panel-under-cover": no pause panel, dialogue, victory or death panel stays open while the
///   cover is more than half opaque for longer than the cover's own fade;
/// - "boss-fight-ends": a boss fight that has begun ends (the boss falls, the hero falls or leaves)
///   within a bound of play;
/// - "press-reaches-top": a pointer press lands on the topmost widget seen under it;
/// - "prompt-on-screen": a shown world prompt lies on the screen;
/// - "record-forward": the progress record in memory never goes backwards (level, bells, bosses)
///   except through a new game;
/// - "no-soft-lock": the game comes back to play, a panel that waits for the player, or the menu;
/// - "keys-as-bound": every key label shows the bound key, and no line shown holds a "{动作}" left unfilled;
/// - "off-obstacles": no body stands on a low obstacle: the hero only while off the ground, walkers never.
/// </summary>
public sealed class SeamWatch
{
    /// <summary>Frames a panel may sit under a more-than-half-opaque cover: the cover's 0.8 s fade and a little.</summary>
    public const int CoverFrames = 60;
    /// <summary>Frames of play a boss fight may last.</summary>
    public const int BossFightFrames = 60 * 60 * 4;
    /// <summary>Frames a shown prompt may be off screen (it is placed after the camera moves).</summary>
    const int PromptOffFrames = 3;
    /// <summary>Frames with nothing to do for the player before it counts as a soft-lock.</summary>
    public const int SoftLockFrames = 60 * 25;
    /// <summary>A widget is seen when its alphas multiply to more than this.</summary>
    const float SeenAlpha = 0.5f;

    readonly int seed;
    readonly List<string> faults;
    readonly int maxFaults;

    StateType_Player lastState;
    bool lastDead, hadHero;
    int zeroHealthFrames, coverFrames, bossFrames, softLockFrames;
    readonly Dictionary<Behaviour, int> promptOff = new();
    readonly List<ItemUI_存档点> shrinePrompts = new();
    readonly List<ItemUI_打坐点> spotPrompts = new();
    readonly List<ItemUI_BossHP> bossBars = new();
    readonly List<C_按键提示> keyLabels = new();
    readonly List<C_敌人AI_LangJianKe> swordsmen = new();
    readonly List<C_敌人AI_XiaoGuaGua> frogs = new();

    int recordLevel = -1, recordBells, recordBosses, newGames;

    public SeamWatch(int seed, List<string> faults, int maxFaults = 10)
    {
        this.seed = seed;
        this.faults = faults;
        this.maxFaults = maxFaults;
    }

    /// <summary>A boss's bar shows and the hero is up: the fight is on.</summary>
    public bool InBossFight { get; private set; }

    /// <summary>Rules broken so far, by name (each counted once per breach).</summary>
    public readonly Dictionary<string, int> Breaches = new();

    void Fault(string rule, string detail)
    {
        Breaches[rule] = Breaches.TryGetValue(rule, out var n) ? n + 1 : 1;
        if (faults.Count < maxFaults) faults.Add($"fault frame={Engine.Current?.Frame} seed={seed} invariant={rule}: {detail}");
    }

    /// <summary>Looks at the game after a frame.</summary>
    public void Check(Engine engine)
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        var ui = gm._mUI_InGame;
        CheckRecord();
        if (ui == null || ui.IsDestroyed) return;
        var panelDie = ui.transform.Find("PanelDie")?.gameObject;
        bool dieOpen = panelDie != null && panelDie.activeInHierarchy;
        CheckDeadHero(gm._PC, dieOpen);
        CheckObstacles(gm._PC);
        float cover = UISystem.GroupAlpha(ui._CG_遮罩.transform);
        bool pauseOpen = ui._InGame_Pause != null && UISystem.GroupAlpha(ui._InGame_Pause._CG.transform) > 0f && ui._InGame_Pause._CG.blocksRaycasts;
        bool dialogueOpen = ui._UI_InGame_教程 != null && ui._UI_InGame_教程.gameObject.activeInHierarchy;
        bool victoryOpen = ui._UI_InGame_得胜 != null && ui._UI_InGame_得胜._CG.alpha > 0f;
        CheckCover(cover, pauseOpen, dialogueOpen, victoryOpen, dieOpen);
        CheckBossFight(gm);
        CheckPress(engine);
        if (cover < SeenAlpha) CheckPrompts();
        bool waitsForPlayer = pauseOpen || dialogueOpen || victoryOpen || dieOpen;
        CheckSoftLock(engine, waitsForPlayer);
        if (dialogueOpen && ui._UI_InGame_教程?._Text_对话文本 is { } line && (line.text ?? "").Contains('{')) Fault("keys-as-bound", $"a dialogue line shows \"{line.text}\"");
        if (engine.Frame % 30 == 0) CheckKeyLabels();
    }

    /// <summary>Feet this far inside an obstacle's side count as on it; a body pushing into a solid presses in by a few hundredths.</summary>
    const float ObstacleSlack = 0.1f;
    /// <summary>
    /// Frames in a row a body may stay on an obstacle before it counts: a run into a solid goes a
    /// step into it before the contact pushes it back out, and a roll or a shove thrown at it
    /// goes deeper and takes the length of the roll to come back out.
    /// </summary>
    public const int ObstacleFrames = 40;

    int heroOnObstacle;
    readonly Dictionary<Behaviour, int> walkerOnObstacle = new();
    readonly List<Behaviour> walkersGone = new();

    void CheckObstacles(PlayerController? pc)
    {
        var under = pc != null && !pc.IsDestroyed && pc.gameObject.activeInHierarchy && !pc._离地 ? pc.F_脚下矮障() : null;
        heroOnObstacle = under != null ? heroOnObstacle + 1 : 0;
        if (heroOnObstacle == ObstacleFrames)
            Fault("off-obstacles", $"the hero stands on {under!.gameObject.name} at {pc!.transform.position} in state {pc._FSM.currStateName}");
        swordsmen.Clear();
        GameObject.FindAll(swordsmen);
        foreach (var e in swordsmen) CheckWalker(e, e._Co2D_自身碰撞器);
        swordsmen.Clear();
        frogs.Clear();
        GameObject.FindAll(frogs);
        foreach (var e in frogs) CheckWalker(e, e._Co2D_自身碰撞器);
        frogs.Clear();
        walkersGone.Clear();
        foreach (var e in walkerOnObstacle.Keys) if (e.IsDestroyed) walkersGone.Add(e);
        foreach (var e in walkersGone) walkerOnObstacle.Remove(e);
    }

    void CheckWalker(Behaviour e, Collider2D? body)
    {
        C_矮障? under = null;
        if (body != null && body.enabled)
        {
            var (min, max) = body.bounds;
            var size = max - min - new Vector2(2f * ObstacleSlack, 2f * ObstacleSlack);
            if (size.X > 0f && size.Y > 0f) under = C_矮障.F_重叠((min + max) * 0.5f, size);
        }
        int n = under != null ? (walkerOnObstacle.TryGetValue(e, out var k) ? k : 0) + 1 : 0;
        if (n == 0) walkerOnObstacle.Remove(e);
        else walkerOnObstacle[e] = n;
        if (n == ObstacleFrames) Fault("off-obstacles", $"{e.gameObject.name} stands on {under!.gameObject.name} at {e.transform.position}");
    }

    void CheckKeyLabels()
    {
        keyLabels.Clear();
        GameObject.FindAll(keyLabels);
        foreach (var label in keyLabels)
        {
            if (!label.isActiveAndEnabled || label._Text == null) continue;
            var bound = label.F_应显示();
            if (label._Text.text != bound) Fault("keys-as-bound", $"{Path(label.transform)} reads \"{label._Text.text}\" for {label._动作}, bound to {bound}");
        }
    }

    void CheckDeadHero(PlayerController? pc, bool dieOpen)
    {
        if (pc == null || pc.IsDestroyed || pc._FSM == null) { hadHero = false; return; }
        var state = pc._FSM.currStateName;
        bool dead = pc._Is死亡 || dieOpen;
        if (hadHero && lastDead && dead && state != lastState && lastState == StateType_Player.死亡)
            Fault("dead-hero", $"the dead hero went {lastState} -> {state} without a revival or respawn");
        // Standing at 0 health while play runs: the hero died and came back without being restored.
        bool playing = pc.gameObject.activeInHierarchy && GameManager._CanPlay && !GameManager._暂停游戏;
        if (playing && pc._Curr生命 <= 0f && state != StateType_Player.死亡)
        {
            if (++zeroHealthFrames == 30) Fault("dead-hero", $"the hero plays on at 0 health in state {state}");
        }
        else zeroHealthFrames = 0;
        lastState = state;
        lastDead = dead;
        hadHero = true;
    }

    void CheckCover(float cover, bool pause, bool dialogue, bool victory, bool die)
    {
        bool under = cover > SeenAlpha && (pause || dialogue || victory || die);
        if (!under) { coverFrames = 0; return; }
        if (++coverFrames == CoverFrames)
            Fault("panel-under-cover", $"cover at {cover:0.00} over {(pause ? "the pause panel " : "")}{(dialogue ? "a dialogue " : "")}{(victory ? "the victory panel " : "")}{(die ? "the death panel" : "")} for {CoverFrames} frames");
    }

    void CheckBossFight(GameManager gm)
    {
        bossBars.Clear();
        GameObject.FindAll(bossBars);
        bool fight = false;
        foreach (var bar in bossBars)
            if (bar._可见性 && bar._CG != null && bar._CG.alpha > 0f && bar.gameObject.activeInHierarchy) fight = true;
        bool alive = gm._PC is { } pc && !pc._Is死亡 && pc.gameObject.activeInHierarchy;
        InBossFight = fight && alive;
        if (!fight || !alive) { bossFrames = 0; return; }
        // Only play counts: the pause and dialogues stop the fight's clock.
        if (!GameManager._CanPlay || GameManager._暂停游戏) return;
        if (++bossFrames == BossFightFrames)
            Fault("boss-fight-ends", $"a boss fight in {SceneManager.GetActiveScene().name} has gone on for {BossFightFrames} frames of play");
    }

    void CheckPress(Engine engine)
    {
        if (!Input.GetPointerDown()) return;
        var pressed = engine.UI.PressedWidget;
        // Only a press that does something counts: a panel's inert backdrop may lie under its own texts.
        if (pressed == null || !Acts(pressed)) return;
        var p = UISystem.ScreenToCanvas(Input.pointerPosition);
        var above = engine.UI.SeenAbove(pressed, p, SeenAlpha);
        if (above != null)
            Fault("press-reaches-top", $"a press at {p} went to {Path(pressed.transform)} under {Path(above.transform)}");
    }

    void CheckPrompts()
    {
        shrinePrompts.Clear();
        spotPrompts.Clear();
        GameObject.FindAll(shrinePrompts);
        GameObject.FindAll(spotPrompts);
        foreach (var pr in shrinePrompts) CheckPrompt(pr, pr._可见性, pr._RTsf);
        foreach (var pr in spotPrompts) CheckPrompt(pr, pr._可见性, pr._RTsf);
    }

    void CheckPrompt(Behaviour prompt, bool shown, UIRect? rect)
    {
        if (!shown || rect == null || !prompt.gameObject.activeInHierarchy || UISystem.GroupAlpha(prompt.transform) <= 0f) { promptOff.Remove(prompt); return; }
        var (min, size) = rect.Rect;
        var c = min + size * 0.5f;
        var canvas = UISystem.CanvasSize;
        if (c.X >= 0f && c.Y >= 0f && c.X <= canvas.X && c.Y <= canvas.Y) { promptOff.Remove(prompt); return; }
        int n = promptOff.TryGetValue(prompt, out var k) ? k + 1 : 1;
        promptOff[prompt] = n;
        if (n == PromptOffFrames)
        {
            var hero = GameManager.HasInstance && GameManager.Instance._PC is { } pc ? pc.transform.position.ToString() : "none";
            var body = GameManager.HasInstance && GameManager.Instance._PC?._Rb2D is { } rb ? rb.position.ToString() : "none";
            var cam = Camera.main is { } cm ? cm.transform.position.ToString() : "none";
            Fault("prompt-on-screen", $"{prompt.GetType().Name} shown at {c}, off the {canvas} screen (hero at {hero}, its body at {body}, camera at {cam})");
        }
    }

    void CheckRecord()
    {
        if (!MyDataManager.HasInstance) return;
        var r = MyDataManager.Instance._mPlayerData;
        if (r == null) return;
        int bells = 0, bosses = 0;
        for (int i = 0; i < r._钟1.Length; i++) if (r._钟1[i]) bells |= 1 << i;
        for (int i = 0; i < r._List_Name_Bool.Count; i++) if (r._List_Name_Bool[i]._已击败) bosses |= 1 << i;
        if (GameManager._新游戏次数 != newGames)
        {
            newGames = GameManager._新游戏次数;
            recordLevel = -1;
        }
        else if (recordLevel >= 0)
        {
            if (r._Player等级 < recordLevel) Fault("record-forward", $"level {recordLevel} -> {r._Player等级}");
            if ((recordBells & ~bells) != 0) Fault("record-forward", $"bells {recordBells} -> {bells}");
            if ((recordBosses & ~bosses) != 0) Fault("record-forward", $"bosses {recordBosses} -> {bosses}");
        }
        recordLevel = r._Player等级;
        recordBells = bells;
        recordBosses = bosses;
    }

    void CheckSoftLock(Engine engine, bool waitsForPlayer)
    {
        bool menu = engine.Scenes.activeScene.buildIndex == 0;
        if (menu || waitsForPlayer || GameManager._CanPlay) { softLockFrames = 0; return; }
        if (++softLockFrames == SoftLockFrames)
            Fault("no-soft-lock", $"in {engine.Scenes.activeScene.name} nothing can be played for {SoftLockFrames} frames (can pass {GameManager._Can传送}, can rest {GameManager._Can上香}, time scale {Time.timeScale})");
    }

    static bool Acts(UIWidget w) => w is UISelectable || w.GetComponent<IPointerHandler>() != null;

    static string Path(Transform t)
    {
        var name = t.gameObject.name;
        return t.parent != null ? t.parent.gameObject.name + "/" + name : name;
    }
}
