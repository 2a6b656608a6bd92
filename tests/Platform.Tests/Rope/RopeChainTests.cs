/*
 * Checks the rope simulation, first as a bare RopeChain stepped by hand and then as a
 * SimulatedRope component run by a headless host. Settled gives most chain tests a rope that has
 * come to rest between the fixed ends A and B. The last test checks the bands drawn for the rope
 * and how tension takes out its sag.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rope;

public sealed class RopeChainTests
{
    private static readonly Vector3 A = new(0f, 5f, 0f);
    private static readonly Vector3 B = new(10f, 5f, 0f);

    /// <summary>
    /// Builds ten segments, scales their rest length and steps for 600 / 60 = 10 seconds, so the
    /// tests look at a rope at rest. A factor above 1 gives slack, one below 1 a rope too short for
    /// the gap.
    /// </summary>
    private static Platform.Rope.RopeChain Settled(float lengthFactor, Vector3 start, Vector3 end, int steps = 600)
    {
        var chain = new Platform.Rope.RopeChain(10, start, end);
        chain.SegmentLength *= lengthFactor;
        for (int i = 0; i < steps; i++)
            chain.Step(1f / 60f, start, end);
        return chain;
    }

    [Fact]
    public void ASlackRope_SagsBelowItsEnds_AndKeepsItsLength()
    {
        var chain = Settled(1.2f, A, B);
        Assert.Equal(A, chain[0]);
        // Points run from 0 to Segments inclusive, one more than there are segments.
        Assert.Equal(B, chain[chain.Segments]);
        var middle = chain[chain.Segments / 2];
        Assert.True(middle.Y < A.Y - 1f, $"the middle hangs at {middle.Y}");
        // Both ends are at the same height, so the lowest part hangs near x = 5. The ends are 10
        // apart, so a factor of 1.2 means a length of 12, allowed to be 3% off.
        Assert.InRange(middle.X, 4.5f, 5.5f);
        Assert.InRange(chain.CurrentLength(), 12f * 0.97f, 12f * 1.03f);
    }

    [Fact]
    public void ARopeShorterThanTheEndsDistance_LiesStraightBetweenThem()
    {
        // Nine units of rope must span ten. The ends stay in place, so the rope stretches and has
        // no slack to sag with.
        var chain = Settled(0.9f, A, B);
        for (int i = 0; i <= chain.Segments; i++)
            Assert.InRange(chain[i].Y, A.Y - 0.05f, A.Y + 0.05f);
    }

    [Fact]
    public void MovedEnds_AreFollowed_AndAZeroStepChangesNothing()
    {
        var chain = Settled(1.1f, A, B);
        var before = chain[3];
        // No time passes in this step and the ends stay put, so the point must match exactly.
        chain.Step(0f, A, B);
        Assert.Equal(before, chain[3]);
        var farther = new Vector3(10f, 8f, 6f);
        for (int i = 0; i < 300; i++)
            chain.Step(1f / 60f, A, farther);
        Assert.Equal(farther, chain[chain.Segments]);
        Assert.True(float.IsFinite(chain[5].X) && float.IsFinite(chain[5].Y));
        // The new ends are about 12.04 apart and the rope is 11 long. Stretched evenly, each
        // segment is about 1.095 times its rest length, just inside the limit of 1.1.
        Assert.True(Vector3.Distance(chain[chain.Segments - 1], farther) <= chain.SegmentLength * 1.1f);
    }

    [Fact]
    public void NoSegments_IsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Platform.Rope.RopeChain(0, A, B));

    [Fact]
    public void TheComponent_DrawsOneBandPerSegment_AndStraightensWithTension()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f });
        var start = new SceneObject("Start");
        start.Transform.Position = A;
        var end = new SceneObject("End");
        end.Transform.Position = B;
        var rope = new SceneObject("Rope").AddComponent<Platform.Rope.SimulatedRope>();
        rope.Segments = 8;
        rope.Slack = 0.3f;
        rope.StartEnd = start.Transform;
        rope.FarEnd = end.Transform;
        // Two seconds let the rope come to rest. Chain is nullable and is read only after frames
        // have run.
        host.RunFrames(120);
        var bands = rope.SceneObject.GetComponentsInChildren<StrandRenderer>();
        Assert.Equal(8, bands.Length);
        Assert.Equal(A, bands[0].FromPoint);
        Assert.Equal(B, bands[^1].ToPoint);
        // Point 4 is the middle of the eight segments, where the sag is deepest.
        float slackSag = A.Y - rope.Chain![4].Y;
        rope.Tension = 1f;
        host.RunFrames(120);
        float tautSag = A.Y - rope.Chain[4].Y;
        Assert.True(slackSag > 1f && tautSag < 0.2f, $"sag {slackSag} slack, {tautSag} taut");
    }
}
