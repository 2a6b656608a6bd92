/*
 * Tests the search for the spot below a body where a round shadow is drawn, and the memo that
 * spares a still body from repeating it. The search looks down through the physics world and
 * yields a point, normal, size and darkness, or reports that no shadow belongs there. The memo
 * needs no world: it is asked with TryReuse and, after a refusal, refilled with Remember.
 */
using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Tests.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public sealed class BlobShadowTests
{
    /// <summary>A roof whose top is at y = 10, 20 units square, on the still city's layer.</summary>
    private static void Roof() => PhysicsScene.StaticBox("roof", new Vector3(0f, 5f, 0f), new Vector3(20f, 10f, 20f));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(8f)]
    public void Shadow_LiesOnTheRoofBelow_WiderAndLighterTheHigherItIs(float height)
    {
        using var scene = new PhysicsScene();
        Roof();
        Assert.True(BlobShadow.TryFind(scene.World, new Vector3(1f, 10f + height, 2f), 0.5f, out var low));
        // The point sits 0.04 above the roof's top at 10, not on the surface itself.
        Assert.Equal(new Vector3(1f, 10.04f, 2f), low.Point, new Vector3Comparer(1e-3f));
        Assert.True(Vector3.Dot(low.Normal, Vector3.UnitY) > 0.999f);
        Assert.True(BlobShadow.TryFind(scene.World, new Vector3(1f, 10.5f + height, 2f), 0.5f, out var high));
        Assert.True(high.Size > low.Size);
        Assert.True(high.Alpha < low.Alpha);
        Assert.InRange(low.Alpha, 0.01f, BlobShadow.Darkness);
    }

    /// <summary>
    /// The cases in turn: one unit past the reach, a start inside the roof box, a place beyond its
    /// edge at x = 10, a zero radius and a position that is not a number.
    /// </summary>
    [Fact]
    public void NoShadow_BeyondReach_FromInsideAShape_OnASteepFace_OrWithNothingBelow()
    {
        using var scene = new PhysicsScene();
        Roof();
        Assert.False(BlobShadow.TryFind(scene.World, new Vector3(0f, 10f + BlobShadow.Reach + 1f, 0f), 0.5f, out _));
        Assert.False(BlobShadow.TryFind(scene.World, new Vector3(0f, 5f, 0f), 0.5f, out _));
        Assert.False(BlobShadow.TryFind(scene.World, new Vector3(40f, 12f, 0f), 0.5f, out _));
        Assert.False(BlobShadow.TryFind(scene.World, new Vector3(0f, 12f, 0f), 0f, out _));
        Assert.False(BlobShadow.TryFind(scene.World, new Vector3(float.NaN, 12f, 0f), 0.5f, out _));

        // A slab leaning at 65°: the face below the body is steep.
        using var slope = new PhysicsScene();
        // The tilted top lies 0.5 / cos 65° = 1.18 above the slab's centre, at about y = 6.18.
        // That is under 2 units below the body, so steepness and not distance refuses the shadow.
        PhysicsScene.StaticBox("slab", new Vector3(0f, 5f, 0f), new Vector3(20f, 1f, 20f)).Transform.Rotation = Rotations.Euler(0f, 0f, 65f);
        slope.Steps(1);
        Assert.False(BlobShadow.TryFind(slope.World, new Vector3(0f, 8f, 0f), 0.5f, out _));
    }

    [Fact]
    public void Shadow_PassesThroughBodiesOnOtherLayers_ToTheFloor()
    {
        using var scene = new PhysicsScene();
        Roof();
        // This box fills y 10.5 to 11.5, between the body and the roof, yet the shadow must still
        // land at 10.04.
        PhysicsScene.StaticBox("other body", new Vector3(0f, 11f, 0f), new Vector3(1f, 1f, 1f), layer: 20);
        Assert.True(BlobShadow.TryFind(scene.World, new Vector3(0f, 13f, 0f), 0.5f, out var shadow));
        Assert.Equal(10.04f, shadow.Point.Y, 3);
    }

    [Fact]
    public void Memo_KeepsAStillCastersShadowForAFewFrames_AndLooksAgainOnceItMoves()
    {
        var memo = new ShadowMemo();
        var at = new Vector3(1f, 11f, 2f);
        Assert.False(memo.TryReuse(at, 0.5f, out _, out _));
        var shadow = new BlobShadow(new Vector3(1f, 10.04f, 2f), Vector3.UnitY, 0.7f, 0.4f);
        memo.Remember(at, 0.5f, found: true, shadow);
        // Each successful reuse spends one of the KeepFrames, so the next request fails even
        // though nothing moved. A drift of 0.01 is tolerated.
        for (int i = 0; i < ShadowMemo.KeepFrames; i++)
        {
            Assert.True(memo.TryReuse(at + new Vector3(0.01f, 0f, 0f), 0.5f, out var kept, out bool found));
            Assert.True(found);
            Assert.Equal(shadow, kept);
        }
        Assert.False(memo.TryReuse(at, 0.5f, out _, out _));

        // Finding nothing is remembered too: TryReuse then returns true while its found result is
        // false. A move of 0.5 or a changed radius ends the reuse.
        memo.Remember(at, 0.5f, found: false, default);
        Assert.True(memo.TryReuse(at, 0.5f, out _, out bool none));
        Assert.False(none);
        Assert.False(memo.TryReuse(at + new Vector3(0f, -0.5f, 0f), 0.5f, out _, out _));
        Assert.False(memo.TryReuse(at, 0.9f, out _, out _));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and must share a hash code, so all get the
        /// same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
