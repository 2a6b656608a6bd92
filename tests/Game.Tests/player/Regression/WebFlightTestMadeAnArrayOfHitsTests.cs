using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player.Regression;

/// <summary>
/// Every physics step of every flying web cast a ray for the body it was aimed at and got its hits
/// as a new array; the hits now go into a kept list, and the step finds the same point.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class WebFlightTestMadeAnArrayOfHitsTests
{
    [Fact]
    public void StepThroughTheAimedBody_MeetsItAtItsNearFace_AndAllocatesNothingOnceWarm()
    {
        using var s = new HeroScene(Point(0, 500f));
        var box = new SceneObject("Aimed");
        box.Transform.Position = new Vector3(0f, 30f, 20f);
        box.AddComponent<Rigidbody>().IsKinematic = true;
        box.AddComponent<BoxCollider>();
        var behind = new SceneObject("Behind");
        behind.Transform.Position = new Vector3(0f, 30f, 21.5f);
        behind.AddComponent<BoxCollider>();
        s.Frames(2);
        var runtime = s.Scene.Runtime;
        var from = new Vector3(0f, 30f, 17f);
        var to = new Vector3(0f, 30f, 23f);
        for (int i = 0; i < 3; i++)
            WebPath.MeetsAimedBody(runtime, from, to, box.Transform, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool met = true;
        var point = Vector3.Zero;
        for (int i = 0; i < 50; i++)
            met &= WebPath.MeetsAimedBody(runtime, from, to, box.Transform, out point);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(met);
        Assert.Equal(19.5f, point.Z, 3);
        Assert.False(WebPath.MeetsAimedBody(runtime, from, to, s.Hero.Transform, out _), "the hero is not on the step");
        Assert.Equal(0, bytes);
    }
}
