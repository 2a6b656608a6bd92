/*
 * Measures heap bytes on the current thread around the moment an animator first plays or first
 * takes a parameter, and expects zero. Each test spends first-use costs on other copies, reads the
 * thread's byte counter, acts on a copy that has not done this before, and reads the counter again
 * before any assertion runs. The prewarmed and switched-on tests share one walking template and
 * also check that its clip moved the leg or its events fired, so a zero can't come from an
 * animator that did nothing. The warm-up must stay ahead of the first counter reading, or its
 * costs land in the measured span.
 */
using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Animation;

/// <summary>An animator on a copy a pool made parked has its bone table and event receivers made with the copy.</summary>
[Collection(Physics.AllocationCountCollection.Name)]
public sealed class ParkedAnimatorTests : IDisposable
{
    /// <summary>
    /// A tenth of a second per frame makes twelve frames about 1.2 s: past the end of the
    /// one-second clip, but short of 1.3 s, where a second pass would reach the first event again.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.1f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two events add different amounts, so one total tells which fired: 1 is only the
    /// footstep, 10 only the stamp, 11 each once, 12 a footstep too many.
    /// </summary>
    public sealed class Steps : Component
    {
        public int Count { get; private set; }

        public void Footstep() => Count++;

        public void Stamp() => Count += 10;
    }

    private static SceneObject Template()
    {
        // One event is bound by method name and the other by a typed delegate, so both ways of
        // reaching a receiver are covered by the same run.
        var walk = new AnimationClip("walk", 1f).AddEvent(0.3f, nameof(Steps.Footstep)).AddEvent<Steps>(0.7f, s => s.Stamp(), nameof(Steps.Stamp));
        // The leg turns from 0 to 40 degrees about x, which lets a test see that the curve was
        // applied by finding a rotation other than identity.
        walk.Curve("Leg").Rotation(0f, 0, 0, 0).Rotation(1f, 40, 0, 0);
        var graph = new AnimatorGraph("walker");
        graph.AddState("Walk", walk);
        var root = SceneObject.CreateTemplate("walker");
        SceneObject.CreateTemplate("Leg", root);
        root.AddComponent<Steps>();
        root.AddComponent<Animator>().Graph = graph;
        return root;
    }

    [Fact]
    public void FirstWakeOfAPrewarmedCopy_PlaysItsClipAndEventsWithoutAllocating()
    {
        // Three copies are made up front: two are spent on warming up and the third is still
        // unwoken when it is measured.
        var pool = new CopyPool(_host.Runtime, Template(), prewarm: 3);
        // The first copies woken pay for the first use of the runtime's and the animators' paths.
        pool.Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(12);
        pool.Take(Vector3.UnitX, Quaternion.Identity);
        _host.RunFrames(12);

        // The span covers the take as well as the frames, so waking the copy must be free too, not
        // only playing it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = pool.Take(-Vector3.UnitX, Quaternion.Identity);
        _host.RunFrames(12);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // 11 is one footstep (1) at 0.3 s plus one stamp (10) at 0.7 s.
        Assert.Equal(11, third.GetComponent<Steps>()!.Count);
        Assert.NotEqual(Quaternion.Identity, third.Transform.Find("Leg")!.LocalRotation);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ParametersSetForTheFirstTime_AfterTheAnimatorHasRun_AllocateNothing()
    {
        var warm = Template();
        // The parameters are added to the graph before either copy is instantiated, so both
        // animators start from the full set.
        warm.GetComponent<Animator>()!.Graph!.AddTrigger("Run").AddBool("Aiming").AddFloat("Speed");
        var animator = _host.Runtime.Instantiate(warm, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        // Another animator pays for the first sets of the process.
        var other = _host.Runtime.Instantiate(warm, Vector3.UnitX, Quaternion.Identity).GetComponent<Animator>()!;
        _host.RunFrames(3);
        other.SetTrigger("Run");
        other.SetBool("Aiming", true);
        other.SetFloat("Speed", 2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetTrigger("Run");
        animator.SetBool("Aiming", true);
        animator.SetFloat("Speed", 2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The values are read back only after the second counter reading, and prove that the free
        // sets did store something.
        Assert.True(animator.GetBool("Aiming"));
        Assert.Equal(2f, animator.GetFloat("Speed"));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void InactiveObjectPrepared_PlaysItsClipAndEventsWithoutAllocating_WhenSwitchedOn()
    {
        var template = Template();
        // A first object pays for the first use of the runtime's and the animators' paths.
        var warm = _host.Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(12);
        warm.SetActive(false);
        var kept = _host.Runtime.Instantiate(template, Vector3.UnitX, Quaternion.Identity);
        // Switched off before any frame runs, so it has played no event and its count is still 0
        // when it is switched on later.
        kept.SetActive(false);
        _host.RunFrames(1);

        // Preparation sits outside the measured span: what it allocates is accepted, provided that
        // switching on afterwards costs nothing.
        _host.Runtime.PrepareInactive(kept);
        long before = GC.GetAllocatedBytesForCurrentThread();
        kept.SetActive(true);
        _host.RunFrames(12);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(11, kept.GetComponent<Steps>()!.Count);
        Assert.Equal(0, bytes);
    }

    /// <summary>A graph of many parameters: a copy's first sets of them in play (a throw's trigger, a speed) find room made with the copy.</summary>
    [Fact]
    public void FirstSetsOfACopysParameters_AllocateNothing()
    {
        var graph = new AnimatorGraph("thrower");
        graph.AddState("Idle", null);
        // The names are joined into strings here, ahead of the measurement, because building "p0"
        // to "p11" inside it would allocate.
        var names = Enumerable.Range(0, 12).Select(i => "p" + i).ToArray();
        foreach (var name in names)
            graph.AddTrigger(name);
        var template = SceneObject.CreateTemplate("thrower");
        template.AddComponent<Animator>().Graph = graph;
        var warm = _host.Runtime.Instantiate(template).GetComponent<Animator>()!;
        foreach (var name in names)
            warm.SetTrigger(name);
        _host.RunFrames(2);
        var fresh = _host.Runtime.Instantiate(template).GetComponent<Animator>()!;
        // One frame lets the fresh animator run before its first set; the warm one has already
        // paid for the trigger path itself.
        _host.RunFrames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var name in names)
            fresh.SetTrigger(name);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(names, n => Assert.True(fresh.IsTriggerSet(n)));
    }
}
