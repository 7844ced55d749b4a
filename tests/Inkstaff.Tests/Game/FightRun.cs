using System.Numerics;
using System.Reflection;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// A fight on one scene, driven through the real frame loop with the drawing pass: the hero,
/// invincible, keeps a post beside the scene's first foes (or its boss) and strikes every half
/// second at the nearest of them, turning to face it first; knocked off his post, he walks back.
/// No foe dies: each one's health is put back before every frame (a kill saves, and a save
/// allocates). Measured frames count what the frame thread allocated inside the frame only, so
/// the test's own bookkeeping between frames is left out.
/// </summary>
public sealed class FightRun : IDisposable
{
    /// <summary>Long enough for every one-off of a fight: first sights, first sounds, pools grown to the crowd.</summary>
    public const int WarmUpFrames = 1800;
    public const int MeasuredFrames = 600;
    /// <summary>Twelve zombies one by one, each 1–2.5 s apart, then the halo's close: well inside this.</summary>
    public const int AscensionFrames = 90 * 60;
    /// <summary>A whole light combo (three strikes) and a breath, again and again: every foe in reach meets each of its blows early.</summary>
    const int StrikeEvery = 18, ComboEvery = 90;
    /// <summary>How far the hero may be pushed off his post before he walks back to it.</summary>
    const float Reach = 1.5f;
    /// <summary>Where the post stands: this far left of the first foe, so the hero faces it.</summary>
    const float PostOffset = 2.5f;
    /// <summary>Jars nearer the post than this could be broken in the measured frames.</summary>
    const float JarReach = 8f;
    /// <summary>How far either side of the post the hero walks before the fight.</summary>
    const float Tour = 4f;


    public readonly FlowTestRig Rig;
    readonly string scene;
    readonly DiscardingRenderBackend backend = new();
    readonly List<Behaviour> foes = new();
    readonly List<C_Enemy_Data> health = new();
    readonly List<float> floor = new(), left = new();
    readonly List<Enemy_金池_僵尸> zombies = new();
    readonly HashSet<Enemy_金池_僵尸> zombiesDown = new();
    C_敌人AI_幽魂_金池? elder;
    float post;
    int frame;

    /// <summary>Frames in which a blow took health from a foe.</summary>
    public int Struck { get; private set; }
    /// <summary>Zombies struck down by the hero.</summary>
    public int ZombiesMet => zombiesDown.Count;
    /// <summary>The elder is in its ascension.</summary>
    public bool Ascending => elder is { IsDestroyed: false, _Is飞升: true };

    /// <param name="scene">the scene to fight in</param>
    /// <param name="beaten">a boss recorded as beaten before the scene opens (the boss arena then brings on the next)</param>
    public FightRun(string scene, string? beaten = null)
    {
        this.scene = scene;
        Rig = new FlowTestRig(backend: backend);
        if (beaten != null)
        {
            // saved, as a defeat is: the record is read again when the data manager is made anew
            MyDataManager.Instance._PlayerData._List_Name_Bool.Find(b => b._BossName == beaten)!._已击败 = true;
            MyDataManager.Instance.F_保存数据();
        }
        Reload();
    }

    /// <summary>Loads the scene (again), takes stock of its foes and puts the hero at his post.</summary>
    public void Reload()
    {
        Assert.True(Rig.Engine.Scenes.LoadNow(scene), $"{scene} failed to load");
        _ = GameManager.Instance;
        // the tutorials seen already (read at their first frame): a conversation is not a fight, and a blow may carry the hero into one
        var record = MyDataManager.Instance._PlayerData;
        record._教程_场景1教程 = record._教程_定身术教程 = true;
        Rig.Frames(3);
        GameManager._无敌 = true;
        foes.Clear(); health.Clear(); floor.Clear(); left.Clear();
        var all = new List<IBeAttack>();
        // a boss arena brings its boss on a moment after it opens
        Rig.RunUntil(() => { GameObject.FindAll(all); return all.Exists(t => t is Behaviour b && FoeData(b) != null); }, 300);
        foreach (var target in all)
        {
            if (target is not Behaviour b || FoeData(b) is not { } data) continue;
            foes.Add(b); health.Add(data); floor.Add(data._MaxHP); left.Add(data._CurrHP);
        }
        Assert.True(foes.Count > 0, $"{scene}: no foe to fight");
        elder = GameObject.FindFirst<C_敌人AI_幽魂_金池>();
        var boss = GameObject.FindFirst<C_敌人AI_幽魂>();
        float first = float.MaxValue;
        foreach (var f in foes) first = MathF.Min(first, f.transform.position.X);
        post = (boss != null ? boss.transform.position.X : first) - PostOffset;
        var pc = Rig.PC;
        pc.transform.position = new Vector2(post, pc.transform.position.Y);
        // a jar breaks once, for good (its shards, its spirit): those within the hero's reach go now
        var jars = new List<Enemy_罐子1>();
        GameObject.FindAll(jars);
        foreach (var jar in jars)
            if (MathF.Abs(jar.transform.position.X - post) < JarReach) jar.BeAttack(1f, 0f, 0f, (Vector2)jar.transform.position - Vector2.UnitX);
        Rig.Frames(1);
        // a walk over the ground the fight may push him across: what stands there (a shrine's prompt,
        // a landmark's art) is seen once, as it would be on the way here
        WalkTo(post + Tour);
        WalkTo(post - Tour);
        WalkTo(post);
    }

    void WalkTo(float x)
    {
        var held = Rig.Held;
        for (int i = 0; i < 600 && MathF.Abs(Rig.PlayerPos.X - x) > 0.3f; i++)
        {
            held.Remove(Key.A); held.Remove(Key.D);
            held.Add(Rig.PlayerPos.X < x ? Key.D : Key.A);
            Rig.Frames(1);
        }
        held.Remove(Key.A); held.Remove(Key.D);
    }

    static C_Enemy_Data? FoeData(Behaviour b)
    {
        for (var t = b.GetType(); t != null; t = t.BaseType)
            if (t.GetField("_Data", BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == typeof(C_Enemy_Data))
                return f.GetValue(b) as C_Enemy_Data;
        return null;
    }

    /// <summary>Fights <paramref name="frames"/> frames, unmeasured.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) { BeforeFrame(); Rig.Engine.RunFrame(1f / 60f); }
    }

    /// <summary>Fights while the condition holds, at most <paramref name="maxFrames"/> frames, unmeasured.</summary>
    public void RunWhile(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && condition(); i++) { BeforeFrame(); Rig.Engine.RunFrame(1f / 60f); }
    }

    /// <summary>Fights <paramref name="frames"/> frames and counts what they allocate.</summary>
    public Spent Measure(int frames) => MeasureWhile(static () => true, frames);

    /// <summary>Fights while the condition holds (at most <paramref name="maxFrames"/>) and counts what those frames allocate.</summary>
    public Spent MeasureWhile(Func<bool> condition, int maxFrames)
    {
        // the rig's log and the recorded sounds keep what they grew to; emptied, they take the window's lines without growing
        Rig.ClearLog();
        ((RecordingAudioBackend)backend.Audio).ClearRecord();
        var spent = new Spent();
        for (int i = 0; i < maxFrames && condition(); i++)
        {
            BeforeFrame();
            int logged = Rig.Lines.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Rig.Engine.RunFrame(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (spent.Add(frame, bytes)) spent.Said(Rig.Lines.Skip(logged));
        }
        return spent;
    }

    /// <summary>
    /// Lifts the elder: its health just over half, so the hero's next blow sends it up; afterwards
    /// it is kept above a third (merging zombies heal it). False when it never rose.
    /// </summary>
    public bool Ascend()
    {
        Assert.NotNull(elder);
        int at = foes.IndexOf(elder!);
        floor[at] = 0.3f * health[at]._MaxHP;
        health[at]._CurrHP = left[at] = 0.5f * health[at]._MaxHP + 0.01f;
        RunWhile(() => !Ascending, 1200);
        return Ascending;
    }

    // The test's part of a frame, before it: the foes' health back, and the hero's hands.
    void BeforeFrame()
    {
        frame++;
        for (int i = 0; i < health.Count; i++)
        {
            var h = health[i];
            if (h._CurrHP < left[i]) Struck++;
            if (h._CurrHP < floor[i]) h._CurrHP = floor[i];
            left[i] = h._CurrHP;
        }
        zombies.Clear();
        if (elder != null)
        {
            GameObject.FindAll(zombies);
            foreach (var z in zombies)
                if (z._Is死亡 && z._BeAttack_击退力度 != 0f) zombiesDown.Add(z);
        }

        var held = Rig.Held;
        held.Remove(Key.A); held.Remove(Key.D); held.Remove(Key.J);
        var pc = Rig.PC;
        float x = pc.transform.position.X;
        if (x < post - Reach) { held.Add(Key.D); return; }
        if (x > post + Reach) { held.Add(Key.A); return; }
        int phase = frame % ComboEvery;
        if (phase == 0)
        {
            float to = NearestFoe(x) - x;
            if (MathF.Abs(to) > 0.3f && to > 0f != pc._朝向右边) held.Add(to > 0f ? Key.D : Key.A);
        }
        else if (phase % StrikeEvery == 2 && phase < 3 * StrikeEvery) held.Add(Key.J);
    }

    float NearestFoe(float x)
    {
        float best = float.MaxValue, at = x;
        foreach (var f in foes) Consider(f);
        foreach (var z in zombies) if (!z._Is死亡) Consider(z);
        return at;

        void Consider(Behaviour b)
        {
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
            float fx = b.transform.position.X;
            if (MathF.Abs(fx - x) < best) { best = MathF.Abs(fx - x); at = fx; }
        }
    }

    public void Dispose() => Rig.Dispose();

    /// <summary>What measured frames allocated: the total and the first frames that allocated anything.</summary>
    public sealed class Spent
    {
        public long Total;
        public int Frames;
        const int Kept = 12;
        readonly List<string> first = new(Kept);

        /// <summary>Counts a frame; true when it allocated and is one of the first few kept for the report.</summary>
        public bool Add(int frame, long bytes)
        {
            Frames++;
            Total += bytes;
            if (bytes == 0 || first.Count >= Kept) return false;
            first.Add($"frame {frame}: {bytes} B");
            return true;
        }

        /// <summary>The log lines of the frame last kept: what the game was doing when it allocated.</summary>
        public void Said(IEnumerable<string> lines)
        {
            var said = string.Join(" | ", lines);
            if (said.Length > 0) first[^1] += " (" + said + ")";
        }

        public override string ToString()
            => $"{Total} B over {Frames} frames ({Total / (double)Math.Max(1, Frames):0.0} B a frame)"
               + string.Concat(first.Select(f => "\n    " + f));
    }
}
