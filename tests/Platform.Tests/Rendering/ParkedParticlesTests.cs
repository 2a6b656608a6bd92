using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>A particle system on a copy a pool made parked has its room for particles before the copy first wakes.</summary>
[Collection(Physics.AllocationCountCollection.Name)]
public sealed class ParkedParticlesTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private static SceneObject Template()
    {
        var root = SceneObject.CreateTemplate("puff");
        var puff = root.AddComponent<ParticleSystem>();
        puff.MaxParticles = 500;
        puff.Bursts = [new ParticleBurst(0f, 12)];
        return root;
    }

    [Fact]
    public void FirstWakeOfAPrewarmedCopy_MakesNoRoomForItsParticles()
    {
        var pool = new CopyPool(_host.Runtime, Template(), prewarm: 2);
        // The first copy woken pays for the first use of the runtime's paths.
        pool.Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = pool.Take(Vector3.UnitX, Quaternion.Identity);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.RunFrames(3);

        Assert.True(second.GetComponent<ParticleSystem>()!.ParticleCount > 0, "the woken copy plays");
        Assert.True(bytes < 500 * 16, $"waking the copy allocated {bytes} bytes");
    }
}
