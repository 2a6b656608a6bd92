/*
 * Tests how a hero hovering at a flight point is let go when its ring is hit, and what becomes of
 * the strand thrown from the hand. The ring is shared through the static
 * PlayerMovement.CurrentFlyingTrigger: some tests wait for the hero to fill it by reaching a
 * flight point, others place a ring there themselves and call ThrowMovementWeb directly. A hit
 * arrives as a tap, as a flying web or as a direct call on the GameEvents hub. The world moves on
 * only when a test runs frames, so the number of frames between an action and its assertion
 * matters.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Scene;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player;

public sealed class FlightTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter; a less visible type there
    /// would not compile.
    /// </summary>
    public enum Release
    {
        TapOnRing,
        WebIntoRing,
    }

    /// <summary>A flight point at z = 5, then a point far ahead; returns once the hero hovers at the flight point with its ring.</summary>
    private static HeroScene AtFlightPoint()
    {
        var s = new HeroScene(Point(0, 5f, fly: true), Point(1, 60f));
        s.Shooter.ActivateWebShooter();
        // A live ring in the static trigger is the sign that the hero has arrived, so callers may
        // read CurrentFlyingTrigger without a null check.
        Assert.True(s.RunUntil(() => PlayerMovement.CurrentFlyingTrigger.IsLive()));
        return s;
    }

    [Fact]
    public void FlightPoint_BeforeTheRingIsHit_HeroHoversThere()
    {
        using var s = AtFlightPoint();
        var ring = PlayerMovement.CurrentFlyingTrigger!;
        var hero = s.Hero.Transform.Position;
        // The ring hangs 10 ahead of the hero and 4.5 above: with the hero near z = 5 it is near z
        // = 15. Sideways it may lie up to 1 off, so X is checked as a range.
        Assert.Equal(hero.Z + 10f, ring.Transform.Position.Z, 3);
        Assert.Equal(hero.Y + 4.5f, ring.Transform.Position.Y, 3);
        Assert.InRange(ring.Transform.Position.X - hero.X, -1f, 1f);

        s.Frames(150);

        Assert.Equal(0, s.Hero.CurrentPointNum);
        // Hovering is not a stop: NeedToMove stays true while the point index stays 0. A point
        // with counted enemies holds the hero differently, by clearing NeedToMove.
        Assert.True(s.Hero.NeedToMove);
        Assert.InRange(Vector3.Distance(s.Hero.Transform.Position, new Vector3(0f, 0f, 5f)), 0f, 0.3f);
        Assert.True(ring.IsLive());
    }

    [Theory]
    [InlineData(Release.TapOnRing)]
    [InlineData(Release.WebIntoRing)]
    public void FlightPoint_RingHit_ReleasesTheHeroAndTheHandStrandEndsTheRing(Release how)
    {
        using var s = AtFlightPoint();
        var ring = PlayerMovement.CurrentFlyingTrigger!;
        // Taken before the hit because the ring is gone by the time the strand is compared with
        // it; Vector3 is a value, so this copy outlives the ring.
        var ringAt = ring.Transform.Position;

        if (how == Release.TapOnRing)
        {
            s.Source.Tap(s.PixelOf(ringAt));
            s.Frames(1);
            // A tap that lands on the ring releases the hero without launching a pooled web, so
            // the pool must still be full one frame later.
            Assert.All(s.Shooter.WebObjects, w => Assert.True(w.inPool));
        }
        else
        {
            // This web has to fly to the ring first, so the release is awaited for up to 60 steps
            // instead of being expected after one.
            s.Shooter.PoolWeb(s.Hero.Transform.Position, ringAt);
            Assert.True(s.RunUntil(() => s.Hero.CurrentPointNum == 1, 60));
        }

        Assert.Equal(1, s.Hero.CurrentPointNum);
        Assert.Same(ring, s.Hero.resultOfClick);
        // The hero moves on before the ring ends, so the end of the ring needs its own wait.
        Assert.True(s.RunUntil(() => ring.IsOver(), 60));
        var strand = s.Scene.Runtime.FindFirst<WebConnectScript>()!;
        // The strand is pinned 10 beyond the ring along z, not at the ring itself, and its drawn
        // end must agree with that anchor.
        Assert.Equal(ringAt + new Vector3(0f, 0f, 10f), strand.StaticPosition);
        Assert.Equal(ringAt + new Vector3(0f, 0f, 10f), strand.Render!.End);
    }

    [Fact]
    public void FlightReleased_SecondRingHit_ChangesNothing()
    {
        using var s = AtFlightPoint();
        var ring = PlayerMovement.CurrentFlyingTrigger!;
        // Calling the hub directly skips input and web flight; the point index is already 1 when
        // the call returns, with no frame run.
        GameEvents.Current!.GetClickFromWebTrigger(ring);
        Assert.Equal(1, s.Hero.CurrentPointNum);

        var other = new SceneObject("another ring");
        // If the released hero still reacted to hits, this one would raise the index to 2 or put
        // the other ring into resultOfClick.
        GameEvents.Current!.GetClickFromWebTrigger(other);
        s.Frames(5);

        Assert.Equal(1, s.Hero.CurrentPointNum);
        Assert.Same(ring, s.Hero.resultOfClick);
    }

    [Fact]
    public void FlyingHand_ThrowMovementWeb_PinsBeyondTheRingAndDiesAfterItsLifetime()
    {
        // The lone point at z = 500 is too far to be reached here, so the ring placed below is the
        // one in play.
        using var s = new HeroScene(Point(0, 500f));
        var ring = Platform.Scene.Templates.Load(global::WebRail.Game.Player.HeroTemplates.FlyingWebTriggerPath);
        PlayerMovement.CurrentFlyingTrigger = s.Scene.Runtime.Instantiate(ring, new Vector3(1f, 5f, 20f), Quaternion.Identity);
        var events = s.Scene.Runtime.FindFirst<RightHandAnimatorEvents>()!;

        events.ThrowMovementWeb();
        s.Frames(1);

        var strand = events.TempWeb!.GetComponent<WebConnectScript>()!;
        // Throwing uses the trigger up: the static is empty afterwards, although the test had just
        // set it.
        Assert.True(PlayerMovement.CurrentFlyingTrigger.IsNone());
        Assert.True(strand.IsConnected);
        Assert.Equal(new Vector3(1f, 5f, 30f), strand.StaticPosition);
        Assert.Equal(new Vector3(1f, 5f, 30f), strand.Render!.End);
        // The two waits bracket the lifetime: the strand still exists after about 1.2 seconds and
        // is gone by about 1.35.
        s.Scene.Host.RunSeconds(1.2f);
        Assert.False(events.TempWeb.IsOver());
        s.Scene.Host.RunSeconds(0.15f);
        Assert.True(events.TempWeb.IsOver());
    }

    [Fact]
    public void FlightStrand_HeroFliesPastItsAnchor_StillPointsUpAndAhead()
    {
        using var s = new HeroScene(Point(0, 500f));
        var ring = Platform.Scene.Templates.Load(global::WebRail.Game.Player.HeroTemplates.FlyingWebTriggerPath);
        var hero = s.Hero.Transform;
        // The same offset a flight point gives its ring. With 10 more for the pin, the anchor lies
        // about 20 ahead of the hero and 4.5 up, so the later move of 26 and 8 leaves it roughly 6
        // behind and 3.5 below.
        PlayerMovement.CurrentFlyingTrigger = s.Scene.Runtime.Instantiate(ring, hero.Position + new Vector3(0f, 4.5f, 10f), Quaternion.Identity);
        var events = s.Scene.Runtime.FindFirst<RightHandAnimatorEvents>()!;
        events.ThrowMovementWeb();
        s.Frames(1);
        var strand = events.TempWeb!.GetComponent<WebConnectScript>()!;

        // The hero has climbed and flown beyond where the strand was pinned.
        hero.Position += new Vector3(0f, 8f, 26f);
        // The strand's far end is worked out again during a frame, so it must run before End is
        // read.
        s.Frames(1);

        var hand = strand.ThrowingJoint!.Position;
        var far = strand.Render!.End;
        // LeastLead packs two minimums: X is the least rise above the hand, Y the least distance
        // ahead along z. The 0.01 allows for rounding.
        Assert.True(far.Y - hand.Y >= WebConnectScript.LeastLead.X - 0.01f, $"far end {far} is not above the hand {hand}");
        Assert.True(far.Z - hand.Z >= WebConnectScript.LeastLead.Y - 0.01f, $"far end {far} is not ahead of the hand {hand}");
    }

    [Fact]
    public void RingSpawnedInsideABuilding_BacksOutTowardTheEye_KeepingItsPlaceOnScreen()
    {
        using var s = new HeroScene(Point(0, 500f));
        // The camera must stay put, or the viewport positions before and after could not be
        // compared.
        s.Hero.StopMoving();
        var eye = s.Camera.Transform.Position;
        var at = eye + new Vector3(0f, 3.5f, 10f);
        var wall = new SceneObject("Building") { Tag = TagManager.GetTag(TagType.Wall) };
        wall.Transform.Position = at + new Vector3(0f, 0f, 2f);
        // With its centre 2 behind the ring and a depth of 8, the wall reaches from 2 in front of
        // the ring to 6 behind it, so the ring starts inside.
        wall.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(20f, 20f, 8f);
        var template = Platform.Scene.Templates.Load(global::WebRail.Game.Player.HeroTemplates.FlyingWebTriggerPath);
        var ring = s.Scene.Runtime.Instantiate(template, at, Quaternion.Identity);
        var before = s.Camera.WorldToViewportPoint(at);

        // The front face is 4 before the wall's centre, so a limit of 6 means the ring has come 2
        // clear of it.
        Assert.True(s.RunUntil(() => ring.Transform.Position.Z < wall.Transform.Position.Z - 6f, 200), "the ring backs out of the building");
        var after = s.Camera.WorldToViewportPoint(ring.Transform.Position);

        // Sliding along the line to the eye keeps the screen position: 3.5 up at 10 away becomes
        // 2.1 up at 6 away, the same ratio. A move along z alone would shift the ring on screen.
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
    }

    [Fact]
    public void HeroDestroyedWhileWaiting_LaterRingHit_ReachesNoDeadHero()
    {
        using var s = AtFlightPoint();
        var hero = s.Hero;
        s.Scene.Runtime.Destroy(hero.SceneObject);
        // Lets the destruction complete before the event is raised.
        s.Frames(1);

        GameEvents.Current!.GetClickFromWebTrigger(PlayerMovement.CurrentFlyingTrigger!);

        // The C# object can still be read after its scene object is destroyed, so unchanged values
        // show that the event did not reach it.
        Assert.Equal(0, hero.CurrentPointNum);
        Assert.Null(hero.resultOfClick);
    }
}
