using System.Globalization;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// The autoplay bot: plays a new game from the main menu to the end of the journey through the
/// real input path, as an input device would. Every frame, before the game reads its input, it
/// looks at the game (<see cref="BotSight"/>), decides, and writes keys, axes and clicks into the
/// frame's raw input (<see cref="BotInput"/>). It logs "bot: ..." progress lines and ends with one
/// summary line, "bot: done frames=N gametime=S" or "bot: gave up at ...", then asks the engine to quit.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Exit status of a journey that did not reach its end.</summary>
    public const int 放弃退出码 = 3;

    readonly Engine _engine;
    readonly BotInput _input = new();
    readonly BotSight _sight = new();
    readonly BotNavigator _nav;
    readonly BotFighter _fighter = new();
    readonly int _budget;
    readonly Action<InputFrame> _inject;

    int _frames, _sinceProgress, _sincePress = 999, _menuFrames, _doorRests;
    BotGoal _goal = BotGoal.Menu;

    // what the progress check saw last
    int _seenMap = -1, _highestMap = -1, _seenShrine = int.MinValue, _seenBells, _seenLevel;
    readonly HashSet<string> _seenDefeated = new();
    int _dialoguePresses = -1;
    // a map left with a bell or a boss behind (a knock-back into its passage) is gone back to
    int _businessOn = -1;
    readonly SortedSet<int> _leftBehind = new();
    int _provoked;
    IBeAttack? _foe;
    float _lastHealth = -1f;
    float _seenExp, _seenBossHP = -1f;

    /// <summary>0 once the journey is complete, <see cref="放弃退出码"/> once the bot gave up, -1 while it plays.</summary>
    public int ExitCode { get; private set; } = -1;

    /// <summary>True once the summary line is written.</summary>
    public bool Finished => ExitCode >= 0;

    /// <summary>Frames the bot has played so far.</summary>
    public int Frames => _frames;

    /// <summary>What the bot is about now.</summary>
    public BotGoal Goal => _goal;

    AutoPlayer(Engine engine, int budget)
    {
        _engine = engine;
        _budget = budget;
        _inject = Inject;
        _nav = new BotNavigator { Sight = _sight };
    }

    /// <summary>
    /// Starts the bot on an engine with the game registered, before the first frame. With
    /// <paramref name="god"/> the test switches `_无敌` and `_10倍攻击` are on from the start.
    /// </summary>
    public static AutoPlayer Attach(Engine engine, bool god, int budget = BotTuning.帧预算)
    {
        var bot = new AutoPlayer(engine, budget > 0 ? budget : BotTuning.帧预算);
        if (god)
        {
            GameManager._无敌 = true;
            GameManager._10倍攻击 = true;
            Log.Info("bot: god mode on (_无敌, _10倍攻击)");
        }
        engine.Input.Injectors.Add(bot._inject);
        Log.Info($"bot: started, budget {bot._budget} frames");
        return bot;
    }

    /// <summary>Called by the host when its frame loop ended: a journey still under way gives up.</summary>
    public void Stop()
    {
        if (!Finished) F_放弃("the run stopped before the journey's end");
    }

    void Inject(InputFrame frame)
    {
        if (Finished) return;
        _frames++;
        _sincePress++;
        _input.Release();
        try
        {
            Think();
        }
        catch (Exception e) when (!Engine.RethrowFaults)
        {
            _input.Release();
            F_放弃($"fault {e.GetType().Name}: {e.Message}");
        }
        _input.WriteTo(frame);
    }

    #region deciding

    void Think()
    {
        if (_frames >= _budget) { F_放弃("frame budget spent"); return; }
        int map = _sight.MapID;
        if (map >= 1) F_进展(map);
        if (Finished) return;
        if (_frames % BotTuning.报告间隔 == 0) F_报告(map);

        if (map <= 0) { F_菜单(); return; }
        if (_dialoguePresses >= 0 && !_sight.DialogueOpen)
        {
            Log.Info($"bot: tutorial dialogue closed after {_dialoguePresses} presses frame={_frames}");
            _dialoguePresses = -1;
        }
        if (_sight.VictoryWaiting) { F_得胜(); return; }
        if (_sight.DialogueOpen) { F_对话(); return; }
        if (_sight.DeathPanel is { } panel) { F_复活(panel); return; }
        if (GameManager._暂停游戏) { F_继续(); return; }
        if (!_sight.CanAct)
        {
            _goal = BotGoal.Wait;
            _nav.Reset();
            _fighter.Reset();
            return;
        }
        F_游玩(map);
    }

    void F_游玩(int map)
    {
        var pc = _sight.Player!;
        var pos = (Vector2)pc.transform.position;
        var record = _sight.Record;
        var table = _sight.Table;
        if (BotJourney.Complete(record, table)) { F_完成(); return; }

        (_nav.SafeMinX, _nav.SafeMaxX) = _sight.ClearOfZones(pos, BotTuning.传送区边距);
        var bell = _sight.UnrungBell();
        bool business = bell != null || _sight.LiveBoss() != null;
        _businessOn = business ? map : -1;
        if (!business) _leftBehind.Remove(map);

        // a hit from out of sight: whoever shoots from afar is sought out for a while
        float health = pc._Curr生命;
        if (_lastHealth >= 0f && health < _lastHealth) _provoked = BotTuning.受击交战帧数;
        _lastHealth = health;
        if (_provoked > 0) _provoked--;
        float range = _provoked > 0 ? BotTuning.受击交战距离X : BotTuning.交战距离X;

        // what is in the way comes first
        if (_sight.FoeToFight(pos, range) is { } foe)
        {
            F_目标(BotGoal.Fight);
            _foe = foe;
            _fighter.Fight(_input, _nav, pc, foe);
            return;
        }
        // a shrine not yet the respawn point
        if (table.F_MapPonit_上香_是否存在(map) && record._上香地图ID != map && _sight.Shrine() is { } shrine)
        {
            F_目标(BotGoal.Rest);
            F_上香(pc, pos, shrine);
            return;
        }
        // a bell the record lacks
        if (bell != null)
        {
            F_目标(BotGoal.Bell);
            var at = (Vector2)bell.transform.position;
            var body = bell.GetComponent<Collider2D>();
            float half = body != null ? (body.bounds.max.X - body.bounds.min.X) * 0.5f : 1f;
            _fighter.Strike(_input, _nav, pc, at, half);
            return;
        }
        // back to a map left too early
        if (_leftBehind.Count > 0 && _leftBehind.Min != map)
        {
            F_目标(BotGoal.Back);
            F_过传送(pos, map, _leftBehind.Min < map ? map - 1 : map + 1);
            return;
        }
        // the temple door decides at load: once the bells have rung, a rest reloads it open
        if (_sight.ShutDoor() != null)
        {
            if (!_sight.AllBellsRung) { F_放弃("the temple door is shut and a bell is not rung"); return; }
            if (_doorRests > 2) { F_放弃("the temple door stays shut after resting"); return; }
            var rest = _sight.Shrine();
            if (rest == null) { F_放弃("the temple door is shut and there is no shrine to reload its map"); return; }
            F_目标(BotGoal.Door);
            if (F_上香(pc, pos, rest)) _doorRests++;
            return;
        }
        // a boss that still stands, wherever it is in its room
        if (_sight.LiveBoss() is { } boss)
        {
            F_目标(BotGoal.Boss);
            _foe = boss;
            _fighter.Fight(_input, _nav, pc, boss);
            return;
        }
        // on to the next map
        F_目标(BotGoal.Exit);
        F_过传送(pos, map, map + 1);
    }

    /// <summary>Walks into the passage zone of this map that leads to map <paramref name="to"/>.</summary>
    void F_过传送(Vector2 pos, int map, int to)
    {
        int point = BotJourney.PassagePoint(_sight.Table, map, to);
        var zone = point > 0 ? _sight.Zone(point) : null;
        if (zone == null) { F_放弃(point > 0 ? $"passage point {point} is not in the map" : $"no passage leads to map {to}"); return; }
        var box = zone.GetComponent<Collider2D>();
        var target = box != null ? box.worldCenter : (Vector2)zone.transform.position;
        _nav.Steer(_input, pos, new Vector2(target.X, (BotTuning.最低Y + BotTuning.最高Y) * 0.5f), 0.05f, 0.6f, intoZone: true);
    }

    /// <summary>Walks into the shrine's area and presses E once its prompt shows; true when E went out.</summary>
    bool F_上香(PlayerController pc, Vector2 pos, C_土地庙 shrine)
    {
        var centre = (shrine._Pos1 + shrine._Pos2) * 0.5f;
        if (shrine._Pos1 == shrine._Pos2) centre = shrine.transform.position;
        bool there = _nav.Steer(_input, pos, centre, 0.4f, 0.3f);
        var prompt = shrine._ItemUI_存档点;
        if (prompt == null || !prompt._可见性 || _sincePress < BotTuning.重试间隔) return false;
        // only standing still: while the cover fades the body keeps the speed it had, and a
        // hero still running or rolling can slide on into a passage zone
        if (!there || pc.当前状态_仅显示 != StateType_Player.正常移动 || pc._Rb2D.velocity.Length() > BotTuning.静止速度) return false;
        if (!_input.Tap(PlayerController._Key_交互)) return false;
        _sincePress = 0;
        Log.Info($"bot: incense at the shrine of map {_sight.MapID} frame={_frames}");
        return true;
    }

    void F_菜单()
    {
        _goal = BotGoal.Menu;
        var menu = _sight.Menu;
        var button = menu?._Btn_重新开始;
        if (button == null || button.IsDestroyed) return;
        if (++_menuFrames < BotTuning.菜单等待 || _sincePress < BotTuning.重试间隔) return;
        if (!_input.Click(BotSight.ScreenCentre(button.gameObject))) return;
        _sincePress = 0;
        Log.Info($"bot: new game from the menu frame={_frames}");
    }

    void F_对话()
    {
        _goal = BotGoal.Dialogue;
        if (_dialoguePresses < 0) _dialoguePresses = 0;
        if (_sincePress < BotTuning.对话按键间隔) return;
        // the panel asks for any key; Space is bound to nothing in play
        if (!_input.Tap(Key.Space)) return;
        _sincePress = 0;
        _dialoguePresses++;
    }

    void F_得胜()
    {
        _goal = BotGoal.Victory;
        if (_sincePress < BotTuning.对话按键间隔) return;
        // a tap on the backdrop, above the panel's own button
        if (_input.Click(UISystem.CanvasToScreen(new Vector2(UISystem.ReferenceWidth * 0.5f, 60f)))) _sincePress = 0;
    }

    void F_复活(GameObject panel)
    {
        _goal = BotGoal.Revive;
        var revive = panel.transform.Find("复活");
        if (revive == null || _sincePress < BotTuning.重试间隔) return;
        if (!_input.Click(BotSight.ScreenCentre(revive.gameObject))) return;
        _sincePress = 0;
        Log.Info($"bot: revive on the death panel frame={_frames}");
    }

    void F_继续()
    {
        // the window lost its focus, say: the pause key lets play go on
        _goal = BotGoal.Wait;
        if (_sincePress < BotTuning.重试间隔 || !_input.Tap(Key.Escape)) return;
        _sincePress = 0;
        Log.Info($"bot: Escape to leave the pause frame={_frames}");
    }

    void F_目标(BotGoal goal)
    {
        if (goal == _goal) return;
        _goal = goal;
        _nav.Reset();
    }

    #endregion

    #region progress and the end

    void F_进展(int map)
    {
        var record = _sight.Record;
        bool moved = false;
        if (map != _seenMap)
        {
            if (map > _highestMap)
            {
                _highestMap = map;
                Log.Info($"bot: map {map} reached ({_sight.Table.F_GetMapName(map)}) frame={_frames}");
            }
            else Log.Info($"bot: back on map {map} frame={_frames}");
            if (_businessOn == _seenMap && _seenMap >= 1)
            {
                _leftBehind.Add(_seenMap);
                Log.Info($"bot: map {_seenMap} was left with a bell or a boss behind; going back frame={_frames}");
            }
            _businessOn = -1;
            _lastHealth = -1f;
            _provoked = 0;
            _seenMap = map;
            _doorRests = 0;
            _fighter.Reset();
            moved = true;
        }
        if (record._上香地图ID != _seenShrine)
        {
            if (_seenShrine != int.MinValue) Log.Info($"bot: rested at the shrine of map {record._上香地图ID} frame={_frames}");
            _seenShrine = record._上香地图ID;
            moved = true;
        }
        int bells = BotJourney.BellsRung(record);
        if (bells != _seenBells)
        {
            Log.Info($"bot: bell rung ({bells} of {record._钟1.Length}) frame={_frames}");
            _seenBells = bells;
            moved = true;
        }
        var bosses = record._List_Name_Bool;
        for (int i = 0; i < bosses.Count; i++)
        {
            if (!bosses[i]._已击败 || _seenDefeated.Contains(bosses[i]._BossName)) continue;
            _seenDefeated.Add(bosses[i]._BossName);
            Log.Info($"bot: boss {bosses[i]._BossName} defeated frame={_frames}");
            moved = true;
        }
        if (_sight.Player is { } pc && (pc._mCurr经验 != _seenExp || pc._Curr等级 != _seenLevel))
        {
            _seenExp = pc._mCurr经验;
            _seenLevel = pc._Curr等级;
            moved = true;
        }
        float bossHP = F_首领血量();
        if (bossHP != _seenBossHP)
        {
            _seenBossHP = bossHP;
            moved = true;
        }
        if (moved) _sinceProgress = 0;
        else if (++_sinceProgress > BotTuning.无进展帧数) F_放弃($"no progress for {BotTuning.无进展帧数} frames");
    }

    float F_首领血量()
    {
        var boss = _sight.LiveBoss();
        return boss is C_敌人AI_幽魂 b && b._Data != null ? b._Data._CurrHP : -1f;
    }

    void F_报告(int map)
    {
        var pos = _sight.Player is { } pc ? (Vector2)pc.transform.position : Vector2.Zero;
        var foe = "";
        if ((_goal == BotGoal.Fight || _goal == BotGoal.Boss) && _foe is Component c && !c.IsDestroyed)
        {
            var at = BotFoes.Position(_foe);
            foe = string.Create(CultureInfo.InvariantCulture, $" {c.gameObject.name} at ({at.X:F1}, {at.Y:F1})");
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"bot: frame {_frames} map {map} goal {_goal}{foe}, hero at ({pos.X:F1}, {pos.Y:F1})"));
    }

    static string GameTime()
    {
        float t = GameManager.HasInstance ? GameManager.Instance._GameTime : 0f;
        return t.ToString("F1", CultureInfo.InvariantCulture);
    }

    void F_完成()
    {
        _goal = BotGoal.Done;
        Log.Info($"bot: done frames={_frames} gametime={GameTime()}");
        ExitCode = 0;
        _engine.Quit();
    }

    void F_放弃(string reason)
    {
        var record = MyDataManager.HasInstance ? MyDataManager.Instance._PlayerData : null;
        var state = record == null ? "" :
            $" (bells {BotJourney.BellsRung(record)}, bosses {BotJourney.Bosses(record).defeated}, shrine {record._上香地图ID})";
        Log.Error($"bot: gave up at map {_sight.MapID} ({_goal}){state}: {reason} frames={_frames} gametime={GameTime()}");
        ExitCode = 放弃退出码;
        _engine.Quit();
    }

    #endregion
}
