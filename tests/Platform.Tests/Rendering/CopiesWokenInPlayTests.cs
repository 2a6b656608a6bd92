using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>
/// Copies made inactive while the level is built (a pool of webs, a crowd to come) wake in play:
/// their trails have rings and the render lists room for them from when they were made.
/// </summary>
[Collection(Physics.AllocationCountCollection.Name)]
public sealed class CopiesWokenInPlayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    /// <summary>An inactive template with a trail and many drawn parts: more than the lists start with room for.</summary>
    private static SceneObject Template(int parts)
    {
        var root = SceneObject.CreateTemplate("web");
        root.SetActive(false);
        root.AddComponent<TrailRenderer>().MinVertexDistance = 0.01f;
        for (int i = 0; i < parts; i++)
            SceneObject.CreateTemplate("part" + i, root).AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Box;
        return root;
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(12, 30)]
    public void WakingCopiesMadeWhenTheLevelWasBuilt_AllocatesNothing(int copies, int parts)
    {
        var template = Template(parts);
        var built = new List<SceneObject>();
        // One woken and flown first: the first use of the runtime's paths is paid for here.
        var first = _host.Runtime.Instantiate(template);
        first.SetActive(true);
        Fly([first]);
        for (int i = 0; i < copies; i++)
            built.Add(_host.Runtime.Instantiate(template));
        _host.RunFrames(2);
        var all = built.ToArray();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in all)
            copy.SetActive(true);
        Fly(all);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal((copies + 1) * parts, RenderRegistry.Of(_host.Runtime).MeshCount);
        Assert.All(built, c => Assert.True(c.GetComponent<TrailRenderer>()!.PositionCount >= 5));
    }

    [Fact]
    public void ACopyMadeInPlay_TakesTheRingOfATrailThatWent_AndTheRoomItLeft()
    {
        var template = Template(parts: 70);
        var gone = _host.Runtime.Instantiate(template);
        gone.SetActive(true);
        Fly([gone]);
        var ring = gone.GetComponent<TrailRenderer>()!.Ring;
        _host.Runtime.Destroy(gone);
        _host.RunFrames(1);

        var again = _host.Runtime.Instantiate(template);
        Assert.Same(ring, again.GetComponent<TrailRenderer>()!.Ring);
        SceneObject[] flown = [again];
        long before = GC.GetAllocatedBytesForCurrentThread();
        again.SetActive(true);
        Fly(flown);
        long waking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, waking);
        Assert.True(again.GetComponent<TrailRenderer>()!.PositionCount >= 5);
    }

    [Fact]
    public void ACopyNeverWoken_GivesItsRingBack_WhenItIsDestroyed()
    {
        var points = TrailPoints.Of(_host.Runtime);
        var copy = _host.Runtime.Instantiate(Template(parts: 0));
        var ring = copy.GetComponent<TrailRenderer>()!.Ring;
        Assert.NotNull(ring);
        int kept = points.Kept;

        _host.Runtime.Destroy(copy);
        _host.RunFrames(1);

        Assert.Equal(kept + 1, points.Kept);
        Assert.Same(ring, points.Take().Points);
    }

    private void Fly(SceneObject[] copies)
    {
        for (int i = 0; i < 5; i++)
        {
            foreach (var copy in copies)
                copy.Transform.Position += new Vector3(0.2f, 0f, 0f);
            _host.RunFrames(1);
        }
    }
}
