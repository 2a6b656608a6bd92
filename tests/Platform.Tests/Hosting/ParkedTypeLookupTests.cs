using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Hosting;

/// <summary>
/// Which ticks and contact callbacks a component type has is read by reflection once per type; for
/// a type first seen on a copy a pool made parked, it is read while the copy is made, not when the
/// copy first wakes in play.
/// </summary>
[Collection(Physics.AllocationCountCollection.Name)]
public sealed class ParkedTypeLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class Warm : Component
    {
        protected internal override void OnFrameTick()
        {
        }
    }

    // Seen by no other test: its lookups are this test's first.
    private sealed class OnlyHere : Component
    {
        public int Ticks { get; private set; }

        protected internal override void OnFrameTick() => Ticks++;

        protected internal override void OnTriggerEnter(Collider other)
        {
        }
    }

    private static SceneObject Template<T>()
        where T : Component, new()
    {
        var root = SceneObject.CreateTemplate(typeof(T).Name);
        root.AddComponent<T>();
        return root;
    }

    [Fact]
    public void FirstWakeOfAParkedCopyOfANewType_ReadsNothingOfItsType()
    {
        // A first pool pays for the first use of the runtime's paths.
        new CopyPool(_host.Runtime, Template<Warm>(), prewarm: 1).Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(2);
        var pool = new CopyPool(_host.Runtime, Template<OnlyHere>(), prewarm: 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = pool.Take(Vector3.UnitX, Quaternion.Identity);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.RunFrames(2);

        Assert.True(copy.GetComponent<OnlyHere>()!.Ticks > 0, "the woken copy ticks");
        Assert.True(bytes < 256, $"waking the copy allocated {bytes} bytes");
    }
}
