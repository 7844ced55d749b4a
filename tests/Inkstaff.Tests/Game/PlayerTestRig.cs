using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The training ground running headless with the game registered: the hero, two dummies and
/// (when asked for) the turret. Records the hero's state switches and the sounds played.
/// </summary>
public sealed class PlayerTestRig : IDisposable
{
    public readonly FlowTestRig Flow;
    public readonly List<StateType_Player> Entered = new();

    public PlayerTestRig(bool withTurret = false, bool trace = false)
    {
        Flow = new FlowTestRig();
        Log.TraceStates = trace;
        Assert.True(Flow.Engine.Scenes.LoadNow(TrainingGround.SceneName));
        if (!withTurret)
        {
            var turrets = new List<C_训练箭塔>();
            GameObject.FindAll(turrets);
            foreach (var t in turrets) GameObject.DestroyImmediate(t.gameObject);
        }
        Flow.Frames(2);
        PC._FSM.OnStateChange += (_, n) => Entered.Add(n);
        Flow.ClearLog();
        Audio.ClearRecord();
    }

    public PlayerController PC => Flow.GM._PC!;
    public StateType_Player State => PC._FSM.currStateName;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Flow.Engine.Audio.Backend;
    public bool Played(string clip) => Audio.Played.Any(p => p.Clip == clip);
    public int PlayedCount(string clip) => Audio.Played.Count(p => p.Clip == clip);

    public SO_Data_Player Table => MyDataManager.Instance._Data_玩家基础;
    public SO_Data_Player招式 Moves => MyDataManager.Instance._Data_玩家招式;

    public void Frames(int n = 1) => Flow.Frames(n);
    public void Seconds(float s) => Flow.Seconds(s);
    public void GameSeconds(float s) => Flow.GameSeconds(s);
    public void Press(Key k) => Flow.Press(k);

    /// <summary>Presses a key for exactly one frame (released on the next).</summary>
    public void Tap(Key k)
    {
        Flow.Held.Add(k);
        Frames(1);
        Flow.Held.Remove(k);
    }

    public List<C_训练木人> Dummies()
    {
        var list = new List<C_训练木人>();
        GameObject.FindAll(list);
        list.Sort((a, b) => a.transform.position.X.CompareTo(b.transform.position.X));
        return list;
    }

    /// <summary>Places the hero (body and object) and stops it.</summary>
    public void PlaceHero(Vector2 at)
    {
        PC._Rb2D.position = at;
        PC._Rb2D.velocity = Vector2.Zero;
    }

    /// <summary>Sets up the hero's attributes for a level index (as the saved record would give it).</summary>
    public void SetLevel(int index)
    {
        MyDataManager.Instance._PlayerData._Player等级 = index;
        PC.F_初始化属性(false);
    }

    public float Clip(string name) => PC._Dict_AniName_time[name];

    public void Dispose() => Flow.Dispose();
}
