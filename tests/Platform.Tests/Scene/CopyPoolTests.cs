/*
 * Checks how a CopyPool hands out copies of a template, parks those given back and wakes them
 * again as if they were new. Take activates a copy at once, while Give only marks it: the parking
 * happens when the host runs the next frame, so tests call RunFrames between a Give and the Take
 * that should reuse the copy. Counter components on the template and its child write every
 * lifecycle call into one shared CallLog, and the tests compare that list to prove the order of
 * calls. Quiet and Spawner cover allocation and taking in mid-tick.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class CopyPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class CallLog
    {
        public List<string> Calls { get; } = [];
    }

    /// <summary>Counts what play changes, and puts it back when recycled.</summary>
    private sealed class Counter : Component, IRecyclable
    {
        /// <summary>
        /// Copies keep the reference set on the template, so calls from all copies of one template
        /// land in the list that the test holds.
        /// </summary>
        public CallLog Calls { get; set; } = new();

        public int StartValue { get; set; } = 5;

        public int Value { get; private set; }

        protected internal override void OnCreated()
        {
            Value = StartValue;
            Calls.Calls.Add(Name + ".created");
        }

        /// <summary>
        /// Runs in place of OnCreated when a parked copy is taken again. It must undo what play
        /// changed here, or Value would carry over from the earlier life.
        /// </summary>
        public void OnRecycled()
        {
            Value = StartValue;
            Calls.Calls.Add(Name + ".recycled");
        }

        protected internal override void OnEnabled() => Calls.Calls.Add(Name + ".enabled");

        protected internal override void OnStarted() => Calls.Calls.Add(Name + ".started");

        protected internal override void OnFrameTick()
        {
            Value++;
            Calls.Calls.Add(Name + ".tick");
        }

        protected internal override void OnDisabled() => Calls.Calls.Add(Name + ".disabled");
    }

    /// <summary>Changes in play and is put back, without a word.</summary>
    private sealed class Quiet : Component, IRecyclable
    {
        public int Ticks { get; private set; }

        public void OnRecycled() => Ticks = 0;

        protected internal override void OnFrameTick() => Ticks++;
    }

    /// <summary>Takes a copy from its pool in the middle of the frame's ticks.</summary>
    private sealed class Spawner : Component
    {
        public CopyPool Pool { get; set; } = null!;

        public bool TakeNow { get; set; }

        protected internal override void OnFrameTick()
        {
            // The flag limits this to one take per request, and keeps Pool from being read before
            // a test asks for a copy.
            if (TakeNow)
                Pool.Take(Vector3.Zero, Quaternion.Identity);
            TakeNow = false;
        }
    }

    /// <summary>
    /// Builds a parent and one child, each with a Counter on the same log. The child sits at (0, 1,
    /// 0), a pose other than the default, so a test can see whether it is put back.
    /// </summary>
    private static SceneObject Template(string name, CallLog log)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<Counter>().Calls = log;
        var child = SceneObject.CreateTemplate(name + "-child", t);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.AddComponent<Counter>().Calls = log;
        return t;
    }

    [Fact]
    public void GivenCopy_StaysUpToTheEndOfTheStep_ThenTheNextTakeWakesItAsNew()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log));
        var copy = pool.Take(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var child = copy.Transform.ChildList[0];
        _host.RunFrames(3);
        child.LocalPosition = new Vector3(9f, 9f, 9f);
        copy.Layer = 4;
        var counter = copy.GetComponent<Counter>()!;
        // The start value 5 plus one for each of three frames.
        Assert.Equal(8, counter.Value);

        pool.Give(copy);
        // Give leaves the copy active for the rest of the current step; only the frame that
        // follows switches it off and counts it as parked.
        Assert.True(copy.ActiveSelf);
        _host.RunFrames(1);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(1, pool.Parked);

        log.Calls.Clear();
        var again = pool.Take(new Vector3(4f, 5f, 6f), Quaternion.Identity);
        Assert.Same(copy, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(4f, 5f, 6f), again.Transform.Position);
        // The pool restores the pose of the child and the layer, which the test changed in play.
        // Value is back at 5 through OnRecycled of the Counter.
        Assert.Equal(new Vector3(0f, 1f, 0f), child.LocalPosition);
        Assert.Equal(0, again.Layer);
        Assert.Equal(5, counter.Value);
        _host.RunFrames(1);
        // The recycled and enabled calls come from Take itself, parent before child. The started
        // calls and ticks wait for the next frame, and started runs again although this copy had
        // already started in its first life.
        Assert.Equal(
            ["a.recycled", "a.enabled", "a-child.recycled", "a-child.enabled", "a.started", "a-child.started", "a.tick", "a-child.tick"],
            log.Calls);
    }

    [Fact]
    public void PrewarmedCopies_HaveNotRun_AndWakeWithOnCreated()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log), prewarm: 2);
        _host.RunFrames(2);
        Assert.Empty(log.Calls);
        Assert.Equal(2, pool.Parked);

        pool.Take(Vector3.Zero, Quaternion.Identity);
        // A prewarmed copy has had no callbacks yet, so its first take must run OnCreated and not
        // OnRecycled. The second prewarmed copy stays parked.
        Assert.Equal(["a.created", "a.enabled", "a-child.created", "a-child.enabled"], log.Calls);
        Assert.Equal(1, pool.Parked);
    }

    [Fact]
    public void RecycledCopy_TicksAfterWhatWasMadeSinceItsFirstLife_AsAFreshCopyWould()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(1);
        // Made after the first life of the copy but before its second, so b has to tick ahead of
        // the copy once that is taken again.
        new SceneObject("b").AddComponent<Counter>().Calls = log;
        pool.Give(copy);
        _host.RunFrames(1);

        pool.Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(1);
        // The frame before this one holds the started calls; clearing here leaves a frame of ticks
        // alone to compare.
        log.Calls.Clear();
        _host.RunFrames(1);
        Assert.Equal(["b.tick", "a.tick", "a-child.tick"], log.Calls);
    }

    [Fact]
    public void TakingDuringTheTicks_NeitherSkipsNorRepeatsAnotherTicker()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        // The spawner is made after the pooled copy and before b and c, so its take changes the
        // set of tickers while b and c are still due. Each must tick exactly once, and the woken
        // copy neither starts nor ticks until a later frame.
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.Pool = pool;
        new SceneObject("b").AddComponent<Counter>().Calls = log;
        new SceneObject("c").AddComponent<Counter>().Calls = log;
        _host.RunFrames(1);
        pool.Give(copy);
        _host.RunFrames(1);

        log.Calls.Clear();
        spawner.TakeNow = true;
        _host.RunFrames(1);
        Assert.Equal(["a.recycled", "a.enabled", "a-child.recycled", "a-child.enabled", "b.tick", "c.tick"], log.Calls);
    }

    [Fact]
    public void DelayedGive_ParksOnTime_AndOneFromAnEarlierLifeIsDropped()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        // At 0.02 seconds a frame, 0.1 seconds is five frames: after three the copy is still up,
        // after six it is parked.
        pool.Give(copy, 0.1f);
        _host.RunFrames(3);
        Assert.True(copy.ActiveInHierarchy);
        _host.RunFrames(3);
        Assert.False(copy.ActiveInHierarchy);

        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        // The immediate give parks the copy before the delayed one is due, and the next take
        // starts a new life. The 20 frames below last 0.4 seconds, well past the 0.2, so a delayed
        // give still tied to the copy would have switched it off.
        pool.Give(again, 0.2f);
        pool.Give(again);
        _host.RunFrames(1);
        var third = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, third);
        _host.RunFrames(20);
        Assert.True(third.ActiveInHierarchy);
    }

    [Fact]
    public void GivingTwice_ParksOnce_AndAStrangerIsRefused()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log));
        var other = new CopyPool(Template("b", log));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        pool.Give(copy);
        pool.Give(copy);
        _host.RunFrames(1);
        // Giving a copy that is already parked is ignored too, so it cannot be handed out to two
        // takers.
        pool.Give(copy);
        Assert.Equal(1, pool.Parked);
        // A pool takes back only copies it made itself, and the message names both the copy and
        // the refusing pool.
        var error = Assert.Throws<ArgumentException>(() => other.Give(copy));
        Assert.Contains("'a'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'b'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CopyThatLostAChild_OrWasDestroyed_IsReplacedByAFreshOne()
    {
        var log = new CallLog();
        var pool = new CopyPool(Template("a", log));
        var lostChild = pool.Take(Vector3.Zero, Quaternion.Identity);
        var destroyed = pool.Take(Vector3.Zero, Quaternion.Identity);
        // A copy without its child no longer matches the template, so the pool must destroy it and
        // not wake it again.
        lostChild.Transform.ChildList[0].SetParent(null);
        pool.Give(lostChild);
        pool.Give(destroyed);
        _host.RunFrames(1);
        // This copy is destroyed while it lies in the pool, so Take has to notice that a parked
        // entry is dead and pass over it.
        _host.Runtime.Destroy(destroyed);
        _host.RunFrames(1);

        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        var second = pool.Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(1);
        Assert.NotSame(lostChild, first);
        Assert.NotSame(destroyed, first);
        Assert.NotSame(lostChild, second);
        Assert.True(lostChild.IsDestroyed);
        Assert.Single(first.Transform.ChildList);
        Assert.Equal(5 + 1, first.GetComponent<Counter>()!.Value);
    }

    [Fact]
    public void TakeAndGiveOfAWarmedUpCopy_AllocateNothing()
    {
        var template = SceneObject.CreateTemplate("quiet");
        template.AddComponent<Quiet>();
        // Quiet is used because Counter builds a string for each call, which would show up in the
        // byte count.
        SceneObject.CreateTemplate("quiet-child", template).AddComponent<Quiet>();
        var pool = new CopyPool(template);
        // Three rounds make the first copy and let the pool and the host reach their working size
        // before measuring starts.
        for (int i = 0; i < 3; i++)
        {
            pool.Give(pool.Take(Vector3.Zero, Quaternion.Identity));
            _host.RunFrames(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            pool.Give(pool.Take(new Vector3(i, 0f, 0f), Quaternion.Identity));
            _host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
