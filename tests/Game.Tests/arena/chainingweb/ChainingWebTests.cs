/*
 * Checks the chaining web sphere against stickmen: which enemies a release kills, how overlapping
 * pulls keep their own bodies, and how a thrown sphere is recycled. Most tests place a sphere with
 * Sphere and call ReleaseChains directly; the last two go through the shooter and
 * ChainingWebThrows. Kills show at once in the defeat count, while the end of a pull shows only
 * after simulated time, as kinematic hips.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Enemies;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class ChainingWebTests
{
    private static WebChainingSphereView Sphere(EnemyTestScene s, Vector3 at) =>
        s.Runtime.Instantiate(Templates.Load(ChainingWebTemplate.Path), at, Quaternion.Identity).GetComponent<WebChainingSphereView>()!;

    [Fact]
    public void ARelease_KillsEachActiveEnemyNearTheImpactOnce_AndLeavesFarAndInactiveOnesAlone()
    {
        using var s = new EnemyTestScene();
        var near = s.Stickman(new Vector3(0f, 0f, 10f));
        var beside = s.Stickman(new Vector3(1.6f, 0f, 10f));
        var idle = s.Stickman(new Vector3(-1.6f, 0f, 10f));
        var far = s.Stickman(new Vector3(12f, 0f, 10f));
        // The idle one is left out here. It stands as far from the impact as the one beside, 1.6
        // to the other side, so only its inactivity can spare it.
        s.Activate(near.SceneObject, beside.SceneObject, far.SceneObject);
        int before = s.Defeats;
        var sphere = Sphere(s, new Vector3(0f, 1f, 9f));
        // Each body has several colliders in reach: one release still kills each enemy once.
        sphere.ReleaseChains(new Vector3(0f, 1f, 10f));
        Assert.Equal(2, s.Defeats - before);
        Assert.Equal(2, sphere.EnemiesRigidbodies.Count);
        Assert.False(near.IsEnemyActive);
        Assert.False(beside.IsEnemyActive);
        Assert.True(far.IsEnemyActive);
        Assert.False(idle.IsEnemyActive);
        s.RunSeconds(1f);
        // Pulled together and held there: the hips are fixed where the pull left them.
        Assert.True(near.HipsRigidBody!.IsKinematic && beside.HipsRigidBody!.IsKinematic);
    }

    [Fact]
    public void ASecondReleaseDuringAPull_LeavesTheFirstPullItsBodies()
    {
        using var s = new EnemyTestScene();
        var a = s.Stickman(new Vector3(0f, 0f, 10f));
        var b = s.Stickman(new Vector3(10f, 0f, 10f));
        s.Activate(a.SceneObject, b.SceneObject);
        var sphere = Sphere(s, new Vector3(0f, 1f, 9f));
        sphere.ReleaseChains(new Vector3(0f, 1f, 10f));
        // Held across the second release: the property must then give another list, while this one
        // keeps its single body for the pull still running.
        var first = sphere.EnemiesRigidbodies;
        s.RunSeconds(0.25f);
        sphere.ReleaseChains(new Vector3(10f, 1f, 10f));
        Assert.Single(first);
        Assert.NotSame(first, sphere.EnemiesRigidbodies);
        s.RunSeconds(1f);
        Assert.True(a.HipsRigidBody!.IsKinematic);
        Assert.True(b.HipsRigidBody!.IsKinematic);
    }

    [Fact]
    public void AThirdReleaseAfterTheFirstPullEnded_LeavesTheSecondPullItsBodies()
    {
        using var s = new EnemyTestScene();
        var a = s.Stickman(new Vector3(0f, 0f, 10f));
        var b = s.Stickman(new Vector3(10f, 0f, 10f));
        var c = s.Stickman(new Vector3(-10f, 0f, 10f));
        s.Activate(a.SceneObject, b.SceneObject, c.SceneObject);
        var sphere = Sphere(s, new Vector3(0f, 1f, 9f));
        sphere.ReleaseChains(new Vector3(0f, 1f, 10f));
        // The second release comes 0.45 s after the first. Another 0.3 s on, the first pull is
        // 0.75 s old and over while the second is still under way, so the third release meets one
        // finished pull and one running.
        s.RunSeconds(0.45f);
        sphere.ReleaseChains(new Vector3(10f, 1f, 10f));
        var second = sphere.EnemiesRigidbodies;
        s.RunSeconds(0.3f);
        Assert.True(a.HipsRigidBody!.IsKinematic, "the first pull has not ended");

        sphere.ReleaseChains(new Vector3(-10f, 1f, 10f));

        // Still only b: a release that cleared or refilled the list of a running pull would show
        // here.
        Assert.Equal([b.HipsRigidBody!], second);
        s.RunSeconds(1f);
        Assert.True(b.HipsRigidBody!.IsKinematic);
        Assert.True(c.HipsRigidBody!.IsKinematic);
    }

    [Fact]
    public void AReleaseThatCatchesNoActiveEnemy_StartsNoPull()
    {
        using var s = new EnemyTestScene();
        var sphere = Sphere(s, new Vector3(0f, 1f, 9f));
        sphere.ReleaseChains(new Vector3(0f, 1f, 10f));
        Assert.Empty(sphere.EnemiesRigidbodies);
    }

    [Fact]
    public void TheChainingShot_LaunchesASphereThatStrikesTheEnemyItWasAimedAt()
    {
        using var s = new EnemyTestScene();
        var target = s.Stickman(new Vector3(0f, 0f, 10f));
        s.Activate(target.SceneObject);
        int before = s.Defeats;
        // Goes through the shooter rather than ReleaseChains, so the sphere has to fly and strike
        // for the defeat to count.
        WebShooter.Current!.ShootLeftChainingWeb(target.Transform.Position + new Vector3(0f, 1f, 0.1f));
        s.RunSeconds(1f);
        Assert.Equal(1, s.Defeats - before);
        Assert.False(target.IsEnemyActive);
    }

    [Fact]
    public void AThrownSphereGoesBackAfterItsTime_AndIsThrownAgainAsAFreshCopyWouldBe()
    {
        using var s = new EnemyTestScene();
        var target = s.Stickman(new Vector3(0f, 0f, 10f));
        s.Activate(target.SceneObject);
        var template = Templates.Load(ChainingWebTemplate.Path);
        var throws = ChainingWebThrows.Of(s.Runtime);
        var from = new Vector3(0f, 1f, 0f);
        var goal = target.Transform.Position + new Vector3(0f, 1f, 0.1f);
        var first = throws.Throw(template, from, goal, 0.5f);
        // Runs past the sphere's life, so that it has been switched off and can be thrown again.
        s.RunSeconds(WebChainingSphereView.LifeSeconds + 0.2f);
        Assert.False(target.IsEnemyActive);
        Assert.False(first.ActiveSelf);

        var again = throws.Throw(template, from, goal, 0.5f);
        // The fresh copy gets the same start, goal and 0.5 as the recycled one, and no frame runs
        // before the comparison, so a difference points to state left from the first throw.
        var fresh = s.Runtime.Instantiate(template, from, Quaternion.Identity);
        fresh.GetComponent<WebChainingSphereView>()!.Launch(goal, 0.5f);

        Assert.Same(first, again);
        Assert.Empty(RecycledCopyCheck.Differences(again, fresh));
    }
}
