/*
 * Checks the lookup of components on one object and through its children, with a small tree built
 * by Tree. The parts it returns are in depth-first order, so a test can state the expected result
 * by index. Lookups are repeated and lists are filled beforehand to show that no result leaks into
 * the next.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Empty on purpose: the tests compare instances, so a part needs no data.
    /// </summary>
    private sealed class Part : Component
    {
    }

    /// <summary>root(Part) → a(Part, Part) → b(Part, inactive); root → c(Part).</summary>
    private static (SceneObject Root, Part[] DepthFirst) Tree()
    {
        var root = new SceneObject("root");
        var p0 = root.AddComponent<Part>();
        var a = new SceneObject("a");
        a.Transform.SetParent(root.Transform);
        var p1 = a.AddComponent<Part>();
        var p2 = a.AddComponent<Part>();
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        var p3 = b.AddComponent<Part>();
        // Switches off only b, which holds all[3]; its parent and the other branch stay active.
        b.SetActive(false);
        var c = new SceneObject("c");
        c.Transform.SetParent(root.Transform);
        var p4 = c.AddComponent<Part>();
        return (root, [p0, p1, p2, p3, p4]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InChildren_ArrayAndListForms_GiveTheSameDepthFirstParts(bool includeInactive)
    {
        var (root, all) = Tree();
        // Without inactive objects only index 3 drops out, and the order of the rest stays the
        // same.
        Part[] expected = includeInactive ? all : [all[0], all[1], all[2], all[4]];

        Assert.Equal(expected, root.GetComponentsInChildren<Part>(includeInactive));
        // Again: what the first lookup gathered is not carried into the second.
        Assert.Equal(expected, root.GetComponentsInChildren<Part>(includeInactive));

        // Starts with two stale entries, so the test fails if the list form adds to the list
        // instead of replacing what it holds.
        var kept = new List<Part> { all[4], all[4] };
        root.GetComponentsInChildren(kept, includeInactive);
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void OnOneObject_FindsOnlyItsOwnParts_EachTime()
    {
        var (root, all) = Tree();
        var a = all[1].SceneObject;
        // Object a has a child with a part of its own, which must not appear here.
        Assert.Equal([all[1], all[2]], a.GetComponents<Part>());
        Assert.Equal([all[0]], root.GetComponents<Part>());
        // Asked again after the lookup on root, to show that root's part does not mix into the
        // answer.
        Assert.Equal([all[1], all[2]], a.GetComponents<Part>());
    }
}
