/*
 * Tests a state machine through one shared journal: the states and the machine's change event all
 * append to it, so a single comparison checks both which callbacks ran and in what order. The
 * plain machine is built by Make and driven by direct calls, while the component version is driven
 * by engine frames. Tests that read the log or run frames create a headless rig first.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Zero is the enum's default, so a machine reports it as the old name on its first switch. Neither
/// Zero nor Missing gets a state in these tests.
/// </summary>
public enum TestStates { Zero, A, B, Missing }

/// <summary>A state that writes what happens to it into a shared journal.</summary>
public sealed class JournalState(string name, List<string> journal) : IState
{
    /// <summary>
    /// Invoked after the entry is journalled, so a switch made from here is recorded after this
    /// state's own "enter" line.
    /// </summary>
    public Action? onEnter;
    public void OnEnter() { journal.Add("enter " + name); onEnter?.Invoke(); }
    public void OnUpdate() => journal.Add("update " + name);
    public void OnExit() => journal.Add("exit " + name);
}

[Collection("Engine")]
public class FoundationFsmTests
{
    static (FSM<TestStates, JournalState> fsm, List<string> journal, JournalState a, JournalState b) Make()
    {
        var journal = new List<string>();
        var a = new JournalState("A", journal);
        var b = new JournalState("B", journal);
        var fsm = new FSM<TestStates, JournalState>("Hero")
        {
            states = new Dictionary<TestStates, JournalState> { [TestStates.A] = a, [TestStates.B] = b },
        };
        fsm.OnStateChange += (o, n) => journal.Add($"change {o}->{n}");
        return (fsm, journal, a, b);
    }

    [Fact]
    public void Switching_runs_exit_notification_swap_and_entry_in_order()
    {
        var (fsm, journal, _, b) = Make();
        // No state has been entered yet, so an update must do nothing rather than throw.
        fsm.OnUpdate();
        Assert.Empty(journal);

        Assert.True(fsm.ChangeState(TestStates.A));
        Assert.Equal(new[] { "change Zero->A", "enter A" }, journal);

        journal.Clear();
        Assert.True(fsm.ChangeState(TestStates.B));
        Assert.Equal(new[] { "exit A", "change A->B", "enter B" }, journal);
        Assert.Same(b, fsm.currState);
        Assert.Equal(TestStates.B, fsm.currStateName);

        journal.Clear();
        // Switching to the current state is a full re-entry: its exit and entry both run.
        Assert.True(fsm.ChangeState(TestStates.B));
        Assert.Equal(new[] { "exit B", "change B->B", "enter B" }, journal);
    }

    [Fact]
    public void A_missing_name_logs_and_leaves_the_machine_as_it_was()
    {
        using var rig = new FlowTestRig(register: false);
        var (fsm, journal, a, _) = Make();
        fsm.ChangeState(TestStates.A);
        journal.Clear();

        Assert.False(fsm.ChangeState(TestStates.Missing));
        Assert.True(rig.Logged("不存在状态--Missing--无法切换。"));
        Assert.Empty(journal);
        Assert.Same(a, fsm.currState);
        // A still receives updates, so the failed switch neither exited nor replaced it.
        fsm.OnUpdate();
        Assert.Equal(new[] { "update A" }, journal);
    }

    [Fact]
    public void A_switch_from_inside_OnEnter_completes_first_and_exits_the_state_being_entered()
    {
        var (fsm, journal, a, b) = Make();
        // The inner switch runs while the outer one is still inside A's OnEnter. A must already be
        // current for "exit A" to appear, and the outer call must not put A back when it returns.
        a.onEnter = () => fsm.ChangeState(TestStates.B);
        fsm.ChangeState(TestStates.A);
        Assert.Equal(new[] { "change Zero->A", "enter A", "exit A", "change A->B", "enter B" }, journal);
        Assert.Same(b, fsm.currState);
    }

    [Fact]
    public void Traces_name_the_owner_only_while_tracing_is_on()
    {
        using var rig = new FlowTestRig(register: false);
        var (fsm, _, _, _) = Make();
        fsm.ChangeState(TestStates.A);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[state]"));

        Log.TraceStates = true;
        fsm.ChangeState(TestStates.B);
        // The failed switch leaves no trace, and Zero -> A happened before tracing was on, so one
        // line is expected.
        fsm.ChangeState(TestStates.Missing);
        Assert.Equal(new[] { "[state] Hero: A -> B" }, rig.Lines.Where(l => l.StartsWith("[state]")));
    }

    public sealed class MonoMachine : FSMMono<TestStates, JournalState> { }

    [Fact]
    public void The_component_machine_updates_its_state_every_frame_and_traces_with_its_object_name()
    {
        using var rig = new FlowTestRig(register: false);
        // Set after the rig is built, because its constructor turns tracing off.
        Log.TraceStates = true;
        var journal = new List<string>();
        var machine = new GameObject("Wolf").AddComponent<MonoMachine>();
        machine.states = new Dictionary<TestStates, JournalState> { [TestStates.A] = new JournalState("A", journal) };
        rig.Frames(2);
        Assert.Empty(journal);

        machine.ChangeState(TestStates.A);
        rig.Frames(3);
        Assert.Equal(3, journal.Count(l => l == "update A"));
        Assert.True(rig.Logged("[state] Wolf: Zero -> A"));
    }
}
