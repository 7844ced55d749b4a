/*
 * Checks activeInHierarchy on a chain of root, mid and leaf after each switch, change of parent
 * and removal. No frame runs in between, so the answer has to be right immediately after each
 * call.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Whether an object counts as active follows every switch, move and removal above it at once.</summary>
[Collection("Engine")]
public sealed class ActiveInHierarchyTests : IDisposable
{
    readonly Engine engine = PhysicsKit.NewEngine();
    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_child_is_active_exactly_while_it_and_every_parent_are_through_switches_moves_and_removal()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var other = new GameObject("other");
        Assert.True(leaf.activeInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.False(mid.activeInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.activeInHierarchy);

        other.SetActive(false);
        // The leaf's own switch stays on, so it turns inactive purely through its new parent, and
        // detaching it is enough to make it active again.
        leaf.transform.SetParent(other.transform);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(mid.activeInHierarchy);
        leaf.transform.SetParent(null);
        Assert.True(leaf.activeInHierarchy);

        leaf.transform.SetParent(mid.transform);
        // Switching off a child must not reach upwards: mid stays active.
        leaf.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(mid.activeInHierarchy);
        leaf.SetActive(true);
        Assert.True(leaf.activeInHierarchy);

        // Destroying the middle object takes the leaf below it along but leaves the root above
        // untouched.
        GameObject.DestroyImmediate(mid);
        Assert.False(mid.activeInHierarchy);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(root.activeInHierarchy);
    }
}
