using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The training ground emptied of its dummies and turret, with the game registered: a hero, a
/// camera rig and the interface, into which a test places world objects from their templates.
/// </summary>
public sealed class WorldTestRig : IDisposable
{
    public readonly FlowTestRig Flow;

    public WorldTestRig()
    {
        Flow = new FlowTestRig();
        Assert.True(Flow.Engine.Scenes.LoadNow(TrainingGround.SceneName));
        Clear();
        Flow.Frames(2);
        Flow.ClearLog();
        Audio.ClearRecord();
    }

    /// <summary>Removes the training ground's targets, which would answer the hero's strikes.</summary>
    public void Clear()
    {
        var dummies = new List<C_训练木人>();
        GameObject.FindAll(dummies);
        foreach (var d in dummies) GameObject.DestroyImmediate(d.gameObject);
        var turrets = new List<C_训练箭塔>();
        GameObject.FindAll(turrets);
        foreach (var t in turrets) GameObject.DestroyImmediate(t.gameObject);
    }

    public PlayerController PC => Flow.GM._PC!;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Flow.Engine.Audio.Backend;
    public int PlayedCount(string clip) => Audio.Played.Count(p => p.Clip == clip);
    public int Saves => Flow.Lines.Count(l => l.StartsWith("DataInfo:"));
    public PlayerItemDataInfo Record => MyDataManager.Instance._PlayerData;

    public void Frames(int n = 1) => Flow.Frames(n);
    public void Seconds(float s) => Flow.Seconds(s);

    /// <summary>Builds a template at a position; its Start runs on the next frame.</summary>
    public GameObject Place(string template, Vector2 at, Action<GameObject>? configure = null)
    {
        var prefab = Templates.Get(template);
        Assert.NotNull(prefab);
        return Prefab.Build(prefab!, null, at, configure);
    }

    /// <summary>Puts the hero somewhere at once and lets the physics see it there.</summary>
    public void MoveHero(Vector2 p, int frames = 2)
    {
        PC.transform.position = p;
        if (PC._Rb2D != null) { PC._Rb2D.position = p; PC._Rb2D.velocity = Vector2.Zero; }
        Frames(frames);
    }

    /// <summary>A second body tagged "Player" (or anything else), for areas entered by more than the hero.</summary>
    public GameObject Body(string tag, Vector2 at)
    {
        var go = new GameObject("体_" + tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.4f);
        return go;
    }

    public void Move(GameObject go, Vector2 p, int frames = 2)
    {
        go.transform.position = p;
        var rb = go.GetComponent<Rigidbody2D>();
        if (rb != null) rb.position = p;
        Frames(frames);
    }

    public void Dispose() => Flow.Dispose();
}
