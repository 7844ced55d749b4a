/*
 * Checks how long three kinds of singleton live and how an event centre matches callbacks, with a
 * fresh headless engine for each test. LoadScene registers and loads a scene on the spot, and
 * loading the next one is how a test ends the previous scene. The global kind outlives scene loads
 * but not its engine, the common kind is created on access and dies with its scene, and the low
 * kind is not created by access.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

public sealed class TestGlobal : MonoSingleton<TestGlobal> { public int setting; }
public sealed class TestCommon : MonoSingleton_Common<TestCommon> { public int awakes; protected override void OnAwake() => awakes++; }
public sealed class TestLow : MonoSingleton_Low<TestLow> { }

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel, which matters here because the
/// singletons and the log are shared by the whole process.
/// </summary>
[Collection("Engine")]
public class FoundationSingletonTests
{
    /// <summary>
    /// The optional build callback fills the scene during the load; without it the scene starts
    /// empty.
    /// </summary>
    static void LoadScene(Engine engine, string name, Action<Scene>? build = null)
    {
        engine.Scenes.Register(new SceneDefinition(name, name.Length, null, build));
        Assert.True(engine.Scenes.LoadNow(name));
    }

    [Fact]
    public void Two_global_copies_in_one_scene_keep_the_first_and_destroy_the_second_with_its_object()
    {
        using var rig = new FlowTestRig(register: false);
        GameObject? first = null, second = null;
        LoadScene(rig.Engine, "Two", _ =>
        {
            first = new GameObject("First");
            first.AddComponent<TestGlobal>().setting = 1;
            second = new GameObject("Second");
            second.AddChild("Child");
            // The two settings differ so that reading Instance.setting tells which copy survived.
            second.AddComponent<TestGlobal>().setting = 2;
        });
        Assert.Equal(1, TestGlobal.Instance.setting);
        Assert.True(second!.IsDestroyed);
        // The destroyed copy must not announce itself, so one line is logged for two components.
        Assert.Equal(1, rig.Lines.Count(l => l.StartsWith("全局单例：")));
        Assert.True(rig.Logged("全局单例：First"));

        LoadScene(rig.Engine, "Next");
        Assert.False(first!.IsDestroyed);
        Assert.Same(first.GetComponent<TestGlobal>(), TestGlobal.Instance);
    }

    [Fact]
    public void A_global_no_scene_holds_is_created_on_first_access_and_survives_loads()
    {
        using var rig = new FlowTestRig(register: false);
        LoadScene(rig.Engine, "Empty");
        var made = TestGlobal.Instance;
        Assert.Equal("TestGlobal", made.gameObject.name);
        Assert.Equal(0, made.setting);
        LoadScene(rig.Engine, "Other");
        Assert.False(made.IsDestroyed);
        Assert.Same(made, TestGlobal.Instance);
    }

    [Fact]
    public void A_global_of_an_ended_engine_counts_as_empty()
    {
        TestGlobal old;
        // The using statement ends this engine straight after the access, so old belongs to an
        // engine that is gone.
        using (var rig = new FlowTestRig(register: false)) old = TestGlobal.Instance;
        // Reached after its engine ended (a teardown handler, say): never destroyed, yet not live.
        var orphan = TestGlobal.Instance;
        using var next = new FlowTestRig(register: false);
        Assert.NotSame(old, TestGlobal.Instance);
        Assert.NotSame(orphan, TestGlobal.Instance);
        Assert.False(TestGlobal.Instance.IsDestroyed);
        // A search of the running engine finds the same object, so the new instance really lives
        // there.
        Assert.Same(TestGlobal.Instance, GameObject.FindFirst<TestGlobal>());
    }

    [Fact]
    public void Per_scene_kinds_die_with_their_scene()
    {
        using var rig = new FlowTestRig(register: false);
        LoadScene(rig.Engine, "One");
        var common = TestCommon.Instance;
        // Creation on access has already run OnAwake, exactly once, by the time Instance returns.
        Assert.Equal(1, common.awakes);
        Assert.True(rig.Logged("单场景单例（可自动创建）：TestCommon"));

        LoadScene(rig.Engine, "Two");
        Assert.True(common.IsDestroyed);
        Assert.NotSame(common, TestCommon.Instance);
    }

    [Fact]
    public void The_non_creating_kind_logs_every_copy_and_stays_empty_until_a_scene_holds_it()
    {
        using var rig = new FlowTestRig(register: false);
        LoadScene(rig.Engine, "Bare");
        Assert.Null(TestLow.Instance);
        // Confirms that reading Instance above did not create a copy as a side effect.
        Assert.Null(GameObject.FindFirst<TestLow>());

        LoadScene(rig.Engine, "Held", _ =>
        {
            new GameObject("L1").AddComponent<TestLow>();
            new GameObject("L2").AddComponent<TestLow>();
        });
        Assert.True(rig.Logged("单场单例（不可自动创建：L1"));
        Assert.True(rig.Logged("单场单例（不可自动创建：L2"));
        // Both copies stay and log, but Instance gives the first one added.
        Assert.Equal("L1", TestLow.Instance!.name);

        LoadScene(rig.Engine, "Gone");
        // The holder went with its scene, so Instance must read as null and not return the
        // destroyed L1.
        Assert.Null(TestLow.Instance);
    }

    [Fact]
    public void The_event_centre_keeps_callback_shapes_apart()
    {
        using var rig = new FlowTestRig(register: false);
        var centre = EventCentre.Instance;
        var seen = new List<string>();
        Action<int> withArg = v => seen.Add("arg " + v);
        Action plain = () => seen.Add("plain");

        centre.Subscribe<int>("hit", withArg);
        // A trigger without an argument does not reach a callback that expects one.
        centre.Trigger("hit");
        Assert.Empty(seen);
        centre.Trigger("hit", 3);
        // A string does not match the int callback, so the call is ignored without throwing.
        centre.Trigger("hit", "wrong type");
        Assert.Equal(new[] { "arg 3" }, seen);

        centre.Subscribe("hit", plain); // another shape under the same name is refused, not thrown
        centre.Subscribe("door", plain);
        // Subscribing the same callback twice makes it run twice per trigger.
        centre.Subscribe("door", plain);
        centre.Trigger("door");
        Assert.Equal(new[] { "arg 3", "plain", "plain" }, seen);

        centre.UnSubscribe("door", plain);
        // Removed once for each subscription; after that a trigger adds nothing and seen stays at
        // 3.
        centre.UnSubscribe("door", plain);
        centre.Trigger("door");
        Assert.Equal(3, seen.Count);
        // The name keeps its entry even with no callbacks left; RemoveAll is what empties the
        // table.
        Assert.True(centre.Dict_Events.ContainsKey("door"));

        centre.RemoveAll();
        Assert.Empty(centre.Dict_Events);
    }
}
