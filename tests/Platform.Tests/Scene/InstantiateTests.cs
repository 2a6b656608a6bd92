/*
 * Checks what Instantiate does to a template's component fields and how Templates builds and keeps
 * templates for each runtime. BuildTemplate wires a Linker with references into its own hierarchy,
 * out of it and to plain objects, and the tests then compare the copy with the original field by
 * field. The Templates tests register a builder under a path, load it through one or more
 * runtimes, and use build counts, tags and names to tell whose template came back. Each of them
 * registers its own path, so one test's builder does not answer for another.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    internal sealed class Shared
    {
    }

    /// <summary>
    /// Has a field for each kind of value that copying treats differently: references inside and
    /// outside the hierarchy, a plain object, an array, lists, a delegate and a field marked as not
    /// copied.
    /// </summary>
    internal sealed class Linker : Component
    {
        public Transform? Muzzle;
        public Linker? Partner;
        public SceneObject? Outside;
        public Shared? Asset;
        public SceneObject[] Parts = [];
        public List<Transform> Bones = [];
        public List<int> Numbers = [];
        public Action? Callback;
        public int CreatedCount;

        [NotCopied]
        public object? Handle;

        /// <summary>
        /// Adds 100 so that a call to Fire can be told from OnCreated, which adds 1 to the same
        /// counter.
        /// </summary>
        public void Fire() => CreatedCount += 100;

        protected internal override void OnCreated()
        {
            CreatedCount++;
            // A reference inside the copy must already point at the copy when created runs.
            Assert.True(Muzzle == null || Muzzle.IsChildOf(Transform));
        }
    }

    /// <summary>
    /// Makes the children first, since the Linker on the root has to point at them. The outside
    /// object is passed in by the caller and is not part of the hierarchy.
    /// </summary>
    private static (SceneObject Template, Linker Link, SceneObject Outside, Shared Asset) BuildTemplate(SceneObject outside)
    {
        var t = SceneObject.CreateTemplate("gun");
        var muzzle = SceneObject.CreateTemplate("muzzle", t);
        var grip = SceneObject.CreateTemplate("grip", t);
        var link = t.AddComponent<Linker>();
        var partner = grip.AddComponent<Linker>();
        var asset = new Shared();
        link.Muzzle = muzzle.Transform;
        link.Partner = partner;
        link.Outside = outside;
        link.Asset = asset;
        link.Parts = [muzzle, grip];
        // Mixes an inside and an outside reference in one list, so that remapping has to decide
        // for each element and not for the list as a whole.
        link.Bones = [muzzle.Transform, outside.Transform];
        link.Numbers = [1, 2];
        link.Callback = link.Fire;
        link.Handle = new object();
        return (t, link, outside, asset);
    }

    [Fact]
    public void Instantiate_RemapsReferencesInsideTheHierarchy_KeepsOnesOutside()
    {
        var outside = new SceneObject("outside");
        var (template, original, _, asset) = BuildTemplate(outside);

        var copy = _host.Runtime.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var link = copy.GetComponent<Linker>()!;

        Assert.NotSame(original, link);
        // References into the template must lead to the matching object in the copy; otherwise a
        // copy would act on the template or share parts with other copies.
        Assert.Same(copy.Transform.Find("muzzle"), link.Muzzle);
        Assert.Same(copy.Transform.Find("grip")!.SceneObject.GetComponent<Linker>(), link.Partner);
        Assert.Same(outside, link.Outside);
        // A plain object is shared with the template by reference, whereas the array and the lists
        // below must be new, so that changing one in a copy leaves the template alone.
        Assert.Same(asset, link.Asset);
        Assert.Equal([copy.Transform.Find("muzzle")!.SceneObject, copy.Transform.Find("grip")!.SceneObject], link.Parts);
        Assert.NotSame(original.Parts, link.Parts);
        Assert.Equal([copy.Transform.Find("muzzle")!, outside.Transform], link.Bones);
        Assert.NotSame(original.Numbers, link.Numbers);
        Assert.Null(link.Handle);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        // A delegate bound to the template's component now calls the copy.
        link.Callback!();
        // OnCreated gave 1 and Fire adds 100. The original stays at 0, which shows both that the
        // delegate was bound anew and that OnCreated never ran on the template.
        Assert.Equal(101, link.CreatedCount);
        Assert.Equal(0, original.CreatedCount);
    }

    [Fact]
    public void Instantiate_TemplateNeverRuns_CopiesDoOnce()
    {
        var (template, original, _, _) = BuildTemplate(new SceneObject("outside"));
        var a = _host.Runtime.Instantiate(template).GetComponent<Linker>()!;
        var b = _host.Runtime.Instantiate(template).GetComponent<Linker>()!;
        _host.RunFrames(1);
        Assert.Equal(0, original.CreatedCount);
        // The frame is run first to show that OnCreated is not repeated once the host steps.
        Assert.Equal(1, a.CreatedCount);
        Assert.Equal(1, b.CreatedCount);
        Assert.NotSame(a.Muzzle, b.Muzzle);
    }

    [Fact]
    public void Instantiate_UnderParent_KeepsLocalPoseAndInactiveChildren()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var t = SceneObject.CreateTemplate("t");
        t.Transform.LocalPosition = new Vector3(0, 1, 0);
        var hidden = SceneObject.CreateTemplate("hidden", t);
        hidden.SetActive(false);
        var rec = hidden.AddComponent<LifecycleTests.Recorder>();

        var copy = _host.Runtime.Instantiate(t, parent.Transform);

        // The local pose (0, 1, 0) is kept and read relative to the parent at (10, 0, 0), which
        // gives (10, 1, 0) in the world.
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
        var hiddenCopy = copy.Transform.Find("hidden")!.SceneObject;
        Assert.False(hiddenCopy.ActiveInHierarchy);
        // An inactive child is copied as inactive and gets no lifecycle calls, not even the
        // created one.
        Assert.Empty(hiddenCopy.GetComponent<LifecycleTests.Recorder>()!.Calls);
        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void Templates_UnknownPath_ThrowsNamingIt()
    {
        var e = Assert.Throws<TemplateNotFoundException>(() => Templates.Load("Prefabs/DoesNotExist"));
        Assert.Contains("Prefabs/DoesNotExist", e.Message);
    }

    [Fact]
    public void Templates_AreBuiltOnce_AndChangesReachLaterCopies()
    {
        int builds = 0;
        Templates.Register("Tests/Counter", () =>
        {
            builds++;
            return SceneObject.CreateTemplate("counter");
        });
        var t1 = Templates.Load("Tests/Counter");
        // Load returns the kept template itself and not a copy of it, so this change shows in
        // whatever is instantiated from it later.
        t1.Tag = "Changed";
        var copy = _host.Runtime.Instantiate(Templates.Load("Tests/Counter"));
        Assert.Equal(1, builds);
        Assert.Equal("Changed", copy.Tag);
    }

    [Fact]
    public void Templates_ChangedInOneRuntime_TheNextRuntimeBuildsItsOwn()
    {
        int builds = 0;
        Templates.Register("Tests/PerRuntime", () =>
        {
            builds++;
            return SceneObject.CreateTemplate("fresh");
        });
        Templates.Load(_host.Runtime, "Tests/PerRuntime").Tag = "Changed";

        // The second runtime exists beside the first, so each must hold its own template: two
        // builds, with the changed tag seen only in the first.
        using var next = new HeadlessHost();
        var copy = next.Runtime.Instantiate(Templates.Load(next.Runtime, "Tests/PerRuntime"));

        Assert.Equal(2, builds);
        Assert.Equal(SceneObject.Untagged, copy.Tag);
        Assert.Equal("Changed", Templates.Load(_host.Runtime, "Tests/PerRuntime").Tag);
    }

    [Fact]
    public void Templates_RegisteredAgain_ARuntimeKeepsWhatItBuilt_ANewOneBuildsTheNewBuilder()
    {
        Templates.Register("Tests/Swapped", () => SceneObject.CreateTemplate("old"));
        Assert.Equal("old", Templates.Load(_host.Runtime, "Tests/Swapped").Name);

        // The path has already been loaded by the first runtime, so the new builder reaches only
        // runtimes that have not built it yet.
        Templates.Register("Tests/Swapped", () => SceneObject.CreateTemplate("new"));
        using var next = new HeadlessHost();

        Assert.Equal("old", Templates.Load(_host.Runtime, "Tests/Swapped").Name);
        Assert.Equal("new", Templates.Load(next.Runtime, "Tests/Swapped").Name);
    }

    [Fact]
    public void Templates_OwnBuilderOfARuntime_IsWhatItLoads_AndNoOtherRuntimeSeesIt()
    {
        Templates.Register("Tests/StoodIn", () => SceneObject.CreateTemplate("shared"));
        Assert.Equal("shared", Templates.Load(_host.Runtime, "Tests/StoodIn").Name);
        using var other = new HeadlessHost();

        // Unlike a shared registration, one made for a runtime replaces even the template which
        // that runtime has already loaded. The other runtime goes on using the shared builder.
        Templates.Register(_host.Runtime, "Tests/StoodIn", () => SceneObject.CreateTemplate("own"));

        Assert.Equal("own", Templates.Load(_host.Runtime, "Tests/StoodIn").Name);
        Assert.Equal("shared", Templates.Load(other.Runtime, "Tests/StoodIn").Name);
    }
}
