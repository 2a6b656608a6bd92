using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>A trail on a pooled copy keeps its ring of points through the copy's lives, and a prewarmed copy has one before it wakes.</summary>
[Collection(Physics.AllocationCountCollection.Name)]
public sealed class PooledTrailTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private const int RingBytes = TrailRenderer.MaxPoints * (12 + 4);

    private static SceneObject Template()
    {
        var root = SceneObject.CreateTemplate("web");
        var trail = root.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.01f;
        return root;
    }

    private void Fly(SceneObject one, SceneObject two, SceneObject three)
    {
        for (int i = 0; i < 10; i++)
        {
            one.Transform.Position += new Vector3(0.2f, 0f, 0f);
            two.Transform.Position += new Vector3(0f, 0.2f, 0f);
            three.Transform.Position += new Vector3(0f, 0f, 0.2f);
            _host.RunFrames(1);
        }
    }

    [Fact]
    public void TrailsOfWokenCopies_LeavePointsWithoutANewRing()
    {
        var template = Template();
        var pool = new CopyPool(_host.Runtime, template, prewarm: 4);
        // Four at once first: the lists of what is drawn get their room for four.
        var a = pool.Take(Vector3.Zero, Quaternion.Identity);
        var b = pool.Take(Vector3.One, Quaternion.Identity);
        var c = pool.Take(-Vector3.One, Quaternion.Identity);
        var extra = _host.Runtime.Instantiate(template);
        Fly(a, b, c);
        _host.Runtime.Destroy(extra);
        pool.Give(a);
        pool.Give(b);
        _host.RunFrames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        var alsoAgain = pool.Take(Vector3.One, Quaternion.Identity);
        var neverWoken = pool.Take(Vector3.UnitZ, Quaternion.Identity);
        Fly(again, alsoAgain, neverWoken);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(b, again);
        Assert.Same(a, alsoAgain);
        Assert.DoesNotContain(neverWoken, new[] { a, b, c });
        Assert.Equal(10, again.GetComponent<TrailRenderer>()!.PositionCount);
        Assert.Equal(10, neverWoken.GetComponent<TrailRenderer>()!.PositionCount);
        // No ring is made: a ring is bigger than anything else a renderer waking makes.
        Assert.True(bytes < RingBytes, $"{bytes} bytes: a new ring of points was made");
    }
}
