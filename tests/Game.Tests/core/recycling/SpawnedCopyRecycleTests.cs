/*
 * Holds the game's spawned objects to the rule that a recycled copy equals a fresh one, and checks
 * that levels fill their pools before play. TemplateOf, PoseOf and Play give each kind of spawn
 * its template, pose and typical use, so one theory can take them all through the same cycle.
 * Pools belong to a runtime and are looked up by template through SpawnPools. The last two tests
 * watch the parked and total object counts to show that play wakes existing copies and creates
 * none.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Core;

/// <summary>
/// What the rail levels spawn in play comes from pools: a copy played, given back and taken again
/// is, field for field, a fresh copy of its template, and goes on to play as the fresh one does.
/// </summary>
public sealed class SpawnedCopyRecycleTests
{
    public enum Spawn
    {
        AimRing,
        FlightStrand,
        BodySplat,
        WallSplat,
    }

    private static SceneObject TemplateOf(Spawn spawn) => Templates.Load(spawn switch
    {
        Spawn.AimRing => HeroTemplates.FlyingWebTriggerPath,
        Spawn.FlightStrand => HeroTemplates.WebModelPath,
        Spawn.BodySplat => EnemyTemplates.WebSplatPath,
        _ => WebTemplates.WebSplatPath,
    });

    /// <summary>Where the spawn is taken: the strand under the right hand, the rest ahead of the hero.</summary>
    private static (Vector3 At, Quaternion Turn, Transform? Parent) PoseOf(Spawn spawn, HeroScene s)
    {
        if (spawn == Spawn.FlightStrand)
        {
            // The strand is parented to the hand, so its pose changes as the hero moves; the test
            // therefore asks for the pose again before the second take.
            var hand = s.Shooter.RightHandTransform!;
            return (hand.Position, Quaternion.Identity, hand);
        }
        return (s.Hero.Transform.Position + new Vector3(0.5f, 4.5f, 10f), Quaternion.Identity, null);
    }

    /// <summary>What play does to a copy of each: a ring pulses and is caught, a strand connects, a splat is turned onto a side wall.</summary>
    private static void Play(Spawn spawn, HeroScene s, SceneObject copy)
    {
        switch (spawn)
        {
            case Spawn.FlightStrand:
                // A strand needs a ring to connect to, so one is instantiated directly, outside
                // the pool.
                var ring = s.Scene.Runtime.Instantiate(TemplateOf(Spawn.AimRing), s.Hero.Transform.Position + new Vector3(0f, 4.5f, 10f), Quaternion.Identity);
                copy.GetComponent<WebConnectScript>()!.ConnectToHand(s.Shooter.RightHandTransform, ring);
                break;
            case Spawn.BodySplat or Spawn.WallSplat:
                copy.Transform.Rotation = Rotations.Euler(0f, 90f, 37f);
                copy.Transform.Position += new Vector3(3f, 0f, 0f);
                break;
        }
        // An aim ring has no case above: running these frames is all the play it gets.
        s.Frames(20);
    }

    [Theory]
    [InlineData(Spawn.AimRing)]
    [InlineData(Spawn.FlightStrand)]
    [InlineData(Spawn.BodySplat)]
    [InlineData(Spawn.WallSplat)]
    public void PlayedCopy_GivenBackAndTakenAgain_IsAFreshCopyAndPlaysAsOne(Spawn spawn)
    {
        using var s = new HeroScene(Point(0, 500f));
        var runtime = s.Scene.Runtime;
        var template = TemplateOf(spawn);
        var pool = SpawnPools.Of(runtime).For(runtime, template);
        var (at, turn, parent) = PoseOf(spawn, s);
        var copy = pool.Take(at, turn, parent);
        Play(spawn, s, copy);
        SpawnedCopies.End(runtime, copy);
        // Ending a copy is followed by a frame before the next take, so that it is back in the
        // pool and can be handed out again.
        s.Frames(1);
        Assert.True(copy.IsOver());

        (at, turn, parent) = PoseOf(spawn, s);
        // Both copies start from the same seed, so random values drawn while they are set up come
        // out alike and cannot cause a difference.
        runtime.Random.Reseed(11);
        var recycled = pool.Take(at, turn, parent);
        // The next number shows how far the generator has moved. If recycling drew more or fewer
        // values than a fresh creation, the two numbers would differ and later play would diverge.
        uint afterRecycled = runtime.Random.NextUInt();
        runtime.Random.Reseed(11);
        var fresh = runtime.Instantiate(template, at, turn, parent);
        uint afterFresh = runtime.Random.NextUInt();

        Assert.Same(copy, recycled);
        Assert.False(recycled.IsOver());
        Assert.Equal(afterFresh, afterRecycled);
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
        s.Frames(15);
        // The second comparison, after 15 shared frames, catches leftovers that show only once the
        // copy is playing.
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
    }

    [Fact]
    public void LevelBuilt_FillsThePoolsOfWhatPlaySpawns_SoPlayMakesNoneAndTheFirstSpawnWakesAParkedCopy()
    {
        using var scene = new LevelSceneHost([new LevelCreator { MovementPoints = [Point(0, 500f)] }]);
        scene.Load();
        var runtime = scene.Runtime;
        var pools = SpawnPools.Of(runtime);
        var ring = pools.For(runtime, TemplateOf(Spawn.AimRing));
        var chaining = pools.For(runtime, Templates.Load(WebRail.Game.Arena.ChainingWebTemplate.Path));
        Assert.Equal(1, ring.Parked);
        Assert.Equal(1, pools.For(runtime, TemplateOf(Spawn.FlightStrand)).Parked);
        Assert.Equal(2, chaining.Parked);

        scene.PressStart();
        // Looking up the same template again must return the same pool; a new one would not hold
        // the parked copies.
        Assert.Same(ring, pools.For(runtime, TemplateOf(Spawn.AimRing)));
        Assert.Equal(1, ring.Parked);
        Assert.Equal(2, chaining.Parked);
        int objects = runtime.ObjectCount;

        var taken = ring.Take(Vector3.Zero, Quaternion.Identity);

        Assert.Equal(0, ring.Parked);
        // Parked copies are part of the object count, so waking one leaves it unchanged, whereas
        // instantiating would raise it.
        Assert.Equal(objects, runtime.ObjectCount);
        Assert.True(taken.ActiveInHierarchy);
    }

    [Fact]
    public void ChainingThrow_WakesAParkedSphere_AndItGoesBackAfterItsFlight()
    {
        using var s = new HeroScene(Point(0, 500f));
        var runtime = s.Scene.Runtime;
        var template = Templates.Load(WebRail.Game.Arena.ChainingWebTemplate.Path);
        var pool = SpawnPools.Of(runtime).For(runtime, template);
        int objects = runtime.ObjectCount;

        var sphere = WebRail.Game.Arena.ChainingWebThrows.Of(runtime).Throw(template, s.Hero.Transform.Position, s.Hero.Transform.Position + new Vector3(0f, 0f, 30f), 0.5f);

        Assert.Equal(objects, runtime.ObjectCount);
        // Building the level parks two spheres, so one in flight leaves one.
        Assert.Equal(1, pool.Parked);
        Assert.True(sphere.ActiveInHierarchy);
        // Turns the sphere's life in seconds into frames at 60 per second and adds five, so that
        // it has ended and been returned before the count is read.
        s.Frames((int)(WebRail.Game.Arena.WebChainingSphereView.LifeSeconds * 60f) + 5);
        Assert.Equal(2, pool.Parked);
        Assert.Equal(objects, runtime.ObjectCount);
    }
}
