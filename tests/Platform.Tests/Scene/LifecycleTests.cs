/*
 * Pins down when the lifecycle hooks of a component run and in what order, and how destroying and
 * searching objects behave. Small components write the hooks they receive into lists; a test
 * builds a few objects, runs a set number of frames and compares the list with the expected
 * sequence. With a frame time of 0.02 the expected lists show one physics step per frame at normal
 * time scale. Hooks caused by AddComponent, SetActive or Enabled are checked before the next
 * frame, the others after RunFrames.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Notes the hooks it receives, in order, for its own object. The list is a plain property, so
    /// a test can still read it after the component has been destroyed. InstantiateTests uses this
    /// class too.
    /// </summary>
    internal sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreated() => Calls.Add("created");

        protected internal override void OnEnabled() => Calls.Add("enabled");

        protected internal override void OnStarted() => Calls.Add("started");

        protected internal override void OnPhysicsStep() => Calls.Add("step");

        protected internal override void OnFrameTick() => Calls.Add("tick");

        protected internal override void OnLateTick() => Calls.Add("late");

        protected internal override void OnDisabled() => Calls.Add("disabled");

        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    /// <summary>
    /// One log is shared by several components, because the order between objects only shows when
    /// they write to the same list.
    /// </summary>
    private sealed class CallLog
    {
        public List<string> Calls { get; } = [];
    }

    private class LateOnly : Component
    {
        /// <summary>
        /// Has to be set before the first frame. Setting it after AddComponent is early enough,
        /// since this class overrides neither OnCreated nor OnEnabled.
        /// </summary>
        public CallLog Calls { get; set; } = null!;

        protected internal override void OnLateTick() => Calls.Calls.Add(Name + ".late");
    }

    /// <summary>Inherits its tick from a base class between it and Component.</summary>
    private sealed class InheritsLate : LateOnly
    {
        protected internal override void OnFrameTick() => Calls.Calls.Add(Name + ".tick");
    }

    private sealed class StepOnly : Component
    {
        public CallLog Calls { get; set; } = null!;

        protected internal override void OnPhysicsStep() => Calls.Calls.Add(Name + ".step");
    }

    [Fact]
    public void Ticks_ReachEveryOverride_InheritedOnesToo_InCreationOrder()
    {
        var log = new CallLog();
        new SceneObject("a").AddComponent<InheritsLate>().Calls = log;
        new SceneObject("b").AddComponent<StepOnly>().Calls = log;
        new SceneObject("c").AddComponent<LateOnly>().Calls = log;
        new SceneObject("d").AddComponent<StepOnly>().Calls = log;
        _host.RunFrames(1);
        // Phases come before objects: all steps, then all frame ticks, then all late ticks, with
        // creation order inside a phase. So b and d come first although a was created before them,
        // and a appears in the late phase through the override it inherits.
        Assert.Equal(["b.step", "d.step", "a.tick", "a.late", "c.late"], log.Calls);
    }

    [Fact]
    public void NewComponent_RunsCreatedEnabledStarted_BeforeFirstStepOrTick()
    {
        var rec = new SceneObject("a").AddComponent<Recorder>();
        // AddComponent itself runs these two hooks; OnStarted waits for the next frame.
        Assert.Equal(["created", "enabled"], rec.Calls);
        _host.RunFrames(1);
        Assert.Equal(["created", "enabled", "started", "step", "tick", "late"], rec.Calls);
    }

    [Fact]
    public void TimeScaleZero_StartsBeforeTheFirstFrameTick_WithoutAnyStep()
    {
        // With no game time passing there is no physics step, so OnStarted has to be triggered by
        // the frame tick instead.
        _host.Runtime.Clock.TimeScale = 0f;
        var rec = new SceneObject("a").AddComponent<Recorder>();
        _host.RunFrames(2);
        Assert.Equal(["created", "enabled", "started", "tick", "late", "tick", "late"], rec.Calls);
    }

    [Fact]
    public void ComponentOnInactiveObject_IsCreatedAndStartedOnlyWhenActivated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var rec = child.AddComponent<Recorder>();
        _host.RunFrames(2);
        // Two frames pass and not even OnCreated has run, because the inactive parent makes the
        // child inactive as well.
        Assert.Empty(rec.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        _host.RunFrames(1);
        Assert.Equal(["created", "enabled", "started", "step", "tick", "late"], rec.Calls);

        parent.SetActive(false);
        // No frame is run in between, so OnDisabled must be called from within SetActive.
        Assert.Equal("disabled", rec.Calls[^1]);
    }

    [Fact]
    public void DisabledComponent_GetsNoTicks_AndStartsWhenEnabled()
    {
        var rec = new SceneObject("a").AddComponent<Recorder>();
        // Disabled before the first frame, so OnStarted is still owed and must come after the
        // second OnEnabled.
        rec.Enabled = false;
        _host.RunFrames(1);
        Assert.Equal(["created", "enabled", "disabled"], rec.Calls);
        rec.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal(["created", "enabled", "disabled", "enabled", "started", "step", "tick", "late"], rec.Calls);
    }

    private sealed class DestroysOtherInStep : Component
    {
        public SceneObject? Target { get; set; }

        /// <summary>
        /// Starts as true so that the test's check for false also fails if the step never ran or no
        /// target was set.
        /// </summary>
        public bool SawNoneDuringStep { get; private set; } = true;

        protected internal override void OnPhysicsStep()
        {
            if (Target == null)
                return;
            Destroy(Target);
            // Destroy takes effect at the end of the step, not at once.
            SawNoneDuringStep = Target.IsNone();
        }
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheStep_WithChildren()
    {
        var target = new SceneObject("target");
        var child = new SceneObject("child");
        child.Transform.SetParent(target.Transform);
        var childRec = child.AddComponent<Recorder>();
        var killer = new SceneObject("killer").AddComponent<DestroysOtherInStep>();
        killer.Target = target;

        _host.RunFrames(1);

        Assert.False(killer.SawNoneDuringStep);
        Assert.True(target.IsNone());
        Assert.True(child.IsNone());
        Assert.True(childRec.IsNone());
        // The child's Recorder was created before the killer and may have logged other hooks
        // first, so only the last two entries are compared.
        Assert.Equal(["disabled", "destroyed"], childRec.Calls[^2..]);
        Assert.Null(_host.Runtime.FindFirst<Recorder>());
    }

    [Fact]
    public void DelayedDestroy_WaitsForGameTime()
    {
        var o = new SceneObject("o");
        // At 0.02 per frame, 0.1 is due after five frames. The object must still exist after four
        // (0.08) and be gone after six (0.12); the fifth, where float rounding could decide, is
        // not checked.
        _host.Runtime.Destroy(o, 0.1f);
        _host.RunFrames(4);
        Assert.False(o.IsNone());
        _host.RunFrames(2);
        Assert.True(o.IsNone());
    }

    [Fact]
    public void FindAllWithTag_ReturnsActiveObjectsInCreationOrder()
    {
        var a = new SceneObject("a") { Tag = "Enemy" };
        _ = new SceneObject("b") { Tag = "Wall" };
        var c = new SceneObject("c") { Tag = "Enemy" };
        var d = new SceneObject("d") { Tag = "Enemy" };
        // Has the right tag but is inactive, so the search must leave it out.
        d.SetActive(false);
        Assert.Equal([a, c], _host.Runtime.FindAllWithTag("Enemy"));
        Assert.Equal(a, _host.Runtime.FindWithTag("Enemy"));
    }

    [Fact]
    public void GetComponentsInChildren_IsDepthFirstParentBeforeChildren()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var a1 = new SceneObject("a1");
        var b = new SceneObject("b");
        a.Transform.SetParent(root.Transform);
        a1.Transform.SetParent(a.Transform);
        b.Transform.SetParent(root.Transform);
        // Components are added in exactly the reverse of the expected order, so the result cannot
        // simply follow the order of adding.
        foreach (var o in new[] { b, a1, a, root })
            o.AddComponent<Recorder>();
        var order = root.GetComponentsInChildren<Recorder>().Select(r => r.Name);
        Assert.Equal(["root", "a", "a1", "b"], order);
    }
}
